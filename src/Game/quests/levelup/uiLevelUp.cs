/*
 * Pays out the rewards of reached player levels, one level per claim, and shows what the next one
 * holds. Open reads the claimed count, draws the slots and joins OnClickRewardItems to the
 * long-touch part. Each claim covers the button, pays, advances and saves the count, then draws
 * the next level; a timer uncovers the button, or closes the window after the last reached level.
 * Close leaves the join, so Open and Close must stay paired.
 */
using System.Globalization;
using System.Numerics;
using MergeGame.Board;
using MergeGame.Engine.Core;
using MergeGame.Engine.UI;
using MergeGame.Framework;
using MergeGame.Kit;
using MergeGame.Services;
using MergeGame.Shell;

namespace MergeGame.Quests;

/// <summary>
/// The player-level rewards (window "LevelUp"): the rewards of the next unclaimed level, paid one level per press;
/// holding the button claims one level every half second until every reached level is paid.
/// </summary>
public sealed class uiLevelUp : zBehaviour
{
    public const string WindowId = mgLevel.RewardWindow;
    public const float CloseDelay = 2.2f;

    // scene parts
    public Node? RewardItems;
    public Node? DisableRewardImage;
    public zScalePumpLoop? ScalePumpLoop;
    public Node? DisableLoadingImage;
    public kqLongTouchDown? LongTouchDown;
    public float RewardNextTime = 1f;
    public Label? LevelText;
    public MoneyPanel? Money;

    public uiMerge? m_uiMerge;
    /// <summary>
    /// The number of levels already claimed, so the rewards on offer belong to this value plus one.
    /// </summary>
    public int m_nFloorLevelReward;
    /// <summary>
    /// The claimed count the slots were last drawn for; -1 matches no count and forces the first
    /// draw.
    /// </summary>
    public int m_nRefreshFloorLevel = -1;
    readonly Joins _joins = new();

    static int PlayerLevel => Player.inst?.GetLevel(0) ?? 0;

    /// <summary>
    /// Looked up afresh at each use, hidden slots included, since a level with fewer rewards hides
    /// some that a later one needs again.
    /// </summary>
    LevelUpItem[] Slots => RewardItems?.GetComponentsInChildren<LevelUpItem>(true).ToArray() ?? [];

    public override void onCreate()
    {
        m_uiMerge = uiMerge.inst;
        m_nFloorLevelReward = Player.inst?.GetFloorLevelReward() ?? 0;
        m_nRefreshFloorLevel = -1;
    }

    public override void onOpen() => Open();

    public void Open()
    {
        if (isVisible()) return;
        _joins.Join(LongTouchDown, t => t.OnCallfunc += OnClickRewardItems, t => t.OnCallfunc -= OnClickRewardItems);
        show();
        m_nFloorLevelReward = Player.inst?.GetFloorLevelReward() ?? m_nFloorLevelReward;
        // The button's state is set below, so a refresh left from an earlier claim has nothing to
        // do.
        CancelInvoke(nameof(refreshRewardItems));
        // a close still pending from the last claim would shut the window reopened meanwhile
        CancelInvoke(nameof(Close));
        UpdateRewardItems(0f);
        int level = PlayerLevel;
        setEnableRewardButton(m_nFloorLevelReward < level);
        DisableLoadingImage?.SetActive(false);
        Main.inst?.SetCloseStory(string.Format(CultureInfo.InvariantCulture, "level{0}", level));
        Main.inst?.StartStory(string.Format(CultureInfo.InvariantCulture, "level_reward{0}", level), null);
        Main.inst?.ShowBanner();
    }

    /// <summary>The rewards of the level after <paramref name="nClaimed"/> claimed ones.</summary>
    public static kqItem[] getRewardItems(int nClaimed) => LevelRewards.Of(kqQuillMng.inst?.GetObjectArray(LevelRewards.Table), nClaimed + 1);

