/*
 * Runs one claimable cell of the weekly check-in window. The window calls Set, and SetEnable turns
 * the two flags into the look of the cell and a join to the ad manager's event. A tap goes through
 * OnClickGetSkin straight into OnRewardAd, the same handler the ad event calls, which marks the
 * cell as claimed and hands the week to ClaimWeek. The m_bRewardedAd flags decide whether an
 * action counts, and disabling the cell ends the join.
 */
using MergeGame.Board;
using MergeGame.Engine.Core;
using MergeGame.Engine.Rendering;
using MergeGame.Engine.Tweening;
using MergeGame.Engine.UI;
using MergeGame.Framework;
using MergeGame.Services;
using MergeGame.Shell;

namespace MergeGame.Quests;

/// <summary>One weekly reward of the weekly check-in: open after each seven days, claimed once.</summary>
public sealed class uiCheckInReward : Behaviour
{
    public Image? CharImage;
    public Label? DiamondText;
    public Button? GetBtton;
    public zScalePumpLoop? Pump;
    public Node? CheckImage, DisableImage, LoadingImage;

    public uiCheckIn? m_uiCheckIn;
    public int m_nWeek;
    public bool m_bReward, m_bRewardedAdOk, m_bRewardedAdClose;
    readonly Joins _joins = new();

    public void SetReward(Sprite? sprite, int nCount)
    {
        if (CharImage != null) CharImage.Sprite = sprite;
        // A count of 1 or less hides the number, so only a reward of several shows its "x" text.
        DiamondText?.Node.SetActive(nCount > 1);
        if (DiamondText != null) DiamondText.Text = "x" + G.NumberComma(nCount);
    }

    public void Set(uiCheckIn window, int nWeek, bool bEnable, bool bRewarded)
    {
        m_uiCheckIn = window;
        m_nWeek = nWeek;
        SetEnable(bEnable, bRewarded);
    }

    public void SetEnable(bool bEnable, bool bRewarded)
    {
        // Only enabled and not yet rewarded is clickable; a claimed cell therefore shows both the
        // check mark and the disabled cover.
        bool clickable = bEnable && !bRewarded;
        if (GetBtton != null) GetBtton.Interactable = clickable;
        Pump?.SetPlay(clickable);
        CheckImage?.SetActive(bRewarded);
        DisableImage?.SetActive(!clickable);
        LoadingImage?.SetActive(false);
        // m_bReward keeps repeated calls from joining the event twice; it stays set until
        // OnDisable.
        if (clickable && !m_bReward)
        {
            m_bReward = true;
            m_bRewardedAdOk = m_bRewardedAdClose = false;
            _joins.Join(kqAdsMng.inst, a => a.OnRewardedAd += OnRewardAd, a => a.OnRewardedAd -= OnRewardAd);
        }
    }

    public void SetEnableAdButton(bool bFlag)
    {
        DisableImage?.SetActive(!bFlag);
        LoadingImage?.SetActive(!bFlag);
        if (GetBtton != null) GetBtton.Interactable = bFlag;
        ShellUi.TurnSpinner(LoadingImage, !bFlag);
    }

    /// <summary>The claim: no video is shown; the reward is paid at once.</summary>
    public void OnClickGetSkin()
    {
        if (!(GetBtton?.Interactable ?? false)) return;
        DisableImage?.SetActive(true);
        if (GetBtton != null) GetBtton.Interactable = false;
        LoadingImage?.SetActive(false);
        // The flag must be set before the call, because OnRewardAd ignores Ok without it.
        m_bRewardedAdOk = true;
        OnRewardAd(kqAdsMng.Ok);
    }

    public void OnRewardAd(string sAction)
    {
        switch (sAction)
        {
            case kqAdsMng.Ok when m_bRewardedAdOk:
                SetEnable(true, true);
                Pump?.Stop();
                m_bRewardedAdOk = false;
                // The position is where the reward starts from: the picture, or the cell itself
                // when no picture is bound.
                m_uiCheckIn?.ClaimWeek(m_nWeek, CharImage?.Node.WorldPosition ?? Node.WorldPosition);
                break;
            case kqAdsMng.Close when m_bRewardedAdClose:
                m_bRewardedAdClose = false;
                Main.inst?.StopLoading();
                SetEnableAdButton(true);
                break;
        }
    }

    public void OnResult() { }

    protected override void OnDisable()
    {
        _joins.LeaveAll();
        // Cleared together with the join, so the next SetEnable that finds the cell claimable
        // joins again.
        m_bReward = false;
    }
}
