namespace Solitaire.Solver;

/// <summary>
/// Moves to a foundation that can never cost a win, made without searching the alternatives.
/// Cards may come back off a foundation here, so the test is one rank stricter than the
/// usual one: a card of rank r goes up at once only when both foundations of the other
/// colour hold r − 2 or more and its same-colour partner holds r − 3 or more. Aces and
/// twos always qualify. That is enough in Klondike because what lies on a column card is a
/// run one rank lower each, and such cards can then go up themselves.
/// </summary>
public static class SafeAutoMove
{
    /// <param name="cardNumber">1–52.</param>
    /// <param name="rankBySuit">Highest rank on the foundation of each suit (clubs, diamonds, hearts, spades), 0 for none.</param>
    public static bool IsSafe(int cardNumber, int[] rankBySuit) => IsSafeIndex(cardNumber - 1, rankBySuit);

    /// <summary>
    /// Yukon needs one rank more: a group in any order may lie on a card there (an ace can carry
    /// half a column), so a card stays down until both cards of the other colour one rank lower
    /// are up, and its same-colour partner is two lower or more. Nothing can then ever need it
    /// as a base except cards that sit on the foundations. Aces always qualify.
    /// </summary>
    public static bool IsSafeForYukon(int cardNumber, int[] rankBySuit) => IsSafeYukonIndex(cardNumber - 1, rankBySuit);

    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.AggressiveInlining)]
    internal static bool IsSafeYukonIndex(int c, ReadOnlySpan<int> found)
    {
        int r = c % 13 + 1, suit = c / 13;
        if (r == 1) return true;
        bool red = suit == 1 || suit == 2;
        int opp1 = red ? 0 : 1, opp2 = red ? 3 : 2;
        int partner = suit switch { 0 => 3, 3 => 0, 1 => 2, _ => 1 };
        return found[opp1] >= r - 1 && found[opp2] >= r - 1 && found[partner] >= r - 2;
    }

    /// <param name="c">Card index 0–51 (card number − 1), as the search holds cards.</param>
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.AggressiveInlining)]
    internal static bool IsSafeIndex(int c, ReadOnlySpan<int> found)
    {
        int r = c % 13 + 1, suit = c / 13;
        if (r <= 2) return true;
        bool red = suit == 1 || suit == 2;
        int opp1 = red ? 0 : 1, opp2 = red ? 3 : 2;
        int partner = suit switch { 0 => 3, 3 => 0, 1 => 2, _ => 1 };
        return found[opp1] >= r - 2 && found[opp2] >= r - 2 && found[partner] >= r - 3;
    }
}
