using System.Runtime.CompilerServices;

namespace Solitaire.Solver;

/// <summary>
/// The position set the threads of one sweep share, keyed exactly like <see cref="KeyTable"/>.
/// One flat array sized up front for the position limit, so it never grows while threads use
/// it and can sit on huge pages (probes land all over it). Adding takes no lock: a thread
/// claims a free slot by its first word, writes the rest, then the first word; keys are never
/// removed, so what a look-up sees holds.
/// </summary>
internal sealed class SharedKeyTable
{
    const int Width = KeyTable.Words;
    // No key word is all ones (no card has code 63): marks a slot being written.
    const ulong Claimed = ulong.MaxValue;
    const double Load = 0.7;
    const int MinSlots = 1 << 16, MaxSlots = 1 << 28;

    ulong[] slots = new ulong[MinSlots * Width];
    int mask = MinSlots - 1;
    long entered;

    /// <summary>Sized for <paramref name="maxStates"/> positions (kept when large enough); returns the limit it can hold.</summary>
    public long Ready(long maxStates)
    {
        long want = Math.Min(MaxSlots, (long)((Math.Min(maxStates, MaxSlots) + 64 * 1024) / Load));
        if (want > mask + 1L)
        {
            int cap = (int)Math.Min(MaxSlots, System.Numerics.BitOperations.RoundUpToPowerOf2((ulong)want));
            slots = null;
            slots = LargePages.Zeroed((long)cap * Width);
            mask = cap - 1;
        }
        return Math.Min(maxStates, (long)((mask + 1L) * Load) - 64 * 1024);
    }

    public long Capacity => mask + 1L;
    public long Bytes => slots.LongLength * sizeof(ulong);

    /// <summary>A search reports <paramref name="n"/> more positions added; returns the total so far, a cheap figure to check limits by.</summary>
    public long AddEntered(long n) => Interlocked.Add(ref entered, n);

    /// <summary>Starts loading the slot where the key would be, so a look-up soon after need not wait for memory; returns the key's hash.</summary>
    public unsafe int Prefetch(ReadOnlySpan<ulong> k)
    {
        int h = KeyTable.Hash(k[0], k[1], k[2], k[3], k[4]);
        if (System.Runtime.Intrinsics.X86.Sse.IsSupported)
        {
            // A slot may straddle two cache lines.
            fixed (ulong* p = &slots[(long)(h & mask) * Width])
            {
                System.Runtime.Intrinsics.X86.Sse.Prefetch0(p);
                System.Runtime.Intrinsics.X86.Sse.Prefetch0(p + Width - 1);
            }
        }
        return h;
    }

    /// <summary>Adds the position; false when the set held it already.</summary>
    public bool Add(ReadOnlySpan<ulong> k) => Add(k, KeyTable.Hash(k[0], k[1], k[2], k[3], k[4]), out _);

    /// <summary>Adds the position whose hash <paramref name="h"/> is known; false when the set held it already. <paramref name="slot"/> tells where it went, for wiping.</summary>
    public bool Add(ReadOnlySpan<ulong> k, int h, out int slot)
    {
        var a = slots;
        int i = h & mask;
        ulong k0 = k[0];
        while (true)
        {
            long b = (long)i * Width;
            ulong w0 = Volatile.Read(ref a[b]);
            if (w0 == 0)
            {
                if (Interlocked.CompareExchange(ref a[b], Claimed, 0) != 0) continue; // taken meanwhile: look again
                a[b + 1] = k[1];
                a[b + 2] = k[2];
                a[b + 3] = k[3];
                a[b + 4] = k[4];
                Volatile.Write(ref a[b], k0);
                slot = i;
                return true;
            }
            if (w0 == Claimed)
            {
                Thread.SpinWait(4);
                continue;
            }
            if (w0 == k0 && a[b + 1] == k[1] && a[b + 2] == k[2] && a[b + 3] == k[3] && a[b + 4] == k[4])
            {
                slot = i;
                return false;
            }
            i = (i + 1) & mask;
        }
    }

    /// <summary>Empties the slots given (every one filled, so no probe is cut short by another's wiping).</summary>
    public void Wipe(ReadOnlySpan<int> filled)
    {
        var a = slots;
        foreach (int i in filled) Array.Clear(a, i * Width, Width);
    }

    /// <summary>Empties part <paramref name="part"/> of <paramref name="parts"/> of the whole array, so several threads wipe a full set together.</summary>
    public void WipeAll(int part, int parts)
    {
        long n = slots.LongLength / Width, from = n * part / parts, to = n * (part + 1) / parts;
        Array.Clear(slots, (int)(from * Width), (int)((to - from) * Width));
    }

    /// <summary>Starts the count for the next deal afresh.</summary>
    public void Restart() => entered = 0;
}
