using System.Numerics;
using MergeGame.Engine.Core;
using MergeGame.Engine.Platform;
using MergeGame.Engine.Rendering;

namespace MergeGame.Engine.Tweening;

/// <summary>
/// A timed animation: a delay, then <see cref="Loops"/> loops of <see cref="Duration"/> seconds.
/// Tweens play on their own once created and are driven by the world's <see cref="TweenSystem"/>.
/// Time counts from creation: a tween made during a frame's update gets its first tick in that frame's
/// tween pass without any time passing (it takes its start value and fires OnStart), and a tween made
/// later in the frame gets its first tick in the next one. A zero or negative duration completes in its
/// first tick: it applies its end value and fires OnStart, OnUpdate, OnStepComplete and OnComplete there,
/// so callbacks chained after creation still run.
/// A killed tween stays dead: its controls do nothing and <see cref="IsActive"/> stays false.
/// Set up with the chainable settings in <see cref="TweenSettingsExtensions"/>.
/// </summary>
public abstract class Tween
{
    double _elapsed;
    int _completedLoops;
    bool _started, _completed, _killed, _playing = true;
    object? _target;
    Node? _targetNode;
    Component? _targetComponent;

    internal Sequence? Parent;
    /// <summary>The frame whose tween pass counts as no time for this tween (the frame it was made in).</summary>
    internal int FreshFrame = -1;

    internal Action? StartCallback, UpdateCallback, StepCompleteCallback, CompleteCallback, KillCallback;

    private protected Tween(float duration, Ease defaultEase)
    {
        Duration = float.IsFinite(duration) && duration > 0f ? duration : 0f;
        Ease = defaultEase;
        Tweens.Adopt(this);
    }

    // ---- creation ----

    public static Tweener<float> To(Func<float> getter, Action<float> setter, float endValue, float duration) =>
        new FloatTweener(getter, setter, endValue, duration);

    public static Tweener<Vector2> To(Func<Vector2> getter, Action<Vector2> setter, Vector2 endValue, float duration) =>
        new Vector2Tweener(getter, setter, endValue, duration);

    public static Tweener<Vector3> To(Func<Vector3> getter, Action<Vector3> setter, Vector3 endValue, float duration) =>
        new Vector3Tweener(getter, setter, endValue, duration);

    public static Tweener<Color> To(Func<Color> getter, Action<Color> setter, Color endValue, float duration) =>
        new ColorTweener(getter, setter, endValue, duration);

    /// <summary>A value running from <paramref name="from"/> to <paramref name="to"/>, handed to <paramref name="onUpdate"/> on every tick.</summary>
    public static Tweener<float> Value(float from, float to, float duration, Action<float> onUpdate)
    {
        ArgumentNullException.ThrowIfNull(onUpdate);
        float value = from;
        return new FloatTweener(() => value, v => { value = v; onUpdate(v); }, to, duration);
    }

    /// <summary>An empty sequence to build with Append, Join, Insert and the callbacks.</summary>
    public static Sequence Sequence() => new();

    // ---- settings (see TweenSettingsExtensions) ----

    public float Duration { get; private protected set; }
    public float Delay { get; internal set; }

    /// <summary>Number of loops; -1 is endless.</summary>
    public int Loops { get; internal set; } = 1;
    public LoopType LoopType { get; internal set; }
    public Ease Ease { get; internal set; }
    public float OvershootOrAmplitude { get; internal set; } = EaseFunctions.DefaultOvershoot;
    public float Period { get; internal set; } = EaseFunctions.DefaultPeriod;
    public EaseCurve? Curve { get; internal set; }

    /// <summary>Runs on unscaled (real) time instead of game time.</summary>
    public bool IsRealTime { get; internal set; }

    /// <summary>Killed on completion (the default); otherwise kept, complete and paused, for <see cref="Restart"/>.</summary>
    public bool AutoKill { get; internal set; } = true;

    public object? Id { get; internal set; }

    /// <summary>What the tween animates; <see cref="Tweens.Kill(object, bool)"/> finds tweens by it.
    /// A tween whose target node or component is destroyed is killed at its next tick.</summary>
    public object? Target
    {
        get => _target;
        internal set
        {
            _target = value;
            _targetNode = value as Node;
            _targetComponent = value as Component;
        }
    }

    // ---- state ----

    /// <summary>Not killed.</summary>
    public bool IsActive => !_killed;

    /// <summary>Active, not paused and not complete.</summary>
    public bool IsPlaying => !_killed && _playing && !_completed;

    public bool IsComplete => _completed;

    /// <summary>Past its delay at least once: start values are taken and OnStart has fired.</summary>
    public bool HasStarted => _started;

    /// <summary>Part of a sequence, which controls it.</summary>
    public bool IsNested => Parent != null;

    /// <summary>Seconds played after the delay, all loops counted.</summary>
    public float Elapsed => (float)Math.Max(0.0, _elapsed - Delay);

    public int CompletedLoops => _completedLoops;

    internal bool IsKilled => _killed;

    internal double ElapsedWithDelay => _elapsed;

    bool IsEndless => Loops < 0 && Duration > 0f;

    /// <summary>Delay plus all loops; a tween inside a sequence never loops endlessly.</summary>
    internal double Span => Delay + (double)Duration * Math.Max(1, Loops);

    bool TargetGone => _targetNode is { IsDestroyed: true } || _targetComponent is { IsDestroyed: true };

    // ---- controls ----

