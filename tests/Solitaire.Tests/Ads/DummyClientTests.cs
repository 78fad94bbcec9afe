/*
 * Checks that DummyConfigUtilityClient works with no SDK behind it: ready is called inside
 * initialize, the banner height is fixed and the ad queries answer false.
 */
using Solitaire.Ads;
using Solitaire.Platform;

namespace Solitaire.Tests.Ads;

public class DummyClientTests
{
    [Fact]
    public void Dummy_client_is_ready_at_once_and_never_has_an_ad()
    {
        using var host = new AdsHost();
        var c = new DummyConfigUtilityClient();
        int ready = 0;
        c.initialize(new Node("owner"), () => ready++);
        Assert.Equal(1, ready);
        Assert.Equal(150, c.getSuggestBannerAdHeight());
        Assert.Equal(150, c.getCurrentSuggestBannerAdHeight());
        Assert.False(c.IsInterstitialLoaded(0) || c.ShowInterstitial(0) || c.IsRewardLoaded() || c.ShowRewardAd());
        Assert.Null(c.nativeListener);

        var answers = new List<bool>();
        host.engine.StartCoroutine(c.ShowInterstitialCo(0, answers.Add));
        // The routine yields before it answers, so a caller gets the callback on a later frame and
        // not inside StartCoroutine.
        Assert.Empty(answers);
        host.Frames(1);
        Assert.Equal(new[] { false }, answers);
    }
}
