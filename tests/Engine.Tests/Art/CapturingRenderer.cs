/*
 * Stands in for a real renderer by storing each texture's pixels, while drawing calls do nothing.
 * Pixels and Textures grow together, so one index names the same texture in both.
 */
using MergeGame.Engine.Core;
using MergeGame.Engine.Rendering;

namespace MergeGame.Engine.Tests.Art;

/// <summary>A renderer that keeps the pixels of every texture made, so tests can read them back.</summary>
sealed class CapturingRenderer : IRenderer
{
    public List<byte[]> Pixels { get; } = new();
    public List<Texture> Textures { get; } = new();

    public Texture CreateTexture(int width, int height, ReadOnlySpan<byte> rgba)
    {
        Pixels.Add(rgba.ToArray());
        var texture = new Texture(width, height, null);
        Textures.Add(texture);
        return texture;
    }

    /// <summary>
    /// The page must be the very array held in Pixels, because IndexOf compares arrays by
    /// reference. On a page 256 wide, pixel (3, 2) starts at byte (2 * 256 + 3) * 4 = 2060.
    /// </summary>
    public byte[] Pixel(byte[] page, int x, int y)
    {
        int width = Textures[Pixels.IndexOf(page)].Width;
        return page.AsSpan((y * width + x) * 4, 4).ToArray();
    }

    public void BeginFrame(Color clear) { }
    public void Draw(in Quad quad) { }
    public void PushScissor(RectF worldRect) { }
    public void PopScissor() { }
    public void EndFrame() { }
    public void DestroyTexture(Texture texture) => texture.IsDisposed = true;
}
