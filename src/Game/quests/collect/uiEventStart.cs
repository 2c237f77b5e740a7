using MergeGame.Board;
using MergeGame.Engine.Core;
using MergeGame.Engine.Rendering;
using MergeGame.Engine.UI;
using MergeGame.Framework;
using MergeGame.Kit;
using MergeGame.Shell;

namespace MergeGame.Quests;

/// <summary>
/// The collect event's start popup (window "CollectEventStart"): the event's art and title, how to play it and
/// the time left. It cannot be closed while the event is ready; its button starts the event and leads to the board.
/// </summary>
public sealed class uiEventStart : zBehaviour
{
    public const string WindowId = CollectEventBoard.StartWindow;

    public Node TitleList = null!;
    public Label TitleText = null!, HelpText = null!;
    public Image EventImage = null!;
    public kqDayTimer DayTimer = null!;
    public Node? CloseButton;

    static CollectEventState S => CollectEventState.Current;

    public override void onCreate() { }

    public override void onOpen() => Open();

    public void Open()
    {
        show();
        string id = S.EventID;
        G.AllHideChildsIndexOf(TitleList, id.Length > 0 ? id : null);
        TitleText.Text = KeyedText.Text("CEVENT_" + id);
        HelpText.Text = string.Format(System.Globalization.CultureInfo.InvariantCulture, KeyedText.Text("HELP_EVENT_HOWTO"), KeyedText.Text("CEVENTNAME_" + id));
        EventImage.Sprite = SpriteRegistry.Get(id);
        DayTimer.SetTimer(S.EDate.AsLong);
        // a ready event must be started: the popup offers no way out
        CloseButton?.SetActive(!Locked);
    }

    bool Locked => S.StateValue == CollectEventState.Ready;

    public void OnClickClose() => OnClose();

    public void OnClose()
    {
        if (Locked) return;
        GameSnd.Play("click");
        hide();
    }

    public void onBackKeyClicked()
    {
        if (isVisible()) OnClose();
    }

    /// <summary>The event starts; the player goes to the board (from the lobby) or the board takes its step.</summary>
    public void OnClickStart()
    {
        GameSnd.Play("click");
        hide();
        var s = S;
        if (s.StateValue == CollectEventState.Ready) s.State.AsInt = CollectEventState.Start;
        if (Main.inst?.LobbyUI is { } lobby && lobby.isVisible() && lobby is ILobbyScreen screen) screen.OnClickMerge();
        else uiMerge.inst?.CheckCollectEventStart();
    }
}
