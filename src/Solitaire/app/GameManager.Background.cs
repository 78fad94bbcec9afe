using Solitaire.Platform;

namespace Solitaire.App;

/// <summary>Going to the background is the one moment settings, progress and the game in progress are written.</summary>
public partial class GameManager
{
    /// <summary>Background (true) writes settings and progress and stops the clock; foreground (false) does nothing here.</summary>
    public void OnApplicationPause(bool pause)
    {
        if (!pause) return;
        Log.Debug("保存数据");
        SaveSettingData();
        SaveProgress();
        StopGameTimer();
    }

    /// <summary>As if the app had gone to the background (developer panel).</summary>
    public void TestOnApplication() => OnApplicationPause(true);

    /// <summary>
    /// Hooks the manager and the table to the engine's background notifications, once per
    /// run. The table writes first: the game in progress matters most.
    /// </summary>
    public void RegisterPauseHandlers(Engine engine)
    {
        if (cardLogic != null) engine.pauseHandlers.Add(cardLogic.OnApplicationPause);
        engine.pauseHandlers.Add(OnApplicationPause);
        // Quitting while minimised runs no background handler (the game is there already).
        if (cardLogic != null) engine.quitHandlers.Add(cardLogic.SaveOnQuit);
    }
}
