using Solitaire.App;
using Solitaire.Assist;
using Solitaire.I18n;
using Solitaire.Platform.Sdk;
using Solitaire.Tests.Flow;

namespace Solitaire.Tests.Windows;

/// <summary>
/// Every window of the booted game, opened the way a player opens it, in one language:
/// each view leaves one window (or the bare table) standing with its texts filled in.
/// Shared by the text-fit check and the screenshot writer.
/// </summary>
static class WindowTour
{
    public static readonly string[] Views =
    {
        "table", "settings", "settings-folded", "settings-end", "language", "rules", "rules-klondike", "stat", "stat-confirm",
        "play", "dead", "auto", "rating", "rating-yes", "rating-no", "win", "policy", "toast", "toast-link", "ad", "ad-open",
        "deal-number", "toast-demo",
    };

    /// <summary>Switches the language as the language window does: the table, the manager's texts, the settings.</summary>
    public static void SetLanguage(FlowHost f, LocalMgr.Language language)
    {
        // The bottom buttons pop in after the start; only shown ones take the new language.
        f.Step(2.5f);
        f.gm.changeLanguage(language);
        f.ui.updateLan();
        f.Step(0.1f);
    }

    /// <summary>Closes whatever stands over the table, then opens one view and lets its effects settle.</summary>
    public static void Show(FlowHost f, string view)
    {
        HideAll(f);
        var ui = f.ui;
        float settle = 0.8f;
        switch (view)
        {
            case "table": break;
            case "settings": ui.settingLayer.OnClickSetting(false); break;
            case "settings-folded":
                ui.settingLayer.OnClickSetting(false);
                ui.settingLayer.OnClickYukonSetting();
                break;
            case "settings-end":
                ui.settingLayer.OnClickSetting(false);
                ui.settingLayer.list.ScrollTo(ui.settingLayer.list.maxOffset);
                break;
            case "language": ui.languangeLayer.OnClickLanLayer(); break;
            case "rules": case "rules-klondike":
                ui.ruleLayer.OnClickRule();
                ui.ruleLayer.yukonRules.SetActive(view == "rules");
                ui.ruleLayer.klondikeRules.SetActive(view != "rules");
                break;
            case "stat": ui.statLayer.OnClickStat(); break;
            case "stat-confirm": ui.statLayer.OnClickStat(); f.Step(0.5f); ui.statLayer.OnClickReset(); break;
            case "play": ui.showPlay(); break;
            case "dead": f.gm.ShowDeadWin(); break;
            case "auto": f.gm.EnsureAutoLayer().OnClickAutoComplete(); break;
            case "rating": ui.ratingLayer.openRating(); break;
            case "rating-yes": ui.ratingLayer.openRating(); ui.ratingLayer.UpdateInquiryText(true); break;
            case "rating-no": ui.ratingLayer.openRating(); ui.ratingLayer.UpdateInquiryText(false); break;
            case "win":
                ui.winLayer.UpdateResultLabels(1180, 245, 131, 1400, 199, 118);
                ui.ShowWin();
                settle = 4f;
                break;
            case "policy": ui.maskView.SetActive(true); ui.ShowPivacyPolicy(); break;
            case "toast": ui.toast.updateText("draw3"); ui.toast.setFade(); settle = 0.3f; break;
            case "toast-link": ui.toast.updateText(LocalKeys.OpenFailed); ui.toast.setFade(); settle = 0.3f; break;
            case "ad": AdPanel.Open(f.sdk, AdPanel.Kind.Interstitial, null); break;
            case "ad-open": AdPanel.Open(f.sdk, AdPanel.Kind.AppOpen, null); break;
            case "deal-number": f.gm.aids.OpenDealNumber(); f.gm.aids.dealNumberLayer.field.text = "999999"; break;
            case "toast-demo": ui.toast.updateText(LocalKeys.DemoStop); ui.toast.setFade(); settle = 0.3f; break;
            default: throw new ArgumentException(view);
        }
        f.Step(settle);
    }

    static void HideAll(FlowHost f)
    {
        while (AdPanel.CloseCurrent(f.engine)) { }
        var canvas = f.ui.uiManager.WindowsCanvas;
        foreach (var n in canvas.children)
            if (n is WindowInterface || n is Toast || n.name is "MaskView" or "Transparent") n.SetActive(false);
        f.engine.timeScale = 1;
        f.ui.currWindow = null;
        f.ui.ratingLayer.clickNum = 0;
        f.Step(0.1f);
    }
}
