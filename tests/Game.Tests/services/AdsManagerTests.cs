/*
 * Runs kqAdsMng against the ad service double and checks which words reach its subscribers, when
 * they do, and how failed loads are retried. Started gives a manager that is initialised and wired
 * to _words, while the switches on Doubles.Ads decide how a show or load ends. Reports are
 * delayed, so a test advances the host to just before and just after the due time. Switches that
 * affect the first load must be set before Started, because initialising already loads.
 */
using MergeGame.Engine.Platform;
using MergeGame.Engine.Platform.Services;
using MergeGame.Services;

namespace MergeGame.Tests.Services;

public sealed class AdsManagerTests : ManagerTestBase
{
    readonly List<string> _words = new();

    /// <summary>
    /// The handlers are attached before InitAdmobAd and the list is emptied after it, so words from
    /// start-up never mix with those of the test. Interstitial words get a prefix because both
    /// kinds of ad share the one list.
    /// </summary>
    kqAdsMng Started()
    {
        var ads = Add<kqAdsMng>("Ads");
        ads.OnRewardedAd += _words.Add;
        ads.OnInterstitialAd += w => _words.Add("interstitial " + w);
        ads.InitAdmobAd(false);
        _words.Clear();
        return ads;
    }

    /// <summary>
    /// Close comes before Ok whichever way round the service raises them. A show that fails still
    /// returns true from ShowRewardedAd and is reported as a Close without an Ok.
    /// </summary>
    [Theory]
    [InlineData(RewardOrder.RewardThenClose, false, "Close,Ok")]
    [InlineData(RewardOrder.CloseThenReward, false, "Close,Ok")]
    [InlineData(RewardOrder.CloseOnly, false, "Close")]
    [InlineData(RewardOrder.RewardThenClose, true, "Close")]
    public void A_rewarded_show_reports_its_words_a_fifth_of_a_second_later(RewardOrder order, bool fails, string expected)
    {
        var ads = Started();
        Doubles.Ads.RewardOrder = order;
        Doubles.Ads.ShowFails = fails;

        Assert.True(ads.ShowRewardedAd());
        // The two advances bracket the 0.2 s delay: nothing at 0.18 s, everything by 0.23 s.
        Host.Advance(0.18f);
        Assert.Empty(_words);
        Host.Advance(0.05f);

        Assert.Equal(expected, string.Join(",", _words));
    }

    /// <summary>
    /// The screen takes its handler off the event when it hears Close, so a later Ok can reach it
    /// only if the manager still holds the handlers from the time of the close.
    /// </summary>
    [Fact]
    public void A_reward_after_the_close_still_reaches_the_screen_that_left_on_close()
    {
        var ads = Started();
        // Stops the double from finishing the show itself, so the test can raise the close and the
        // reward by hand and apart.
        Doubles.Ads.CompletesAtOnce = false;
        var screen = new List<string>();
        void OnScreen(string w)
        {
            screen.Add(w);
            if (w == kqAdsMng.Close) ads.OnRewardedAd -= OnScreen;
        }
        ads.OnRewardedAd += OnScreen;

        ads.ShowRewardedAd();
        Doubles.Ads.Raise(new AdEvent(AdEventKind.RewardedClosed));
        // A repeated close must not be reported twice; a single Close is expected below.
        Doubles.Ads.Raise(new AdEvent(AdEventKind.RewardedClosed));
        Host.Advance(0.3f);
        Assert.Equal(["Close"], screen);

        Doubles.Ads.Raise(new AdEvent(AdEventKind.RewardedRewarded));
        // The late reward has the same 0.2 s delay: still silent after 0.1 s, delivered by 0.3 s.
        Host.Advance(0.1f);
        Assert.Equal(["Close"], screen);
        Host.Advance(0.2f);

        Assert.Equal(["Close", "Ok"], screen);
        Assert.Equal(["Close", "Ok"], _words);
    }

    [Fact]
    public void Lost_availability_retries_after_growing_delays_and_a_new_video_resets_them()
    {
        var ads = Started();
        var delays = new List<int>();
        for (int i = 0; i < 10; i++)
        {
            // Read before the loss, so the list begins with the starting delay of 2; every loss
            // then adds 2 s.
            delays.Add(ads.RewardRetryDelay);
            Doubles.Ads.SetRewardedAvailable(false);
        }
        Assert.Equal([2, 4, 6, 8, 10, 12, 14, 16, 18, 20], delays);

        Doubles.Ads.SetRewardedAvailable(true);

        Assert.Equal(2, ads.RewardRetryDelay);
        // Only the recovery is announced; the ten losses added no word.
        Assert.Equal(["Loaded"], _words);
    }

    /// <summary>
    /// The rewarded delay grows by 2 and the interstitial one by 1, both capped at 180: from 179
    /// the rewarded step would give 181 and is held at 180.
    /// </summary>
    [Theory]
    [InlineData(2, 4, 3)]
    [InlineData(176, 178, 177)]
    [InlineData(178, 180, 179)]
    [InlineData(179, 180, 180)]
    [InlineData(180, 180, 180)]
    public void Retry_delays_stop_at_three_minutes(int delay, int nextRewarded, int nextInterstitial)
    {
        Assert.Equal(nextRewarded, kqAdsMng.NextRewardRetryDelay(delay));
        Assert.Equal(nextInterstitial, kqAdsMng.NextInterstitialRetryDelay(delay));
    }

