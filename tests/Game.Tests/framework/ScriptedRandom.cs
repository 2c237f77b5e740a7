/*
 * Stands in for the random source so that a test can dictate the draws and then check the ranges
 * that were asked for.
 */
using MergeGame.Engine.Platform;

namespace MergeGame.Tests.Framework;

/// <summary>A random source that answers from queues (the range's minimum when empty) and records every call.</summary>
public sealed class ScriptedRandom : IRandomSource
{
    readonly Queue<int> _ints;
    readonly Queue<float> _floats;

    public ScriptedRandom(int[]? ints = null, float[]? floats = null)
    {
        _ints = new Queue<int>(ints ?? []);
        _floats = new Queue<float>(floats ?? []);
    }

    public List<(int Min, int Max)> IntCalls { get; } = new();
    public List<(float Min, float Max)> FloatCalls { get; } = new();

    /// <summary>
    /// The call is recorded before the scripted value is checked, and max is exclusive: for (1, 11)
    /// a scripted 10 passes and 11 throws. When max is not above min, just the lower bound is
    /// checked.
    /// </summary>
    public int Range(int min, int max)
    {
        IntCalls.Add((min, max));
        if (_ints.Count == 0) return min;
        int v = _ints.Dequeue();
        if (v < min || (max > min && v >= max)) throw new InvalidOperationException($"scripted {v} is outside [{min}, {max})");
        return v;
    }

    public float Range(float min, float max)
    {
        FloatCalls.Add((min, max));
        return _floats.Count == 0 ? min : _floats.Dequeue();
    }

    /// <summary>
    /// Goes through Range, so it uses up a scripted float and shows in FloatCalls as (0, 1).
    /// </summary>
    public float Value => Range(0f, 1f);
}
