namespace MergeGame.Engine.Core;

/// <summary>
/// Change counters of the object trees, so per-frame passes skip their work while nothing they read changed:
/// the event system hits the tree again only when the pointer moved or <see cref="Version"/> did, and
/// layouts run only when <see cref="LayoutVersion"/> moved, and the window draws a frame again only when
/// <see cref="DrawVersion"/> did.
/// </summary>
public static class TreeChanges
{
    /// <summary>Moves on any change that can alter what lies under the pointer: transforms, rects, activity, hierarchy, components, hit settings.</summary>
    public static int Version { get; private set; }

    /// <summary>Moves on changes that layouts read: rect sizes, activity, hierarchy, components, wished sizes, layout settings.</summary>
    public static int LayoutVersion { get; private set; }

    /// <summary>Moves on any change to what is drawn: every change notice, and the frames of drawables that animate on their own.</summary>
    public static int DrawVersion { get; private set; }

    /// <summary>Something that hits or places moved.</summary>
    public static void Moved()
    {
        Version++;
        DrawVersion++;
    }

    /// <summary>Something layouts read changed (it counts as a move too).</summary>
    public static void Resized()
    {
        Version++;
        LayoutVersion++;
        DrawVersion++;
    }

    /// <summary>What is drawn changes this frame though no setting did (particles, skeletons, ropes, pictures arriving).</summary>
    public static void Redraw() => DrawVersion++;
}
