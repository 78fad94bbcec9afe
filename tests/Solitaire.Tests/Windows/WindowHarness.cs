/*
 * Builds the windows on an in-memory engine and drives them as a clock and a player would. The
 * constructor prepares engine, language, manager and prefs, lets WindowScene.Build put the scene
 * together, then points the UI's seams at recorders that fill calls and sounds. Tests move time on
 * with Step and give input with PressBack and Tap. Each new harness replaces Engine.current, so
 * code that reads it sees the one made last.
 */
using System.Numerics;
using Solitaire.App;
using Solitaire.I18n;
using Solitaire.Persist;
using Solitaire.Platform;

namespace Solitaire.Tests.Windows;

/// <summary>The windows on a headless engine, with every call into the rest of the game recorded.</summary>
public sealed class WindowHarness
{
    public const float Dt = 1f / 60f;
    public readonly Engine engine;
    public readonly UIView ui = new();
    public readonly GameManager gm;
    public readonly PersistPref pref;
    public readonly List<string> calls = new();
    public readonly List<int> sounds = new();

    public MemoryShell shell => (MemoryShell)engine.shell;
    public MemoryPrefs prefs => (MemoryPrefs)engine.prefs;

    public WindowHarness(bool policyAccepted = true, int width = 1280, int height = 800)
    {
        // Comes first because later steps, such as loading the language, look up Engine.current.
        Engine.current = engine = Engine.InMemory();
        engine.failOnFault = true; // a fault the game would log fails the test
        engine.viewport.Resize(width, height);
        Log.toStderr = false;
        LocalMgr.Of(Solitaire.Platform.Engine.current).readJson(LocalMgr.Language.English);
        gm = new GameManager().Register(engine);
        pref = new PersistPref(engine.prefs);
        // Written before the scene is built, so that the value is there from the start.
        if (policyAccepted) engine.prefs.SetInt(GameManager.FirstPlayGameKey, 1);
        WindowScene.Build(engine, ui, gm, pref);
        var s = ui.seams;
        s.PlayGameAudio = id => sounds.Add(id);
        s.StopGameTimer = () => calls.Add("StopGameTimer");
        s.OnClickStartGame = resume => calls.Add($"OnClickStartGame({resume})");
        s.onClickGameOver2Play = () => calls.Add("onClickGameOver2Play");
        s.openIntersititialAd = () => calls.Add("openIntersititialAd");
        s.OnClickPlay2Yukon = () => calls.Add("OnClickPlay2Yukon");
        s.OnClickPlay2Klondike = () => calls.Add("OnClickPlay2Klondike");
        s.OnClickPlay2Play = () => calls.Add("OnClickPlay2Play");
        s.LogEvent = e => calls.Add("event " + e);
        // Records and also loads the language, since tests that choose one need the windows to
        // change.
        s.changeLanguage = l => { calls.Add($"changeLanguage({l})"); LocalMgr.Of(Solitaire.Platform.Engine.current).readJson(l); };
        s.updateLan = () => { calls.Add("updateLan"); ui.settingLayer.updateText(); };
    }

    public void Step(float seconds)
    {
        // Rounds up to whole frames. The small subtraction absorbs float error: 0.3 / Dt may come
        // out a hair above 18 and would otherwise give 19 frames.
        int frames = (int)Math.Ceiling(seconds / Dt - 1e-3);
        for (int i = 0; i < frames; i++) engine.Frame(Dt);
    }

    public void PressBack()
    {
        // The key is held across one frame so that the frame sees it, then released so the next
        // press counts as new.
        engine.keys.Press(Key.Escape);
        engine.Frame(Dt);
        engine.keys.Release(Key.Escape);
    }

    /// <summary>Clicks a node the way a player does: through the pointer, at the node's centre on screen.</summary>
    public void Tap(Node n)
    {
        // A hidden node still has a position, so without this check the click would land on
        // whatever is shown there.
        Assert.True(n.activeInHierarchy, $"{n.name} is not shown");
        var px = engine.viewport.WorldToScreen(n.TransformPoint(Vector2.Zero));
        engine.pointer.Down(px);
        engine.pointer.Up(px);
    }

    /// <summary>
    /// Gives a node before its children, depth first, hidden ones included; Find returns the first
    /// match in this order and throws if there is none.
    /// </summary>
    public static IEnumerable<Node> All(Node n)
    {
        yield return n;
        foreach (var c in n.children) foreach (var d in All(c)) yield return d;
    }

    public Node Find(Node under, string name) => All(under).First(n => n.name == name);
}
