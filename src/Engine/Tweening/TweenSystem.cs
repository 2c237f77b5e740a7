using MergeGame.Engine.Core;

namespace MergeGame.Engine.Tweening;

/// <summary>
/// Ticks the top-level tweens of one world after Update and the timer tasks, each with the frame's game
/// or real time. Killed tweens and tweens moved into a sequence leave the list during the pass. Its passengers
/// (motions kept by value, see <see cref="ITweenPassenger"/>) run in the pass after the tweens.
/// </summary>
public sealed class TweenSystem : IFrameSystem
{
    readonly List<Tween> _tweens;
    readonly List<ITweenPassenger> _passengers = new();
    int _lastTickFrame = -1;
    bool _ticking;
    int _kept, _next;

    public TweenSystem(int capacity = 0)
    {
        _tweens = new List<Tween>(Math.Max(0, capacity));
    }

    public FramePhase Phase => FramePhase.AfterUpdate;

    /// <summary>Top-level tweens and sequences that are still alive.</summary>
    public int ActiveCount
    {
        get
        {
            int n = 0;
            foreach (var t in _tweens)
                if (!t.IsKilled && t.Parent == null) n++;
            return n;
        }
    }

    internal int Capacity => _tweens.Capacity;

    internal void EnsureCapacity(int capacity)
    {
        if (_tweens.Capacity < capacity) _tweens.Capacity = capacity;
    }

    /// <summary>Runs <paramref name="passenger"/> in every pass from now on, after the tweens.</summary>
    public void AddPassenger(ITweenPassenger passenger)
    {
        if (!_passengers.Contains(passenger)) _passengers.Add(passenger);
    }

    /// <summary>The passenger of that type, or none.</summary>
    public T? Passenger<T>() where T : class, ITweenPassenger
    {
        for (int i = 0; i < _passengers.Count; i++)
            if (_passengers[i] is T t) return t;
        return null;
    }

    internal void Add(Tween tween)
    {
        // made before this frame's pass (or inside it): the first tick is in this frame and takes no time
        bool inThisFrame = _ticking || _lastTickFrame < Time.FrameCount;
        tween.FreshFrame = inThisFrame ? Time.FrameCount : -1;
        _tweens.Add(tween);
    }

    public void Tick()
    {
        int frame = Time.FrameCount;
        float gameDelta = Time.DeltaTime;
        float realDelta = Time.UnscaledDeltaTime;
        _ticking = true;
        _kept = 0;
        _next = 0;
        try
        {
            // compacts in place; tweens made by callbacks during the pass are appended and ticked in it too
            TickFromNext(frame, gameDelta, realDelta);
            if (_passengers.Count > 0)
            {
                for (int i = 0; i < _passengers.Count; i++)
                {
                    try { _passengers[i].Advance(gameDelta, realDelta); }
                    catch (Exception ex) { Guard.Report(ex, $"{_passengers[i].GetType().Name}.Advance"); }
                }
                // and so are the tweens the passengers' callbacks made
                TickFromNext(frame, gameDelta, realDelta);
            }
        }
        finally
        {
            // after an escape, the tweens not visited yet stay
            for (int r = _next; r < _tweens.Count; r++) _tweens[_kept++] = _tweens[r];
            _tweens.RemoveRange(_kept, _tweens.Count - _kept);
            _ticking = false;
            _lastTickFrame = frame;
        }
    }

    void TickFromNext(int frame, float gameDelta, float realDelta)
    {
        for (; _next < _tweens.Count; _next++)
        {
            var tween = _tweens[_next];
            if (Live(tween))
            {
                float dt = tween.FreshFrame == frame ? 0f : tween.IsRealTime ? realDelta : gameDelta;
                tween.Advance(dt);
            }
            if (Live(tween)) _tweens[_kept++] = tween;
        }
    }

    static bool Live(Tween t) => !t.IsKilled && t.Parent == null;

    /// <summary>Visits every live top-level tween once; the visitor may kill or create tweens.</summary>
    internal int ForEach(Func<Tween, bool> visit)
    {
        int hits = 0;
        int count = _tweens.Count;
        for (int i = 0; i < count && i < _tweens.Count; i++)
        {
            // during a pass, the slots between the compacted part and the next tween are stale copies
            if (_ticking && i >= _kept && i < _next) continue;
            var t = _tweens[i];
            if (Live(t) && visit(t)) hits++;
        }
        return hits;
    }
}
