using System.Numerics;
using MergeGame.Engine.Core;
using MergeGame.Engine.Hosting;
using MergeGame.Engine.Rendering;
using MergeGame.Engine.Rendering.Text;

namespace MergeGame.Engine.UI;

/// <summary>
/// Text in its node's rect: shaped with HarfBuzz, laid out, rasterised with Skia into one texture and drawn
/// as one quad. The texture is kept until the text, size, colour, style or rect changes; the alpha of
/// <see cref="Graphic.Color"/> and of canvas groups goes to the quad, so fading never rasterises.
/// Markup (&lt;color&gt;, &lt;size&gt;, &lt;b&gt;) is read when <see cref="SupportRichText"/> is on.
/// </summary>
public sealed class Label : Graphic, ILayoutSource
{
    string _text = "";
    float _fontSize = 28f, _minSize = 10f, _maxSize = 40f, _lineSpacing = 1f;
    bool _bold, _wrap = true, _bestFit, _richText = true;
    TextAlignment _alignment = TextAlignment.UpperLeft;
    TextOverflow _overflow = TextOverflow.Overflow;
    TextOutline? _outline;
    TextShadow? _shadow;
    VertexGradient? _gradient;

    RichText? _rich;
    ShapedText? _shaped;
    TextLayout? _layout;
    Vector2 _layoutSize;
    List<CharacterRect>? _localRects;
    float? _preferredWidth;
    (float width, float height)? _preferredHeight;

    // pixels go to the renderer at once, so every label shares one upload buffer
    static byte[] _upload = new byte[64 * 1024];

    Texture? _texture;
    IRenderer? _textureOwner;
    int _texLeft, _texTop;
    Color _rasterColor;
    bool _rasterDirty = true;

    public string Text
    {
        get => _text;
        set => SetShape(ref _text, value ?? "");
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

    public RichText Rich => _rich ??= _richText ? RichTextParser.Parse(_text) : RichText.Plain(_text);
    public ShapedText Shaped => _shaped ??= TextShaper.Shape(Rich, _bold);

    /// <summary>The current layout, redone when the text, a setting or the rect size changed.</summary>
    public TextLayout Layout
    {
        get
        {
            var size = HasNode ? Node.Size : Vector2.Zero;
            if (_layout == null || size != _layoutSize)
            {
                _layout = TextLayouter.Layout(Shaped, Settings, size.X, size.Y);
                _layoutSize = size;
                _localRects = null;
                _rasterDirty = true;
            }
            return _layout;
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
        if (_localRects != null) return _localRects;
        var r = Node.LocalRect;
        var list = new List<CharacterRect>(layout.Characters.Count);
        foreach (var c in layout.Characters)
            list.Add(c with { Rect = new RectF(r.X + c.Rect.X, r.YMax - c.Rect.Y - c.Rect.Height, c.Rect.Width, c.Rect.Height) });
        return _localRects = list;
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
        var rgb = Color.WithAlpha(1f);
        if (_rasterDirty || rgb != _rasterColor) Rasterize(layout, rgb, context.Renderer);
        if (_texture == null) return;

        var r = Node.LocalRect;
        var m = Node.WorldMatrix;
        float x0 = r.X + _texLeft, x1 = x0 + _texture.Width;
        float y1 = r.YMax - _texTop, y0 = y1 - _texture.Height;
        var q = Quad.Solid(
            Vector2.Transform(new Vector2(x0, y0), m),
            Vector2.Transform(new Vector2(x1, y0), m),
            Vector2.Transform(new Vector2(x1, y1), m),
            Vector2.Transform(new Vector2(x0, y1), m),
            Tint.WithAlpha(Tint.A * Color.A * context.Alpha));
        q.Texture = _texture;
        q.Blend = Blend;
        q.Shader = ShaderName;
        context.Renderer.Draw(q);
    }

    void Rasterize(TextLayout layout, Color rgb, IRenderer drawing)
    {
        ReleaseTexture();
        _rasterColor = rgb;
        _rasterDirty = false;
        var bitmap = TextRasterizer.Rasterize(layout, new TextEffects(rgb, _outline, _shadow, _gradient), _upload);
        if (bitmap == null) return;
        if (bitmap.Pixels.Length > _upload.Length) _upload = bitmap.Pixels;
        var renderer = HostServices.Renderer ?? drawing;
        _texture = renderer.CreateTexture(bitmap.Width, bitmap.Height, bitmap.Pixels.AsSpan(0, bitmap.Width * bitmap.Height * 4));
        _textureOwner = renderer;
        _texLeft = bitmap.Left;
        _texTop = bitmap.Top;
    }

    void ReleaseTexture()
    {
        if (_texture != null) _textureOwner?.DestroyTexture(_texture);
        _texture = null;
        _textureOwner = null;
    }

    protected override void OnDestroy() => ReleaseTexture();

    void SetShape<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value)) return;
        field = value;
        _rich = null;
        _shaped = null;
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
        _layout = null;
        _localRects = null;
        _preferredWidth = null;
        _preferredHeight = null;
        _rasterDirty = true;
    }
}
