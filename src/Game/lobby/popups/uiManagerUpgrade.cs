/*
 * Runs the manager upgrade popup: two upgrade rows and a gold timer that can be collected when its
 * period has run. The timer is a start time in the store plus the period at the stored level, so
 * it goes on while the window is closed. Open loads that start and begins following the clock,
 * OnTimer draws the progress or switches to ready, and OnClickRewardGold pays out and stores a new
 * start. A bought level returns through AddEffect, which plays the icons and then calls
 * UpdateLabel.
 */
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
/// A hired manager's upgrades (window "ManagerUpgrade"): the gold period and amount rows, the gold filling up and,
/// when ready, the collect button. It shares the stored start with the floor's gold bubble.
/// </summary>
public sealed class uiManagerUpgrade : FloorUpgradePopup
{
    public Label ManagerNameText = null!, RewardGoldText = null!, RewardTimeText = null!;
    public Image ManagerImage = null!, GoldFillImage = null!;
    public ShopUpgrade TimeUpgrade = null!, GoldUpgrade = null!;
    public kqGlintController? GoldShiny;
    public Node[] GoldEffectList = [];
    public ButtonHandle? RewardButton;
    public Node GoldMaking = null!;
    public zScalePumpLoop? GoldScalePump;
    public MoneyPanel? Money;

    public int m_nFloor;

    public void Open(string sFloor, Action? onClose)
    {
        show();
        m_sFloor = sFloor;
        // The first character is cut off and the rest parsed, so "f3" gives 3.
        m_nFloor = G.IntParse(sFloor.Length > 1 ? sFloor[1..] : "");
        m_actUpdate = onClose;
        m_bUpgrade = m_bEffect = false;
        GoldFillImage.FillAmount = 1f;
        // The number is padded to two digits: floor 3 gives the sprite "manager_03" and the text
        // key "CHAR_manager_03".
        string skin = string.Format(CultureInfo.InvariantCulture, "manager_{0:00}", m_nFloor);
        ManagerNameText.Text = kqLangMng.inst?.GetText("CHAR_" + skin, "") ?? "";
        if (Main.inst?.GetSprite(skin) is { } sprite) ManagerImage.Sprite = sprite;
        // Both rows must be bound before anything below, because the period and the amount are
        // read from their stored levels for this floor.
        TimeUpgrade.Set(sFloor, AddEffect);
        GoldUpgrade.Set(sFloor, AddEffect);
        m_dtStartTime = kqDateTime.FromUnixTime(Store.GetLong(FloorRewardRules.GoldStartKey(sFloor), 0));
        // A start in the future, for example after the clock was set back, would stretch the wait
        // beyond one period, so it is cut to now.
        if (m_dtStartTime > kqDateTime.GetTime()) m_dtStartTime = kqDateTime.GetTime();
        m_dtEndTime = m_dtStartTime.AddSeconds(TimeUpgrade.GetTime());
        UpdateLabel(ShopGoldReward.TimeUpgradeCode);
        UpdateLabel(ShopGoldReward.GoldCode);
        // If the period has already run out, UpdateLabel has switched to ready and stopped the
        // clock through OnTimer. The view is put back to filling and the clock followed again, so
        // the next OnTimer call settles the state.
        setActiveList(false);
        FollowClock();
        // The flag is still false during the two UpdateLabel calls above, which only fill in the
        // first values.
        m_bEffect = true;
    }

    public void UpdateLabel(string sCode)
    {
        Label label;
        switch (sCode)
        {
            case ShopGoldReward.GoldCode:
                RewardGoldText.Text = GoldUpgrade.GetNum().ToString("n0", CultureInfo.CurrentCulture);
                label = RewardGoldText;
                break;
            case ShopGoldReward.TimeUpgradeCode:
                // The start stays and only the end moves: with a start at 12:00, a period cut from
                // 60 to 50 minutes ends at 12:50. OnTimer then redraws at once and may find the
                // gold ready.
                m_dtEndTime = m_dtStartTime.AddSeconds(TimeUpgrade.GetTime());
                OnTimer(kqDateTime.GetTime());
                label = RewardTimeText;
                break;
            default:
                return;
        }
        Raised(label);
    }

    /// <summary>Ready: the gold glows and pulses and the collect button works; filling: the manager makes gold.</summary>
    public void setActiveList(bool bReady)
    {
        foreach (var fx in GoldEffectList) fx.SetActive(bReady);
        if (RewardButton != null) RewardButton.Interactable = bReady;
        if (bReady) GaugeEffects.Play(GoldScalePump, GoldShiny);
        else GaugeEffects.Stop(GoldScalePump, GoldShiny);
        GoldMaking.SetActive(!bReady);
    }

    public override void OnTimer(DateTime now)
    {
        // The period is read from the stored level on each call, so a purchase counts from the
        // next tick on, even before its icons have landed.
        int period = TimeUpgrade.GetTime();
        long remaining = FloorRewardRules.Remaining(kqDateTime.ToUnixTime(m_dtStartTime), period, kqDateTime.ToUnixTime(now));
        if (remaining > 0)
        {
            RewardTimeText.Text = kqDateTime.SecToTime(remaining);
            GoldFillImage.FillAmount = FloorRewardRules.Fill(remaining, period);
            return;
        }
        RewardTimeText.Text = "00:00";
        setActiveList(true);
        // Nothing changes any more until the gold is collected, so the clock stops here;
        // collecting follows it again.
        StopClock();
        GoldFillImage.FillAmount = 1f;
    }

    public void OnClickRewardGold()
    {
        GameSnd.Play("click");
        if (RewardButton is { Interactable: false }) return;
        // The button is switched off before the payout, so a second press ends at the check above.
        setActiveList(false);
        m_dtStartTime = kqDateTime.GetTime();
        m_dtEndTime = m_dtStartTime.AddSeconds(TimeUpgrade.GetTime());
        // The new start is stored under the key Open reads. Without it, reopening the window would
        // offer the same gold again.
        Store.SetLong(FloorRewardRules.GoldStartKey(m_sFloor), kqDateTime.ToUnixTime(m_dtStartTime));
        Money?.Add("gold", GoldUpgrade.GetNum(), GoldFillImage.Node.WorldPosition);
        FollowClock();
        m_actUpdate?.Invoke();
        Main.StageLog(string.Format(CultureInfo.InvariantCulture, "lb{0}", m_nFloor + 30), 1);
    }

    public void AddEffect(Sprite? sprite, Vector3 from, string sCode, int nStep, int nCount)
    {
        // The flight ends at the label the upgrade changes, and the callback updates that same
        // label.
        var target = sCode == ShopGoldReward.TimeUpgradeCode ? RewardTimeText : RewardGoldText;
        FlyTo(sprite, from, nStep, nCount, target, () => UpdateLabel(sCode));
    }
}
