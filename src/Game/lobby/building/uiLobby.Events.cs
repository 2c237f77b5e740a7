using MergeGame.Engine.Core;
using MergeGame.Engine.Rendering;
using MergeGame.Engine.UI;
using MergeGame.Framework;
using MergeGame.Shell;

namespace MergeGame.Lobby;

// The banners of the running events under the level gauge.
public sealed partial class uiLobby
{
    public const string CollectEventStartWindow = "CollectEventStart";

    /// <summary>"CEvt_state" from which the collect event's banner shows (started, playing or ended).</summary>
    public const int CollectEventShownFrom = (int)EventState.Start;

    public Node CollectEvent = null!;
    public Image CollectEventImage = null!;
    public kqHourTimer CollectEventTimer = null!;

    /// <summary>The collect event's banner: shown once the event started, with its picture and the time to its end.</summary>
    public void CheckCollectEvent()
    {
        var db = Store;
        bool shown = db.GetInt("CEvt_state", 0) >= CollectEventShownFrom;
        CollectEvent.SetActive(shown);
        if (!shown) return;
        CollectEventImage.Sprite = SpriteRegistry.Get(db.GetString("CEvt_id", ""));
        CollectEventTimer.SetTimer(db.GetLong("CEvt_edate", 0));
    }

    public void OnClickCollectEventStart() => Main.inst?.OpenUI(CollectEventStartWindow, true);

    public const string LevelUpEventStartWindow = "LevelUpEventStart";

    public Node LevelUpEvent = null!;
    public Image LevelUpEventImage = null!;
    public kqHourTimer LevelUpEventTimer = null!;

    /// <summary>The start popup opens by itself once a run; after that the banner brings it back.</summary>
    bool m_bLevelUpEventOffered;

    /// <summary>
    /// The level-up event's banner while it runs, with its picture and the hours to its end; a ready event's
    /// start popup opens by itself once a run. An event past its end ends here.
    /// </summary>
    public void CheckLevelUpEvent()
    {
        Shell.LevelUpEvent.CheckEnd(kqDateTime.GetUnixTimeStamp());
        var state = Shell.LevelUpEvent.State;
        bool shown = Shell.LevelUpEvent.IsRunning(state);
        LevelUpEvent.SetActive(shown);
        if (!shown) return;
        LevelUpEventImage.Sprite = SpriteRegistry.Get(Shell.LevelUpEvent.Id);
        LevelUpEventTimer.SetTimer(Shell.LevelUpEvent.EndDate);
        if (state != EventState.Ready || m_bLevelUpEventOffered) return;
        m_bLevelUpEventOffered = true;
        Main.inst?.OpenUI(LevelUpEventStartWindow, false);
    }

    /// <summary>The banner: a ready event's start popup, else the way onto its board.</summary>
    public void OnClickLevelUpEvent()
    {
        if (Shell.LevelUpEvent.State == EventState.Ready)
        {
            Main.inst?.OpenUI(LevelUpEventStartWindow, true);
            return;
        }
        GameSnd.Play("click");
        if (Main.inst != null) Main.inst.ScreenTransitionOut(GoLevelUpEventMerge);
        else GoLevelUpEventMerge();
    }

    /// <summary>Closes the lobby and opens the board screen as the level-up event's board (not the main board first).</summary>
    public void GoLevelUpEventMerge()
    {
        Close();
        GameSnd.StopMusic();
        (Main.inst?.MergeUI as Board.uiMerge)?.Open(Board.BoardType.Event, Shell.LevelUpEvent.Id);
    }
}
