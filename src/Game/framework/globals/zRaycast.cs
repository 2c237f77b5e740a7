using System.Numerics;
using MergeGame.Engine.Core;
using MergeGame.Engine.UI;

namespace MergeGame.Framework;

/// <summary>
/// Static 2-D ray tests. The engine has no 2-D physics, so a ray is tested against the world rects of the
/// active nodes with a rect (UI and sprite objects) whose layer is in the mask; the nearest one is the hit.
/// </summary>
public static class zRaycast
{
    public const int AllLayers = ~0;

    /// <summary>Along (d, 0) over |d|: a negative d casts to the left.</summary>
    public static RaycastHit2D xDist(Vector2 v, float d, int nLayer = AllLayers) => Cast(v, new Vector2(d, 0), nLayer);

    /// <summary>Along (0, d) over |d|.</summary>
    public static RaycastHit2D yDist(Vector2 v, float d, int nLayer = AllLayers) => Cast(v, new Vector2(0, d), nLayer);

    /// <summary>Along (cos r, sin r) × d, r in degrees.</summary>
    public static RaycastHit2D rDist(Vector2 v, float r, float d, int nLayer = AllLayers)
    {
        float a = r * MathF.PI / 180f;
        return Cast(v, new Vector2(MathF.Cos(a), MathF.Sin(a)) * d, nLayer);
    }

    /// <summary>From the node's position along its facing (up turned by <see cref="G.getAngleQuat"/>) times d.</summary>
    public static RaycastHit2D tDist(Node tf, float d, int nLayer = AllLayers)
    {
        var facing = Vector3.Transform(Vector3.UnitY, G.getAngleQuat(tf));
        var p = tf.WorldPosition;
        return Cast(new Vector2(p.X, p.Y), new Vector2(facing.X, facing.Y) * d, nLayer);
    }

    /// <summary>From the point towards the end point, over their distance.</summary>
    public static RaycastHit2D target(Vector2 v, Vector2 vTarget, int nLayer = AllLayers) => Cast(v, vTarget - v, nLayer);

    /// <summary>The nearest node whose world rect the segment from <paramref name="origin"/> over <paramref name="ray"/> meets.</summary>
    public static RaycastHit2D Cast(Vector2 origin, Vector2 ray, int nLayer)
    {
        if (!World.HasCurrent) return default;
        RaycastHit2D best = default;
        float bestT = float.PositiveInfinity;
        var stack = new Stack<Node>(World.Current.Roots);
        while (stack.Count > 0)
        {
            var node = stack.Pop();
            if (!node.ActiveInHierarchy) continue;
            foreach (var child in node.Children) stack.Push(child);
            if ((nLayer & (1 << (node.Layer & 31))) == 0) continue;
            var r = node.LocalRect;
            if (r.Width <= 0 || r.Height <= 0) continue;
            if (Enter(origin, ray, UiRects.WorldBounds(node)) is { } t && t < bestT)
            {
                bestT = t;
                best = new RaycastHit2D(node, origin + ray * t, ray.Length() * t, t);
            }
        }
        return best;
    }

    /// <summary>The fraction (0 to 1) of the segment where it enters the rect (0 when it starts inside); null when it misses.</summary>
    internal static float? Enter(Vector2 o, Vector2 d, RectF rect)
    {
        float t0 = 0f, t1 = 1f;
        if (!Clip(d.X, rect.X - o.X, rect.XMax - o.X, ref t0, ref t1)) return null;
        if (!Clip(d.Y, rect.Y - o.Y, rect.YMax - o.Y, ref t0, ref t1)) return null;
        return t0;
    }

    static bool Clip(float d, float lo, float hi, ref float t0, ref float t1)
    {
        if (d == 0) return lo <= 0 && hi >= 0;
        float a = lo / d, b = hi / d;
        if (a > b) (a, b) = (b, a);
        t0 = MathF.Max(t0, a);
        t1 = MathF.Min(t1, b);
        return t0 <= t1;
    }
}
