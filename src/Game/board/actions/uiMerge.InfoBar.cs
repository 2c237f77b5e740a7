/*
 * Tracks the selected board cell and rebuilds the info bar around its item: a sentence, at most
 * one action group with its price, and a countdown. SelectItem stores the cell and calls
 * SetInfoItem, which clears the previous state, gathers the item's facts through StateOf, lets
 * InfoBarRules.Decide choose one InfoAction and shows the matching parts. The button handlers of
 * this class then act on m_selected, and selling also checks m_infoAction. The countdown is a task
 * bound to one cell, item and label, so m_selected must be set before a rebuild that should show
 * time.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using System.Text;
using MergeGame.Engine.Core;
using MergeGame.Engine.Platform;
using MergeGame.Engine.Tweening;
using MergeGame.Engine.UI;
using MergeGame.Framework;
using MergeGame.Kit;
using MergeGame.Services;
using MergeGame.Shell;

namespace MergeGame.Board;

/// <summary>The selection and the info bar: the sentence about the selected item and the one action it offers.</summary>
public sealed partial class uiMerge
{
    public ActionHooks Actions { get; set; } = new();

    // info-bar parts (InfoBarLayout)
    public Node InfoTextRectTransform = null!, ItemInfoButton = null!, ItemSellButton = null!, ItemSellPrice = null!;
    public Node DetailCancelPanel = null!, HelpItemTag = null!, InfoActionGroup = null!;
    public Node InfoSellGroup = null!, InfoLockGroup = null!, InfoUnLockingGroup = null!, InfoMakeUnLockingGroup = null!;
    public Node InfoTutorialMakeUnLockingGroup = null!, InfoBubbleGroup = null!, InfoTutorialBubbleGroup = null!, InfoFixedGroup = null!;
    public Node BubblePangButton = null!, BubblePangADButton = null!;
    public Label ItemSellPriceText = null!, InfoLockTimeText = null!, InfoUnLockTimerText = null!, InfoUnLockDiamondText = null!;
    public Label InfoMakeUnLockTimerText = null!, InfoMakeUnLockDiamondText = null!, InfoTutorialMakeDiamondText = null!;
    public Label InfoBubbleTimerText = null!, InfoBubbleDiamondText = null!, InfoTutorialBubbleDiamondText = null!, InfoFixedDiamondText = null!;
    public zNeonSign? InfoNeon;
    /// <summary>The text area's box when no inset applies.</summary>
    public float InfoTextWidth = 520f;
    /// <summary>The centre of the text area before the insets.</summary>
    public float InfoTextX;

    /// <summary>
    /// Number of the selected cell, or -1 when nothing is selected or the selected cell is empty.
    /// </summary>
    public int m_nSelectSlotNo = -1;
    public string? m_infoItem;
    /// <summary>
    /// Action chosen by the last rebuild; OnClickSellItem refuses to sell unless it is Sell.
    /// </summary>
    public InfoAction m_infoAction;
    public int m_nBoostInActiveNum;
    /// <summary>
    /// Set together with m_sellSlot after a sale; a non-null value means the sale can still be
    /// undone.
    /// </summary>
    public string? m_sSellItem;
    public mgSlot? m_sellSlot;
    int x_nSellPrice;
    public MergeRewardAD m_enumMergeRewardAD;
    public bool m_bRewardedAdOk;
    /// <summary>
    /// The running countdown and, in m_textTimer, the label it writes to; startTimer sets both and
    /// StopInfoTimer clears both.
    /// </summary>
    TaskHandle? m_corTimer;
    Label? m_textTimer;
    /// <summary>When the chest last shown unlocking will open; the screen's creation time at first.</summary>
    public DateTime m_dtChestBox = kqDateTime.GetTime();
    /// <summary>The price of the action shown (un-fix, recharge, skip, pop), read from the data when the bar was built.</summary>
    int m_nActionPrice;

    /// <summary>
    /// Store keys counting the bubble pops and generator recharges clicked once their tutorial is
    /// done. Each click adds Actions.Step() and the total is compared with the "bubbleFree" or
    /// "makeFree" setting; paid ones are counted too.
    /// </summary>
    public const string BubbleFreeKey = "BubbleFree", MakeFreeKey = "MakeFree";
    public mgSlot? m_selectSlot => m_selected;

    // ---- selection ----

    public void SelectItem(mgSlot slot, bool scale, bool noText)
    {
        // Set before SetInfoItem, because startTimer reads m_selected to find the item whose time
        // it shows.
        m_selected = slot;
        // Shown before the rebuild, since SetInfoItem hides the frame again when the cell is
        // empty.
        ShowSelectFrame(slot);
        SetInfoItem(slot, noText);
        m_nSelectSlotNo = slot.GetItem() == null ? -1 : slot.m_nNo;
        if (scale) slot.GetItem()?.SetSquash(0.8f, 0.4f);
    }

    public void UnSelectItem(mgSlot slot)
    {
        // A cell that is no longer the selected one must not clear a newer selection.
        if (m_selected != slot) return;
        // A running countdown notices this at its next tick and ends by itself.
        m_selected = null;
        HideSelectFrame();
    }

    public void UnSelectItem() => HideSelectFrame();

    public void SelectSlotNo(int no) => m_nSelectSlotNo = no;
    public bool IsSelectSlot(mgSlot slot) => m_selected == slot;

    public void RefreshInfoItem(mgSlot slot, bool noText)
    {
        // Changes in cells that are not selected leave the bar, and a pending sale undo, alone.
        if (m_selected == slot) SetInfoItem(slot, noText);
    }

    public void RefreshSelectItem()
    {
        if (m_selected is { } slot && slot.GetItem() != null) slot.SelectItem(true, true);
    }

    // ---- the bar ----

    static string T(string key) => KeyedText.Text(key);
    static string F(string key, params object[] args) => string.Format(CultureInfo.InvariantCulture, T(key), args);

    /// <summary>Rebuilds the bar for the cell's item, or empties it. A rebuild ends the last sale's undo.</summary>
    public void SetInfoItem(mgSlot? slot, bool noText = false)
    {
        if (InfoText == null) return;
        // Must come before any startTimer call below, which does nothing while a countdown task is
        // still held.
        StopInfoTimer();
        m_infoItem = slot?.m_sID;
        var item = slot?.GetItem();
        // Everything is hidden first, so each case of the switch only has to turn on its own
        // parts.
        HideInfoParts();
        if (ItemInfoButton != null) ItemInfoButton.SetActive(item != null && slot!.m_sID != null && !item.IsSeal());
        // Forgets the last sale. OnClickSellItem therefore calls SetInfoItem(null) first and fills
        // these fields afterwards; the other order would lose the undo.
        m_sSellItem = null;
        m_sellSlot = null;
        m_infoAction = InfoAction.None;
        if (slot == null || item == null || slot.m_sID == null)
        {
            m_nSelectSlotNo = -1;
            SetInfoText(T("MG_NOSELECT"), InfoBarRules.Insets(false, false, false), centred: true);
            HideSelectFrame();
            return;
        }
        string id = slot.m_sID;
        // An id that does not split into chain and level is logged and ends the rebuild with the
        // parts hidden and the action None.
        if (!CItemId.TrySplit(id, out var chain, out int level))
        {
            Hooks.SendLog("SetInfoItem", id);
            return;
        }
        var pos = slot.Position;
        bool text = !noText;
        bool isSeal = item.IsSeal(), bubble = item.IsBubble(), max = item.IsMaxLevel();
        bool lockedChest = item.IsChestBox() && item.IsLock();
        bool boost = !bubble && !isSeal && !lockedChest && item.IsActiveBoostItem();
        // The "time" chain is left out because its xPoint is the number in its boost sentence, not
        // reward points.
        int points = GetBookItemReward(id) is { } reward && chain != "time" ? reward.xPoint.AsInt : 0;
        var facts = new InfoSentenceFacts
        {
            Name = Actions.ItemName(id.Replace("_open", "", StringComparison.Ordinal)),
            Level = level,
            Sealed = isSeal,
            Bubble = bubble,
            LockedChest = lockedChest,
            BoostSentence = boost ? BoostSentence(chain, level, id) : null,
            RewardPoints = points,
            Making = item.IsActiveMake(),
            MakingCauldron = item.IsMakeCauldron(),
            MaxLevel = max,
        };
        if (bubble)
        {
            if (text) EffectText("#bubble", pos, false);
        }
        else if (!isSeal && !lockedChest)
        {
            if (boost && text)
            {
                EffectText("#" + chain, pos, false);
                // Only one floating text per selection: clearing the flag keeps the later cases
                // from showing another over this one.
                text = false;
            }
            // Reached only by an item at its top level that is not a bubble, seal or locked chest;
            // it announces the reward instead of the top level.
            if (points != 0 && text && max && item.IsRewardPoint())
            {
                EffectText("#get", pos, false);
                text = false;
            }
        }

        var state = StateOf(slot, item, chain, level);
        var action = InfoBarRules.Decide(state);
        m_infoAction = action;
        bool adButton = false;
        switch (action)
        {
            case InfoAction.FixedSealed:
                if (text) EffectText("#seal", pos, false);
                break;
            case InfoAction.Fixed:
                m_nActionPrice = state.UnfixPrice;
                // A price of 0 means the cell cannot be bought free, so no group is shown;
                // OnClickUnFixed refuses such a price as well.
                if (m_nActionPrice > 0) ShowGroup(InfoFixedGroup, InfoFixedDiamondText, m_nActionPrice);
                if (text) EffectText("#fixed", pos, false);
                break;
            case InfoAction.Bubble:
                m_nActionPrice = Actions.BubblePrice(id, level);
                ShowGroup(InfoBubbleGroup, InfoBubbleDiamondText, m_nActionPrice);
                // The ad button appears when the level's xBubble is -1 or the item runs on an ad
                // timer. A missing level row counts as 0 and so does not offer the ad by itself.
                adButton = (GameDataManager.inst?.ItemLevelManager?.GetLevel(level)?.xBubble.AsInt ?? 0) == -1 || item.IsADTimer();
                BubblePangADButton.SetActive(adButton);
                startTimer(InfoBubbleTimerText);
                break;
            case InfoAction.TutorialBubble:
                m_nActionPrice = Actions.BubblePrice(id, level);
                // Shows the price without a countdown or ad button; while this tutorial is open
                // OnClickBubblePang takes no diamonds.
                ShowGroup(InfoTutorialBubbleGroup, InfoTutorialBubbleDiamondText, m_nActionPrice);
                break;
            case InfoAction.MakeLock:
            case InfoAction.TutorialMakeLock:
                // A missing level row gives price 0, which the later HasGroup call also receives.
                m_nActionPrice = GetMakeLevel(level, id)?.xDiamond.AsInt ?? 0;
                if (action == InfoAction.MakeLock)
                {
                    ShowGroup(InfoMakeUnLockingGroup, InfoMakeUnLockDiamondText, m_nActionPrice);
                    startTimer(InfoMakeUnLockTimerText);
                }
                else ShowGroup(InfoTutorialMakeUnLockingGroup, InfoTutorialMakeDiamondText, m_nActionPrice);
                if (text)
                {
                    EffectText("#energy", pos, false);
                    GameSnd.Play("make_timer");
                }
                break;
            case InfoAction.Cauldron:
                if (text) slot.EffectMakeCaludron();
                break;
            case InfoAction.Sell:
                InfoSellGroup.SetActive(true);
                // The sell button and price are separate nodes from the group and HideInfoParts
                // hid them too, so all three are turned on.
                ItemSellButton.SetActive(true);
                ItemSellPrice.SetActive(true);
                ItemSellPriceText.Text = G.NumberComma(state.SellPrice);
                if (text && max)
                    EffectText(item.IsRewardPoint() && GetBook(chain)?.Category != "item" ? "#get" : "#max_level", pos, false);
                break;
            case InfoAction.OpenedChest:
                if (text) EffectText("#chest_pull", pos, false);
                break;
            case InfoAction.Unlocking:
                m_nActionPrice = GetChestItem(id)?.xDiamond.AsInt ?? 0;
                ShowGroup(InfoUnLockingGroup, InfoUnLockDiamondText, m_nActionPrice);
                startTimer(InfoUnLockTimerText);
                if (text)
                {
                    EffectText("#opening", pos, false);
                    GameSnd.Play("make_timer");
                }
                break;
            case InfoAction.OtherUnlocking:
                if (text) EffectText("#lock", pos, false);
                break;
            case InfoAction.LockedChest:
                InfoLockGroup.SetActive(true);
                // The lock time is multiplied by 60 to give SecToTime seconds: an xLockTimer of 30
                // is shown as 1800 seconds.
                InfoLockTimeText.Text = kqDateTime.SecToTime((GetChestItem(id)?.xLockTimer.AsInt ?? 0) * 60f);
                if (text) EffectText("#lock", pos, false);
                break;
            case InfoAction.UnlockedChest:
                if (text) EffectText("#open", pos, false);
                break;
        }
        // The commas on both sides make the match cover a whole entry, so "joker" is not found
        // inside ",mjoker,". The list must therefore start and end with a comma.
        if (HelpItemTag != null) HelpItemTag.SetActive(Actions.HelpList().Contains("," + chain + ",", StringComparison.Ordinal) && !Actions.HelpRead(chain));
        // Asked after the switch, because the cases above fill in m_nActionPrice.
        bool group = InfoBarRules.HasGroup(action, m_nActionPrice);
        SetInfoText(InfoBarRules.Sentence(facts, action, T), InfoBarRules.Insets(true, group, adButton));
        InfoNeon?.Play();
    }

    /// <summary>
    /// Collects everything InfoBarRules.Decide needs, so the choice itself reads no board objects.
    /// The cell must hold an id and an item, which SetInfoItem has checked.
    /// </summary>
    InfoItemState StateOf(mgSlot slot, mgItem item, string chain, int level)
    {
        // Sealed, fixed, bubble and chest items get price 0 without a lookup.
        bool sellable = !slot.IsSeal() && !item.IsChestBox() && !item.IsBubble() && !item.IsFixed();
        int price = sellable ? SellPrice(slot.m_sID!, chain, level) : 0;
        bool makeChain = (GetBook(chain)?.xMakeLv.AsInt ?? 0) > 0;
        // OtherChestUnlocking looks at the whole board, this cell included, so it is also true
        // when this very chest is the one unlocking. SellRefused can only be set for generator
        // chains that have a price.
        return new InfoItemState
        {
            Fixed = item.IsFixed(),
            Sealed = item.IsSeal(),
            UnfixPrice = item.IsFixed() ? UnfixPrice(slot.m_nNo) : 0,
            Bubble = item.IsBubble(),
            BubbleTutorialDone = Actions.TutorialDone(TutorialMask.Bubble),
            BubbleFree = Store.GetInt(BubbleFreeKey, 0),
            BubbleFreeLimit = Actions.Config("bubbleFree", 0),
            MakeLocked = item.IsActiveMake() && !item.IsMakeCauldron() && item.m_bMakeLock,
            MakeTutorialDone = Actions.TutorialDone(TutorialMask.MakeHP),
            MakeFree = Store.GetInt(MakeFreeKey, 0),
            MakeFreeLimit = Actions.Config("makeFree", 0),
            Step = Actions.Step(),
            Cauldron = item.IsMakeCauldron() && item.IsActiveMake(),
            Chest = item.IsChestBox(),
            OpenedChest = item.IsOpenChestBox(),
            Locked = item.IsLock(),
            Unlocking = item.IsUnLocking(),
            OtherChestUnlocking = IsUnLocking(),
            SellPrice = price,
            SellRefused = makeChain && price > 0 && !IsSellableMakeItem(slot),
        };
    }

    /// <summary>The diamonds that free the fixed item of a cell: the starting layout's price for the main board, none on an event board.</summary>
    public int UnfixPrice(int no)
    {
        if (!IsMainBoard()) return 0;
        // The cell number is used as the child index in the starting layout, so the order of the
        // children must match the cells. A missing group, child or component ends as price 0.
        var init = InitSlotGroup?.ChildCount > no ? InitSlotGroup.GetChild(no).GetComponent<mgInitSlot>() : null;
        return init?.UnfixDiamond ?? 0;
    }

    /// <summary>
    /// The dart, copy and split chains build their key from the chain name: "dart" reads
    /// MG_BOOST_DART and fills in its level limit. Chains not listed give an empty sentence, while
    /// SetInfoItem passes null when no boost applies.
    /// </summary>
    string BoostSentence(string chain, int level, string id) => chain switch
    {
        "joker" => T("MG_BOOST_JOKER"),
        "mjoker" => F("MG_BOOST_MJOKER", level),
        "dart" or "copy" or "split" => F("MG_BOOST_" + chain.ToUpperInvariant(), BoostLimit(chain, level)),
        "time" => F("MG_BOOST_TIME", GetBookItemReward(id)?.xPoint.AsInt ?? 0),
        _ => "",
    };

    /// <summary>A booster's level limit: its setting "{chain}{level}Lv", defaulting to its level.</summary>
    public int BoostLimit(string chain, int level) => Actions.Config(BoostRules.LimitKey(chain, level), level);

    void HideInfoParts()
    {
        // This one node stands for the whole layout: once it exists, the nodes below are used
        // without a check of their own.
        if (InfoActionGroup == null) return;
        foreach (var g in new[] { InfoSellGroup, InfoLockGroup, InfoUnLockingGroup, InfoMakeUnLockingGroup, InfoTutorialMakeUnLockingGroup,
                     InfoBubbleGroup, InfoTutorialBubbleGroup, InfoFixedGroup, DetailCancelPanel, ItemSellButton, ItemSellPrice, HelpItemTag })
            g.SetActive(false);
        // Otherwise the previous item's price would reach HasGroup for an action that sets none.
        m_nActionPrice = 0;
    }

    void ShowGroup(Node group, Label price, int diamonds)
    {
        group.SetActive(true);
        price.Text = G.NumberComma(diamonds);
    }

    /// <param name="centred">keep the area symmetric about the bar's centre (the bar's own line, nothing beside it)</param>
    void SetInfoText(string text, (float Left, float Right) insets, bool centred = false)
    {
        InfoText.Text = text;
        if (InfoTextRectTransform == null) return;
        float half = InfoTextWidth * 0.5f;
        // Insets are added to the edges, so a negative right inset narrows the box. With width
        // 520, centre 0 and insets 0 and -115, the edges are -260 and 145: centre -57.5, width
        // 405.
        float left = InfoTextX - half + insets.Left, right = InfoTextX + half + insets.Right;
        if (centred)
        {
            // Takes the shorter distance from the bar's centre to an edge and uses it on both
            // sides: edges -260 and 145 become -145 and 145.
            float reach = MathF.Min(-left, right);
            (left, right) = (-reach, reach);
        }
        InfoTextRectTransform.LocalPosition = new Vector3((left + right) * 0.5f, 0f, 0f);
        InfoTextRectTransform.SizeDelta = new Vector2(right - left, InfoTextRectTransform.SizeDelta.Y);
        InfoText.Node.SizeDelta = InfoTextRectTransform.SizeDelta;
    }

    // ---- prices ----

    /// <summary>The gold of the id's reward row when it pays gold, else 0.</summary>
    public int GetGoldPrice(string id) => GetBookItemReward(id) is { Reward: 1 } r ? r.xPoint.AsInt : 0;

    /// <summary>
    /// A gold reward on the id wins over the book's sell price, which is used only when that reward
    /// is 0; without game data the result is 0.
    /// </summary>
    int SellPrice(string id, string chain, int level)
    {
        int p = GetGoldPrice(id);
        return p > 0 ? p : GameDataManager.inst?.BookManager?.GetNameSellprice(chain, level) ?? 0;
    }

    /// <summary>
    /// Chest rows are looked up by the closed id, so an opened chest finds the same row once
    /// "_open" is removed.
    /// </summary>
    public CChestItem? GetChestItem(string? id) => GameDataManager.inst?.ChestItemManager?.GetChestItem(id?.Replace("_open", "", StringComparison.Ordinal));

    /// <summary>Some occupied cell holds a chest whose unlocking runs.</summary>
    public bool IsUnLocking()
    {
        foreach (var s in m_listSlot)
            if (s.m_sID != null && s.IsUnLocking()) return true;
        return false;
    }

    /// <summary>Seconds until the unlocking chest opens (negative once passed); 0 before the board was first opened.</summary>
    public int GetChestRemainTime()
    {
        if (!m_bOpenedOnce) return 0;
        // A chest that is unlocking answers from its own clock; the stored time below serves only
        // when none is.
        foreach (var s in m_listSlot)
            if (s.m_sID != null && s.GetItem() is { } v && v.IsUnLocking()) return v.GetRemainTime();
        return (int)(m_dtChestBox - kqDateTime.GetTime()).TotalSeconds;
    }

    // ---- the countdown ----

    void startTimer(Label label)
    {
        // One countdown at a time, and it follows m_selected rather than the cell given to
        // SetInfoItem.
        if (m_selected == null || m_corTimer != null || label == null) return;
        var item = m_selected.GetItem();
        if (item == null) return;
        // Keeps the stored opening time in step with this chest, so GetChestRemainTime has a value
        // once no chest is unlocking.
        if (m_selected.m_sID?.Contains("chest", StringComparison.Ordinal) == true && item.IsUnLocking())
            m_dtChestBox = kqDateTime.GetTime().AddSeconds(item.GetRemainTime());
        // Set before the task starts, because the loop in InfoTimer ends as soon as m_textTimer is
        // not its label.
        m_textTimer = label;
        m_corTimer = StartTask(InfoTimer(m_selected, item, label));
    }

    /// <summary>
    /// Rewrites the label once per real second and ends when the label, the selection or the item
    /// in the cell changes, so it cannot show one item's time for another.
    /// </summary>
    IEnumerator InfoTimer(mgSlot slot, mgItem item, Label label)
    {
        var second = Wait.RealSeconds(1f);
        while (m_textTimer == label && m_selected == slot && slot.GetItem() == item)
        {
            // Clamped so a clock that has run out reads zero until the item or selection changes.
            label.Text = kqDateTime.SecToTime(Math.Max(0, item.GetRemainTime()));
            yield return second;
        }
        // The task ended by itself, so its handle is dropped and StopInfoTimer has nothing left to
        // stop.
        m_corTimer = null;
    }

    /// <summary>
    /// Can be called with no countdown running; afterwards startTimer is free to start a new one.
    /// </summary>
    void StopInfoTimer()
    {
        if (m_corTimer != null) StopTask(m_corTimer);
        m_corTimer = null;
        m_textTimer = null;
    }
}
