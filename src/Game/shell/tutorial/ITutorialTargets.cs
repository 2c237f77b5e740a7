using MergeGame.Engine.Core;

namespace MergeGame.Shell;

/// <summary>
/// Where a tutorial page points: the screen that owns the thing (the board's cells, an order card's button) answers
/// by tutorial code with the node to highlight and, for a drag, the node to drag onto. Null when it has none now.
/// </summary>
public interface ITutorialTargets
{
    Node? Target(string tutorialCode);

    Node? DragTarget(string tutorialCode);
}

/// <summary>The screens that can answer for tutorial targets; a screen joins while it is shown.</summary>
public static class TutorialTargets
{
    static readonly List<ITutorialTargets> s_sources = new();

    public static void Add(ITutorialTargets source)
    {
        if (!s_sources.Contains(source)) s_sources.Add(source);
    }

    public static void Remove(ITutorialTargets source) => s_sources.Remove(source);

    public static void Clear() => s_sources.Clear();

    // asked by the shown page every frame: plain loops, no closure over the code
    public static Node? Target(string code)
    {
        for (int i = s_sources.Count - 1; i >= 0; i--)
            if (Shown(s_sources[i].Target(code)) is { } node) return node;
        return null;
    }

    public static Node? DragTarget(string code)
    {
        for (int i = s_sources.Count - 1; i >= 0; i--)
            if (Shown(s_sources[i].DragTarget(code)) is { } node) return node;
        return null;
    }

    static Node? Shown(Node? node) => node is { IsDestroyed: false, ActiveInHierarchy: true } ? node : null;
}
