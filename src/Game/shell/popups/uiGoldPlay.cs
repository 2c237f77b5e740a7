using MergeGame.Framework;
using MergeGame.Kit;

namespace MergeGame.Shell;

/// <summary>"Not enough gold": sends the player from the lobby to the board to earn some.</summary>
public sealed class uiGoldPlay : PlainWindow
{
    public void onBackKeyClicked() => OnClose();

    /// <summary>Play: from the lobby the board opens; on the board itself the popup just closes.</summary>
    public void OnClickPlay()
    {
        Close();
        var main = Main.inst;
        if (main?.MergeUI is { } board && board.isVisible() && !(main.LobbyUI?.isVisible() ?? false)) return;
        if (main?.LobbyUI is ILobbyScreen lobby) lobby.OnClickMerge();
        else main?.OpenUI(ShellWindows.Merge, false);
    }
}
