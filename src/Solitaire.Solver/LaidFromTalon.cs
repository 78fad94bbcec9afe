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
    /// down right before a card goes onto it. Until then it stays where it is only in the way:
    /// it could go straight from the foundation to any other column, go back up (nothing
    /// else of its suit goes up while it is down), and a group under it could move without it.
    /// </summary>
    bool foundOn;
    /// <summary>The column a talon or foundation card was just laid on (−1: none); the next move must lay a card on it.</summary>
    int focusT = -1;
    int[] talonAt = new int[256];
}
