using System.Numerics;
using MergeGame.Engine.Rendering;

namespace MergeGame.Engine.Animation;

/// <summary>
/// A part of a skeleton in its setup pose: where its sprite sits (relative to its parent part, or to the
/// skeleton's origin), its size, pivot, turn, scale, colour and alpha, and the sprite it shows by default.
/// A size of zero takes the sprite's own size in pixels.
/// </summary>
public sealed record SlotData
{
    public required string Name { get; init; }
    public required int Index { get; init; }
    public int ParentIndex { get; init; } = -1;
    public string Sprite { get; init; } = "";
    public float X { get; init; }
    public float Y { get; init; }
    public float Width { get; init; }
    public float Height { get; init; }
    public Vector2 Pivot { get; init; } = new(0.5f, 0.5f);
    public float Rotation { get; init; }
    public float ScaleX { get; init; } = 1f;
    public float ScaleY { get; init; } = 1f;
    public Color Color { get; init; } = Color.White;
    public float Alpha { get; init; } = 1f;
}
