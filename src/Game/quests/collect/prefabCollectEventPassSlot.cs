/*
 * Shows one pass reward and turns a tap on it into a claim. Set binds the slot to a claim-flag
 * entry and an item; OnClickReward then asks the window, records the flag, animates the check mark
 * and hands the item to the window's OnRewardComplete. Set must run first, as a tap on an unbound
 * slot only makes the click sound.
 */
using System.Globalization;
using System.Numerics;
using MergeGame.Engine.Core;
using MergeGame.Engine.Rendering;
using MergeGame.Engine.Tweening;
using MergeGame.Engine.UI;
using MergeGame.Framework;
using MergeGame.Shell;

namespace MergeGame.Quests;

/// <summary>One reward of the collect-event pass: its picture and count, and the check mark once it is claimed.</summary>
public sealed class prefabCollectEventPassSlot : Behaviour
{
    public Image ItemImage = null!;
    public Label NumText = null!;
    public Node LockImage = null!, CheckGroup = null!, CheckImage = null!;

    public kqItem? m_item;
    public kqEncryptBitCheck? m_bitCheck;
    /// <summary>
    /// One-based bit number in m_bitCheck: the row's index 0 is bit 1.
    /// </summary>
    public int m_nNo;
    public bool m_bCashPass;
    public uiEventPass? m_uiEventPass;

    public void Set(uiEventPass window, kqEncryptBitCheck claims, int index, kqItem item, bool further)
    {
        m_uiEventPass = window;
        m_bitCheck = claims;
        m_nNo = index + 1;
        m_item = item;
        m_bCashPass = further;
        ItemImage.Sprite = SpriteRegistry.Get(item.xID?.ToStr);
        LockImage.SetActive(false);
        CheckGroup.SetActive(claims.IsSet(m_nNo));
        int count = item.xNum?.ToInt ?? 0;
        NumText.Node.SetActive(count > 1);
        NumText.Text = "x" + count.ToString(CultureInfo.InvariantCulture);
    }

    public bool IsClaimed => m_bitCheck?.IsSet(m_nNo) ?? false;

    public void OnClickReward()
    {
        GameSnd.Play("click");
        if (m_bitCheck == null || m_item == null || m_uiEventPass == null || IsClaimed) return;
        // a reward behind the curtain is refused here too, not only by the curtain's taps
        if (!m_uiEventPass.MayClaim(this)) return;
        // The flag is set before the window is told of the reward, so a second tap stops at
        // IsClaimed and does not complete it twice.
        m_bitCheck.Set(m_nNo);
        GameSnd.Play("check");
        CheckGroup.SetActive(true);
        var scale = CheckImage.LocalScale;
        Tweens.Kill(CheckImage);
        CheckImage.LocalScale = scale * 3f;
        CheckImage.DOScale(scale, 0.25f).SetEase(Ease.OutBack).SetTarget(CheckImage);
        m_uiEventPass.OnRewardComplete(m_item, Node.WorldPosition);
    }
}
