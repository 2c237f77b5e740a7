using System.Text;
using MergeGame.Engine.Core;
using MergeGame.Engine.Platform;
using MergeGame.Engine.Platform.Json;
using EngineLog = MergeGame.Engine.Platform.Log;
using MergeGame.Framework;
using MergeGame.Kit;

namespace MergeGame.Services;

/// <summary>
/// The client of the game's backend: it owns the main configuration, the user-configuration sets, the design-data
/// tables, the probability tables, the consent state and the update code, and it sends the logs, data saves,
/// reviews, game logs and the exception report. One instance lives for the whole run. With no backend address set,
/// or the backend unreachable, everything runs from the cached and built-in documents.
/// </summary>
public sealed partial class kqQuillMng : Behaviour
{
    public static kqQuillMng? inst => OneInstance<kqQuillMng>.Current;

    // ---- settings ----
    public string ServerUrl = Settings.GetString(kqServiceSettings.BackendUrl);
    public string AppID = Settings.GetString(kqServiceSettings.AppId);
    public string CfgID = Settings.GetString(kqServiceSettings.CfgId);
    public string TestVer = "20221209";
    public bool AutoUpdate = true;
    public bool OnStartLoadConfig = true;
    public bool OnStartLoadArray = true;
    public bool OnStartLoadProbability = true;
    public bool EEAUserTest;
    public string EEAUserUrl = Settings.GetString(kqServiceSettings.ConsentUrl);
    public bool IsExceptionLog;
    public string AndroidExceptionUse = "AndroidExceptionUse";
    public string AndroidVerList = "AndroidVerList";
    public string IosExceptionUse = "IosExceptionUse";
    public string IosVerList = "IosVerList";
    public bool IsGameLog = true;
    public string GameLogVer = "20230604.1";
    public string LogBox = "";

    /// <summary>Time-out of the configuration, document, log, review and game-log requests, in seconds.</summary>
    public float TimeOut = 20f;
    /// <summary>Time-out of the data load, slot list and delete requests.</summary>
    public float DataTimeOut = 15f;
    /// <summary>Time-out of the consent region request.</summary>
    public float EEAUserTimeOut = 7f;

    /// <summary>Results of the developer downloads: kind ("UConfig", "Array", "Probability") and result.</summary>
    public event Action<string, string>? OnDownloadResult;

    /// <summary>A configuration reply was taken (it replaced the document or confirmed it).</summary>
    public event Action? OnConfigOK;

    // ---- state ----
    JsonNode m_jsonQuill = new JsonObject();
    JsonNode m_jsonUConfig = new JsonObject();
    string m_sGameID = "";
    Action<EEAUserState>? m_actEEAUser;
    EEAUserState m_enumEEAUser;
    string? m_sUserAgent;
    bool m_bCreateExceptionLog;
    StringBuilder? m_sbExceptionLog;
    bool m_bExceptionLog = true;
    Dictionary<string, JsonObject> m_dicObject = new(StringComparer.Ordinal);
    Dictionary<string, JsonArray> m_dicArray = new(StringComparer.Ordinal);
    Dictionary<string, JsonNode> m_dicUConfig = new(StringComparer.Ordinal);
    kqProbabilityCenter m_cProbabilityCenter = new();
    JsonNode m_jsonObject = new JsonObject();
    int m_nAppUpdate = -1;
    Action<int>? m_actAppUpdate;
    string m_sGameLogVer = "";
    bool m_bConfigRequested;

    public string GameID => m_sGameID;

    protected override void Awake()
    {
        if (!OneInstance<kqQuillMng>.Claim(this)) return;
        m_sGameID = AppID;

        if (!Prefs.HasKey(GameLogVerPref)) Prefs.SetString(GameLogVerPref, GameLogVer);
        m_sGameLogVer = Prefs.GetString(GameLogVerPref, GameLogVer);
        m_enumEEAUser = (EEAUserState)Prefs.GetInt(EEAUserPref, 0);

        LoadQuill();
        if (!HasServer) EngineLog.Warning("kqQuillMng: no backend address is set; the game runs from its cached and built-in documents");

        LogBox = "";
        m_dicObject = new(StringComparer.Ordinal);
        m_dicArray = new(StringComparer.Ordinal);
        m_dicUConfig = new(StringComparer.Ordinal);

        if (OnStartLoadConfig) LoadUConfig();
        else m_jsonUConfig = new JsonObject();
        if (OnStartLoadArray) LoadArray();
        if (OnStartLoadProbability) LoadProbability();
    }

    // timer tasks start once the component is live, right after Awake
    protected override void OnEnable()
    {
        if (m_bConfigRequested || inst != this) return;
        m_bConfigRequested = true;
        RequestConfig(m_jsonQuill["cfgver"].GetInt(0));
    }

    protected override void OnDestroy()
    {
        RemoveExceptionHooks();
        OneInstance<kqQuillMng>.Release(this);
    }

    /// <summary>Appends to the developer log text.</summary>
    public void Log(string sLog, bool bLineFeed = true)
    {
        LogBox += sLog;
        if (bLineFeed) LogBox += "\n";
    }

    const string GameLogVerPref = "GameLogVer";
    const string EEAUserPref = "EEAUser";
}
