/*
 * Replays the search's steps in order, tracking just enough of the table to name piles: which pile
 * each suit holds, how high it is, and how far the talon is turned. The local functions change
 * that state as they answer, so each must run once per step, in path order.
 */
namespace Solitaire.Solver;

/// <summary>
/// Turns the search's path into the table's own moves: pile numbers, one foundation pile per
/// suit (an ace takes the leftmost empty one, as a tap would), and the stock taps spelled out.
/// </summary>
internal static class LineWriter
{
    public static List<SolverMove> Write(Position start, int drawCount, ReadOnlySpan<Done> path)
    {
        var line = new List<SolverMove>(path.Length * 2);
        var pileOfSuit = new int[] { -1, -1, -1, -1 };
        var rankOnPile = new int[4];
        for (int f = 0; f < 4; f++)
        {
            int top = start.Foundations[f];
            if (top == 0) continue;
            pileOfSuit[(top - 1) / 13] = f;
            rankOnPile[f] = (top - 1) % 13 + 1;
        }
        // Waste and stock form one list in drawing order, the stock reversed because its last
        // entry is drawn first; pos counts the cards in the waste, so talon[pos - 1] is its top.
        var talon = new List<int>(start.Waste);
        for (int i = start.Stock.Length - 1; i >= 0; i--) talon.Add(start.Stock[i]);
        int pos = start.Waste.Length;

        int ToFoundation(int card)
        {
            int suit = card / 13;
            if (pileOfSuit[suit] < 0)
                for (int f = 0; f < 4; f++)
                    if (rankOnPile[f] == 0) { pileOfSuit[suit] = f; break; }
            int pile = pileOfSuit[suit];
            rankOnPile[pile]++;
            return pile;
        }

        int FromFoundation(int suit)
        {
            int pile = pileOfSuit[suit];
            // An emptied pile gives up its suit, so that suit's ace may later go up on another
            // pile.
            if (--rankOnPile[pile] == 0) pileOfSuit[suit] = -1;
            return pile;
        }

        // Needs a q the turns can reach, or the loop would not end. Drawing three with 8 cards,
        // pos 4 and q 3, pos runs 7, 8, 0, 3, then 2 once the card is taken.
        int TakeWaste(int q)
        {
            while (pos != q)
            {
                if (pos < talon.Count) { line.Add(SolverMove.Draw()); pos = Math.Min(pos + drawCount, talon.Count); }
                else { line.Add(SolverMove.Recycle()); pos = 0; }
            }
            int card = talon[q - 1] - 1;
            talon.RemoveAt(q - 1);
            pos = q - 1;
            return card;
        }

        foreach (var done in path)
        {
            var s = done.Step;
            switch (s.Kind)
            {
                case StepKind.ColToCol:
                    line.Add(SolverMove.Cards(4 + s.From, 4 + s.To, s.Count));
                    break;
                case StepKind.ColToFound:
                    line.Add(SolverMove.Cards(4 + s.From, ToFoundation(done.Card), 1));
                    break;
                case StepKind.TalonToFound:
                    // TakeWaste runs while the argument is built, so its draws enter the line
                    // before this move.
                    line.Add(SolverMove.Cards(SolverMove.Waste, ToFoundation(TakeWaste(s.Q)), 1));
                    break;
                case StepKind.TalonToCol:
                    TakeWaste(s.Q);
                    line.Add(SolverMove.Cards(SolverMove.Waste, 4 + s.To, 1));
                    break;
                case StepKind.FoundToCol:
                    line.Add(SolverMove.Cards(FromFoundation(s.From), 4 + s.To, 1));
                    break;
            }
        }
        return line;
    }
}
