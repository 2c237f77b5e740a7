using System.Numerics;

namespace MergeGame.Engine.Rendering;

/// <summary>
/// One textured quad in world units: corners in order lower-left, lower-right, upper-right, upper-left,
/// and the texture's source rect in normalised coordinates (u0, v0 top-left to u1, v1 bottom-right).
/// With <see cref="VertexUv"/> set, each corner takes its own texture coordinate T0..T3 instead
/// (cut shapes such as radial fills and nine-slice pieces).
/// </summary>
public struct Quad
{
    public Texture? Texture;
    public Vector2 P0, P1, P2, P3;
    public float U0, V0, U1, V1;
    public Vector2 T0, T1, T2, T3;
    public bool VertexUv;
    public Color Color0, Color1, Color2, Color3;
    public BlendMode Blend;
    public string? Shader;

    public static Quad Solid(Vector2 p0, Vector2 p1, Vector2 p2, Vector2 p3, Color color) => new()
    {
        P0 = p0, P1 = p1, P2 = p2, P3 = p3,
        U0 = 0, V0 = 0, U1 = 1, V1 = 1,
        Color0 = color, Color1 = color, Color2 = color, Color3 = color,
    };

    /// <summary>Points the quad at the sprite's region of its texture.</summary>
    public void SetSprite(Sprite sprite)
    {
        Texture = sprite.Texture;
        var topLeft = sprite.TextureCoord(0f, 1f);
        var bottomRight = sprite.TextureCoord(1f, 0f);
        U0 = topLeft.X;
        V0 = topLeft.Y;
        U1 = bottomRight.X;
        V1 = bottomRight.Y;
    }
}
