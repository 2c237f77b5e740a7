/*
 * Exercises Label through a headless host, from glyph rasterising and atlas pages to drawn quads,
 * preferred size, hit testing and best fit. xUnit builds a new instance of the class for each
 * test, so each gets its own host and canvas, and Dispose ends that host afterwards. Tests follow
 * one of three paths: they step the host and read its renderer's counters, they call Draw by hand
 * with a RecordingRenderer and inspect the quads, or they query the label directly.
 * GlyphAtlas.Shared is static, so its counters are compared with a value read earlier in the same
 * test.
 */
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
        // The 0.01 scale turns label pixels into world units: a 400 × 100 label covers 4 × 1
        // units, which is where the ranges in the quad tests come from.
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
    public void A_label_rasterises_each_glyph_once_and_a_change_never_makes_a_texture()
    {
        var label = MakeLabel("Merge!");
        _host.Steps(3);
        var atlas = GlyphAtlas.Shared;
        Assert.Equal(1, _host.Renderer.TexturesCreated);
        Assert.Equal(6, _host.Renderer.Quads);

        // The entries run in order on one label and lean on the glyphs that earlier ones left in
        // the atlas. "Merged" needs only a new d, and going back to "Merge!" then needs nothing,
        // so moving an entry can change its expected flag.
        var changes = new (string what, Action change, bool rasterises)[]
        {
            ("alpha", () => label.Color = label.Color.WithAlpha(0.4f), false),
            ("same text", () => label.Text = "Merge!", false),
            ("text with a new letter", () => label.Text = "Merged", true),
            ("text of known letters", () => label.Text = "Merge!", false),
            ("rect", () => label.Node.SizeDelta = new Vector2(300, 100), false),
            ("dark colour", () => label.Color = Color.FromBytes(60, 40, 20, 100), true),
            ("light colour again", () => label.Color = Color.White, false),
            ("size", () => label.FontSize = 40, true),
            ("bold", () => label.Bold = true, true),
            ("outline", () => label.Outline = new TextOutline(Color.Black, 2), true),
            ("nothing", () => { }, false),
        };
        foreach (var (what, change, rasterises) in changes)
        {
            // The counter only makes sense as a difference, because it already holds the glyphs of
            // the first drawing and of the earlier changes.
            int before = atlas.Rasterised;
            change();
            _host.Steps(2);
            // The comparison binds tighter than the equality, so this reads (Rasterised > before)
            // == rasterises and fails both on a missing and on a needless rasterisation.
            Assert.True(atlas.Rasterised > before == rasterises, $"{what}: {atlas.Rasterised - before} glyphs rasterised");
        }
        Assert.Equal(1, _host.Renderer.TexturesCreated);
    }

    [Fact]
    public void Labels_share_the_atlas_pages_and_a_label_that_goes_leaves_them()
    {
        var one = MakeLabel("one");
        MakeLabel("two");
        var recorder = new RecordingRenderer();
        // The recorder is set as the static service and also given to the context, so drawing code
        // that reaches the renderer by either way ends up at the same object.
        HostServices.Renderer = recorder;
        foreach (var l in _canvas.GetComponentsInChildren<Label>()) l.Draw(new RenderContext(recorder));
        Assert.Equal(6, recorder.Quads.Count);
        // "one" and "two" give 3 + 3 quads, and a single distinct texture among them means that
        // both labels draw from the same page.
        Assert.Single(recorder.Quads.Select(q => q.Texture).Distinct());
        one.Node.Destroy();
        // The step lets the host run a frame after the destroy, so a release tied to the label's
        // end would show up in the next check.
        _host.Step();
        Assert.False(recorder.Quads[0].Texture!.IsDisposed);
    }

    [Fact]
    public void The_glyph_quads_cover_the_text_and_carry_the_alpha()
    {
        var label = MakeLabel("Hello", 400, 100);
        label.Alignment = TextAlignment.MiddleCenter;
        label.Color = Color.White.WithAlpha(0.5f);
        var recorder = new RecordingRenderer();
        HostServices.Renderer = recorder;
        label.Draw(new RenderContext(recorder));
        Assert.Equal(5, recorder.Quads.Count);
        Assert.All(recorder.Quads, q => Assert.Equal(0.5f, q.Color0.A, 0.001f));
        // Red stays at 1 while alpha is 0.5, so the alpha travels beside the colour and is not
        // multiplied into it.
        Assert.All(recorder.Quads, q => Assert.Equal(1f, q.Color0.R));
        // world units on a 0.01 canvas: the text sits around the centre, inside the 4 × 1 rect, left to right
        Assert.InRange(recorder.Quads.Min(q => q.P0.X), -2f, 0f);
        Assert.InRange(recorder.Quads.Max(q => q.P2.X), 0f, 2f);
        // P0 is the lower left corner and P2 the upper right one, since y points up here.
        Assert.All(recorder.Quads, q => Assert.True(q.P2.Y > q.P0.Y));
        Assert.InRange(recorder.Quads.Min(q => q.P0.Y), -0.5f, 0f);
        // Pairs each quad with the next, 0-1 up to 3-4, so the quads must also be emitted in
        // reading order.
        Assert.True(recorder.Quads.Zip(recorder.Quads.Skip(1)).All(p => p.First.P0.X < p.Second.P0.X));
    }

    [Fact]
    public void Shadow_outline_and_fill_are_drawn_in_that_order_and_the_gradient_goes_to_the_fill_corners()
    {
        var label = MakeLabel("Hi", 400, 100);
        var shadow = Color.FromBytes(0, 0, 0, 128);
        var outline = Color.FromBytes(40, 20, 90);
        label.Shadow = new TextShadow(shadow, new Vector2(3, -3));
        label.Outline = new TextOutline(outline, 2);
        label.Gradient = VertexGradient.Vertical(Color.White, Color.FromBytes(255, 200, 0));
        var recorder = new RecordingRenderer();
        HostServices.Renderer = recorder;
        label.Draw(new RenderContext(recorder));

        var q = recorder.Quads;
        // Two glyphs give eight quads: 0 to 3 carry the shadow colour, two per glyph because
        // outline and fill both cast one, 4 and 5 are the outline, 6 and 7 the fill.
        Assert.Equal(8, q.Count);
        Assert.All(q.Take(4), g => Assert.Equal(shadow, g.Color0));
        Assert.All(q.Skip(4).Take(2), g => Assert.Equal(outline, g.Color0));
        // the shadow is moved right and down; an outline glyph is larger than its fill
        Assert.True(q[2].P0.X > q[6].P0.X && q[2].P0.Y < q[6].P0.Y);
        Assert.True(q[4].P1.X - q[4].P0.X > q[6].P1.X - q[6].P0.X);
        // fill: light at the top corners, golden at the bottom ones
        Assert.True(q[6].Color3.B > 0.5f && q[6].Color0.B < q[6].Color3.B);
        Assert.Equal(q[6].Color3, q[6].Color2);
    }

    [Fact]
    public void A_full_atlas_starts_again_in_the_next_frame_and_frees_its_pages()
    {
        // The 52 letters are all different, so none can reuse another's place in the atlas, and at
        // size 700 they need more than MaxPages pages.
        var label = MakeLabel("ABCDEFGHIJKLMNOPQRSTUVWXYZabcdefghijklmnopqrstuvwxyz", 720, 600);
        label.FontSize = 700;
        label.Wrap = false;
        var atlas = GlyphAtlas.Shared;
        _host.Step();
        // Read after the first step, so that the next step must raise it by exactly one.
        int generation = atlas.Generation;
        Assert.True(atlas.PageCount > GlyphAtlas.MaxPages, "a frame keeps every page it drew from");
        var recorder = new RecordingRenderer();
        // This draw only serves to get hold of a page texture, whose disposal can then be checked
        // after the next step.
        label.Draw(new RenderContext(recorder));
        var page = recorder.Quads[0].Texture!;

        _host.Step();
        Assert.Equal(generation + 1, atlas.Generation);
        Assert.True(page.IsDisposed);
    }

    [Fact]
    public void Preferred_size_follows_the_text_and_the_wrap_width()
    {
        var label = MakeLabel("Hello", 200, 50);
        float shortWidth = label.PreferredWidth;
        float oneLine = label.PreferredHeight;
        label.Text = "Hello there, merge all of these flowers";
        // The preferred width grows with the whole text, while the preferred height below depends
        // on wrapping at the rect's width.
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
        // Visible index 6 is the w of "Hello world". In the source, 3 characters of opening tag, 5
        // letters, 4 of closing tag and a space come before it, which gives 13.
        var w = rects.Single(r => r.Index == 6);
        Assert.Equal("Hello world", label.VisibleText);
        Assert.Equal(13, w.SourceIndex);
        Assert.Equal(6, label.CharacterIndexAt(w.Rect.Center));
        Assert.Equal(13, label.SourceIndexAt(w.Rect.Center));
        // local space is y up with the rect's top at +50: the line sits near the top
        Assert.True(w.Rect.YMax <= 50.01f && w.Rect.YMax > 40);
        // The point lies inside the 600 × 100 rect, near its lower left corner but below the line
        // of text, so being in the rect is not enough for a hit.
        Assert.Equal(-1, label.CharacterIndexAt(new Vector2(-290, -45)));
    }

    [Fact]
    public void Best_fit_on_the_label_shrinks_long_text_into_its_rect()
    {
        var label = MakeLabel("Reward", 200, 50);
        label.BestFit = true;
        label.MinSize = 12;
        label.MaxSize = 30;
        // The short word fits at MaxSize, so best fit stops there and does not grow the text
        // further to fill the rect.
        Assert.Equal(30, label.ResolvedFontSize);
        label.Text = "A much longer reward description";
        Assert.True(label.ResolvedFontSize < 30);
        Assert.True(label.Layout.Bounds.Height <= 50.5f);
    }

    /// <summary>
    /// Keeps the quads in draw order and never clears them, as BeginFrame does nothing. Textures
    /// come from a NullRenderer, so code under test still gets Texture objects to draw from.
    /// </summary>
    sealed class RecordingRenderer : IRenderer
    {
        public readonly List<Quad> Quads = new();
        readonly NullRenderer _inner = new();
        public void BeginFrame(Color clear) { }
        public void Draw(in Quad quad) => Quads.Add(quad);
        public void PushScissor(RectF worldRect) { }
        public void PopScissor() { }
        public void EndFrame() { }
        public Texture CreateTexture(int width, int height, ReadOnlySpan<byte> rgba) => _inner.CreateTexture(width, height, rgba);
        public void DestroyTexture(Texture texture) => _inner.DestroyTexture(texture);
    }
}
