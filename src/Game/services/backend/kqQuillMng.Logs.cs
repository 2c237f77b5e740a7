using System.Globalization;
using System.Text;
using MergeGame.Engine.Core;
using MergeGame.Engine.Platform;
using MergeGame.Framework;
using EngineLog = MergeGame.Engine.Platform.Log;

namespace MergeGame.Services;

/// <summary>
/// What the game reports to the backend: free-text logs, data saves, reviews, game logs, and one report of the
/// first unhandled failure of a run with its breadcrumbs.
/// Every request is sent once; failures are dropped.
/// </summary>
public sealed partial class kqQuillMng
{
    /// <summary>The most breadcrumb text kept; older lines fall off the front.</summary>
    public const int MaxTrailLength = 16 * 1024;

    /// <summary>The separator between a report's failure and its breadcrumbs: 45 "=".</summary>
    public const string TrailSeparator = "\n=============================================\n";

    int m_nMainThread = -1;

    static string Geo => DeviceInfo.Region;
    static string AppVersion => Application.Version;
    static string Decimal(long n) => n.ToString(CultureInfo.InvariantCulture);

    /// <summary>Free-text log (POST "log.php"); the reply is ignored.</summary>
    public void SendLog(string sCode, string sLog, string sUID, int nLv) =>
        PostHTTP(ServerPath("log.php"), new KeyValuePair<string, string>[]
        {
            new("gid", AppID), new("uid", sUID ?? ""), new("ulv", Decimal(nLv)), new("code", sCode ?? ""),
            new("log", sLog ?? ""), new("os", getOS()), new("osver", AppVersion), new("geo", Geo),
        }, null);

    /// <summary>Data save (POST "datalog.php"); the trimmed reply, or nothing, goes to retData.</summary>
    public void SendData(string sCode, string sUID, string sUName, int nLevel, string sName, string sTitle, string sLog, Action<string?>? retData) =>
        PostHTTP(ServerPath("datalog.php"), new KeyValuePair<string, string>[]
        {
            new("gid", AppID), new("code", sCode ?? ""), new("uid", sUID ?? ""), new("uname", sUName ?? ""),
            new("ulv", Decimal(nLevel)), new("name", sName ?? ""), new("title", sTitle ?? ""), new("data", sLog ?? ""),
            new("os", getOS()), new("osver", AppVersion), new("geo", Geo),
        }, retData);

    /// <summary>Review (GET "review.php?q="): the review text is percent-escaped inside the key=value Base64.</summary>
    public void SendReview(int nStar, string sReview)
    {
        string q = DictionaryToBase64Encode(new KeyValuePair<string, string>[]
        {
            new("gid", AppID), new("code", "review"), new("star", Decimal(nStar)),
            new("review", Uri.EscapeDataString(sReview ?? "")), new("ver", AppVersion), new("os", getOS()), new("geo", Geo),
        }, "&");
        GetHTTP(ServerPath("review.php?q=" + QueryValue(q)), null, TimeOut, false);
    }

    /// <summary>Game log (GET "gamelog.php?q="): the data and extra maps travel as key=value Base64 inside the key=value Base64.</summary>
    public void GameLog(string sCategory, string sUID, int nLv, IEnumerable<KeyValuePair<string, string>>? dicData, IEnumerable<KeyValuePair<string, string>>? dicEtc)
    {
        if (!IsGameLog) return;
        string q = DictionaryToBase64Encode(new KeyValuePair<string, string>[]
        {
            new("gid", AppID), new("gver", m_sGameLogVer), new("cg", sCategory ?? ""), new("uid", sUID ?? ""),
            new("ulv", Decimal(nLv)), new("data", DictionaryToBase64Encode(dicData, "&")), new("etc", DictionaryToBase64Encode(dicEtc, "&")),
            new("ver", AppVersion), new("udate", kqDateTime.GetDate()), new("os", getOS()), new("geo", Geo),
        }, "&");
        GetHTTP(ServerPath("gamelog.php?q=" + QueryValue(q)), null, TimeOut, false);
    }

    // ---- exception report ----

    /// <summary>The breadcrumbs kept for the report.</summary>
    public string ExceptionTrail => m_sbExceptionLog?.ToString() ?? "";

    /// <summary>Whether the run may still send its one report.</summary>
    public bool CanReportException => m_bExceptionLog;

    /// <summary>Leaves a breadcrumb; the first one installs the failure hooks.</summary>
    public void ExceptionLog(string sLog)
    {
        if (!m_bCreateExceptionLog)
        {
            m_nMainThread = Environment.CurrentManagedThreadId;
            AppDomain.CurrentDomain.UnhandledException += OnUnhandledFailure;
            EngineLog.Unhandled += OnEngineFailure;
            m_sbExceptionLog = new StringBuilder();
            m_bCreateExceptionLog = true;
        }
        var trail = m_sbExceptionLog!;
        trail.Append(sLog).Append('\n');
        if (trail.Length > MaxTrailLength) trail.Remove(0, trail.Length - MaxTrailLength);
    }

    void RemoveExceptionHooks()
    {
        if (!m_bCreateExceptionLog) return;
        AppDomain.CurrentDomain.UnhandledException -= OnUnhandledFailure;
        EngineLog.Unhandled -= OnEngineFailure;
        m_bCreateExceptionLog = false;
    }

    void OnUnhandledFailure(object sender, UnhandledExceptionEventArgs e)
    {
        // requests start from the main thread only; a failure elsewhere is left to the engine log
        if (e.ExceptionObject is Exception ex && Environment.CurrentManagedThreadId == m_nMainThread)
            SendExceptionLog(ex.Message, ex.StackTrace ?? "");
    }

    void OnEngineFailure(Exception ex, string context) =>
        SendExceptionLog($"{context}: {ex.GetType().Name}: {ex.Message}", ex.StackTrace ?? "");

    /// <summary>Sends the run's one failure report when the configuration enables it for this app version.</summary>
    public void SendExceptionLog(string msg, string stackTrace)
    {
        if (!m_bExceptionLog) return;
        if (GetInt(AndroidExceptionUse, 0) <= 0) return;
        if (!GetString(AndroidVerList, "").Contains(AppVersion, StringComparison.Ordinal)) return;

        // marked before sending: a failure while sending cannot report again or recurse
        m_bExceptionLog = false;
        int n = GetInt("ExceptionMaxLen", 256);
        string trail = ExceptionTrail;
        if (n <= 0) trail = "";
        else if (trail.Length > n) trail = trail[^n..];
        m_sbExceptionLog?.Clear();
        SendLog("Exception", msg + "\n" + stackTrace + TrailSeparator + trail, "", 0);
    }
}
