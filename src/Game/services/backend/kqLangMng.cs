using System.Collections;
using System.Globalization;
using MergeGame.Engine.Core;
using MergeGame.Engine.Platform;
using MergeGame.Engine.Platform.Http;
using MergeGame.Engine.UI;
using MergeGame.Framework;
using MergeGame.Kit;

namespace MergeGame.Services;

/// <summary>
/// Picks the language (the command line's, else the saved choice, else the device's), loads the English table and the
/// chosen one from the built-in resources, answers lookups with English as fallback, and raises
/// <see cref="OnChangeLanguage"/> after every table load. In test mode it also refreshes the tables from the
/// backend's language folder and keeps the downloaded copies in app-private storage.
/// </summary>
public sealed class kqLangMng : Behaviour
{
    public const string English = "English";
    public const string LangList = "LangList";

    public static readonly string[] m_arrLanguages =
    [
        "English", "Korean", "Japanese", "French", "Russian", "Portuguese", "German", "Chinese_s", "Chinese_t",
        "Spanish", "Thai", "Italian", "Indonesian", "Vietnam", "Arabic",
    ];

    public static kqLangMng? inst => OneInstance<kqLangMng>.Current;

    // ---- settings ----
    public string ServerUrl = Settings.GetString(kqServiceSettings.LanguageUrl) is { Length: > 0 } url ? url : Settings.GetString(kqServiceSettings.BackendUrl);
    public string AppID = Settings.GetString(kqServiceSettings.AppId);
    public string HeadText = "#";
    public bool HeadStrip = true;
    public string SaveFolder = "Language/";
    public string PrefsValue = "_Language";
    public string LogBox = "";
    public string TestVer = "20230330";
    /// <summary>Downloads the tables at every start; on only in test builds.</summary>
    public bool TestMode = Application.IsTestBuild;
    public bool Encrypt = true;
    public bool UnUsedFind;
    public bool RichLabelExtract;
    /// <summary>Time-out of the language downloads, in seconds.</summary>
    public float DownloadTimeOut = Http.DefaultTimeoutSeconds;

    public event Action? OnChangeLanguage;

    string m_sLanguage = English;
    readonly Dictionary<string, string> m_dicEnglish = new(StringComparer.Ordinal);
    readonly Dictionary<string, string> m_dicLanguage = new(StringComparer.Ordinal);
    static string? m_sCheckLanguage;
    Action<string>? m_onRecvDownloadLangues;
    Action<string>? m_callbackRefreshFunc;
    readonly List<(string Name, DateTime? Since)> m_listPending = new();

    protected override void Awake()
    {
        if (!OneInstance<kqLangMng>.Claim(this, live => live.OnChangeLanguage = null)) return;
        KeyedText.Lookup = key => GetText(key, "");

        m_sLanguage = StartLanguage();
        m_dicEnglish.Clear();
        m_dicLanguage.Clear();
        loadLanguage(English, false);
        if (m_sLanguage != English) loadLanguage(m_sLanguage, false);
        LogBox = "" + "Current Language: " + m_sLanguage + "\n";
    }

    protected override void OnDestroy()
    {
        if (inst == this) KeyedText.Lookup = null;
        OneInstance<kqLangMng>.Release(this);
    }

    /// <summary>Tells the subscribers, then the "#KEY" labels, that the texts changed.</summary>
    void RaiseChangeLanguage()
    {
        Callbacks.Raise(OnChangeLanguage, "kqLangMng.OnChangeLanguage");
        KeyedText.NotifyChanged();
    }

    string StartLanguage()
    {
        string chosen = Settings.GetString(kqServiceSettings.Language);
        if (chosen.Length > 0)
        {
            if (IsLanguage(chosen)) return chosen;
            Log.Error($"kqLangMng: '{chosen}' is not one of the 15 languages; the saved or device language is used");
        }
        if (!Prefs.HasKey(PrefsValue)) return DeviceLanguage(DeviceInfo.SystemLanguage);
        return Prefs.GetString(PrefsValue, English) switch
        {
            "Chinese" => "Chinese_t",
            "Chinesetw" => "Chinese_s",
            var saved => saved,
        };
    }

