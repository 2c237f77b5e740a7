/*
 * Shows one wanted item of a card and reports whether the board covers it. The card calls Set
 * once, then SetQuest for each order and CheckQuest whenever the holdings are compared;
 * SetInActive and InitQuest both empty the slot. The node's active flag tells whether the slot is
 * in use, and while it is, the slot listens to the player's sale and reward events.
 */
using MergeGame.Engine.Rendering;
using System.Globalization;
using System.Numerics;
using MergeGame.Engine.Core;
using MergeGame.Engine.Tweening;
using MergeGame.Engine.UI;
using MergeGame.Framework;
using MergeGame.Services;
using MergeGame.Shell;

namespace MergeGame.Quests;

/// <summary>One wanted item of an order card: its picture, the tick, the units held against the units needed and the tags.</summary>
public sealed class mgQuestItem : Behaviour
{
    public Image ItemImage = null!;
    public Node CheckImage = null!;
    public Label NumText = null!;
    public Node? SaleTag, NewTag;

    public string? m_sID;
    public kqItem? m_cQuestItem;
    public int m_nCheckCnt;
    mgQuest m_mgQuest = null!;
    OrderBoard m_board = null!;
    Player? m_cPlayer;

    public void Set(OrderBoard board, mgQuest card)
    {
        m_board = board;
        m_mgQuest = card;
    }

    /// <summary>
    /// A missing item or number is passed on as 1.
    /// </summary>
    public int GetQuestNum() => OrderSatisfaction.Need(m_cQuestItem?.xNum?.ToInt ?? 1);
    public string? GetID() => m_sID;
    public bool IsQuest() => Node.ActiveSelf;

    public void SetQuest(kqItem item, int run)
    {
        m_cQuestItem = item;
        m_nCheckCnt = run;
        m_sID = item.xID?.ToStr ?? "";
        Player.inst?.CheckMergeFlag("find", m_sID);
        Node.SetActive(true);
        Join();
        ItemImage.Sprite = SpriteRegistry.Get(m_sID);
        refreshLimitedSale();
        // Adds one count per needed unit, so an item wanted three times is added three times.
        for (int i = 0; i < GetQuestNum(); i++) m_board.AddCntQuestItem(m_sID);
        CheckQuest();
    }

    /// <summary>Met when the board holds this slot's units on top of those of the earlier slots with the same id.</summary>
    public bool CheckQuest()
    {
        if (!IsQuest() || m_sID == null) return false;
        int need = GetQuestNum();
        // Slots with the same id share the board's units in slot order: if the first needs 1, the
        // second needs 2 and the board holds 2, the first is met and the second is not.
        var (held, met) = OrderSatisfaction.Slot(m_mgQuest.SlotNeeds(), m_mgQuest.SlotIndex(this), m_board.Screen.GetCountBoardItem(m_sID));
        NumText.Node.SetActive(need > 1);
        if (need > 1) NumText.Text = held.ToString(CultureInfo.InvariantCulture) + "/" + need.ToString(CultureInfo.InvariantCulture);
        // Animates only when the result differs from what the tick shows.
        if (CheckImage.ActiveSelf == met) return met;
        Tweens.Kill(CheckImage);
        if (met)
        {
            CheckImage.SetActive(true);
            CheckImage.LocalScale = Vector3.Zero;
            CheckImage.DOScale(0.6f, 0.5f).SetEase(Ease.OutBack);
        }
        else CheckImage.DOScale(0f, 0.2f).SetEase(Ease.InBack).OnComplete(() => CheckImage.SetActive(false));
        return met;
    }

    public void refreshLimitedSale()
    {
        if (m_sID == null) return;
        if (NewTag != null)
        {
            // Without a player the item counts as not new, so the sale tag is decided instead; a
            // new item returns before that and leaves the sale tag as it is.
            bool fresh = !(Player.inst?.IsNewMergeItemRewarded(m_sID) ?? true);
            NewTag.SetActive(fresh);
            if (fresh) return;
        }
        SaleTag?.SetActive(GameDataManager.inst?.ShopLimitedSaleManager?.IsLimitedSale(m_sID) ?? false);
    }

    public void OnClickItemInfo()
    {
        if (m_sID != null) m_board.Screen.OpenItemInfo(m_sID);
    }

    public void SetInActive() => Hide();
    public void InitQuest() => Hide();

    void Hide()
    {
        Leave();
        m_sID = null;
        m_cQuestItem = null;
        Tweens.Kill(CheckImage);
        CheckImage.SetActive(false);
        Node.SetActive(false);
    }

    void Join()
    {
        // Subscribes once, though SetQuest runs for each order on the same slot.
        if (m_cPlayer != null || Player.inst is not { } player) return;
        m_cPlayer = player;
        player.OnChangeLimitedSale += refreshLimitedSale;
        player.OnChangeRewardItem += refreshLimitedSale;
    }

    void Leave()
    {
        if (m_cPlayer == null) return;
        // Unsubscribes from the remembered player, which may differ from the current Player.inst.
        m_cPlayer.OnChangeLimitedSale -= refreshLimitedSale;
        m_cPlayer.OnChangeRewardItem -= refreshLimitedSale;
        m_cPlayer = null;
    }

    /// <summary>
    /// Without this the player's events would keep calling a destroyed slot.
    /// </summary>
    protected override void OnDestroy() => Leave();
}
