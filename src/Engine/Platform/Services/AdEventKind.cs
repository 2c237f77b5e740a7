namespace MergeGame.Engine.Platform.Services;

/// <summary>What an ad service reports, in the words of an ad network.</summary>
public enum AdEventKind
{
    /// <summary>Whether a rewarded video can be shown changed (see <see cref="AdEvent.Available"/>).</summary>
    RewardedAvailabilityChanged,
    RewardedOpened,
    /// <summary>The player earned the reward.</summary>
    RewardedRewarded,
    RewardedClosed,
    RewardedShowFailed,
    InterstitialReady,
    InterstitialLoadFailed,
    InterstitialOpened,
    InterstitialClosed,
    InterstitialShowFailed,
    BannerClicked,
}
