namespace Solitaire.Solver;

/// <summary>
/// A table laid out in card numbers 1–52 (suit = (n − 1) / 13: clubs, diamonds, hearts,
/// spades; rank = (n − 1) % 13 + 1). Every pile lists its cards bottom first, top last,
/// as the table's piles do.
/// </summary>
public sealed class Position
{
    /// <summary>The seven columns, left to right (piles 4–10), each bottom card first.</summary>
    public int[][] Columns = new int[7][];
    /// <summary>How many cards at the bottom of each column lie face down.</summary>
    public int[] FaceDown = new int[7];
    /// <summary>Top card of each foundation (piles 0–3), 0 when empty; the cards under it are its suit's lower ranks.</summary>
    public int[] Foundations = new int[4];
    /// <summary>The stock (pile 12), bottom card first: the last entry is drawn next.</summary>
    public int[] Stock = Array.Empty<int>();
    /// <summary>The waste (pile 11), bottom card first: the last entry is playable.</summary>
    public int[] Waste = Array.Empty<int>();

    public Position()
    {
        for (int i = 0; i < 7; i++) Columns[i] = Array.Empty<int>();
    }

    public Position Clone()
    {
        var p = new Position
        {
            FaceDown = (int[])FaceDown.Clone(),
            Foundations = (int[])Foundations.Clone(),
            Stock = (int[])Stock.Clone(),
            Waste = (int[])Waste.Clone(),
        };
        for (int i = 0; i < 7; i++) p.Columns[i] = (int[])Columns[i].Clone();
        return p;
    }

    /// <summary>
    /// The Klondike table dealt from a descrambled deal line: the line lists the columns
    /// left to right, each from its bottom card up (column c, 0-based, row r is entry
    /// c(c+1)/2 + r; column c holds c + 1 cards, the bottom c face down), then the stock
    /// from its top card down: entry 28 is drawn first, entry 51 last. The waste and the
    /// foundations start empty.
    /// </summary>
    public static Position FromKlondikeLine(int[] line)
    {
        CheckDeck(line);
        var p = new Position();
        for (int c = 0; c < 7; c++)
        {
            int start = c * (c + 1) / 2;
            p.Columns[c] = line[start..(start + c + 1)];
            p.FaceDown[c] = c;
        }
        var stock = new int[24];
        for (int i = 0; i < 24; i++) stock[i] = line[51 - i];
        p.Stock = stock;
        return p;
    }

    /// <summary>
    /// The Yukon table from a shuffled sequence read column by column, each column from its
    /// bottom card up: column 0 takes s[0], column c ≥ 1 takes the next c + 5 cards, the bottom
    /// c of them face down.
    /// </summary>
    public static Position FromYukonColumns(int[] s)
    {
        CheckDeck(s);
        var p = new Position();
        int at = 0;
        for (int c = 0; c < 7; c++)
        {
            int n = c == 0 ? 1 : c + 5;
            p.Columns[c] = s[at..(at + n)];
            p.FaceDown[c] = c;
            at += n;
        }
        return p;
    }

    /// <summary>The Yukon table from the deal's stock order (entry 51 dealt first).</summary>
    public static Position FromYukonStockOrder(int[] stockOrder)
    {
        var s = new int[52];
        for (int k = 0; k < 52; k++) s[YukonCardGenerator.StockToColumnOrder[k]] = stockOrder[k];
        return FromYukonColumns(s);
    }

    static void CheckDeck(int[] cards)
    {
        if (cards == null || cards.Length != 52) throw new ArgumentException("a deal holds 52 cards");
        var seen = new bool[53];
        foreach (int n in cards)
        {
            if (n < 1 || n > 52 || seen[n]) throw new ArgumentException("a deal holds each card 1–52 once");
            seen[n] = true;
        }
    }

    /// <summary>Throws unless every card 1–52 is on the table exactly once and the face-down counts fit.</summary>
    public void Validate()
    {
        var seen = new bool[53];
        void Add(int n)
        {
            if (n < 1 || n > 52 || seen[n]) throw new ArgumentException($"card {n} missing from 1–52 or listed twice");
            seen[n] = true;
        }
        for (int f = 0; f < 4; f++)
        {
            int top = Foundations[f];
            if (top == 0) continue;
            int suit = (top - 1) / 13, rank = (top - 1) % 13 + 1;
            for (int r = 1; r <= rank; r++) Add(suit * 13 + r);
        }
        for (int c = 0; c < 7; c++)
        {
            foreach (int n in Columns[c]) Add(n);
            if (FaceDown[c] < 0 || FaceDown[c] > Math.Max(0, Columns[c].Length - 1))
                throw new ArgumentException($"column {c}: its top card must be face up");
        }
        foreach (int n in Stock) Add(n);
        foreach (int n in Waste) Add(n);
        for (int n = 1; n <= 52; n++) if (!seen[n]) throw new ArgumentException($"card {n} is not on the table");
    }
}
