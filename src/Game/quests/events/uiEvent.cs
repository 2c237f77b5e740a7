using System.Numerics;
using MergeGame.Board;
using MergeGame.Engine.Animation;
using MergeGame.Engine.Core;
using MergeGame.Engine.UI;
using MergeGame.Framework;
using MergeGame.Kit;
using MergeGame.Services;
using MergeGame.Shell;

namespace MergeGame.Quests;

/// <summary>
/// The event popup (window "Event"): the event's judge, one row per stage with its gauge and reward claim, the
/// clear rewards that follow the last claim, and the ceremony when the event has just begun.
/// </summary>
public sealed class uiEvent : zBehaviour
{
    public const string WindowId = QuestEventBoard.EventWindow;

    public Label TitleText = null!;
    public Node JudgeList = null!, EventList = null!, RewardGroup = null!, CeremonyPaticle = null!;

    /// <summary>Where granted rewards go; the board's counters by default.</summary>
    public Func<MoneyPanel?> Money = () => uiMerge.inst?.Money;

    public int m_nChangeNum = -1;
    public string m_sEvent = "", m_sPrevEvent = "";
    public CQuestEventList? m_cQuestEventList;
    public mgQuestEvent? m_mgQuestEvent;
    public slotCompleteItem[] m_arrRewardItem = [];
    public bool m_bChanged;

    static kqEncryptDB Store => Player.MainDB;

    public override void onCreate() => m_arrRewardItem = RewardGroup.GetComponentsInChildren<slotCompleteItem>(true).ToArray();

    /// <summary>Opened by id alone: the event last shown, else the first running one, else the first of all.</summary>
    public override void onOpen()
    {
        var board = uiMerge.inst?.Node.GetComponent<QuestEventBoard>();
        var card = m_mgQuestEvent ?? board?.m_mgQuestEvent.FirstOrDefault(c => c.IsShown) ?? board?.m_mgQuestEvent.FirstOrDefault();
        if (card != null) OpenEvent(card, false);
        else show();
    }

    public void OpenEvent(mgQuestEvent card, bool ceremony)
    {
        m_mgQuestEvent = card;
        show();
        m_sEvent = card.EventID;
        m_cQuestEventList = card.m_cQuestEventList ?? GameDataManager.inst?.QuestEventManager?.GetQuestEvent(m_sEvent);
        ShowJudge(JudgeList, m_sEvent);
        CeremonyPaticle.SetActive(ceremony);
        if (ceremony) GameSnd.Play("cheer");
        m_bChanged = false;
        int n = Store.GetInt("QEvt_" + m_sEvent + "_num", 0);
        if (m_sEvent != m_sPrevEvent)
        {
            m_sPrevEvent = m_sEvent;
            TitleText.Text = KeyedText.Text("QS_" + m_sEvent);
            for (int i = 0; i < EventList.ChildCount; i++) EventList.GetChild(i).SetActive(false);
            var stages = m_cQuestEventList?.EventList ?? [];
            for (int i = 0; i < EventList.ChildCount && i < stages.Count; i++)
            {
                var row = EventList.GetChild(i).GetComponent<QuestEventItem>()!;
                row.Set(this, stages[i]);
                row.SetNum(n);
            }
            m_nChangeNum = n;
            FillRewards(m_arrRewardItem, m_cQuestEventList?.RewardItems ?? []);
        }
        else if (n != m_nChangeNum)
        {
            m_nChangeNum = n;
            refreshNum();
        }
    }

    /// <summary>Only the judge named after the event shows; its pop-up plays once, then it idles.</summary>
    public static void ShowJudge(Node list, string e)
    {
        for (int i = 0; i < list.ChildCount; i++)
        {
            var child = list.GetChild(i);
            bool on = e.Length > 0 && child.Name.Contains(e, StringComparison.Ordinal);
            child.SetActive(on);
            if (!on || child.GetComponentInChildren<SkeletonAnimation>() is not { } skel) continue;
            if (skel.HasAnimation("pop_up"))
            {
                skel.State.SetAnimation(0, "pop_up", false);
                if (skel.HasAnimation("idle")) skel.State.AddAnimation(0, "idle", true);
            }
            else if (skel.HasAnimation("idle")) skel.State.SetAnimation(0, "idle", true);
        }
    }

    /// <summary>The clear rewards in the cells in order; cells beyond the list hide, so an event without any shows none.</summary>
    public static void FillRewards(slotCompleteItem[] cells, kqItem[] rewards)
    {
        int shown = Math.Min(cells.Length, rewards.Length);
        for (int i = 0; i < cells.Length; i++)
        {
            if (i >= shown)
            {
                cells[i].Hide();
                continue;
            }
            cells[i].SetItem(rewards[i].xID?.ToStr ?? "", rewards[i].xNum?.AsInt ?? 0);
            // the shown cells sit centred in their group
            var node = cells[i].Node;
            node.AnchoredPosition = new Vector2((i - (shown - 1) * 0.5f) * (node.SizeDelta.X + 26f), node.AnchoredPosition.Y);
        }
    }

    public void refreshNum()
    {
        int n = Store.GetInt("QEvt_" + m_sEvent + "_num", 0);
        for (int i = 0; i < EventList.ChildCount; i++)
            if (EventList.GetChild(i) is { ActiveSelf: true } child) child.GetComponent<QuestEventItem>()?.SetNum(n);
    }

    public string GetEventName() => m_sEvent;

    public bool IsGetReward(string stageId) => Store.GetInt("QEvt_" + m_sEvent + "_" + stageId, 0) > 0;

    /// <summary>A stage reward claimed: the cards test again, the claim is stored, and the last claim opens the clear rewards.</summary>
    public void SetReward(string stageId)
    {
        uiMerge.inst?.CheckQuestEvent();
        m_bChanged = true;
        Store.SetInt("QEvt_" + m_sEvent + "_" + stageId, 1);
        if (m_mgQuestEvent?.IsAllGetReward() == true) uiMerge.inst?.Node.GetComponent<QuestEventBoard>()?.OpenClearReward(m_sEvent);
        Player.inst?.Save();
    }

    public void Grant(kqItem item, Vector3 from) => Money()?.Add(item, from);

    public void Close()
    {
        hide();
        if (m_bChanged) m_mgQuestEvent?.CheckGetReward();
        m_bChanged = false;
    }

    public void OnClose()
    {
        GameSnd.Play("click");
        Close();
    }

    public void onBackKeyClicked()
    {
        if (isVisible()) OnClose();
    }
}
