/*
 * Parses the command line and answers usage, version and PNG check requests on the console with an
 * exit code; otherwise the host runs, and its result becomes the exit code of the process.
 */
using System.Reflection;
using Solitaire.Host;
using Solitaire.Render;

namespace Solitaire.Desktop;

public static class Program
{
    public static int Main(string[] args)
    {
        var options = CommandLine.Parse(args, out var error);
        if (options == null)
        {
            DesktopStart.Say($"Solitaire: {error}\n{CommandLine.Usage.TrimEnd()}");
            return DesktopStart.ExitBadArguments;
        }
        if (options.help) { Console.Write(CommandLine.Usage); return 0; }
        if (options.version)
        {
            // Anything from a plus sign on is dropped, so 1.4.0+abc prints 1.4.0; without the
            // attribute it prints 0.
            var v = typeof(Program).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion ?? "0";
            Console.WriteLine($"Solitaire {v.Split('+')[0]}");
            return 0;
        }
        if (options.checkPng != null)
        {
            var problem = PngCheck.Problem(options.checkPng);
            Console.WriteLine(problem ?? $"{options.checkPng}: ok");
            return problem == null ? 0 : 1;
        }
        return new DesktopHost(options).Run();
    }
}
