namespace MergeGame.Engine.Platform.Services;

/// <summary>A desktop has no vibrator: calls are recorded (the last one and a count) and written to the debug log.</summary>
public sealed class DesktopVibration : IVibrationService
{
    public int Count { get; private set; }
    public VibrationCall? Last { get; private set; }

    public void Vibrate(long milliseconds) => Record(new VibrationCall(milliseconds));

    public void Vibrate(long[] pattern, int repeat) => Record(new VibrationCall(pattern.Sum(), pattern.ToArray(), repeat));

    public void Cancel() => Log.Debug("vibration: cancel");

    void Record(VibrationCall call)
    {
        Count++;
        Last = call;
        Log.Debug($"vibration: {call.Milliseconds} ms");
    }
}
