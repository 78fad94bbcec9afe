using System.Runtime.InteropServices;

namespace Solitaire.Solver;

/// <summary>
/// Big position tables are probed at random, so with 4 KiB pages nearly every probe also
/// misses the address cache. On Linux, where huge pages are often given only on request,
/// ask for them for such an array before its memory is first touched.
/// </summary>
internal static class LargePages
{
    const int AdviseHugePage = 14;
    const long Huge = 2L << 20;
    static bool unavailable = !OperatingSystem.IsLinux();

    [DllImport("libc", EntryPoint = "madvise")]
    static extern int Madvise(nint address, nuint length, int advice);

    /// <summary>A zeroed array of n words, backed by huge pages where the system allows.</summary>
    public static ulong[] Zeroed(long n)
    {
        if (unavailable || n * sizeof(ulong) < 4 * Huge) return new ulong[n];
        var a = GC.AllocateUninitializedArray<ulong>(checked((int)n), pinned: true);
        var h = GCHandle.Alloc(a, GCHandleType.Pinned);
        try
        {
            long start = (long)h.AddrOfPinnedObject(), end = start + n * sizeof(ulong);
            long from = (start + Huge - 1) & ~(Huge - 1), to = end & ~(Huge - 1);
            Madvise((nint)from, (nuint)(to - from), AdviseHugePage);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            unavailable = true;
        }
        finally { h.Free(); }
        Array.Clear(a);
        return a;
    }
}
