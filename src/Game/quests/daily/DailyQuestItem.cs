/*
 * Shows one mission of the day and lets the player claim its reward. Set binds the row to a
 * mission and its index, then RefreshNum draws progress and state from the player's daily record,
 * which the row reads afresh each time instead of keeping a copy. A claim writes the new state to
 * that record, then has the window grant the reward and update its gauge, and saves the player.
 */
using MergeGame.Engine.Rendering;
using System.Globalization;
using System.Numerics;
using MergeGame.Engine.Core;
using MergeGame.Engine.UI;
using MergeGame.Framework;
using MergeGame.Services;
using MergeGame.Shell;

namespace MergeGame.Quests;

/// <summary>One mission row of the daily challenge window: picture, name, progress gauge, reward and its claim button.</summary>
public sealed class DailyQuestItem : Behaviour
{
    public Node GaugeRectTF = null!;
    public Image QuestImage = null!, RewardImage = null!;
    public Label QuestNameText = null!, GaugeText = null!, RewardText = null!;
    public Node RewardOKImage = null!, RewardGetButton = null!;

    /// <summary>
    /// Picks this mission's State and Progress entries in the record. mgDailyQuest reads the same
    /// State keys by list position, so the index must be the mission's place in the day's group.
    /// </summary>
    public int m_nNo;
    public CDailyQuest? m_cDailyQuest;
    public float m_fGaugeWidth;
    public string m_sGaugeFormat = "{0}/{1}";
    uiDailyChallenge m_window = null!;

    static kqEncryptDictionary? Record => Player.inst?.xQDaily;

    public void Set(uiDailyChallenge window, int index, CDailyQuest quest)
    {
        m_window = window;
        m_nNo = index;
        m_cDailyQuest = quest;
        Node.SetActive(true);
        QuestImage.Sprite = SpriteRegistry.Get(quest.xMission.xID?.ToStr);
        RewardImage.Sprite = SpriteRegistry.Get(quest.xReward.xID?.ToStr);
        RewardText.Text = (quest.xReward.xNum?.ToInt ?? 0).ToString(CultureInfo.InvariantCulture);
        // Has to be known before RefreshNum, which scales the fill by it.
        m_fGaugeWidth = GaugeRectTF.Parent!.SizeDelta.X;
        RefreshNum();
        UpdateLanguage();
    }

    /// <summary>
    /// At least 1, so the division in RefreshNum cannot be by zero.
    /// </summary>
    int Target => Math.Max(1, m_cDailyQuest?.xMission.xNum?.ToInt ?? 1);

    /// <summary>
    /// Progress is capped at the target: 7 of 5 reads "5/5" and fills the gauge, while 3 of 5 on a
    /// 250 wide track gives 150. Without a record both values count as 0. Returns whether the
    /// reward is already claimed.
    /// </summary>
    public bool RefreshNum()
    {
        var record = Record;
        int state = record?.GetInt(DailyRecord.State(m_nNo)) ?? 0;
        int shown = Math.Min(record?.GetInt(DailyRecord.Progress(m_nNo)) ?? 0, Target);
        GaugeText.Text = string.Format(CultureInfo.InvariantCulture, m_sGaugeFormat, shown, Target);
        GaugeRectTF.SizeDelta = new Vector2(shown / (float)Target * m_fGaugeWidth, GaugeRectTF.SizeDelta.Y);
        RewardGetButton.SetActive(shown >= Target && state == DailyRecord.Done);
        RewardOKImage.SetActive(state == DailyRecord.Claimed);
        return state == DailyRecord.Claimed;
    }

    public void UpdateLanguage() =>
        QuestNameText.Text = kqLangMng.inst?.GetText("QDAILY_" + (m_cDailyQuest?.xMission.xID?.ToStr ?? ""), "") ?? "";

    public bool IsClear() => true;

    public void OnClickReward()
    {
        GameSnd.Play("check");
        if (Record is not { } record || m_cDailyQuest == null || record.GetInt(DailyRecord.State(m_nNo)) == DailyRecord.Claimed) return;
        // Marked before the reward is granted, so a second tap stops at the check above and the
        // calls below already find the mission claimed in the record.
        record.Update(DailyRecord.State(m_nNo), DailyRecord.Claimed, true);
        RewardGetButton.SetActive(false);
        RewardOKImage.SetActive(true);
        m_window.Grant(m_cDailyQuest.xReward, RewardImage.Node.WorldPosition);
        m_window.UpdateRewardGauge();
        Player.inst?.Save();
    }
}
