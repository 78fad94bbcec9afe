namespace Solitaire.Solver;

/// <summary>
/// The shortcuts the search takes. Each one changes no verdict (a test turns it off and
/// compares); all are on in play, and the deal tool leaves out three that only prove losses sooner.
/// </summary>
[Flags]
internal enum Prunings
{
    None = 0,

    /// <summary>Moves to the foundations that can never cost a win are made at once, not tried against the others (see <see cref="SafeAutoMove"/>).</summary>
    SafeMoves = 1 << 0,

    /// <summary>Klondike: a table with a card that can never move is lost before any search (see <see cref="BuriedCard"/>).</summary>
    BuriedCard = 1 << 1,

    /// <summary>
    /// The move that takes the last step straight back is not offered when no safe move
    /// followed that step: it leads to the position just left, which the set already holds.
    /// </summary>
    UndoOfLast = 1 << 2,

    /// <summary>Klondike: of two tables that differ only by which twin carries a run, one is searched (see <see cref="Solver.TwinRuns"/>).</summary>
    TwinRuns = 1 << 3,

    /// <summary>
    /// Klondike draw one: a card laid from the talon onto a column is laid only right before a
    /// card goes onto it. Every talon card can be played at any time in draw one and taking one
    /// shifts no other, so in any winning line the laying can wait until the first move that
    /// touches the card: another card onto it (then the laying comes right before), the card to
    /// a foundation or onto another column (it could have gone there straight from the talon),
    /// or a group under it moving off (the group can move without it and the card be laid on
    /// its new place after). So such a laying is followed only by a card onto it, the table in
    /// between is not stored, and a laying that nothing could follow is not offered. Not in draw
    /// three, where taking a card changes what later turns show.
    /// </summary>
    LaidFromTalon = 1 << 4,

    /// <summary>
    /// Klondike, with <see cref="SafeMoves"/>: a card that would go up at once as a safe move is
    /// not brought down from its foundation. The only use of bringing it down is a card to lay
    /// on it, and those (one rank lower, the other colour) have their foundation one below them
    /// by what makes it safe, as has a card lying on them: the two could go up instead, which
    /// frees the same card, and from there the three could still come down in a line. The card
    /// under it on the foundation is safe too, so it need not come down either.
    /// </summary>
    FoundationStaysUp = 1 << 5,

    /// <summary>
    /// Klondike draw three: the deal is first searched in draw one, a far smaller search. Draw
    /// three only ever shows talon cards that draw one could play then too, so a deal lost in
    /// draw one is lost in draw three.
    /// </summary>
    DrawOneFirst = 1 << 6,

    /// <summary>
    /// Before the full search, short narrow runs that leave out the moves rarely needed (cards
    /// back off the foundations, splitting a run except to free a card for a foundation,
    /// emptying a column with no king to fill it, and any move but one on the column that the
    /// last laying, split or emptying was for). They find most wins in a fraction of the work;
    /// only the full search's failure proves a loss.
    /// </summary>
    NarrowFirst = 1 << 7,

    All = (1 << 8) - 1,
}
