using System.Collections;

namespace Solitaire.CardEngine;

// STUB: the table-presentation engineer replaces this file with the real arrangement and motion.
public partial class CardLogic
{
    public void UpdateGameLayer() { }
    public void UpdateLeftMode() { }
    public void UpdateButtonLayout() { }
    public IEnumerator WaitAndUpdatePosition() { yield break; }
    public IEnumerator WaitAndUpdateCardPosition(float waitTime, Card card, Deck srcDeck, Deck targetDeck) { yield break; }
}
