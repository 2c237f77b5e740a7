namespace MergeGame.Shell;

/// <summary>The lobby as the shell's popups call it: its go-to-board action.</summary>
public interface ILobbyScreen
{
    void OnClickMerge();
}
