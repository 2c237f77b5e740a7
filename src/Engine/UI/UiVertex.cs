using System.Numerics;
using MergeGame.Engine.Rendering;

namespace MergeGame.Engine.UI;

/// <summary>One corner of a graphic's mesh: position in the node's local space (reference pixels), texture coordinate, colour.</summary>
public struct UiVertex
{
    public Vector2 Position;
    public Vector2 Uv;
    public Color Color;

    public UiVertex(Vector2 position, Vector2 uv, Color color)
    {
        Position = position;
        Uv = uv;
        Color = color;
    }
}
