namespace Solitaire.Solver;

/// <summary>
/// Exact key of a table up to the order of the columns: for every card a 6-bit code of what
/// it lies on, plus the stock position reduced to what it can reach. Two tables with the
/// same key have the same future, so the search may skip the second one.
/// </summary>
internal static class StateKey
{
    // Codes 0–51: the card it lies on (face up, in a column).
    public const byte OnFaceDownOf = 52;   // + column: lowest face-up card over that column's face-down cards
    public const byte ColumnBottom = 59;   // bottom of a column with no face-down cards
    public const byte FaceDown = 60;
    public const byte OnFoundation = 61;
    public const byte InTalon = 62;

    /// <summary>
    /// The search's key: the card codes the table keeps up to date move by move, plus the
    /// stock position and the focus column.
    /// </summary>
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.AggressiveInlining)]
    public static void Compose(Table t, int focus, Span<ulong> key)
    {
        var k = t.key;
        key[0] = k[0]; key[1] = k[1]; key[2] = k[2]; key[3] = k[3];
        // Bits 312–317 follow the 52 × 6 bits of codes; the column the next move must touch, if any, is last.
        key[4] = k[4] | (ulong)CanonicalPos(t) << 56 | (ulong)(focus + 1) << 61;
    }

    /// <summary>Every card's code and those codes packed 6 bits a card, card 0 lowest.</summary>
    public static void MakeCodes(Table t, Span<byte> codes, Span<ulong> key)
    {
        for (int s = 0; s < 4; s++)
            for (int r = 0; r < t.found[s]; r++) codes[s * 13 + r] = OnFoundation;
        for (int i = 0; i < t.talLen; i++) codes[t.tal[i]] = InTalon;
        for (int c = 0; c < Table.Columns; c++)
        {
            var cards = t.col[c];
            int n = t.len[c], d = t.down[c];
            for (int j = 0; j < d; j++) codes[cards[j]] = FaceDown;
            for (int j = d; j < n; j++)
                codes[cards[j]] = j > d ? cards[j - 1] : d > 0 ? (byte)(OnFaceDownOf + c) : ColumnBottom;
        }

        key.Clear();
        for (int card = 0; card < 52; card++)
        {
            int bit = card * 6;
            ulong v = codes[card];
            key[bit >> 6] |= v << (bit & 63);
            if ((bit & 63) > 58) key[(bit >> 6) + 1] |= v >> (64 - (bit & 63));
        }
    }

    /// <summary>Code of a card laid on column c as it stands.</summary>
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.AggressiveInlining)]
    public static byte OnColumn(Table t, int c) =>
        t.len[c] > 0 ? t.col[c][t.len[c] - 1] : ColumnBottom;

    /// <summary>Code of the card just turned face up at the top of column c.</summary>
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.AggressiveInlining)]
    public static byte Turned(Table t, int c) =>
        t.down[c] > 0 ? (byte)(OnFaceDownOf + c) : ColumnBottom;

    /// <summary>
    /// Positions with the same set of reachable waste tops behave alike. Draw one reaches
    /// every card from anywhere; in draw three a position on the 0, 3, 6, … grid or at the end
    /// of the stock reaches the same cards as a fresh turn.
    /// </summary>
    public static int CanonicalPos(Table t)
    {
        if (t.drawCount <= 1) return 0;
        int p = t.pos;
        return p % 3 == 0 || p == t.talLen ? 0 : p;
    }
}
