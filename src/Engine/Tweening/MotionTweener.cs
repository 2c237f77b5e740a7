using System.Numerics;

namespace MergeGame.Engine.Tweening;

/// <summary>
/// A tween that moves a value along a shape from where it starts (jumps, shakes, punches, paths).
/// Incremental loops play like Restart.
/// </summary>
public sealed class MotionTweener : Tween
{
    readonly Func<Vector3> _getter;
    readonly Action<Vector3> _setter;
    readonly IMotion _motion;
    Vector3 _start;

    internal MotionTweener(Func<Vector3> getter, Action<Vector3> setter, IMotion motion, float duration, Ease ease)
        : base(duration, ease)
    {
        _getter = getter;
        _setter = setter;
        _motion = motion;
    }

    public Vector3 StartValue => _start;

    private protected override void OnStartup()
    {
        _start = _getter();
        _motion.Prepare(_start);
    }

    private protected override void Render(int loop, double position, bool silent)
    {
        bool backward = IsBackwardLoop(loop);
        float eased = Duration <= 0f
            ? (backward ? 0f : 1f)
            : EasedFraction(backward ? Duration - position : position);
        _setter(_motion.Evaluate(_start, eased));
    }
}
