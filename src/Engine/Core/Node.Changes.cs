namespace MergeGame.Engine.Core;

/// <summary>Change notices: what is drawn in a subtree changed, for the watchers on the nodes above.</summary>
public sealed partial class Node
{
    static int _watched;
    ISubtreeWatcher? _watcher;

    /// <summary>Puts (or with null, takes off) the one watcher of this node's subtree.</summary>
    public void SetSubtreeWatcher(ISubtreeWatcher? watcher)
    {
        if (_watcher == null && watcher != null) _watched++;
        else if (_watcher != null && watcher == null) _watched--;
        _watcher = watcher;
    }

    /// <summary>
    /// Something drawn at this node or below changed: tells the watchers on it and above, and the window that its
    /// next frame needs drawing, unless the node is hidden (hidden windows' tweens go on without costing a frame).
    /// </summary>
    public void DrawChanged()
    {
        if (ActiveInHierarchy) TreeChanges.Redraw();
        if (_watched == 0) return;
        for (var n = this; n != null; n = n.Parent) n._watcher?.SubtreeChanged();
    }

    /// <summary>The tree's shape changed here (children, activity, components): hits, layouts and pictures.</summary>
    internal void StructureChanged()
    {
        TreeChanges.Resized();
        DrawChanged();
    }
}
