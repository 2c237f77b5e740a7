namespace MergeGame.Engine.Rendering.Text;

/// <summary>A stroke around the glyphs, <see cref="Width"/> reference pixels wide outside the fill.</summary>
public readonly record struct TextOutline(Color Color, float Width);
