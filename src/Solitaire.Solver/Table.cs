namespace Solitaire.Solver;

/// <summary>
/// The search's one mutable table. Cards are bytes 0–51 (card number − 1). The stock and
/// waste are one list in drawing order plus a position: the waste is tal[0..pos) with its top
/// at pos − 1, the stock is tal[pos..talLen) with its top at pos. A draw moves pos forward,
/// a recycle sets it back to 0, so the whole cycle is that one index.
/// </summary>
internal sealed class Table
{
    public const int Columns = 7;

    public static readonly byte[] Rank = new byte[52];
    public static readonly byte[] Suit = new byte[52];
    public static readonly bool[] Red = new bool[52];

    /// <summary>The two cards a card may lie on in a column (other colour, one rank up); none for kings.</summary>
    public static readonly sbyte[] ParentA = new sbyte[52], ParentB = new sbyte[52];
    /// <summary>The two cards that may lie on a card (other colour, one rank down); none for aces.</summary>
    public static readonly sbyte[] ChildA = new sbyte[52], ChildB = new sbyte[52];

    static Table()
    {
        for (int c = 0; c < 52; c++)
        {
            Suit[c] = (byte)(c / 13);
            Rank[c] = (byte)(c % 13 + 1);
            Red[c] = Suit[c] == 1 || Suit[c] == 2;
        }
        for (int c = 0; c < 52; c++)
        {
            if (Rank[c] == 13) { ParentA[c] = ParentB[c] = -1; continue; }
            int a = Red[c] ? 0 : 1, b = Red[c] ? 3 : 2;
            ParentA[c] = (sbyte)(a * 13 + Rank[c]);
            ParentB[c] = (sbyte)(b * 13 + Rank[c]);
        }
        for (int c = 0; c < 52; c++)
        {
            if (Rank[c] == 1) { ChildA[c] = ChildB[c] = -1; continue; }
            int a = Red[c] ? 0 : 1, b = Red[c] ? 3 : 2;
            ChildA[c] = (sbyte)(a * 13 + Rank[c] - 2);
            ChildB[c] = (sbyte)(b * 13 + Rank[c] - 2);
        }
    }

    public readonly byte[][] col = new byte[Columns][];
    public readonly int[] len = new int[Columns];
    public readonly int[] down = new int[Columns];
    /// <summary>Highest rank on the foundation of each suit (0 = none).</summary>
    public readonly int[] found = new int[4];
    public readonly byte[] tal = new byte[52];
    public int talLen, pos;

    /// <summary>Where a card in the talon stands, counted from 1 as talon steps name it; the card must be there.</summary>
    public int TalonSlot(int card)
    {
        int q = 0;
        while (tal[q] != card) q++;
        return q + 1;
    }
    public int onFoundations;
    /// <summary>1 or 3 in Klondike, 0 in Yukon (no stock).</summary>
    public int drawCount;
    /// <summary>
    /// Each card's code (what it lies on) and those codes packed into the key, kept up to date
    /// move by move so the search need not rebuild the key for every position.
    /// </summary>
    public readonly byte[] code = new byte[52];
    public readonly ulong[] key = new ulong[KeyTable.Words];

    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.AggressiveInlining)]
    public void SetCode(int card, byte v)
    {
        ulong d = (ulong)(code[card] ^ v);
        code[card] = v;
        int bit = card * 6, w = bit >> 6, o = bit & 63;
        key[w] ^= d << o;
        if (o > 58) key[w + 1] ^= d >> (64 - o);
    }

    public Table()
    {
        for (int i = 0; i < Columns; i++) col[i] = new byte[52];
    }

    public void Load(Position p, int drawCount)
    {
        p.Validate();
        this.drawCount = drawCount;
        onFoundations = 0;
        Array.Clear(found);
        for (int f = 0; f < 4; f++)
        {
            int top = p.Foundations[f];
            if (top == 0) continue;
            found[(top - 1) / 13] = (top - 1) % 13 + 1;
            onFoundations += (top - 1) % 13 + 1;
        }
        for (int i = 0; i < Columns; i++)
        {
            var cards = p.Columns[i];
            len[i] = cards.Length;
            down[i] = p.FaceDown[i];
            for (int j = 0; j < cards.Length; j++) col[i][j] = (byte)(cards[j] - 1);
        }
        talLen = 0;
        foreach (int n in p.Waste) tal[talLen++] = (byte)(n - 1);
        pos = talLen;
        for (int i = p.Stock.Length - 1; i >= 0; i--) tal[talLen++] = (byte)(p.Stock[i] - 1);
        StateKey.MakeCodes(this, code, key);
    }

    /// <summary>Column i can take card c (and what lies on it) by the game's rule.</summary>
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.AggressiveInlining)]
    public bool ColumnTakes(int i, int c, bool anyCardOnEmpty)
    {
        int n = len[i];
        if (n == 0) return anyCardOnEmpty || Rank[c] == 13;
        int t = col[i][n - 1];
        return Red[t] != Red[c] && Rank[t] == Rank[c] + 1;
    }

    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.AggressiveInlining)]
    public bool FoundationTakes(int c) => found[Suit[c]] + 1 == Rank[c];

    /// <summary>Next stock position after one tap (draw, or recycle on an empty stock).</summary>
    public int Tap(int p) => p < talLen ? Math.Min(p + drawCount, talLen) : 0;

    // --- moves and their undo; flips are returned so undo can turn the card back down ---

    public bool ColToCol(int a, int b, int n)
    {
        Buffer.BlockCopy(col[a], len[a] - n, col[b], len[b], n);
        len[a] -= n; len[b] += n;
        return FlipAfterTake(a);
    }

    public void UndoColToCol(int a, int b, int n, bool flipped)
    {
        if (flipped) down[a]++;
        len[b] -= n;
        Buffer.BlockCopy(col[b], len[b], col[a], len[a], n);
        len[a] += n;
    }

    public bool ColToFound(int a)
    {
        int c = col[a][--len[a]];
        found[Suit[c]]++;
        onFoundations++;
        return FlipAfterTake(a);
    }

    public void UndoColToFound(int a, bool flipped, byte c)
    {
        if (flipped) down[a]++;
        col[a][len[a]++] = c;
        found[Suit[c]]--;
        onFoundations--;
    }

    /// <summary>Takes the card at stock position q (the waste top once the stock stands at q).</summary>
    public byte TakeTalon(int q)
    {
        byte c = tal[q - 1];
        Buffer.BlockCopy(tal, q, tal, q - 1, talLen - q);
        talLen--;
        pos = q - 1;
        return c;
    }

    public void UndoTakeTalon(int q, byte c, int oldPos)
    {
        Buffer.BlockCopy(tal, q - 1, tal, q, talLen - (q - 1));
        tal[q - 1] = c;
        talLen++;
        pos = oldPos;
    }

    bool FlipAfterTake(int a)
    {
        if (len[a] > 0 && down[a] == len[a]) { down[a]--; return true; }
        return false;
    }
}
