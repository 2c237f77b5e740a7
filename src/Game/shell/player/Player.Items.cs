using MergeGame.Engine.Platform;
using MergeGame.Framework;

namespace MergeGame.Shell;

/// <summary>Item counts, merge, pass and help flags, visits and the small per-feature values.</summary>
public sealed partial class Player
{
    public const string NormalLikePref = "NormalLike";
    public const int SpecialGiftTaken = 202;

    // ---- items (store "Item") ----

    public int GetItem(string sName) => m_dbItem.GetInt(sName, 0);

    /// <summary>"Gold" goes to the gold; any other name is a count in the item store. No event for items.</summary>
    public void AddItem(string sName, int n, bool bNoti)
    {
        if (sName == "Gold")
        {
            AddGold(n, bNoti);
            return;
        }
        m_dbItem.SetInt(sName, unchecked(GetItem(sName) + n));
    }

    /// <summary>Lines "name=count"; answers the "Gold" count, else the first "Money" count, else 0.</summary>
    public int AddItemList(string? sText, bool bNoti)
    {
        int result = 0;
        foreach (var item in G.ParseItemNum(sText, '\n'))
        {
            AddItem(item.sName, item.nNum, bNoti);
            if (item.sName == "Gold") result = item.nNum;
            else if (item.sName == "Money" && result == 0) result = item.nNum;
        }
        return result;
    }

    // ---- merge flags ----

    kqEncryptBitCheckMng? MergeFamily(string? sType) => sType switch
    {
        "find" => m_cMergeFindCheck,
        "reward" => m_cMergeRewardCheck,
        "make" => m_cMergeMakeCheck,
        _ => null,
    };

    /// <summary>The word holding levels 0 to 31 of the chain.</summary>
    public uint GetMergeFlag(string sType, string sChain) => MergeFamily(sType)?.Val(sChain, 0) ?? 0u;

    /// <summary>Sets the level's flag when it was not set; true only then and for levels above 1.</summary>
    public bool CheckMergeFlag(string sType, string sChain, int nLv)
    {
        var family = MergeFamily(sType);
        if (family == null || nLv < 0) return false;
        if (family.IsSet(sChain, nLv)) return false;
        family.Set(sChain, nLv);
        return nLv > 1;
    }

    public bool CheckMergeFlag(string sType, string? sItemID)
    {
        if (!SplitItemID(sItemID, out var chain, out int level)) return false;
        return CheckMergeFlag(sType, chain, level);
    }

    public bool CheckMergeFindFlag(string sChain, int nLv) => CheckMergeFlag("find", sChain, nLv);
    public bool CheckMergeFindFlag(string? sItemID) => CheckMergeFlag("find", sItemID);
    public bool CheckMergeRewardFlag(string sChain, int nLv) => CheckMergeFlag("reward", sChain, nLv);

    public bool CheckMergeRewardFlag(string? sItemID)
    {
        if (sItemID == null || !sItemID.Contains('_')) Log.Error($"Player: '{sItemID}' is not an item id");
        return CheckMergeFlag("reward", sItemID);
    }

    /// <summary>Whether the reward flag of the item's level is set; levels from 32 up are read from their own word.</summary>
    public bool IsNewMergeItemRewarded(string? sItemID)
    {
        if (!SplitItemID(sItemID, out var chain, out int level) || level < 0) return false;
        return m_cMergeRewardCheck.IsSet(chain, level);
    }

    static bool SplitItemID(string? sItemID, out string sChain, out int nLevel)
    {
        sChain = "";
        nLevel = 0;
        if (sItemID == null) return false;
        var parts = sItemID.Split('_');
        if (parts.Length < 2) return false;
        sChain = parts[0];
        nLevel = kqNumberText.LenientInt(parts[1]);
        return true;
    }

    // ---- pass rewards ----

    public bool PassReward_IsSet(string sPass, int nNo) => m_cPassReward.IsSet(sPass, nNo);
    public void PassReward_Set(string sPass, int nNo) => m_cPassReward.Set(sPass, nNo);
    public void PassReward_Clear(string sPass, int nMaxNo) => m_cPassReward.Clear(sPass, nMaxNo);

    // ---- help entries ----

    public bool HelpItem_isRead(string sName) => xHelpItem.AsString.Contains("," + sName + ",", StringComparison.Ordinal);

    public void HelpItem_setRead(string sName)
    {
        if (HelpItem_isRead(sName)) return;
        xHelpItem.AsString = xHelpItem.AsString + sName + ",";
    }

    // ---- visits ----

    /// <summary>Counts today's visit once; the visits of the current check-in cycle.</summary>
    public int GetCheckInCnt()
    {
        m_sCheckInDate ??= DB2!.GetString("ChkIn_Date", "");
        string today = kqDateTime.GetDate();
        if (m_sCheckInDate != today)
        {
            m_sCheckInDate = today;
            DB2!.SetString("ChkIn_Date", today);
            xCheckInCnt.AsInt = xCheckInCnt.AsInt + 1;
            DB2.AddInt("ChkIn_TotalCnt", 1);
        }
        return xCheckInCnt.AsInt;
    }

    public void ReSetCheckIn() => xCheckInCnt.AsInt = 0;

    // ---- small values ----

    public int Quest_GetClearCnt() => DB2!.GetInt("Quest_ClearCnt", 0);
    public void Manager_SetLevel(string sFloor, int nLevel)
    {
        DB2!.SetInt("ShopMng_" + sFloor, nLevel);
        SaveAtFrameEnd();
    }
    public int Manager_GetLevel(string sFloor) => DB2!.GetInt("ShopMng_" + sFloor, 0);
    public bool IsRewardedSpecialItem() => DB2!.GetInt("sgift_" + Main.QLString("sgiftCode", ""), 0) == SpecialGiftTaken;

    // ---- liked stages (plain preference) ----

    public void SetLike(int nStage, bool bLike)
    {
        m_sNormalLike = LikedStages.Set(m_sNormalLike, nStage, bLike);
        Prefs.SetString(NormalLikePref, m_sNormalLike);
    }

    public bool IsLike(int nStage) => LikedStages.Contains(m_sNormalLike, nStage);

    public void AllClearLike()
    {
        m_sNormalLike = "";
        Prefs.SetString(NormalLikePref, "");
    }

    // ---- kept for the screens that call them; they do nothing ----

    public void BuySkinItem() { }
    public bool IsBuySkinItem() => false;
    public void PlayCeremony() { }
    public void AllOpenCharcater() { }
    public void QDaily_refresh() { }
}
