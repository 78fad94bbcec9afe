using Solitaire.App;
using Solitaire.Platform;

namespace Solitaire.CardEngine;

/// <summary>
/// The table controller: the thirteen piles, the fifty-two cards, the deal, the history
/// and the rules. Each concern lives in its own partial file.
/// </summary>
public partial class CardLogic : Singleton<CardLogic>
{
    public Deck[] allDeckArray = new Deck[13];
    public Deck[] aceDeckArray = new Deck[4];
    public Deck[] bottomDeckArray = new Deck[7];
    public Deck wasteDeck;
    public Deck packDeck;
    public Card[] cardsArray = new Card[Public.CARD_NUMS];
    public int[] cardNumberArray = new int[Public.CARD_NUMS];
    public List<Move> moves = new();
    public bool isTriple;
    public int lineNum;
    /// <summary>The current deal's number (<see cref="DealNumbers"/>), or <see cref="DealNumbers.None"/> for a game saved before numbers.</summary>
    public int dealNumber = DealNumbers.None;
    /// <summary>Goes up with every change of the table (a step, an undo, a deal, a clear), so watchers see it changed.</summary>
    public int tableVersion;
    /// <summary>The number the next new deal is to have, else <see cref="DealNumbers.None"/>.</summary>
    public int requestedDeal = DealNumbers.None;
    public List<string> lines1 = new(), lines3 = new();
    public bool winGame;
    /// <summary>When and where the last click sent a card on (real time, screen pixels): a double-click's second press does not play again.</summary>
    internal double lastCardMoveAt = -1;
    internal System.Numerics.Vector2 lastCardMovePx;
    public bool deadPrompted;
    public bool needAutoComplete = true;
    /// <summary>The cards container: every card node is its child.</summary>
    public Node cardsNode;
    public GameManager gameMgr;
    /// <summary>Created with the table; they take no part in play.</summary>
    public Deck[] YukonAceDecks = new Deck[4], KlondikeAceDecks = new Deck[4];

    public bool isYukon => gameMgr != null && gameMgr.gameName == "Yukon";

    public CardLogic() { }

    public void InitAllDeckArray()
    {
        for (int i = 0; i < 4; i++) { aceDeckArray[i].deckType = Public.DECK_TYPE_ACE; allDeckArray[i] = aceDeckArray[i]; }
        for (int i = 0; i < 7; i++) { bottomDeckArray[i].deckType = Public.DECK_TYPE_BOTTOM; allDeckArray[4 + i] = bottomDeckArray[i]; }
        wasteDeck.deckType = Public.DECK_TYPE_WASTE; allDeckArray[11] = wasteDeck;
        packDeck.deckType = Public.DECK_TYPE_PACK; allDeckArray[12] = packDeck;
        foreach (var d in allDeckArray) { d.cardLogic = this; d.initDeckNum(); }
    }
}
