using Solitaire.CardEngine;

namespace Solitaire.CardEngine;

// STUB: the table-presentation engineer replaces this file with the real pile layout.
public partial class Deck
{
    public float width = 140, height = 200;
    public float verticalSpaceForFront, verticalSpaceForBack, compressVerticalSpaceForBack, wasteHorSpace;
    public float wasteDeckMoveDuration = 0.1f;

    public void initDeckSize() { verticalSpaceForFront = height / 3.4f; verticalSpaceForBack = height / 10f; compressVerticalSpaceForBack = height / 20f; wasteHorSpace = width / 2.1f; }
    public void CalAndGetCompressHeight() { }
    public void UpdateCardsPosition(bool firstTime, bool updateSelf) { if (GetTopCard() is Card t && deckType != Public.DECK_TYPE_PACK) t.status = 1; }
    public void UpdateYukonPosition(bool firstTime, bool updateSelf) => UpdateCardsPosition(firstTime, updateSelf);
    public void UpdateYukonStartPosition(bool firstTime) { }
    public void SetCardsToTop(Card card) { }
    public void SetPositionFromCard(Card card, float x, float y) { }
    public bool OverlapWithCard(Card card) => false;
    public void SetBackgroundImg(string name) { }
    /// <summary>Hides every card of the pile and empties it; the cards keep their numbers.</summary>
    public void RestoreInitialState() { foreach (var c in cards) c.deck = null; cards.Clear(); }
}
