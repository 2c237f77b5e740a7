using MergeGame.Board;
using MergeGame.Engine.Core;
using MergeGame.Framework;
using MergeGame.Shell;

namespace MergeGame.Quests;

/// <summary>
/// The event quests on the board screen: the seven cards of the order strip, the board's calls to them and the
/// way to their popups. It sits on the board screen's node.
/// </summary>
public sealed class QuestEventBoard : Behaviour, IQuestEvents
{
    public const string EventWindow = "Event", ClearWindow = "EventClearReward";

    /// <summary>The event ids in the order of their cards.</summary>
    public static readonly string[] EventIDs = ["award", "smile", "trophy", "bouquet", "capsule", "mask", "scroll"];

    public mgQuestEvent[] m_mgQuestEvent = [];
    public mgQuestLvUpEvent QuestLvUpEvent = null!;

    public uiMerge Screen { get; private set; } = null!;
    public OrderBoard? Orders => Screen.Node.GetComponent<OrderBoard>();

    /// <summary>A window by id, created on first use.</summary>
    public Func<string, zBehaviour?> GetUI = id => Main.inst?.GetUI(id);

    public void Set(uiMerge screen, mgQuestEvent[] cards, mgQuestLvUpEvent levelUp)
    {
        Screen = screen;
        m_mgQuestEvent = cards;
        foreach (var card in cards) card.Set(this);
        QuestLvUpEvent = levelUp;
        levelUp.Set(this);
    }

    public void CheckLevelUpEvent() => QuestLvUpEvent.CheckEvent();

    /// <summary>The tutorial flag an event sets when it ends.</summary>
    public static TutorialMask? MaskOf(string e) => e switch
    {
        "trophy" => TutorialMask.Trophy4, "smile" => TutorialMask.Smile4, "bouquet" => TutorialMask.Bouquet4, "award" => TutorialMask.Award4,
        "scroll" => TutorialMask.Scroll4, "mask" => TutorialMask.Mask4, "capsule" => TutorialMask.Capsule4, _ => null,
    };

    public mgQuestEvent? Card(string e) => m_mgQuestEvent.FirstOrDefault(c => c.EventID == e);

    public void CheckSetEvent(bool align)
    {
        foreach (var card in m_mgQuestEvent) card.SetQuest();
        if (align) Orders?.AutoAlignQuest(false);
    }

    public void CheckQuestEvent()
    {
        foreach (var card in m_mgQuestEvent) card.CheckQuest();
    }

    public bool CheckClearQuestEvent(mgSlot cell)
    {
        for (int i = m_mgQuestEvent.Length - 1; i >= 0; i--)
            if (m_mgQuestEvent[i].CheckClearQuest(cell)) return true;
        return false;
    }

    /// <summary>The strip was emptied for another board kind: every card hides at once and shows again at the next set-up.</summary>
    public void Forget()
    {
        foreach (var card in m_mgQuestEvent) card.Forget();
    }

    /// <summary>An event's start story closed: its card shows and its popup opens with the ceremony.</summary>
    public void OnEventStarted(string e)
    {
        CheckSetEvent(true);
        if (Card(e) is { } card) OpenEvent(card, true);
    }

    public void OpenEvent(mgQuestEvent card, bool ceremony) => (GetUI(EventWindow) as uiEvent)?.OpenEvent(card, ceremony);

    public void OpenClearReward(string e) => (GetUI(ClearWindow) as uiEventClearReward)?.Open(e);
}
