using MergeGame.Engine.Core;

namespace MergeGame.Engine.Platform.Services;

/// <summary>
/// Test double of the ad network: availability, show failure and the order of reward and close are
/// scriptable; a show ends at once (<see cref="CompletesAtOnce"/>) or when the test calls <see cref="Finish"/>.
/// Every event raised is recorded in <see cref="Raised"/>.
/// </summary>
public sealed class FakeAds : IAdService
{
    readonly Dictionary<BannerKind, bool> _banners = new() { [BannerKind.Smart] = false, [BannerKind.Rectangle] = false };
    AdFormat? _showing;
    bool _rewardedAvailable = true;

    public bool IsInitialized { get; private set; }

    /// <summary>Whether LoadInterstitial succeeds.</summary>
    public bool InterstitialLoads { get; set; } = true;

    /// <summary>Shows are accepted, then fail with a ShowFailed event.</summary>
    public bool ShowFails { get; set; }

    public RewardOrder RewardOrder { get; set; } = RewardOrder.RewardThenClose;
    public bool CompletesAtOnce { get; set; } = true;

    public List<string> RewardedShows { get; } = new();
    public List<string> InterstitialShows { get; } = new();
    public List<AdEvent> Raised { get; } = new();
    public int InitializeCalls { get; private set; }

    public bool IsInterstitialLoaded { get; private set; }
    public bool IsShowing => _showing != null;

    public bool IsRewardedAvailable => IsInitialized && _rewardedAvailable && _showing == null;
    public bool IsInterstitialReady => IsInitialized && IsInterstitialLoaded && _showing == null;

    public event Action<AdEvent>? Event;

    public void Initialize()
    {
        InitializeCalls++;
        IsInitialized = true;
    }

    /// <summary>Sets the rewarded availability and reports the change as the network would.</summary>
    public void SetRewardedAvailable(bool available)
    {
        _rewardedAvailable = available;
        Raise(new AdEvent(AdEventKind.RewardedAvailabilityChanged, Available: available));
    }

    public void LoadInterstitial()
    {
        IsInterstitialLoaded = InterstitialLoads;
        Raise(InterstitialLoads ? new AdEvent(AdEventKind.InterstitialReady) : new AdEvent(AdEventKind.InterstitialLoadFailed, Error: "no fill"));
    }

    public bool ShowRewarded(string placement)
    {
        if (!IsRewardedAvailable) return false;
        RewardedShows.Add(placement);
        return Begin(AdFormat.Rewarded);
    }

    public bool ShowInterstitial(string placement)
    {
        if (!IsInterstitialReady) return false;
        InterstitialShows.Add(placement);
        IsInterstitialLoaded = false;
        return Begin(AdFormat.Interstitial);
    }

    bool Begin(AdFormat format)
    {
        if (ShowFails)
        {
            Raise(new AdEvent(format == AdFormat.Rewarded ? AdEventKind.RewardedShowFailed : AdEventKind.InterstitialShowFailed, Error: "scripted failure"));
            return true;
        }
        _showing = format;
        Raise(new AdEvent(format == AdFormat.Rewarded ? AdEventKind.RewardedOpened : AdEventKind.InterstitialOpened));
        if (CompletesAtOnce) Finish();
        return true;
    }

    /// <summary>Ends the show in progress as scripted.</summary>
    public void Finish()
    {
        if (_showing is not { } format) return;
        _showing = null;
        if (format == AdFormat.Interstitial) { Raise(new AdEvent(AdEventKind.InterstitialClosed)); return; }
        if (RewardOrder == RewardOrder.RewardThenClose) Raise(new AdEvent(AdEventKind.RewardedRewarded));
        Raise(new AdEvent(AdEventKind.RewardedClosed));
        if (RewardOrder == RewardOrder.CloseThenReward) Raise(new AdEvent(AdEventKind.RewardedRewarded));
    }

    /// <summary>Raises any event, for sequences the scripts above do not cover.</summary>
    public void Raise(AdEvent e)
    {
        Raised.Add(e);
        Guard.Run(() => Event?.Invoke(e), $"ads: {e.Kind} listener");
    }

    public void SetBanner(BannerKind kind, bool visible) => _banners[kind] = visible;
    public bool IsBannerVisible(BannerKind kind) => _banners[kind];
}
