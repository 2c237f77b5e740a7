using System.Numerics;
using MergeGame.Engine.Tweening;
using MergeGame.Engine.Core;
using MergeGame.Engine.Rendering;

namespace MergeGame.Engine.UI;

/// <summary>
/// Moves <see cref="Content"/> inside <see cref="Viewport"/> by dragging, with inertia after release, and by
/// the mouse wheel. Content is expected as a child of the viewport. Positions are measured in the viewport's
/// space; content smaller than the view is held at the side its pivot names. Runs on real time.
/// </summary>
public class ScrollView : Behaviour, IScrollable, IInitializePotentialDragHandler, IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler
{
    Node? _viewport;
    Vector2 _pointerStart, _contentStart, _previousMin;
    bool _dragging, _hasPrevious;

    public Node? Content { get; set; }

    /// <summary>The visible area; by default the scroll view's own node.</summary>
    public Node? Viewport
    {
        get => _viewport ?? (HasNode ? Node : null);
        set => _viewport = value;
    }

    public bool Horizontal { get; set; } = true;
    public bool Vertical { get; set; } = true;
    public ScrollMovement MovementType { get; set; } = ScrollMovement.Clamped;

    /// <summary>Seconds an elastic pull takes to spring back, roughly.</summary>
    public float Elasticity { get; set; } = 0.1f;

    public bool Inertia { get; set; } = true;

    /// <summary>Share of the glide's speed left after one second.</summary>
    public float DecelerationRate { get; set; } = 0.135f;

    /// <summary>Reference pixels per wheel step.</summary>
    public float ScrollSensitivity { get; set; } = 40f;

    /// <summary>Content speed in reference pixels per second (viewport space).</summary>
    public Vector2 Velocity { get; set; }

    /// <summary>Content units at the content's top that are never scrolled into view (the part not built yet).</summary>
    public float ContentTopInset { get; set; }

    public bool IsDragging => _dragging;

    /// <summary>Raised with the normalised position whenever the content moves.</summary>
    public UiEvent<Vector2> OnValueChanged { get; } = new();

    public void StopMovement() => Velocity = Vector2.Zero;

    // ---- normalised position ----

    public Vector2 NormalizedPosition
    {
        get => new(HorizontalNormalizedPosition, VerticalNormalizedPosition);
        set
        {
            SetNormalized(value.X, 0);
            SetNormalized(value.Y, 1);
        }
    }

    public float HorizontalNormalizedPosition
    {
        get => GetNormalized(0);
        set => SetNormalized(value, 0);
    }

    public float VerticalNormalizedPosition
    {
        get => GetNormalized(1);
        set => SetNormalized(value, 1);
    }

    float GetNormalized(int axis)
    {
        if (!TryBounds(out var view, out var content)) return 0f;
        float hidden = Size(content, axis) - Size(view, axis);
        if (hidden <= 0.001f) return Min(view, axis) > Min(content, axis) + 0.001f ? 1f : 0f;
        return (Min(view, axis) - Min(content, axis)) / hidden;
    }

    void SetNormalized(float value, int axis)
    {
        if (Content == null) return;
        LayoutRebuilder.RebuildIfChanged(Content);
        if (!TryBounds(out var view, out var content)) return;
        if (MovementType == ScrollMovement.Clamped) value = Math.Clamp(value, 0f, 1f);
        float hidden = Size(content, axis) - Size(view, axis);
        float target = Min(view, axis) - value * hidden;
        var delta = axis == 0 ? new Vector2(target - content.X, 0) : new Vector2(0, target - content.Y);
        MoveContent(delta, true);
    }

    // ---- pointer ----

    public void OnInitializePotentialDrag(PointerEventData e) => Velocity = Vector2.Zero;

    public void OnBeginDrag(PointerEventData e)
    {
        if (!IsActiveAndEnabled || Content == null || Viewport == null || !CanvasGroup.AllowsInteraction(Node)) return;
        _pointerStart = Viewport.WorldToLocal(e.WorldPosition);
        _contentStart = ContentMin();
        _dragging = true;
        Velocity = Vector2.Zero;
    }

