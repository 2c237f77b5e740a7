using MergeGame.Engine.Platform.Services;

namespace MergeGame.Services;

/// <summary>Short haptic feedback through the device's vibrator, made only while switched on.</summary>
public static class kqVibration
{
    public static bool m_bEnable = true;

    static IVibrationService Vibrator => PlatformServices.Vibration;

    public static void SetEnable(bool bEnable) => m_bEnable = bEnable;

    public static void Vibrate(long milliseconds)
    {
        if (m_bEnable) Vibrator.Vibrate(milliseconds);
    }

    /// <summary>Alternating off and on durations in milliseconds; <paramref name="repeat"/> is the index to repeat from, -1 for once.</summary>
    public static void Vibrate(long[] pattern, int repeat)
    {
        if (m_bEnable) Vibrator.Vibrate(pattern, repeat);
    }

    /// <summary>Stops a running vibration, switched on or not.</summary>
    public static void Cancel() => Vibrator.Cancel();
}
