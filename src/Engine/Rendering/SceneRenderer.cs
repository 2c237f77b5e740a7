using MergeGame.Engine.Core;

namespace MergeGame.Engine.Rendering;

/// <summary>
/// Draws a world's tree depth first in sibling order: the scene root, then the persistent root. Top-level
/// layers (canvases) are held back and drawn after that, by sort order (see <see cref="DrawLayers"/>).
/// </summary>
public sealed class SceneRenderer
{
    readonly RenderContext _context;
    readonly List<DrawLayer> _layers = new();
    bool _inLayer;

    public SceneRenderer(IRenderer renderer) { _context = new RenderContext(renderer); }

    public IRenderer Renderer => _context.Renderer;
    public Color ClearColor { get; set; } = Color.Black;

    /// <summary>Drawn after the tree (developer overlays, simulated ads drawn by the platform).</summary>
    public event Action<RenderContext>? Overlay;

    /// <summary>Whether something draws after the tree (its changes are not tracked, so such frames are always drawn).</summary>
    public bool HasOverlay => Overlay != null;

    public void Draw(World world)
    {
        _context.Reset();
        _context.Renderer.BeginFrame(ClearColor);
        _layers.Clear();
        _inLayer = false;
        DrawNode(world.SceneRoot);
        DrawNode(world.PersistentRoot);
        DrawLayers.Sort(_layers);
        _inLayer = true;
        for (int i = 0; i < _layers.Count; i++) DrawNode(_layers[i].Node);
        _inLayer = false;
        Overlay?.Invoke(_context);
        _context.Renderer.EndFrame();
    }

    void DrawNode(Node node)
    {
        if (!node.ActiveInHierarchy) return;
        if (!_inLayer && DrawLayers.TryGetLayer(node, out int order))
        {
            _layers.Add(new DrawLayer(node, order, _layers.Count));
            return;
        }
        var components = node.Components;
        for (int i = 0; i < components.Count; i++)
            if (components[i] is ISubtreeCache cache && components[i].IsActiveAndEnabled && cache.DrawSubtree(_context, this))
                return;
        DrawContent(node);
    }

    /// <summary>Draws a node's own drawables and its subtree now, as in the frame's pass (for a subtree cache).</summary>
    public void DrawContent(Node node)
    {
        var components = node.Components;
        int scopes = 0;
        for (int i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (!c.IsActiveAndEnabled) continue;
            if (c is IDrawable d) d.Draw(_context);
            if (c is IDrawScope s) { s.BeginChildren(_context); scopes++; }
        }
        var children = node.ActiveChildren;
        for (int i = 0; i < children.Count; i++) DrawNode(children[i]);
        if (scopes == 0) return;
        for (int i = components.Count - 1; i >= 0; i--)
            if (components[i] is IDrawScope s && components[i].IsActiveAndEnabled) s.EndChildren(_context);
    }
}
