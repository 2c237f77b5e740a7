/*
 * Groups one double per service, each created with this object and never replaced, so a test can
 * keep a reference to one throughout.
 */
namespace MergeGame.Engine.Platform.Services;

/// <summary>One test double of every service, as <see cref="PlatformServices.UseDoubles"/> installs them.</summary>
public sealed class ServiceDoubles
{
    public FakeAds Ads { get; } = new();
    public FakeStore Store { get; } = new();
    public FakeAnalytics Analytics { get; } = new();
    /// <summary>
    /// A second FakeAnalytics instance, distinct from Analytics, so a test can examine the two
    /// services separately.
    /// </summary>
    public FakeAnalytics Attribution { get; } = new();
    public FakeCloudSave CloudSave { get; } = new();
    public FakeNotifications Notifications { get; } = new();
    public FakeVibration Vibration { get; } = new();
    public FakeShare Share { get; } = new();
    public FakeUrlOpener Urls { get; } = new();
    public FakeAppRestarter Restarter { get; } = new();
    public FakeAppUpdate Updates { get; } = new();
    public FakeReviewPage Review { get; } = new();
}
