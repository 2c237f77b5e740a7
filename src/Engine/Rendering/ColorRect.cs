/*
 * Draws a node's rect as one quad, taking its corners through the world matrix so the node's
 * transform applies, and multiplying each colour's alpha by the context's alpha.
 */
using System.Numerics;
using MergeGame.Engine.Core;

namespace MergeGame.Engine.Rendering;

/// <summary>Fills its node's rect with a colour (vertical two-colour gradient when <see cref="Bottom"/> is set).</summary>
public sealed class ColorRect : Behaviour, IDrawable
{
    public Color Color { get; set; } = Color.White;
    public Color? Bottom { get; set; }
    public Texture? Texture { get; set; }

    public void Draw(RenderContext context)
    {
        var r = Node.LocalRect;
        var m = Node.WorldMatrix;
        var top = Color.WithAlpha(Color.A * context.Alpha);
        var bottom = (Bottom ?? Color).WithAlpha((Bottom ?? Color).A * context.Alpha);
        var q = Quad.Solid(
            Vector2.Transform(new Vector2(r.X, r.Y), m),
            Vector2.Transform(new Vector2(r.XMax, r.Y), m),
            Vector2.Transform(new Vector2(r.XMax, r.YMax), m),
            Vector2.Transform(new Vector2(r.X, r.YMax), m),
            top);
        // Corners 0 and 1 are the lower pair, so they alone take the bottom colour; with Bottom
        // null it equals the top one and the fill stays flat.
        q.Color0 = q.Color1 = bottom;
        q.Texture = Texture;
        context.Renderer.Draw(q);
    }
}
