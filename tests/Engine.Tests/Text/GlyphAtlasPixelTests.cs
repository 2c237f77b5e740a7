/*
 * Draws a Label as quads cut from the glyph atlas and compares the picture with TextRasterizer's
 * picture of the same layout. PixelRenderer takes the place of the host's renderer: CreateTexture
 * and UpdateTexture keep the texels, Draw collects quads, and Fill later paints them into a byte
 * canvas. The expected canvas gets the whole-text bitmap through Over. Both routes end in Blend,
 * so a difference comes from the glyph quads and not from the mixing. Canvas must be called before
 * the label is drawn, as it empties the quad list.
 */
using System.Numerics;
using MergeGame.Engine.Core;
using MergeGame.Engine.Hosting;
using MergeGame.Engine.Rendering;
using MergeGame.Engine.Rendering.Text;
using MergeGame.Engine.UI;
using Xunit;

namespace MergeGame.Engine.Tests.Text;

/// <summary>
/// Text drawn as glyph quads from the atlas against the same text rasterised whole, both laid over one background:
/// every language's shaping and every effect must come out as it did.
/// </summary>
public sealed class GlyphAtlasPixelTests : IDisposable
{
    const int W = 720, H = 240;
    static readonly Color Background = Color.FromBytes(250, 236, 214);
    readonly HeadlessHost _host = new();
    readonly PixelRenderer _pixels = new();

    public GlyphAtlasPixelTests() => HostServices.Renderer = _pixels;

    public void Dispose() => _host.Dispose();

