using MergeGame.Engine.Core;

namespace MergeGame.Engine.Rendering;

/// <summary>
/// Draws textured quads in world units into the 720 × 1280 reference target
/// (100 pixels per unit, origin at the centre, y up).
/// </summary>
public interface IRenderer
{
    void BeginFrame(Color clear);
    void Draw(in Quad quad);

    /// <summary>Limits drawing to a world rect, intersected with the current one.</summary>
    void PushScissor(RectF worldRect);
    void PopScissor();
    void EndFrame();

    /// <summary>Makes a texture from RGBA8 pixels, top row first.</summary>
    Texture CreateTexture(int width, int height, ReadOnlySpan<byte> rgba);
    void DestroyTexture(Texture texture);

    /// <summary>Replaces a region of a texture's pixels with RGBA8 ones, top row first (quads already drawn this frame may show them).</summary>
    void UpdateTexture(Texture texture, int x, int y, int width, int height, ReadOnlySpan<byte> rgba) { }

    /// <summary>A transparent texture of <paramref name="width"/> × <paramref name="height"/> that can be drawn into; null when this renderer cannot.</summary>
    Texture? CreateRenderTarget(int width, int height) => null;

    /// <summary>Sends the following quads into the render target, cleared first, with no scissor; a second begin is not allowed.</summary>
    void BeginRenderTarget(Texture target) { }

    /// <summary>Back to the frame's own target, with its blend and scissor as they were.</summary>
    void EndRenderTarget() { }

    /// <summary>Draws a render target over the whole frame (its colours premultiplied), faded by <paramref name="alpha"/>.</summary>
    void DrawRenderTarget(Texture target, float alpha) { }
}
