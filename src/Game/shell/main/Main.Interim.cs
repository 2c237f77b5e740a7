/*
 * Keeps windows in a table under case-sensitive ids and opens them through onOpen; the tutorial
 * overlay is looked up anew on each access, so it follows what the table holds at that moment.
 */
using MergeGame.Engine.Core;
using MergeGame.Engine.Platform;
using MergeGame.Framework;
using MergeGame.Services;

namespace MergeGame.Shell;

// The window door as the story player needs it until the controller's own arrives.
public partial class Main
{
    public readonly Dictionary<string, zBehaviour> UIList = new(StringComparer.Ordinal);
    public uiTutorial? TutorialUI => GetUI(StoryWindows.Tutorial) as uiTutorial;
    public Node? TutorialGroup => TutorialUI?.TutorialGroup;
    public zBehaviour? LobbyUI { get; set; }
    public zBehaviour? MergeUI { get; set; }

    public zBehaviour? GetUI(string sID) => UIList.TryGetValue(sID, out var ui) ? ui : null;

    /// <summary>
    /// No fade is played: the callback has finished before this method returns.
    /// </summary>
    public void ScreenTransitionOut(Action? onCall) => onCall?.Invoke();

    public void ShowBanner() => kqAdsMng.inst?.ShowSmartBanner(true);

    public void HideBanner(bool bForce)
    {
        // Unless forced, the banner stays while the lobby is visible; a null lobby counts as not
        // visible.
        if (bForce || LobbyUI is not { } lobby || !lobby.isVisible()) kqAdsMng.inst?.ShowSmartBanner(false);
    }

    /// <summary>The intro is over: the board opens.</summary>
    public void StartGame() => OpenRegistered("Merge");

    void OpenRegistered(string sID)
    {
        if (GetUI(sID) is { } ui) ui.onOpen();
        else Log.Debug($"Main: window '{sID}' asked for");
    }
}
