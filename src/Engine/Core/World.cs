/*
 * Holds the object tree of one host and drives its frames. RunFrame advances the clock, steps
 * scene loading, then runs input systems, pending starts, updates, tasks, delayed calls and late
 * updates, with system phases in between; EndFrame resumes the end-of-frame tasks and carries out
 * queued destroys. Components join the update lists through Register. Unregister only blanks their
 * slot, so a running loop keeps its indexes, and Compact closes the gaps after the loop.
 * MakeCurrent must come before code that reads Current, which throws while no world is set.
 */
namespace MergeGame.Engine.Core;

/// <summary>
/// The running object tree of one host: the active scene's root, the persistent root, the update lists,
/// the scheduler and the frame systems. A host creates one and makes it current.
/// </summary>
public sealed class World
{
    static World? _current;

    public static World Current => _current ?? throw new InvalidOperationException("no world is running: start a host first");
    public static bool HasCurrent => _current != null;

    /// <summary>
    /// Each listed component stores its own index here in UpdateSlot (LateSlot for _laters); a
    /// negative slot means it is not listed. Whatever moves an entry must update that slot too.
    /// </summary>
    readonly List<Component?> _updaters = new();
    readonly List<Component?> _laters = new();
    readonly List<Component> _starts = new();
    readonly List<Node> _destroyQueue = new();
    readonly List<(Node node, double at)> _timedDestroys = new();
    readonly List<IFrameSystem> _systems = new();
    /// <summary>
    /// Blanked entries since the last Compact, which lets it return at once when there are none.
    /// </summary>
    int _nullUpdaters, _nullLaters;

    public Scheduler Scheduler { get; } = new();
    public SceneManager Scenes { get; }

    /// <summary>Root of the active scene's objects; replaced when a scene is activated.</summary>
    public Node SceneRoot { get; internal set; }

    /// <summary>Objects that survive scene changes.</summary>
    public Node PersistentRoot { get; }

    public World()
    {
        SceneRoot = Node.CreateWorldRoot("Scene");
        PersistentRoot = Node.CreateWorldRoot("Persistent");
        Scenes = new SceneManager(this);
    }

    /// <summary>Makes this world the one the engine's statics address and resets the frame clock.</summary>
    public void MakeCurrent()
    {
        _current = this;
        Time.Reset();
        Input.Reset();
        Application.Reset();
    }

    internal static void ClearCurrent(World world)
    {
        // Clears only its own entry, so shutting down an older world leaves a newer current one in
        // place.
        if (_current == world) _current = null;
    }

    public IEnumerable<Node> Roots
    {
        get { yield return SceneRoot; yield return PersistentRoot; }
    }

    /// <summary>Moves a node under the persistent root so it survives scene changes.</summary>
    public void DontDestroyOnLoad(Node node) => node.SetParent(PersistentRoot, true);

    // ---- systems ----

    public void AddSystem(IFrameSystem system)
    {
        if (!_systems.Contains(system)) _systems.Add(system);
    }

    public void RemoveSystem(IFrameSystem system) => _systems.Remove(system);

    public T? GetSystem<T>() where T : class, IFrameSystem
    {
        foreach (var s in _systems) if (s is T t) return t;
        return null;
    }

    void TickSystems(FramePhase phase)
    {
        for (int i = 0; i < _systems.Count; i++)
        {
            var s = _systems[i];
            if (s.Phase != phase) continue;
            // Caught per system, so one that throws does not keep the later ones from ticking.
            try { s.Tick(); }
            catch (Exception ex) { Guard.Report(ex, $"{s.GetType().Name}.Tick"); }
        }
    }

    // ---- registration ----

    internal void Register(Component c)
    {
        var (update, late) = c.Overrides;
        if (update && c.UpdateSlot < 0) { c.UpdateSlot = _updaters.Count; _updaters.Add(c); }
        if (late && c.LateSlot < 0) { c.LateSlot = _laters.Count; _laters.Add(c); }
        // StartQueued keeps a component that is registered again before its start from being
        // queued twice.
        if (!c.Started && !c.StartQueued) { c.StartQueued = true; _starts.Add(c); }
    }

    internal void Unregister(Component c)
    {
        if (c.UpdateSlot >= 0) { _updaters[c.UpdateSlot] = null; c.UpdateSlot = -1; _nullUpdaters++; }
        if (c.LateSlot >= 0) { _laters[c.LateSlot] = null; c.LateSlot = -1; _nullLaters++; }
    }

