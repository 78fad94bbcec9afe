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
    /// Either draw: a card that would go up at once as a safe move is not brought down from
    /// its foundation. The only use of bringing it down is a card to lay on it, and those (one
    /// rank lower, the other colour) have their foundation one below them by what makes it
    /// safe, as has a card lying on them: the two could go up instead, which frees the
    /// same card, and from there the three could still come down in a line. The card under
    /// it on the foundation is safe too, so it need not come down either. Used when the search
    /// runs against a clock.
    /// </summary>
    bool foundOn;
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.AggressiveInlining)]
    bool StaysUp(int card) => foundOn && !NoSafeMoves && IsSafe(card);

    /// <summary>Whether a card on a foundation is its top and may come down.</summary>
    bool ComesDown(int card) => t.found[Table.Suit[card]] == Table.Rank[card] && !StaysUp(card);

    /// <summary>
    /// Under the talon rule, whether a card laid from the talon could be followed by a card onto
    /// it: one of the two that fit it is face up on a column, in the talon, or its foundation's
    /// top free to come down. A laying with neither is left out: nothing could follow it.
    /// </summary>
    bool Followable(int card) => !laidOn || (Table.Rank[card] > 1 && (Available(Table.ChildA[card]) || Available(Table.ChildB[card])));

    bool Available(int card)
    {
        byte code = t.code[card];
        if (code == StateKey.FaceDown) return false;
        if (code == StateKey.OnFoundation) return ComesDown(card);
        return true; // face up on a column, or in the talon, all of which draw one reaches
    }

    /// <summary>The column a talon card was just laid on (−1: none); the next move must lay a card on it.</summary>
    int focusT = -1;
    int[] talonAt = new int[256];
}