    public void OnDrag(PointerEventData e)
    {
        if (!_dragging || !IsActiveAndEnabled || Content == null || Viewport == null) return;
        var pointerDelta = Viewport.WorldToLocal(e.WorldPosition) - _pointerStart;
        var current = ContentMin();
        var delta = _contentStart + pointerDelta - current;
        var offset = Offset(delta);
        delta += offset;
        if (MovementType == ScrollMovement.Elastic && TryBounds(out var view, out _))
        {
            if (offset.X != 0) delta.X -= RubberDelta(offset.X, view.Width);
            if (offset.Y != 0) delta.Y -= RubberDelta(offset.Y, view.Height);
        }
        MoveContent(delta, false);
    }

    public void OnEndDrag(PointerEventData e) => _dragging = false;

    /// <summary>A wheel step moves the content by <see cref="ScrollSensitivity"/>; a subclass may glide instead.</summary>
    public virtual void OnScroll(PointerEventData e)
    {
        if (!IsActiveAndEnabled || Content == null || !CanvasGroup.AllowsInteraction(Node)) return;
        float step = -e.ScrollDelta * ScrollSensitivity;
        var delta = Vertical ? new Vector2(0, step) : new Vector2(step, 0);
        if (MovementType == ScrollMovement.Clamped) delta += Offset(delta);
        MoveContent(delta, false);
    }

    // ---- glide ----

    protected override void LateUpdate()
    {
        if (Content == null || Viewport == null) return;
        float dt = Time.UnscaledDeltaTime;
        if (dt <= 0) return;
        var current = ContentMin();

        if (_dragging)
        {
            if (Inertia && _hasPrevious)
                Velocity = Vector2.Lerp(Velocity, (current - _previousMin) / dt, Math.Clamp(dt * 10f, 0f, 1f));
        }
        else
        {
            var offset = Offset(Vector2.Zero);
            if (offset != Vector2.Zero || Velocity != Vector2.Zero)
            {
                var delta = Vector2.Zero;
                var velocity = Velocity;
                for (int axis = 0; axis < 2; axis++)
                {
                    float o = axis == 0 ? offset.X : offset.Y;
                    float v = axis == 0 ? velocity.X : velocity.Y;
                    float d;
                    if (MovementType == ScrollMovement.Elastic && o != 0)
                    {
                        d = MathF.Abs(o) < 0.5f ? o : o * (1f - MathF.Exp(-dt * 2f / MathF.Max(0.01f, Elasticity)));
                        v = 0;
                    }
                    else if (Inertia)
                    {
                        v *= MathF.Pow(DecelerationRate, dt);
                        if (MathF.Abs(v) < 1f) v = 0;
                        d = v * dt;
                    }
                    else { v = 0; d = 0; }
                    if (axis == 0) { delta.X = d; velocity.X = v; } else { delta.Y = d; velocity.Y = v; }
                }
                if (MovementType == ScrollMovement.Clamped)
                {
                    var clamp = Offset(delta);
                    delta += clamp;
                    if (clamp.X != 0) velocity.X = 0;
                    if (clamp.Y != 0) velocity.Y = 0;
                }
                Velocity = velocity;
                MoveContent(delta, false);
            }
        }
        _previousMin = ContentMin();
        _hasPrevious = true;
    }

    protected override void OnDisable()
    {
        _dragging = false;
        _hasPrevious = false;
        Velocity = Vector2.Zero;
    }

    // ---- bounds, in the viewport's space ----

    static float Min(RectF r, int axis) => axis == 0 ? r.X : r.Y;
    static float Size(RectF r, int axis) => axis == 0 ? r.Width : r.Height;

    Vector2 ContentMin() => TryBounds(out _, out var content) ? new Vector2(content.X, content.Y) : Vector2.Zero;

    /// <summary>View and content rects; content smaller than the view is widened to it around its pivot.</summary>
    bool TryBounds(out RectF view, out RectF content)
    {
        view = content = default;
        var viewport = Viewport;
        if (Content == null || viewport == null) return false;
        view = viewport.LocalRect;
        var m = Content.WorldMatrix;
        Matrix3x2.Invert(viewport.WorldMatrix, out var inv);
        var toView = m * inv;
        var r = Content.LocalRect;
        if (ContentTopInset > 0) r = new RectF(r.X, r.Y, r.Width, MathF.Max(0f, r.Height - ContentTopInset));
        var a = Vector2.Transform(new Vector2(r.X, r.Y), toView);
        var b = Vector2.Transform(new Vector2(r.XMax, r.YMax), toView);
        float x0 = MathF.Min(a.X, b.X), y0 = MathF.Min(a.Y, b.Y);
        float w = MathF.Abs(b.X - a.X), h = MathF.Abs(b.Y - a.Y);
        var pivot = Content.Pivot;
        if (w < view.Width) { x0 -= (view.Width - w) * pivot.X; w = view.Width; }
        if (h < view.Height) { y0 -= (view.Height - h) * pivot.Y; h = view.Height; }
        content = new RectF(x0, y0, w, h);
        return true;
    }

