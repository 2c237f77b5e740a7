using System.Globalization;
using MergeGame.Framework;
using MergeGame.Services;
using EngineLog = MergeGame.Engine.Platform.Log;

namespace MergeGame.Shell;

/// <summary>The readers of remote settings and the four kinds of log, with the player's level and balance added where the backend wants them.</summary>
public partial class Main
{
    static kqQuillMng? Quill => kqQuillMng.inst;

    // ---- main configuration ----

    public static bool QLBool(string sKey, bool bDef) => Quill?.GetBool(sKey, bDef) ?? bDef;
    public static int QLInt(string sKey, int nDef) => Quill?.GetInt(sKey, nDef) ?? nDef;
    public static string QLString(string sKey, string sDef) => Quill?.GetString(sKey, sDef) ?? sDef;

    // ---- user configuration, set "uconfig" ----

    public static int GetIntCfg(string sName, int nDef) => Quill?.GetIntCfg(kqQuillMng.UConfigSet, sName, nDef) ?? nDef;
    public static float GetFloatCfg(string sName, float fDef) => Quill?.GetFloatCfg(kqQuillMng.UConfigSet, sName, fDef) ?? fDef;
    public static string GetStringCfg(string sName, string sDef) => Quill?.GetStringCfg(kqQuillMng.UConfigSet, sName, sDef) ?? sDef;

    public static int QLIntCfg(string sName, int nDef) => GetIntCfg(sName, nDef);
    public static float QLFloatCfg(string sName, float fDef) => GetFloatCfg(sName, fDef);
    public static string QLStringCfg(string sName, string sDef) => GetStringCfg(sName, sDef);

    /// <summary>The unit every counter grows by; the configuration gives 1.</summary>
    public static int Num1 => GetIntCfg("num1", 0);

    static int PlayerLevel => Player.inst?.GetLevel(0) ?? 0;

    // ---- logs ----

    /// <summary>Free-text log; with a player the text carries "[level/diamonds] " and the user id is the login id.</summary>
    public static void SendLog(string sCode, string sText)
    {
        var player = Player.inst;
        string uid = "";
        if (player != null)
        {
            sText = string.Format(CultureInfo.InvariantCulture, "[{0}/{1}] {2}", player.GetLevel(0), player.Diamond, sText);
            uid = player.GetLoginID();
        }
        Quill?.SendLog(sCode, sText, uid, 0);
    }

    public static void TestLog(string sText)
    {
        EngineLog.Error("@@@ " + sText);
        string prefix = Player.inst is { } player ? player.xUID.AsString + " " : "";
        Quill?.SendLog("TestLog", prefix + sText, "", 0);
    }

    /// <summary>A breadcrumb line of the exception report.</summary>
    public static void ExceptionLog(string sText) => Quill?.ExceptionLog(sText);

    /// <summary>Counts the code for the stage of the player's level.</summary>
    public static void StageLog(string? sCode, int nCount)
    {
        if (string.IsNullOrEmpty(sCode)) return;
        kqStageLogMng.inst?.Stage(PlayerLevel, sCode, nCount);
    }

    /// <summary>An analytics event to the attribution and the analytics manager, valued with the player's level.</summary>
    public static void EventLog(string? sCode)
    {
        if (string.IsNullOrEmpty(sCode)) return;
        int level = PlayerLevel;
        kqAFlyerMng.inst?.Log(sCode, level);
        kqFBaseAnalyticsMng.inst?.Log(sCode, level);
    }

    public static void EventLog(string? sCode, IEnumerable<KeyValuePair<string, string>> dicParams)
    {
        if (string.IsNullOrEmpty(sCode)) return;
        kqAFlyerMng.inst?.Log(sCode, dicParams);
        kqFBaseAnalyticsMng.inst?.Log(sCode, dicParams);
    }

    /// <summary>The event once per player: main-store "_" + code remembers it was sent.</summary>
    public static void EventLogOnce(string? sCode)
    {
        if (string.IsNullOrEmpty(sCode)) return;
        var db = Player.MainDB;
        string key = "_" + sCode;
        if (db.GetInt(key, 0) > 0) return;
        EventLog(sCode);
        db.SetInt(key, 1);
    }

    /// <summary>Likes or unlikes a stage; a like is also an analytics event.</summary>
    public static void SetLike(int nStage, bool bLike)
    {
        Player.inst?.SetLike(nStage, bLike);
        if (bLike) EventLog("Like");
    }
}
