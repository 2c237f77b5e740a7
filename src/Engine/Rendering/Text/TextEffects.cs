namespace MergeGame.Engine.Rendering.Text;

/// <summary>What is drawn besides the glyphs: fill colour, outline, shadow and gradient.</summary>
public readonly record struct TextEffects(Color Color, TextOutline? Outline = null, TextShadow? Shadow = null, VertexGradient? Gradient = null);
