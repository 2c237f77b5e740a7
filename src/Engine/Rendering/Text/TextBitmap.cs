namespace MergeGame.Engine.Rendering.Text;

/// <summary>
/// Rasterised text: straight-alpha RGBA8, top row first, and where its top-left pixel sits in layout space.
/// <see cref="Pixels"/> may be a reused buffer longer than Width × Height × 4.
/// </summary>
public sealed class TextBitmap(byte[] pixels, int width, int height, int left, int top)
{
    public byte[] Pixels { get; } = pixels;
    public int Width { get; } = width;
    public int Height { get; } = height;
    public int Left { get; } = left;
    public int Top { get; } = top;
}
