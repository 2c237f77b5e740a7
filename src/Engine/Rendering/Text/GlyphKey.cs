namespace MergeGame.Engine.Rendering.Text;

/// <summary>
/// What a glyph image depends on: face, glyph, size, fake bold, stroke width (0 for the fill), the pen's
/// quarter-pixel offset in x (0–3) and the brightness of the colour it is drawn in (0–7: Skia thickens light
/// text and thins dark text a little, so one mask does not suit both).
/// </summary>
readonly record struct GlyphKey(FontFace Face, ushort Glyph, float Size, bool FakeBold, float Stroke, byte QuarterX, byte Luminance);
