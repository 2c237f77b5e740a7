namespace MergeGame.Quests;

/// <summary>Where a list scrolls so its first new marker stands in the middle of the view, and how long the glide takes.</summary>
public static class MarkerScroll
{
    /// <summary>
    /// The vertical normalised position (1 top, 0 bottom) that centres a marker at <paramref name="markerY"/> (local to the
    /// content, whose pivot is its top edge, so y runs from 0 down to −height); null when the content has no height or
    /// the result is not a number.
    /// </summary>
    public static float? Target(float markerY, float contentHeight, float viewHeight)
    {
        if (contentHeight < 1f) return null;
        float target = (markerY + viewHeight * 0.5f) / (contentHeight - viewHeight) + 1f;
        if (float.IsNaN(target)) return null;
        return Math.Clamp(target, 0f, 1f);
    }

    /// <summary>The glide's seconds: the distance itself, kept between <paramref name="min"/> and <paramref name="max"/>.</summary>
    public static float Seconds(float target, float current, float min, float max) =>
        MathF.Max(min, MathF.Min(MathF.Abs(target - current), max));
}
