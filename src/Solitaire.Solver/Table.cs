namespace Solitaire.Solver;

/// <summary>
/// The search's one mutable table and the steps made on it since it was laid out, each one
/// undone in turn. Cards are bytes 0–51 (card number − 1). The stock and waste are one list
/// in drawing order plus a position: the waste is tal[0..pos) with its top at pos − 1, the
/// stock is tal[pos..talLen) with its top at pos. A draw moves pos forward, a recycle sets it
/// back to 0, so the whole cycle is that one index.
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
        pathLen = 0;
    }

    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.AggressiveInlining)]
    public bool FoundationTakes(int c) => found[Suit[c]] + 1 == Rank[c];

    /// <summary>Next stock position after one tap (draw, or recycle on an empty stock).</summary>
    public int Tap(int p) => p < talLen ? Math.Min(p + drawCount, talLen) : 0;

    Done[] path = new Done[1024];
    int pathLen;

    /// <summary>The steps made since the table was laid out, first to last.</summary>
    public ReadOnlySpan<Done> Path => path.AsSpan(0, pathLen);
    public int PathLength => pathLen;
    public ref Done LastDone => ref path[pathLen - 1];

    /// <summary>Makes the step, keeping every card's code and the key up to date.</summary>
    public void Do(Step s)
    {
        if (pathLen == path.Length) Array.Resize(ref path, path.Length * 2);
        ref var done = ref path[pathLen++];
        done.Step = s;
        done.OldPos = (byte)pos;
        done.Flipped = false;
        switch (s.Kind)
        {
            case StepKind.ColToCol:
                done.Card = col[s.From][len[s.From] - s.Count];
                done.OldCode = code[done.Card];
                SetCode(done.Card, StateKey.OnColumn(this, s.To));
                Buffer.BlockCopy(col[s.From], len[s.From] - s.Count, col[s.To], len[s.To], s.Count);
                len[s.From] -= s.Count;
                len[s.To] += s.Count;
                done.Flipped = FlipAfterTake(s.From);
                break;
            case StepKind.ColToFound:
                done.Card = col[s.From][--len[s.From]];
                done.OldCode = code[done.Card];
                SetCode(done.Card, StateKey.OnFoundation);
                found[Suit[done.Card]]++;
                onFoundations++;
                done.Flipped = FlipAfterTake(s.From);
                break;
            case StepKind.TalonToFound:
                done.Card = TakeTalon(s.Q);
                done.OldCode = StateKey.InTalon;
                SetCode(done.Card, StateKey.OnFoundation);
                found[Suit[done.Card]]++;
                onFoundations++;
                break;
            case StepKind.TalonToCol:
                done.Card = TakeTalon(s.Q);
                done.OldCode = StateKey.InTalon;
                SetCode(done.Card, StateKey.OnColumn(this, s.To));
                col[s.To][len[s.To]++] = done.Card;
                break;
            case StepKind.FoundToCol:
                done.Card = (byte)(s.From * 13 + found[s.From] - 1);
                done.OldCode = StateKey.OnFoundation;
                SetCode(done.Card, StateKey.OnColumn(this, s.To));
                found[s.From]--;
                onFoundations--;
                col[s.To][len[s.To]++] = done.Card;
                break;
        }
        if (done.Flipped) SetCode(col[s.From][len[s.From] - 1], StateKey.Turned(this, s.From));
        Check();
    }

    /// <summary>Takes the last step back.</summary>
    public void Undo()
    {
        ref var done = ref path[--pathLen];
        var s = done.Step;
        if (done.Flipped)
        {
            SetCode(col[s.From][len[s.From] - 1], StateKey.FaceDown);
            down[s.From]++;
        }
        SetCode(done.Card, done.OldCode);
        switch (s.Kind)
        {
            case StepKind.ColToCol:
                len[s.To] -= s.Count;
                Buffer.BlockCopy(col[s.To], len[s.To], col[s.From], len[s.From], s.Count);
                len[s.From] += s.Count;
                break;
            case StepKind.ColToFound:
                col[s.From][len[s.From]++] = done.Card;
                found[Suit[done.Card]]--;
                onFoundations--;
                break;
            case StepKind.TalonToFound:
                found[Suit[done.Card]]--;
                onFoundations--;
                UndoTakeTalon(s.Q, done.Card, done.OldPos);
                break;
            case StepKind.TalonToCol:
                len[s.To]--;
                UndoTakeTalon(s.Q, done.Card, done.OldPos);
                break;
            case StepKind.FoundToCol:
                len[s.To]--;
                found[s.From]++;
                onFoundations++;
                break;
        }
        Check();
    }

    public void UndoTo(int length)
    {
        while (pathLen > length) Undo();
    }

    /// <summary>Takes the card at stock position q (the waste top once the stock stands at q).</summary>
    byte TakeTalon(int q)
    {
        byte c = tal[q - 1];
        Buffer.BlockCopy(tal, q, tal, q - 1, talLen - q);
        talLen--;
        pos = q - 1;
        return c;
    }

    void UndoTakeTalon(int q, byte c, int oldPos)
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

    /// <summary>Debug builds (the tests) check after every step that each card is in one place and the key is right.</summary>
    [System.Diagnostics.Conditional("DEBUG")]
    void Check()
    {
        var where = new bool[52];
        int total = 0;
        void Place(int card)
        {
            if (where[card]) throw new InvalidOperationException($"card {card + 1} is in two places");
            where[card] = true;
            total++;
        }
        for (int s = 0; s < 4; s++)
            for (int r = 0; r < found[s]; r++) Place(s * 13 + r);
        for (int c = 0; c < Columns; c++)
        {
            if (len[c] > 0 && down[c] >= len[c]) throw new InvalidOperationException($"column {c} shows no face-up card");
            for (int j = 0; j < len[c]; j++) Place(col[c][j]);
        }
        for (int i = 0; i < talLen; i++) Place(tal[i]);
        if (total != 52 || pos < 0 || pos > talLen) throw new InvalidOperationException($"{total} cards, stock position {pos} of {talLen}");
        Span<byte> codes = stackalloc byte[52];
        Span<ulong> fresh = stackalloc ulong[KeyTable.Words];
        StateKey.MakeCodes(this, codes, fresh);
        for (int w = 0; w < KeyTable.Words; w++)
            if (fresh[w] != key[w]) throw new InvalidOperationException($"key word {w} kept move by move differs from the key built afresh");
    }

    // --- what the move lists ask of the table ---

    /// <summary>Bit q set for every stock position q ≥ 1 that taps can reach from here, the current one included.</summary>
    public int ReachableTalon()
    {
        if (talLen == 0) return 0;
        int visited = 0, reach = 0, p = pos;
        while ((visited & (1 << p)) == 0)
        {
            visited |= 1 << p;
            if (p > 0) reach |= 1 << p;
            p = Tap(p);
        }
        return reach;
    }

    public int FirstEmptyColumn()
    {
        for (int c = 0; c < Columns; c++) if (len[c] == 0) return c;
        return -1;
    }

    readonly sbyte[] topColumn = NoTops();

    static sbyte[] NoTops()
    {
        var a = new sbyte[53];
        Array.Fill(a, (sbyte)-1);
        return a;
    }

    /// <summary>Marks the column tops so <see cref="Takers"/> is two look-ups, until <see cref="UnmarkTops"/>.</summary>
    public void MarkTops()
    {
        for (int c = 0; c < Columns; c++)
            if (len[c] > 0) topColumn[col[c][len[c] - 1]] = (sbyte)c;
    }

    public void UnmarkTops()
    {
        for (int c = 0; c < Columns; c++)
            if (len[c] > 0) topColumn[col[c][len[c] - 1]] = -1;
    }

    /// <summary>Bit c set for every non-empty column c whose top takes the card (tops marked).</summary>
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.AggressiveInlining)]
    public int Takers(int card)
    {
        int a = ParentA[card];
        if (a < 0) return 0;
        int ca = topColumn[a], cb = topColumn[ParentB[card]];
        return (ca < 0 ? 0 : 1 << ca) | (cb < 0 ? 0 : 1 << cb);
    }
}
