using System.Numerics;
using MergeGame.Engine.Platform;

namespace MergeGame.Engine.Tweening;

/// <summary>
/// Offsets from the start visited in equal time slices, each slice eased out-quad, the last offset
/// zero so the motion ends exactly where it began. Shakes draw their offsets from <see cref="Rng"/>.
/// </summary>
sealed class WaypointMotion : IMotion
{
    readonly Vector3[] _offsets;
    readonly bool _snapping;

    WaypointMotion(Vector3[] offsets, bool snapping)
    {
        _offsets = offsets;
        _snapping = snapping;
    }

    static int PointCount(float duration, int vibrato) => Math.Max(2, (int)(vibrato * duration));

    /// <summary>
    /// Random offsets of size <paramref name="strength"/> (per axis), each direction turned about half a
    /// circle from the last, give or take <paramref name="randomness"/> degrees; with
    /// <paramref name="fadeOut"/> they shrink linearly to nothing. A single axis shakes along x only.
    /// </summary>
    public static WaypointMotion Shake(float duration, Vector3 strength, int vibrato, float randomness,
        bool snapping, bool fadeOut, bool singleAxis)
    {
        int n = PointCount(duration, vibrato);
        randomness = Math.Clamp(randomness, 0f, 180f);
        var offsets = new Vector3[n];
        float angle = singleAxis ? (Rng.Value < 0.5f ? 0f : 180f) : Rng.Range(0f, 360f);
        for (int i = 0; i < n - 1; i++)
        {
            if (i > 0) angle = angle - 180f + Rng.Range(-randomness, randomness);
            float size = fadeOut ? (n - i) / (float)n : 1f;
            float rad = angle * MathF.PI / 180f;
            offsets[i] = singleAxis
                ? new Vector3(MathF.Cos(rad) * strength.X * size, 0f, 0f)
                : new Vector3(MathF.Cos(rad) * strength.X * size, MathF.Sin(rad) * strength.Y * size, 0f);
            if (snapping) offsets[i] = Vector3.Round(offsets[i]);
        }
        return new WaypointMotion(offsets, snapping);
    }

    /// <summary>
    /// Out by <paramref name="punch"/>, back past the start by <paramref name="elasticity"/> of that,
    /// and so on, shrinking linearly to rest.
    /// </summary>
    public static WaypointMotion Punch(float duration, Vector3 punch, int vibrato, float elasticity, bool snapping)
    {
        int n = PointCount(duration, vibrato);
        elasticity = Math.Clamp(elasticity, 0f, 1f);
        var offsets = new Vector3[n];
        for (int i = 0; i < n - 1; i++)
        {
            float size = (n - i) / (float)n;
            offsets[i] = i % 2 == 0 ? punch * size : -punch * size * elasticity;
            if (snapping) offsets[i] = Vector3.Round(offsets[i]);
        }
        return new WaypointMotion(offsets, snapping);
    }

    public void Prepare(Vector3 start) { }

    public Vector3 Evaluate(Vector3 start, float fraction)
    {
        int n = _offsets.Length;
        float f = Math.Clamp(fraction, 0f, 1f) * n;
        int i = Math.Min(n - 1, (int)f);
        Vector3 from = i == 0 ? Vector3.Zero : _offsets[i - 1];
        float t = EaseFunctions.Evaluate(Ease.OutQuad, f - i, 1f);
        var offset = from + (_offsets[i] - from) * t;
        if (_snapping) offset = Vector3.Round(offset);
        return start + offset;
    }
}
