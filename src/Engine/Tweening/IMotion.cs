using System.Numerics;

namespace MergeGame.Engine.Tweening;

/// <summary>A shape a <see cref="MotionTweener"/> follows from its start value: jump, shake, punch, path.</summary>
interface IMotion
{
    /// <summary>Called once with the start value, when the tween starts.</summary>
    void Prepare(Vector3 start);

    /// <summary>The value at an eased fraction of the motion (0 the start, 1 the end).</summary>
    Vector3 Evaluate(Vector3 start, float fraction);
}