    public void Pause()
    {
        if (Controllable()) _playing = false;
    }

    /// <summary>Resumes a paused tween; a completed one needs <see cref="Restart"/>.</summary>
    public void Play()
    {
        if (Controllable()) _playing = true;
    }

    public void TogglePause()
    {
        if (Controllable()) _playing = !_playing;
    }

    /// <summary>Back to the start values and playing again, with or without the delay.</summary>
    public void Restart(bool includeDelay = true)
    {
        if (!Controllable()) return;
        if (_started) SafeRender(0, 0.0, true);
        _elapsed = includeDelay ? 0.0 : Delay;
        _completed = false;
        _completedLoops = 0;
        _playing = true;
    }

    /// <summary>Jumps to the end and fires OnComplete; an endless tween ends with its current loop.</summary>
    public void Complete()
    {
        if (!Controllable() || _completed) return;
        CompleteNow();
        if (_completed && AutoKill) KillNow();
    }

    /// <summary>Stops the tween for good, first jumping to its end when asked.</summary>
    public void Kill(bool complete = false)
    {
        if (!Controllable()) return;
        if (complete) CompleteNow();
        KillNow();
    }

    bool Controllable()
    {
        if (_killed) return false;
        if (Parent == null) return true;
        Log.Warning("a tween inside a sequence is controlled by its sequence");
        return false;
    }

    // ---- playback ----

    /// <summary>One tick of a top-level tween.</summary>
    internal void Advance(float deltaTime)
    {
        if (_killed || !_playing || _completed) return;
        if (TargetGone)
        {
            KillNow();
            return;
        }
        GoTo(_elapsed + deltaTime, false);
        if (_completed && AutoKill) KillNow();
    }

    internal void CompleteNow()
    {
        if (_killed || _completed) return;
        if (IsEndless)
        {
            double played = Math.Max(0.0, _elapsed - Delay);
            Loops = (int)Math.Min(int.MaxValue - 1, Math.Floor(played / Duration)) + 1;
        }
        GoTo(double.MaxValue, false);
    }

    internal void KillNow()
    {
        if (_killed) return;
        _killed = true;
        _playing = false;
        OnKilled();
        Fire(KillCallback, "Tween.OnKill");
    }

    /// <summary>
    /// Moves to <paramref name="time"/> seconds after the play start (delay included). Silent moves
    /// (rewinds) set values without firing callbacks.
    /// </summary>
    internal void GoTo(double time, bool silent)
    {
        if (_killed) return;
        double total = IsEndless ? double.PositiveInfinity : Span;
        if (time > total) time = total;
        if (time < 0.0) time = 0.0;
        double previous = _elapsed;
        _elapsed = time;

        double played = time - Delay;
        if (played < 0.0)
        {
            if (_started && previous > Delay) SafeRender(0, 0.0, true);
            _completed = false;
            _completedLoops = 0;
            return;
        }
        if (!_started)
        {
            if (!Startup()) return;
            if (!IsEndless) total = Span;
        }

        bool complete = time >= total;
        int loop;
        double position;
        if (complete)
        {
            loop = Math.Max(1, Loops) - 1;
            position = Duration;
        }
        else
        {
            double whole = Math.Floor(played / Duration);
            loop = whole >= int.MaxValue ? int.MaxValue - 1 : (int)whole;
            position = played - whole * Duration;
        }

        int loopsBefore = _completedLoops;
        bool wasComplete = _completed;
        _completedLoops = complete ? Math.Max(1, Loops) : loop;
        _completed = complete;
        if (!SafeRender(loop, position, silent) || silent || _killed) return;

        Fire(UpdateCallback, "Tween.OnUpdate");
        if (!_killed && _completedLoops > loopsBefore) Fire(StepCompleteCallback, "Tween.OnStepComplete");
        if (!_killed && complete && !wasComplete) Fire(CompleteCallback, "Tween.OnComplete");
    }

    bool Startup()
    {
        _started = true;
        try
        {
            OnStartup();
        }
        catch (Exception ex)
        {
            Log.Exception(ex, "Tween start");
            KillNow();
            return false;
        }
        Fire(StartCallback, "Tween.OnStart");
        return !_killed;
    }

    bool SafeRender(int loop, double position, bool silent)
    {
        try
        {
            Render(loop, position, silent);
            return true;
        }
        catch (Exception ex)
        {
            Log.Exception(ex, "Tween value");
            KillNow();
            return false;
        }
    }

    static void Fire(Action? callback, string context)
    {
        if (callback != null) Guard.Run(callback, context);
    }

    /// <summary>The eased fraction of one loop at <paramref name="position"/> seconds into it.</summary>
    private protected float EasedFraction(double position)
    {
        float p = (float)position;
        if (Curve != null) return Curve.EvaluateFraction(p / Duration);
        return EaseFunctions.Evaluate(Ease, p, Duration, OvershootOrAmplitude, Period);
    }

    /// <summary>Whether loop <paramref name="loop"/> plays backwards.</summary>
    private protected bool IsBackwardLoop(int loop) => LoopType == LoopType.Yoyo && (loop & 1) == 1;

    /// <summary>Takes the start values, once, when the delay has passed.</summary>
    private protected abstract void OnStartup();

    /// <summary>Applies the state at <paramref name="position"/> seconds into loop <paramref name="loop"/>.</summary>
    private protected abstract void Render(int loop, double position, bool silent);

    private protected virtual void OnKilled() { }
}
