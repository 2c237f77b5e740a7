using System.Numerics;

namespace MergeGame.Engine.Rendering.Text;

/// <summary>A copy of the text (and its outline) under it, moved by <see cref="Offset"/> reference pixels (y up).</summary>
public readonly record struct TextShadow(Color Color, Vector2 Offset);
