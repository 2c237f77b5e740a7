/*
 * Runs a floor's energy bubble on top of the shared timed reward. SetEnergyReward binds it to a
 * floor once, then the base class counts down and pays. The upgrade popup gets OnUpdateEnergy as
 * its callback, which applies a changed period to the running countdown.
 */
using MergeGame.Framework;
using MergeGame.Shell;

namespace MergeGame.Lobby;

/// <summary>The floor's energy bubble: collects when ready; its upgrade button opens the floor's upgrades.</summary>
public sealed class ShopEnergyReward : ShopTimedReward
{
    public const string EnergyCode = "energy", TimeUpgradeCode = "time";

    protected override string AmountCode => EnergyCode;
    protected override string TimeCode => TimeUpgradeCode;
    protected override string StartKey => FloorRewardRules.EnergyStartKey(m_sFloor);

    public void SetEnergyReward(string sFloor)
    {
        if (m_bCreate) return;
        // Without a manager the bubble stays hidden; m_bCreate is still false, so a later call can
        // try again.
        if ((Player.inst?.Manager_GetLevel(sFloor) ?? 0) <= 0) return;
        if (!Create(sFloor)) return;
        // RecomputeEnd needs the start first. Activating last lets OnEnable join the clock or mark
        // the bubble ready.
        m_dtStartTime = StoredStart();
        OnUpdateEnergy();
        Node.SetActive(true);
    }

    /// <summary>The period end again from the start and the floor's level; after an upgrade.</summary>
    public void OnUpdateEnergy()
    {
        if (!m_bCreate) return;
        RecomputeEnd();
        OnTimer(kqDateTime.GetTime());
    }

    public override void setEnableReward(bool bReady)
    {
        base.setEnableReward(bReady);
        if (GetButton != null) GetButton.Interactable = bReady;
    }

    public void OnClickRewardEnergy()
    {
        // Collect switches the button off through setEnableReward(false), so a second tap stops
        // here.
        if (GetButton is { Interactable: false }) return;
        GameSnd.Play("click");
        Collect("energy", GetAmount());
        Main.StageLog(string.Format(System.Globalization.CultureInfo.InvariantCulture, "lb{0}", m_nFloor), 1);
    }

    public void OnClickShopUpgrade()
    {
        GameSnd.Play("click");
        if (!m_bCreate) return;
        (Main.inst?.GetUI(LobbyWindows.ShopUpgrade) as uiShopUpgrade)?.Open(m_sFloor, OnUpdateEnergy);
    }
}
