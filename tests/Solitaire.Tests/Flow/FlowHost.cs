using Solitaire.Ads;
using Solitaire.App;
using Solitaire.CardEngine;
using Solitaire.Host;
using Solitaire.I18n;
using Solitaire.Persist;
using Solitaire.Platform;
using Solitaire.Platform.Sdk;

namespace Solitaire.Tests.Flow;

/// <summary>The whole game booted headless as the window boots it, stepped in 50 ms frames.</summary>
sealed class FlowHost : IDisposable
{
    public readonly HeadlessHost host;
    public TableScene scene => (TableScene)host.game;
    public GameManager gm => scene.gameManager;
    public CardLogic cl => scene.cardLogic;
    public UIView ui => (UIView)scene.view;
    public Ctrl ctrl => gm.ctrl;
    public KeyboardShortcuts keys => ui.keyboard;
    public Engine engine => host.engine;
    public MemoryPrefs prefs => host.prefs;
    public MemoryShell shell => host.shell;

    /// <param name="accepted">Whether the privacy policy was accepted on an earlier run.</param>
    /// <param name="files">Files in the data directory before the launch (name, text).</param>
    public FlowHost(bool accepted = true, IEnumerable<(string name, string text)> files = null,
        Action<Engine> before = null, int width = 1280, int height = 800)
    {
        FreshLog();
        host = new HeadlessHost(width, height, e =>
        {
            e.random = new Random(11);
            NoFill(e);
            if (accepted) e.prefs.SetInt(GameManager.FirstPlayGameKey, 1);
            foreach (var (name, text) in files ?? Array.Empty<(string, string)>()) e.data.WriteText(name, text);
            before?.Invoke(e);
            return AppBoot.Build(e);
        }, inMemoryData: true);
        host.frameStep = 0.05f;
    }

    /// <summary>
    /// Each game has its own engine and its own SDK; what is left to make fresh is this
    /// test's own log lines (and the console kept quiet).
    /// </summary>
    public static void FreshLog()
    {
        Log.toStderr = false;
        Log.ClearRecent();
    }

    /// <summary>No ads fill: the full-screen ad panels would cover the table the test plays on.</summary>
    public static void NoFill(Engine e) => e.services.Set(new AdSettings { noFill = true, uiCallTimeoutMs = Ads.AdsHost.CallTimeoutMs });

    public void Step(float seconds) => host.Step(seconds);

    /// <summary>Presses a key for one frame, with Ctrl or Shift held when asked.</summary>
    public void Key(Key key, bool ctrlHeld = false, bool shiftHeld = false)
    {
        engine.keys.ctrl = ctrlHeld;
        engine.keys.shift = shiftHeld;
        engine.keys.Press(key);
        host.Frame();
        engine.keys.Release(key);
        engine.keys.ctrl = engine.keys.shift = false;
    }

    public void PressBack() => host.PressBack();

    public void Tap(Node n)
    {
        Assert.True(n.activeInHierarchy, $"{n.name} is not shown");
        host.Tap(n);
    }

    public static Node Find(Node under, string name)
    {
        if (under.name == name) return under;
        foreach (var c in under.children) if (Find(c, name) is Node n) return n;
        return null;
    }

    /// <summary>Every pile's cards, bottom to top, with face-up cards marked.</summary>
    public string Table() => string.Join(" | ", cl.allDeckArray.Select(d => string.Join(",", d.cards.Select(c => c.cardNumber + (c.status == 1 ? "+" : "")))));

    public int CardsOnColumns => cl.bottomDeckArray.Sum(d => d.GetCardNums());

    /// <summary>Taps the first face-up top card that the rules would move somewhere; false when none.</summary>
    public bool MakeOneMove()
    {
        foreach (var d in cl.bottomDeckArray)
        {
            var top = d.GetTopCard();
            if (top == null || top.status != 1) continue;
            foreach (var other in cl.allDeckArray)
            {
                if (other == d || !other.AcceptCard(top)) continue;
                int before = gm.stepCount;
                host.Tap(top);
                Step(0.6f);
                return gm.stepCount == before + 1;
            }
        }
        return false;
    }

    public int Stat(string game, string field) => prefs.GetInt(PersistPref.Prefix(game) + field, 0);

    public void Dispose() => host.Dispose();

    /// <summary>This game's stand-in SDK.</summary>
    public StandInSdk sdk => StandInSdk.Of(engine);
}
