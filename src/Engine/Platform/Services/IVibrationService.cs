namespace MergeGame.Engine.Platform.Services;

/// <summary>The device's vibrator.</summary>
public interface IVibrationService
{
    void Vibrate(long milliseconds);

    /// <summary>Alternating off and on durations in milliseconds; <paramref name="repeat"/> is the index to repeat from, -1 for once.</summary>
    void Vibrate(long[] pattern, int repeat);

    void Cancel();
}
