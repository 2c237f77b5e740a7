/*
 * Runs one order card through its life. The board calls Set once to bind the slots, then SetQuest
 * to show an order; CheckQuest compares the slots with the board's items and shows or hides the
 * clear button. A tap runs OnClickClearQuest, which sends the items flying; the last one to land
 * calls Pay, and Pay shrinks the card into Cleared, which frees it and reports to the board.
 * m_cQuest is null while the card is free, and m_bRewardOk is true from the tap until the order is
 * forgotten.
 */
using MergeGame.Engine.Rendering;
using System.Globalization;
using System.Numerics;
using MergeGame.Board;
using MergeGame.Engine.Animation;
using MergeGame.Engine.Core;
using MergeGame.Engine.Tweening;
using MergeGame.Engine.UI;
using MergeGame.Framework;
using MergeGame.Services;
using MergeGame.Shell;

namespace MergeGame.Quests;

/// <summary>
/// A guest order card of the strip: the guest, the wanted items, the rewards and the clear button that shows
/// when the board holds everything. Clearing flies the items in, pays, shrinks the card and asks for the next.
/// </summary>
public class mgQuest : Behaviour
{
    public const string ManSkeleton = "guest_man", GirlSkeleton = "guest_girl";

    public SkeletonAnimation Guest = null!;
    public Node GuestEffect = null!;
    public kqScalePumpLoop GuestScalePump = null!;
    public Node ClearButton = null!;
    public Node RewardGoldGroup = null!;
    public Label RewardGoldText = null!;
    public Image ExpImage = null!;
    public Node RewardItemGroup = null!;
    public Prefab RewardIconTemplate = null!;
    public Node SlotGroup = null!;
    public bool IsSubQuest;
    /// <summary>Distance between the centres of neighbouring slots; the shown slots stand centred.</summary>
    public float SlotStep = 44f;

    public CQuest? m_cQuest;
    public mgQuestItem[] m_mgQuestItem = [];
    public kqWell512 m_cRand = new(0);
    public Vector3 m_vec3GuestManPos, m_vec3GuestGirlPos;
    public int QuestMakeNo, QuestOKNo;
    public bool m_bRewardOk;
    /// <summary>
    /// Board items still flying to the card; the payment waits until it falls to zero.
    /// </summary>
    public int m_nRefClearQeust;
    OrderBoard m_board = null!;
    /// <summary>
    /// Id and need of each shown slot, in slot order. The slots read it through SlotNeeds to share
    /// the units of an id between them.
    /// </summary>
    readonly List<(string Id, int Need)> m_listNeeds = new(4);

    /// <summary>
    /// Has to run before SetQuest: it collects the slots, inactive ones too, and records where the
    /// guest stands. The girl skeleton stands 15 units higher than the man.
    /// </summary>
    public void Set(OrderBoard board)
    {
        m_board = board;
        m_mgQuestItem = SlotGroup.GetComponentsInChildren<mgQuestItem>(true).ToArray();
        foreach (var slot in m_mgQuestItem) slot.Set(board, this);
        m_cRand = new kqWell512(0);
        Node.SetActive(false);
        m_vec3GuestManPos = Guest.Node.LocalPosition;
        m_vec3GuestGirlPos = m_vec3GuestManPos + new Vector3(0f, 15f, 0f);
        GuestScalePump.Play(false);
        m_cQuest = null;
    }

    public bool IsActive() => Node.ActiveSelf;
    public string? GetQuestID() => m_cQuest?.ID;

