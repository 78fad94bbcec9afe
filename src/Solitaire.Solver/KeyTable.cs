namespace Solitaire.Solver;

/// <summary>
/// Set of positions already searched, keyed exactly (no hash-only keys, so "lost" cannot
/// come from a collision). Open addressing over a flat ulong array, Words words per key.
/// </summary>
internal sealed class KeyTable
{
    public const int Words = 5;
    // A key's first word is never 0 (the ace of clubs cannot lie on itself), so 0 marks a free slot.

    ulong[] slots;
    int mask;
    public long Count;

    public KeyTable(int initialCapacity = 1 << 16)
    {
        slots = new ulong[initialCapacity * Words];
        mask = initialCapacity - 1;
    }

    public long Capacity => mask + 1L;
    public long Bytes => slots.LongLength * sizeof(ulong);

    /// <summary>
    /// Empties the set, keeping its memory. A small search wipes just the slots it used, so
    /// an easy deal after a hard one does not pay for wiping the whole grown table.
    /// </summary>
    public void Clear()
    {
        if (Count <= usedSlots.Length)
            foreach (int i in usedSlots.AsSpan(0, (int)Count)) slots[(long)i * Words] = 0;
        else
            Array.Clear(slots);
        Count = 0;
    }

    readonly int[] usedSlots = new int[1 << 16];

    static int Hash(ReadOnlySpan<ulong> k)
    {
        ulong h = 0x9E3779B97F4A7C15UL;
        for (int i = 0; i < Words; i++)
        {
            h ^= k[i];
            h *= 0xBF58476D1CE4E5B9UL;
            h ^= h >> 31;
        }
        h *= 0x94D049BB133111EBUL;
        h ^= h >> 29;
        return (int)(h ^ (h >> 32)) & int.MaxValue;
    }

    /// <summary>Adds the key; false when it was there already.</summary>
    public bool Add(ReadOnlySpan<ulong> k)
    {
        if ((Count + 1) * 10 > Capacity * 7) Grow();
        int i = Hash(k) & mask;
        while (true)
        {
            long b = (long)i * Words;
            if (slots[b] == 0)
            {
                for (int w = 0; w < Words; w++) slots[b + w] = k[w];
                if (Count < usedSlots.Length) usedSlots[Count] = i;
                Count++;
                return true;
            }
            if (slots[b] == k[0] && slots[b + 1] == k[1] && slots[b + 2] == k[2] && slots[b + 3] == k[3] && slots[b + 4] == k[4])
                return false;
            i = (i + 1) & mask;
        }
    }

    void Grow()
    {
        var old = slots;
        int cap = (mask + 1) * 2;
        slots = LargePages.Zeroed((long)cap * Words);
        mask = cap - 1;
        Count = 0;
        for (int b = 0; b < old.Length; b += Words)
            if (old[b] != 0) Add(old.AsSpan(b, Words));
    }
}
