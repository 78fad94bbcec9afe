/*
 * Runs a whole game through FlowHost and compares the house ads and ad panels with the game's own
 * translations. The tests change the language, the game name or the draw mode on the live game,
 * then ask for the text or open a panel, so the result must follow the state at that moment.
 */
using Solitaire.I18n;
using Solitaire.Platform;
using Solitaire.Platform.Sdk;
using Solitaire.Tests.Flow;

namespace Solitaire.Tests.Ads;

/// <summary>The game's own ads speak the player's language and name a game the player is not playing.</summary>
public class HouseAdTextsTests
{
    /// <summary>
    /// Yukon players are pointed to Klondike in either draw mode. For Klondike the banner depends
    /// on the mode: draw three is suggested to those not using it, and Yukon to those who are; the
    /// tip names Yukon in both.
    /// </summary>
    [Theory]
    [InlineData("Yukon", false, LocalKeys.AdTryKlondike, LocalKeys.AdTipKlondike)]
    [InlineData("Yukon", true, LocalKeys.AdTryKlondike, LocalKeys.AdTipKlondike)]
    [InlineData("Klondike", false, LocalKeys.AdTryDrawThree, LocalKeys.AdTipYukon)]
    [InlineData("Klondike", true, LocalKeys.AdTryYukon, LocalKeys.AdTipYukon)]
    public void TheBannerAndTheInterstitialNameAnotherGame(string game, bool triple, string bannerKey, string tipKey)
    {
        using var f = new FlowHost();
        f.Step(0.5f);
        f.gm.changeLanguage(LocalMgr.Language.German);
        f.gm.gameName = game;
        f.cl.isTriple = triple;
        Assert.Equal(LocalMgr.Of(f.engine).getText(bannerKey), f.sdk.houseAds.Get(HouseAds.Text.Banner));
        Assert.Equal(LocalMgr.Of(f.engine).getText(tipKey), f.sdk.houseAds.Get(HouseAds.Text.Interstitial));
        Assert.DoesNotContain("Enjoying", f.sdk.houseAds.Get(HouseAds.Text.Banner));
    }

    [Fact]
    public void TheAdPanelsLabelsAreInThePlayersLanguage()
    {
        using var f = new FlowHost();
        f.Step(0.5f);
        f.gm.changeLanguage(LocalMgr.Language.Thai);
        var panel = AdPanel.Open(f.sdk, AdPanel.Kind.AppOpen, null);
        Assert.Equal(LocalMgr.Of(f.engine).getText(LocalKeys.AdWelcomeBack), panel.Find("Card").Find("Message").label.text);
        // A literal is used here because a lookup with a missing translation could fall back to
        // the same text on both sides and pass.
        Assert.Equal("โฆษณา", panel.Find("Card").Find("Tag").label.text);
        Assert.Equal(LocalMgr.Of(f.engine).getText(LocalKeys.Close), panel.Find("Close").label.text);
        Assert.True(AdPanel.CloseCurrent(f.engine));

        f.gm.changeLanguage(LocalMgr.Language.Arabic);
        // Opened anew after the language change, so its labels and layout are built for Arabic,
        // where the tag moves to the positive X side of the card.
        panel = AdPanel.Open(f.sdk, AdPanel.Kind.Interstitial, null);
        var tag = panel.Find("Card").Find("Tag");
        Assert.Equal("إعلان", tag.label.text);
        Assert.True(tag.localPosition.X > 0, "the tag stands at the right in Arabic");
        Assert.True(AdPanel.CloseCurrent(f.engine));
    }
}