    public void SetQuest(CQuest quest)
    {
        m_cQuest = quest;
        Node.SetActive(true);
        // Cleared before the checks below, since CheckQuest returns at once while it is true.
        m_bRewardOk = false;
        ShowGuest(quest);
        GuestEffect.SetActive(false);
        GuestScalePump.Play(false);
        ClearButton.SetActive(false);
        // Stops a tween left from the card's previous use, which would fight the growth from zero
        // started here.
        Tweens.Kill(Node);
        Node.LocalScale = Vector3.Zero;
        Node.DOScale(1f, 0.5f).SetEase(Ease.OutBack);

        // Items beyond the card's slots are not shown and do not enter the needs.
        int shown = Math.Min(quest.xOrderItems.Length, m_mgQuestItem.Length);
        // Filled completely before any slot is set, because mgQuestItem.SetQuest checks itself
        // straight away and reads this list.
        m_listNeeds.Clear();
        for (int k = 0; k < shown; k++)
        {
            var item = quest.xOrderItems[k];
            m_listNeeds.Add((item.xID?.ToStr ?? "", OrderSatisfaction.Need(item.xNum?.ToInt ?? 1)));
        }
        // Counts equal ids standing next to each other: for the ids A, A, B the slots get 1, 2, 1.
        int run = 1;
        for (int k = 0; k < m_mgQuestItem.Length; k++)
        {
            if (k >= shown)
            {
                m_mgQuestItem[k].SetInActive();
                continue;
            }
            if (k > 0 && m_listNeeds[k].Id == m_listNeeds[k - 1].Id) run++;
            else run = 1;
            // Centres the shown slots: two of them at a step of 44 stand at -22 and 22, a single
            // one at 0.
            m_mgQuestItem[k].Node.LocalPosition = new Vector3((k - (shown - 1) * 0.5f) * SlotStep, 0f, 0f);
            m_mgQuestItem[k].SetQuest(quest.xOrderItems[k], run);
            Node.SetAsLastSibling();
        }
        if (quest.Guest != null) Player.inst?.CheckMergeFlag("find", quest.Guest);
        ShowRewards(quest);
        m_board.StartEventStories(this, RewardItem(quest));
        QuestMakeNo = m_board.GetQuestMakeNo();
        QuestOKNo = 0;
        CheckQuest();
    }

    /// <summary>The guest of the order: the table's, or one drawn from the order's own seed and kept on the row.</summary>
    void ShowGuest(CQuest quest)
    {
        if (quest.Guest == null)
        {
            // Seeding with the order's id makes the draw repeatable for the same order and the
            // same pool. The result is stored on the order, so a later showing skips the draw.
            m_cRand.Seed(OrderIdHash.Of(quest.ID));
            quest.Guest = m_board.DrawGuest(m_cRand) ?? "guest_01";
        }
        // The man skeleton is tried first and kept only if it has the guest's skin; otherwise the
        // girl skeleton is loaded and the guest takes her position.
        bool man = Guest.Load(ManSkeleton, quest.Guest) && Guest.HasSkin(quest.Guest);
        if (!man) Guest.Load(GirlSkeleton, quest.Guest);
        Guest.State.SetAnimation(0, "idle", true);
        Guest.Node.LocalPosition = man ? m_vec3GuestManPos : m_vec3GuestGirlPos;
    }

    /// <summary>The reward item a card pays: element 0 on a main card, element 1 on a side card.</summary>
    public kqItem? RewardItem(CQuest quest)
    {
        var items = quest.xRewardItems;
        if (IsSubQuest) return items.Length >= 2 ? items[1] : null;
        return items.Length >= 1 ? items[0] : null;
    }

    /// <summary>
    /// A side card pays the count of its first reward item as diamonds, a main card its gold field.
    /// Missing values count as 0, which hides the pill.
    /// </summary>
    int CurrencyReward(CQuest quest) =>
        IsSubQuest ? (quest.xRewardItems.Length >= 1 ? quest.xRewardItems[0].xNum?.ToInt ?? 0 : 0) : quest.xRewardGold.AsInt;

    void ShowRewards(CQuest quest)
    {
        int n = CurrencyReward(quest);
        if (n >= 1) ExpImage.Sprite = SpriteRegistry.Get(IsSubQuest ? "diamond" : m_board.Screen.IsEventBoard() ? "mexp" : "gold");
        RewardGoldGroup.SetActive(n >= 1);
        RewardGoldText.Text = G.NumberComma(n);
        var reward = RewardItem(quest);
        RewardItemGroup.SetActive(reward != null);
        // Icons from an earlier order are hidden, not destroyed. If three remain and this order
        // needs two, the loop below turns two back on and the third stays hidden.
        for (int i = 0; i < RewardItemGroup.ChildCount; i++) RewardItemGroup.GetChild(i).SetActive(false);
        if (reward == null) return;
        int c = Math.Max(1, reward.xNum?.ToInt ?? 1);
        var sprite = SpriteRegistry.Get(reward.xID?.ToStr);
        for (int k = 0; k < c; k++)
        {
            var icon = k < RewardItemGroup.ChildCount ? RewardItemGroup.GetChild(k) : RewardIconTemplate.Instantiate(RewardItemGroup);
            icon.SetActive(true);
            if (icon.GetComponent<Image>() is { } image) image.Sprite = sprite;
            var p = OrderStrip.RewardIcon(k, c);
            icon.LocalPosition = new Vector3(p.X, p.Y, 0f);
        }
    }

