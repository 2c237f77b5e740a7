/*
 * Lays out a node's children along a main axis that the subclass picks, and across it. Totals
 * folds the per-child figures from ChildSizes into the group's own minimum, preferred and flexible
 * sizes, which the size properties report. Arrange takes the main-axis totals first, then runs
 * ArrangeAcross, where each child is fitted on its own, and ArrangeAlong, where a running position
 * hands out consecutive slots.
 */
using MergeGame.Engine.Core;

namespace MergeGame.Engine.UI;

/// <summary>
/// Children in one row or column with <see cref="Spacing"/> between them. By default each keeps its size;
/// with child control the layout sizes them from their minimum, preferred and flexible sizes, and with force
/// expand they share out the free space.
/// </summary>
public abstract class HorizontalOrVerticalLayout : LayoutGroup
{
    float _spacing;
    public float Spacing { get => _spacing; set => SetField(ref _spacing, value, layout: true); }
    bool _childControlWidth;
    public bool ChildControlWidth { get => _childControlWidth; set => SetField(ref _childControlWidth, value, layout: true); }
    bool _childControlHeight;
    public bool ChildControlHeight { get => _childControlHeight; set => SetField(ref _childControlHeight, value, layout: true); }
    bool _childForceExpandWidth;
    public bool ChildForceExpandWidth { get => _childForceExpandWidth; set => SetField(ref _childForceExpandWidth, value, layout: true); }
    bool _childForceExpandHeight;
    public bool ChildForceExpandHeight { get => _childForceExpandHeight; set => SetField(ref _childForceExpandHeight, value, layout: true); }

    /// <summary>0 for a row, 1 for a column.</summary>
    protected abstract int MainAxis { get; }

    /// <summary>
    /// These getters keep no result: each read walks the children again through Totals.
    /// </summary>
    public override float MinWidth => Totals(0).min;
    public override float MinHeight => Totals(1).min;
    public override float PreferredWidth => Totals(0).preferred;
    public override float PreferredHeight => Totals(1).preferred;
    public override float FlexibleWidth => Totals(0).flexible;
    public override float FlexibleHeight => Totals(1).flexible;

    bool Controls(int axis) => axis == 0 ? ChildControlWidth : ChildControlHeight;
    bool Expands(int axis) => axis == 0 ? ChildForceExpandWidth : ChildForceExpandHeight;

    void ChildSizes(Node child, int axis, out float min, out float preferred, out float flexible)
    {
        if (Controls(axis))
        {
            min = LayoutUtility.GetMinSize(child, axis);
            preferred = LayoutUtility.GetPreferredSize(child, axis);
            flexible = LayoutUtility.GetFlexibleSize(child, axis);
        }
        else
        {
            // An uncontrolled child reports its current size as both minimum and preferred, so its
            // slot cannot shrink below it.
            min = preferred = SizeOn(child, axis);
            flexible = 0;
        }
        // Applies to uncontrolled children too: the slot grows, but the child keeps its size and
        // is aligned inside it.
        if (Expands(axis)) flexible = MathF.Max(flexible, 1f);
    }

    (float min, float preferred, float flexible) Totals(int axis)
    {
        var children = Children();
        float pad = PaddingOn(axis);
        float min = pad, preferred = pad, flexible = 0;
        bool across = axis != MainAxis;
        for (int i = 0; i < children.Count; i++)
        {
            ChildSizes(children[i], axis, out float cMin, out float cPref, out float cFlex);
            // Across the axis the largest child decides; along it sizes add up. With padding 20,
            // spacing 10 and children of 30 and 50, across gives 70 and along gives 20 + 40 + 60 -
            // 10 = 110.
            if (across)
            {
                min = MathF.Max(min, cMin + pad);
                preferred = MathF.Max(preferred, cPref + pad);
                flexible = MathF.Max(flexible, cFlex);
            }
            else
            {
                min += cMin + Spacing;
                preferred += cPref + Spacing;
                flexible += cFlex;
            }
        }
        // The loop added a gap after every child, so the last one comes off; with no children
        // there is none to remove.
        if (!across && children.Count > 0)
        {
            min -= Spacing;
            preferred -= Spacing;
        }
        return (min, MathF.Max(min, preferred), flexible);
    }

    protected override void Arrange(IReadOnlyList<Node> children)
    {
        // Totals reuse the child list, so take them before walking it.
        var along = Totals(MainAxis);
        children = Children();
        ArrangeAcross(children, 1 - MainAxis);
        ArrangeAlong(children, MainAxis, along);
    }

    void ArrangeAcross(IReadOnlyList<Node> children, int axis)
    {
        float size = axis == 0 ? Node.Size.X : Node.Size.Y;
        float inner = size - PaddingOn(axis);
        float alignment = AlignmentOn(axis);
        for (int i = 0; i < children.Count; i++)
        {
            var child = children[i];
            ChildSizes(child, axis, out float min, out float preferred, out float flexible);
            // With size 100, padding 20, minimum 20 and preferred 50, the child gets 50, or the
            // inner 80 if flexible. Math.Clamp throws when its lower bound exceeds the upper,
            // hence the Max for a minimum larger than the node.
            float required = Math.Clamp(inner, min, flexible > 0 ? MathF.Max(min, size) : preferred);
            float start = StartOffset(axis, required);
            if (Controls(axis)) Place(child, axis, start, required);
            else Place(child, axis, start + (required - SizeOn(child, axis)) * alignment);
        }
    }

    void ArrangeAlong(IReadOnlyList<Node> children, int axis, (float min, float preferred, float flexible) totals)
    {
        float size = axis == 0 ? Node.Size.X : Node.Size.Y;
        float alignment = AlignmentOn(axis);
        float pos = axis == 0 ? Padding.Left : Padding.Top;
        float flexibleShare = 0;
        float surplus = size - totals.preferred;
        // Spare room either shifts the whole block by the alignment, when no child is flexible, or
        // is split by weight: 100 spare over weights 1 and 3 adds 25 and 75.
        if (surplus > 0)
        {
            if (totals.flexible == 0) pos = StartOffset(axis, totals.preferred - PaddingOn(axis));
            else flexibleShare = surplus / totals.flexible;
        }
        // How far every child grows from minimum towards preferred: size 150 between totals of 100
        // and 200 gives 0.5. Equal totals would divide by zero, and then 0 serves because there is
        // nothing to interpolate.
        float minToPreferred = totals.min != totals.preferred
            ? Math.Clamp((size - totals.min) / (totals.preferred - totals.min), 0f, 1f)
            : 0f;

        for (int i = 0; i < children.Count; i++)
        {
            var child = children[i];
            ChildSizes(child, axis, out float min, out float preferred, out float flexible);
            float childSize = min + (preferred - min) * minToPreferred + flexible * flexibleShare;
            if (Controls(axis)) Place(child, axis, pos, childSize);
            else Place(child, axis, pos + (childSize - SizeOn(child, axis)) * alignment);
            // Advances by the slot, not by the child's own size, so an uncontrolled child in an
            // expanded slot still pushes the next one along.
            pos += childSize + Spacing;
        }
    }

    /// <summary>
    /// HashCode is a mutable struct, so it comes by ref; additions to a copy would be lost.
    /// </summary>
    protected override void AddSettings(ref HashCode hash)
    {
        hash.Add(Spacing);
        hash.Add(ChildControlWidth);
        hash.Add(ChildControlHeight);
        hash.Add(ChildForceExpandWidth);
        hash.Add(ChildForceExpandHeight);
    }
}
