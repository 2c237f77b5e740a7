/*
 * Shows one waiting max-level reward on the order strip and pays it once when tapped.
 * OrderBoard.AddMaxLevelReward takes a hidden card or makes a new one, activates it and calls Set;
 * OnClickReward pays, shrinks the card and hides it, which frees it for the next item.
 */
using MergeGame.Engine.Rendering;
using System.Globalization;
using System.Numerics;
using MergeGame.Engine.Core;
using MergeGame.Engine.Tweening;
using MergeGame.Engine.UI;
using MergeGame.Framework;
using MergeGame.Shell;

namespace MergeGame.Quests;

/// <summary>The card of a chain's first maximum-level item: its picture and the diamonds a tap pays.</summary>
public sealed class MaxLevelReward : Behaviour
{
    public Image ItemImage = null!;
    public Label RewardNumText = null!;

    public string? m_sItem;
    OrderBoard m_board = null!;

    public void Set(OrderBoard board, string id, bool popUp)
    {
        m_board = board;
        m_sItem = id;
        ItemImage.Sprite = SpriteRegistry.Get(id);
        RewardNumText.Text = OrderBoard.MaxLevelDiamonds.ToString(CultureInfo.InvariantCulture);
        // A reused card may still carry a tween from its last showing, which would fight the scale
        // set here.
        Tweens.Kill(Node);
        if (popUp)
        {
            Node.LocalScale = Vector3.Zero;
            Node.DOScale(1f, 0.5f).SetEase(Ease.OutBack);
            board.AutoAlignQuest(false);
        }
        else Node.LocalScale = Vector3.One;
    }

    public void OnClickReward()
    {
        GameSnd.Play("click");
        Main.inst?.LockScreen();
        // The record is checked and moved from waiting to taken before the payment, so a second
        // tap pays nothing and just closes the card.
        if (m_sItem != null && Player.inst?.xMaxLevelReward is { } record && record.GetInt(m_sItem) == OrderBoard.MaxLevelWaiting)
        {
            record.Update(m_sItem, OrderBoard.MaxLevelTaken, true);
            m_board.Pay.Diamond(RewardNumText.Node.WorldPosition, OrderBoard.MaxLevelDiamonds);
        }
        Tweens.Kill(Node);
        // The screen stays locked for 0.6 seconds, 0.3 of delay and 0.3 of shrinking. The card
        // must be inactive before AutoAlignQuest, which gives room to each active child.
        Node.DOScale(0f, 0.3f).SetDelay(0.3f).SetEase(Ease.InBack).OnComplete(() =>
        {
            Node.SetActive(false);
            Main.inst?.UnLockScreen(0f);
            m_board.AutoAlignQuest(false);
        });
    }
}
