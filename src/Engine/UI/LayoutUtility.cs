/*
 * Answers size queries by scanning a node's components afresh on each call, with nothing cached.
 * The three size getters share Get, which looks for an explicit override first and only then
 * measures the other components. LayoutGroup uses these results in its change signature, and
 * IgnoresLayout to filter its children.
 */
using MergeGame.Engine.Core;

namespace MergeGame.Engine.UI;

/// <summary>
/// The minimum, preferred and flexible size of a node along an axis (0 = width, 1 = height), as layouts see it:
/// a <see cref="LayoutElement"/>'s own value when set, else the largest of its layout group and
/// <see cref="ILayoutSource"/>s, else 0. Preferred is never below minimum.
/// </summary>
public static class LayoutUtility
{
    enum Kind { Min, Preferred, Flexible }

    public static float GetMinSize(Node node, int axis) => Get(node, axis, Kind.Min);

    /// <summary>
    /// Each kind is resolved separately, so a minimum of 80 lifts a preferred size of 50 to 80.
    /// </summary>
    public static float GetPreferredSize(Node node, int axis) =>
        MathF.Max(Get(node, axis, Kind.Min), Get(node, axis, Kind.Preferred));

    public static float GetFlexibleSize(Node node, int axis) => Get(node, axis, Kind.Flexible);

    /// <summary>
    /// A disabled or inactive element does not take its node out.
    /// </summary>
    public static bool IgnoresLayout(Node node)
    {
        var components = node.Components;
        for (int i = 0; i < components.Count; i++)
            if (components[i] is LayoutElement { IgnoreLayout: true } e && e.IsActiveAndEnabled) return true;
        return false;
    }

    static float Get(Node node, int axis, Kind kind)
    {
        var components = node.Components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is not LayoutElement e || !e.IsActiveAndEnabled) continue;
            float v = kind switch
            {
                Kind.Min => axis == 0 ? e.MinWidth : e.MinHeight,
                Kind.Preferred => axis == 0 ? e.PreferredWidth : e.PreferredHeight,
                _ => axis == 0 ? e.FlexibleWidth : e.FlexibleHeight,
            };
            // The first active element with a value wins, even over larger measured sizes. Zero
            // counts as set; the default -1 falls through.
            if (v >= 0) return v;
        }

        float best = 0;
        for (int i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (!c.IsActiveAndEnabled) continue;
            // Tested before ILayoutSource, which groups also implement; that branch supplies
            // preferred sizes only, so a group's minimum and flexible sizes would be lost there.
            if (c is LayoutGroup g)
            {
                float v = kind switch
                {
                    Kind.Min => axis == 0 ? g.MinWidth : g.MinHeight,
                    Kind.Preferred => axis == 0 ? g.PreferredWidth : g.PreferredHeight,
                    _ => axis == 0 ? g.FlexibleWidth : g.FlexibleHeight,
                };
                best = MathF.Max(best, v);
            }
            else if (c is ILayoutSource s && kind == Kind.Preferred)
                best = MathF.Max(best, axis == 0 ? s.PreferredWidth : s.PreferredHeight);
        }
        return best;
    }
}
