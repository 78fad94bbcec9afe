namespace Solitaire.CardEngine;

/// <summary>One hint candidate: the card, its destination, and 0 alone / 1 with the cards on it / 2 a stock draw.</summary>
public class HintMove
{
    public Card card;
    public Deck deck;
    public int mode;

    public HintMove() { }
    public HintMove(Card card, Deck deck, int mode) { this.card = card; this.deck = deck; this.mode = mode; }

    public void setCard(Card value) => card = value;
    public Card getCard() => card;
    public void setDeck(Deck value) => deck = value;
    public Deck getDeck() => deck;
    public void setMode(int value) => mode = value;
    public int getMode() => mode;

    public override string ToString() => $"{card}->{deck?.name}:{mode}";
}
