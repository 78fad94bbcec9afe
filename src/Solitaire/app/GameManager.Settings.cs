using Solitaire.I18n;
using Solitaire.Persist;
using Solitaire.Platform;

namespace Solitaire.App;

/// <summary>The settings and progress files: read once at start-up, written when the app goes to the background.</summary>
public partial class GameManager
{
    public const string settingJson = "/settingData.json";
    public const string progressJson = "/progressData.json";

    /// <summary>The interface language.</summary>
    public LocalMgr.Language lan;

    /// <summary>
    /// Applies the settings file. Anything but <see cref="LoadResult.Loaded"/> applied nothing:
    /// the defaults stand and the caller takes the language from the system.
    /// </summary>
    public LoadResult LoadSettingData()
    {
        var result = LoadJson.TryLoadFile<SettingData>(settingJson, out var data);
        if (result != LoadResult.Loaded) return result;

        if (data.audio != soundEnable)
        {
            soundEnable = data.audio;
            if (soundEnable) EnableAudio(); else MuteAudio();
        }
        if (data.left != leftEnable)
        {
            leftEnable = data.left;
            cardLogic?.UpdateLeftMode();
        }
        tripleEnable = data.triple;
        autoHintEnable = data.autoHint;
        deadGameEnable = data.deadGame;
        highLightEnable = data.highLight;
        winnableEnable = data.winnable;
        limitMoveEnable = data.limitMove;
        quickPlayEnable = data.quickPlay;

        var language = (LocalMgr.Language)data.lang;
        if (!IsLanguage(data.lang))
        {
            Log.Warn($"{settingJson}: language {data.lang} unknown; using the system language");
            language = InterfaceLanguageOf(engine.device.systemLanguage);
        }
        lan = language;
        changeLanguage(language);
        return LoadResult.Loaded;
    }

    /// <summary>Writes the settings; false when the disk refused (logged; the old file stays whole).</summary>
    public bool SaveSettingData()
    {
        var data = new SettingData
        {
            audio = soundEnable,
            triple = tripleEnable,
            left = leftEnable,
            autoHint = autoHintEnable,
            deadGame = deadGameEnable,
            highLight = highLightEnable,
            winnable = winnableEnable,
            limitMove = limitMoveEnable,
            quickPlay = quickPlayEnable,
            lang = (int)lan,
        };
        LoadJson.SaveJson(data, settingJson, out bool written);
        return written;
    }

    /// <summary>Which game was played; a missing or damaged file leaves "Yukon", "", 0.</summary>
    public LoadResult loadProgress()
    {
        var result = LoadJson.TryLoadFile<ProgressData>(progressJson, out var data);
        if (result != LoadResult.Loaded) return result;
        times = data.times;
        // A member missing from the file must not leave a null name behind.
        gameName = data.gameName ?? gameName;
        preGameName = data.preGameName ?? preGameName;
        progressOnDisk = (gameName, preGameName);
        return LoadResult.Loaded;
    }

    /// <summary>The game names the progress file holds, as this run last read or wrote them.</summary>
    (string, string) progressOnDisk = ("Yukon", "");

    /// <summary>
    /// Writes the progress off the main thread when the game names changed since it was last
    /// written, so a saved game written during play never sits beside another game's name.
    /// </summary>
    public void SaveProgressIfChanged()
    {
        if (progressOnDisk == (gameName, preGameName)) return;
        times += 1;
        progressOnDisk = (gameName, preGameName);
        var data = new ProgressData { times = times, gameName = gameName, preGameName = preGameName };
        engine.data.WriteLater(progressJson, () => LoadJson.ToJson(data) + "\n");
    }

    /// <summary>Counts the write, then writes the progress; false when the disk refused.</summary>
    public bool SaveProgress()
    {
        times += 1;
        progressOnDisk = (gameName, preGameName);
        LoadJson.SaveJson(new ProgressData { times = times, gameName = gameName, preGameName = preGameName }, progressJson, out bool written);
        return written;
    }

    /// <summary>
    /// Start-up's settings step: the file when it is there and sound, then the switches;
    /// otherwise (first start, or a damaged file) the defaults and the system language.
    /// </summary>
    public void LoadSettingsAtStartUp()
    {
        if (LoadSettingData() == LoadResult.Loaded) UpdateSwitches();
        else changeLanguage(InterfaceLanguageOf(engine.device.systemLanguage));
    }
}
