/*
 * Keeps one card in step with the running event's stored points. CheckEvent shows or hides the
 * card and sets it up on appearance; landing tokens and the player's point event then lead to
 * refreshEvent, which draws the gauge for the cached level m_cLv. When the points reach that
 * level's threshold, refreshEvent freezes the gauge, pops the badge and lets levelUp move on to
 * the next level. Set must run before CheckEvent, since the board supplies the screen.
 */
using System.Globalization;
using System.Numerics;
using MergeGame.Board;
using MergeGame.Engine.Core;
using MergeGame.Engine.Tweening;
using MergeGame.Engine.UI;
using MergeGame.Framework;
using MergeGame.Kit;
using MergeGame.Services;
using MergeGame.Shell;

namespace MergeGame.Quests;

/// <summary>
/// The collect event's card in the order strip: the event's title, its level and the gauge of points within the
/// level, the token that landing tokens fly to (or the reward marker while a pass reward waits) and the hour
/// countdown. A tap opens the pass.
/// </summary>
public sealed class mgQuestCollectEvent : Behaviour
{
    public Label TitleText = null!, QuestNumText = null!, LvText = null!;
    public Node LvGroup = null!, LvGauge = null!, RewardOnGroup = null!;
    public prefabCEvtItem CEvtItem = null!, CEvtItemReward = null!;
    public kqHourTimer Timer = null!;

    /// <summary>The gauge's width when full.</summary>
    public float GaugeFull = 100f;

    public string m_sEventID = "";
    public CCollectEventLv? m_cLv, m_cPrevLv;
    public CCollectEventLvList? m_cLvList;
    /// <summary>
    /// False from the start of the badge's pop until levelUp; points landing meanwhile are stored
    /// but not drawn until then.
    /// </summary>
    public bool m_bGaugeUpdate = true;
    public List<CCollectEventPass>? m_listPass;

    CollectEventBoard m_board = null!;
    bool m_bSetUp;
    readonly Joins _joins = new();

    /// <summary>
    /// Looked up afresh on each use, so the card follows the entries when they pass from the main
    /// store to the player.
    /// </summary>
    static CollectEventState S => CollectEventState.Current;

    public void Set(CollectEventBoard board) => m_board = board;

    /// <summary>Where flying tokens land.</summary>
    public Vector3 TokenTarget => CEvtItem.Node.WorldPosition;

    uiMerge Screen => m_board.Screen;

    void Align() => Screen.Node.GetComponent<OrderBoard>()?.AutoAlignQuest(false);

    /// <summary>Shows, hides and sets the card up for the running event.</summary>
    public void CheckEvent()
    {
        if (!m_bSetUp)
        {
            m_bSetUp = true;
            m_cLvList = CollectEventState.Levels;
            m_bGaugeUpdate = true;
        }
        if (!Screen.IsCEvt())
        {
            if (Node.ActiveSelf) Node.SetActive(false);
            Align();
            return;
        }
        var s = S;
        if (s.EventID != m_sEventID)
        {
            m_sEventID = s.EventID;
            Player.inst?.CEvtChangeSkel(CEvtItem.GetSkeleton());
            CEvtItem.SetAction(prefabCEvtItem.Idle);
            CEvtItemReward.SetAction(prefabCEvtItem.Idle);
            m_listPass = s.PassRows;
            RewardOnGroup.SetActive(false);
        }
        bool shown = s.StateValue == CollectEventState.Play;
        bool appeared = shown && !Node.ActiveSelf;
        Node.SetActive(shown);
        // The rest runs just when the card turns from hidden to shown, so repeated calls neither
        // reset the timer nor replay the entrance.
        if (!appeared) return;
        Timer.SetTimer(s.EDate.AsLong);
        Tweens.Kill(Node);
        Node.LocalScale = Vector3.Zero;
        Node.DOScale(1f, 0.5f).SetEase(Ease.OutBack).SetTarget(Node);
        m_cPrevLv = s.LevelOf(s.PrevNum.AsInt);
        // Has to come before refreshEvent: it picks m_cLv from the current points, which may have
        // changed while the card was hidden, and the gauge would otherwise be drawn against the
        // old cached level.
        checkLevelUp();
        refreshEvent();
        Align();
        TitleText.Text = KeyedText.Text("CEVENT_" + s.EventID);
    }

