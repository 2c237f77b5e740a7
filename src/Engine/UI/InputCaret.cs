/*
 * Draws one solid quad over its node's rect while Visible is set; nothing here keeps time, so the
 * blinking comes from callers toggling that property.
 */
using System.Numerics;
using MergeGame.Engine.Rendering;

namespace MergeGame.Engine.UI;

/// <summary>The blinking bar of an input field: fills its node's rect with its colour while visible.</summary>
public sealed class InputCaret : Graphic
{
    bool _visible;

    public bool Visible { get => _visible; set => SetField(ref _visible, value); }

    public InputCaret() { RaycastTarget = false; }

    public override void Draw(RenderContext context)
    {
        if (!Visible) return;
        var r = Node.LocalRect;
        var m = Node.WorldMatrix;
        // All four corners are transformed, not just two opposite ones, so the bar follows a
        // rotated or scaled node.
        var q = Quad.Solid(
            Vector2.Transform(new Vector2(r.X, r.Y), m),
            Vector2.Transform(new Vector2(r.XMax, r.Y), m),
            Vector2.Transform(new Vector2(r.XMax, r.YMax), m),
            Vector2.Transform(new Vector2(r.X, r.YMax), m),
            DrawColor(context));
        q.Blend = Blend;
        context.Renderer.Draw(q);
    }
}
