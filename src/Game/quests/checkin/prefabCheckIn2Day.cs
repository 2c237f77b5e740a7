/*
 * Shows and pays one calendar day. Set stores the day, its rewards and the week's colours, fills
 * the slots and ends in RefreshState, which asks CheckInCalendar which of the button, the claimed
 * cover and the next-day tag to show. A press reaches OnClickReward, which tests the state again,
 * grants the rewards through the window and then reports the claim with Claimed. The day count and
 * today's flag come from the window, so Set must run before the state means anything.
 */
using MergeGame.Engine.Core;
using MergeGame.Engine.Tweening;
using MergeGame.Engine.UI;
using MergeGame.Framework;
using MergeGame.Kit;
using MergeGame.Services;
using MergeGame.Shell;

namespace MergeGame.Quests;

/// <summary>One day cell of the check-in calendar: its reward (or the day-7 list), its colours and its claim state.</summary>
public sealed class prefabCheckIn2Day : Behaviour
{
    // scene parts
    public Node? SlotList;
    public GradientBack? BackGroundColor;
    public Image? BackGroundColor2;
    public Node? RewardedGroup;
    public Node? GetButton;
    public Node? TimeGroup;
    public Engine.UI.Label? DayText;

    public uiCheckIn2? m_uiCheckIn2;
    public int x_nDay;
    public kqItem? x_Item;
    public kqItem[]? x_Item7;
    public kqEncrypt? x_nRewardDay;

    /// <summary>
    /// Collected on each use with inactive nodes included, since Set hides spare slots and a later
    /// Set with more rewards has to find them again.
    /// </summary>
    ChkInSlotItem[] Slots => SlotList?.GetComponentsInChildren<ChkInSlotItem>(true).ToArray() ?? [];

    /// <summary>Fills the cell: one reward for days 1 to 6, the list for day 7; the week's colours; the state of today.</summary>
    public void Set(uiCheckIn2 window, int nDay, kqItem? item, kqItem[]? items, string sColor)
    {
        m_uiCheckIn2 = window;
        x_nDay = nDay;
        x_Item = item;
        x_Item7 = items;
        x_nRewardDay = window.xRewardDay;
        var slots = Slots;
        // A list wins over a single reward; with neither, the array is empty and the slots are
        // hidden.
        var rewards = items ?? (item != null ? [item] : []);
        for (int i = 0; i < slots.Length; i++)
        {
            // a short list leaves its spare slots empty
            bool shown = i < rewards.Length;
            slots[i].Node.SetActive(shown);
            if (shown) slots[i].Set(Board.uiMerge.SpriteOf(rewards[i].xID?.ToStr), rewards[i].xNum?.ToInt ?? 1);
        }
        // Split returns at least one part, even for an empty text, so colors[0] can be read
        // without a length test. "A:B" sets the gradient to A and B and the header to B; "A" alone
        // changes just the gradient's first colour.
        var colors = (sColor ?? "").Split(':');
        if (BackGroundColor != null && colors[0].Length > 0)
        {
            BackGroundColor.SetColor1(G.HexToColor(colors[0], 255f));
            if (colors.Length > 1 && colors[1].Length > 0) BackGroundColor.SetColor2(G.HexToColor(colors[1], 255f));
        }
        if (BackGroundColor2 != null && colors.Length >= 2 && colors[1].Length > 0) BackGroundColor2.Color = G.HexToColor(colors[1], 255f);
        RefreshState();
    }

    /// <summary>The cell's day name in the current language.</summary>
    public void ShowDay()
    {
        if (DayText != null) DayText.Text = string.Format(System.Globalization.CultureInfo.InvariantCulture, KeyedText.Text("UI_DAY_FMT"), x_nDay + 1);
    }

    /// <summary>
    /// Before Set has run, the count reads as 0 and today as not yet rewarded.
    /// </summary>
    int Current => CheckInCalendar.Current(x_nRewardDay?.AsInt ?? 0, m_uiCheckIn2?.IsRewardedToday ?? false);

    /// <summary>Whether the cell can be claimed now.</summary>
    public bool IsReward() => CheckInCalendar.Claimable(x_nDay, Current, m_uiCheckIn2?.IsRewardedToday ?? false);

    public void RefreshState()
    {
        bool today = m_uiCheckIn2?.IsRewardedToday ?? false;
        int current = Current;
        bool claimable = CheckInCalendar.Claimable(x_nDay, current, today);
        GetButton?.SetActive(claimable);
        RewardedGroup?.SetActive(CheckInCalendar.Claimed(x_nDay, current, today));
        TimeGroup?.SetActive(CheckInCalendar.Next(x_nDay, current));
        if (GetButton == null) return;
        // The pulse loops without end, so the old one is stopped and the scale put back to 1
        // first; otherwise repeated refreshes would stack pulses or leave the button at a size
        // between 1 and 1.06.
        Tweens.Kill(GetButton);
        GetButton.LocalScale = System.Numerics.Vector3.One;
        if (claimable) GetButton.DOScale(1.06f, 0.6f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);
    }

    /// <summary>The claim: the cell's reward flies to its counter, the claim is stored and logged.</summary>
    public void OnClickReward()
    {
        // The state is tested again at the press, because the button may have been shown under an
        // earlier one. Without a network nothing is paid or stored.
        if (!G.IsNetwork() || !IsReward() || m_uiCheckIn2 is not { } window) return;
        GameSnd.Play("check");
        RewardedGroup?.SetActive(true);
        if (RewardedGroup != null)
        {
            RewardedGroup.LocalScale = new System.Numerics.Vector3(1.4f, 1.4f, 1f);
            RewardedGroup.DOScale(1f, 0.3f).SetEase(Ease.OutBack);
        }
        var slots = Slots;
        var paid = new List<(string, int)>();
        var rewards = x_Item7 ?? (x_Item != null ? [x_Item] : []);
        for (int i = 0; i < rewards.Length; i++)
        {
            // A reward beyond the last slot starts from the cell itself: with four rewards and
            // three slots, index 3 uses the cell's position.
            var from = i < slots.Length && slots[i].ItemImage != null ? slots[i].ItemImage!.Node.WorldPosition : Node.WorldPosition;
            window.Grant(rewards[i], from);
            paid.Add((rewards[i].xID?.ToStr ?? "", rewards[i].xNum?.ToInt ?? 1));
        }
        // Called once, after the loop, so a day with several rewards counts as one claim and its
        // log text covers them together.
        window.Claimed(CheckInCalendar.LogText(paid, x_Item7 != null));
        // The endless pulse is stopped before its node is hidden, so it does not keep running
        // unseen.
        if (GetButton != null) Tweens.Kill(GetButton);
        GetButton?.SetActive(false);
        TimeGroup?.SetActive(false);
    }
}
