using System.Numerics;
using MergeGame.Engine.Core;

namespace MergeGame.Engine.UI;

/// <summary>
/// The one pointer as the event system sees it. Positions are in reference pixels of the canvas (origin at
/// the centre, y up) and in world units (pixels / 100). One instance is reused for every event.
/// </summary>
public sealed class PointerEventData
{
    public Vector2 Position { get; internal set; }
    public Vector2 WorldPosition => Position / Canvas.PixelsPerUnit;

    /// <summary>Movement since the last frame, in reference pixels.</summary>
    public Vector2 Delta { get; internal set; }

    public Vector2 PressPosition { get; internal set; }
    public Vector2 PressWorldPosition => PressPosition / Canvas.PixelsPerUnit;

    /// <summary>The node that took the pointer-down (or would take the click); null when none did.</summary>
    public Node? PointerPress { get; internal set; }

    /// <summary>The node hit at the pointer-down, handler or not.</summary>
    public Node? RawPointerPress { get; internal set; }

    /// <summary>The node that handles the drag of this press.</summary>
    public Node? PointerDrag { get; internal set; }

    /// <summary>The deepest node the pointer is over.</summary>
    public Node? PointerEnter { get; internal set; }

    /// <summary>The node of the graphic under the pointer now.</summary>
    public Node? PointerCurrentRaycast { get; internal set; }

    public Graphic? CurrentGraphic { get; internal set; }

    public bool Dragging { get; internal set; }
    public bool EligibleForClick { get; internal set; }
    public bool IsPressed { get; internal set; }

    /// <summary>Consecutive clicks on one node, each within <see cref="EventSystem.MultiClickTime"/> of the last.</summary>
    public int ClickCount { get; internal set; }
    public double ClickTime { get; internal set; }

    /// <summary>Wheel movement of this frame; positive scrolls up.</summary>
    public float ScrollDelta { get; internal set; }

    /// <summary>Set by a handler that consumed the event; reset before each event.</summary>
    public bool Used { get; private set; }

    public void Use() => Used = true;

    internal void ResetUsed() => Used = false;

    internal void Clear()
    {
        PointerPress = RawPointerPress = PointerDrag = PointerEnter = PointerCurrentRaycast = null;
        CurrentGraphic = null;
        Dragging = EligibleForClick = IsPressed = false;
        ClickCount = 0;
        ClickTime = double.NegativeInfinity;
        ScrollDelta = 0;
        Delta = Vector2.Zero;
        Used = false;
    }
}
