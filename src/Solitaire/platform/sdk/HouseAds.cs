namespace Solitaire.Platform.Sdk;

/// <summary>
/// The words on the desktop's own ads. The game hands in its texts (in the player's language,
/// and naming a game other than the one on the table); until it does, English stands in.
/// Asked on the main thread.
/// </summary>
public static class HouseAds
{
    public enum Text { Banner, Interstitial, AppOpen, Rewarded, Tag, Close }

    public static volatile Func<Text, string> texts;
    /// <summary>Whether the player's language reads from right to left.</summary>
    public static volatile Func<bool> rightToLeft;

    public static string Get(Text t)
    {
        var s = texts?.Invoke(t);
        return string.IsNullOrEmpty(s) ? English(t) : s;
    }

    static string English(Text t) => t switch
    {
        Text.Banner => "Enjoying Solitaire? Try Klondike!",
        Text.AppOpen => "Welcome back! Your table is waiting.",
        Text.Rewarded => "Thanks for watching!",
        Text.Tag => "Ad",
        Text.Close => "Close",
        _ => "Did you know? In Yukon you may move any face-up group, in order or not.",
    };
}
