namespace Solitaire.CardEngine;

/// <summary>
/// The move rule of both games on plain values, behind <see cref="Deck.AcceptCard"/> (which
/// taps, drops, hints and quick play all ask). A group is tested by its lowest card only.
/// The solver keeps its own copy on packed card codes (Solitaire.Solver's Table).
/// </summary>
public static class MoveRules
{
    /// <summary>May a foundation with top card (topNumber, topType; topNumber 0 when empty) take the card?</summary>
    public static bool FoundationTakes(int topNumber, int topType, int number, int type, bool cardIsCoveredInColumn)
    {
        if (cardIsCoveredInColumn) return false; // a group never goes to a foundation
        if (topNumber == 0) return number == 1;
        return type == topType && number == topNumber + 1;
    }

    /// <summary>May a column with top card (topNumber, topColor; topNumber 0 when empty) take the card?</summary>
    public static bool ColumnTakes(int topNumber, int topColor, int number, int color, bool yukon, bool limitMove)
    {
        if (topNumber == 0) return (yukon && !limitMove) || number == 13;
        return color != topColor && number == topNumber - 1;
    }
}

public partial class Deck
{
    /// <summary>May this pile take the card (and, from a column, the cards lying on it) now?</summary>
    public bool AcceptCard(Card card)
    {
        if (card == null) return false;
        var top = GetTopCard();
        switch (deckType)
        {
            case Public.DECK_TYPE_ACE:
                bool covered = card.deck != null && card.deck.deckType == Public.DECK_TYPE_BOTTOM && card.deck.GetTopCard() != card;
                return MoveRules.FoundationTakes(top?.number ?? 0, top?.type ?? 0, card.number, card.type, covered);
            case Public.DECK_TYPE_BOTTOM:
                var mgr = cardLogic?.gameMgr;
                return MoveRules.ColumnTakes(top?.number ?? 0, top?.color ?? 0, card.number, card.color,
                    cardLogic != null && cardLogic.isYukon, mgr != null && mgr.limitMoveEnable);
            default:
                return false;
        }
    }
}