    /// <summary>
    /// Draws the level after the claimed ones, unless the slots show it already. With a delay of 0
    /// the rewards appear at once; otherwise each slot spins for that long first.
    /// </summary>
    public void UpdateRewardItems(float fDelay)
    {
        if (m_nFloorLevelReward == m_nRefreshFloorLevel) return;
        m_nRefreshFloorLevel = m_nFloorLevelReward;
        if (LevelText != null)
            LevelText.Text = string.Format(CultureInfo.InvariantCulture, KeyedText.Text("UI_LEVEL_FMT"), m_nFloorLevelReward + 1);
        var items = getRewardItems(m_nFloorLevelReward);
        var slots = Slots;
        for (int i = 0; i < slots.Length; i++)
        {
            bool shown = i < items.Length;
            slots[i].Node.SetActive(shown);
            // Centres the shown slots: three rewards give -132, 0 and 132. The count is capped at
            // the slots there are, so a longer list does not push them off centre.
            slots[i].Node.AnchoredPosition = new Vector2((i - (Math.Min(items.Length, slots.Length) - 1) * 0.5f) * LevelUpLayout.SlotPitch, 0);
            if (shown) slots[i].Set(uiMerge.SpriteOf(items[i].xID?.ToStr), Math.Max(1, items[i].xNum?.ToInt ?? 1), fDelay);
        }
    }

    public void setEnableRewardButton(bool bEnable)
    {
        DisableRewardImage?.SetActive(!bEnable);
        if (ScalePumpLoop == null) return;
        ScalePumpLoop.Node.SetActive(bEnable);
        if (bEnable) ScalePumpLoop.Play();
        else ScalePumpLoop.Stop();
    }

    /// <summary>
    /// Run by name through Invoke after a claim; it reads the player's level again, so a level
    /// gained meanwhile counts.
    /// </summary>
    public void refreshRewardItems() => setEnableRewardButton(m_nFloorLevelReward < PlayerLevel);

    /// <summary>The claim of the next level; false when nothing can be claimed, true while a claim settles or when one was made.</summary>
    public bool OnClickRewardItems()
    {
        int level = PlayerLevel;
        if (m_nFloorLevelReward >= level) return false;
        // The overlay serves as the lock between two claims: setEnableRewardButton(false) below
        // sets it and refreshRewardItems lifts it.
        if (DisableRewardImage?.ActiveSelf ?? false) return true;
        GameSnd.Play("click");
        Main.inst?.HideTutorial();
        setEnableRewardButton(false);

        // Rewards and slot positions are read before the count advances and UpdateRewardItems
        // moves the slots. With 4 levels claimed and the player at level 6, this pays level 5; the
        // next claim pays level 6 and starts the closing timer.
        var items = getRewardItems(m_nFloorLevelReward);
        var slots = Slots;
        for (int i = 0; i < items.Length; i++)
        {
            // a list longer than the slots flies its rest from the middle of the window
            var from = i < slots.Length ? slots[i].Node.WorldPosition : (RewardItems ?? Node).WorldPosition;
            // The count has the same floor of 1 as the label in the slot, so the payment matches
            // what was shown.
            Money?.Add(items[i].xID?.ToStr ?? "", Math.Max(1, items[i].xNum?.ToInt ?? 1), from);
        }
        m_nFloorLevelReward++;
        if (Player.inst is { } player)
        {
            player.xShopLv_reward.AsInt = m_nFloorLevelReward;
            player.RaiseLevelReward();
            player.Save();
        }

        float half = RewardNextTime * 0.5f;
        bool more = m_nFloorLevelReward < level;
        DisableLoadingImage?.SetActive(more);
        // With RewardNextTime at 1 the button returns after 0.5 seconds, just as the new slots'
        // spinners end. After the last claim no refresh is due, so it stays covered until the
        // window closes.
        if (more) Invoke(nameof(refreshRewardItems), half);
        else Invoke(nameof(Close), CloseDelay);
        UpdateRewardItems(half);
        return true;
    }

    public void Close()
    {
        // A timed close that comes after the player has closed the window by hand ends here.
        if (!isVisible()) return;
        _joins.LeaveAll();
        CancelInvoke(nameof(refreshRewardItems));
        hide();
        Main.inst?.HideBanner(false);
    }

    public void OnClose()
    {
        Main.inst?.HideTutorial();
        // Replaces the close story set in Open; the timed close calls Close directly and keeps
        // that one.
        Main.inst?.SetCloseStory(string.Format(CultureInfo.InvariantCulture, "level_reward{0}", PlayerLevel));
        GameSnd.Play("click");
        Close();
    }

    public void onBackKeyClicked() => OnClose();
}
