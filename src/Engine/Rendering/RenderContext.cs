namespace MergeGame.Engine.Rendering;

/// <summary>What a drawable gets while the tree is drawn: the renderer and the inherited alpha.</summary>
public sealed class RenderContext(IRenderer renderer)
{
    readonly Stack<float> _alpha = new();

    public IRenderer Renderer { get; } = renderer;

    /// <summary>Product of the alphas of the canvas groups above.</summary>
    public float Alpha { get; private set; } = 1f;

    public void PushAlpha(float alpha)
    {
        _alpha.Push(Alpha);
        Alpha *= alpha;
    }

    /// <summary>Starts from <paramref name="alpha"/> alone, ignoring the groups above (until the matching pop).</summary>
    public void PushAlphaIgnoringParents(float alpha)
    {
        _alpha.Push(Alpha);
        Alpha = alpha;
    }

    public void PopAlpha() => Alpha = _alpha.Count > 0 ? _alpha.Pop() : 1f;

    internal void Reset()
    {
        _alpha.Clear();
        Alpha = 1f;
    }
}
