using SkiaSharp;

namespace MergeGame.Engine.Rendering.Text;

/// <summary>
/// Positioned glyphs of one face, size and colour, ready to draw (positions in layout space). A layout refilled
/// in place refills its runs, keeping their arrays.
/// </summary>
sealed class GlyphRun
{
    ushort[] _glyphs = [];
    SKPoint[] _positions = [];

    public FontFace Face { get; private set; } = null!;
    public bool FakeBold { get; private set; }
    public float Size { get; private set; }
    public Color? Color { get; private set; }
    public int Count { get; private set; }

    public ReadOnlySpan<ushort> Glyphs => _glyphs.AsSpan(0, Count);
    public ReadOnlySpan<SKPoint> Positions => _positions.AsSpan(0, Count);

    /// <summary>Takes the style and room for <paramref name="count"/> glyphs, to be written through <see cref="GlyphBuffer"/> and <see cref="PositionBuffer"/>.</summary>
    public void Set(FontFace face, bool fakeBold, float size, Color? color, int count)
    {
        Face = face;
        FakeBold = fakeBold;
        Size = size;
        Color = color;
        Count = count;
        if (_glyphs.Length >= count) return;
        int room = _glyphs.Length == 0 ? count : Math.Max(count, _glyphs.Length * 2);
        _glyphs = new ushort[room];
        _positions = new SKPoint[room];
    }

    public Span<ushort> GlyphBuffer => _glyphs.AsSpan(0, Count);
    public Span<SKPoint> PositionBuffer => _positions.AsSpan(0, Count);
}
