using MergeGame.Framework;
using MergeGame.Kit;

namespace MergeGame.Lobby;

/// <summary>"Not enough stars": opened by the star counter and by a short spend; Play leads to the board, where stars are earned.</summary>
public sealed class uiStarPlay : PlainWindow
{
    public const string WindowId = "StarPlay";

    public void onBackKeyClicked() => OnClose();

    /// <summary>Hides without a click of its own: the lobby's way to the board plays it.</summary>
    public void OnClickPlay()
    {
        hide();
        if (uiLobby.inst is { } lobby) lobby.OnClickMerge();
        else Shell.Main.inst?.OpenUI(Shell.ShellWindows.Merge, false);
    }
}
