using Solitaire.I18n;
using Solitaire.Platform.Sdk;

namespace Solitaire.App;

/// <summary>
/// The game's own ads in the player's language, each naming what the player is not playing:
/// Klondike over a Yukon table, Yukon over Klondike draw three, draw three over draw one.
/// </summary>
public static class HouseAdTexts
{
    public static void Install(GameManager gm)
    {
        var ads = StandInSdk.Of(gm.engine).houseAds;
        ads.texts = t => Text(gm, t);
        ads.rightToLeft = () => Rtl.Current(LocalMgr.Of(gm.engine));
    }

    public static string Text(GameManager gm, HouseAds.Text t)
    {
        bool yukon = (gm?.gameName ?? "Yukon") == "Yukon";
        bool triple = gm?.cardLogic != null && gm.cardLogic.isTriple;
        var key = t switch
        {
            HouseAds.Text.Banner => BannerKey(yukon, triple),
            HouseAds.Text.Interstitial => yukon ? LocalKeys.AdTipKlondike : LocalKeys.AdTipYukon,
            HouseAds.Text.AppOpen => LocalKeys.AdWelcomeBack,
            HouseAds.Text.Rewarded => LocalKeys.AdThanks,
            HouseAds.Text.Tag => LocalKeys.AdTag,
            _ => LocalKeys.Close,
        };
        var engine = gm?.engine;
        return engine != null && LocalMgr.Of(engine).localMap.TryGetValue(key, out var s) ? s : null;
    }

    public static string BannerKey(bool yukon, bool triple) =>
        yukon ? LocalKeys.AdTryKlondike : triple ? LocalKeys.AdTryYukon : LocalKeys.AdTryDrawThree;
}
