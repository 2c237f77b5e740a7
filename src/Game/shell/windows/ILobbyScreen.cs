namespace MergeGame.Shell;

/// <summary>The lobby as the windows above it call it: its go-to-board action, and showing it again when one closes.</summary>
public interface ILobbyScreen
{
    void OnClickMerge();

    void OnShow();
}
