using System.Numerics;
using MergeGame.Engine.Core;

namespace MergeGame.Engine.Rendering;

/// <summary>
/// Draws a sprite in world space at its own size (its pixels over its pixels per unit), centred on the node,
/// tinted by <see cref="Color"/>. Without a sprite it draws nothing.
/// </summary>
public sealed class SpriteRenderer : Behaviour, IDrawable, IHasColor
{
    Sprite? _sprite;
    Color _color = Color.White;

    public Sprite? Sprite { get => _sprite; set => SetField(ref _sprite, value); }
    public Color Color { get => _color; set => SetField(ref _color, value); }

    /// <summary>Order among sprites of one layer; kept for callers, the tree order decides the drawing.</summary>
    public int SortingOrder { get; set; }

    public void Draw(RenderContext context)
    {
        if (Sprite is not { } s || s.PixelsPerUnit <= 0) return;
        var color = Color.WithAlpha(Color.A * context.Alpha);
        if (color.A <= 0f) return;
        float hw = s.Width / s.PixelsPerUnit * 0.5f, hh = s.Height / s.PixelsPerUnit * 0.5f;
        var m = Node.WorldMatrix;
        var q = Quad.Solid(
            Vector2.Transform(new Vector2(-hw, -hh), m),
            Vector2.Transform(new Vector2(hw, -hh), m),
            Vector2.Transform(new Vector2(hw, hh), m),
            Vector2.Transform(new Vector2(-hw, hh), m),
            color);
        q.SetSprite(s);
        context.Renderer.Draw(q);
    }
}
