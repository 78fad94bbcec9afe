/*
 * Checks how GameManager stores settings and progress, and how its switch handlers behave, on a
 * headless Table over an in-memory directory. Tests about reloading build a second Table over the
 * same MemoryDataDir, so a value can reach it through the stored files but not through shared
 * objects. The switch tests call the click handlers directly and then look at flags, label nodes,
 * played sounds or the toast. Building a Table also replaces Engine.current, so code that looks up
 * the current engine sees the newest table.
 */
using System.Numerics;
using System.Text.Json;
using Solitaire.App;
using Solitaire.Persist;
using Solitaire.Platform;

namespace Solitaire.Tests.Persist;

public class SettingsTests
{
    [Fact]
    public void Settings_come_back_as_written_in_the_files_order()
    {
        var dir = new MemoryDataDir();
        // The values alternate so that two neighbouring flags swapped on the way to or from the
        // file would show up below. The language is cast from a bare number because the file and
        // the last check deal in the number.
        var t = new Table(dir);
        (t.gm.soundEnable, t.gm.leftEnable, t.gm.autoHintEnable, t.gm.deadGameEnable, t.gm.highLightEnable) = (false, true, false, true, false);
        (t.gm.winnableEnable, t.gm.limitMoveEnable, t.gm.quickPlayEnable, t.gm.tripleEnable, t.gm.lan) = (false, true, false, true, (Solitaire.I18n.LocalMgr.Language)30);
        Assert.True(t.gm.SaveSettingData());
        var text = dir.ReadText(GameManager.settingJson);
        // EnumerateObject yields members in document order, so this fixes the order as well as the
        // names; lang sits between winnable and limitMove.
        using (var doc = JsonDocument.Parse(text))
            Assert.Equal(new[] { "audio", "left", "autoHint", "deadGame", "highLight", "winnable", "lang", "limitMove", "quickPlay", "triple" },
                doc.RootElement.EnumerateObject().Select(p => p.Name));
        Assert.EndsWith("}\n", text);

        var next = new Table(dir);
        Assert.Equal(LoadResult.Loaded, next.gm.LoadSettingData());
        Assert.Equal((false, true, false, true, false), (next.gm.soundEnable, next.gm.leftEnable, next.gm.autoHintEnable, next.gm.deadGameEnable, next.gm.highLightEnable));
        Assert.Equal((false, true, false, true, 30), (next.gm.winnableEnable, next.gm.limitMoveEnable, next.gm.quickPlayEnable, next.gm.tripleEnable, (int)next.gm.lan));
    }

    [Fact]
    public void Writing_the_settings_twice_gives_the_same_file()
    {
        // Saving must not depend on anything that changes between calls, unlike the progress file,
        // whose counter goes up with the writes.
        var t = new Table();
        t.gm.lan = (Solitaire.I18n.LocalMgr.Language)19;
        t.gm.SaveSettingData();
        var first = t.dir.ReadText(GameManager.settingJson);
        t.gm.SaveSettingData();
        Assert.Equal(first, t.dir.ReadText(GameManager.settingJson));
    }

    [Fact]
    public void Each_progress_write_counts_one_and_the_game_names_come_back()
    {
        var dir = new MemoryDataDir();
        var t = new Table(dir, "Klondike");
        t.gm.preGameName = "Yukon";
        t.gm.SaveProgress();
        t.gm.SaveProgress();
        // The count is raised before the text is written: the second write stores 2, which is what
        // the next table reads back. Raising it afterwards would leave 1 in the file.
        Assert.Equal(2, t.gm.times);

        // This table starts as Yukon, so Klondike below can come from nowhere but the progress
        // file.
        var next = new Table(dir);
        Assert.Equal(LoadResult.Loaded, next.gm.loadProgress());
        Assert.Equal((2, "Klondike", "Yukon"), (next.gm.times, next.gm.gameName, next.gm.preGameName));
    }

    [Fact]
    public void No_progress_file_leaves_Yukon()
    {
        var t = new Table();
        // A missing file is a result of its own, distinct from a damaged one, and the load leaves
        // the starting values standing.
        Assert.Equal(LoadResult.Missing, t.gm.loadProgress());
        Assert.Equal(("Yukon", "", 0), (t.gm.gameName, t.gm.preGameName, t.gm.times));
    }

