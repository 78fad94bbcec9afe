using System.Runtime.InteropServices;
using Solitaire.Platform;

namespace Solitaire.Desktop;

/// <summary>
/// A .NET process runs in the C library's "C" locale, and X11 converts the window title
/// through it: there "—" cannot be said, so window managers kept showing "Solitaire" and
/// WM_NAME got mojibake. Only the character type is taken from the environment (numbers
/// stay as they are), and where that is not UTF-8, "C.UTF-8".
/// </summary>
static class NativeCharset
{
    // glibc and musl both.
    const int LC_CTYPE = 0;
    const int CODESET = 14;

    [DllImport("libc")] static extern IntPtr setlocale(int category, string locale);
    [DllImport("libc")] static extern IntPtr nl_langinfo(int item);

    public static void UseUtf8()
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD()) return;
        try
        {
            if (setlocale(LC_CTYPE, "") != IntPtr.Zero && IsUtf8()) return;
            if (setlocale(LC_CTYPE, "C.UTF-8") != IntPtr.Zero && IsUtf8()) return;
            Log.Warn("no UTF-8 locale: the window title may lose its non-ASCII letters");
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            Log.Warn($"cannot set the character set: {e.Message}");
        }
    }

    static bool IsUtf8()
    {
        var set = Marshal.PtrToStringUTF8(nl_langinfo(CODESET)) ?? "";
        return set.Equals("UTF-8", StringComparison.OrdinalIgnoreCase) || set.Equals("utf8", StringComparison.OrdinalIgnoreCase);
    }
}
