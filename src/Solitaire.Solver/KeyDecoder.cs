namespace Solitaire.Solver;

/// <summary>
/// Lays out a table again from its key, given the table the search started from: face-down
/// cards never move and the talon keeps its order, so the key's codes (what each card lies
/// on) tell where every other card is. Columns with no face-down card are interchangeable in
/// a key; they are filled left to right. Once it has taken the start, threads may share it.
/// </summary>
internal sealed class KeyDecoder
{
    readonly byte[][] downCards = new byte[Table.Columns][];
    readonly int[] startDown = new int[Table.Columns];
    readonly byte[] talon = new byte[52];
    int talonLen;

    public KeyDecoder()
    {
        for (int c = 0; c < Table.Columns; c++) downCards[c] = new byte[52];
    }

    /// <summary>Remembers the start's face-down cards and talon order.</summary>
    public void Take(Table start)
    {
        for (int c = 0; c < Table.Columns; c++)
        {
            startDown[c] = start.down[c];
            Array.Copy(start.col[c], downCards[c], start.down[c]);
        }
        talonLen = start.talLen;
        Array.Copy(start.tal, talon, talonLen);
    }

    /// <summary>Lays the table out as the key tells; its stock stands at the key's position.</summary>
    public void Load(Table t, ReadOnlySpan<ulong> key, int drawCount)
    {
        Span<byte> codes = stackalloc byte[52];
        Span<sbyte> above = stackalloc sbyte[64];
        Span<byte> bottoms = stackalloc byte[Table.Columns];
        above.Fill(-1);
        Array.Clear(t.found);
        int nBottoms = 0;
        for (int card = 0; card < 52; card++)
        {
            int bit = card * 6, w = bit >> 6, o = bit & 63;
            ulong v = key[w] >> o;
            if (o > 58) v |= key[w + 1] << (64 - o);
            byte code = (byte)(v & 63);
            codes[card] = code;
            t.code[card] = code;
            if (code < StateKey.ColumnBottom) above[code] = (sbyte)card;
            else if (code == StateKey.ColumnBottom) bottoms[nBottoms++] = (byte)card;
            else if (code == StateKey.OnFoundation) t.found[Table.Suit[card]]++;
        }
        t.drawCount = drawCount;
        t.onFoundations = t.found[0] + t.found[1] + t.found[2] + t.found[3];
        t.talLen = 0;
        for (int i = 0; i < talonLen; i++)
            if (codes[talon[i]] == StateKey.InTalon) t.tal[t.talLen++] = talon[i];
        t.pos = (int)(key[4] >> 56) & 31;

        int nextBottom = 0;
        for (int c = 0; c < Table.Columns; c++)
        {
            int d = 0;
            while (d < startDown[c] && codes[downCards[c][d]] == StateKey.FaceDown) d++;
            var col = t.col[c];
            int n = 0, first;
            if (d > 0)
            {
                Array.Copy(downCards[c], col, d);
                n = d;
                first = above[StateKey.OnFaceDownOf + c];
            }
            else first = nextBottom < nBottoms ? bottoms[nextBottom++] : -1;
            for (int x = first; x >= 0; x = above[x]) col[n++] = (byte)x;
            t.len[c] = n;
            t.down[c] = d;
        }
        // The codes are the key's: only the stock position and focus above them go.
        key[..4].CopyTo(t.key);
        t.key[4] = key[4] & (1UL << 56) - 1;
        Check(t, key);
    }

    /// <summary>Debug builds (the tests) check that the table laid out has the key it came from.</summary>
    [System.Diagnostics.Conditional("DEBUG")]
    static void Check(Table t, ReadOnlySpan<ulong> key)
    {
        Span<byte> codes = stackalloc byte[52];
        Span<ulong> again = stackalloc ulong[KeyTable.Words];
        StateKey.MakeCodes(t, codes, again);
        if (!codes.SequenceEqual(t.code) || !again.SequenceEqual(t.key)) throw new InvalidOperationException("a table laid out from a key has other codes");
        StateKey.Compose(t, (int)(key[4] >> 61) - 1, again);
        if (!again.SequenceEqual(key)) throw new InvalidOperationException("a table laid out from a key has another key");
    }
}
