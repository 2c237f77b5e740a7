using MergeGame.Engine.Platform;

namespace MergeGame.Engine.Animation;

/// <summary>A value drawn uniformly between <see cref="Min"/> and <see cref="Max"/> (one value when they are equal).</summary>
public readonly record struct FloatRange(float Min, float Max)
{
    public FloatRange(float value) : this(value, value) { }

    public float Sample() => Min == Max ? Min : Rng.Range(Min, Max);

    public static implicit operator FloatRange(float value) => new(value);
}
