using System.Numerics;

namespace MergeGame.Engine.Core;

/// <summary>
/// A scene object: name, active flags, parent and ordered children, components, and a 2D transform
/// with the rect fields of UI nodes. Sibling index is draw order.
/// </summary>
public sealed partial class Node
{
    readonly List<Node> _children = new();
    readonly List<Component> _components = new();
    bool _activeSelf = true;
    bool _activeInHierarchy;
    bool _isWorldRoot;
    List<Node>? _activeChildren;
    bool _activeChildrenStale, _allChildrenActive = true;

    public string Name { get; set; }
    public Node? Parent { get; private set; }
    public IReadOnlyList<Node> Children => _children;

    /// <summary>
    /// The children whose own flag is on, in sibling order: what a walk of the shown tree visits, so it never
    /// touches the hidden parts (an item's unused badges and states). Kept until a child is added, removed, moved
    /// or switched on or off; all the children themselves when every one is on.
    /// </summary>
    public IReadOnlyList<Node> ActiveChildren
    {
        get
        {
            if (_activeChildrenStale) CollectActiveChildren();
            return _allChildrenActive ? _children : _activeChildren!;
        }
    }
    public int ChildCount => _children.Count;
    public IReadOnlyList<Component> Components => _components;

    /// <summary>The template this node was built from, so a copy is a fresh build.</summary>
    public Prefab? Prefab { get; internal set; }

    public bool IsDestroyed { get; private set; }
    internal bool DestroyPending { get; set; }

    /// <summary>Free tag for callers (the game's layers and markers).</summary>
    public string Tag { get; set; } = "";
    public int Layer { get; set; }

    public Node(string name = "Node", Node? parent = null)
    {
        Name = name;
        if (parent != null) SetParent(parent, false);
    }

    internal static Node CreateWorldRoot(string name)
    {
        var node = new Node(name) { _isWorldRoot = true, _activeInHierarchy = true };
        return node;
    }

    public bool ActiveSelf => _activeSelf;
    public bool ActiveInHierarchy => _activeInHierarchy;

    /// <summary>Runs OnEnable top-down when the node becomes active in the hierarchy, OnDisable when it stops being.</summary>
    public void SetActive(bool value)
    {
        if (IsDestroyed || _activeSelf == value) return;
        _activeSelf = value;
        if (Parent != null) Parent._activeChildrenStale = true;
        RefreshActive();
    }

    bool ComputeActive() => !IsDestroyed && _activeSelf && (Parent?._activeInHierarchy ?? _isWorldRoot);

    void RefreshActive()
    {
        bool now = ComputeActive();
        if (now == _activeInHierarchy) return;
        StructureChanged();
        if (now) Activate(); else Deactivate();
    }

    // A hook may remove a component or a child while these loops run; when the list shifts under the
    // loop it starts over, which is safe because each step does nothing for what it has already done.

    void Activate()
    {
        _activeInHierarchy = true;
        for (int i = 0; i < _components.Count; i++)
        {
            if (!_activeInHierarchy) return;
            var c = _components[i];
            c.NodeActivated();
            if (Shifted(_components, i, c)) i = -1;
        }
        for (int i = 0; i < _children.Count; i++)
        {
            if (!_activeInHierarchy) return;
            var child = _children[i];
            if (child._activeSelf && !child._activeInHierarchy && !child.IsDestroyed) child.Activate();
            if (Shifted(_children, i, child)) i = -1;
        }
    }

    void Deactivate()
    {
        _activeInHierarchy = false;
        for (int i = 0; i < _components.Count; i++)
        {
            if (_activeInHierarchy) return;
            var c = _components[i];
            c.NodeDeactivated();
            if (Shifted(_components, i, c)) i = -1;
        }
        for (int i = 0; i < _children.Count; i++)
        {
            if (_activeInHierarchy) return;
            var child = _children[i];
            if (child._activeInHierarchy) child.Deactivate();
            if (Shifted(_children, i, child)) i = -1;
        }
    }

    void RemoveChild(Node child)
    {
        _children.Remove(child);
        _activeChildrenStale = true;
    }

    /// <summary>Fills the list of children switched on, in place (no garbage); when all are on, the children stand for it.</summary>
    void CollectActiveChildren()
    {
        _activeChildrenStale = false;
        int on = 0;
        for (int i = 0; i < _children.Count; i++)
            if (_children[i]._activeSelf) on++;
        _allChildrenActive = on == _children.Count;
        if (_allChildrenActive) return;
        _activeChildren ??= new List<Node>(on);
        _activeChildren.Clear();
        for (int i = 0; i < _children.Count; i++)
            if (_children[i]._activeSelf) _activeChildren.Add(_children[i]);
    }

    static bool Shifted<T>(List<T> list, int index, T expected) where T : class =>
        index >= list.Count || !ReferenceEquals(list[index], expected);

    // ---- hierarchy ----

    public int SiblingIndex => Parent?._children.IndexOf(this) ?? 0;

    public Node GetChild(int index) => _children[index];

