using MergeGame.Engine.Platform;

namespace MergeGame.Services;

/// <summary>
/// The ids of one ad set: the app key, and per unit an id or placement name; an empty one switches its
/// unit off.
/// </summary>
public sealed record AdsID(string AppID, string BannerID, string RectID, string InterstitialID, string RewardID)
{
    /// <summary>The network's test placements.</summary>
    public static AdsID Test { get; } = new("test_app", "test_banner", "test_rect", "DefaultInterstitial", "DefaultRewardedVideo");

    /// <summary>The shipped set, from the settings "ads.app_id", "ads.banner_id", "ads.rect_id", "ads.interstitial_id" and "ads.reward_id".</summary>
    public static AdsID FromSettings() => new(
        Settings.GetString("ads.app_id"),
        Settings.GetString("ads.banner_id"),
        Settings.GetString("ads.rect_id"),
        Settings.GetString("ads.interstitial_id"),
        Settings.GetString("ads.reward_id"));
}
