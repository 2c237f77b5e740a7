using HarfBuzzSharp;
using SkiaSharp;

namespace MergeGame.Engine.Rendering.Text;

/// <summary>
/// One font file, open for both shaping (HarfBuzz, in font units) and drawing (Skia).
/// A face without a bold cut is drawn emboldened when bold is asked for.
/// </summary>
public sealed class FontFace : IDisposable
{
    readonly Blob _blob;
    readonly Face _face;

    FontFace(string name, Blob blob, Face face, HarfBuzzSharp.Font font, SKTypeface typeface, bool isBold)
    {
        Name = name;
        _blob = blob;
        _face = face;
        Shaper = font;
        Typeface = typeface;
        IsBold = isBold;
        UnitsPerEm = Math.Max(1, face.UnitsPerEm);
        font.SetScale(UnitsPerEm, UnitsPerEm);
        if (font.TryGetHorizontalFontExtents(out var extents))
        {
            Ascent = extents.Ascender / (float)UnitsPerEm;
            Descent = -extents.Descender / (float)UnitsPerEm;
        }
    }

    public string Name { get; }
    public bool IsBold { get; }
    public int UnitsPerEm { get; }

    /// <summary>Height above and depth below the baseline, in ems.</summary>
    public float Ascent { get; } = 0.8f;
    public float Descent { get; } = 0.2f;
    internal HarfBuzzSharp.Font Shaper { get; }
    internal SKTypeface Typeface { get; }

    /// <summary>Opens a font file; null (logged by the caller) when it is missing or not a font.</summary>
    public static FontFace? Open(string path, bool isBold)
    {
        if (!File.Exists(path)) return null;
        var typeface = SKTypeface.FromFile(path);
        if (typeface == null) return null;
        var blob = Blob.FromFile(path);
        var face = new Face(blob, 0);
        if (face.GlyphCount == 0)
        {
            face.Dispose();
            blob.Dispose();
            typeface.Dispose();
            return null;
        }
        var font = new HarfBuzzSharp.Font(face);
        return new FontFace(Path.GetFileNameWithoutExtension(path), blob, face, font, typeface, isBold);
    }

    public bool HasGlyph(int codepoint) => Shaper.TryGetGlyph(codepoint, out uint glyph) && glyph != 0;

    /// <summary>The glyph and its advance in ems, for glyphs placed without shaping (the ellipsis).</summary>
    public bool TryGetGlyph(int codepoint, out ushort glyph, out float advanceEm)
    {
        glyph = 0;
        advanceEm = 0;
        if (!Shaper.TryGetGlyph(codepoint, out uint g) || g == 0) return false;
        glyph = (ushort)g;
        advanceEm = Shaper.GetHorizontalGlyphAdvance(g) / (float)UnitsPerEm;
        return true;
    }

    public override string ToString() => Name;

    public void Dispose()
    {
        Shaper.Dispose();
        _face.Dispose();
        _blob.Dispose();
        Typeface.Dispose();
    }
}
