/*
 * Keeps drawn quads in a list so that tests can examine their corners, colours and textures.
 * Starting a frame empties the list, while drawing without one keeps adding to it.
 */
using MergeGame.Engine.Core;
using MergeGame.Engine.Rendering;

namespace MergeGame.Engine.Tests.Animation;

/// <summary>A renderer that keeps every quad it is given.</summary>
public sealed class QuadRecorder : IRenderer
{
    /// <summary>
    /// Texture creation and destruction are delegated here, since only the quads matter.
    /// </summary>
    readonly NullRenderer _textures = new();

    public List<Quad> Quads { get; } = new();

    public void BeginFrame(Color clear) => Quads.Clear();
    public void Draw(in Quad quad) => Quads.Add(quad);
    public void PushScissor(RectF worldRect) { }
    public void PopScissor() { }
    public void EndFrame() { }
    public Texture CreateTexture(int width, int height, ReadOnlySpan<byte> rgba) => _textures.CreateTexture(width, height, rgba);
    public void DestroyTexture(Texture texture) => _textures.DestroyTexture(texture);
}
