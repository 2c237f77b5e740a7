namespace MergeGame.Engine.Platform.Services;

/// <summary>
/// An ad network: rewarded videos (availability reported by the network), interstitials (loaded on request)
/// and a bottom banner. Results come as <see cref="Event"/>s; a rewarded show reports the reward and the close
/// as two events, in an order the network chooses.
/// </summary>
public interface IAdService
{
    bool IsInitialized { get; }

    /// <summary>Starts the network once; the rewarded availability is reported after.</summary>
    void Initialize();

    bool IsRewardedAvailable { get; }
    bool IsInterstitialReady { get; }

    /// <summary>Asks for an interstitial: <see cref="AdEventKind.InterstitialReady"/> or <see cref="AdEventKind.InterstitialLoadFailed"/> follows.</summary>
    void LoadInterstitial();

    /// <summary>Shows a rewarded video; false (and no event) when none is available.</summary>
    bool ShowRewarded(string placement);

    /// <summary>Shows the loaded interstitial; false (and no event) when none is ready.</summary>
    bool ShowInterstitial(string placement);

    void SetBanner(BannerKind kind, bool visible);
    bool IsBannerVisible(BannerKind kind);

    event Action<AdEvent>? Event;
}
