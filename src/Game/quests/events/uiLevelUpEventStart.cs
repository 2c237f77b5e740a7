using System.Globalization;
using MergeGame.Board;
using MergeGame.Engine.Core;
using MergeGame.Engine.Rendering;
using MergeGame.Engine.UI;
using MergeGame.Framework;
using MergeGame.Kit;
using MergeGame.Shell;

namespace MergeGame.Quests;

/// <summary>
/// The level-up event's start popup (window "LevelUpEventStart"): its art, how it plays and the time left. Its
/// button starts the event and leads onto the event board; the player may also close it and come back from the
/// lobby's banner.
/// </summary>
public sealed class uiLevelUpEventStart : zBehaviour
{
    public const string WindowId = "LevelUpEventStart";

    public Node TitleList = null!;
    public Label TitleText = null!, HelpText = null!;
    public Image EventImage = null!;
    public kqDayTimer DayTimer = null!;
    public string m_sEventID = "";

    /// <summary>The lobby's way onto the event board; nothing else happens without it (the board is open already).</summary>
    public Action? GoEventBoard;

    /// <summary>The lobby is the screen shown.</summary>
    public Func<bool> LobbyShown = () => Main.inst?.LobbyUI?.isVisible() ?? false;

    public override void onCreate() { }

    public override void onOpen() => Open();

    public void Open()
    {
        show();
        m_sEventID = LevelUpEvent.Id;
        G.AllHideChildsIndexOf(TitleList, m_sEventID.Length > 0 ? m_sEventID : null);
        TitleText.Text = KeyedText.Text("LVUPEVENT_" + m_sEventID);
        HelpText.Text = string.Format(CultureInfo.InvariantCulture, KeyedText.Text("HELP_EVENT_HOWTO"), KeyedText.Text("CEVENTNAME_" + m_sEventID));
        EventImage.Sprite = SpriteRegistry.Get(m_sEventID);
        DayTimer.SetTimer(LevelUpEvent.EndDate);
    }

    public void OnClickClose() => OnClose();

    public void OnClose()
    {
        GameSnd.Play("click");
        hide();
    }

    public void onBackKeyClicked()
    {
        if (isVisible()) OnClose();
    }

    public void OnClickStart()
    {
        GameSnd.Play("click");
        hide();
        if (LevelUpEvent.State == EventState.Ready) LevelUpEvent.SetState(EventState.Start);
        if (LobbyShown()) GoEventBoard?.Invoke();
    }
}
