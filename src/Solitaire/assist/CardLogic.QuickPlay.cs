using System.Collections;
using Solitaire.Assist;
using Solitaire.Platform;

namespace Solitaire.CardEngine;

/// <summary>Yukon quick play: after a tap to a foundation, the column tops that can safely follow go up too.</summary>
public partial class CardLogic
{
    public IEnumerator YukonAutoToAce()
    {
        var aceTopNum = new int[4];
        yield return new WaitForSeconds(Timings.quickPlayStartWait);
        bool recheck = true, isEnd = false;
        while (true)
        {
            if (isEnd) break;
            bool hasCardAutoToAce = false;
            // One snapshot per pass: a card sent up in this pass does not yet make others safe.
            AutoPlayRules.AceTops(new Piles(this), aceTopNum);
            foreach (var column in bottomDeckArray)
            {
                var card = column.GetTopCard();
                if (card == null || !AutoPlayRules.SafeToAce(card, aceTopNum)) continue;
                foreach (var f in aceDeckArray)
                {
                    if (!f.AcceptCard(card)) continue;
                    hasCardAutoToAce = true;
                    int before = gameMgr?.getScoreCount() ?? 0;
                    updateYukonScroing(f, column);
                    var move = cardMoving(card, f, true);
                    if (move != null) move.scoreAdd = (gameMgr?.getScoreCount() ?? 0) - before;
                    yield return new WaitForSeconds(Timings.quickPlayCardInterval);
                    break;
                }
            }
            isEnd = Array.TrueForAll(aceTopNum, n => n == -1);
            if (!hasCardAutoToAce) recheck = false;
            yield return new WaitForSeconds(Timings.quickPlayPassInterval);
            if (!recheck) break;
        }
        if (!isEnd) yield break;
        yield return new WaitForSeconds(Timings.quickPlayWinWait);
        gameMgr?.HasWinGame();
    }
}
