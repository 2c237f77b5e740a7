using MergeGame.Engine.Core;

namespace MergeGame.Engine.Rendering;

/// <summary>
/// The one rule of layer order, shared by drawing and by hit tests: a node with a live <see cref="IDrawLayer"/>
/// that is not inside another layer is drawn after the plain tree, by sort order, ties in tree order.
/// </summary>
public static class DrawLayers
{
    // a cached delegate: List.Sort with an IComparer makes a new Comparison on every call
    static readonly Comparison<DrawLayer> ByOrder = Compare;

    static int Compare(DrawLayer a, DrawLayer b)
    {
        int c = a.SortOrder.CompareTo(b.SortOrder);
        return c != 0 ? c : a.Sequence.CompareTo(b.Sequence);
    }

    /// <summary>Whether the node carries a live layer, and its sort order.</summary>
    public static bool TryGetLayer(Node node, out int sortOrder)
    {
        var components = node.Components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is IDrawLayer layer && components[i].IsActiveAndEnabled)
            {
                sortOrder = layer.SortOrder;
                return true;
            }
        }
        sortOrder = 0;
        return false;
    }

    /// <summary>Adds the top-level layers under <paramref name="root"/> (active nodes only), in tree order.</summary>
    public static void Collect(Node root, List<DrawLayer> into)
    {
        if (!root.ActiveInHierarchy) return;
        if (TryGetLayer(root, out int order))
        {
            into.Add(new DrawLayer(root, order, into.Count));
            return;
        }
        var children = root.ActiveChildren;
        for (int i = 0; i < children.Count; i++) Collect(children[i], into);
    }

    /// <summary>Sorts into drawing order (without allocating).</summary>
    public static void Sort(List<DrawLayer> layers) => layers.Sort(ByOrder);
}