    /// <summary>The move that brings content shifted by <paramref name="delta"/> back inside its limits.</summary>
    Vector2 Offset(Vector2 delta)
    {
        if (MovementType == ScrollMovement.Unrestricted || !TryBounds(out var view, out var content)) return Vector2.Zero;
        var offset = Vector2.Zero;
        if (Horizontal)
        {
            float min = content.X + delta.X, max = content.XMax + delta.X;
            float minOffset = view.X - min, maxOffset = view.XMax - max;
            if (minOffset < -0.001f) offset.X = minOffset;
            else if (maxOffset > 0.001f) offset.X = maxOffset;
        }
        if (Vertical)
        {
            float min = content.Y + delta.Y, max = content.YMax + delta.Y;
            float minOffset = view.Y - min, maxOffset = view.YMax - max;
            if (minOffset < -0.001f) offset.Y = minOffset;
            else if (maxOffset > 0.001f) offset.Y = maxOffset;
        }
        return offset;
    }

    static float RubberDelta(float overStretching, float viewSize) =>
        (1f - 1f / (MathF.Abs(overStretching) * 0.55f / viewSize + 1f)) * viewSize * MathF.Sign(overStretching);

    /// <summary>Shifts the content by a viewport-space delta on the enabled axes.</summary>
    void MoveContent(Vector2 delta, bool anyAxis)
    {
        if (Content == null || Viewport == null) return;
        if (!anyAxis)
        {
            if (!Horizontal) delta.X = 0;
            if (!Vertical) delta.Y = 0;
        }
        if (MathF.Abs(delta.X) < 1e-5f && MathF.Abs(delta.Y) < 1e-5f) return;
        var world = Vector2.TransformNormal(delta, Viewport.WorldMatrix);
        var parent = Content.Parent;
        var local = world;
        if (parent != null && Matrix3x2.Invert(parent.WorldMatrix, out var inv)) local = Vector2.TransformNormal(world, inv);
        Content.AnchoredPosition += local;
        OnValueChanged.Invoke(NormalizedPosition);
    }

    // ---- building ----

    /// <summary>
    /// A scroll view node of <paramref name="size"/> with a clipped "Viewport" (a clear hit area, so drags
    /// between items work) and a "Content" node under it, anchored to the top for vertical lists and to the
    /// left for horizontal ones.
    /// </summary>
    public static ScrollView Create(Node parent, string name, Vector2 size, bool horizontal, bool vertical) =>
        Create<ScrollView>(parent, name, size, horizontal, vertical);

    /// <summary>As <see cref="Create(Node, string, Vector2, bool, bool)"/>, with a scroll view of a derived kind.</summary>
    public static T Create<T>(Node parent, string name, Vector2 size, bool horizontal, bool vertical) where T : ScrollView, new()
    {
        var node = new Node(name, parent) { SizeDelta = size };
        var viewport = new Node("Viewport", node);
        viewport.Stretch();
        viewport.AddComponent<RectMask>();
        viewport.AddComponent<Image>().Color = Color.Clear;
        var content = new Node("Content", viewport);
        if (vertical && !horizontal)
        {
            content.AnchorMin = new Vector2(0, 1);
            content.AnchorMax = new Vector2(1, 1);
            content.Pivot = new Vector2(0.5f, 1);
            content.SizeDelta = new Vector2(0, size.Y);
        }
        else if (horizontal && !vertical)
        {
            content.AnchorMin = new Vector2(0, 0);
            content.AnchorMax = new Vector2(0, 1);
            content.Pivot = new Vector2(0, 0.5f);
            content.SizeDelta = new Vector2(size.X, 0);
        }
        else
        {
            content.AnchorMin = content.AnchorMax = new Vector2(0, 1);
            content.Pivot = new Vector2(0, 1);
            content.SizeDelta = size;
        }
        var scroll = node.AddComponent<T>();
        scroll.Viewport = viewport;
        scroll.Content = content;
        scroll.Horizontal = horizontal;
        scroll.Vertical = vertical;
        return scroll;
    }
}
