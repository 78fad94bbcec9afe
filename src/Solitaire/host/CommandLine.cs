/*
 * Turns the desktop executable's argument array into a HostOptions, or into a null result with an
 * error message. Parse walks the arguments once from left to right, and its local function Value
 * fetches an option's value, moving the shared index on when that value is a separate argument.
 * The first bad argument ends the walk, so a caller must test for null before it reads any option.
 */
using System.Globalization;

namespace Solitaire.Host;

/// <summary>What the desktop executable was asked to do.</summary>
public sealed class HostOptions
{
    public bool help, version;
    public string dataDir;
    /// <summary>
    /// Both stay 0 unless --window was given, since TryParseSize accepts nothing below 200.
    /// </summary>
    public int windowWidth, windowHeight;
    public string screenshot;
    /// <summary>Seconds to run before leaving as a window close does; null to run until closed.</summary>
    public double? quitAfter;
    /// <summary>Hidden: check that a PNG exists and is not of one colour, then exit.</summary>
    public string checkPng;
}

/// <summary>Parses the desktop command line; an error is a message for the usage text (exit code 2).</summary>
public static class CommandLine
{
    public const string Usage =
        "usage: Solitaire.Desktop [options]\n" +
        "  --help                 show this help and exit\n" +
        "  --version              print the version and exit\n" +
        "  --data-dir DIR         keep settings, saved game and log in DIR\n" +
        "                         (default $XDG_DATA_HOME/solitaire-yukon-klondike)\n" +
        "  --window WxH           window size at 100 % scale (default 1280x800; grown by the\n" +
        "                         desktop's scale, fitted to the screen)\n" +
        "  --screenshot FILE      write a PNG of the window's frame when leaving (needs --quit-after)\n" +
        "  --quit-after SECONDS   run that many seconds, then leave as closing the window does\n";

    /// <summary>
    /// A repeated option overwrites its earlier value, and --help does not end the walk: "--help
    /// --bogus" still comes back as an error.
    /// </summary>
    public static HostOptions Parse(string[] args, out string error)
    {
        var o = new HostOptions();
        error = null;
        for (int i = 0; i < args.Length; i++)
        {
            var a = args[i];
            string name = a, inline = null;
            int eq = a.IndexOf('=');
            // Splits at the first '=' only, so "--data-dir=a=b" gives the value "a=b". With eq > 2
            // at least one character must follow the dashes; "--=x" stays whole and is reported as
            // unknown.
            if (a.StartsWith("--") && eq > 2) { name = a[..eq]; inline = a[(eq + 1)..]; }
            string Value()
            {
                if (inline != null) return inline;
                // A following argument that starts with "--" counts as the next option, not as a
                // value; such a value has to be written inline, as in "--screenshot=--a.png".
                if (i + 1 >= args.Length || args[i + 1].StartsWith("--")) return null;
                // Advances the loop's own i, so the loop does not read the value again as an
                // option.
                return args[++i];
            }
            switch (name)
            {
                case "--help": case "-h": o.help = true; break;
                case "--version": o.version = true; break;
                case "--data-dir":
                    o.dataDir = Value();
                    if (string.IsNullOrWhiteSpace(o.dataDir)) { error = "--data-dir needs a directory"; return null; }
                    break;
                case "--window":
                {
                    var v = Value();
                    if (!TryParseSize(v, out o.windowWidth, out o.windowHeight)) { error = $"--window needs WIDTHxHEIGHT, e.g. 1280x800 (got {v ?? "nothing"})"; return null; }
                    break;
                }
                case "--screenshot":
                    o.screenshot = Value();
                    if (string.IsNullOrWhiteSpace(o.screenshot)) { error = "--screenshot needs a file name"; return null; }
                    break;
                case "--quit-after":
                {
                    var v = Value();
                    // A missing value arrives as null, which TryParse refuses. IsFinite is needed
                    // because NaN passes both range comparisons; 0 and 86400 are themselves
                    // accepted.
                    if (!double.TryParse(v, NumberStyles.Float, CultureInfo.InvariantCulture, out var s) || !double.IsFinite(s) || s < 0 || s > 86400)
                    { error = $"--quit-after needs a number of seconds (got {v ?? "nothing"})"; return null; }
                    o.quitAfter = s;
                    break;
                }
                case "--check-png":
                    o.checkPng = Value();
                    if (string.IsNullOrWhiteSpace(o.checkPng)) { error = "--check-png needs a file name"; return null; }
                    break;
                default:
                    error = $"unknown argument: {a}";
                    return null;
            }
        }
        // Checked after the loop so that the two options may come in either order.
        if (o.screenshot != null && o.quitAfter == null) { error = "--screenshot needs --quit-after SECONDS"; return null; }
        return o;
    }

    static bool TryParseSize(string v, out int w, out int h)
    {
        // Zeroes both results first, because the && chain may stop before either out argument is
        // assigned.
        w = h = 0;
        if (v == null) return false;
        var parts = v.ToLowerInvariant().Split('x');
        return parts.Length == 2 &&
               int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out w) &&
               int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out h) &&
               w is >= 200 and <= 16384 && h is >= 200 and <= 16384;
    }
}
