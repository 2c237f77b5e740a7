using System.Numerics;
using MergeGame.Engine.Core;
using MergeGame.Engine.Platform;
using MergeGame.Engine.UI;

namespace MergeGame.Devtools;

/// <summary>
/// Lets the developer button be dragged about its canvas and keeps where it was left ("tm_x", "tm_y", from the
/// canvas's top-left corner), always wholly on the screen. The tap that ends a drag does not count as a press.
/// </summary>
public sealed class uiDragItem : Behaviour, IPointerDownHandler, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    public const string KeyX = "tm_x", KeyY = "tm_y";
    public const int DefaultX = 45, DefaultY = -220;
    public static readonly Vector2 CanvasSize = new(Canvas.ReferenceWidth, Canvas.ReferenceHeight);

    bool m_bDrag;

    public bool IsDrag() => m_bDrag;

    protected override void Awake()
    {
        // anchored to the canvas's top-left corner
        Node.AnchorMin = Node.AnchorMax = new Vector2(0, 1);
        Place(new Vector2(Prefs.GetInt(KeyX, DefaultX), Prefs.GetInt(KeyY, DefaultY)));
    }

    /// <summary>The button's position from the canvas's top-left corner.</summary>
    public Vector2 Anchored => Node.AnchoredPosition;

    void Place(Vector2 anchored) => Node.AnchoredPosition = DragClampRule.Clamp(anchored, Node.SizeDelta, CanvasSize);

    public void OnPointerDown(PointerEventData e) => m_bDrag = false;

    public void OnBeginDrag(PointerEventData e) => m_bDrag = true;

    public void OnDrag(PointerEventData e) => Place(Anchored + e.Delta);

    public void OnEndDrag(PointerEventData e)
    {
        var p = Anchored;
        Prefs.SetInt(KeyX, (int)p.X);
        Prefs.SetInt(KeyY, (int)p.Y);
    }
}
