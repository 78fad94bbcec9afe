namespace Solitaire.CardEngine;

/// <summary>One record of the move history.</summary>
public class Move
{
    /// <summary>A card alone or a group from its lowest card up; for draws and recycles the cards in the order taken off the source.</summary>
    public List<Card> movedCards = new();
    public Deck prevSrcDeck;
    public Deck prevTargetDeck;
    /// <summary>True when the move left the source empty or with a face-up top card; false when it uncovered a face-down card.</summary>
    public bool lastCardStatus;
    /// <summary>The score change the move caused, after the floor at 0.</summary>
    public int scoreAdd;
    /// <summary>
    /// Magic move only: where the card lay in its source pile (it may come from the middle)
    /// and the face it showed there, so that undo puts it back exactly; -1 for other records.
    /// </summary>
    public int srcIndex = -1;
    public int srcStatus;

    public Move() { }

    public Move(Move other)
    {
        movedCards = new List<Card>(other.movedCards);
        prevSrcDeck = other.prevSrcDeck;
        prevTargetDeck = other.prevTargetDeck;
        lastCardStatus = other.lastCardStatus;
        scoreAdd = other.scoreAdd;
        srcIndex = other.srcIndex;
        srcStatus = other.srcStatus;
    }

    public Move(IEnumerable<Card> movedCards, Deck prevSrcDeck, Deck prevTargetDeck, bool lastCardStatus, int scoreAdd)
        : this(movedCards, prevSrcDeck, prevTargetDeck, lastCardStatus) { this.scoreAdd = scoreAdd; }

    public Move(IEnumerable<Card> movedCards, Deck prevSrcDeck, Deck prevTargetDeck, bool lastCardStatus)
        : this(movedCards, prevSrcDeck, prevTargetDeck) { this.lastCardStatus = lastCardStatus; }

    /// <summary>A draw or a recycle.</summary>
    public Move(IEnumerable<Card> movedCards, Deck prevSrcDeck, Deck prevTargetDeck)
    {
        this.movedCards = new List<Card>(movedCards);
        this.prevSrcDeck = prevSrcDeck;
        this.prevTargetDeck = prevTargetDeck;
    }

    public int getScoreAdd() => scoreAdd;
    public void setScoreAdd(int value) => scoreAdd = value;
}
