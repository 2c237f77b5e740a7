using System.Numerics;

namespace MergeGame.Engine.Core;

/// <summary>
/// Transform and rect fields. The anchored position is stored; the local position is derived from it
/// and the parent's rect, so a parent that resizes keeps its children where their anchors put them.
/// Nodes without a parent rect have anchors at the centre of a zero rect: local and anchored are one.
/// The size is kept until the tree's layout counter moves. The world matrix is kept until the node's own
/// transform, its parent's world matrix or a layout changes, so when something moves elsewhere the still nodes
/// check a stamp instead of multiplying their matrices again.
/// </summary>
public sealed partial class Node
{
    Vector2 _anchored;
    float _z;
    Vector3 _localScale = Vector3.One;
    float _rotation;
    Vector2 _sizeDelta, _pivot = new(0.5f, 0.5f), _anchorMin = new(0.5f, 0.5f), _anchorMax = new(0.5f, 0.5f);
    Vector2 _size;
    Matrix3x2 _world, _local;
    int _sizeVersion = -1, _worldVersion = -1;

    // the local matrix is good for the layout counter it was made at, until this node's own transform changes;
    // the world one for the parent's stamp it was made from. Stamps are unique across the world.
    static int s_worldStamps;
    int _localLayoutVersion = -1, _worldStamp, _parentStamp = -1;
    bool _localStale = true;

    public Vector2 SizeDelta { get => _sizeDelta; set => SetRect(ref _sizeDelta, value); }
    public Vector2 Pivot { get => _pivot; set => SetRect(ref _pivot, value); }
    public Vector2 AnchorMin { get => _anchorMin; set => SetRect(ref _anchorMin, value); }
    public Vector2 AnchorMax { get => _anchorMax; set => SetRect(ref _anchorMax, value); }

    public Vector2 AnchoredPosition
    {
        get => _anchored;
        set
        {
            if (_anchored == value) return;
            _anchored = value;
            TransformChanged();
        }
    }

    void SetRect(ref Vector2 field, Vector2 value)
    {
        if (field == value) return;
        field = value;
        TreeChanges.Resized();
        DrawChanged();
    }

    void TransformChanged()
    {
        _localStale = true;
        TreeChanges.Moved();
        DrawChanged();
    }

    public Vector3 LocalPosition
    {
        get
        {
            var r = AnchorReference();
            return new Vector3(r.X + _anchored.X, r.Y + _anchored.Y, _z);
        }
        set
        {
            var r = AnchorReference();
            var anchored = new Vector2(value.X - r.X, value.Y - r.Y);
            if (anchored == _anchored && value.Z == _z) return;
            _anchored = anchored;
            _z = value.Z;
            TransformChanged();
        }
    }

    public Vector3 LocalScale
    {
        get => _localScale;
        set
        {
            if (_localScale == value) return;
            _localScale = value;
            TransformChanged();
        }
    }

    /// <summary>Z rotation in degrees, read back in [0, 360).</summary>
    public float LocalRotation
    {
        get => _rotation;
        set
        {
            float r = value % 360f;
            if (r < 0) r += 360f;
            r = r >= 360f ? 0f : r;
            if (r == _rotation) return;
            _rotation = r;
            TransformChanged();
        }
    }

    /// <summary>Width and height of the rect: size delta plus the anchored share of the parent's rect.</summary>
    public Vector2 Size
    {
        get
        {
            int version = TreeChanges.LayoutVersion;
            if (_sizeVersion == version) return _size;
            var ps = Parent?.Size ?? Vector2.Zero;
            _size = new Vector2(SizeDelta.X + ps.X * (AnchorMax.X - AnchorMin.X), SizeDelta.Y + ps.Y * (AnchorMax.Y - AnchorMin.Y));
            _sizeVersion = version;
            return _size;
        }
        set
        {
            var ps = Parent?.Size ?? Vector2.Zero;
            SizeDelta = new Vector2(value.X - ps.X * (AnchorMax.X - AnchorMin.X), value.Y - ps.Y * (AnchorMax.Y - AnchorMin.Y));
        }
    }

