/*
 * Turns a sprite's pixel rectangle into texture fractions: x 32 in a texture 128 wide gives U0
 * 0.25.
 */
using MergeGame.Engine.Rendering;

namespace MergeGame.Engine.Animation;

/// <summary>Points a quad at the region of a sprite's texture.</summary>
internal static class SpriteQuad
{
    public static void SetSource(ref Quad quad, Sprite sprite)
    {
        var r = sprite.Rect;
        // The floor of 1 prevents division by zero for an empty texture.
        float tw = Math.Max(1, sprite.Texture.Width), th = Math.Max(1, sprite.Texture.Height);
        quad.Texture = sprite.Texture;
        quad.U0 = r.X / tw;
        quad.V0 = r.Y / th;
        quad.U1 = (r.X + r.Width) / tw;
        quad.V1 = (r.Y + r.Height) / th;
    }
}
