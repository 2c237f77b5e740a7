namespace MergeGame.Shell;

/// <summary>The drag threshold, given in reference pixels, in the engine's world units (100 pixels each), untruncated.</summary>
public static class DragThresholdRule
{
    public const float BasePixels = 10f;

    public static float WorldUnits(float pixels, float touchFactor) =>
        pixels * (touchFactor > 0 ? touchFactor : 1f) / 100f;
}
