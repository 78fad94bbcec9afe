using Solitaire.CardEngine;
using Solitaire.Solver;

namespace Solitaire.Assist;

/// <summary>A step of a solver's line on the game's own table: as a move the game makes, or as a hint.</summary>
public static class SolverStep
{
    /// <summary>
    /// Makes the step through the game's own code: a move goes to its exact pile by the drop
    /// rule (a tap would pick the first pile that takes the card), draws and recycles are
    /// stock taps. False, with the reason, when the game refuses it.
    /// </summary>
    public static bool Play(CardLogic logic, SolverMove m, out string why)
    {
        why = "";
        var stock = logic.packDeck;
        var waste = logic.wasteDeck;
        switch (m.Kind)
        {
            case SolverMoveKind.Draw:
            {
                int before = stock.GetCardNums(), expect = Math.Min(logic.isTriple ? 3 : 1, before);
                if (before == 0) { why = "the stock is empty"; return false; }
                logic.OnClickPack();
                if (stock.GetCardNums() != before - expect) { why = "the stock tap drew the wrong number of cards"; return false; }
                return true;
            }
            case SolverMoveKind.Recycle:
            {
                int n = waste.GetCardNums();
                if (stock.GetCardNums() != 0 || n == 0) { why = "a recycle needs an empty stock and a waste"; return false; }
                logic.OnClickPack();
                if (stock.GetCardNums() != n || waste.GetCardNums() != 0) { why = "the stock tap did not turn the waste over"; return false; }
                return true;
            }
        }

        var card = MovingCard(logic, m, out why);
        if (card == null) return false;
        var src = card.deck;
        var dst = logic.allDeckArray[m.To];
        int count = src.GetCardNums();
        var move = logic.DropOn(card, d => d == dst);
        if (move == null || card.deck != dst || src.GetCardNums() != count - m.Count)
        {
            why = $"the drop of card {card.cardNumber} on pile {m.To} did not land";
            return false;
        }
        return true;
    }

    /// <summary>The step as the hint shows it: the card (with those on it) to its pile, or the stock.</summary>
    public static HintMove AsHint(CardLogic logic, SolverMove m)
    {
        if (m.Kind != SolverMoveKind.Move)
        {
            var shown = logic.packDeck.GetTopCard() ?? logic.wasteDeck.GetTopCard();
            return shown == null ? null : new HintMove(shown, logic.packDeck, 2);
        }
        var card = MovingCard(logic, m, out _);
        if (card == null) return null;
        return new HintMove(card, logic.allDeckArray[m.To], card.deck.GetTopCard() == card ? 0 : 1);
    }

    /// <summary>The card the step lifts (the lowest of those it moves), or null when the table does not fit the step.</summary>
    static Card MovingCard(CardLogic logic, SolverMove m, out string why)
    {
        why = "";
        if (m.From < 0 || m.From > 11 || m.To < 0 || m.To > 10 || m.From == m.To) { why = "no such pair of piles"; return null; }
        var src = logic.allDeckArray[m.From];
        var dst = logic.allDeckArray[m.To];
        int count = src.GetCardNums();
        if (m.Count < 1 || m.Count > count) { why = $"pile {m.From} holds {count} cards"; return null; }
        if (src.deckType != Public.DECK_TYPE_BOTTOM && m.Count != 1) { why = "only the top card leaves this pile"; return null; }
        var card = src.cards[count - m.Count];
        if (card.status != 1) { why = $"card {card.cardNumber} is face down"; return null; }
        if (!dst.AcceptCard(card)) { why = $"pile {m.To} does not take card {card.cardNumber}"; return null; }
        return card;
    }
}
