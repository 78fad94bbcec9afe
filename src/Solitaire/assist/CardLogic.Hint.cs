using Solitaire.Assist;
using Solitaire.Platform;

namespace Solitaire.CardEngine;

/// <summary>The hint button: the candidate list and stepping through it.</summary>
public partial class CardLogic
{
    /// <summary>The candidate the hint button shows next.</summary>
    internal int hintMoveIndex;
    /// <summary>The solver's first move from here, when its hints are on and it knows a win; else null.</summary>
    public Func<HintMove> solverHint;

    /// <summary>True once the deal has put a card into a column.</summary>
    public bool IsStartGame()
    {
        foreach (var d in bottomDeckArray) if (d != null && d.GetCardNums() > 0) return true;
        return false;
    }

    /// <summary>Appends every legal move, most helpful first.</summary>
    public void FindHintTarget(List<HintMove> hintList) => HintSearch.Find(new Piles(this), hintList);

    /// <summary>Shows the next candidate; a position with nothing useful gets the dead-game notice instead.</summary>
    public void Hint()
    {
        killSeqLoop();
        var list = new List<HintMove>();
        FindHintTarget(list);
        if (list.Count == 0 || CheckDeadWin(list))
        {
            engine.StartCoroutine(WaitAndShowDeadWin(), "WaitAndShowDeadWin");
            return;
        }
        var known = solverHint?.Invoke();
        if (known != null) hintEffect(known.card, known.deck, known.mode);
        else if (hintMoveIndex < list.Count)
        {
            var h = list[hintMoveIndex];
            hintEffect(h.card, h.deck, h.mode);
            hintMoveIndex++;
            // After a stock candidate the button starts over: one draw hint is enough.
            if (hintMoveIndex >= list.Count || h.mode == 2) hintMoveIndex = 0;
        }
        StartAutoHintTimer();
    }
}
