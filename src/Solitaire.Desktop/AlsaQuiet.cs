using System.Runtime.InteropServices;

namespace Solitaire.Desktop;

/// <summary>
/// ALSA prints lines of its own on stderr when it finds no sound card ("Unknown PCM
/// default"), which is the normal case on a machine or container without one. SDL's error
/// already reaches the log as one line, so ALSA's printing is turned off.
/// </summary>
static unsafe class AlsaQuiet
{
    [DllImport("libasound.so.2")]
    static extern int snd_lib_error_set_handler(delegate* unmanaged<nint, int, nint, int, nint, void> handler);

    // ALSA's handler is variadic; the fixed arguments come first, so one that reads none of the rest is safe.
    [UnmanagedCallersOnly]
    static void Drop(nint file, int line, nint function, int err, nint format) { }

    public static void Apply()
    {
        if (!OperatingSystem.IsLinux()) return;
        try { snd_lib_error_set_handler(&Drop); }
        // No ALSA: nothing to quiet.
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException) { }
    }
}
