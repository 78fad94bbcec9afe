namespace Solitaire.Solver;

/// <summary>
/// Draw one: a card laid from the talon onto a column is only worth laying right before a
/// card goes onto it. Every talon card can be played at any time in draw one and taking one
/// shifts no other, so in any winning line the laying can wait until the first move that
/// touches the card: another card onto it (then the laying comes right before), the card to
/// a foundation or onto another column (it could have gone there straight from the talon),
/// or a group under it moving off (the group can move without it and the card be laid on
/// its new place after). So the full pass follows such a laying only with a card onto it,
/// and does not store the table in between. Not for draw three, where taking a card changes
/// what later turns show. Used when the search runs against a clock (see <see cref="TalonFocus"/>).
/// </summary>
internal sealed partial class Search
{
    bool laidOn;
    /// <summary>
    /// Either draw: a card brought down from its foundation is likewise only worth bringing
    /// down right before a card goes onto it, or right before the card under it on the
    /// foundation comes down too (which cannot happen while it is up). Until then it stays
    /// where it is only in the way: it could go straight from the foundation to any other
    /// column, go back up (nothing else of its suit goes up while it is down), and a group
    /// under it could move without it.
    /// </summary>
    bool foundOn;
    /// <summary>
    /// Under the same rule: a card that would go up at once as a safe move is not brought
    /// down at all. The only use of bringing it down is a card to lay on it, and those (one
    /// rank lower, the other colour) have their foundation one below them by what makes it
    /// safe, as has a card lying on them: the two could go up instead, which frees the
    /// same card, and from there the three could still come down in a line. The card under
    /// it on the foundation is safe too, so it need not come down either.
    /// </summary>
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.AggressiveInlining)]
    bool StaysUp(int card) => foundOn && !NoSafeMoves && IsSafe(card);

    /// <summary>The column a talon or foundation card was just laid on (−1: none); the next move must lay a card on it.</summary>
    int focusT = -1;

    /// <summary>
    /// The moves after a card was laid on column a from the talon or its foundation: a card
    /// onto it, and after a foundation card also the next card of its suit brought down.
    /// </summary>
    int AfterLaying(Span<Step> b, int a)
    {
        int n = CardsOnto(b, 0, a);
        if (path[pathLen - 1].Step.Kind != StepKind.FoundToCol) return n;
        int s = Table.Suit[t.col[a][t.len[a] - 1]], r = t.found[s];
        if (r == 0 || StaysUp(s * 13 + r - 1)) return n;
        MarkTops();
        for (int m = Takers(s * 13 + r - 1); m != 0; m &= m - 1)
            b[n++] = Step.FoundCol(s, System.Numerics.BitOperations.TrailingZeroCount(m));
        UnmarkTops();
        return n;
    }
    int[] talonAt = new int[256];
}