    /// <summary>The language of a device language name; every language without a table of its own, Vietnamese included, gives English.</summary>
    public static string DeviceLanguage(string? sSystemLanguage) => sSystemLanguage switch
    {
        "Chinese" or "ChineseSimplified" => "Chinese_s",
        "ChineseTraditional" => "Chinese_t",
        "Arabic" or "Dutch" or "French" or "German" or "Hungarian" or "Italian" or "Japanese" or "Korean" or "Norwegian"
            or "Polish" or "Portuguese" or "Russian" or "Spanish" or "Thai" => sSystemLanguage,
        _ => English,
    };

    /// <summary>Whether the name is one of the 15 languages (the only names that reach a path or an address).</summary>
    public static bool IsLanguage(string? sName) => sName != null && Array.IndexOf(m_arrLanguages, sName) >= 0;

    // ---- lookups ----

    /// <summary>The current language's text (unless English), else the English text, else the default.</summary>
    public string GetText(string sName, string sDefText)
    {
        if (m_sLanguage != English && m_dicLanguage.TryGetValue(sName, out var text)) return text;
        return m_dicEnglish.TryGetValue(sName, out var english) ? english : sDefText;
    }

    public string GetCurrentLanguage() => m_sLanguage;
    public string GetHeadText() => HeadText;
    public bool IsTestMode() => TestMode;

    /// <summary>Whether the language list names it (a text search); false without the list.</summary>
    public static bool IsText(string sName)
    {
        m_sCheckLanguage ??= kqStorage.ResLoadFile("Language/" + LangList);
        return m_sCheckLanguage != null && m_sCheckLanguage.Contains(sName, StringComparison.Ordinal);
    }

    /// <summary>Switches (or with bUpdate reloads) the language and saves the choice; a name outside the 15 is refused.</summary>
    public void SetLanguage(string sLanguage, bool bUpdate)
    {
        if (!bUpdate && sLanguage == m_sLanguage) return;
        if (!IsLanguage(sLanguage))
        {
            Log.Error($"kqLangMng: '{sLanguage}' is not one of the 15 languages; the language stays {m_sLanguage}");
            return;
        }
        m_sLanguage = sLanguage;
        Prefs.SetString(PrefsValue, sLanguage);
        loadLanguage(sLanguage, bUpdate);
    }

    /// <summary>In test mode re-downloads the current language and answers "ok" or "fail" once; otherwise "fail" at once.</summary>
    public void RefreshLanguage(Action<string>? callbackFunc)
    {
        if (!IsTestMode())
        {
            callbackFunc?.Invoke("fail");
            return;
        }
        m_callbackRefreshFunc = callbackFunc;
        SetLanguage(m_sLanguage, true);
    }

    // ---- labels ----

    /// <summary>Re-texts the labels under tf whose object name begins with <see cref="HeadText"/>; a missing key empties the label.</summary>
    public void UpdateText(Node tf, bool bHiddenFind) => Retext(tf, bHiddenFind);

    /// <summary>The same for rich-text labels (the engine's labels carry both).</summary>
    public void UpdateRichLabel(Node tf, bool bHiddenFind) => Retext(tf, bHiddenFind);

    void Retext(Node tf, bool bHiddenFind)
    {
        var labels = tf.GetComponentsInChildren<Label>(bHiddenFind);
        for (int i = labels.Count - 1; i >= 0; i--)
        {
            string name = labels[i].Node.Name;
            if (!name.StartsWith(HeadText, StringComparison.Ordinal)) continue;
            labels[i].Text = GetText(HeadStrip ? name[HeadText.Length..] : name, "");
        }
    }

    // ---- loading ----

    string CopyName(string sName) => "Language" + TestVer + sName;

