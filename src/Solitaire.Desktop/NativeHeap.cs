using System.Runtime.InteropServices;

namespace Solitaire.Desktop;

/// <summary>
/// glibc raises its threshold for mapping a block on its own to the largest block freed so
/// far, so after the first the renderer's kept frame (a window's worth of pixels) comes from
/// the heap, where freeing it leaves it resident. A fixed threshold keeps blocks of a
/// megabyte and more mapped on their own: freed, they go back to the system.
/// </summary>
static class NativeHeap
{
    const int M_MMAP_THRESHOLD = -3; // glibc's; musl takes the call and does nothing

    [DllImport("libc")] static extern int mallopt(int param, int value);

    public static void Apply()
    {
        if (!OperatingSystem.IsLinux()) return;
        try { mallopt(M_MMAP_THRESHOLD, 1 << 20); }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException) { }
    }
}
