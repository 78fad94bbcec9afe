namespace Solitaire.CardEngine;

/// <summary>One record of the move history.</summary>
public class Move
{
    public List<Card> movedCards = new();
    public Deck prevSrcDeck;
    public Deck prevTargetDeck;
    public int lastCardStatus;
    public int scoreAdd;
}
