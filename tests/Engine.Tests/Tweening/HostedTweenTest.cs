/*
 * Gives tween tests a headless host whose time moves only when they advance it. The constructor
 * replaces the static clock and random source before it creates the host, Run steps that host in
 * fixed frames, and Dispose puts the static state back so that nothing carries over to the next
 * test.
 */
using MergeGame.Engine.Hosting;
using MergeGame.Engine.Platform;
using Xunit;

namespace MergeGame.Engine.Tests.Tweening;

/// <summary>A headless world with a fixed clock and random source; frames of 1/8 s keep the sums exact.</summary>
public abstract class HostedTweenTest : IDisposable
{
    protected const float Frame = 0.125f;
    protected const float Tolerance = 1e-4f;

    protected readonly HeadlessHost Host;
    /// <summary>
    /// Field initialisers run before the constructor body, so these two hold the sources that were
    /// set before the swap.
    /// </summary>
    readonly IRandomSource _savedRandom = Rng.Source;
    readonly IClock _savedClock = Clock.Source;

    protected HostedTweenTest()
    {
        Clock.Source = new ManualClock(new DateTime(2024, 1, 1));
        Rng.Source = new SystemRandom(1234);
        Host = new HeadlessHost();
    }

    readonly List<string> _errors = new();
    Action<LogLevel, string>? _listener;

    /// <summary>Error lines logged from now until the test ends.</summary>
    protected IReadOnlyList<string> CaptureErrors()
    {
        _listener ??= (level, message) => { if (level == LogLevel.Error) _errors.Add(message); };
        // Unsubscribing first keeps a single subscription when this is called twice, so no error
        // is recorded double.
        Log.Written -= _listener;
        Log.Written += _listener;
        return _errors;
    }

    protected void Run(float seconds) => Host.Advance(seconds, Frame);

    protected static void Near(float expected, float actual, float tolerance = Tolerance) =>
        Assert.InRange(actual, expected - tolerance, expected + tolerance);

    public void Dispose()
    {
        if (_listener != null) Log.Written -= _listener;
        Host.Dispose();
        Rng.Source = _savedRandom;
        Clock.Source = _savedClock;
        GC.SuppressFinalize(this);
    }
}
