using System.Numerics;
using MergeGame.Engine.Core;
using MergeGame.Engine.Hosting;
using MergeGame.Engine.Rendering;
using MergeGame.Engine.Rendering.Text;

namespace MergeGame.Engine.UI;

/// <summary>
/// Text in its node's rect: shaped with HarfBuzz, laid out, and drawn as glyph quads over the shared glyph atlas
/// (each glyph rasterised once per face, size and outline). The quads are kept until the text, size, colour, style
/// or rect changes; colours, tint and the alpha of canvas groups go to their corners, so a changing text or colour
/// never makes a texture.
/// Markup (&lt;color&gt;, &lt;size&gt;, &lt;b&gt;) is read when <see cref="SupportRichText"/> is on.
/// A changing text is parsed, shaped and laid out into the label's own <see cref="Rich"/>, <see cref="Shaped"/> and
/// <see cref="Layout"/>, which keep their buffers, and <see cref="SetText(ReadOnlySpan{char})"/> takes characters
/// without a string, so a counting number allocates nothing once its buffers are grown.
/// </summary>
public sealed class Label : Graphic, ILayoutSource
{
    // the text: a string, or (after SetText of characters) the first _charCount of _chars until a string is asked for
    string? _text = "";
    char[] _chars = [];
    int _charCount;
    float _fontSize = 28f, _minSize = 10f, _maxSize = 40f, _lineSpacing = 1f;
    bool _bold, _wrap = true, _bestFit, _richText = true;
    TextAlignment _alignment = TextAlignment.UpperLeft;
    TextOverflow _overflow = TextOverflow.Overflow;
    TextOutline? _outline;
    TextShadow? _shadow;
    VertexGradient? _gradient;

    // the results, refilled in place; each valid until what it follows changes
    RichText? _rich;
    ShapedText? _shaped;
    TextLayout? _layout;
    bool _richValid, _shapedValid, _layoutValid, _localRectsValid;
    Vector2 _layoutSize;
    List<CharacterRect>? _localRects;
    float? _preferredWidth;
    (float width, float height)? _preferredHeight;

    readonly List<GlyphQuad> _glyphs = new();
    int _atlasGeneration;
    Color _rasterColor;
    bool _rasterDirty = true;

    public string Text
    {
        get => _text ??= new string(_chars, 0, _charCount);
        set
        {
            value ??= "";
            if (_text != null ? string.Equals(_text, value, StringComparison.Ordinal) : value.AsSpan().SequenceEqual(TextChars))
            {
                _text = value;
                return;
            }
            _text = value;
            ShapeChanged();
        }
    }

    /// <summary>The text's characters, without making a string of them.</summary>
    public ReadOnlySpan<char> TextChars => _text != null ? _text.AsSpan() : _chars.AsSpan(0, _charCount);

    /// <summary>
    /// Sets the text from characters (a number formatted into a buffer), copied into the label's own buffer: no
    /// string is made unless <see cref="Text"/> is read. Nothing changes when the characters are the text already.
    /// </summary>
    public void SetText(ReadOnlySpan<char> value)
    {
        if (value.SequenceEqual(TextChars)) return;
        if (_chars.Length < value.Length) _chars = new char[Math.Max(value.Length, Math.Max(16, _chars.Length * 2))];
        value.CopyTo(_chars);
        _charCount = value.Length;
        _text = null;
        ShapeChanged();
    }

    public float FontSize { get => _fontSize; set => SetLayout(ref _fontSize, MathF.Max(1f, value)); }
    public bool Bold { get => _bold; set => SetShape(ref _bold, value); }
    public TextAlignment Alignment { get => _alignment; set => SetLayout(ref _alignment, value); }

    /// <summary>Word wrap at the rect's width (Chinese, Japanese and Thai between characters).</summary>
    public bool Wrap { get => _wrap; set => SetLayout(ref _wrap, value); }
    public TextOverflow Overflow { get => _overflow; set => SetLayout(ref _overflow, value); }

