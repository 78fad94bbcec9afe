using System.Runtime.CompilerServices;

namespace Solitaire.Solver;

/// <summary>
/// The position set several full searches of one deal share. A position is marked done
/// once a search has tried every move from it: done means lost, whichever search finished
/// it, since every full search leaves out only moves some other line can make up for. A
/// position that is open (being searched) is entered again by the others, who skip what is
/// already done below it, so the searches spread out instead of waiting on each other.
/// Each search also marks the positions on its own path, so it never walks into a cycle.
/// Split into segments with a lock each; a segment grows on its own.
/// </summary>
internal sealed class SharedKeyTable
{
    const int SegmentBits = 10;
    const int Width = KeyTable.Words + 1; // the key, then its marks
    const ulong DoneMark = 1UL << 63;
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

    public enum Mark
    {
        /// <summary>Not met before: the caller searches it.</summary>
        New,
        /// <summary>Open in another search: the caller searches it too.</summary>
        Again,
        /// <summary>Done, or on the caller's own path: skip it.</summary>
        Skip,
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

    /// <summary>Where a position was entered, so finishing it needs no second look-up.</summary>
    public struct Handle
    {
        internal Segment Segment;
        internal ulong[] Slots;
        internal int Index;
    }

    /// <summary>Enters a position for the search whose path mark is <paramref name="pathBit"/>.</summary>
    public Mark Enter(ReadOnlySpan<ulong> k, ulong pathBit, out Handle at)
    {
        int h = KeyTable.Hash(k[0], k[1], k[2], k[3], k[4]);
        var seg = segments[h >> (31 - SegmentBits)];
        at = default;
        // Most positions met are done already: look without the lock first. Keys are never
        // removed and a done mark never taken back, so what is seen this way holds, and a
        // slot caught half written cannot match a whole key (no key word is zero).
        if (Peek(seg.Slots, k, h, pathBit)) return Mark.Skip;
        lock (seg.Gate)
        {
            if ((seg.Count.N + 1) * 10 > (long)SlotCount(seg.Slots) * 7) Grow(seg);
            var slots = seg.Slots;
            int i = Find(slots, k, h, out bool found);
            at = new Handle { Segment = seg, Slots = slots, Index = i };
            ref ulong marks = ref slots[(long)i * Width + KeyTable.Words];
            if (!found)
            {
                k.CopyTo(slots.AsSpan(i * Width, KeyTable.Words));
                Volatile.Write(ref marks, pathBit);
                seg.Count.N++;
                return Mark.New;
            }
            if ((Volatile.Read(ref marks) & (DoneMark | pathBit)) != 0) return Mark.Skip;
            Interlocked.Or(ref marks, pathBit);
            return Mark.Again;
        }
    }

    static bool Peek(ulong[] slots, ReadOnlySpan<ulong> k, int h, ulong pathBit)
    {
        int i = Find(slots, k, h, out bool found);
        return found && (Volatile.Read(ref slots[(long)i * Width + KeyTable.Words]) & (DoneMark | pathBit)) != 0;
    }

    /// <summary>
    /// Every move from the position has been tried, none wins. Written without the lock
    /// where the segment has not grown since: a mark lost to a growth racing it only costs a
    /// second search of the position.
    /// </summary>
    public void Finish(in Handle at, ReadOnlySpan<ulong> k)
    {
        var seg = at.Segment;
        if (Volatile.Read(ref seg.Slots) == at.Slots)
        {
            Interlocked.Exchange(ref at.Slots[(long)at.Index * Width + KeyTable.Words], DoneMark);
            return;
        }
        int h = KeyTable.Hash(k[0], k[1], k[2], k[3], k[4]);
        lock (seg.Gate)
        {
            int i = Find(seg.Slots, k, h, out bool found);
            if (found) Interlocked.Exchange(ref seg.Slots[(long)i * Width + KeyTable.Words], DoneMark);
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
