using System.Collections;
using Solitaire.CardEngine;
using Solitaire.Persist;
using Solitaire.Platform;
using Solitaire.Platform.Sdk;

namespace Solitaire.Ads;

/// <summary>
/// Paces interstitials between deals, shows the banner shortly after start and switches it
/// by the win total after each win, offers the rating dialog and reports win milestones.
/// </summary>
public class winTimingCounter : Node
{
    public IRatingLayer ratingLayer;
    public PersistPref persistPref;
    public ADManager adm;

    public int winTimes, defeatTimes;
    public int intervalTimes = 1;
    public bool openRatingFlag;

    public readonly AdSettings settings;

    static readonly int[] ratingAt = { 2, 8, 15, 30, 50 };

    public winTimingCounter(AdSettings settings = null) : base("winTimingCounter")
    {
        this.settings = settings ?? AdSettings.Of(engine);
        engine?.StartCoroutine(showBannerAfterStart(), "showBannerAfterStart");
    }

    IEnumerator showBannerAfterStart()
    {
        yield return new WaitForSeconds(Timings.bannerAfterStart);
        showBannerAd();
    }

    /// <summary>At a new deal or a new game: every second call offers an interstitial, the first none.</summary>
    public void openIntersititialAd()
    {
        int read = intervalTimes;
        if (read % 2 == 0)
        {
            adm?.showInterstitialAd();
            read = 2;
        }
        intervalTimes = read - 1;
    }

    /// <summary>Once per won game, after its statistics are saved.</summary>
    public void CheckWinTime()
    {
        openRatingFlag = false;
        if (persistPref != null)
        {
            winTimes = persistPref.totalWinSessions;
            defeatTimes = persistPref.totalDefeatSessions;
        }
        // The banner's strip is kept free below the table whether it shows or not: hiding it
        // after a first win would only leave that strip blank, so a win keeps it shown.
        showBannerAd();
        if (Array.IndexOf(ratingAt, winTimes) >= 0) showRating();
        var token = settings.MilestoneToken(winTimes);
        if (token != null) StandInSdk.Of(engine).attribution.trackEvent(new AttributionEvent(token) { label = $"wins_{winTimes}" });
    }

    public void showBannerAd() => SetBanner(true);
    public void hideBannerAd() => SetBanner(false);

    void SetBanner(bool show)
    {
        if (adm == null) return;
        adm.bannerShow = show;
        adm.configclient?.SetBannerVisibility(show);
    }

    /// <summary>Opens the rating dialog; the win screen then waits for it to close.</summary>
    public void showRating()
    {
        // Without a dialog nothing would show the win screen later, so the flag stays down.
        if (ratingLayer == null) return;
        ratingLayer.openRating();
        openRatingFlag = true;
    }

    public bool isOpenRatingFlag() => openRatingFlag;
    public void setOpenRatingFlag(bool value) => openRatingFlag = value;
}