    public float Width => Size.X;
    public float Height => Size.Y;

    /// <summary>The rect in local space: x, y of the lower-left corner, width, height.</summary>
    public RectF LocalRect
    {
        get
        {
            var s = Size;
            return new RectF(-Pivot.X * s.X, -Pivot.Y * s.Y, s.X, s.Y);
        }
    }

    /// <summary>Stretches the node over its parent's rect.</summary>
    public void Stretch()
    {
        AnchorMin = Vector2.Zero;
        AnchorMax = Vector2.One;
        SizeDelta = Vector2.Zero;
        AnchoredPosition = Vector2.Zero;
    }

    Vector2 AnchorReference()
    {
        if (Parent == null) return Vector2.Zero;
        var pr = Parent.LocalRect;
        if (pr.Width == 0 && pr.Height == 0) return Vector2.Zero;
        float ax = AnchorMin.X + (AnchorMax.X - AnchorMin.X) * Pivot.X;
        float ay = AnchorMin.Y + (AnchorMax.Y - AnchorMin.Y) * Pivot.Y;
        return new Vector2(pr.X + pr.Width * ax, pr.Y + pr.Height * ay);
    }

    /// <summary>Local to parent space.</summary>
    public Matrix3x2 LocalMatrix
    {
        get
        {
            var p = LocalPosition;
            return Matrix3x2.CreateScale(_localScale.X, _localScale.Y)
                 * Matrix3x2.CreateRotation(_rotation * MathF.PI / 180f)
                 * Matrix3x2.CreateTranslation(p.X, p.Y);
        }
    }

    /// <summary>Local to world space.</summary>
    public Matrix3x2 WorldMatrix
    {
        get
        {
            int version = TreeChanges.Version;
            if (_worldVersion == version) return _world;
            var parentWorld = Parent != null ? Parent.WorldMatrix : Matrix3x2.Identity;
            int parentStamp = Parent?._worldStamp ?? 0;
            bool localChanged = _localStale || _localLayoutVersion != TreeChanges.LayoutVersion;
            if (localChanged)
            {
                _local = LocalMatrix;
                _localStale = false;
                _localLayoutVersion = TreeChanges.LayoutVersion;
            }
            if (localChanged || parentStamp != _parentStamp)
            {
                _world = Parent != null ? _local * parentWorld : _local;
                _parentStamp = parentStamp;
                _worldStamp = Interlocked.Increment(ref s_worldStamps);
            }
            _worldVersion = version;
            return _world;
        }
    }

    public Vector3 WorldPosition
    {
        get
        {
            var w = Vector2.Transform(Vector2.Zero, WorldMatrix);
            return new Vector3(w.X, w.Y, _z);
        }
        set
        {
            if (Parent == null) { LocalPosition = value; return; }
            Matrix3x2.Invert(Parent.WorldMatrix, out var inv);
            var l = Vector2.Transform(new Vector2(value.X, value.Y), inv);
            LocalPosition = new Vector3(l.X, l.Y, value.Z);
        }
    }

    /// <summary>World scale along the chain, ignoring rotation.</summary>
    public Vector3 LossyScale
    {
        get
        {
            var s = _localScale;
            for (var p = Parent; p != null; p = p.Parent) s *= p._localScale;
            return s;
        }
    }

    public float WorldRotation
    {
        get
        {
            float r = _rotation;
            for (var p = Parent; p != null; p = p.Parent) r += p._rotation;
            r %= 360f;
            return r < 0 ? r + 360f : r;
        }
    }

    public Vector2 WorldToLocal(Vector2 world)
    {
        Matrix3x2.Invert(WorldMatrix, out var inv);
        return Vector2.Transform(world, inv);
    }

    public Vector2 LocalToWorld(Vector2 local) => Vector2.Transform(local, WorldMatrix);

    /// <summary>Whether a world point lies inside the node's rect.</summary>
    public bool ContainsWorldPoint(Vector2 world)
    {
        if (!Matrix3x2.Invert(WorldMatrix, out var inv)) return false;
        var l = Vector2.Transform(world, inv);
        return LocalRect.Contains(l);
    }
}
