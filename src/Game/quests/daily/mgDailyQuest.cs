/*
 * Chooses the day's mission group, shows its progress in the strip and pays the final reward.
 * CheckQuest is the entry: it has checkNewDailyQuest settle the group, then shows the panel and
 * refreshes it. After that the player's two events drive it: OnDailyQuest counts progress, and
 * OnDailyQuestReward runs the gauge up after a claim. Both can end in clearAllQuest, which pays
 * once a day and hides the panel. The player's daily record holds the date, group, mission states
 * and the final reward's mark, while m_sDate and m_cDailyQuestList keep the current choice in
 * memory. Set must run first, as it supplies the board and the gauge width.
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

/// <summary>
/// The daily challenge's panel in the strip: the day's group of missions, its gauge of claimed missions, the badge
/// of a mission to claim and the final reward's picture; the button opens the window "DailyChallenge".
/// </summary>
public sealed class mgDailyQuest : Behaviour
{
    public const string WindowId = "DailyChallenge";

    public Node GaugeRectTF = null!;
    public Label GaugeText = null!;
    public Node EffectGroup = null!;
    public Node NewImage = null!;
    public Image RewardImage = null!;

    /// <summary>
    /// The day the group was last settled for. It starts empty, so the first check consults the
    /// record.
    /// </summary>
    public string m_sDate = "";
    public CDailyQuestList? m_cDailyQuestList;
    public float m_fGaugeWidth;
    public string m_sGaugeText = "{0}/{1}";
    OrderBoard m_board = null!;
    /// <summary>
    /// The player whose events are subscribed to. It guards against subscribing twice when Set runs
    /// again, and lets OnDestroy unsubscribe from that same object whatever Player.inst holds by
    /// then.
    /// </summary>
    Player? m_cPlayer;

    static kqEncryptDictionary? Record => Player.inst?.xQDaily;

    public void Set(OrderBoard board)
    {
        m_board = board;
        m_fGaugeWidth = GaugeRectTF.Parent!.SizeDelta.X;
        if (Player.inst is { } player && m_cPlayer == null)
        {
            m_cPlayer = player;
            player.OnDailyQuest += OnDailyQuest;
            player.OnDailyQuestReward += OnDailyQuestReward;
        }
    }

    protected override void OnDestroy()
    {
        if (m_cPlayer == null) return;
        m_cPlayer.OnDailyQuest -= OnDailyQuest;
        m_cPlayer.OnDailyQuestReward -= OnDailyQuestReward;
    }

    public CDailyQuestList? GetDailyQuestList() => m_cDailyQuestList;

    /// <summary>
    /// Does nothing offline, and hides the panel on an event board. A panel already showing returns
    /// early, so the date and group are looked at only while it is hidden.
    /// </summary>
    public void CheckQuest()
    {
        if (!G.IsNetwork()) return;
        if (m_board.Screen.IsEventBoard())
        {
            Node.SetActive(false);
            return;
        }
        if (Node.ActiveSelf || Record is not { } record) return;
        checkNewDailyQuest(record);
        if (m_cDailyQuestList == null) return;
        RewardImage.Sprite = SpriteRegistry.Get(m_cDailyQuestList.xRewardItem.xID?.ToStr);
        Node.SetActive(true);
        // The code "refresh" with amount 0 redraws the gauge and badge from the record without
        // reporting progress.
        OnDailyQuest("refresh", new kqInt(0));
        // clearAllQuest leaves the node shrunk to 0, so it has to grow back here and the strip
        // needs aligning again. A node already at scale 1 needs neither.
        if (Node.LocalScale.X != 1f)
        {
            Tweens.Kill(Node);
            Node.DOScale(1f, 0.5f).SetEase(Ease.OutBack);
            m_board.AutoAlignQuest(false);
        }
    }

    /// <summary>
    /// Settles which group is shown, leaving m_cDailyQuestList null when there is none. On a day
    /// not yet handled the record decides: finished, resume the stored group, or draw a new one by
    /// player level. Later calls on the same day skip that switch, and the test for a reward
    /// already taken comes before the draw, since otherwise the null list of a finished day would
    /// bring up a new group.
    /// </summary>
    void checkNewDailyQuest(kqEncryptDictionary record)
    {
        string today = kqDateTime.GetDate();
        var manager = GameDataManager.inst?.DailyQuestManager;
        int level = m_board.Screen.m_nPlayerLevel;
        if (today != m_sDate)
        {
            switch (DailyRecord.ForDay(today, record.GetValue(DailyRecord.Date), record.GetInt(DailyRecord.Reward)))
            {
                case DailyRecord.DayAction.Finished:
                    m_cDailyQuestList = null;
                    m_sDate = today;
                    return;
                case DailyRecord.DayAction.UseStored:
                    m_cDailyQuestList = manager?.GetDailyQuest(record.GetValue(DailyRecord.Quest));
                    break;
                default:
                    m_cDailyQuestList = manager?.GetDrawLotsDailyQuest(level);
                    // Clears the previous day's progress and states, which are keyed by index and
                    // would otherwise count for the new missions. It must come before the updates
                    // below, or they would be wiped too.
                    record.RemoveAll();
                    if (m_cDailyQuestList != null)
                    {
                        record.Update(DailyRecord.Date, today, false);
                        record.Update(DailyRecord.Reward, 0, false);
                        record.Update(DailyRecord.Quest, m_cDailyQuestList.QuestID, true);
                    }
                    break;
            }
            m_sDate = today;
        }
        // today's final reward taken: nothing shows again this day, whichever way the group was found
        else if (record.GetValue(DailyRecord.Date) == today && record.GetInt(DailyRecord.Reward) == 1) m_cDailyQuestList = null;
        else if (m_cDailyQuestList == null) m_cDailyQuestList = manager?.GetDrawLotsDailyQuest(level);
    }

    /// <summary>
    /// Code and target of each mission in list order; the position in this list is the index used
    /// for DailyRecord.State. A missing or zero target becomes 1, as in DailyQuestItem.
    /// </summary>
    public IReadOnlyList<(string Code, int Target)> Missions() =>
        m_cDailyQuestList?.Select(q => (q.xMission.xID?.ToStr ?? "", Math.Max(1, q.xMission.xNum?.ToInt ?? 1))).ToList() ?? [];

    public void OnDailyQuest(string code, kqEncrypt amount)
    {
        if (m_cDailyQuestList == null || Record is not { } record) return;
        var missions = Missions();
        var (claimed, done, finished) = DailyRecord.Count(record, missions, code, code == "refresh" ? 0 : amount.AsInt);
        // This case only lights the badge; the gauge and its text stay as they were.
        if (finished)
        {
            NewImage.SetActive(true);
            return;
        }
        NewImage.SetActive(done > 0);
        ShowGauge(claimed, missions.Count);
        // Set at once here, unlike the one-second run after a claim. With 1 of 3 claimed, a track
        // of 300 gives a fill of 100.
        GaugeRectTF.SizeDelta = new Vector2(Fraction(claimed, missions.Count) * m_fGaugeWidth, GaugeRectTF.SizeDelta.Y);
        if (claimed >= missions.Count) clearAllQuest();
    }

    void ShowGauge(int claimed, int count)
    {
        GaugeText.Text = string.Format(CultureInfo.InvariantCulture, m_sGaugeText, claimed, count);
        EffectGroup.SetActive(claimed >= count);
    }

    /// <summary>
    /// An empty group gives 0 instead of a division by zero.
    /// </summary>
    static float Fraction(int a, int b) => b <= 0 ? 0f : Math.Clamp(a / (float)b, 0f, 1f);

    /// <summary>
    /// Counts claimed and waiting missions from the record, then runs the gauge from its present
    /// width to the new one. The text, the badge and the check for the final reward wait for the
    /// run to end, so the panel does not leave before its gauge has filled.
    /// </summary>
    public void OnDailyQuestReward()
    {
        if (m_cDailyQuestList == null || Record is not { } record) return;
        var missions = Missions();
        int claimed = 0, waiting = 0;
        for (int i = 0; i < missions.Count; i++)
        {
            int s = record.GetInt(DailyRecord.State(i));
            if (s == DailyRecord.Claimed) claimed++;
            else if (s == DailyRecord.Done) waiting++;
        }
        float w = Fraction(claimed, missions.Count) * m_fGaugeWidth;
        // Stops a run still under way, so that two tweens don't set the width against each other.
        Tweens.Kill(GaugeRectTF);
        Tween.To(() => GaugeRectTF.SizeDelta.X, x => GaugeRectTF.SizeDelta = new Vector2(x, GaugeRectTF.SizeDelta.Y), w, 1f)
            .SetEase(Ease.OutSine).SetTarget(GaugeRectTF).OnComplete(() =>
            {
                ShowGauge(claimed, missions.Count);
                clearAllQuest();
                NewImage.SetActive(waiting > 0);
            });
    }

    public void OnClickOpenDailyChallenge() => Main.inst?.OpenUI(WindowId, true);

    /// <summary>Every mission claimed: the final reward flies into the reward box and the panel leaves for the day.</summary>
    public void clearAllQuest()
    {
        // Callers may come here at any count: the method itself checks that the reward is still
        // untaken and that each mission is claimed, and otherwise returns without effect.
        if (m_cDailyQuestList == null || Record is not { } record || record.GetInt(DailyRecord.Reward) == 1) return;
        for (int i = 0; i < m_cDailyQuestList.Count; i++)
            if (record.GetInt(DailyRecord.State(i)) != DailyRecord.Claimed) return;
        GameSnd.Play("event_levelup");
        string reward = m_cDailyQuestList.xRewardItem.xID?.ToStr ?? "";
        m_board.AddItemEffect(reward, RewardImage.Node.WorldPosition, 0f);
        Tweens.Kill(Node);
        // The node is switched off only after shrinking, and the strip closes the gap then. Being
        // inactive is also what lets a later CheckQuest look for a group again.
        Node.DOScale(0f, 0.5f).SetEase(Ease.InBack, 1.5f).OnComplete(() =>
        {
            Node.SetActive(false);
            m_board.AutoAlignQuest(false);
        });
        RewardImage.Node.SetActive(false);
        // Written straight away rather than when the shrinking ends, so another call during that
        // half second stops at the first check and the reward is not paid twice.
        record.Update(DailyRecord.Reward, 1, true);
        Player.inst?.QDaily_log(m_cDailyQuestList.QuestID, reward);
    }
}