    [Fact]
    public void Members_missing_from_the_files_read_as_false_and_zero_but_never_as_no_game()
    {
        var dir = new MemoryDataDir();
        // The unknown member holds an array, so the reader has to skip a whole nested value and
        // still report Loaded.
        dir.WriteText(GameManager.settingJson, "{ \"left\": true, \"unknown\": [1, 2] }");
        dir.WriteText(GameManager.progressJson, "{ \"times\": 4 }");
        var t = new Table(dir);
        Assert.Equal(LoadResult.Loaded, t.gm.LoadSettingData());
        Assert.True(t.gm.leftEnable);
        Assert.False(t.gm.soundEnable || t.gm.quickPlayEnable || t.gm.autoHintEnable);
        Assert.Equal(0, (int)t.gm.lan);
        Assert.Equal(LoadResult.Loaded, t.gm.loadProgress());
        // An absent game name ends as Yukon rather than null or empty, while an absent previous
        // name may stay empty.
        Assert.Equal((4, "Yukon", ""), (t.gm.times, t.gm.gameName, t.gm.preGameName));
    }

    /// <summary>
    /// Puts a clip source in place, runs loadAudioClip, and then reads the two audio sources from
    /// the game manager.
    /// </summary>
    static (AudioSource ui, AudioSource card) Sources(Table t)
    {
        t.engine.resources.clipSource = new Solitaire.Platform.Synth.SoundSynth();
        t.gm.loadAudioClip();
        return (t.gm.uiAudioSource, t.gm.cardLayerAudioSource);
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void Sound_off_in_the_file_mutes_both_sources_and_sound_on_leaves_them_alone(bool audio, bool mutedAfter)
    {
        var dir = new MemoryDataDir();
        // Doubled braces are literal ones in an interpolated string, so the first row writes {
        // "audio": false, "lang": 8 }.
        dir.WriteText(GameManager.settingJson, $"{{ \"audio\": {(audio ? "true" : "false")}, \"lang\": 8 }}");
        var t = new Table(dir);
        // The sources are fetched before the settings are loaded, because loading is the step that
        // has to mute them.
        var (ui, card) = Sources(t);
        t.gm.LoadSettingData();
        Assert.Equal((mutedAfter, mutedAfter), (ui.mute, card.mute));
        Assert.Equal(audio, t.gm.soundEnable);
    }

    [Fact]
    public void Turning_sound_off_makes_no_click_and_turning_it_on_makes_one()
    {
        var t = new Table();
        Sources(t);
        // This is the live list of played sounds, so the same variable is empty after the first
        // click and holds one entry after the second.
        var played = ((MemoryAudio)t.engine.audio).played;
        t.gm.OnClickSoundSwitch();
        Assert.False(t.gm.soundEnable);
        Assert.Empty(played);
        t.gm.OnClickSoundSwitch();
        Assert.True(t.gm.soundEnable);
        Assert.Single(played);
        // The sources have to be unmuted before the click is played; in the other order the one
        // recorded sound would be a muted one.
        Assert.False(played[0].muted);
    }

    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void Quick_play_decides_whether_the_auto_complete_offer_may_come(bool before, bool needAutoComplete)
    {
        // Despite its name, before is the value expected after the click. Both fields start as the
        // opposite of what is expected, so the handler has to change both: in the first row quick
        // play goes from false to true and needAutoComplete from true to false.
        var t = new Table();
        t.gm.quickPlayEnable = !before;
        t.logic.needAutoComplete = !needAutoComplete;
        t.gm.OnClickQuickPlaySwitch();
        Assert.Equal(before, t.gm.quickPlayEnable);
        Assert.Equal(needAutoComplete, t.logic.needAutoComplete);
    }

    [Fact]
    public void Draw_three_changes_the_next_deal_not_this_one_and_says_so()
    {
        var t = new Table(gameName: "Klondike");
        t.gm.toast = new Toast();
        // isTriple belongs to the game on the table and tripleEnable to the settings; the click
        // may change the second but not the first.
        t.logic.isTriple = false;
        t.gm.OnClickTripleSwitch();
        Assert.True(t.gm.tripleEnable);
        Assert.False(t.logic.isTriple);
        Assert.Equal(Solitaire.I18n.LocalMgr.Of(Solitaire.Platform.Engine.current).getText("draw3"), t.gm.toast.toastText.text);
    }

    /// <summary>
    /// The sign of x is set from the flag, not flipped: a label already at -30 stays there when on,
    /// and one at 30 stays when off. The y of 7 has to survive.
    /// </summary>
    [Theory]
    [InlineData(true, 30f, "ON", -30f)]
    [InlineData(true, -30f, "ON", -30f)]
    [InlineData(false, -30f, "OFF", 30f)]
    [InlineData(false, 30f, "OFF", 30f)]
    public void A_switch_shows_its_flag_with_the_label_on_the_left_when_on(bool enable, float x, string text, float xAfter)
    {
        var t = new Table();
        var sw = new Node("switch");
        sw.AddImage("UI/SettingLayer/switch_off");
        var label = sw.AddChild(new Node("Text"));
        label.AddLabel("?");
        label.localPosition = new Vector2(x, 7);

        t.gm.UpdateSwitch(enable, sw);
        Assert.Equal(text, label.label.text);
        Assert.Equal(new Vector2(xAfter, 7), label.localPosition);
        Assert.Equal("UI/SettingLayer/" + (enable ? "switch_on" : "switch_off"), sw.image.sprite);
    }

    [Fact]
    public void Every_handler_flips_its_flag_and_its_switch()
    {
        var t = new Table();
        // Each row ties a click handler to the getter of its flag and to a setter that hands the
        // game manager the node to redraw.
        var handlers = new (Action click, Func<bool> flag, Action<Node> bind)[]
        {
            (t.gm.OnClickSoundSwitch, t.gm.isSoundEnable, n => t.gm.soundSwitch = n),
            (t.gm.OnClickLeftSwitch, t.gm.isLeftEnable, n => t.gm.leftSwitch = n),
            (t.gm.OnClickTripleSwitch, t.gm.isTripleEnable, n => t.gm.tripleSwitch = n),
            (t.gm.OnClickAutoHintSwitch, t.gm.isAutoHintEnable, n => t.gm.autoHintSwitch = n),
            (t.gm.OnClickDeadGameSwitch, t.gm.isDeadGameEnable, n => t.gm.deadGameSwitch = n),
            (t.gm.OnClickHighLightSwitch, t.gm.isHighLightEnable, n => t.gm.highLightSwitch = n),
            (t.gm.OnClickWinnableSwitch, t.gm.isWinnableEnable, n => t.gm.winnableSwitch = n),
            (t.gm.OnClickLimitMoveSwitch, t.gm.isLimitMoveEnable, n => t.gm.limitMoveSwitch = n),
            (t.gm.OnClickQuickPlaySwitch, t.gm.isQuickPlayEnable, n => t.gm.quickPlaySwitch = n),
        };
        // The flags do not have to start out equal, so their first values are kept and the checks
        // compare against them.
        var flags = handlers.Select(h => h.flag()).ToArray();
        var labels = new List<Node>();
        foreach (var h in handlers)
        {
            var sw = new Node("switch");
            labels.Add(sw.AddChild(new Node("Text")));
            labels[^1].AddLabel("?");
            h.bind(sw);
        }
        for (int i = 0; i < handlers.Length; i++)
        {
            handlers[i].click();
            // After click i, flags 0 to i are inverted and the later ones untouched. With i = 2,
            // rows 0 to 2 differ from the start and 3 to 8 do not, so a handler that changed a
            // neighbour's flag is caught.
            for (int j = 0; j < handlers.Length; j++)
                Assert.Equal(j <= i ? !flags[j] : flags[j], handlers[j].flag());
            // flags[i] is the value before the click, hence OFF when it was true.
            Assert.Equal(flags[i] ? "OFF" : "ON", labels[i].label.text);
        }
        Assert.False(t.dir.Exists(GameManager.settingJson), "switches save nothing by themselves");
    }

    /// <summary>
    /// The first five rows, plain Chinese among them, share the number 8, while the two written
    /// forms of Chinese have numbers of their own.
    /// </summary>
    [Theory]
    [InlineData(SystemLanguage.Hindi, 8)]
    [InlineData(SystemLanguage.Catalan, 8)]
    [InlineData(SystemLanguage.Hebrew, 8)]
    [InlineData(SystemLanguage.Chinese, 8)]
    [InlineData(SystemLanguage.Unknown, 8)]
    [InlineData(SystemLanguage.ChineseTraditional, 3)]
    [InlineData(SystemLanguage.ChineseSimplified, 2)]
    [InlineData(SystemLanguage.Norwegian, 25)]
    [InlineData(SystemLanguage.Vietnamese, 38)]
    public void A_first_start_takes_the_language_from_the_system(SystemLanguage system, int lan)
    {
        var t = new Table();
        // The new table has no settings file, so the device's language decides; it has to be set
        // before the start-up load reads it.
        t.engine.device.systemLanguage = system;
        t.gm.LoadSettingsAtStartUp();
        Assert.Equal(lan, (int)t.gm.lan);
    }
}
