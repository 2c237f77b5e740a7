/*
 * Uses the constructor's address if given, else the setting read at each call, and hands it to the
 * opener; an empty address logs a warning and returns false.
 */
namespace MergeGame.Engine.Platform.Services;

/// <summary>Opens the store address (setting "store.review_url") through the URL opener.</summary>
public sealed class DesktopReviewPage(string? storeUrl = null, IUrlOpener? opener = null) : IReviewPage
{
    public const string UrlSetting = "store.review_url";

    public bool Open()
    {
        string url = storeUrl ?? Settings.GetString(UrlSetting);
        if (url.Length == 0) { Log.Warning($"review page: no address set ({UrlSetting})"); return false; }
        // Looked up at each call, so a later replacement of PlatformServices.Urls takes effect
        // here.
        return (opener ?? PlatformServices.Urls).Open(url);
    }
}
