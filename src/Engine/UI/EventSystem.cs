using System.Numerics;
using MergeGame.Engine.Core;

namespace MergeGame.Engine.UI;

/// <summary>
/// Turns the one pointer into UI events, once per frame in the input phase. The frame's presses and releases
/// are handled in order, each where it happened. It hits the top-most graphic under the pointer (again only
/// when the pointer or the tree moved) (see <see cref="UiRaycaster"/>), then sends, in this order: pointer-down on a
/// press; exit and enter as the pointer moves between nodes; begin-drag once the press has moved past
/// <see cref="DragThreshold"/>, then drag on every move; and on release pointer-up (to the pressed node),
/// click (released over the pressed node, no drag), drop (to the handler under the pointer) and end-drag.
/// Whoever builds a scene installs it with <see cref="Ensure"/>.
/// </summary>
public sealed class EventSystem : IFrameSystem
{
    static readonly Action<IPointerDownHandler, PointerEventData> DownCall = static (h, e) => h.OnPointerDown(e);
    static readonly Action<IPointerUpHandler, PointerEventData> UpCall = static (h, e) => h.OnPointerUp(e);
    static readonly Action<IPointerClickHandler, PointerEventData> ClickCall = static (h, e) => h.OnPointerClick(e);
    static readonly Action<IPointerEnterHandler, PointerEventData> EnterCall = static (h, e) => h.OnPointerEnter(e);
    static readonly Action<IPointerExitHandler, PointerEventData> ExitCall = static (h, e) => h.OnPointerExit(e);
    static readonly Action<IInitializePotentialDragHandler, PointerEventData> PotentialDragCall = static (h, e) => h.OnInitializePotentialDrag(e);
    static readonly Action<IBeginDragHandler, PointerEventData> BeginDragCall = static (h, e) => h.OnBeginDrag(e);
    static readonly Action<IDragHandler, PointerEventData> DragCall = static (h, e) => h.OnDrag(e);
    static readonly Action<IEndDragHandler, PointerEventData> EndDragCall = static (h, e) => h.OnEndDrag(e);
    static readonly Action<IDropHandler, PointerEventData> DropCall = static (h, e) => h.OnDrop(e);
    static readonly Action<IScrollHandler, PointerEventData> ScrollCall = static (h, e) => h.OnScroll(e);

    readonly World _world;
    readonly UiRaycaster _raycaster = new();
    readonly PointerEventData _data = new();
    Node? _lastPress;
    Vector2 _lastPosition;
    bool _hasLastPosition;
    Graphic? _hit;
    Vector2 _hitPosition;
    int _hitVersion;
    bool _hasHit;

    EventSystem(World world)
    {
        _world = world;
        _data.Clear();
    }

    /// <summary>The event system of the running world, if one is installed.</summary>
    public static EventSystem? Current => World.HasCurrent ? World.Current.GetSystem<EventSystem>() : null;

    /// <summary>The world's event system, installed now when it has none.</summary>
    public static EventSystem Ensure(World world)
    {
        var system = world.GetSystem<EventSystem>();
        if (system != null) return system;
        system = new EventSystem(world);
        world.AddSystem(system);
        return system;
    }

    public FramePhase Phase => FramePhase.Input;

    /// <summary>Off: no events are sent (a press in progress is dropped).</summary>
    public bool Enabled { get; set; } = true;

    /// <summary>How far a press must move, in world units, before it becomes a drag.</summary>
    public float DragThreshold { get; set; } = 0.1f;

    /// <summary>Seconds between presses on one node that count as one multi-click.</summary>
    public static double MultiClickTime { get; set; } = 0.3;

    /// <summary>The pointer's state; the same instance every event receives.</summary>
    public PointerEventData Pointer => _data;

    public bool IsPointerOverUi => _data.PointerCurrentRaycast != null;

    /// <summary>How many times the tree was hit-tested (it is skipped while the pointer and the tree stay still).</summary>
    public int Raycasts { get; private set; }

    /// <summary>The top-most hit graphic at a world point, as the pointer would hit it now.</summary>
    public Graphic? Raycast(Vector2 worldPoint) => _raycaster.Raycast(_world, worldPoint);

    public void Tick()
    {
        if (!Enabled)
        {
            if (_data.IsPressed || _data.PointerEnter != null) _data.Clear();
            _hasLastPosition = false;
            _hasHit = false;
            return;
        }

        // presses and releases in the order they came, each where it happened, then the pointer where it is now
        var buttons = Input.PointerButtonEvents;
        for (int i = 0; i < buttons.Count; i++)
        {
            var e = buttons[i];
            var at = MoveTo(e.Position);
            if (e.Down)
            {
                Press(at);
                UpdateHover(at);
                if (_data.IsPressed) Drag();
            }
            else
            {
                UpdateHover(at);
                if (_data.IsPressed) Drag();
                if (_data.IsPressed) Release(at);
            }
        }

        _data.ScrollDelta = 0;
        var over = MoveTo(Input.PointerPosition);
        UpdateHover(over);
        if (_data.IsPressed) Drag();
        if (Input.WheelDelta != 0) Scroll(over);
    }

