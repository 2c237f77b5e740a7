namespace MergeGame.Engine.Platform;

/// <summary>The engine's shared random source.</summary>
public interface IRandomSource
{
    /// <summary>An integer in [min, max), max excluded; min when max &lt;= min.</summary>
    int Range(int min, int max);

    /// <summary>A float in [min, max], both ends included.</summary>
    float Range(float min, float max);

    /// <summary>A float in [0, 1].</summary>
    float Value { get; }
}

public sealed class SystemRandom(int? seed = null) : IRandomSource
{
    readonly Random _random = seed.HasValue ? new Random(seed.Value) : new Random();

    public int Range(int min, int max) => max <= min ? min : _random.Next(min, max);

    public float Range(float min, float max) => min + (max - min) * Value;

    public float Value => (float)(_random.Next(0, (1 << 24) + 1) / (double)(1 << 24));
}

/// <summary>The injectable random source; tests replace it with a seeded or scripted one.</summary>
public static class Rng
{
    public static IRandomSource Source { get; set; } = new SystemRandom();
    public static int Range(int min, int max) => Source.Range(min, max);
    public static float Range(float min, float max) => Source.Range(min, max);
    public static float Value => Source.Value;
}
