using SkiaSharp;

namespace MergeGame.Engine.Rendering.Text;

/// <summary>Positioned glyphs of one face, size and colour, ready to draw (positions in layout space).</summary>
sealed class GlyphRun(FontFace face, bool fakeBold, float size, Color? color, ushort[] glyphs, SKPoint[] positions)
{
    public FontFace Face { get; } = face;
    public bool FakeBold { get; } = fakeBold;
    public float Size { get; } = size;
    public Color? Color { get; } = color;
    public ushort[] Glyphs { get; } = glyphs;
    public SKPoint[] Positions { get; } = positions;
}
