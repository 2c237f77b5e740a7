namespace MergeGame.Engine.Tweening;

/// <summary>A tween of an angle in degrees that takes the short way round unless told to turn beyond 360.</summary>
public sealed class AngleTweener : FloatTweener
{
    internal AngleTweener(Func<float> getter, Action<float> setter, float endAngle, float duration, RotateMode mode)
        : base(getter, setter, endAngle, duration)
    {
        Mode = mode;
    }

    public RotateMode Mode { get; }

    private protected override float Change(float start, float end) =>
        Mode == RotateMode.Fast ? ShortestDelta(start, end) : end - start;

    /// <summary>The signed difference from <paramref name="from"/> to <paramref name="to"/> in (-180, 180].</summary>
    public static float ShortestDelta(float from, float to)
    {
        float d = (to - from) % 360f;
        if (d > 180f) d -= 360f;
        else if (d <= -180f) d += 360f;
        return d;
    }
}
