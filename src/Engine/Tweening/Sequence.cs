using MergeGame.Engine.Core;
using MergeGame.Engine.Platform;

namespace MergeGame.Engine.Tweening;

/// <summary>
/// A timeline of tweens and callbacks that plays as one tween: it can be delayed, eased (Linear by
/// default), looped and killed, and it drives its nested tweens, which cannot be controlled on their own.
/// Build it before its first tick; set a tween's delay, duration and loops before adding it.
/// Callbacks fire when the timeline passes their time in either direction (Yoyo loops play it backwards).
/// Incremental loops play like Restart.
/// </summary>
public sealed class Sequence : Tween
{
    readonly List<SequenceItem> _items = new();
    double _lastTweenStart;
    double _time;
    int _renderedLoop;
    bool _fresh = true;

    internal Sequence() : base(0f, Ease.Linear) { }

    /// <summary>Adds a tween at the end of the timeline.</summary>
    public Sequence Append(Tween tween) => Place(Duration, tween);

    /// <summary>Adds a tween at the start of the tween appended or inserted last.</summary>
    public Sequence Join(Tween tween) => Place(_lastTweenStart, tween);

    /// <summary>Adds a tween at <paramref name="atPosition"/> seconds.</summary>
    public Sequence Insert(float atPosition, Tween tween) => Place(Math.Max(0f, atPosition), tween);

    /// <summary>Adds a pause at the end.</summary>
    public Sequence AppendInterval(float interval)
    {
        if (Editable("AppendInterval") && interval > 0f) Duration += interval;
        return this;
    }

    /// <summary>Adds a pause at the start, moving everything later.</summary>
    public Sequence PrependInterval(float interval)
    {
        if (!Editable("PrependInterval") || interval <= 0f) return this;
        for (int i = 0; i < _items.Count; i++) _items[i] = _items[i] with { Start = _items[i].Start + interval };
        _lastTweenStart += interval;
        Duration += interval;
        return this;
    }

    public Sequence AppendCallback(Action callback) => PlaceCallback(Duration, callback);

    public Sequence PrependCallback(Action callback) => PlaceCallback(0f, callback);

    public Sequence InsertCallback(float atPosition, Action callback) => PlaceCallback(Math.Max(0f, atPosition), callback);

    public int Count => _items.Count;

    Sequence Place(double at, Tween tween)
    {
        if (!Editable("Add") || !CanNest(tween)) return this;
        if (tween.Loops < 0)
        {
            Log.Warning("an endless tween inside a sequence plays one loop");
            tween.Loops = 1;
        }
        tween.Parent = this;
        _items.Add(new SequenceItem(at, tween, null));
        _lastTweenStart = at;
        Duration = (float)Math.Max(Duration, at + tween.Span);
        return this;
    }

    Sequence PlaceCallback(double at, Action callback)
    {
        if (!Editable("AddCallback") || callback == null) return this;
        _items.Add(new SequenceItem(at, null, callback));
        Duration = (float)Math.Max(Duration, at);
        return this;
    }

    bool Editable(string what)
    {
        if (IsActive && !HasStarted) return true;
        Log.Warning($"Sequence.{what} ignored: the sequence has already started or was killed");
        return false;
    }

    bool CanNest(Tween? tween)
    {
        string? problem = tween switch
        {
            null => "no tween",
            _ when tween == this => "a sequence cannot hold itself",
            { IsActive: false } => "the tween was killed",
            { IsNested: true } => "the tween is already in a sequence",
            { HasStarted: true } => "the tween has already started",
            _ => null,
        };
        if (problem == null) return true;
        Log.Warning($"Sequence: tween not added ({problem})");
        return false;
    }

    private protected override void OnStartup()
    {
        foreach (var item in _items)
            if (item.Tween != null) Duration = (float)Math.Max(Duration, item.Start + item.Tween.Span);
        _time = 0.0;
        _renderedLoop = 0;
        _fresh = true;
    }

    private protected override void Render(int loop, double position, bool silent)
    {
        if (loop < _renderedLoop)
        {
            MoveTimeline(0.0, true);
            _renderedLoop = loop;
        }
        while (_renderedLoop < loop)
        {
            MoveTimeline(TimelineAt(_renderedLoop, Duration), silent);
            _renderedLoop++;
            if (LoopType != LoopType.Yoyo) MoveTimeline(0.0, true);
            int skipped = loop - _renderedLoop - 1;
            if (skipped > 1) _renderedLoop += skipped - skipped % 2;
        }
        MoveTimeline(TimelineAt(loop, position), silent);
    }

    double TimelineAt(int loop, double position)
    {
        if (Duration <= 0f) return 0.0;
        double p = IsBackwardLoop(loop) ? Duration - position : position;
        return Math.Clamp(EasedFraction(p) * (double)Duration, 0.0, Duration);
    }

    void MoveTimeline(double to, bool silent)
    {
        double from = _time;
        bool forward = to >= from;
        _time = to;
        int count = _items.Count;
        for (int k = 0; k < count; k++)
        {
            var item = _items[forward ? k : count - 1 - k];
            if (item.Tween is { } tween)
            {
                MoveTween(tween, item.Start, to, forward, silent);
                continue;
            }
            if (silent) continue;
            double at = item.Start;
            bool crossed = forward
                ? at <= to && (at > from || (_fresh && at >= from))
                : at >= to && at < from;
            if (crossed) Guard.Run(item.Callback!, "Sequence callback");
            if (IsKilled) return;
        }
        // a silent rewind to the start lets the callbacks at 0 fire again on the next play
        if (silent) _fresh |= to <= 0.0;
        else if (forward) _fresh = false;
    }

    static void MoveTween(Tween tween, double start, double time, bool forward, bool silent)
    {
        if (tween.IsKilled) return;
        double span = tween.Span;
        double local = Math.Clamp(time - start, 0.0, span);
        bool mustFinish = forward && time >= start + span && !tween.IsComplete;
        if (local == tween.ElapsedWithDelay && !mustFinish) return;
        tween.GoTo(local, silent);
    }

    private protected override void OnKilled()
    {
        foreach (var item in _items) item.Tween?.KillNow();
    }
}
