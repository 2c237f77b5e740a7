using MergeGame.Engine.Platform;

namespace MergeGame.Engine.Tweening;

/// <summary>
/// A tween of one value through a getter and a setter. The start value is read when the delay has
/// passed (or given by <see cref="From(bool)"/>); the change is end minus start, taken once, so Restart
/// and Incremental loops reuse it.
/// </summary>
public abstract class Tweener<T> : Tween where T : struct
{
    readonly Func<T> _getter;
    readonly Action<T> _setter;
    T _start, _end, _change;
    bool _relative, _startGiven, _endAbsolute;

    private protected Tweener(Func<T> getter, Action<T> setter, T endValue, float duration)
        : base(duration, Ease.OutQuad)
    {
        _getter = getter ?? throw new ArgumentNullException(nameof(getter));
        _setter = setter ?? throw new ArgumentNullException(nameof(setter));
        _end = endValue;
    }

    public T StartValue => _start;
    public T EndValue => _end;

    /// <summary>The end value is an offset from the start value.</summary>
    public Tweener<T> SetRelative(bool relative = true)
    {
        if (Locked("SetRelative")) return this;
        _relative = relative;
        return this;
    }

    /// <summary>
    /// Plays from the given end value to the current one: the target jumps to the given value now.
    /// With <paramref name="relative"/>, the given value is an offset from the current one.
    /// </summary>
    public Tweener<T> From(bool relative = false)
    {
        if (Locked("From")) return this;
        T current = _getter();
        _start = relative ? Add(current, _end) : _end;
        _end = current;
        _startGiven = true;
        _endAbsolute = true;
        _setter(_start);
        return this;
    }

    /// <summary>Plays from <paramref name="startValue"/> to the end value: the target jumps to it now.</summary>
    public Tweener<T> From(T startValue)
    {
        if (Locked("From")) return this;
        _start = startValue;
        _startGiven = true;
        _setter(_start);
        return this;
    }

    bool Locked(string what)
    {
        if (!HasStarted && IsActive) return false;
        Log.Warning($"Tween.{what} ignored: the tween has already started");
        return true;
    }

    private protected override void OnStartup()
    {
        if (!_startGiven) _start = _getter();
        if (_relative && !_endAbsolute) _end = Add(_start, _end);
        _change = Change(_start, _end);
    }

    private protected override void Render(int loop, double position, bool silent)
    {
        bool backward = IsBackwardLoop(loop);
        float eased = Duration <= 0f
            ? (backward ? 0f : 1f)
            : EasedFraction(backward ? Duration - position : position);
        float steps = LoopType == LoopType.Incremental ? loop + eased : eased;
        _setter(ValueAt(_start, _change, steps));
    }

    /// <summary>The change from start to end; rotations override it to take the short way.</summary>
    private protected virtual T Change(T start, T end) => Subtract(end, start);

    private protected abstract T Add(T a, T b);
    private protected abstract T Subtract(T a, T b);

    /// <summary>start + change × fraction.</summary>
    private protected abstract T ValueAt(T start, T change, float fraction);
}
