namespace MergeGame.Kit;

/// <summary>The fixed canvases windows live on, lowest first; the value is the canvas's sort order.</summary>
public enum WindowLayer
{
    Screens = 0,
    Popups = 100,
    Overlays = 200,
    Tutorial = 300,
    Transition = 400,
}
