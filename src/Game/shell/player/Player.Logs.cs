using System.Globalization;
using MergeGame.Engine.Platform;
using MergeGame.Engine.Platform.Json;
using MergeGame.Framework;
using MergeGame.Kit;
using MergeGame.Services;

namespace MergeGame.Shell;

/// <summary>How the player state leaves memory: the save, the backend game logs and the cloud-save document.</summary>
public sealed partial class Player
{
    public const string CloudSaveFile = "UserSave";
    public const int SaveDataVersion = 1;

    /// <summary>Raised at the start of every save, before the stores are written: the open board writes its record into it.</summary>
    public event Action? OnSave;

    /// <summary>Writes every changed store, flushes the preference store and sends the stage-log queue.</summary>
    public void Save()
    {
        WriteStores();
        Prefs.Save();
        kqStageLogMng.inst?.SendServer();
    }

    /// <summary>Something not in a store changed (the open board): the quiet save a few seconds later takes it.</summary>
    public void MarkUnsaved() => GetComponent<SaveSchedule>()?.Mark();

    /// <summary>Something paid for or collected: the player is saved at the end of this frame.</summary>
    public void SaveAtFrameEnd() => GetComponent<SaveSchedule>()?.AtFrameEnd();

    /// <summary>
    /// The desktop's own save between the specified ones: what changed (the open board's record included) goes into
    /// the preference store, whose file is written on a worker thread so the frame does not wait for the disk; no
    /// stage-log send.
    /// </summary>
    public void SaveQuietly()
    {
        WriteStores();
        Prefs.SaveInBackground();
    }

    /// <summary>The open board's record (through <see cref="OnSave"/>) and every changed store into the preference store.</summary>
    void WriteStores()
    {
        Callbacks.Raise(OnSave, "Player.OnSave");
        kqEncryptDBMng.Save(null, false);
    }

    /// <summary>Adds "playCnt", "pdiamond" and "cdate" to the main fields and sends the event under the local id.</summary>
    public void GameLog(string sCategory, Dictionary<string, string> dicData, Dictionary<string, string>? dicEtc)
    {
        dicData["playCnt"] = DB2!.GetString("Play_cnt", "");
        dicData["pdiamond"] = Text(Diamond);
        dicData["cdate"] = xCDate.AsString;
        kqQuillMng.inst?.GameLog(sCategory, xUID.AsString, GetLevel(0), dicData, dicEtc);
    }

    static string Text(long n) => n.ToString(CultureInfo.InvariantCulture);

    string Counter(string sKey) => DB2!.GetString(sKey, "");

    /// <summary>Grows the count entry by the counter unit and the sum entry (when there is one) by the amount.</summary>
    void Grow(string sCount, string? sSum, int nAmount)
    {
        DB2!.AddInt(sCount, Main.Num1);
        if (sSum != null) DB2.AddInt(sSum, nAmount);
    }

    string PlayTime() => Text(kqDateTime.GetUnixTimeStamp() - CEvt_sdate.AsLong);

    void Shared(Dictionary<string, string> dic)
    {
        dic["shopVisit"] = Counter("Shop_visit");
        dic["shopRefresh"] = Counter("Shop_refresh");
    }

    void Send(string sCategory, Dictionary<string, string> dic)
    {
        Shared(dic);
        GameLog(sCategory, dic, null);
    }

    public void LimitedSale_log(string sLocation, string sItem, int nPrice)
    {
        Grow("LSale_buy", "LSale_sum", nPrice);
        Send("limitedsale", new() { ["location"] = sLocation, ["price"] = Text(nPrice), ["item"] = sItem, ["buyNum"] = Counter("LSale_buy"), ["buySum"] = Counter("LSale_sum") });
    }

    public void BubblePang_log(string sItem, int nPrice)
    {
        Grow("Bubble_buy", "Bubble_sum", nPrice);
        Send("bubble", new() { ["price"] = Text(nPrice), ["item"] = sItem, ["buyNum"] = Counter("Bubble_buy"), ["buySum"] = Counter("Bubble_sum") });
    }

    public void ChestOpen_log(string sItem, int nPrice)
    {
        Grow("Chest_buy", "Chest_sum", nPrice);
        Send("chestbox", new() { ["price"] = Text(nPrice), ["item"] = sItem, ["buyNum"] = Counter("Chest_buy"), ["buySum"] = Counter("Chest_sum") });
    }

    public void BoostItem_log(string sBoost, string sItem)
    {
        Grow("Boost_buy", null, 0);
        Send("boostitem", new() { ["boost"] = sBoost, ["item"] = sItem, ["buyNum"] = Counter("Boost_buy") });
    }

    public void CEvtLevelUp_log(string sPassID, string sPass, string sUpLv, string sDiamond)
    {
        Grow("cevt_lvup", null, 0);
        Send("cevt_lvup", new() { ["passid"] = sPassID, ["pass"] = sPass, ["uplv"] = sUpLv, ["diamond"] = sDiamond, ["ptime"] = PlayTime(), ["cevt_lvup"] = Counter("cevt_lvup") });
    }

