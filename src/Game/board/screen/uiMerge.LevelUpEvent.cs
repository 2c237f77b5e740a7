using MergeGame.Framework;
using MergeGame.Shell;

namespace MergeGame.Board;

/// <summary>The board's side of the level-up event: its open gate, the step into play and the question of whether it plays here.</summary>
public sealed partial class uiMerge
{
    /// <summary>Open calls still to come before the event's step acts: 2 at every open, the second call acts.</summary>
    public int m_refLevelUpEvent;

    /// <summary>A started event plays once the board screen is shown; its card then shows on its board.</summary>
    public void CheckLevelUpEventStart()
    {
        if (--m_refLevelUpEvent > 0) return;
        m_refLevelUpEvent = 0;
        if (LevelUpEvent.State != EventState.Start || !isVisible()) return;
        LevelUpEvent.SetState(EventState.Play);
        Hooks.QuestEvents?.CheckLevelUpEvent();
    }

    /// <summary>The open board is the playing level-up event's board.</summary>
    public bool IsLevelUpEvent() =>
        IsEventBoard() && LevelUpEvent.State == EventState.Play && m_sBoardEventID == LevelUpEvent.Id;

    /// <summary>At each open an event past its end ends, and its card follows the state.</summary>
    void OpenLevelUpEvent()
    {
        LevelUpEvent.CheckEnd(kqDateTime.GetUnixTimeStamp());
        Hooks.QuestEvents?.CheckLevelUpEvent();
        CheckLevelUpEventStart();
    }
}
