using System.Collections;
using System.Reflection;

namespace MergeGame.Engine.Core;

/// <summary>
/// A part of a node with engine-called hooks. Awake runs on the first activation, OnEnable on every
/// activation, Start before the first Update; OnDisable on deactivation and OnDestroy once at the end.
/// </summary>
public abstract class Component
{
    Node? _node;
    internal bool Awoken, Started, Live, StartQueued;
    internal int UpdateSlot = -1, LateSlot = -1;
    internal List<TimerTask>? Tasks;

    public Node Node
    {
        get => _node ?? throw new InvalidOperationException($"{GetType().Name} is not on a node");
        internal set => _node = value;
    }

    public bool HasNode => _node != null;
    public bool IsDestroyed { get; private set; }
    public string Name => _node?.Name ?? GetType().Name;

    /// <summary>Whether the hooks run: the node is active in the hierarchy and the behaviour is enabled.</summary>
    public bool IsActiveAndEnabled => Live;

    internal virtual bool EnabledFlag => true;

    protected virtual void Awake() { }
    protected virtual void OnEnable() { }
    protected virtual void Start() { }
    protected virtual void Update() { }
    protected virtual void LateUpdate() { }
    protected virtual void OnDisable() { }
    protected virtual void OnDestroy() { }
    protected internal virtual void OnApplicationPause(bool paused) { }
    protected internal virtual void OnApplicationFocus(bool focused) { }
    protected internal virtual void OnApplicationQuit() { }

    static World W => World.Current;

    /// <summary>Tells the engine a setting changed what is drawn, and when asked what is hit or laid out.</summary>
    protected void NotifyChanged(bool hits = false, bool layout = false)
    {
        if (layout) TreeChanges.Resized();
        else if (hits) TreeChanges.Moved();
        _node?.DrawChanged();
    }

    /// <summary>Sets a field and, when it changed, sends the notice of <see cref="NotifyChanged"/>.</summary>
    protected bool SetField<T>(ref T field, T value, bool hits = false, bool layout = false)
    {
        if (EqualityComparer<T>.Default.Equals(field, value)) return false;
        field = value;
        NotifyChanged(hits, layout);
        return true;
    }

    internal void Attached()
    {
        if (_node!.ActiveInHierarchy) NodeActivated();
    }

    internal void NodeActivated()
    {
        if (IsDestroyed) return;
        if (!Awoken)
        {
            Awoken = true;
            Guard.Run(Awake, $"{GetType().Name}.Awake ({Name})");
            if (IsDestroyed || !_node!.ActiveInHierarchy) return;
        }
        if (EnabledFlag) GoLive();
    }

    internal void NodeDeactivated()
    {
        StopAllTasks();
        if (Live) GoDead();
    }

    internal void GoLive()
    {
        if (Live || IsDestroyed) return;
        Live = true;
        _node!.StructureChanged();
        W.Register(this);
        // no delegate, and the context text only when it fails: pooled objects go on and off often
        try { OnEnable(); }
        catch (Exception ex) { Guard.Report(ex, $"{GetType().Name}.OnEnable ({Name})"); }
    }

    internal void GoDead()
    {
        if (!Live) return;
        Live = false;
        _node?.StructureChanged();
        W.Unregister(this);
        try { OnDisable(); }
        catch (Exception ex) { Guard.Report(ex, $"{GetType().Name}.OnDisable ({Name})"); }
    }

    internal void RunStart()
    {
        StartQueued = false;
        if (Started || !Live) return;
        Started = true;
        try { Start(); }
        catch (Exception ex) { Guard.Report(ex, $"{GetType().Name}.Start ({Name})"); }
    }

    // called for every component every frame: no delegate, and the context text only when it fails
    internal void RunUpdate()
    {
        try { Update(); }
        catch (Exception ex) { Guard.Report(ex, $"{GetType().Name}.Update ({Name})"); }
    }

    internal void RunLateUpdate()
    {
        try { LateUpdate(); }
        catch (Exception ex) { Guard.Report(ex, $"{GetType().Name}.LateUpdate ({Name})"); }
    }

    internal void DestroyFromNode()
    {
        if (IsDestroyed) return;
        StopAllTasks();
        if (Live) GoDead();
        W.Scheduler.CancelInvokes(this);
        IsDestroyed = true;
        if (Awoken) Guard.Run(OnDestroy, $"{GetType().Name}.OnDestroy ({Name})");
    }

    /// <summary>Removes this component from its node now.</summary>
    public void DestroyComponent()
    {
        if (IsDestroyed || _node == null) return;
        DestroyFromNode();
        _node.RemoveComponent(this);
    }

    // ---- timer tasks ----

    /// <summary>Starts a timer task; its first step runs now. It stops when the node is deactivated or destroyed.</summary>
    public TaskHandle StartTask(IEnumerator routine)
    {
        if (IsDestroyed || _node == null || !_node.ActiveInHierarchy)
        {
            Platform.Log.Warning($"{GetType().Name} ({Name}): a timer task cannot start on an inactive node");
            return TaskHandle.Finished;
        }
        var task = new TimerTask(this, routine);
        (Tasks ??= new List<TimerTask>()).Add(task);
        W.Scheduler.Add(task);
        return task.Handle;
    }

    public void StopTask(TaskHandle? handle)
    {
        if (handle?.Task is { } task && task.Owner == this) task.Stop();
    }

    public void StopAllTasks()
    {
        if (Tasks == null) return;
        foreach (var t in Tasks.ToArray()) t.Stop();
        Tasks.Clear();
    }

    internal void TaskEnded(TimerTask task) => Tasks?.Remove(task);

    // ---- delayed calls by method name ----

    /// <summary>Calls the named method after <paramref name="delay"/> seconds of game time, even while the node is inactive.</summary>
    public void Invoke(string methodName, float delay) => W.Scheduler.AddInvoke(this, methodName, delay, -1f);

    public void InvokeRepeating(string methodName, float delay, float rate) =>
        W.Scheduler.AddInvoke(this, methodName, delay, rate <= 0 ? -1f : rate);

    public void CancelInvoke() => W.Scheduler.CancelInvokes(this);
    public void CancelInvoke(string methodName) => W.Scheduler.CancelInvokes(this, methodName);
    public bool IsInvoking() => W.Scheduler.IsInvoking(this, null);
    public bool IsInvoking(string methodName) => W.Scheduler.IsInvoking(this, methodName);

    // ---- conveniences ----

    public T? GetComponent<T>() where T : class => _node?.GetComponent<T>();
    public T AddComponent<T>() where T : Component, new() => Node.AddComponent<T>();

    public override string ToString() => $"{GetType().Name} ({Name})";

    // ---- override detection, cached per type ----

    static readonly Dictionary<Type, (bool update, bool late)> OverrideCache = new();

    internal (bool update, bool late) Overrides
    {
        get
        {
            var type = GetType();
            lock (OverrideCache)
            {
                if (!OverrideCache.TryGetValue(type, out var o))
                {
                    o = (Declares(type, nameof(Update)), Declares(type, nameof(LateUpdate)));
                    OverrideCache[type] = o;
                }
                return o;
            }
        }
    }

    static bool Declares(Type type, string name)
    {
        var m = type.GetMethod(name, BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public, Type.EmptyTypes);
        return m != null && m.GetBaseDefinition().DeclaringType == typeof(Component) && m.DeclaringType != typeof(Component);
    }
}
