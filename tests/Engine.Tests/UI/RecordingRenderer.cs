/*
 * Stands in for a real renderer by storing quads in a list that tests can inspect. BeginFrame
 * empties the list and the scissor stack, so Drawn holds one frame and an unmatched push can't
 * clip the next.
 */
using MergeGame.Engine.Core;
using MergeGame.Engine.Rendering;

namespace MergeGame.Engine.Tests.UI;

/// <summary>Keeps every quad of the last frame with the scissor it was drawn under.</summary>
public sealed class RecordingRenderer : IRenderer
{
    readonly Stack<RectF> _scissors = new();

    public List<(Quad quad, RectF? scissor)> Drawn { get; } = new();

    public void BeginFrame(Color clear)
    {
        Drawn.Clear();
        _scissors.Clear();
    }

    public void Draw(in Quad quad) => Drawn.Add((quad, _scissors.Count > 0 ? _scissors.Peek() : null));

    /// <summary>
    /// Stores the overlap with the enclosing scissor, so the top entry alone is the full clip.
    /// </summary>
    public void PushScissor(RectF worldRect) => _scissors.Push(_scissors.Count > 0 ? _scissors.Peek().Intersect(worldRect) : worldRect);

    public void PopScissor() => _scissors.Pop();

    public void EndFrame() { }

    public Texture CreateTexture(int width, int height, ReadOnlySpan<byte> rgba) => throw new NotSupportedException();

    public void DestroyTexture(Texture texture) { }
}
