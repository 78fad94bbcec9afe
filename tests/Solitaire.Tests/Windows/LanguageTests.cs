/*
 * Covers the language window: its rows, the effect of a choice, and scrolling. A choice goes
 * through a block's OnClickBlock or the layer's changeLan; the tests then check LocalMgr's current
 * language, the texts already on screen, and the changeLanguage and updateLan calls the harness
 * records. Texts are compared with what LocalMgr returns at that moment, so the expected value
 * follows the language just chosen.
 */
using Solitaire.App;
using Solitaire.I18n;

namespace Solitaire.Tests.Windows;

public class LanguageTests
{
    [Fact]
    public void The_language_window_has_one_row_per_language_in_enumeration_order()
    {
        var h = new WindowHarness();
        var blocks = h.ui.languangeLayer.blocks;
        Assert.Equal(39, blocks.Length);
        Assert.Equal(39, h.ui.languangeLayer.context.content.childCount);
        foreach (var l in Enum.GetValues<LocalMgr.Language>())
        {
            // The enum value serves directly as the index into blocks, so a new language needs its
            // row at the matching place.
            var b = blocks[(int)l];
            Assert.Equal((int)l, b.languageNum);
            Assert.Equal(LocalMgr.Of(Solitaire.Platform.Engine.current).enum2localstr[l.ToString()], b.names.text);
        }
    }

    [Fact]
    public void Choosing_a_language_refreshes_settings_and_the_window_title_at_once()
    {
        var h = new WindowHarness();
        var settings = h.ui.settingLayer;
        var lan = h.ui.languangeLayer;
        settings.OnClickSetting(false);
        h.Step(0.5f);
        lan.OnClickLanLayer();
        h.Step(0.5f);
        Assert.Equal("English", settings.Lan.text);
        // Kept to show that the text really changes, and to compare with after switching back.
        var english = settings.sound.text;

        var japanese = lan.blocks[(int)LocalMgr.Language.Japanese];
        // The Japanese row may lie outside the visible part of the list, and a tap needs it on
        // screen.
        lan.context.Reveal(japanese);
        h.Tap(japanese);

        Assert.Contains("changeLanguage(Japanese)", h.calls);
        Assert.Contains("updateLan", h.calls);
        Assert.Equal("日本語", settings.Lan.text);
        Assert.NotEqual(english, settings.sound.text);
        Assert.Equal(LocalMgr.Of(Solitaire.Platform.Engine.current).getText("设置页_声音"), settings.sound.text);
        Assert.Equal(LocalMgr.Of(Solitaire.Platform.Engine.current).getText("设置页_语言"), lan.title.text);
        Assert.True(japanese.selected.activeSelf);
        // Only the chosen row may carry the mark, so the former one must lose it.
        Assert.False(lan.blocks[(int)LocalMgr.Language.English].selected.activeSelf);
        Assert.True(lan.activeSelf);

        // And back: every English text returns without reopening anything.
        lan.blocks[(int)LocalMgr.Language.English].OnClickBlock((int)LocalMgr.Language.English);
        Assert.Equal(english, settings.sound.text);
        Assert.Equal("English", settings.Lan.text);
    }

    [Fact]
    public void Choosing_the_current_language_reloads_nothing_and_keeps_its_mark()
    {
        var h = new WindowHarness();
        var lan = h.ui.languangeLayer;
        lan.OnClickLanLayer();
        var english = lan.blocks[(int)LocalMgr.Language.English];
        english.OnClickBlock((int)LocalMgr.Language.English);
        // Choosing the language already in use must skip both the reload and the notice to the
        // game, yet leave the row marked.
        Assert.DoesNotContain(h.calls, c => c.StartsWith("changeLanguage"));
        Assert.DoesNotContain("updateLan", h.calls);
        Assert.True(english.selected.activeSelf);
    }

    [Fact]
    public void Without_the_game_manager_wired_the_window_still_switches_the_table_and_the_settings()
    {
        var h = new WindowHarness();
        // With both delegates null the window has no outside help: it must load the language
        // through LocalMgr and refresh the settings texts by itself.
        h.ui.seams.changeLanguage = null;
        h.ui.seams.updateLan = null;
        h.ui.languangeLayer.OnClickLanLayer();
        h.ui.languangeLayer.changeLan((int)LocalMgr.Language.German);
        Assert.Equal(LocalMgr.Language.German, LocalMgr.Of(Solitaire.Platform.Engine.current).currLan);
        Assert.Equal("Deutsch", h.ui.settingLayer.Lan.text);
    }

    [Fact]
    public void The_list_scrolls_by_dragging_and_stays_in_range()
    {
        var h = new WindowHarness(width: 720, height: 1280);
        var lan = h.ui.languangeLayer;
        lan.OnClickLanLayer();
        h.Step(0.5f);
        var list = lan.context;
        // The pointer works in screen pixels, so the list's own origin is converted from local to
        // world to screen.
        var start = h.engine.viewport.WorldToScreen(list.TransformPoint(System.Numerics.Vector2.Zero));
        h.engine.pointer.Down(start);
        // Screen Y grows downward, so -200 moves the pointer up.
        h.engine.pointer.Move(start + new System.Numerics.Vector2(0, -200));   // drag up: later rows come in
        h.engine.pointer.Up(start + new System.Numerics.Vector2(0, -200));
        Assert.True(list.offset > 0);
        // A million units is far beyond either end, so the offset must stop at maxOffset and then
        // at 0.
        list.ScrollBy(1e6f);
        Assert.Equal(list.maxOffset, list.offset, 2);
        list.ScrollBy(-1e6f);
        Assert.Equal(0, list.offset, 2);
        Assert.DoesNotContain(h.calls, c => c.StartsWith("changeLanguage"));   // a drag is not a choice
    }
}
