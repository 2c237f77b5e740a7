using System.Numerics;
using MergeGame.Engine.Core;

namespace MergeGame.Engine.Rendering.Text;

/// <summary>
/// Shaped text placed in a rect: lines, glyphs and the box of every visible character, in layout space
/// (origin at the rect's top-left corner, y down, reference pixels).
/// </summary>
public sealed class TextLayout
{
    internal TextLayout(ShapedText source, float fontSize, float width, float height, bool truncated,
        List<TextLine> lines, List<CharacterRect> characters, List<GlyphRun> runs)
    {
        Source = source;
        FontSize = fontSize;
        Width = width;
        Height = height;
        Truncated = truncated;
        Lines = lines;
        Characters = characters;
        Runs = runs;
        if (lines.Count == 0) return;
        float x0 = float.MaxValue, x1 = float.MinValue;
        foreach (var l in lines)
        {
            x0 = MathF.Min(x0, l.X);
            x1 = MathF.Max(x1, l.X + l.Width);
        }
        float top = lines[0].Top, bottom = lines[^1].Top + lines[^1].Height;
        Bounds = new RectF(x0, top, x1 - x0, bottom - top);
    }

    public ShapedText Source { get; }

    /// <summary>The size the text was laid out at (the best-fit choice when best fit is on).</summary>
    public float FontSize { get; }

    /// <summary>The rect the text was laid out in.</summary>
    public float Width { get; }
    public float Height { get; }

    /// <summary>Whether some text was dropped to fit the rect.</summary>
    public bool Truncated { get; }

    public IReadOnlyList<TextLine> Lines { get; }

    /// <summary>Boxes of the visible characters that were placed, by visible index.</summary>
    public IReadOnlyList<CharacterRect> Characters { get; }

    /// <summary>Union of the line boxes: x, top, width, height.</summary>
    public RectF Bounds { get; }

    internal IReadOnlyList<GlyphRun> Runs { get; }

    /// <summary>Visible index of the character whose box holds <paramref name="point"/> (layout space), or -1.</summary>
    public int CharacterIndexAt(Vector2 point)
    {
        foreach (var c in Characters)
            if (c.Rect.Contains(point)) return c.Index;
        return -1;
    }
}
