using System.Numerics;

namespace MergeGame.Engine.Tweening;

/// <summary>
/// Hops to an end point: x and z move straight, the base height moves to the end height on an out-quad
/// curve, and each of the hops adds a parabola of height <c>power</c> on top.
/// </summary>
sealed class JumpMotion(Vector3 end, float power, int jumps, bool snapping) : IMotion
{
    readonly int _jumps = Math.Max(1, jumps);

    public void Prepare(Vector3 start) { }

    public Vector3 Evaluate(Vector3 start, float fraction)
    {
        float rise = EaseFunctions.Evaluate(Ease.OutQuad, fraction, 1f);
        float hop = Math.Clamp(fraction, 0f, 1f) * _jumps;
        hop -= MathF.Floor(hop);
        if (fraction >= 1f) hop = 0f;
        var p = new Vector3(
            start.X + (end.X - start.X) * fraction,
            start.Y + (end.Y - start.Y) * rise + power * 4f * hop * (1f - hop),
            start.Z + (end.Z - start.Z) * fraction);
        return snapping ? Vector3.Round(p) : p;
    }
}
