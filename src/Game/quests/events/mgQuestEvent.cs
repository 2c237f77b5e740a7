using System.Globalization;
using System.Numerics;
using MergeGame.Board;
using MergeGame.Engine.Core;
using MergeGame.Engine.Platform;
using MergeGame.Engine.Tweening;
using MergeGame.Engine.UI;
using MergeGame.Framework;
using MergeGame.Kit;
using MergeGame.Services;
using MergeGame.Shell;

namespace MergeGame.Quests;

/// <summary>
/// One event quest's card in the order strip: the event's title, the current stage's special item and the
/// deliveries against that stage's count, and the marker of a stage reward waiting. A tapped special item on the
/// board flies into it; a tap on the card opens the event popup.
/// </summary>
public sealed class mgQuestEvent : Behaviour
{
    public string EventID = "";
    public Label TitleText = null!, QuestNumText = null!;
    public Image ItemImage = null!;
    public Node RewardOnGroup = null!;

    public int m_nQuestNum;
    public CQuestEventList? m_cQuestEventList;
    public CQuestEvent? m_cQuestEvent;
    public bool m_bCreate;

    QuestEventBoard m_board = null!;

    static kqEncryptDB Store => Player.MainDB;

    public void Set(QuestEventBoard board) => m_board = board;

    public string Key => "QEvt_" + EventID;
    public int State
    {
        get => Store.GetInt(Key, 0);
        set => Store.SetInt(Key, value);
    }

    /// <summary>Set when the clear rewards were paid, so a quit in between opens their popup again.</summary>
    public bool ClearPaid
    {
        get => Store.GetInt(Key + "_clear", 0) > 0;
        set => Store.SetInt(Key + "_clear", value ? 1 : 0);
    }

    public int MaxNum => m_cQuestEventList?.MaxNum ?? 0;
    public int StageCount => m_cQuestEvent?.Quest.xNum?.AsInt ?? 0;
    public string StageItem => m_cQuestEvent?.Quest.xID?.ToStr ?? "";
    public bool IsShown => Node.ActiveSelf;

    uiMerge Screen => m_board.Screen;

    /// <summary>Shows the card exactly while the event runs or waits for its claims.</summary>
    public void SetQuest()
    {
        if (!m_bCreate)
        {
            m_bCreate = true;
            m_cQuestEventList = GameDataManager.inst?.QuestEventManager?.GetQuestEvent(EventID);
            if (m_cQuestEventList == null) Log.Warning($"mgQuestEvent: no quest_special row for the event '{EventID}'");
            m_nQuestNum = Store.GetInt(Key + "_num", 0);
            refreshQuest();
        }
        int state = State;
        bool show = m_cQuestEventList != null && state is 1 or 2;
        if (show == Node.ActiveSelf) return;
        if (show)
        {
            Node.SetActive(true);
            Tweens.Kill(Node);
            Node.LocalScale = Vector3.Zero;
            Node.DOScale(1f, 0.5f).SetEase(Ease.OutBack).SetTarget(Node);
            refreshNum();
            CheckGetReward();
            for (int n = m_nQuestNum; n < MaxNum; n++) m_board.Orders?.AddCntQuestItem(StageItem);
            TitleText.Text = KeyedText.Text("QS_" + EventID);
        }
        else
        {
            Align();
            Tweens.Kill(Node);
            Node.DOScale(1f, 0.5f).SetEase(Ease.InBack).SetTarget(Node).OnComplete(() => Node.SetActive(false));
        }
    }

    /// <summary>The strip was emptied for another board kind: the card hides at once, its want counts gone with the strip's.</summary>
    public void Forget()
    {
        Tweens.Kill(Node);
        Node.SetActive(false);
    }

    void Align() => m_board.Orders?.AutoAlignQuest(false);

    public bool CheckQuest()
    {
        if (!Node.ActiveSelf) return false;
        refreshQuest();
        refreshNum();
        return true;
    }

    /// <summary>The first stage whose count is above the deliveries; the last when every one is reached.</summary>
    void refreshQuest()
    {
        var list = m_cQuestEventList?.EventList;
        if (list == null || list.Count == 0) return;
        m_cQuestEvent = QuestEventRules.CurrentStage(list.Select(q => q.Quest.xNum?.AsInt ?? 0).ToList(), m_nQuestNum) is int i ? list[i] : list[^1];
    }

    public void refreshNum() =>
        QuestNumText.Text = m_nQuestNum.ToString(CultureInfo.InvariantCulture) + "/" + StageCount.ToString(CultureInfo.InvariantCulture);

    /// <summary>Takes the cell's item when it is the current stage's special item and the stage still wants it.</summary>
    public bool CheckClearQuest(mgSlot cell)
    {
        if (!Node.ActiveSelf || m_cQuestEvent == null || cell.m_sID != StageItem || m_nQuestNum >= StageCount) return false;
        Main.inst?.LockScreen();
        cell.ClearQuest(ItemImage.Node.WorldPosition, OnClearQuest);
        return true;
    }

    public void OnClearQuest()
    {
        Main.inst?.UnLockScreen(0f);
        m_nQuestNum++;
        Store.SetInt(Key + "_num", m_nQuestNum);
        Screen.Hooks.MarkUnsaved();
        if (m_nQuestNum >= StageCount) refreshQuest();
        if (m_nQuestNum >= MaxNum)
        {
            State = 2;
            Screen.CheckRemoveProbabilityItem(EventID);
            OnClickReward();
        }
        CheckGetReward();
        refreshNum();
        Tweens.Kill(Node);
        Node.LocalScale = new Vector3(1.05f, 1.05f, 1f);
        Node.DOScale(1f, 0.3f).SetEase(Ease.OutBack, 10f).SetTarget(Node);
    }

    public bool IsClaimed(CQuestEvent stage) => Store.GetInt(Key + "_" + stage.ID, 0) > 0;

    /// <summary>
    /// Shows the marker while a reached stage waits for its claim. Once every stage is claimed the clear rewards
    /// are paid (their popup opens again until they are), then the closing story plays and the event ends.
    /// </summary>
    public void CheckGetReward()
    {
        var list = m_cQuestEventList?.EventList;
        if (list == null) return;
        bool waiting = false, all = true;
        foreach (var stage in list)
        {
            if ((stage.Quest.xNum?.AsInt ?? 0) > m_nQuestNum)
            {
                all = false;
                break;
            }
            if (IsClaimed(stage)) continue;
            waiting = true;
            all = false;
            break;
        }
        RewardOnGroup.SetActive(waiting);
        if (!all || State >= 3) return;
        if (!ClearPaid && m_cQuestEventList!.RewardItems.Length > 0)
        {
            m_board.OpenClearReward(EventID);
            return;
        }
        State = 3;
        if (!(Main.inst?.StartStory("event_" + EventID + "_clear", OnCallStoryClose) ?? false)) OnCallStoryClose("");
        if (QuestEventBoard.MaskOf(EventID) is { } mask) Main.inst?.SetClearTutorialMask(mask);
    }

    public bool IsAllGetReward() => m_cQuestEventList?.EventList.All(IsClaimed) ?? false;

    public void OnClickReward()
    {
        GameSnd.Play("click");
        m_board.OpenEvent(this, false);
    }

    public void OnCallRefreshResult() => CheckGetReward();

    /// <summary>The closing story closed (or there was none to play): the event is over for good.</summary>
    public void OnCallStoryClose(string code)
    {
        State = 9;
        SetQuest();
    }
}
