using MergeGame.Engine.Core;
using MergeGame.Engine.UI;

namespace MergeGame.Lobby;

/// <summary>
/// Keeps the lobby's drifting clouds out of the top bar: each cloud (a child of this node, with a canvas group)
/// fades out over its own height as it nears the bar's counters and is gone before it would pass under them,
/// wherever the parallax and the drift have taken it.
/// </summary>
public sealed class CloudClearance : Behaviour
{
    /// <summary>The bar to keep clear; its shown children count with it (a counter's icon may stick out).</summary>
    public Node? Clear;

    protected override void LateUpdate()
    {
        if (Clear == null) return;
        var band = Band(Clear);
        var clouds = Node.Children;
        for (int i = 0; i < clouds.Count; i++)
        {
            var cloud = clouds[i];
            if (!cloud.ActiveSelf || cloud.GetComponent<CanvasGroup>() is not { } group) continue;
            var r = UiRects.WorldBounds(cloud);
            float gap = MathF.Max(band.Y - r.YMax, r.Y - band.YMax);
            float alpha = r.Height <= 0f ? 1f : Math.Clamp(gap / r.Height, 0f, 1f);
            if (group.Alpha != alpha) group.Alpha = alpha;
        }
    }

    /// <summary>The world rect around the bar and its shown children.</summary>
    public static RectF Band(Node bar)
    {
        var band = UiRects.WorldBounds(bar);
        var children = bar.Children;
        for (int i = 0; i < children.Count; i++)
        {
            var child = children[i];
            if (!child.ActiveInHierarchy) continue;
            band = Union(band, UiRects.WorldBounds(child));
            var parts = child.Children;
            for (int j = 0; j < parts.Count; j++)
                if (parts[j].ActiveInHierarchy) band = Union(band, UiRects.WorldBounds(parts[j]));
        }
        return band;
    }

    static RectF Union(RectF a, RectF b)
    {
        float x0 = MathF.Min(a.X, b.X), y0 = MathF.Min(a.Y, b.Y);
        return new RectF(x0, y0, MathF.Max(a.XMax, b.XMax) - x0, MathF.Max(a.YMax, b.YMax) - y0);
    }
}
