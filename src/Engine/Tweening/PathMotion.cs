/*
 * Maps an eased fraction to a point on a path by distance travelled, not by point index. Prepare
 * has to run first: it puts the start before the given points and fills parallel tables of path
 * parameter and running length. Evaluate looks a distance up in them, and PointAt turns the
 * parameter into a position.
 */
using System.Numerics;

namespace MergeGame.Engine.Tweening;

/// <summary>
/// A path from the start through the given points at constant speed: straight lines or a Catmull-Rom
/// curve. The curve's length is sampled once, when the tween starts.
/// </summary>
sealed class PathMotion(Vector3[] points, PathType type) : IMotion
{
    const int CurveSamples = 16;

    /// <summary>
    /// A private copy, so later edits to the caller's array don't move the path.
    /// </summary>
    readonly Vector3[] _points = (Vector3[])points.Clone();
    Vector3[] _way = Array.Empty<Vector3>();
    float[] _params = Array.Empty<float>();
    float[] _lengths = Array.Empty<float>();

    public void Prepare(Vector3 start)
    {
        _way = new Vector3[_points.Length + 1];
        _way[0] = start;
        _points.CopyTo(_way, 1);

        int segments = _way.Length - 1;
        int perSegment = type == PathType.CatmullRom ? CurveSamples : 1;
        // Three points on a curve give 3 * 16 + 1 = 49 samples; index 0 stays at length 0.
        int samples = segments * perSegment + 1;
        _params = new float[samples];
        _lengths = new float[samples];
        Vector3 previous = start;
        for (int k = 1; k < samples; k++)
        {
            float s = k / (float)perSegment;
            var p = PointAt(s);
            _params[k] = s;
            _lengths[k] = _lengths[k - 1] + Vector3.Distance(previous, p);
            previous = p;
        }
    }

    public Vector3 Evaluate(Vector3 start, float fraction)
    {
        if (_lengths.Length < 2) return start;
        float total = _lengths[^1];
        if (total <= 0f) return _way[^1];
        float distance = Math.Clamp(fraction, 0f, 1f) * total;
        int k = Array.BinarySearch(_lengths, distance);
        if (k >= 0) return PointAt(_params[k]);
        // A miss gives the complement of the first longer sample's index, so the distance lies
        // between k - 1 and k.
        k = ~k;
        if (k >= _lengths.Length) return _way[^1];
        float span = _lengths[k] - _lengths[k - 1];
        float u = span <= 0f ? 0f : (distance - _lengths[k - 1]) / span;
        return PointAt(_params[k - 1] + (_params[k] - _params[k - 1]) * u);
    }

    /// <summary>The point at path parameter <paramref name="s"/>: segment index plus the fraction along it.</summary>
    Vector3 PointAt(float s)
    {
        int last = _way.Length - 1;
        // At the very end s equals last; staying on the final segment gives u = 1 and keeps i + 1
        // in range.
        int i = Math.Min(last - 1, (int)s);
        float u = s - i;
        var p1 = _way[i];
        var p2 = _way[i + 1];
        if (type == PathType.Linear) return Vector3.Lerp(p1, p2, u);

        // At either end of the path, the end point stands in for its missing neighbour.
        var p0 = i > 0 ? _way[i - 1] : p1;
        var p3 = i + 2 <= last ? _way[i + 2] : p2;
        float u2 = u * u, u3 = u2 * u;
        return 0.5f * (2f * p1 + (p2 - p0) * u + (2f * p0 - 5f * p1 + 4f * p2 - p3) * u2 + (3f * p1 - p0 - 3f * p2 + p3) * u3);
    }
}
