using MergeGame.Board;
using MergeGame.Engine.UI;
using MergeGame.Framework;
using MergeGame.Kit;
using MergeGame.Shell;

namespace MergeGame.Quests;

/// <summary>The collect event's end popup (window "CollectEventEnd"): its button ends the event; closing it keeps the event for the next board step.</summary>
public sealed class uiCollectEventEnd : zBehaviour
{
    public const string WindowId = CollectEventBoard.EndWindow;

    public Label TitleText = null!;

    public override void onCreate() { }

    public override void onOpen() => Open();

    public void Open()
    {
        show();
        TitleText.Text = KeyedText.Text("CEVENT_" + CollectEventState.Current.EventID);
    }

    public void onBackKeyClicked() { }

    public void OnClose()
    {
        GameSnd.Play("click");
        Main.ExceptionLog("uiResultPlace::Close");
        hide();
    }

    public void OnClickEndEvent()
    {
        OnClose();
        CollectEventState.Current.State.AsInt = CollectEventState.End;
        if (uiMerge.inst is { } board && board.isVisible()) board.CheckCollectEventStart();
    }
}