    public void CEvtComplette_log(string sPassID, string sPass)
    {
        Grow("cevt_ok", null, 0);
        Send("cevt_ok", new() { ["passid"] = sPassID, ["pass"] = sPass, ["ptime"] = PlayTime(), ["cevt_ok"] = Counter("cevt_ok") });
    }

    public void InventorySlotAdd_log(string sSlot, int nDiamond)
    {
        Grow("Inven_add", "Inven_sum", nDiamond);
        Send("inventory", new() { ["slot"] = sSlot, ["diamond"] = Text(nDiamond), ["ptime"] = PlayTime(), ["buyNum"] = Counter("Inven_add"), ["buySum"] = Counter("Inven_sum") });
    }

    public void MakeHP_log(string sItem, int nDiamond)
    {
        Grow("MakeHP_add", "MakeHP_sum", nDiamond);
        Send("make_hp", new() { ["item"] = sItem, ["diamond"] = Text(nDiamond), ["ptime"] = PlayTime(), ["buyNum"] = Counter("MakeHP_add"), ["buySum"] = Counter("MakeHP_sum") });
    }

    public void Manager_log(string sManager, int nDiamond)
    {
        Grow("Manager_add", "Manager_sum", nDiamond);
        Send("manager", new() { ["manager"] = sManager, ["diamond"] = Text(nDiamond), ["ptime"] = PlayTime(), ["buyNum"] = Counter("Manager_add"), ["buySum"] = Counter("Manager_sum") });
    }

    public void Energy_log(string sNo, int nDiamond, int nEnergy)
    {
        Grow("Energy_add", "Energy_sum", nDiamond);
        Send("energy", new() { ["sno"] = sNo, ["diamond"] = Text(nDiamond), ["energy"] = Text(nEnergy), ["ptime"] = PlayTime(), ["buyNum"] = Counter("Energy_add"), ["buySum"] = Counter("Energy_sum") });
    }

    public void Roulette_log(string sNo, int nDiamond, string sReward, int nCount)
    {
        Grow("Roul_add", "Roul_sum", nDiamond);
        Send("roulette", new()
        {
            ["sno"] = sNo, ["diamond"] = Text(nDiamond), ["reward"] = string.Format(CultureInfo.InvariantCulture, "{0}:{1}", sReward, nCount),
            ["ptime"] = PlayTime(), ["buyNum"] = Counter("Roul_add"), ["buySum"] = Counter("Roul_sum"),
        });
    }

    public void Joker_log(string sBoost, string sItem)
    {
        Grow("Joker_add", null, 0);
        Send("joker", new() { ["boost"] = sBoost, ["item"] = sItem, ["ptime"] = PlayTime(), ["buyNum"] = Counter("Joker_add") });
    }

    public void GoldenKey_log(string sBoost, string sItem)
    {
        Grow("GKey_add", null, 0);
        Send("goldenkey", new() { ["boost"] = sBoost, ["item"] = sItem, ["ptime"] = PlayTime(), ["buyNum"] = Counter("GKey_add") });
    }

    public void CheckIn2_log(string sDay, string sItem)
    {
        Grow("ChkIn2_add", null, 0);
        Send("checkin", new() { ["day"] = sDay, ["item"] = sItem, ["ptime"] = PlayTime(), ["buyNum"] = Counter("ChkIn2_add") });
    }

    public void Award_log(string sAward, string sItem)
    {
        Grow("Award_add", null, 0);
        Send("award", new() { ["award"] = sAward, ["reward"] = sItem, ["buyNum"] = Counter("Award_add") });
    }

    public void QDaily_log(string sDaily, string sItem)
    {
        Grow("QDaily_add", null, 0);
        Send("dailychallenge", new() { ["daily"] = sDaily, ["reward"] = sItem, ["buyNum"] = Counter("QDaily_add") });
    }

    public void RepairItem_log(string sItem, string sRepair)
    {
        Grow("Repair_add", null, 0);
        Send("repair", new() { ["item"] = sItem, ["reward"] = sRepair, ["buyNum"] = Counter("Repair_add") });
    }

    // ---- cloud save and backend copies ----

    /// <summary>Writes the cloud-save document under the file name while signed in; otherwise nothing.</summary>
    public void SaveCloud(string sFileName)
    {
        if (!IsLogin()) return;
        kqCloudStorageMng.inst!.Save(sFileName, GetSaveData());
    }

    /// <summary>The cloud-save document: level, diamonds, gold, version, time and the whole main store.</summary>
    public string GetSaveData()
    {
        var doc = new JsonObject(6)
        {
            ["lv"] = GetLevel(0),
            ["diamond"] = Diamond,
            ["gold"] = Gold,
            ["ver"] = SaveDataVersion,
            ["utime"] = kqDateTime.GetUnixTimeStamp(),
            ["data"] = kqBase64.Encode(DB2!.GetData()),
        };
        return doc.ToString();
    }

    public void SendData(string sCode, string sSlot, string sName, string sTitle, string sLog, Action<string?>? retData) =>
        kqQuillMng.inst?.SendData(sCode, GetLoginID() + sSlot, "", GetLevel(0), sName, sTitle, sLog, retData);

    public void SaveQuill() =>
        SendData("Data", "", "", string.Format(CultureInfo.InvariantCulture, "보석:{0}, 골드:{1}", Diamond, Gold), DB2!.GetData(), null);
}