    [Fact]
    public void An_interstitial_reports_close_after_a_tenth_and_asks_for_the_next()
    {
        var ads = Started();
        // Start-up has already loaded an interstitial, so the reload is counted from this figure
        // and not from zero.
        int loads = Doubles.Ads.Raised.Count(e => e.Kind == AdEventKind.InterstitialReady);

        Assert.True(ads.ShowInterstitial());
        Host.Advance(0.08f);
        Assert.Empty(_words);
        Host.Advance(0.04f);

        Assert.Equal(["interstitial Close"], _words);
        Assert.Equal(loads + 1, Doubles.Ads.Raised.Count(e => e.Kind == AdEventKind.InterstitialReady));
        Assert.Equal(["DefaultInterstitial"], Doubles.Ads.InterstitialShows);
    }

    [Fact]
    public void A_failed_interstitial_load_is_retried_after_one_then_two_then_three_seconds()
    {
        Doubles.Ads.InterstitialLoads = false;
        var ads = Started();
        int Failures() => Doubles.Ads.Raised.Count(e => e.Kind == AdEventKind.InterstitialLoadFailed);
        var seen = new List<int>();
        // The running times are 0.95, 1.05, 2.95, 3.1, 5.95 and 6.1 s, one just before and one
        // just after each retry. Retries fall due at 1, 3 and 6 s, as each wait starts from the
        // failure before it.
        foreach (float t in new[] { 0.95f, 0.1f, 1.9f, 0.15f, 2.85f, 0.15f })
        {
            Host.Advance(t);
            seen.Add(Failures());
        }

        Assert.Equal([1, 2, 2, 3, 3, 4], seen);
        Assert.False(ads.ShowInterstitial());
    }

    [Fact]
    public void A_show_that_never_ends_raises_stop_loading_after_five_seconds_and_a_close_cancels_it()
    {
        var ads = Started();
        Doubles.Ads.CompletesAtOnce = false;
        int stops = 0;
        ads.OnRewardedStopLoading = () => stops++;

        ads.ShowRewardedAd();
        Host.Advance(4.9f);
        Assert.Equal(0, stops);
        Host.Advance(0.2f);
        Assert.Equal(1, stops);

        // Ends the hanging show so another can begin. The second show is closed at once, and the 6
        // s that follow outlast its five-second limit, so a timer left running would raise the
        // count to 2.
        Doubles.Ads.Finish();
        ads.ShowRewardedAd();
        Doubles.Ads.Finish();
        Host.Advance(6f);
        Assert.Equal(1, stops);
    }

    [Theory]
    [InlineData(null, false)]
    [InlineData(0, false)]
    [InlineData(1, true)]
    [InlineData(2, false)]
    [InlineData(3, true)]
    public void Ads_start_with_the_stored_consent(int? stored, bool consent)
    {
        // The double starts with the opposite answer, so the check passes only if start-up really
        // wrote the consent.
        Doubles.Ads.UserConsent = !consent;
        // With null the key stays unset, which has to count as no consent, the same as a stored 0
        // or 2.
        if (stored is { } s) Prefs.SetInt("EEAUser", s);

        var ads = Started();
        Assert.Equal(consent, Doubles.Ads.UserConsent);

        ads.ResetGDPR();
        Assert.False(Doubles.Ads.UserConsent);
    }

    [Fact]
    public void Nothing_is_shown_offline_or_before_start_up()
    {
        // Added without InitAdmobAd, unlike Started, to test the calls made too early.
        var ads = Add<kqAdsMng>("Ads");
        Assert.False(ads.ShowRewardedAd());
        Assert.False(ads.ShowInterstitial());
        ads.ShowSmartBanner(true);
        Assert.False(Doubles.Ads.IsBannerVisible(BannerKind.Smart));

        ads.InitAdmobAd(true);
        DeviceInfo.ReachabilityOverride = Reachability.NotReachable;
        Assert.False(ads.ShowRewardedAd());
        Assert.False(ads.ShowInterstitial());
        Assert.Empty(Doubles.Ads.RewardedShows);
    }

    [Fact]
    public void The_banner_starts_hidden_and_follows_the_calls()
    {
        var ads = Started();
        Assert.False(Doubles.Ads.IsBannerVisible(BannerKind.Smart));

        ads.ShowSmartBanner(true);
        // Shown twice but hidden once below: the calls set a state and are not counted.
        ads.ShowSmartBanner(true);
        Assert.True(Doubles.Ads.IsBannerVisible(BannerKind.Smart));

        ads.ShowSmartBanner(false);
        Assert.False(Doubles.Ads.IsBannerVisible(BannerKind.Smart));
        Assert.Equal(new System.Numerics.Vector2(576, 504), kqAdsMng.GetRectBannerSize(720, 1280));
    }

    [Fact]
    public void A_second_manager_empties_the_first_ones_subscriptions_and_goes()
    {
        var first = Started();
        first.OnRewardedStopLoading = () => { };

        var second = Add<kqAdsMng>("Ads again");
        // Gives the duplicate its start, in which it gives way to the first manager and is
        // destroyed.
        Host.Step();
        // Probes the first manager's event: it remains the instance, yet its subscribers are gone,
        // so no word arrives.
        Doubles.Ads.SetRewardedAvailable(true);

        Assert.Same(first, kqAdsMng.inst);
        Assert.True(second.IsDestroyed);
        Assert.Null(first.OnRewardedStopLoading);
        Assert.Empty(_words);
    }
}
