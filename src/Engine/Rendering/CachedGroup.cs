using System.Numerics;
using MergeGame.Engine.Core;

namespace MergeGame.Engine.Rendering;

/// <summary>
/// Keeps the picture of its node's subtree (the node's own graphics and all below) in a render texture of the
/// frame's size, and draws that one quad instead of the subtree while nothing in it changed: for the still
/// layers of a screen, such as a backdrop. A change of a transform, rect, graphic setting, text or of the tree
/// below redraws it in the next frame, and so does a move or resize of the node itself; things that animate every frame
/// belong outside it. The alpha of canvas groups above fades the picture as a whole. A renderer without render
/// targets draws the subtree as usual.
/// </summary>
public sealed class CachedGroup : Behaviour, ISubtreeWatcher, ISubtreeCache
{
    Texture? _picture;
    IRenderer? _owner;
    bool _dirty = true, _unsupported;
    Matrix3x2 _drawnAt;
    Vector2 _drawnSize;

    /// <summary>Times the picture was drawn anew.</summary>
    public int Redraws { get; private set; }

    public bool IsDirty => _dirty;

    /// <summary>Draws the picture anew in the next frame (after a change the engine cannot see).</summary>
    public void Invalidate() => _dirty = true;

    void ISubtreeWatcher.SubtreeChanged() => _dirty = true;

    protected override void OnEnable()
    {
        Node.SetSubtreeWatcher(this);
        _dirty = true;
    }

    protected override void OnDisable()
    {
        Node.SetSubtreeWatcher(null);
        Release();
    }

    protected override void OnDestroy() => Release();

    public bool DrawSubtree(RenderContext context, SceneRenderer scene)
    {
        var renderer = context.Renderer;
        if (_unsupported && renderer == _owner) return false;
        if (_picture == null || renderer != _owner || _picture.IsDisposed)
        {
            Release();
            _owner = renderer;
            _picture = renderer.CreateRenderTarget(TargetSize.Width, TargetSize.Height);
            _unsupported = _picture == null;
            if (_picture == null) return false;
            _dirty = true;
        }

        // a parent that moves or resizes moves what is drawn here without a change below
        var at = Node.WorldMatrix;
        var size = Node.Size;
        if (_dirty || at != _drawnAt || size != _drawnSize)
        {
            renderer.BeginRenderTarget(_picture);
            context.PushAlphaIgnoringParents(1f);
            scene.DrawContent(Node);
            context.PopAlpha();
            renderer.EndRenderTarget();
            _drawnAt = at;
            _drawnSize = size;
            _dirty = false;
            Redraws++;
        }
        renderer.DrawRenderTarget(_picture, context.Alpha);
        return true;
    }

    void Release()
    {
        if (_picture != null) _owner?.DestroyTexture(_picture);
        _picture = null;
        _owner = null;
        _unsupported = false;
    }

    /// <summary>Size of the frame the picture covers, in pixels.</summary>
    static (int Width, int Height) TargetSize => (RaylibRenderer.TargetWidth, RaylibRenderer.TargetHeight);
}
