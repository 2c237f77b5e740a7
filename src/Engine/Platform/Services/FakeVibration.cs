/*
 * Keeps the calls in order for a test to inspect.
 */
namespace MergeGame.Engine.Platform.Services;

/// <summary>Test double: records every call.</summary>
public sealed class FakeVibration : IVibrationService
{
    public List<VibrationCall> Calls { get; } = new();
    public int Cancels { get; private set; }

    public void Vibrate(long milliseconds) => Calls.Add(new VibrationCall(milliseconds));
    /// <summary>
    /// The sum includes the pauses: 0, 100, 50, 100 gives 250. Copying keeps the record unchanged
    /// if the caller reuses the array.
    /// </summary>
    public void Vibrate(long[] pattern, int repeat) => Calls.Add(new VibrationCall(pattern.Sum(), pattern.ToArray(), repeat));
    public void Cancel() => Cancels++;
}
