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
}
