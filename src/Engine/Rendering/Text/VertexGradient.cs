namespace MergeGame.Engine.Rendering.Text;

/// <summary>
/// Colours at the corners of the text block, blended across it and multiplied into the fill
/// (the outline and shadow keep their own colours).
/// </summary>
public readonly record struct VertexGradient(Color TopLeft, Color TopRight, Color BottomLeft, Color BottomRight)
{
    public static VertexGradient Vertical(Color top, Color bottom) => new(top, top, bottom, bottom);

    public Color At(float u, float v) =>
        Color.Lerp(Color.Lerp(TopLeft, TopRight, u), Color.Lerp(BottomLeft, BottomRight, u), v);
}