    /// <summary>Uses the largest whole size between <see cref="MinSize"/> and <see cref="MaxSize"/> that fits the rect.</summary>
    public bool BestFit { get => _bestFit; set => SetLayout(ref _bestFit, value); }
    public float MinSize { get => _minSize; set => SetLayout(ref _minSize, MathF.Max(1f, value)); }
    public float MaxSize { get => _maxSize; set => SetLayout(ref _maxSize, MathF.Max(1f, value)); }
    public float LineSpacing { get => _lineSpacing; set => SetLayout(ref _lineSpacing, value); }
    public bool SupportRichText { get => _richText; set => SetShape(ref _richText, value); }

    public TextOutline? Outline { get => _outline; set => SetRaster(ref _outline, value); }
    public TextShadow? Shadow { get => _shadow; set => SetRaster(ref _shadow, value); }
    public VertexGradient? Gradient { get => _gradient; set => SetRaster(ref _gradient, value); }

    /// <summary>The text with its markup taken out.</summary>
    public string VisibleText => Rich.Text;

    /// <summary>The size the text is drawn at: <see cref="FontSize"/>, or the best-fit choice.</summary>
    public float ResolvedFontSize => Layout.FontSize;
    public int LineCount => Layout.Lines.Count;

    /// <summary>Whether some text did not fit and was cut.</summary>
    public bool IsTruncated => Layout.Truncated;

    /// <summary>Width of the text on one line (per paragraph) at <see cref="FontSize"/>.</summary>
    public float PreferredWidth => _preferredWidth ??= TextLayouter.PreferredWidth(Shaped, Settings);

    /// <summary>Height of the text wrapped at the rect's width, at <see cref="FontSize"/>.</summary>
    public float PreferredHeight
    {
        get
        {
            float width = HasNode ? Node.Size.X : 0f;
            if (_preferredHeight is { } cached && cached.width == width) return cached.height;
            float h = TextLayouter.PreferredHeight(Shaped, Settings, width);
            _preferredHeight = (width, h);
            return h;
        }
    }

    /// <summary>The text without its markup; refilled in place when the text changes, so read it rather than keep it.</summary>
    public RichText Rich
    {
        get
        {
            if (_richValid) return _rich!;
            _rich ??= new RichText();
            if (_richText) RichTextParser.Parse(TextChars, _rich, _text);
            else _rich.SetPlain(TextChars, _text);
            _richValid = true;
            return _rich;
        }
    }

    /// <summary>The text shaped; refilled in place when the text or the bold changes.</summary>
    public ShapedText Shaped
    {
        get
        {
            if (_shapedValid) return _shaped!;
            var rich = Rich;
            TextShaper.Shape(rich, _bold, _shaped ??= new ShapedText());
            _shapedValid = true;
            return _shaped;
        }
    }

    /// <summary>The current layout, redone when the text, a setting or the rect size changed.</summary>
    public TextLayout Layout
    {
        get
        {
            var size = HasNode ? Node.Size : Vector2.Zero;
            if (!_layoutValid || size != _layoutSize)
            {
                var shaped = Shaped;
                TextLayouter.Layout(shaped, Settings, size.X, size.Y, _layout ??= new TextLayout());
                _layoutValid = true;
                _layoutSize = size;
                _localRectsValid = false;
                _rasterDirty = true;
            }
            return _layout!;
        }
    }

    public TextSettings Settings => new()
    {
        FontSize = _fontSize, Alignment = _alignment, Wrap = _wrap, Overflow = _overflow, LineSpacing = _lineSpacing,
        BestFit = _bestFit, MinSize = _minSize, MaxSize = _maxSize,
    };

