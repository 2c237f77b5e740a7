using MergeGame.Engine.Tweening;
using MergeGame.Framework;
using MergeGame.Shell;

namespace MergeGame.Lobby;

/// <summary>The gold bubble over a hired manager: a tap collects when ready, or opens the manager's upgrades while filling.</summary>
public sealed class ShopGoldReward : ShopTimedReward
{
    public const string GoldCode = "manager_gold", TimeUpgradeCode = "manager_time";

    protected override string AmountCode => GoldCode;
    protected override string TimeCode => TimeUpgradeCode;
    protected override string StartKey => FloorRewardRules.GoldStartKey(m_sFloor);

    public void SetGoldReward(string sFloor)
    {
        if (m_bCreate) return;
        if (!Create(sFloor)) return;
        OnUpdateGold();
        Node.SetActive(true);
    }

    /// <summary>Re-reads the stored start and the period; after an upgrade or a collection in the popup.</summary>
    public void OnUpdateGold()
    {
        if (!m_bCreate) return;
        m_dtStartTime = StoredStart();
        RecomputeEnd();
        if (Node.ActiveInHierarchy) CheckReady();
        OnTimer(Framework.kqDateTime.GetTime());
    }

    public void OnClickShopManager()
    {
        GameSnd.Play("click");
        if (!m_bCreate) return;
        if (!IsReady)
        {
            (Main.inst?.GetUI(LobbyWindows.ManagerUpgrade) as uiManagerUpgrade)?.Open(m_sFloor, OnUpdateGold);
            return;
        }
        Collect("gold", GetAmount());
        Main.StageLog(string.Format(System.Globalization.CultureInfo.InvariantCulture, "lb{0}", m_nFloor + 30), 1);
    }
}
