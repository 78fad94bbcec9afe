using System.Collections;

namespace Solitaire.CardEngine
{
    // SEAMS: the player-assistance work (hints, automatic hints, highlighting, the cannot-move
    // shake, dead-game test, auto-complete) replaces these empty steps. The table calls them
    // exactly where they belong, so filling them in needs no change to the callers.

    /// <summary>One hint candidate: the card, its destination, and 0 alone / 1 with the cards on it / 2 a stock draw.</summary>
    public class HintMove
    {
        public Card card;
        public Deck deck;
        public int mode;
    }

    public partial class CardLogic
    {
        internal int hintMoveIndex;

        public void killSeqLoop() { }
        public void HighLightingMovable() { }
        public void StartAutoHintTimer() { }
        public void StopAutoHintTimer() { }
        public IEnumerator WaitAndStartHint() { yield break; }
        public void FindHintTarget(List<HintMove> hintList) { }
        public bool CheckDeadWin(List<HintMove> hintMoves) => hintMoves.Count == 0;
        public IEnumerator WaitAndShowDeadWin() { yield break; }
        public bool CheckCanAutoYukon() => false;
        public bool checkCanAuto() => false;
        public IEnumerator waitAndAuto() { yield break; }
        public IEnumerator YukonAutoToAce() { yield break; }
        public void unMoveShake(Card card) { }
    }
}

namespace Solitaire.App
{
    public partial class GameManager
    {
        public void ShowAutoComplelte() { }
    }
}
