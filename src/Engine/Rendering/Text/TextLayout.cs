using System.Numerics;
using MergeGame.Engine.Core;

namespace MergeGame.Engine.Rendering.Text;

/// <summary>
/// Shaped text placed in a rect: lines, glyphs and the box of every visible character, in layout space
/// (origin at the rect's top-left corner, y down, reference pixels). A label lays out into its own one, so the
/// lists and the glyph runs' arrays are kept from one text to the next.
/// </summary>
public sealed class TextLayout
{
    readonly List<TextLine> _lines = new();
    readonly List<CharacterRect> _characters = new();
    readonly List<GlyphRun> _runs = new();
    readonly List<GlyphRun> _spareRuns = new();

    internal TextLayout() { }

    public ShapedText Source { get; private set; } = null!;

    /// <summary>The size the text was laid out at (the best-fit choice when best fit is on).</summary>
    public float FontSize { get; private set; }

    /// <summary>The rect the text was laid out in.</summary>
    public float Width { get; private set; }
    public float Height { get; private set; }

    /// <summary>Whether some text was dropped to fit the rect.</summary>
    public bool Truncated { get; private set; }

    public IReadOnlyList<TextLine> Lines => _lines;

    /// <summary>Boxes of the visible characters that were placed, by visible index.</summary>
    public IReadOnlyList<CharacterRect> Characters => _characters;

    /// <summary>Union of the line boxes: x, top, width, height.</summary>
    public RectF Bounds { get; private set; }

    internal IReadOnlyList<GlyphRun> Runs => _runs;

    internal List<TextLine> LineList => _lines;
    internal List<CharacterRect> CharacterList => _characters;

    /// <summary>Empties this for a new layout; the glyph runs go back to the spares.</summary>
    internal void Begin()
    {
        _lines.Clear();
        _characters.Clear();
        foreach (var run in _runs) _spareRuns.Add(run);
        _runs.Clear();
    }

    /// <summary>A glyph run to fill and keep, a spare one when there is one.</summary>
    internal GlyphRun AddRun()
    {
        GlyphRun run;
        if (_spareRuns.Count > 0)
        {
            run = _spareRuns[^1];
            _spareRuns.RemoveAt(_spareRuns.Count - 1);
        }
        else run = new GlyphRun();
        _runs.Add(run);
        return run;
    }

    /// <summary>Ends a layout of the lines and runs added: its figures and the union of its lines.</summary>
    internal void End(ShapedText source, float fontSize, float width, float height, bool truncated)
    {
        Source = source;
        FontSize = fontSize;
        Width = width;
        Height = height;
        Truncated = truncated;
        Bounds = default;
        if (_lines.Count == 0) return;
        float x0 = float.MaxValue, x1 = float.MinValue;
        foreach (var l in _lines)
        {
            x0 = MathF.Min(x0, l.X);
            x1 = MathF.Max(x1, l.X + l.Width);
        }
        float top = _lines[0].Top, bottom = _lines[^1].Top + _lines[^1].Height;
        Bounds = new RectF(x0, top, x1 - x0, bottom - top);
    }

    /// <summary>Visible index of the character whose box holds <paramref name="point"/> (layout space), or -1.</summary>
    public int CharacterIndexAt(Vector2 point)
    {
        foreach (var c in _characters)
            if (c.Rect.Contains(point)) return c.Index;
        return -1;
    }
}
