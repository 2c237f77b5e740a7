using MergeGame.Engine.Platform;
using MergeGame.Engine.Platform.Services;
using MergeGame.Framework;

namespace MergeGame.Services;

/// <summary>
/// Looks over the settings once at start-up, so a bad key or address is told in one line each, with what it
/// stops, before anything tries to use it.
/// </summary>
public static class StartupChecks
{
    static readonly (string Setting, int Bytes, string Stops)[] Keys =
    [
        (kqKeySetting.StoreKey, 32, "the encrypted save stores cannot open, so progress is not kept"),
        (kqKeySetting.StoreIV, 16, "the encrypted save stores cannot open, so progress is not kept"),
        (kqKeySetting.StoreNameKey, 32, "the encrypted save stores cannot open, so progress is not kept"),
        (kqServiceSettings.LanguageKey, 32, "language tables from the backend cannot be read"),
    ];

    static readonly string[] Addresses =
    [
        kqServiceSettings.BackendUrl, kqServiceSettings.ConsentUrl, kqServiceSettings.LanguageUrl,
        kqServiceSettings.StageLogUrl, kqServiceSettings.TermsUrl, kqServiceSettings.PolicyUrl, DesktopReviewPage.UrlSetting,
        kqServiceSettings.EeaPolicyUrl, kqServiceSettings.DeveloperUrl, kqServiceSettings.PromoUrl, kqServiceSettings.StorePageUrl,
    ];

    /// <summary>The errors (bad keys) and warnings (addresses that are not http or https) of the current settings.</summary>
    public static (List<string> Errors, List<string> Warnings) Find()
    {
        var errors = new List<string>();
        foreach (var (setting, bytes, stops) in Keys)
            if (kqKeySetting.Problem(setting, bytes) is { } problem) errors.Add($"{problem}: {stops}");
        if (kqBase64.KeyProblem() is { } scramble)
            errors.Add($"{scramble}: backend replies and cached documents cannot be read, the game runs from its built-in documents");

        var warnings = new List<string>();
        foreach (string setting in Addresses)
        {
            string url = Settings.GetString(setting).Trim();
            if (url.Length == 0) continue;
            if (!Uri.TryCreate(url, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps))
                warnings.Add($"the setting '{setting}' is not an http or https address ('{url}'): requests to it will fail");
        }
        return (errors, warnings);
    }

    /// <summary>Logs what <see cref="Find"/> finds, one line each.</summary>
    public static void Run()
    {
        var (errors, warnings) = Find();
        foreach (string e in errors) Log.Error($"Settings: {e}");
        foreach (string w in warnings) Log.Warning($"Settings: {w}");
    }
}