    public static TheoryData<string, string> Cases => new()
    {
        { "Arabic", "plain" }, { "Thai", "plain" }, { "Japanese", "plain" }, { "Korean", "plain" }, { "Chinese_s", "plain" },
        { "English", "plain" }, { "German", "outline, shadow and gradient" }, { "Russian", "rich" },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Glyph_quads_look_as_the_text_rasterised_whole(string language, string effects)
    {
        string text = Samples.FirstLine(language);
        // a canvas of one pixel a reference pixel, the label's rect on whole pixels
        var canvas = new Node("Canvas", _host.World.SceneRoot) { LocalScale = new Vector3(0.01f, 0.01f, 1f), SizeDelta = new Vector2(W, H) };
        // The rect is centred in the canvas, leaving (720 - 680) / 2 = (240 - 200) / 2 = 20 pixels
        // on each side, the offset added to the expected picture.
        var label = new Node("Label", canvas) { SizeDelta = new Vector2(W - 40, H - 40) }.AddComponent<Label>();
        label.Text = effects == "rich" ? $"<color=#C03020>{text[..4]}</color> <size=40>{text[4..]}</size>" : text;
        label.FontSize = 34;
        label.Color = Color.FromBytes(92, 58, 40);
        label.Alignment = TextAlignment.MiddleCenter;
        if (effects.StartsWith("outline"))
        {
            label.Color = Color.White;
            label.Outline = new TextOutline(Color.FromBytes(60, 30, 90), 3);
            label.Shadow = new TextShadow(Color.FromBytes(0, 0, 0, 140), new Vector2(2, -3));
            label.Gradient = VertexGradient.Vertical(Color.White, Color.FromBytes(255, 196, 74));
        }

        var drawn = _pixels.Canvas(W, H, Background);
        label.Draw(new RenderContext(_pixels));
        _pixels.Into = drawn;
        // Filling starts after Draw has returned, when the texels it added are in place. The span
        // looks straight into the list, so nothing may add quads during the loop.
        foreach (ref readonly var q in System.Runtime.InteropServices.CollectionsMarshal.AsSpan(_pixels.Quads)) _pixels.Fill(q, W, H);

        // Reads label.Layout, so both pictures share the same line breaks and glyph positions.
        var whole = TextRasterizer.Rasterize(label.Layout, new TextEffects(label.Color.WithAlpha(1f), label.Outline, label.Shadow, label.Gradient))!;
        var expected = PixelRenderer.Blank(W, H, Background);
        // the label's rect sits 20 px in from the canvas's top-left corner
        PixelRenderer.Over(expected, W, H, whole.Pixels, whole.Width, whole.Height, 20 + whole.Left, 20 + whole.Top);

        long sum = 0;
        int far = 0;
        for (int i = 0; i < expected.Length; i++)
        {
            // There are 720 × 240 × 4 = 691,200 channels, so fewer than 345 may be far off. Alpha
            // counts among them but stays 255 on both sides.
            int d = Math.Abs(expected[i] - drawn[i]);
            sum += d;
            if (d > 64) far++;
        }
        double mean = sum / (double)expected.Length;
        Assert.True(mean < 0.5, $"{language}, {effects}: mean difference {mean:F2} per channel");
        Assert.True(far < expected.Length / 2000, $"{language}, {effects}: {far} channels off by more than 64");
    }

    /// <summary>Keeps textures' pixels and fills axis-aligned quads on whole pixels into a straight-alpha canvas.</summary>
    sealed class PixelRenderer : IRenderer
    {
        readonly Dictionary<Texture, byte[]> _textures = new();
        public readonly List<Quad> Quads = new();
        public byte[] Into = [];

        public byte[] Canvas(int w, int h, Color background)
        {
            Quads.Clear();
            return Into = Blank(w, h, background);
        }

        public static byte[] Blank(int w, int h, Color c)
        {
            var px = new byte[w * h * 4];
            for (int i = 0; i < px.Length; i += 4) (px[i], px[i + 1], px[i + 2], px[i + 3]) = (c.R8, c.G8, c.B8, 255);
            return px;
        }

        /// <summary>Lays straight-alpha pixels over the canvas at (x, y).</summary>
        public static void Over(byte[] canvas, int w, int h, byte[] src, int sw, int sh, int x, int y)
        {
            for (int row = 0; row < sh; row++)
                for (int col = 0; col < sw; col++)
                {
                    int cx = x + col, cy = y + row;
                    if (cx < 0 || cy < 0 || cx >= w || cy >= h) continue;
                    int s = (row * sw + col) * 4;
                    Blend(canvas, (cy * w + cx) * 4, src[s] / 255f, src[s + 1] / 255f, src[s + 2] / 255f, src[s + 3] / 255f);
                }
        }

        static void Blend(byte[] canvas, int i, float r, float g, float b, float a)
        {
            // Source over an opaque canvas, so the alpha byte is left alone. Full red at alpha 0.5
            // over 250 gives 127.5 + 125 = 252.5, which rounds to the even 252.
            canvas[i] = (byte)MathF.Round(r * 255 * a + canvas[i] * (1 - a));
            canvas[i + 1] = (byte)MathF.Round(g * 255 * a + canvas[i + 1] * (1 - a));
            canvas[i + 2] = (byte)MathF.Round(b * 255 * a + canvas[i + 2] * (1 - a));
        }

        /// <summary>A glyph quad: texels sampled at pixel centres, times the corner colours blended across it.</summary>
        public void Fill(in Quad q, int w, int h)
        {
            var tex = _textures[q.Texture!];
            // Width serves for both axes and as the row stride, so the texture must be square.
            int size = q.Texture!.Width;
            // world units to canvas pixels, y down from the top-left corner
            int x0 = (int)MathF.Round(q.P3.X * 100 + w / 2f), y0 = (int)MathF.Round(h / 2f - q.P3.Y * 100);
            // P3 is the top-left corner and P1 the bottom-right. For P3 = (-3.4, 1) the start is x
            // = -340 + 360 = 20, y = 120 - 100 = 20.
            int x1 = (int)MathF.Round(q.P1.X * 100 + w / 2f), y1 = (int)MathF.Round(h / 2f - q.P1.Y * 100);
            // One texel goes to one pixel from this corner on; the far U and V are not read, so
            // quads must be drawn unscaled.
            int tx = (int)MathF.Round(q.U0 * size), ty = (int)MathF.Round(q.V0 * size);
            for (int y = y0; y < y1; y++)
                for (int x = x0; x < x1; x++)
                {
                    if (x < 0 || y < 0 || x >= w || y >= h) continue;
                    float v = (y - y0 + 0.5f) / (y1 - y0);
                    // Blends top to bottom between two corners, enough for a vertical gradient; a
                    // change of colour from left to right would not show.
                    var c = Color.Lerp(q.Color3, q.Color0, v);
                    int t = ((ty + y - y0) * size + tx + x - x0) * 4;
                    float a = tex[t + 3] / 255f * c.A;
                    Blend(Into, (y * w + x) * 4, tex[t] / 255f * c.R, tex[t + 1] / 255f * c.G, tex[t + 2] / 255f * c.B, a);
                }
        }

        public void BeginFrame(Color clear) { }
        public void Draw(in Quad quad) => Quads.Add(quad);
        public void PushScissor(RectF worldRect) { }
        public void PopScissor() { }
        public void EndFrame() { }

        public Texture CreateTexture(int width, int height, ReadOnlySpan<byte> rgba)
        {
            // NullRenderer supplies the Texture object, which serves as the key; the texels are
            // copied because a span cannot be kept.
            var texture = new NullRenderer().CreateTexture(width, height, rgba);
            _textures[texture] = rgba.ToArray();
            return texture;
        }

        public void UpdateTexture(Texture texture, int x, int y, int width, int height, ReadOnlySpan<byte> rgba)
        {
            var px = _textures[texture];
            // Rows are copied one by one because the patch and the texture may differ in width:
            // for a patch at (3, 1) in a texture 8 wide, row 0 lands at byte (1 * 8 + 3) * 4 = 44.
            for (int row = 0; row < height; row++)
                rgba.Slice(row * width * 4, width * 4).CopyTo(px.AsSpan(((y + row) * texture.Width + x) * 4));
        }

        public void DestroyTexture(Texture texture) => _textures.Remove(texture);
    }
}
