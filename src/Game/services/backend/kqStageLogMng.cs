using System.Collections;
using System.Globalization;
using MergeGame.Engine.Core;
using MergeGame.Engine.Platform;
using MergeGame.Engine.Platform.Http;
using MergeGame.Framework;
using MergeGame.Kit;

namespace MergeGame.Services;

/// <summary>
/// Counts what players do per player level ("stage") and per day and sends the counts in batches, one form post,
/// to the stage-log server. Counts live in memory from one send to the next; a failed send loses them.
/// </summary>
public sealed class kqStageLogMng : Behaviour
{
    public const string PlaceholderAppID = "StageLogID";

    public static kqStageLogMng? inst => OneInstance<kqStageLogMng>.Current;

    public string AppID = Settings.GetString(kqServiceSettings.StageLogAppId) is { Length: > 0 } id ? id : PlaceholderAppID;
    public string Ver = Settings.GetString(kqServiceSettings.StageLogVer, "210811");
    public bool IsEnable = true;
    public bool IsTestMode;
    public string ServerUrl = Settings.GetString(kqServiceSettings.StageLogUrl);
    public int ServerTimeOut = 15;

    string m_sCategory = "default";
    kqStageList m_stageLog = new();
    kqStageList m_dailyLog = new();
    string m_sKey = "default~";
    Action? m_actQuit;
    string m_sVer = "";

    public kqStageList StageLog => m_stageLog;
    public kqStageList DailyLog => m_dailyLog;

    protected override void Awake()
    {
        if (!OneInstance<kqStageLogMng>.Claim(this)) return;
        if (!Prefs.HasKey("StageLogVer")) Prefs.SetString("StageLogVer", Ver);
        m_sVer = Prefs.GetString("StageLogVer", Ver);
        m_actQuit = null;
        SetServer(ServerUrl);
        m_stageLog = new kqStageList();
        m_dailyLog = new kqStageList();
        SetCategory("default");
        if (AppID == PlaceholderAppID) Log.Error("발급받은 아이디로 변경해 주세요.");
    }

    protected override void OnDestroy()
    {
        SendServer();
        OneInstance<kqStageLogMng>.Release(this);
    }

    protected override void OnApplicationPause(bool paused)
    {
        if (paused) SendServer();
    }

    protected override void OnApplicationFocus(bool focused)
    {
        if (!focused) SendServer();
    }

    public void SetCategory(string sCategory)
    {
        m_sCategory = sCategory ?? "";
        m_sKey = m_sCategory + "~";
    }

    public string GetCategory() => m_sCategory;

    /// <summary>The address trimmed with a closing "/"; in test mode the current address is only normalised.</summary>
    public void SetServer(string? sServer)
    {
        string url = (IsTestMode ? ServerUrl : sServer ?? "").Trim();
        if (!url.EndsWith('/')) url += "/";
        ServerUrl = url;
    }

    public void SetEnable(bool bEnable) => IsEnable = bEnable;

    /// <summary>The enable rule: an address shorter than 10 characters, or a build older than the minimum, turns logging off.</summary>
    public void Set(string? sUrl, string? sVer)
    {
        if (!IsEnable || IsTestMode) return;
        if (sUrl == null || sUrl.Length < 10 || checkVersion(Ver, sVer) < 0)
        {
            IsEnable = false;
            return;
        }
        SetServer(sUrl);
    }

    /// <summary>Adds to a stage counter; a code "category:field" counts under that category.</summary>
    public void Stage(int nStage, string sCode, int nCnt)
    {
        if (!IsEnable || sCode == null) return;
        string stage = nStage.ToString(CultureInfo.InvariantCulture);
        int colon = sCode.IndexOf(':');
        if (colon < 0)
        {
            m_stageLog.Get(m_sKey + stage).Add(sCode, nCnt);
            return;
        }
        string category = sCode[..colon];
        string rest = sCode[(colon + 1)..];
        int next = rest.IndexOf(':');
        m_stageLog.Get(category + "~" + stage).Add(next < 0 ? rest : rest[..next], nCnt);
    }

    public void Stage(string sCategory, int nStage, string sCode, int nCnt)
    {
        if (!IsEnable) return;
        m_stageLog.Get(sCategory + "~" + nStage.ToString(CultureInfo.InvariantCulture)).Add(sCode, nCnt);
    }

    public void Daily(string sCode, int nCnt)
    {
        if (!IsEnable) return;
        m_dailyLog.Get(m_sKey + kqDateTime.GetDate()).Add(sCode, nCnt);
    }

    public bool IsLog() => IsEnable && (m_stageLog.Count > 0 || m_dailyLog.Count > 0);

    /// <summary>Posts both logs and clears them at once, whatever the outcome; then runs the pending action once.</summary>
    public void SendServer()
    {
        if (!IsActiveAndEnabled) return;
        if (!IsLog())
        {
            RunQuit();
            return;
        }
        var fields = new KeyValuePair<string, string>[]
        {
            new("appid", AppID),
            new("ver", m_sVer),
            new("stagelog", kqBase64.Encode(m_stageLog.ToString())),
            new("dailylog", kqBase64.Encode(m_dailyLog.ToString())),
            new("sdate", kqDateTime.GetDate()),
        };
        m_stageLog.Clear();
        m_dailyLog.Clear();
        PostHTTP(ServerUrl + "stagelog?t=1", fields, _ => RunQuit());
    }

    void RunQuit()
    {
        var action = m_actQuit;
        m_actQuit = null;
        action?.Invoke();
    }

    /// <summary>A form POST with the stage-log time-out and no user agent; the callback gets the reply or nothing.</summary>
    public void PostHTTP(string sUrl, IEnumerable<KeyValuePair<string, string>> dicPost, Action<string?>? onRecv)
    {
        if (!IsActiveAndEnabled) { onRecv?.Invoke(null); return; }
        StartTask(Post(sUrl, dicPost.ToList(), onRecv));
    }

    IEnumerator Post(string sUrl, List<KeyValuePair<string, string>> fields, Action<string?>? onRecv)
    {
        if (!Uri.TryCreate(sUrl, UriKind.Absolute, out _))
        {
            yield return null;
            onRecv?.Invoke(null);
            yield break;
        }
        var request = Http.PostForm(sUrl, fields, new HttpOptions { TimeoutSeconds = ServerTimeOut });
        yield return request;
        onRecv?.Invoke(request.Succeeded ? request.Text : null);
    }

    public void SetQuit(Action? actQuit)
    {
        m_actQuit = actQuit;
        SendServer();
    }

    /// <summary>Negative, 0 or positive as sVer1 is older than, equal to or newer than sVer2 (parts compared by length, then text).</summary>
    public static int checkVersion(string? sVer1, string? sVer2)
    {
        var a = versionToArray(sVer1);
        var b = versionToArray(sVer2);
        int shared = Math.Min(a.Length, b.Length);
        for (int i = 0; i < shared; i++)
        {
            if (a[i].Length != b[i].Length) return a[i].Length < b[i].Length ? -1 : 1;
            int c = string.CompareOrdinal(a[i], b[i]);
            if (c != 0) return c < 0 ? -1 : 1;
        }
        return a.Length.CompareTo(b.Length);
    }

    /// <summary>The parts between "." without leading zeros, trailing empty parts dropped.</summary>
    public static string[] versionToArray(string? sVer)
    {
        var parts = (sVer ?? "").Split('.').Select(p => p.TrimStart('0')).ToList();
        while (parts.Count > 0 && parts[^1].Length == 0) parts.RemoveAt(parts.Count - 1);
        return parts.ToArray();
    }
}
