/*
 * Runs routines wrapped as TimerTask and methods called by name after a delay. A new task runs at
 * once up to its first yield, then waits in _added until the next StepTasks moves it to _tasks. A
 * delayed call keeps an absolute game time in _calls, and its method is found by reflection
 * through Resolve. Stopping or cancelling only sets a flag, and the step methods sweep flagged
 * entries out after their loops.
 */
using System.Reflection;
using MergeGame.Engine.Platform;

namespace MergeGame.Engine.Core;

/// <summary>Owns the timer tasks and the delayed calls by method name of one world.</summary>
public sealed class Scheduler
{
    readonly List<TimerTask> _tasks = new();
    /// <summary>
    /// Kept apart from _tasks so that a task started by another task's step does not change the
    /// list StepTasks is walking.
    /// </summary>
    readonly List<TimerTask> _added = new();
    readonly List<DelayedCall> _calls = new();
    /// <summary>
    /// Shared by all schedulers, hence the lock in Resolve. A null value records a failed search,
    /// so it is not repeated.
    /// </summary>
    static readonly Dictionary<(Type, string), MethodInfo?> MethodCache = new();

    sealed class DelayedCall
    {
        public required Component Target;
        public required string Method;
        public double FireAt;
        public float Rate;
        public bool Cancelled;
    }

    public int TaskCount => _tasks.Count + _added.Count;

    internal void Add(TimerTask task)
    {
        // Stepping comes first, so a routine that ends without waiting is never listed.
        task.Step();
        if (!task.Ended) _added.Add(task);
    }

    internal void StepTasks(bool endOfFrame)
    {
        if (_added.Count > 0) { _tasks.AddRange(_added); _added.Clear(); }
        for (int i = 0; i < _tasks.Count; i++)
        {
            var t = _tasks[i];
            if (t.Ready(endOfFrame)) t.Step();
        }
        _tasks.RemoveAll(static t => t.Ended);
    }

    internal void AddInvoke(Component target, string method, float delay, float rate)
    {
        if (Resolve(target.GetType(), method) == null)
        {
            Log.Error($"Invoke: {target.GetType().Name} has no method '{method}'");
            return;
        }
        _calls.Add(new DelayedCall { Target = target, Method = method, FireAt = Time.GameTimeAsDouble + Math.Max(0f, delay), Rate = rate });
    }

    internal void CancelInvokes(Component target, string? method = null)
    {
        foreach (var c in _calls)
            if (c.Target == target && (method == null || c.Method == method)) c.Cancelled = true;
    }

    internal bool IsInvoking(Component target, string? method)
    {
        foreach (var c in _calls)
            if (!c.Cancelled && c.Target == target && (method == null || c.Method == method)) return true;
        return false;
    }

    internal void StepInvokes()
    {
        if (_calls.Count == 0) return;
        double now = Time.GameTimeAsDouble;
        // The count is fixed before the loop, so a call added by a fired method waits for a later
        // pass, even with no delay.
        int count = _calls.Count;
        for (int i = 0; i < count; i++)
        {
            var c = _calls[i];
            if (c.Cancelled || c.Target.IsDestroyed || now < c.FireAt - 1e-9) continue;
            // The entry is updated before firing, so a method that cancels its own repeat is
            // obeyed. The rate is added to the due time, not to now: due at 1.0 with rate 0.5 and
            // fired at 1.2, it is next due at 1.5.
            if (c.Rate > 0) c.FireAt += c.Rate; else c.Cancelled = true;
            Fire(c);
        }
        _calls.RemoveAll(static c => c.Cancelled || c.Target.IsDestroyed);
    }

    // its own method: a closure in the loop would be made for every waiting call in every frame
    static void Fire(DelayedCall c)
    {
        var method = Resolve(c.Target.GetType(), c.Method);
        Guard.Run(() => method!.Invoke(c.Target, null), $"{c.Target}.{c.Method} (delayed call)");
    }

    internal static MethodInfo? Resolve(Type type, string name, int parameters = 0)
    {
        lock (MethodCache)
        {
            var key = (type, parameters == 0 ? name : name + "/" + parameters);
            if (MethodCache.TryGetValue(key, out var m)) return m;
            m = null;
            // Walks from the type up through its bases, one level at a time, so private base
            // methods are found too and the most derived match wins.
            for (var t = type; t != null && m == null; t = t.BaseType)
            {
                foreach (var candidate in t.GetMethods(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                    if (candidate.Name == name && candidate.GetParameters().Length == parameters) { m = candidate; break; }
            }
            MethodCache[key] = m;
            return m;
        }
    }
}
