using MergeGame.Engine.Core;

namespace MergeGame.Engine.UI;

/// <summary>Runs layouts under a node on demand, top-down: at each node size fitters first, then layout groups.</summary>
public static class LayoutRebuilder
{
    /// <summary>Re-places every layout from <paramref name="root"/> down now (after filling a list, before reading its size).</summary>
    public static void ForceRebuild(Node root) => Rebuild(root, true);

    /// <summary>Re-places the layouts from <paramref name="root"/> down whose inputs changed.</summary>
    public static void RebuildIfChanged(Node root) => Rebuild(root, false);

    static void Rebuild(Node node, bool force)
    {
        if (!node.ActiveInHierarchy) return;
        var components = node.Components;
        for (int i = 0; i < components.Count; i++)
            if (components[i] is ContentSizeFitter f && f.IsActiveAndEnabled) f.Apply();
        for (int i = 0; i < components.Count; i++)
            if (components[i] is LayoutGroup g && g.IsActiveAndEnabled) g.Apply(force);
        var children = node.ActiveChildren;
        for (int i = 0; i < children.Count; i++) Rebuild(children[i], force);
    }
}
