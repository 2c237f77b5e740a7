using MergeGame.Engine.Platform;
using MergeGame.Framework;
using MergeGame.Services;

namespace MergeGame.Shell;

// Readers and logs the controller calls; the player state's bookkeeping replaces this file.
public partial class Main
{
    static kqQuillMng? Quill => kqQuillMng.inst;

    public static bool QLBool(string sKey, bool bDef) => Quill?.GetBool(sKey, bDef) ?? bDef;
    public static int QLInt(string sKey, int nDef) => Quill?.GetInt(sKey, nDef) ?? nDef;
    public static string QLString(string sKey, string sDef) => Quill?.GetString(sKey, sDef) ?? sDef;
    public static int GetIntCfg(string sName, int nDef) => Quill?.GetIntCfg(kqQuillMng.UConfigSet, sName, nDef) ?? nDef;
    public static int Num1 => GetIntCfg("num1", 0);

    public static void ExceptionLog(string sText) => Quill?.ExceptionLog(sText);

    public static void StageLog(string? sCode, int nCount)
    {
        if (string.IsNullOrEmpty(sCode)) return;
        kqStageLogMng.inst?.Daily(sCode, nCount);
    }

    public static void EventLog(string? sCode)
    {
        if (string.IsNullOrEmpty(sCode)) return;
        kqAFlyerMng.inst?.Log(sCode, "1");
        kqFBaseAnalyticsMng.inst?.Log(sCode);
    }

    public static void EventLogOnce(string? sCode)
    {
        if (string.IsNullOrEmpty(sCode)) return;
        string key = GameDataManager.MainStore + ":EvtOnce_" + sCode;
        if (kqEncryptDBMng.GetInt(key) > 0) return;
        kqEncryptDBMng.SetInt(key, 1);
        EventLog(sCode);
    }

    public void OnInAppPurchase(string sResult, string sProductID) => Log.Debug($"Main: purchase {sResult} {sProductID}");
}
