/*
 * Holds one shared instance per service behind a static property. A getter creates the desktop
 * version when its field is null and keeps it, so later reads return the same object until a
 * setter, UseDoubles or Reset changes it. Services may use each other through here:
 * DesktopReviewPage reads Urls when it has no opener of its own.
 */
namespace MergeGame.Engine.Platform.Services;

/// <summary>
/// Where the game finds the current platform services. Each one defaults to its desktop stand-in, made on
/// first use; tests install doubles (<see cref="UseDoubles"/>) or set single services.
/// </summary>
public static class PlatformServices
{
    /// <summary>
    /// Null means not made yet; the getters below rely on it.
    /// </summary>
    static IAdService? _ads;
    static IStoreService? _store;
    static IAnalyticsService? _analytics, _attribution;
    static ICloudSaveService? _cloudSave;
    static INotificationService? _notifications;
    static IVibrationService? _vibration;
    static IShareService? _share;
    static IUrlOpener? _urls;
    static IAppRestarter? _restarter;
    static IAppUpdateService? _updates;
    static IReviewPage? _review;

    /// <summary>
    /// Setting a service before its first read means the desktop version is never constructed.
    /// </summary>
    public static IAdService Ads { get => _ads ??= new DesktopAds(); set => _ads = value; }
    public static IStoreService Store { get => _store ??= new DesktopStore(); set => _store = value; }
    /// <summary>
    /// Analytics and Attribution share a class but need different file names, or their events would
    /// mix in one file.
    /// </summary>
    public static IAnalyticsService Analytics { get => _analytics ??= new JsonLinesAnalytics("analytics.jsonl"); set => _analytics = value; }
    public static IAnalyticsService Attribution { get => _attribution ??= new JsonLinesAnalytics("attribution.jsonl"); set => _attribution = value; }
    public static ICloudSaveService CloudSave { get => _cloudSave ??= new DesktopCloudSave(); set => _cloudSave = value; }
    public static INotificationService Notifications { get => _notifications ??= new DesktopNotifications(); set => _notifications = value; }
    public static IVibrationService Vibration { get => _vibration ??= new DesktopVibration(); set => _vibration = value; }
    public static IShareService Share { get => _share ??= new DesktopShare(); set => _share = value; }
    public static IUrlOpener Urls { get => _urls ??= new DesktopUrlOpener(); set => _urls = value; }
    public static IAppRestarter Restarter { get => _restarter ??= new DesktopAppRestarter(); set => _restarter = value; }
    public static IAppUpdateService Updates { get => _updates ??= new DesktopAppUpdate(); set => _updates = value; }
    public static IReviewPage Review { get => _review ??= new DesktopReviewPage(); set => _review = value; }

    /// <summary>Forgets every service; the next use makes the desktop stand-in again.</summary>
    public static void Reset()
    {
        // Only the references are dropped. Code that still holds an old service keeps using it,
        // and listeners attached to its events do not move to the new one, so they must subscribe
        // again. A service added to this class needs its field cleared here too.
        _ads = null; _store = null; _analytics = null; _attribution = null; _cloudSave = null; _notifications = null;
        _vibration = null; _share = null; _urls = null; _restarter = null; _updates = null; _review = null;
    }

    /// <summary>Installs a fresh set of test doubles and returns it.</summary>
    public static ServiceDoubles UseDoubles()
    {
        var d = new ServiceDoubles();
        // Going through the setters replaces every service at once without constructing a desktop
        // one. The returned object holds the same instances, so a test scripts and inspects
        // exactly what the game uses.
        Ads = d.Ads; Store = d.Store; Analytics = d.Analytics; Attribution = d.Attribution; CloudSave = d.CloudSave;
        Notifications = d.Notifications; Vibration = d.Vibration; Share = d.Share; Urls = d.Urls;
        Restarter = d.Restarter; Updates = d.Updates; Review = d.Review;
        return d;
    }
}
