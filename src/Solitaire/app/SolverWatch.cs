using Solitaire.Assist;
using Solitaire.CardEngine;
using Solitaire.Solver;

namespace Solitaire.App;

/// <summary>
/// Keeps the solver's answer in step with the table: every change of the table cancels the
/// question in work at once, and the table at rest is asked about anew while anyone wants
/// an answer (the verdict line, the solver's hints, a demo about to start). The main thread
/// only copies the table in and reads the answer out.
/// </summary>
public sealed class SolverWatch : IDisposable
{
    public readonly Analyst analyst;
    readonly GameManager gm;
    /// <summary>The table version last asked about, or −1 when none is open.</summary>
    int asked = -1;
    /// <summary>The table version last copied (whether or not it made a question).</summary>
    int tried = -1;
    public bool wantedByDemo;

    public SolverWatch(GameManager gm, Analyst analyst = null)
    {
        this.gm = gm;
        this.analyst = analyst ?? new Analyst();
    }

    CardLogic cl => gm.cardLogic;

    bool Wanted => gm.verdictEnable || gm.solverHintEnable || wantedByDemo;

    /// <summary>The answer for the table as it is now, or null while thinking or with nothing asked.</summary>
    public TableAnswer current
    {
        get
        {
            var a = analyst.latest;
            return a != null && cl != null && a.version == cl.tableVersion && asked == cl.tableVersion ? a : null;
        }
    }

    /// <summary>The table as it is now is being worked on.</summary>
    public bool Thinking => cl != null && asked == cl.tableVersion && current == null;

    /// <summary>True once the table as it is now has an answer, or cannot get one (not a table at rest).</summary>
    public bool Decided => current != null || (cl != null && tried == cl.tableVersion && asked != cl.tableVersion);

    /// <summary>Per frame.</summary>
    public void Step()
    {
        var logic = cl;
        if (logic == null) return;
        int v = logic.tableVersion;
        if (asked >= 0 && asked != v)
        {
            analyst.Cancel();
            asked = -1;
        }
        // A deal lays its cards out at once and only their pictures fly after: it is asked about from its start.
        if (!Wanted || tried == v) return;
        tried = v;
        // A won game or one finishing by itself needs no verdict.
        if (logic.winGame || logic.autoCompleteStarted) return;
        var q = TablePosition.Of(logic, gm.limitMoveEnable);
        if (q == null) return;
        analyst.Ask(q);
        asked = v;
    }

    /// <summary>The top bar's line: "Winnable", "No win from here", or nothing while thinking or undecided.</summary>
    public string VerdictKey()
    {
        if (!gm.verdictEnable) return null;
        var a = current;
        if (a == null) return null;
        return a.verdict switch
        {
            Verdict.Won => I18n.LocalKeys.VerdictWinnable,
            Verdict.Lost => I18n.LocalKeys.VerdictLost,
            _ => null,
        };
    }

    /// <summary>The first move of the known winning line as a hint, when the solver's hints are on.</summary>
    public HintMove Hint()
    {
        if (!gm.solverHintEnable) return null;
        var a = current;
        if (a == null || a.verdict != Verdict.Won || a.line.Count == 0) return null;
        return SolverStep.AsHint(cl, a.line[0]);
    }

    public void Dispose() => analyst.Dispose();
}