    /// <summary>Puts the pointer at a position and returns the node under it, hitting the tree again only when needed.</summary>
    Node? MoveTo(Vector2 position)
    {
        _data.Delta = _hasLastPosition ? position - _lastPosition : Vector2.Zero;
        _lastPosition = position;
        _hasLastPosition = true;
        _data.Position = position;

        if (!_hasHit || position != _hitPosition || TreeChanges.Version != _hitVersion)
        {
            _hit = _raycaster.Raycast(_world, position / Canvas.PixelsPerUnit);
            _hitPosition = position;
            _hitVersion = TreeChanges.Version;
            _hasHit = true;
            Raycasts++;
        }
        var over = _hit?.Node;
        _data.CurrentGraphic = _hit;
        _data.PointerCurrentRaycast = over;
        return over;
    }

    void Press(Node? over)
    {
        _data.IsPressed = true;
        _data.EligibleForClick = true;
        _data.Dragging = false;
        _data.PressPosition = _data.Position;
        _data.RawPointerPress = over;

        var pressed = Bubble(over, DownCall, "OnPointerDown") ?? FindHandler<IPointerClickHandler>(over);
        double now = Time.RealTimeAsDouble;
        _data.ClickCount = pressed != null && pressed == _lastPress && now - _data.ClickTime < MultiClickTime ? _data.ClickCount + 1 : 1;
        _data.ClickTime = now;
        _lastPress = pressed;
        _data.PointerPress = pressed;
        _data.PointerDrag = FindHandler<IDragHandler>(over);
        if (_data.PointerDrag != null) Send(_data.PointerDrag, PotentialDragCall, "OnInitializePotentialDrag");
    }

    void Drag()
    {
        var dragNode = _data.PointerDrag;
        if (dragNode == null) return;
        if (!_data.Dragging)
        {
            float moved = Vector2.Distance(_data.Position, _data.PressPosition) / Canvas.PixelsPerUnit;
            if (moved < DragThreshold) return;
            _data.EligibleForClick = false;
            Send(dragNode, BeginDragCall, "OnBeginDrag");
            _data.Dragging = true;
        }
        if (_data.Delta == Vector2.Zero) return;

        // A drag handled elsewhere (a button inside a scroll view) ends the press of the pressed node.
        if (_data.PointerPress is { } press && press != dragNode)
        {
            Send(press, UpCall, "OnPointerUp");
            _data.PointerPress = null;
            _data.RawPointerPress = null;
        }
        Send(dragNode, DragCall, "OnDrag");
    }

    void Release(Node? over)
    {
        var press = _data.PointerPress;
        if (press != null) Send(press, UpCall, "OnPointerUp");
        if (press != null && _data.EligibleForClick && !_data.Dragging && press == FindHandler<IPointerClickHandler>(over))
            Send(press, ClickCall, "OnPointerClick");

        var dragNode = _data.PointerDrag;
        if (dragNode != null && _data.Dragging)
        {
            Bubble(over, DropCall, "OnDrop");
            Send(dragNode, EndDragCall, "OnEndDrag");
        }

        _data.IsPressed = false;
        _data.EligibleForClick = false;
        _data.Dragging = false;
        _data.PointerPress = null;
        _data.RawPointerPress = null;
        _data.PointerDrag = null;
    }

    void Scroll(Node? over)
    {
        _data.ScrollDelta = Input.WheelDelta;
        Bubble(over, ScrollCall, "OnScroll");
    }

    /// <summary>Exit to the nodes the pointer left, then enter to the ones it reached, each below their common ancestor.</summary>
    void UpdateHover(Node? over)
    {
        var old = _data.PointerEnter;
        if (old == over) return;
        Node? common = null;
        for (var n = old; n != null && common == null; n = n.Parent)
            if (over != null && (n == over || over.IsChildOf(n))) common = n;

        for (var n = old; n != null && n != common; n = n.Parent) Send(n, ExitCall, "OnPointerExit");
        _data.PointerEnter = over;
        for (var n = over; n != null && n != common; n = n.Parent) Send(n, EnterCall, "OnPointerEnter");
    }

    // ---- dispatch ----

    /// <summary>The nearest node from <paramref name="node"/> up that has a live handler of <typeparamref name="T"/>.</summary>
    public static Node? FindHandler<T>(Node? node) where T : class
    {
        for (var n = node; n != null; n = n.Parent)
            if (HasHandler<T>(n)) return n;
        return null;
    }

    static bool HasHandler<T>(Node node) where T : class
    {
        var components = node.Components;
        for (int i = 0; i < components.Count; i++)
            if (components[i] is T && components[i].IsActiveAndEnabled) return true;
        return false;
    }

    Node? Bubble<T>(Node? from, Action<T, PointerEventData> call, string context) where T : class
    {
        for (var n = from; n != null; n = n.Parent)
            if (Send(n, call, context)) return n;
        return null;
    }

    /// <summary>Calls every live handler of <typeparamref name="T"/> on the node; false when it has none.</summary>
    bool Send<T>(Node node, Action<T, PointerEventData> call, string context) where T : class
    {
        bool any = false;
        var components = node.Components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is not T handler || !components[i].IsActiveAndEnabled) continue;
            any = true;
            _data.ResetUsed();
            Guard.Run(static s => s.call(s.handler, s.data), (call, handler, data: _data), context);
        }
        return any;
    }
}
