using MergeGame.Engine.Platform;
using MergeGame.Engine.Platform.Services;
using MergeGame.Services;

namespace MergeGame.Lobby;

/// <summary>
/// The web addresses the lobby's popups and the consent screens open, each a setting, and the one way they are
/// opened: through the platform's opener, which takes only http and https.
/// </summary>
public static class GameLinks
{
    /// <summary>The maker's page of games in the store.</summary>
    public const string DeveloperPage = kqServiceSettings.DeveloperUrl;
    /// <summary>Another game of the maker, for a cross-promotion banner the remote list does not fill.</summary>
    public const string PromoPage = kqServiceSettings.PromoUrl;
    /// <summary>This game's web page in the store, handed on by the share popup.</summary>
    public const string StorePage = kqServiceSettings.StorePageUrl;
    /// <summary>This game's review page (the review popup's four and five stars).</summary>
    public const string ReviewPage = DesktopReviewPage.UrlSetting;
    /// <summary>The terms of service and the privacy policy; the consent screen of the EEA has a policy page of its own.</summary>
    public const string TermsPage = kqServiceSettings.TermsUrl, PolicyPage = kqServiceSettings.PolicyUrl, EeaPolicyPage = kqServiceSettings.EeaPolicyUrl;

    /// <summary>The address a setting holds ("" when not set).</summary>
    public static string Of(string setting) => Settings.GetString(setting);

    /// <summary>Whether the setting holds an address to open.</summary>
    public static bool Has(string setting) => Of(setting).Length > 0;

    /// <summary>Opens the setting's address; false (logged) when it is not set or the opener refuses it.</summary>
    public static bool OpenSetting(string setting)
    {
        string url = Of(setting);
        if (url.Length == 0)
        {
            Log.Warning($"links: no address is set ({setting})");
            return false;
        }
        return Open(url);
    }

    /// <summary>Opens an address, from a setting or a remote list, through the one opener.</summary>
    public static bool Open(string url) => PlatformServices.Urls.Open(url);
}
