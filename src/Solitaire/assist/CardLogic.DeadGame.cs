using System.Collections;
using Solitaire.Assist;

namespace Solitaire.CardEngine;

/// <summary>The dead-game test and its notice.</summary>
public partial class CardLogic
{
    public bool CheckDeadWin(List<HintMove> hintMoves) => DeadGame.IsDead(hintMoves, new Piles(this));

    /// <summary>One frame later: the idle hints stop and the dialog opens.</summary>
    public IEnumerator WaitAndShowDeadWin()
    {
        yield return null;
        StopAutoHintTimer();
        gameMgr?.ShowDeadWin();
    }
}
