namespace MergeGame.Engine.Rendering.Text;

/// <summary>
/// Where one rasterised glyph sits in the atlas: its page (null when the glyph has no ink), its source rect in
/// normalised page coordinates, and its image's pixel rect relative to the whole-pixel pen position (y down).
/// </summary>
public readonly record struct GlyphImage(Texture? Page, float U0, float V0, float U1, float V1, int Left, int Top, int Width, int Height);
