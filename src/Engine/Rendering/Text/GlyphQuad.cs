namespace MergeGame.Engine.Rendering.Text;

/// <summary>
/// One glyph image placed in layout space (origin at the rect's top-left, y down, pixels), with its colour at each
/// corner: top-left, top-right, bottom-right, bottom-left.
/// </summary>
public struct GlyphQuad
{
    public Texture Page;
    public float X0, Y0, X1, Y1;
    public float U0, V0, U1, V1;
    public Color TopLeft, TopRight, BottomRight, BottomLeft;
}