    /// <summary>
    /// Closes gaps in place, keeping the order: [A, null, B] becomes [A, B], and B's slot goes from
    /// 2 to 1. The write index never passes the read index, so no unread entry is overwritten. Call
    /// it only outside a loop over the same list, since it moves entries.
    /// </summary>
    static void Compact(List<Component?> list, ref int nulls, bool late)
    {
        if (nulls == 0) return;
        int w = 0;
        for (int r = 0; r < list.Count; r++)
        {
            var c = list[r];
            if (c == null) continue;
            if (late) c.LateSlot = w; else c.UpdateSlot = w;
            list[w++] = c;
        }
        list.RemoveRange(w, list.Count - w);
        nulls = 0;
    }

    // ---- destruction ----

    internal void QueueDestroy(Node node) => _destroyQueue.Add(node);

    /// <summary>
    /// The due time is in game time, so a time scale of 0 holds the destroy back.
    /// </summary>
    internal void QueueDestroy(Node node, double delay) => _timedDestroys.Add((node, Time.GameTimeAsDouble + delay));

    void FlushDestroys()
    {
        if (_timedDestroys.Count > 0)
        {
            double now = Time.GameTimeAsDouble;
            // Runs backwards because RemoveAt shifts the entries behind the removed one, which
            // have already been checked.
            for (int i = _timedDestroys.Count - 1; i >= 0; i--)
            {
                if (_timedDestroys[i].at > now) continue;
                _destroyQueue.Add(_timedDestroys[i].node);
                _timedDestroys.RemoveAt(i);
            }
        }
        if (_destroyQueue.Count == 0) return;
        // Works on a copy, so a destroy queued by an OnDestroy hook waits for the next flush
        // instead of changing the list being walked. A node queued twice does no harm, as
        // DestroyNow returns at once the second time.
        var batch = _destroyQueue.ToArray();
        _destroyQueue.Clear();
        foreach (var n in batch) n.DestroyNow();
    }

    // ---- the frame ----

    /// <summary>Runs one frame of <paramref name="realSeconds"/>; the host draws between <see cref="RunFrame"/> and <see cref="EndFrame"/>.</summary>
    public void RunFrame(float realSeconds)
    {
        // Comes first, so everything below reads the time of this frame.
        Time.Advance(realSeconds);
        Scenes.Step();
        TickSystems(FramePhase.Input);

        if (_starts.Count > 0)
        {
            // Copied and cleared before running, so a component registered by a start hook is
            // started next frame.
            var starting = _starts.ToArray();
            _starts.Clear();
            foreach (var c in starting) c.RunStart();
        }

        // Components added during the loop lie beyond this count. Entries are only appended or
        // blanked meanwhile, so the indexes hold.
        int count = _updaters.Count;
        for (int i = 0; i < count; i++)
        {
            var c = _updaters[i];
            // A component registered after the start pass is listed but not yet started; it is
            // passed over until its start has run.
            if (c == null || !c.Started) continue;
            c.RunUpdate();
        }
        Compact(_updaters, ref _nullUpdaters, false);

        // Runs after the updates, so a routine resumed here sees what they changed this frame.
        // Tasks waiting for the end of the frame are left to EndFrame.
        Scheduler.StepTasks(false);
        Scheduler.StepInvokes();
        TickSystems(FramePhase.AfterUpdate);

        count = _laters.Count;
        for (int i = 0; i < count; i++)
        {
            var c = _laters[i];
            if (c == null || !c.Started) continue;
            c.RunLateUpdate();
        }
        Compact(_laters, ref _nullLaters, true);
        TickSystems(FramePhase.BeforeRender);
    }

    /// <summary>End of frame: tasks waiting for it resume, then queued destroys happen.</summary>
    public void EndFrame()
    {
        // Tasks go before the flush, so a routine resuming here still finds nodes queued for
        // destruction during this frame.
        Scheduler.StepTasks(true);
        FlushDestroys();
        Input.EndFrame();
    }

    // ---- application notices ----

    public void SendPause(bool paused) => Broadcast(c => c.OnApplicationPause(paused), "OnApplicationPause");
    public void SendFocus(bool focused) => Broadcast(c => c.OnApplicationFocus(focused), "OnApplicationFocus");
    public void SendQuit() => Broadcast(c => c.OnApplicationQuit(), "OnApplicationQuit");

    void Broadcast(Action<Component> call, string hook)
    {
        // The search returns a new list of components on active nodes, so a hook may change the
        // tree during the walk. The state is checked again before each call, because an earlier
        // hook may have switched the component off.
        foreach (var root in Roots)
            foreach (var c in root.GetComponentsInChildren<Component>())
                if (c.IsActiveAndEnabled) Guard.Run(() => call(c), $"{c}.{hook}");
    }

    /// <summary>Destroys every object; the host calls it when it stops.</summary>
    public void Shutdown()
    {
        // Both roots go while this world is still current, so OnDestroy hooks can still reach it
        // through Current.
        SceneRoot.DestroyNow();
        PersistentRoot.DestroyNow();
        ClearCurrent(this);
    }
}