    /// <summary>The needs of the shown slots, in slot order.</summary>
    public IReadOnlyList<(string Id, int Need)> SlotNeeds() => m_listNeeds;

    public int SlotIndex(mgQuestItem slot) => Array.IndexOf(m_mgQuestItem, slot);

    public void CheckQuest()
    {
        if (!IsActive() || m_bRewardOk || m_cQuest == null) return;
        // Stays true unless an active slot is unmet. The loop does not stop at the first miss,
        // because each slot's CheckQuest also refreshes its own tick and number.
        bool ok = true;
        for (int k = m_mgQuestItem.Length - 1; k >= 0; k--)
            if (m_mgQuestItem[k].IsQuest() && !m_mgQuestItem[k].CheckQuest()) ok = false;
        // The button's active flag stands for the last result, so the animations and the story
        // start only on a change.
        if (ok == ClearButton.ActiveSelf) return;
        GuestEffect.SetActive(ok);
        Tweens.Kill(ClearButton);
        if (ok)
        {
            QuestOKNo = m_board.GetQuestMakeNo();
            ClearButton.SetActive(true);
            ClearButton.LocalScale = Vector3.Zero;
            ClearButton.DOScale(1f, 0.5f).SetDelay(0.4f).SetEase(Ease.OutBack);
            GuestScalePump.Play(true);
            m_board.AutoAlignQuest(false);
            Main.inst?.CheckTutorial();
            m_board.StartStory("quest_make" + m_cQuest.ID);
            Guest.State.SetAnimation(0, "happy", true);
        }
        else
        {
            QuestOKNo = 0;
            QuestMakeNo = Node.SiblingIndex;
            ClearButton.DOScale(0f, 0.2f).SetEase(Ease.InBack).OnComplete(() => ClearButton.SetActive(false));
            Guest.State.SetAnimation(0, "idle", true);
            GuestScalePump.Play(false);
        }
    }

    public void OnClickClearQuest()
    {
        // Blocks a second tap while the order is being paid.
        if (m_bRewardOk || m_cQuest == null) return;
        GameSnd.Play("click");
        // Released in Cleared, as is the align lock below; the path from here has to end there or
        // the screen stays locked.
        Main.inst?.LockScreen();
        m_board.Screen.CheckTutorial(TutorialType.Check);
        Tweens.Kill(ClearButton);
        ClearButton.SetActive(false);
        m_nRefClearQeust = 0;
        m_bRewardOk = true;
        m_board.LockAutoAlignQuest = true;
        // Unlike m_nRefClearQeust, this is not lowered by landing items, so it still tells after
        // the loop whether any flight began.
        int found = 0;
        for (int k = m_mgQuestItem.Length - 1; k >= 0; k--)
        {
            var slot = m_mgQuestItem[k];
            if (!slot.IsQuest() || slot.m_sID == null) continue;
            for (int u = 0; u < slot.GetQuestNum(); u++)
            {
                // only the cells found are counted in flight, so a missing unit cannot hold the card for ever
                if (m_board.Screen.GetBoardItem(slot.m_sID) is not { } cell) continue;
                m_nRefClearQeust++;
                found++;
                cell.ClearQuest(slot.Node.WorldPosition, OnCallClearQuest);
            }
        }
        // With nothing in flight no callback will come, so the payment starts here.
        if (found == 0) Pay();
    }

    public void OnCallClearQuest()
    {
        // With three items in flight the count goes 2, 1, 0, and the third landing pays.
        if (--m_nRefClearQeust > 0) return;
        Pay();
    }

    /// <summary>After the reward box had to appear the payment runs again with the box in place.</summary>
    public void PayAgain() => Pay();

