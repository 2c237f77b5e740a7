using MergeGame.Engine.Core;

namespace MergeGame.Engine.Rendering;

/// <summary>
/// A named region of a texture. <see cref="Rect"/> is in texture pixels from the top-left corner;
/// <see cref="Border"/> holds the nine-slice margins in pixels (left, bottom, right, top).
/// </summary>
public sealed class Sprite
{
    public Sprite(string name, Texture texture, RectF rect, Border border = default, float pixelsPerUnit = 100f)
    {
        Name = name;
        Texture = texture;
        Rect = rect;
        Border = border;
        PixelsPerUnit = pixelsPerUnit;
    }

    public string Name { get; }
    public Texture Texture { get; }
    public RectF Rect { get; }
    public Border Border { get; }
    public float PixelsPerUnit { get; }

    public float Width => Rect.Width;
    public float Height => Rect.Height;
    /// <summary>A point of the sprite (0..1, y up) as a texture coordinate (0..1 from the texture's top-left).</summary>
    public System.Numerics.Vector2 TextureCoord(float x, float y)
    {
        float tw = Math.Max(1, Texture.Width), th = Math.Max(1, Texture.Height);
        return new System.Numerics.Vector2((Rect.X + x * Rect.Width) / tw, (Rect.Y + (1f - y) * Rect.Height) / th);
    }

    public bool HasBorder => Border.Left > 0 || Border.Right > 0 || Border.Top > 0 || Border.Bottom > 0;

    /// <summary>A sprite covering a whole texture.</summary>
    public static Sprite Whole(string name, Texture texture, Border border = default) =>
        new(name, texture, new RectF(0, 0, texture.Width, texture.Height), border);
}

public readonly record struct Border(float Left, float Bottom, float Right, float Top)
{
    public static Border All(float v) => new(v, v, v, v);
}
