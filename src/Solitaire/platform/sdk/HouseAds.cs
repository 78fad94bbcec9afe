namespace Solitaire.Platform.Sdk;

/// <summary>
/// The words on the desktop's own ads. The game hands in its texts (in the player's language,
/// and naming a game other than the one on the table); until it does, English stands in.
/// One set per game's SDK; asked on the main thread.
/// </summary>
public sealed class HouseAds
{
    public enum Text { Banner, Interstitial, AppOpen, Rewarded, Tag, Close }

    public volatile Func<Text, string> texts;
    /// <summary>Whether the player's language reads from right to left.</summary>
    public volatile Func<bool> rightToLeft;

    public string Get(Text t)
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
