using System.Runtime.CompilerServices;

namespace Solitaire.Solver;

/// <summary>
/// The position set the threads of one sweep share, keyed exactly like <see cref="KeyTable"/>.
/// Split into segments with a lock each for adding; a segment grows on its own. Look-ups
/// need no lock: keys are never removed and a key's first word is written last.
/// </summary>
internal sealed class SharedKeyTable
{
    const int SegmentBits = 10;
    const int Width = KeyTable.Words;
    const int FirstSlots = 256;

    internal sealed class Segment
    {
        public ulong[] Slots = new ulong[FirstSlots * Width];
        public readonly Lock Gate = new();
        // Written on every insert: kept apart from what every look-up reads.
        public readonly Tally Count = new();
    }

    internal sealed class Tally
    {
#pragma warning disable CS0169 // padding
        long p0, p1, p2, p3, p4, p5, p6;
#pragma warning restore CS0169
        public long N;
    }

    long entered;

    /// <summary>A search reports <paramref name="n"/> more positions entered; returns the total so far, a cheap figure to check limits by.</summary>
    public long AddEntered(long n) => Interlocked.Add(ref entered, n);

    readonly Segment[] segments = new Segment[1 << SegmentBits];

    public SharedKeyTable()
    {
        for (int i = 0; i < segments.Length; i++) segments[i] = new Segment();
    }

    /// <summary>Positions stored, counted segment by segment (exact once the searches have stopped).</summary>
    public long Count
    {
        get
        {
            long n = 0;
            foreach (var s in segments) n += Volatile.Read(ref s.Count.N);
            return n;
        }
    }

    public long Bytes
    {
        get
        {
            long n = 0;
            foreach (var s in segments) n += s.Slots.LongLength * sizeof(ulong);
            return n;
        }
    }

    /// <summary>Empties the set, keeping its memory for the next hard deal.</summary>
    public void Clear() => Wipe(0, 1);

    /// <summary>
    /// Empties segments part, part + parts, part + 2 parts, …: several threads wipe a large
    /// set together, each its own share.
    /// </summary>
    public void Wipe(int part, int parts)
    {
        if (part == 0) entered = 0;
        for (int i = part; i < segments.Length; i += parts)
        {
            var s = segments[i];
            if (s.Count.N > 0) Array.Clear(s.Slots);
            s.Count.N = 0;
        }
    }

    /// <summary>Starts loading the slot where the key would be, so a look-up soon after need not wait for memory; returns the key's hash.</summary>
    public unsafe int Prefetch(ReadOnlySpan<ulong> k)
    {
        int h = KeyTable.Hash(k[0], k[1], k[2], k[3], k[4]);
        if (System.Runtime.Intrinsics.X86.Sse.IsSupported)
        {
            var slots = segments[h >> (31 - SegmentBits)].Slots;
            int i = h & (SlotCount(slots) - 1);
            // A slot may straddle two cache lines.
            fixed (ulong* p = &slots[i * Width])
            {
                System.Runtime.Intrinsics.X86.Sse.Prefetch0(p);
                System.Runtime.Intrinsics.X86.Sse.Prefetch0(p + Width - 1);
            }
        }
        return h;
    }

    /// <summary>Adds the position; false when the set held it already.</summary>
    public bool Add(ReadOnlySpan<ulong> k) => Add(k, KeyTable.Hash(k[0], k[1], k[2], k[3], k[4]));

    /// <summary>Adds the position whose hash <paramref name="h"/> is known; false when the set held it already.</summary>
    public bool Add(ReadOnlySpan<ulong> k, int h)
    {
        var seg = segments[h >> (31 - SegmentBits)];
        // Most positions met are known already: look without the lock first.
        Find(seg.Slots, k, h, out bool found);
        if (found) return false;
        lock (seg.Gate)
        {
            if ((seg.Count.N + 1) * 10 > (long)SlotCount(seg.Slots) * 7) Grow(seg);
            var slots = seg.Slots;
            int i = Find(slots, k, h, out found);
            if (found) return false;
            // The first word last: a reader without the lock sees a slot taken only once its key is whole.
            k[1..].CopyTo(slots.AsSpan(i * Width + 1, KeyTable.Words - 1));
            Volatile.Write(ref slots[(long)i * Width], k[0]);
            seg.Count.N++;
            return true;
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    static int SlotCount(ulong[] slots) => slots.Length / Width;

    /// <summary>The key's slot, or the free slot where it would go. The mask comes from the array itself, so a reader without the lock never pairs one array with another's size.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    static int Find(ulong[] slots, ReadOnlySpan<ulong> k, int h, out bool found)
    {
        int mask = SlotCount(slots) - 1;
        int i = h & mask;
        while (true)
        {
            int b = i * Width;
            ulong w0 = slots[b];
            if (w0 == 0) { found = false; return i; }
            if (w0 == k[0] && slots[b + 1] == k[1] && slots[b + 2] == k[2] && slots[b + 3] == k[3] && slots[b + 4] == k[4])
            {
                found = true;
                return i;
            }
            i = (i + 1) & mask;
        }
    }

    static void Grow(Segment seg)
    {
        var old = seg.Slots;
        int cap = SlotCount(old) * 2;
        var slots = LargePages.Zeroed((long)cap * Width);
        for (int b = 0; b < old.Length; b += Width)
        {
            if (old[b] == 0) continue;
            var k = old.AsSpan(b, KeyTable.Words);
            int i = Find(slots, k, KeyTable.Hash(k[0], k[1], k[2], k[3], k[4]), out _);
            old.AsSpan(b, Width).CopyTo(slots.AsSpan(i * Width, Width));
        }
        Volatile.Write(ref seg.Slots, slots);
    }
}
