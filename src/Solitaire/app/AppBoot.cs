using System.Collections;
using Solitaire.I18n;
using Solitaire.Platform;
using Solitaire.Platform.Synth;
using Solitaire.Render.Art;

namespace Solitaire.App;

/// <summary>
/// Builds the game's scene on a fresh engine: art and sounds, the text table, the table
/// with its bars, and the first deal of the current game.
/// </summary>
public static class AppBoot
{
    public static TableScene Build(Engine engine)
    {
        Engine.current = engine;
        engine.resources.sprites ??= new GameArt();
        engine.resources.clipSource ??= new SoundSynth();

        var lan = SystemLanguageMap.FromSystemLanguage(engine.device.systemLanguage);
        if (!LocalMgr.instance.readJson(lan)) LocalMgr.instance.readJson(LocalMgr.Language.English);
        GameNode.getText = LocalMgr.instance.getText;

        var scene = TableScene.Build(engine);
        DevTools.TestBtnLayer.Install(engine, scene);
        var gm = scene.gameManager;
        foreach (var b in scene.NodesInGamePanel) b.updateText();
        gm.loadAudioClip();
        gm.InitMenuView();
        engine.StartCoroutine(StartSoon(gm), "first deal");
        return scene;
    }

    static IEnumerator StartSoon(GameManager gm)
    {
        yield return new WaitForSeconds(0.1f);
        gm.OnClickStartGame(false);
    }
}
