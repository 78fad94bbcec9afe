using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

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

    // Five independent multiplies and one final mix: cheaper than a chain through every word.
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    static int Hash(ulong k0, ulong k1, ulong k2, ulong k3, ulong k4)
    {
        ulong h = k0 * 0x9E3779B97F4A7C15UL ^ k1 * 0xBF58476D1CE4E5B9UL ^ k2 * 0x94D049BB133111EBUL
                  ^ k3 * 0xD6E8FEB86659FD93UL ^ k4 * 0xC2B2AE3D27D4EB4FUL;
        h ^= h >> 32;
        h *= 0xFF51AFD7ED558CCDUL;
        h ^= h >> 29;
        return (int)h & int.MaxValue;
    }

    /// <summary>Adds the key; false when it was there already.</summary>
    public bool Add(ReadOnlySpan<ulong> k)
    {
        if ((Count + 1) * 10 > (mask + 1L) * 7) Grow();
        ulong k0 = k[0], k1 = k[1], k2 = k[2], k3 = k[3], k4 = k[4];
        ref ulong s0 = ref MemoryMarshal.GetArrayDataReference(slots);
        int i = Hash(k0, k1, k2, k3, k4) & mask;
        while (true)
        {
            ref ulong s = ref Unsafe.Add(ref s0, (nint)i * Words);
            ulong w0 = s;
            if (w0 == 0)
            {
                s = k0;
                Unsafe.Add(ref s, 1) = k1;
                Unsafe.Add(ref s, 2) = k2;
                Unsafe.Add(ref s, 3) = k3;
                Unsafe.Add(ref s, 4) = k4;
                if (Count < usedSlots.Length) usedSlots[Count] = i;
                Count++;
                return true;
            }
            if (w0 == k0 && Unsafe.Add(ref s, 1) == k1 && Unsafe.Add(ref s, 2) == k2 && Unsafe.Add(ref s, 3) == k3 && Unsafe.Add(ref s, 4) == k4)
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
