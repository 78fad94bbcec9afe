using Solitaire.Platform;

namespace Solitaire.CardEngine;

/// <summary>Keys of the assistance: M plays the magic move.</summary>
public partial class CardLogic
{
    Engine keysBoundTo;

    /// <summary>Binds the keys once per engine; called when a game is set up.</summary>
    public void EnsureAssistKeys()
    {
        var eng = engine;
        if (eng == null || keysBoundTo == eng) return;
        keysBoundTo = eng;
        eng.keys.onKeyDown.Add(k => { if (k == Key.M) gameMgr?.OnClickMagic(); });
    }
}
