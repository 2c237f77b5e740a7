using MergeGame.Engine.Core;
using MergeGame.Engine.Platform;
using MergeGame.Engine.Platform.Services;
using MergeGame.Services;
using MergeGame.Shell;
using Xunit;

namespace MergeGame.Tests.Shell;

/// <summary>The simulated ad and the desktop store's confirmation as windows of the game scene.</summary>
public sealed class DesktopScreensTests : SceneTestBase
{
    [Fact]
    public void A_simulated_ad_counts_down_then_offers_its_close_and_the_music_comes_back()
    {
        var ads = new DesktopAds { InterstitialSeconds = 3f };
        // Must come before Boot, so that the scene comes up with this service instead of the
        // double.
        PlatformServices.Ads = ads;
        Boot();
        var screen = Window<uiAdScreen>(ShellWindows.AdScreen);
        string? result = null;
        kqAdsMng.inst!.OnInterstitialAd += r => result = r;
        Assert.True(kqAdsMng.inst!.ShowInterstitial());
        Host.Step();
        Assert.True(screen.isVisible());
        Assert.Equal("3", screen.CountdownText!.Text);
        Assert.False(screen.CloseButton!.ActiveSelf);
        Assert.True(Main.IsBackground);

        // Slightly more than the three seconds of the ad, so the countdown has run out and the
        // close button appears.
        Host.Advance(3.1f);
        Assert.True(screen.CloseButton!.ActiveSelf);
        Tap(screen.CloseButton!);
        Host.Advance(0.3f);
        Assert.False(screen.isVisible());
        // The result reaches the listener only through the manager's event; ShowInterstitial
        // itself just tells that the ad was started.
        Assert.Equal(kqAdsMng.Close, result);
        Assert.False(Main.IsBackground);
    }

    [Fact]
    public void The_banner_strip_follows_the_banner()
    {
        var ads = new DesktopAds();
        PlatformServices.Ads = ads;
        Boot();
        var screen = Window<uiAdScreen>(ShellWindows.AdScreen);
        // The strip changes within the call itself, as no frame is stepped before the check.
        ads.SetBanner(BannerKind.Smart, true);
        Assert.True(screen.Banner!.ActiveSelf);
        ads.SetBanner(BannerKind.Smart, false);
        Assert.False(screen.Banner!.ActiveSelf);
    }

    /// <summary>
    /// Each button is paired with the one word the purchase event must report, so cancelling also
    /// answers the caller.
    /// </summary>
    [Theory]
    [InlineData("BuyButton", kqInAppMng.OK)]
    [InlineData("CancelButton", kqInAppMng.Failed)]
    public void The_store_asks_in_its_own_window(string button, string word)
    {
        var store = new DesktopStore();
        PlatformServices.Store = store;
        Boot();
        var sheet = Window<uiStoreConfirm>(ShellWindows.StoreConfirm);
        var results = new List<string>();
        kqInAppMng.inst!.OnInAppPurchase += (r, _) => results.Add(r);
        // Takes whichever product the store lists first and fails with a clear message if the list
        // is empty.
        var product = store.Products.FirstOrDefault() ?? throw new InvalidOperationException("no products");
        kqInAppMng.inst!.Purchase(product.Id);
        Host.Step();
        Assert.True(sheet.isVisible());
        Tap(Child(sheet, button));
        Host.Advance(0.5f);
        Assert.False(sheet.isVisible());
        // Comparing the whole list also proves that the purchase was reported just once.
        Assert.Equal([word], results);
        Assert.False(Main.IsBackground);
    }
}

public sealed class MiniGameHostTests : SceneTestBase
{
    [Theory]
    [InlineData("Wickerly", "Puzzle", true)]
    [InlineData("Puzzle", "Wickerly", false)]
    [InlineData("MiniGame", "MiniGame", false)]
    public void The_first_manager_decides_for_the_run(string first, string second, bool embedded)
    {
        // The order of creation matters: the first manager's location fixes IsEmbedded for the
        // run, while inst moves on to the latest manager. With "Puzzle" first, a host created
        // second no longer changes the answer.
        var a = new Node("A", Host.World.SceneRoot).AddComponent(new MiniGameMng { Location = first });
        var b = new Node("B", Host.World.SceneRoot).AddComponent(new MiniGameMng { Location = second });
        Assert.Equal(embedded, MiniGameMng.IsEmbedded);
        Assert.Same(b, MiniGameMng.inst);
        Assert.Equal(!embedded, a.IsDirectPlay());
    }

    [Fact]
    public void A_mini_game_inside_the_host_counts_its_stage_log_under_its_own_name()
    {
        var stage = new Node("kqStageLogMng", Host.World.SceneRoot).AddComponent(new kqStageLogMng { ServerUrl = "" });
        string before = stage.GetCategory();
        new Node("Host", Host.World.SceneRoot).AddComponent(new MiniGameMng { Location = MiniGameMng.HostLocation });
        // The host's manager alone leaves the category as it was; only the mini-game created
        // inside it brings in its own name.
        Assert.Equal(before, stage.GetCategory());
        new Node("Mini", Host.World.SceneRoot).AddComponent(new MiniGameMng { Location = "Puzzle" });
        Assert.Equal("Puzzle", stage.GetCategory());
    }
}

public sealed class ShellRuleTests
{
    [Theory]
    [InlineData(true, 60, 120, AppReturnRule.Verdict.OwnReason)]
    [InlineData(false, 5, 120, AppReturnRule.Verdict.QuickReturn)]
    [InlineData(false, 6, 30, AppReturnRule.Verdict.TooSoon)]
    [InlineData(false, 6, 31, AppReturnRule.Verdict.Show)]
    public void Coming_back_may_show_an_ad(bool own, double away, double sinceAttempt, AppReturnRule.Verdict verdict)
    {
        var now = new DateTime(2024, 1, 1, 12, 0, 0);
        // The checks run in order. The game's own reason wins even with 60 seconds away and 120
        // since the last attempt. Then 5 seconds away is too quick and 6 is enough; last, 30
        // seconds since the attempt is too soon and 31 shows the ad.
        Assert.Equal(verdict, AppReturnRule.Decide(own, now, now.AddSeconds(-away), now.AddSeconds(-sinceAttempt)));
    }

    /// <summary>
    /// The result is pixels × factor / 100. For 10 and 0.45 that is 4.5 / 100 = 0.045; cutting 4.5
    /// down to 4 first would give 0.04.
    /// </summary>
    [Theory]
    [InlineData(10f, 1f, 0.1f)]
    [InlineData(10f, 0.45f, 0.045f)]
    [InlineData(10f, 2.5f, 0.25f)]
    public void The_drag_threshold_is_kept_in_world_units_without_truncation(float pixels, float tf, float units) =>
        Assert.Equal(units, DragThresholdRule.WorldUnits(pixels, tf), 5);

    [Fact]
    public void A_non_forced_interstitial_chance_passes_every_countdown_th_time()
    {
        int countdown = 2;
        // The counter is passed by reference and shared by the four calls. Starting at 2, the
        // first call is refused and the second passes; the later ones pass as well, since the
        // used-up counter is not refilled here.
        var passes = Enumerable.Range(0, 4).Select(_ => InterstitialGate.CountdownAllows(ref countdown, false)).ToArray();
        Assert.Equal([false, true, true, true], passes);
        int forced = 5;
        Assert.True(InterstitialGate.CountdownAllows(ref forced, true));
        // A forced chance passes without using up the countdown.
        Assert.Equal(5, forced);
    }
}