    void loadLanguage(string sName, bool bUpdate)
    {
        if (!IsLanguage(sName))
        {
            Log.Error($"kqLangMng: '{sName}' is not one of the 15 languages; no table loaded");
            return;
        }
        if (!IsTestMode())
        {
            parseLanguage(sName, kqStorage.ResLoadFile(SaveFolder + sName));
            RaiseChangeLanguage();
            return;
        }
        DateTime? since = AppFiles.GetLastWriteTimeUtc(CopyName(sName));
        if (!bUpdate)
        {
            var copy = since != null ? AppFiles.ReadText(CopyName(sName)) : null;
            if (copy == null) since = null;
            parseLanguage(sName, copy ?? kqStorage.ResLoadFile(SaveFolder + sName));
            RaiseChangeLanguage();
        }
        if (IsActiveAndEnabled) StartTask(Download(sName, since));
        else m_listPending.Add((sName, since));
    }

    // the start-up downloads wait until the component is live
    protected override void OnEnable()
    {
        var pending = m_listPending.ToArray();
        m_listPending.Clear();
        foreach (var (name, since) in pending) StartTask(Download(name, since));
    }

    string LanguageUrl(string sName) =>
        string.Format(CultureInfo.InvariantCulture, "{0}/__game/{1}/language/{2}.txt", ServerUrl.Trim().TrimEnd('/'), Uri.EscapeDataString(AppID), sName);

    IEnumerator Download(string sName, DateTime? since)
    {
        var headers = since is { } t ? new[] { new KeyValuePair<string, string>("If-Modified-Since", t.ToString("R", CultureInfo.InvariantCulture)) } : null;
        var request = Http.Get(LanguageUrl(sName), new HttpOptions { TimeoutSeconds = DownloadTimeOut, Headers = headers });
        yield return request;
        if (!request.Succeeded)
        {
            FinishRefresh("fail");
            yield break;
        }
        string text = "#\n" + request.Text;
        string copy = CopyName(sName);
        if (AppFiles.WriteText(copy, text) &&
            DateTime.TryParse(request.GetHeader("Last-Modified"), CultureInfo.InvariantCulture, DateTimeStyles.AdjustToUniversal | DateTimeStyles.AssumeUniversal, out var modified))
            AppFiles.SetLastWriteTimeUtc(copy, modified);
        // a reply for a language left since then must not overwrite the current one's table
        if (sName == English || sName == m_sLanguage)
        {
            parseLanguage(sName, text);
            RaiseChangeLanguage();
        }
        FinishRefresh("ok");
    }

    /// <summary>A waiting refresh hears one answer.</summary>
    void FinishRefresh(string sResult)
    {
        var callback = m_callbackRefreshFunc;
        m_callbackRefreshFunc = null;
        callback?.Invoke(sResult);
    }

    void parseLanguage(string sName, string? sText)
    {
        if (string.IsNullOrEmpty(sText)) return;
        string text = sText.StartsWith('#') ? sText : kqLangCipher.Decrypt(sText);
        kqLangTable.Fill(sName == English ? m_dicEnglish : m_dicLanguage, text);
    }

    /// <summary>Editor tool: downloads every language and the list into the developer's resources.</summary>
    public void DownloadLanguages(Action<string>? onCallBack)
    {
        LogBox = string.Format(CultureInfo.InvariantCulture, "-- 시작 [{0}] --", DateTime.Now.ToString("yyyy-MM-dd HH:mm:ss tt", CultureInfo.InvariantCulture)) + "\n";
        m_onRecvDownloadLangues = onCallBack;
        if (!IsActiveAndEnabled) return;
        foreach (var name in m_arrLanguages.Append(LangList)) StartTask(DownloadForResources(name));
    }

    IEnumerator DownloadForResources(string sName)
    {
        var request = Http.Get(LanguageUrl(sName), new HttpOptions { TimeoutSeconds = DownloadTimeOut });
        yield return request;
        if (!request.Succeeded) yield break;
        string body = request.Text;
        string text = !Encrypt ? "#\n" + body : sName == LangList ? body : kqLangCipher.Encrypt(body);
        kqStorage.ResSaveFile(kqStorage.BuiltInFolder + "/" + SaveFolder + sName + ".txt", text);
        string line = "[" + sName + "] 다운로드 완료!!!";
        LogBox += line + "\n";
        m_onRecvDownloadLangues?.Invoke(line);
    }
}
