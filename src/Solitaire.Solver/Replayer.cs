namespace Solitaire.Solver;

/// <summary>
/// Checks a line move by move from a layout by the table's rules, on its own plain piles (it
/// shares nothing with the search), and says whether it ends with all 52 cards on the
/// foundations.
/// </summary>
public sealed class Replayer
{
    readonly List<int>[] piles = new List<int>[13];
    readonly int[] faceDown = new int[7];
    readonly int drawCount;
    readonly bool yukon, anyCardOnEmpty;

    /// <summary>Index of the first refused move, or −1.</summary>
    public int FailedAt = -1;
    public string Error = "";

    /// <param name="drawCount">1 or 3 in Klondike; ignored in Yukon.</param>
    /// <param name="anyCardOnEmpty">Yukon without the kings-only setting: an empty column takes any card.</param>
    public Replayer(Position start, int drawCount, bool yukon = false, bool anyCardOnEmpty = false)
    {
        start.Validate();
        this.drawCount = drawCount;
        this.yukon = yukon;
        this.anyCardOnEmpty = yukon && anyCardOnEmpty;
        for (int i = 0; i < 13; i++) piles[i] = new List<int>();
        for (int f = 0; f < 4; f++)
        {
            int top = start.Foundations[f];
            if (top == 0) continue;
            for (int n = top - (top - 1) % 13; n <= top; n++) piles[f].Add(n);
        }
        for (int c = 0; c < 7; c++)
        {
            piles[4 + c].AddRange(start.Columns[c]);
            faceDown[c] = start.FaceDown[c];
        }
        piles[11].AddRange(start.Waste);
        piles[12].AddRange(start.Stock);
    }

    public static bool Check(Position start, int drawCount, IReadOnlyList<SolverMove> line, out string error,
        bool yukon = false, bool anyCardOnEmpty = false)
    {
        var r = new Replayer(start, drawCount, yukon, anyCardOnEmpty);
        bool ok = r.Play(line);
        error = r.Error;
        return ok;
    }

    /// <summary>The cards of pile 0–12, bottom first.</summary>
    public IReadOnlyList<int> Pile(int index) => piles[index];

    /// <summary>How many cards of column c (0–6) lie face down.</summary>
    public int FaceDownOf(int c) => faceDown[c];

    public int OnFoundations => piles[0].Count + piles[1].Count + piles[2].Count + piles[3].Count;

    /// <summary>Plays the whole line; true when every move is legal and the game ends won.</summary>
    public bool Play(IReadOnlyList<SolverMove> line)
    {
        for (int i = 0; i < line.Count; i++)
            if (!Step(line[i], out string why))
            {
                FailedAt = i;
                Error = $"move {i} ({line[i]}): {why}";
                return false;
            }
        if (OnFoundations != 52)
        {
            Error = $"the line ends with {OnFoundations} cards on the foundations";
            return false;
        }
        return true;
    }

    /// <summary>One move; false (and the table unchanged) when the rules refuse it.</summary>
    public bool Step(SolverMove m, out string why)
    {
        why = "";
        var stock = piles[12];
        var waste = piles[11];
        switch (m.Kind)
        {
            case SolverMoveKind.Draw:
                if (yukon || stock.Count == 0) { why = "no stock to draw from"; return false; }
                for (int k = Math.Min(drawCount == 3 ? 3 : 1, stock.Count); k > 0; k--)
                {
                    waste.Add(stock[^1]);
                    stock.RemoveAt(stock.Count - 1);
                }
                return true;
            case SolverMoveKind.Recycle:
                if (yukon || stock.Count != 0 || waste.Count == 0) { why = "a recycle needs an empty stock and a waste"; return false; }
                while (waste.Count > 0)
                {
                    stock.Add(waste[^1]);
                    waste.RemoveAt(waste.Count - 1);
                }
                return true;
        }

        if (m.From < 0 || m.From > 11 || m.To < 0 || m.To > 10 || m.From == m.To) { why = "no such pair of piles"; return false; }
        var src = piles[m.From];
        int n = m.Count;
        if (n < 1 || n > src.Count) { why = "not that many cards"; return false; }
        if (m.From >= 4 && m.From <= 10)
        {
            if (n > src.Count - faceDown[m.From - 4]) { why = "a face-down card cannot move"; return false; }
        }
        else if (n != 1) { why = "only the top card leaves a foundation or the waste"; return false; }

        int card = src[src.Count - n];
        if (!Accepts(m.To, card, n)) { why = $"pile {m.To} does not take card {card}"; return false; }

        piles[m.To].AddRange(src.GetRange(src.Count - n, n));
        src.RemoveRange(src.Count - n, n);
        if (m.From >= 4 && m.From <= 10)
        {
            int c = m.From - 4;
            if (src.Count > 0 && faceDown[c] >= src.Count) faceDown[c] = src.Count - 1;
        }
        return true;
    }

    bool Accepts(int to, int card, int count)
    {
        int rank = (card - 1) % 13 + 1, suit = (card - 1) / 13;
        var dst = piles[to];
        if (to < 4)
        {
            if (count != 1) return false;
            if (dst.Count == 0) return rank == 1;
            int top = dst[^1];
            return (top - 1) / 13 == suit && (top - 1) % 13 + 1 == rank - 1;
        }
        if (dst.Count == 0) return anyCardOnEmpty || rank == 13;
        int t = dst[^1];
        bool red = suit == 1 || suit == 2, tRed = (t - 1) / 13 is 1 or 2;
        return red != tRed && (t - 1) % 13 + 1 == rank + 1;
    }
}
