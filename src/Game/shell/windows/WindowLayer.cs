namespace MergeGame.Shell;

/// <summary>The canvases of the game scene, by sort order: each window lives on one.</summary>
public enum WindowLayer
{
    Screens = 0,
    Popups = 10,
    Dialogs = 15,
    Overlays = 20,
    Tutorial = 30,
    Transition = 40,
    System = 50,
}
