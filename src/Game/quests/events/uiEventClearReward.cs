using System.Globalization;
using System.Text;
using MergeGame.Board;
using MergeGame.Engine.Core;
using MergeGame.Engine.UI;
using MergeGame.Framework;
using MergeGame.Kit;
using MergeGame.Services;
using MergeGame.Shell;

namespace MergeGame.Quests;

/// <summary>
/// The clear-reward popup (window "EventClearReward"): the event's judge and its clear rewards, granted by the one
/// button. The payment is stored at once, so a quit before it can never pay twice nor lose it.
/// </summary>
public sealed class uiEventClearReward : zBehaviour
{
    public const string WindowId = QuestEventBoard.ClearWindow;

    public Node JudgeList = null!, RewardGroup = null!, RewardButton = null!, DisableButton = null!;
    public Button CloseButton = null!;
    public Label TitleText = null!;
    public Func<MoneyPanel?> Money = () => uiMerge.inst?.Money;

    public string m_sEvent = "";
    public slotCompleteItem[] m_arrRewardItem = [];

    /// <summary>Seconds from the grant until the popup closes.</summary>
    public const float CloseDelay = 2.5f;

    public override void onCreate() => m_arrRewardItem = RewardGroup.GetComponentsInChildren<slotCompleteItem>(true).ToArray();

    public override void onOpen() => show();

    public void Open(string e)
    {
        var list = GameDataManager.inst?.QuestEventManager?.GetQuestEvent(e);
        if (list == null || list.RewardItems.Length == 0) return;
        m_sEvent = e;
        show();
        uiEvent.ShowJudge(JudgeList, e);
        uiEvent.FillRewards(m_arrRewardItem, list.RewardItems);
        RewardButton.SetActive(true);
        DisableButton.SetActive(false);
        DisableButton.Parent?.GetComponent<zScalePumpLoop>()?.Play();
        CloseButton.Interactable = false;
        TitleText.Text = KeyedText.Text("QS_TITLE_" + e);
    }

    public void OnClickReward()
    {
        if (!RewardButton.ActiveSelf || DisableButton.ActiveSelf) return;
        GameSnd.Play("click");
        DisableButton.SetActive(true);
        DisableButton.Parent?.GetComponent<zScalePumpLoop>()?.Stop();
        var text = new StringBuilder();
        foreach (var cell in m_arrRewardItem)
        {
            if (!cell.IsActive()) continue;
            Money()?.Add(cell.GetItemID() ?? "", cell.GetItemNum(), cell.Node.WorldPosition);
            text.AppendFormat(CultureInfo.InvariantCulture, "{0}:{1},", cell.GetItemID(), cell.GetItemNum());
            cell.Hide();
        }
        Player.MainDB.SetInt("QEvt_" + m_sEvent + "_clear", 1);
        Player.inst?.Award_log(m_sEvent, text.ToString());
        Player.inst?.Save();
        Invoke(nameof(AfterReward), CloseDelay);
    }

    public void AfterReward()
    {
        RewardButton.SetActive(false);
        CloseButton.Interactable = true;
        Close();
    }

    public void Close()
    {
        Main.ExceptionLog("uiResultPlace::Close");
        hide();
        // the event ends when its popup closes; without the popup (opened again after a restart) it ends now
        var board = uiMerge.inst?.Node.GetComponent<QuestEventBoard>();
        if (board?.GetUI(QuestEventBoard.EventWindow) is { } popup && popup.isVisible()) return;
        board?.Card(m_sEvent)?.CheckGetReward();
    }

    public void OnClose()
    {
        if (!CloseButton.Interactable) return;
        GameSnd.Play("click");
        Close();
    }

    /// <summary>The popup ends only through its reward button.</summary>
    public void onBackKeyClicked() { }
}
