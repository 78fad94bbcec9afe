using System.Collections;
using Solitaire.Platform;

namespace Solitaire.CardEngine;

/// <summary>The timed routines that act on the table, cancelled together when the table is cleared.</summary>
public partial class CardLogic
{
    RoutineScope _tableRoutines;

    RoutineScope tableRoutines
    {
        get
        {
            var routines = engine.routines;
            if (_tableRoutines == null || _tableRoutines.routines != routines) _tableRoutines = new RoutineScope(routines);
            return _tableRoutines;
        }
    }

    /// <summary>Starts a routine that lives as long as the table it was started for.</summary>
    public Routine StartTableRoutine(IEnumerator body, string name) => tableRoutines.Start(body, name);

    /// <summary>The table is being replaced: every routine started for it stops where it waits.</summary>
    void CancelTableRoutines() => _tableRoutines?.CancelAll();
}
