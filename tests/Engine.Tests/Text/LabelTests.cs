using System.Numerics;
using MergeGame.Engine.Core;
using MergeGame.Engine.Hosting;
using MergeGame.Engine.Rendering;
using MergeGame.Engine.Rendering.Text;
using MergeGame.Engine.UI;
using Xunit;

namespace MergeGame.Engine.Tests.Text;

public sealed class LabelTests : IDisposable
{
    readonly HeadlessHost _host = new();
    readonly Node _canvas;

    public LabelTests()
    {
        _canvas = new Node("Canvas", _host.World.SceneRoot) { LocalScale = new Vector3(0.01f, 0.01f, 1f), SizeDelta = new Vector2(720, 1280) };
    }

    public void Dispose() => _host.Dispose();

    Label MakeLabel(string text, float width = 400, float height = 100)
    {
        var node = new Node("Label", _canvas) { SizeDelta = new Vector2(width, height) };
        var label = node.AddComponent<Label>();
        label.Text = text;
        return label;
    }

    [Fact]
    public void A_label_rasterises_once_and_again_only_when_something_it_shows_changes()
    {
        var label = MakeLabel("Merge!");
        _host.Steps(3);
        Assert.Equal(1, _host.Renderer.TexturesCreated);
        Assert.Equal(1, _host.Renderer.Quads);

        var changes = new (string what, Action change, bool rasterises)[]
        {
            ("alpha", () => label.Color = label.Color.WithAlpha(0.4f), false),
            ("same text", () => label.Text = "Merge!", false),
            ("text", () => label.Text = "Merged", true),
            ("colour", () => label.Color = Color.Red.WithAlpha(0.4f), true),
            ("size", () => label.FontSize = 40, true),
            ("bold", () => label.Bold = true, true),
            ("outline", () => label.Outline = new TextOutline(Color.Black, 2), true),
            ("rect", () => label.Node.SizeDelta = new Vector2(300, 100), true),
            ("nothing", () => { }, false),
        };
        foreach (var (what, change, rasterises) in changes)
        {
            int before = _host.Renderer.TexturesCreated;
            change();
            _host.Steps(2);
            Assert.True(_host.Renderer.TexturesCreated == before + (rasterises ? 1 : 0), $"{what}: {_host.Renderer.TexturesCreated - before} rasterisations");
        }
    }

    [Fact]
    public void The_old_texture_is_released_when_the_text_changes_and_when_the_label_goes()
    {
        var label = MakeLabel("one");
        _host.Step();
        var first = CurrentTexture();
        label.Text = "two";
        _host.Step();
        Assert.True(first.IsDisposed);
        var second = CurrentTexture();
        label.Node.Destroy();
        _host.Step();
        Assert.True(second.IsDisposed);
    }

    Texture CurrentTexture()
    {
        var recorder = new RecordingRenderer();
        var ctx = new RenderContext(recorder);
        foreach (var l in _canvas.GetComponentsInChildren<Label>()) l.Draw(ctx);
        return recorder.Last.Texture!;
    }

    [Fact]
    public void The_quad_covers_the_text_and_carries_the_alpha()
    {
        var label = MakeLabel("Hello", 400, 100);
        label.Alignment = TextAlignment.MiddleCenter;
        label.Color = Color.White.WithAlpha(0.5f);
        var recorder = new RecordingRenderer();
        HostServices.Renderer = recorder;
        label.Draw(new RenderContext(recorder));
        var q = recorder.Last;
        Assert.Equal(0.5f, q.Color0.A, 0.001f);
        Assert.Equal(1f, q.Color0.R);
        // world units on a 0.01 canvas: the text sits around the centre, inside the 4 × 1 rect
        Assert.InRange(q.P0.X, -2f, 0f);
        Assert.InRange(q.P2.X, 0f, 2f);
        Assert.True(q.P2.Y > q.P0.Y);
        Assert.InRange(q.P0.Y, -0.5f, 0f);
    }

    [Fact]
    public void Preferred_size_follows_the_text_and_the_wrap_width()
    {
        var label = MakeLabel("Hello", 200, 50);
        float shortWidth = label.PreferredWidth;
        float oneLine = label.PreferredHeight;
        label.Text = "Hello there, merge all of these flowers";
        Assert.True(label.PreferredWidth > shortWidth * 3);
        Assert.True(label.PreferredHeight > oneLine * 2, "wrapped at the 200 px rect");
        label.Wrap = false;
        Assert.Equal(oneLine, label.PreferredHeight, 0.01f);
        ILayoutSource source = label;
        Assert.Equal(label.PreferredWidth, source.PreferredWidth);
    }

    [Fact]
    public void Character_under_a_point_maps_to_the_visible_and_the_source_text()
    {
        var label = MakeLabel("<b>Hello</b> world", 600, 100);
        var rects = label.GetCharacterRects();
        var w = rects.Single(r => r.Index == 6);
        Assert.Equal("Hello world", label.VisibleText);
        Assert.Equal(13, w.SourceIndex);
        Assert.Equal(6, label.CharacterIndexAt(w.Rect.Center));
        Assert.Equal(13, label.SourceIndexAt(w.Rect.Center));
        // local space is y up with the rect's top at +50: the line sits near the top
        Assert.True(w.Rect.YMax <= 50.01f && w.Rect.YMax > 40);
        Assert.Equal(-1, label.CharacterIndexAt(new Vector2(-290, -45)));
    }

    [Fact]
    public void Best_fit_on_the_label_shrinks_long_text_into_its_rect()
    {
        var label = MakeLabel("Reward", 200, 50);
        label.BestFit = true;
        label.MinSize = 12;
        label.MaxSize = 30;
        Assert.Equal(30, label.ResolvedFontSize);
        label.Text = "A much longer reward description";
        Assert.True(label.ResolvedFontSize < 30);
        Assert.True(label.Layout.Bounds.Height <= 50.5f);
    }

    sealed class RecordingRenderer : IRenderer
    {
        public Quad Last;
        readonly NullRenderer _inner = new();
        public void BeginFrame(Color clear) { }
        public void Draw(in Quad quad) => Last = quad;
        public void PushScissor(RectF worldRect) { }
        public void PopScissor() { }
        public void EndFrame() { }
        public Texture CreateTexture(int width, int height, ReadOnlySpan<byte> rgba) => _inner.CreateTexture(width, height, rgba);
        public void DestroyTexture(Texture texture) => _inner.DestroyTexture(texture);
    }
}
