using System.Numerics;
using MergeGame.Engine.Core;
using MergeGame.Engine.Rendering;

namespace MergeGame.Engine.UI;

/// <summary>
/// An inverse mask: a dark cover over the node's rect (stretch it over the canvas) with a rectangular hole
/// at <see cref="Target"/>'s rect. The cover takes the pointer; inside the hole the pointer reaches what
/// lies underneath (the tutorial's "tap here").
/// </summary>
public sealed class HoleMask : Graphic
{
    public HoleMask() { Color = new Color(0, 0, 0, 0.7f); }

    /// <summary>The node whose rect is cut out; none covers everything.</summary>
    public Node? Target { get; set; }

    /// <summary>Grows the hole on every side, in reference pixels.</summary>
    public float Margin { get; set; }

    /// <summary>The hole in world space, inside the cover; empty without a live target.</summary>
    public RectF HoleRect
    {
        get
        {
            if (Target is not { IsDestroyed: false, ActiveInHierarchy: true } target) return default;
            var h = UiRects.WorldBounds(target);
            float p = Margin * MathF.Abs(Node.LossyScale.X);
            h = new RectF(h.X - p, h.Y - p, h.Width + 2 * p, h.Height + 2 * p);
            return h.Intersect(UiRects.WorldBounds(Node));
        }
    }

    public override bool Raycast(Vector2 worldPoint)
    {
        if (!UiRects.WorldBounds(Node).Contains(worldPoint)) return false;
        var hole = HoleRect;
        return hole.Width <= 0 || hole.Height <= 0 || !hole.Contains(worldPoint);
    }

    public override void Draw(RenderContext context)
    {
        var color = DrawColor(context);
        if (color.A <= 0f) return;
        var cover = UiRects.WorldBounds(Node);
        var hole = HoleRect;
        if (hole.Width <= 0 || hole.Height <= 0)
        {
            Fill(context, color, cover.X, cover.Y, cover.XMax, cover.YMax);
            return;
        }
        Fill(context, color, cover.X, hole.YMax, cover.XMax, cover.YMax);   // above
        Fill(context, color, cover.X, cover.Y, cover.XMax, hole.Y);         // below
        Fill(context, color, cover.X, hole.Y, hole.X, hole.YMax);           // left
        Fill(context, color, hole.XMax, hole.Y, cover.XMax, hole.YMax);     // right
    }

    void Fill(RenderContext context, Color color, float x0, float y0, float x1, float y1)
    {
        if (x1 - x0 <= 0 || y1 - y0 <= 0) return;
        var q = Quad.Solid(new(x0, y0), new(x1, y0), new(x1, y1), new(x0, y1), color);
        q.Blend = Blend;
        q.Shader = ShaderName;
        context.Renderer.Draw(q);
    }
}