    void Pay()
    {
        var quest = m_cQuest;
        if (quest == null) return;
        var reward = RewardItem(quest);
        // True means the box had to be shown first. Nothing has been paid at this point, so
        // running Pay again 0.4 later does not pay twice.
        if (reward != null && m_board.RewardBoxSetActive())
        {
            m_board.AutoAlignQuest(true);
            Invoke(nameof(PayAgain), 0.4f);
            return;
        }
        // Wait before the card shrinks: 0 without a reward, 0.4 after currency, 0.8 after items.
        // The later value replaces the earlier one; they are not added.
        float delay = 0f;
        var from = RewardGoldGroup.WorldPosition;
        if (IsSubQuest)
        {
            if (quest.xRewardItems.Length > 0)
            {
                m_board.Pay.Diamond(from, quest.xRewardItems[0].xNum?.ToInt ?? 0);
                delay = 0.4f;
            }
            // An id shorter than three characters counts as no item, so only the diamonds are
            // paid.
            if (reward != null && (reward.xID?.ToStr.Length ?? 0) < 3) reward = null;
        }
        else if (quest.xRewardGold.AsInt >= 1)
        {
            m_board.AddQuestExp(from, quest.xRewardGold);
            delay = 0.4f;
        }
        if (reward != null)
        {
            string id = reward.xID?.ToStr ?? "";
            int c = Math.Max(1, reward.xNum?.ToInt ?? 1);
            var at = RewardItemGroup.WorldPosition;
            // Units leave 0.1 apart: three of them start at 0, 0.1 and 0.2.
            for (int i = 0; i < c; i++) m_board.AddItemEffect(id, at, 0.1f * i);
            RewardItemGroup.SetActive(false);
            delay = 0.8f;
        }
        Tweens.Kill(Node);
        Node.DOScale(0f, 0.5f).SetDelay(delay).SetEase(Ease.InBack).OnComplete(Cleared);
    }

    void Cleared()
    {
        // Kept in a local because ForgetOrder sets m_cQuest to null, while the calls below still
        // need the id.
        var quest = m_cQuest;
        ForgetOrder();
        Node.SetActive(false);
        m_board.LockAutoAlignQuest = false;
        if (quest != null)
        {
            if (IsSubQuest) m_board.RemoveSubQuest(quest.ID);
            else m_board.ClearQuest(quest.ID);
            m_board.CheckAllQuest();
            // The "-x" story is tried first; the plain one starts only if that one did not.
            if (!m_board.StartStory("quest_ok" + quest.ID + "-x")) m_board.StartStory("quest_ok" + quest.ID);
        }
        Main.inst?.UnLockScreen(0f);
    }

    /// <summary>Frees the card at once: no reward, the progress untouched.</summary>
    public void InitQuest()
    {
        ForgetOrder();
        Tweens.Kill(Node);
        Node.SetActive(false);
    }

    void ForgetOrder()
    {
        foreach (var slot in m_mgQuestItem) slot.InitQuest();
        m_listNeeds.Clear();
        m_cQuest = null;
        m_bRewardOk = false;
        // Drops a PayAgain that is still waiting, so it cannot run against the next order on this
        // card.
        CancelInvoke();
        GuestScalePump.Play(false);
        GuestEffect.SetActive(false);
    }

    /// <summary>
    /// The string argument is not read by these handlers; each passes its own fixed id on to
    /// openEvent.
    /// </summary>
    public void OnCallEventAward(string s) => OnCallEvent("award");
    public void OnCallEventSmile(string s) => OnCallEvent("smile");
    public void OnCallEventTrophy(string s) => OnCallEvent("trophy");
    public void OnCallEventBouquet(string s) => OnCallEvent("bouquet");
    public void OnCallEventCapsule(string s) => OnCallEvent("capsule");
    public void OnCallEventMask(string s) => OnCallEvent("mask");
    public void OnCallEventScroll(string s) => OnCallEvent("scroll");

    void OnCallEvent(string e) => openEvent(e);

    /// <summary>The event popup arrives with the event quests; until then the window id is asked for.</summary>
    public void openEvent(string sEventID) => m_board.Screen.Node.GetComponent<QuestEventBoard>()?.OnEventStarted(sEventID);
}

/// <summary>A main order card.</summary>
public sealed class mgMainQuest : mgQuest { }

/// <summary>The side-order card.</summary>
public sealed class mgSubQuest : mgQuest { }
