using Solitaire.I18n;
using Solitaire.Platform;

namespace Solitaire.App;

/// <summary>
/// The window's title: which game and deal are played ("Solitaire — Klondike, draw three —
/// Deal 4127"). The one
/// place the title is made; whatever else it should name is added in <see cref="Text"/>
/// (and, when it can change during a game, in <see cref="Step"/>'s test for a change).
/// </summary>
public sealed class GameTitle
{
    public const string AppName = "Solitaire";
    readonly Engine engine;
    readonly GameManager gm;
    (string game, bool three, LocalMgr.Language lan, int deal) shownFor;
    bool sent;

    public GameTitle(Engine engine, GameManager gm) { this.engine = engine; this.gm = gm; }

    bool three => gm.cardLogic != null ? gm.cardLogic.isTriple : gm.tripleEnable;

    public string Text()
    {
        var texts = LocalMgr.Of(engine);
        string title = AppName + " — " + StatLayer.GameName(texts, gm.gameName);
        if (!gm.isYukon)
        {
            string draw = texts.getText(three ? LocalKeys.TitleDrawThree : LocalKeys.TitleDrawOne);
            if (!string.IsNullOrEmpty(draw)) title += ", " + draw;
        }
        // A game saved before deals had numbers has none to show.
        string deal = TopBarNotes.DealText(LocalMgr.Of(engine), gm.cardLogic?.dealNumber ?? -1);
        if (deal.Length > 0) title += " — " + deal;
        return title;
    }

    /// <summary>Per frame: hands the title to the window when what it names changed.</summary>
    public void Step()
    {
        var now = (gm.gameName, three, LocalMgr.Of(engine).currLan, gm.cardLogic?.dealNumber ?? -1);
        if (sent && now == shownFor) return;
        sent = true;
        shownFor = now;
        engine.windowTitle?.SetTitle(Text());
    }
}