    /// <summary>Boxes of the visible characters in the node's local space (reference pixels, y up), by visible index.</summary>
    public IReadOnlyList<CharacterRect> GetCharacterRects()
    {
        var layout = Layout;
        if (_localRectsValid) return _localRects!;
        var r = Node.LocalRect;
        var list = _localRects ??= new List<CharacterRect>(layout.Characters.Count);
        list.Clear();
        foreach (var c in layout.Characters)
            list.Add(c with { Rect = new RectF(r.X + c.Rect.X, r.YMax - c.Rect.Y - c.Rect.Height, c.Rect.Width, c.Rect.Height) });
        _localRectsValid = true;
        return list;
    }

    /// <summary>Index into <see cref="VisibleText"/> of the character under a local point, or -1.</summary>
    public int CharacterIndexAt(Vector2 local)
    {
        var layout = Layout;
        var r = Node.LocalRect;
        return layout.CharacterIndexAt(new Vector2(local.X - r.X, r.YMax - local.Y));
    }

    /// <summary>Index into <see cref="Text"/> (markup included) of the character under a local point, or -1.</summary>
    public int SourceIndexAt(Vector2 local) => Rich.SourceIndexOf(CharacterIndexAt(local));

    public override void Draw(RenderContext context)
    {
        var layout = Layout;
        var atlas = GlyphAtlas.Shared;
        atlas.Use(HostServices.Renderer ?? context.Renderer);
        var rgb = Color.WithAlpha(1f);
        if (_rasterDirty || rgb != _rasterColor || _atlasGeneration != atlas.Generation)
        {
            _rasterColor = rgb;
            _rasterDirty = false;
            _atlasGeneration = atlas.Generation;
            TextGlyphs.Build(layout, new TextEffects(rgb, _outline, _shadow, _gradient), atlas, _glyphs);
        }
        if (_glyphs.Count == 0) return;

        // layout space (x right, y down from the rect's top-left) to world: origin plus two axes
        var r = Node.LocalRect;
        var m = Node.WorldMatrix;
        var origin = Vector2.Transform(new Vector2(r.X, r.YMax), m);
        var ax = new Vector2(m.M11, m.M12);
        var ay = new Vector2(-m.M21, -m.M22);
        var tint = Tint.WithAlpha(Tint.A * Color.A * context.Alpha);
        var q = new Quad { Blend = Blend, Shader = ShaderName };
        var renderer = context.Renderer;
        foreach (ref readonly var g in System.Runtime.InteropServices.CollectionsMarshal.AsSpan(_glyphs))
        {
            var left = origin + ax * g.X0;
            var right = origin + ax * g.X1;
            var up = ay * g.Y0;
            var down = ay * g.Y1;
            q.P0 = left + down;
            q.P1 = right + down;
            q.P2 = right + up;
            q.P3 = left + up;
            q.U0 = g.U0;
            q.V0 = g.V0;
            q.U1 = g.U1;
            q.V1 = g.V1;
            q.Texture = g.Page;
            if (g.TopLeft == g.BottomRight && g.TopRight == g.BottomLeft && g.TopLeft == g.TopRight)
                q.Color0 = q.Color1 = q.Color2 = q.Color3 = g.TopLeft * tint;
            else
            {
                q.Color3 = g.TopLeft * tint;
                q.Color2 = g.TopRight * tint;
                q.Color1 = g.BottomRight * tint;
                q.Color0 = g.BottomLeft * tint;
            }
            renderer.Draw(q);
        }
    }

    void SetShape<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value)) return;
        field = value;
        ShapeChanged();
    }

    void ShapeChanged()
    {
        _richValid = false;
        _shapedValid = false;
        InvalidateLayout();
        NotifyChanged(layout: true);
    }

    void SetLayout<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value)) return;
        field = value;
        InvalidateLayout();
        NotifyChanged(layout: true);
    }

    void SetRaster<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value)) return;
        field = value;
        _rasterDirty = true;
        NotifyChanged();
    }

    void InvalidateLayout()
    {
        _layoutValid = false;
        _localRectsValid = false;
        _preferredWidth = null;
        _preferredHeight = null;
        _rasterDirty = true;
    }
}
