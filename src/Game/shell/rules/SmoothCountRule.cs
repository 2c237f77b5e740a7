namespace MergeGame.Shell;

/// <summary>A counter's number eases toward its value: 9.5 % of the gap per frame until the gap is within the threshold.</summary>
public static class SmoothCountRule
{
    public const float Rate = 0.095f;
    public const float Threshold = 30f;
    public const float GoldThreshold = 5f;

    /// <summary>Whether the shown number still has a step to take.</summary>
    public static bool Counting(float shown, float target, float threshold) => Math.Abs(target - shown) > threshold;

    public static float Step(float shown, float target) => shown + (target - shown) * Rate;
}
