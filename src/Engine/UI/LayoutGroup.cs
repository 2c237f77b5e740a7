using System.Runtime.CompilerServices;
using MergeGame.Engine.Core;

namespace MergeGame.Engine.UI;

/// <summary>
/// Base of the layouts: places the node's active children (those not ignoring layout) inside its rect less
/// <see cref="Padding"/>. Layouts run before drawing each frame, but only re-place children when something
/// they read has changed (own size, settings, the children, their sizes), so a tween moving one child is not
/// undone every frame. Children are anchored to the upper left of the rect on the axes the layout places.
/// </summary>
public abstract class LayoutGroup : Behaviour, ILayoutSource
{
    readonly List<Node> _children = new();
    int _signature;
    bool _hasSignature;

    Padding _padding;

    public Padding Padding { get => _padding; set => SetField(ref _padding, value, layout: true); }
    LayoutAlignment _childAlignment = LayoutAlignment.UpperLeft;
    public LayoutAlignment ChildAlignment { get => _childAlignment; set => SetField(ref _childAlignment, value, layout: true); }

    public abstract float MinWidth { get; }
    public abstract float MinHeight { get; }
    public abstract float PreferredWidth { get; }
    public abstract float PreferredHeight { get; }
    public virtual float FlexibleWidth => 0f;
    public virtual float FlexibleHeight => 0f;

    /// <summary>Places the children now.</summary>
    protected abstract void Arrange(IReadOnlyList<Node> children);

    /// <summary>Adds the layout's own settings to the change check.</summary>
    protected abstract void AddSettings(ref HashCode hash);

    protected override void OnEnable()
    {
        _hasSignature = false;
        LayoutSystem.Ensure(World.Current).Added();
    }

    protected override void OnDisable() => LayoutSystem.Ensure(World.Current).Removed();

    /// <summary>Re-places the children when anything read has changed since the last time, or always when forced.</summary>
    internal void Apply(bool force)
    {
        var children = Children();
        int before = Signature(children);
        if (!force && _hasSignature && before == _signature) return;
        Arrange(children);
        _signature = Signature(Children());
        _hasSignature = true;
    }

    /// <summary>The children the layout places: active and not ignoring layout, in sibling order.</summary>
    protected IReadOnlyList<Node> Children()
    {
        _children.Clear();
        var all = Node.Children;
        for (int i = 0; i < all.Count; i++)
        {
            var c = all[i];
            if (c.ActiveSelf && !c.IsDestroyed && !LayoutUtility.IgnoresLayout(c)) _children.Add(c);
        }
        return _children;
    }

    int Signature(IReadOnlyList<Node> children)
    {
        var hash = new HashCode();
        hash.Add(Node.Size);
        hash.Add(Padding);
        hash.Add(ChildAlignment);
        AddSettings(ref hash);
        for (int i = 0; i < children.Count; i++)
        {
            var c = children[i];
            hash.Add(RuntimeHelpers.GetHashCode(c));
            hash.Add(c.Size);
            hash.Add(c.Pivot);
            for (int axis = 0; axis < 2; axis++)
            {
                hash.Add(LayoutUtility.GetMinSize(c, axis));
                hash.Add(LayoutUtility.GetPreferredSize(c, axis));
                hash.Add(LayoutUtility.GetFlexibleSize(c, axis));
            }
        }
        return hash.ToHashCode();
    }

    // ---- shared placement ----

    protected float PaddingOn(int axis) => axis == 0 ? Padding.Horizontal : Padding.Vertical;

    /// <summary>0, 0.5 or 1: how far along the free space the alignment puts children on that axis.</summary>
    protected float AlignmentOn(int axis) => axis == 0 ? (int)ChildAlignment % 3 * 0.5f : (int)ChildAlignment / 3 * 0.5f;

    /// <summary>Offset from the upper-left edge at which content of <paramref name="required"/> size starts.</summary>
    protected float StartOffset(int axis, float required)
    {
        float available = axis == 0 ? Node.Size.X : Node.Size.Y;
        float surplus = available - (required + PaddingOn(axis));
        return (axis == 0 ? Padding.Left : Padding.Top) + surplus * AlignmentOn(axis);
    }

    /// <summary>Puts a child at <paramref name="offset"/> from the rect's left (axis 0) or top (axis 1) edge, sized when asked.</summary>
    protected static void Place(Node child, int axis, float offset, float? size = null)
    {
        var current = child.Size;
        float s = size ?? (axis == 0 ? current.X : current.Y);
        var pivot = child.Pivot;
        if (axis == 0)
        {
            child.AnchorMin = child.AnchorMin with { X = 0 };
            child.AnchorMax = child.AnchorMax with { X = 0 };
            child.SizeDelta = child.SizeDelta with { X = s };
            child.AnchoredPosition = child.AnchoredPosition with { X = offset + s * pivot.X };
        }
        else
        {
            child.AnchorMin = child.AnchorMin with { Y = 1 };
            child.AnchorMax = child.AnchorMax with { Y = 1 };
            child.SizeDelta = child.SizeDelta with { Y = s };
            child.AnchoredPosition = child.AnchoredPosition with { Y = -(offset + s * (1f - pivot.Y)) };
        }
    }

    protected static float SizeOn(Node node, int axis) => axis == 0 ? node.Size.X : node.Size.Y;
}
