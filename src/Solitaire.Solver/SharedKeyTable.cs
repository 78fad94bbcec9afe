using System.Runtime.CompilerServices;

namespace Solitaire.Solver;

/// <summary>
/// The position set the threads of one sweep share, keyed exactly like <see cref="KeyTable"/>
/// but for the stock position: one slot holds a table with every stock position met for it
/// (see <see cref="Reach"/>), and a position is new only when no stock position met so far
/// reaches all the waste cards it can. One flat array sized up front for the position limit,
/// so it never grows while threads use it and can sit on huge pages (probes land all over
/// it). Adding takes no lock: a thread claims a free slot by its first word, writes the rest,
/// then the first word; keys are never removed and a slot's stock positions only widen, so
/// what a look-up sees holds.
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
        int h = HashOf(k);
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

    /// <summary>Adds the position; false when the set held it already, or one that reaches more.</summary>
    public bool Add(ReadOnlySpan<ulong> k) => Add(k, HashOf(k), out _);

    /// <summary>The hash of the table alone, so every stock position of one table lands on its slot.</summary>
    static int HashOf(ReadOnlySpan<ulong> k) => KeyTable.Hash(k[0], k[1], k[2], k[3], k[4] & TableBits);

    /// <summary>
    /// Adds the position whose hash <paramref name="h"/> (from <see cref="Prefetch"/>) is known;
    /// false when the set held it already, or the same table at a stock position that reaches
    /// every waste card it can. <paramref name="slot"/> tells where it went, for wiping.
    /// </summary>
    public bool Add(ReadOnlySpan<ulong> k, int h, out int slot)
    {
        var a = slots;
        int i = h & mask;
        ulong k0 = k[0], k4 = k[4] & TableBits, reach = Reach.Of((int)(k[4] >> PosShift & 31));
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
                a[b + 4] = k4 | reach << PosShift;
                Volatile.Write(ref a[b], k0);
                slot = i;
                return true;
            }
            if (w0 == Claimed)
            {
                Thread.SpinWait(4);
                continue;
            }
            if (w0 == k0 && a[b + 1] == k[1] && a[b + 2] == k[2] && a[b + 3] == k[3] && (Volatile.Read(ref a[b + 4]) & TableBits) == k4)
            {
                slot = i;
                while (true)
                {
                    ulong w4 = Volatile.Read(ref a[b + 4]), had = w4 >> PosShift;
                    if (Reach.Covers(had, reach)) return false;
                    if (Interlocked.CompareExchange(ref a[b + 4], k4 | Reach.Merge(had, reach) << PosShift, w4) == w4) return true;
                }
            }
            i = (i + 1) & mask;
        }
    }

    // The stock position sits above the card codes in the last word (see StateKey.Compose);
    // no sweep position has a focus column, so the bits above it are free for it too.
    const int PosShift = 56;
    const ulong TableBits = (1UL << PosShift) - 1;

    /// <summary>
    /// The stock positions met for one table, in a byte: which position of each of the two
    /// kinds off the three-card grid reaches most. In draw three a stock position p off the
    /// grid reaches p, p + 3, … to the end of the stock and then, after turning the waste
    /// over, the grid, which is all a position on the grid reaches (the key names those 0).
    /// So p reaches everything a position on the grid does, and every later position of its
    /// own kind (p + 3, …); between two kinds neither reaches all the other's cards. A table
    /// at a stock position that one already in the set reaches need not be visited: each of
    /// its moves is a move from the other too, to the same table with the stock standing where
    /// the other's result reaches from, so whatever it could win the other wins.
    /// </summary>
    internal static class Reach
    {
        // Low four bits: (p + 2) / 3 for the lowest p ≡ 1 (mod 3) met, 0 for none; high four: (p + 1) / 3 for p ≡ 2.
        // 0 for the whole byte: only the grid was met.
        public static ulong Of(int pos) => (pos % 3) switch
        {
            1 => (ulong)(pos + 2) / 3,
            2 => (ulong)(pos + 1) / 3 << 4,
            _ => 0UL,
        };

        /// <summary>Whether what was met reaches every card the new position does.</summary>
        public static bool Covers(ulong had, ulong now)
        {
            ulong n1 = now & 15, n2 = now >> 4, h1 = had & 15, h2 = had >> 4;
            if (n1 == 0 && n2 == 0) return true; // the grid: any position reaches it
            return n1 != 0 ? h1 != 0 && h1 <= n1 : h2 != 0 && h2 <= n2;
        }

        public static ulong Merge(ulong had, ulong now)
        {
            ulong h1 = had & 15, h2 = had >> 4, n1 = now & 15, n2 = now >> 4;
            ulong r1 = h1 == 0 ? n1 : n1 == 0 ? h1 : Math.Min(h1, n1);
            ulong r2 = h2 == 0 ? n2 : n2 == 0 ? h2 : Math.Min(h2, n2);
            return r1 | r2 << 4;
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
