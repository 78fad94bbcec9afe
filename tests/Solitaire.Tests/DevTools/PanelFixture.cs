using Solitaire.App;
using Solitaire.CardEngine;
using Solitaire.DevTools;
using Solitaire.Host;
using Solitaire.Platform;

namespace Solitaire.Tests.DevTools;

/// <summary>The whole game booted headless, as the window boots it, with its developer panel.</summary>
sealed class PanelFixture : IDisposable
{
    public readonly HeadlessHost host;
    public readonly TestBtnLayer layer;
    public GameManager gm => layer.gameManager;
    public CardLogic cl => gm.cardLogic;
    public Engine engine => host.engine;

    public PanelFixture(string game = "Yukon")
    {
        Log.toStderr = false;
        Log.ClearRecent();
        host = new HeadlessHost(boot: e =>
        {
            e.random = new Random(7);
            // A player who accepted the policy long ago: the table is dealt at once.
            e.prefs.SetInt(GameManager.FirstPlayGameKey, 1);
            return AppBoot.Build(e);
        });
        layer = engine.root.children.OfType<TestBtnLayer>().Single();
        if (game != gm.gameName) { gm.gameName = game; gm.OnClickStartGame(false); }
    }

    /// <summary>Presses the keys together for one frame, then lets go of them.</summary>
    public void Chord(params Key[] keys)
    {
        foreach (var k in keys) engine.keys.Press(k);
        engine.keys.ctrl = keys.Contains(Key.Ctrl);
        engine.keys.shift = keys.Contains(Key.Shift);
        host.Frame();
        foreach (var k in keys) engine.keys.Release(k);
        engine.keys.ctrl = engine.keys.shift = false;
        host.Frame();
    }

    public Node Button(string text) => layer.testPanel.Find(text) ?? throw new InvalidOperationException($"no button {text}");

    public void ShowPanel()
    {
        if (!layer.testPanel.activeSelf) layer.onClickTestSupport();
    }

    /// <summary>Every pile's card numbers, bottom to top.</summary>
    public string Table() => string.Join(" | ", cl.allDeckArray.Select(d => string.Join(",", d.cards.Select(c => c.cardNumber))));

    public void Dispose() => host.Dispose();
}