    /// <summary>Moves the node under <paramref name="parent"/> (null detaches it). World position is kept when asked.</summary>
    public void SetParent(Node? parent, bool worldPositionStays = false)
    {
        if (parent == Parent || IsDestroyed) return;
        for (var p = parent; p != null; p = p.Parent)
            if (p == this) throw new InvalidOperationException($"'{Name}' cannot be parented under its own child");

        Vector3 world = WorldPosition;
        Vector3 worldScale = LossyScale;
        Parent?.StructureChanged();
        Parent?.RemoveChild(this);
        Parent = parent;
        _localStale = true;
        if (parent != null)
        {
            parent._children.Add(this);
            parent._activeChildrenStale = true;
        }
        StructureChanged();
        if (worldPositionStays)
        {
            WorldPosition = world;
            var ps = parent?.LossyScale ?? Vector3.One;
            LocalScale = new Vector3(Div(worldScale.X, ps.X), Div(worldScale.Y, ps.Y), Div(worldScale.Z, ps.Z));
        }
        RefreshActive();
    }

    static float Div(float a, float b) => b == 0 ? a : a / b;

    public void SetSiblingIndex(int index)
    {
        if (Parent == null) return;
        var list = Parent._children;
        list.Remove(this);
        list.Insert(Math.Clamp(index, 0, list.Count), this);
        Parent._activeChildrenStale = true;
        Parent.StructureChanged();
    }

    public void SetAsFirstSibling() => SetSiblingIndex(0);
    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);

    // ---- components ----

    public T AddComponent<T>() where T : Component, new() => AddComponent(new T());

    public T AddComponent<T>(T component) where T : Component
    {
        if (component.HasNode) throw new InvalidOperationException("component already belongs to a node");
        component.Node = this;
        _components.Add(component);
        StructureChanged();
        component.Attached();
        return component;
    }

    public T? GetComponent<T>() where T : class
    {
        foreach (var c in _components)
            if (c is T t && !c.IsDestroyed) return t;
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component != null;
    }

    public List<T> GetComponents<T>() where T : class
    {
        var list = new List<T>();
        foreach (var c in _components)
            if (c is T t && !c.IsDestroyed) list.Add(t);
        return list;
    }

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !_activeInHierarchy) return null;
        var own = GetComponent<T>();
        if (own != null) return own;
        foreach (var child in _children)
        {
            var found = child.GetComponentInChildren<T>(includeInactive);
            if (found != null) return found;
        }
        return null;
    }

    /// <summary>Components of type T on this node and its descendants, in hierarchy order.</summary>
    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        CollectInChildren(list, includeInactive);
        return list;
    }

    void CollectInChildren<T>(List<T> list, bool includeInactive) where T : class
    {
        if (!includeInactive && !_activeInHierarchy) return;
        foreach (var c in _components)
            if (c is T t && !c.IsDestroyed) list.Add(t);
        foreach (var child in _children) child.CollectInChildren(list, includeInactive);
    }

    public T? GetComponentInParent<T>() where T : class
    {
        for (var n = this; n != null; n = n.Parent)
        {
            var c = n.GetComponent<T>();
            if (c != null) return c;
        }
        return null;
    }

    internal void RemoveComponent(Component component)
    {
        if (_components.Remove(component)) StructureChanged();
    }

    // ---- lookups ----

    public Node? FindChild(string name)
    {
        foreach (var c in _children)
            if (c.Name == name) return c;
        return null;
    }

    public Node? FindChildStartingWith(string prefix)
    {
        foreach (var c in _children)
            if (c.Name.StartsWith(prefix, StringComparison.Ordinal)) return c;
        return null;
    }

    public Node? FindChildContaining(string part)
    {
        foreach (var c in _children)
            if (c.Name.Contains(part, StringComparison.Ordinal)) return c;
        return null;
    }

    /// <summary>A descendant by "a/b/c" path of child names.</summary>
    public Node? Find(string path)
    {
        Node? node = this;
        foreach (var part in path.Split('/', StringSplitOptions.RemoveEmptyEntries))
        {
            node = node.FindChild(part);
            if (node == null) return null;
        }
        return node;
    }

    /// <summary>The first descendant of that name, depth first.</summary>
    public Node? FindDeep(string name)
    {
        foreach (var c in _children)
        {
            if (c.Name == name) return c;
            var found = c.FindDeep(name);
            if (found != null) return found;
        }
        return null;
    }

    public string Path => Parent == null || Parent._isWorldRoot ? Name : $"{Parent.Path}/{Name}";

    public Node Root
    {
        get
        {
            var n = this;
            while (n.Parent != null && !n.Parent._isWorldRoot) n = n.Parent;
            return n;
        }
    }

    public bool IsChildOf(Node ancestor)
    {
        for (var p = Parent; p != null; p = p.Parent)
            if (p == ancestor) return true;
        return false;
    }

    // ---- destruction ----

    /// <summary>Destroys the node now: OnDisable where enabled, then OnDestroy, children first removed with it.</summary>
    internal void DestroyNow()
    {
        if (IsDestroyed) return;
        if (_activeInHierarchy) Deactivate();
        // OnDestroy hooks may destroy siblings or remove components as this goes
        while (_children.Count > 0)
        {
            var child = _children[^1];
            child.DestroyNow();
            RemoveChild(child);
        }
        for (int i = _components.Count - 1; i >= 0; i--)
            if (i < _components.Count) _components[i].DestroyFromNode();
        IsDestroyed = true;
        Parent?.StructureChanged();
        Parent?.RemoveChild(this);
        Parent = null;
    }

    public override string ToString() => Path;
}
