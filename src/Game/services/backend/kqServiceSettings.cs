namespace MergeGame.Services;

/// <summary>Names of the settings the backend client, the stage log and the localisation read.</summary>
public static class kqServiceSettings
{
    /// <summary>Base address of the backend ("https://host/path/"); empty runs from built-in and cached documents.</summary>
    public const string BackendUrl = "backend.url";
    public const string AppId = "backend.app_id";
    public const string CfgId = "backend.cfg_id";
    public const string ConsentUrl = "consent.url";
    public const string StageLogUrl = "stagelog.url";
    public const string StageLogAppId = "stagelog.app_id";
    public const string StageLogVer = "stagelog.ver";
    /// <summary>Base address of the language folder; empty takes the backend address.</summary>
    public const string LanguageUrl = "language.url";
    /// <summary>The 32-byte AES key of the language tables.</summary>
    public const string LanguageKey = "language.key";
    /// <summary>The game's language chosen on the command line (one of the 15 names).</summary>
    public const string Language = "language";
    public const string TermsUrl = "terms.url";
    public const string PolicyUrl = "policy.url";
    /// <summary>The privacy policy shown to players in the European Economic Area; empty takes <see cref="PolicyUrl"/>.</summary>
    public const string EeaPolicyUrl = "policy.eea_url";
    /// <summary>The maker's page of games in the store, another game of the maker, and this game's own store page.</summary>
    public const string DeveloperUrl = "store.developer_url", PromoUrl = "store.promo_url", StorePageUrl = "store.page_url";
}
