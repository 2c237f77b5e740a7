/*
 * Runs one simulated rewarded ad from showing to closing, with and without a view attached. Time
 * moves only through Advance, so the countdown is exact, and the collected event kinds show that
 * the reward comes before the close. With a view the ad waits for Close; without one it closes by
 * itself when the countdown ends.
 */
using MergeGame.Engine.Platform.Services;
using Xunit;

namespace MergeGame.Engine.Tests.Platform;

public class DesktopAdsTests
{
    /// <summary>
    /// Records what the service asks of it: the last ad shown and the number of hide calls. Shown
    /// is not reset when an ad is hidden.
    /// </summary>
    sealed class View : ISimulatedAdView
    {
        public SimulatedAd? Shown;
        public int Hidden;
        public void ShowAd(SimulatedAd ad) => Shown = ad;
        public void HideAd(SimulatedAd ad) => Hidden++;
        public void SetBanner(BannerKind kind, bool visible) { }
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_rewarded_ad_closes_only_after_its_countdown_and_rewards_before_closing(bool withView)
    {
        var view = new View();
        var ads = new DesktopAds { RewardedSeconds = 5f, View = withView ? view : null };
        var events = new List<AdEventKind>();
        ads.Event += e => events.Add(e.Kind);
        ads.Initialize();
        Assert.True(ads.ShowRewarded("reward"));
        Assert.False(ads.ShowRewarded("reward"));    // one ad at a time
        var ad = ads.Current!;
        // Without a view Shown stays null while the ad exists, so the comparison is false, just
        // like withView.
        Assert.Equal(withView, view.Shown == ad);

        ad.Advance(4.5f);
        // The countdown rounds up: 5 - 4.5 leaves 0.5 s, which reads as 1, and Close is refused
        // until it reaches 0.
        Assert.Equal(1, ad.CountdownSeconds);
        Assert.False(ad.Close());
        ad.Advance(0.5f);
        Assert.Equal(0, ad.CountdownSeconds);
        if (withView) Assert.True(ad.Close());       // the player presses close; without a view it closed itself
        Assert.True(ad.IsClosed);
        Assert.False(ad.Close());

        Assert.Null(ads.Current);
        Assert.Equal(withView ? 1 : 0, view.Hidden);
        // The same list holds with and without a view; the refused second show and the refused
        // closes add no entries.
        Assert.Equal(
            [AdEventKind.RewardedAvailabilityChanged, AdEventKind.RewardedAvailabilityChanged, AdEventKind.RewardedOpened,
             AdEventKind.RewardedRewarded, AdEventKind.RewardedClosed, AdEventKind.RewardedAvailabilityChanged],
            events);
    }
}