    protected override void OnEnable() =>
        _joins.Join(Player.inst, p => p.OnChangeCEvtNum += OnChangeCEvtNum, p => p.OnChangeCEvtNum -= OnChangeCEvtNum);

    protected override void OnDisable() => _joins.LeaveAll();

    public void OnChangeCEvtNum()
    {
        // Refreshing before checkLevelUp measures the new points against the old level, so
        // crossing its threshold still starts the pop.
        refreshEvent();
        checkLevelUp();
    }

    public void OnClickEventPass()
    {
        GameSnd.Play("click");
        m_board.OpenUI(CollectEventBoard.PassWindow);
    }

    /// <summary>One token landed: a point, the card's jump, the gauge.</summary>
    public void AddCollectItemNum()
    {
        S.Num.AsInt += 1;
        ShowArrival();
    }

    /// <summary>The landing without a point (one credited while it flew).</summary>
    public void ShowArrival()
    {
        Tweens.Kill(Node);
        Node.LocalScale = new Vector3(1.1f, 1.1f, 1f);
        Node.DOScale(1f, 0.5f).SetEase(Ease.OutBack, 8f).SetTarget(Node);
        refreshEvent();
        GameSnd.Play("cevtitem");
    }

    /// <summary>
    /// Judged by the points earned, not by PrevNum as CollectEventState.IsMaxLevel is; a missing
    /// level table gives a total of 0 and so true.
    /// </summary>
    public bool IsMaxLevel() => S.Num.AsInt >= S.Total;

    public void refreshEvent()
    {
        if (!m_bGaugeUpdate || !Node.ActiveSelf) return;
        var s = S;
        int p = s.Num.AsInt;
        var lv = m_cLv ??= s.LevelOf(p);
        if (lv == null) return;
        int span = lv.xNum.AsInt, threshold = lv.xLvNum.AsInt;
        int shown = CollectEventRules.ShownInLevel(p, span, threshold);
        QuestNumText.Text = shown.ToString(CultureInfo.InvariantCulture) + "/" + span.ToString(CultureInfo.InvariantCulture);
        Tweens.Kill(LvGauge);
        LvGauge.DOSizeDelta(new Vector2(CollectEventRules.Fraction(shown, span) * GaugeFull, LvGauge.SizeDelta.Y), 0.2f).SetTarget(LvGauge);
        // With a threshold of 30, 29 points stop here and 30 go on to the pop, unless 30 is also
        // the event's total, as the last level has no next one to move to.
        if (IsMaxLevel() || p < threshold) return;
        m_bGaugeUpdate = false;
        Tweens.Kill(LvGroup);
        LvGroup.LocalScale = new Vector3(1.3f, 1.3f, 1f);
        LvGroup.DOScale(1f, 0.5f).SetEase(Ease.OutBack, 5f).SetTarget(LvGroup).OnComplete(levelUp);
    }

    public void levelUp()
    {
        GameSnd.Play("event_levelup");
        // The level is replaced before the gauge is released; otherwise refreshEvent would find
        // the old threshold still reached and start the pop again.
        checkLevelUp();
        m_bGaugeUpdate = true;
        refreshEvent();
    }

    /// <summary>
    /// Works from the stored entries and not from a change of level, so a call at an unchanged
    /// level still swaps the token and the reward marker as needed.
    /// </summary>
    public void checkLevelUp()
    {
        var s = S;
        m_cLv = s.LevelOf(s.Num.AsInt);
        if (CheckRewardItem())
        {
            CEvtItem.SetActive(false);
            RewardOnGroup.SetActive(true);
            CEvtItemReward.Node.LocalScale = CEvtItemReward.m_vec3Scale;
            Player.inst?.CEvtChangeSkel(CEvtItemReward.GetSkeleton());
            CEvtItemReward.SetAction(prefabCEvtItem.RewardFly);
        }
        else
        {
            CEvtItem.SetActive(true);
            RewardOnGroup.SetActive(false);
        }
        LvText.Text = (m_cLv?.m_nLv ?? 0).ToString(CultureInfo.InvariantCulture);
    }

    public bool CheckRewardItem() => S.RewardWaiting();
}
