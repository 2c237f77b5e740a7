using System.Globalization;
using System.Numerics;
using MergeGame.Engine.Core;
using MergeGame.Engine.Rendering;
using MergeGame.Engine.UI;
using MergeGame.Framework;
using MergeGame.Kit;
using MergeGame.Services;
using MergeGame.Shell;

namespace MergeGame.Lobby;

/// <summary>
/// The floor's energy upgrades (window "ShopUpgrade"): the period and amount rows, the energy one collection pays
/// and the countdown of the running period. Closing after a purchase tells the floor's energy button.
/// </summary>
public sealed class uiShopUpgrade : FloorUpgradePopup
{
    public Label ShopNameText = null!, RewardEnergyText = null!, RewardTimeText = null!;
    public ShopUpgrade TimeUpgrade = null!, EnergyUpgrade = null!;
    public Image EnergyFillImage = null!;

    public void Open(string sFloor, Action? callback)
    {
        show();
        m_sFloor = sFloor;
        m_actUpdate = callback;
        EnergyFillImage.FillAmount = 1f;
        // a cycle already over at opening shows as ended, not the text of the floor seen before
        RewardTimeText.Text = kqDateTime.SecToTime(0);
        m_bUpgrade = m_bEffect = false;
        int floor = G.IntParse(sFloor.Length > 1 ? sFloor[1..] : "");
        ShopNameText.Text = string.Format(CultureInfo.InvariantCulture, "{0} / {1}F", kqLangMng.inst?.GetText("SHOP_" + sFloor, "") ?? "", floor);
        TimeUpgrade.Set(sFloor, AddEffect);
        EnergyUpgrade.Set(sFloor, AddEffect);
        m_dtStartTime = kqDateTime.FromUnixTime(Store.GetLong(FloorRewardRules.EnergyStartKey(sFloor), 0));
        UpdateShopEnergy(ShopEnergyReward.TimeUpgradeCode);
        UpdateShopEnergy(ShopEnergyReward.EnergyCode);
        FollowClock();
        m_bEffect = true;
    }

    /// <summary>One reward label from its row; after the opening it pulses and the floor hears of it at closing.</summary>
    public void UpdateShopEnergy(string sCode)
    {
        Label label;
        switch (sCode)
        {
            case ShopEnergyReward.EnergyCode:
                RewardEnergyText.Text = "+" + EnergyUpgrade.GetNum().ToString(CultureInfo.InvariantCulture);
                label = RewardEnergyText;
                break;
            case ShopEnergyReward.TimeUpgradeCode:
                m_dtEndTime = m_dtStartTime.AddSeconds(TimeUpgrade.GetTime());
                OnTimer(kqDateTime.GetTime());
                label = RewardTimeText;
                break;
            default:
                return;
        }
        Raised(label);
    }

    public override void OnTimer(DateTime now)
    {
        int period = TimeUpgrade.GetTime();
        long remaining = FloorRewardRules.Remaining(kqDateTime.ToUnixTime(m_dtStartTime), period, kqDateTime.ToUnixTime(now));
        if (remaining < 0) return;
        RewardTimeText.Text = kqDateTime.SecToTime(remaining);
        EnergyFillImage.FillAmount = FloorRewardRules.Fill(remaining, period);
    }

    public void AddEffect(Sprite? sprite, Vector3 from, string sCode, int nStep, int nCount)
    {
        var target = sCode == ShopEnergyReward.TimeUpgradeCode ? RewardTimeText : RewardEnergyText;
        FlyTo(sprite, from, nStep, nCount, target, () => UpdateShopEnergy(sCode));
    }
}
