using MergeGame.Engine.Core;

namespace MergeGame.Engine.Platform.Services;

/// <summary>
/// One simulated ad on the desktop: a countdown in real time (ads run while the game is paused), after which
/// it may be closed. Without a view nobody can press close, so it then closes itself when the countdown ends.
/// It ticks as a frame system of the running world; <see cref="Advance"/> moves it by hand.
/// </summary>
public sealed class SimulatedAd : IFrameSystem
{
    readonly Action<SimulatedAd> _closed;

    internal SimulatedAd(AdFormat format, string placement, float seconds, bool closesItself, Action<SimulatedAd> closed)
    {
        Format = format;
        Placement = placement;
        Duration = Math.Max(0f, seconds);
        ClosesItself = closesItself;
        _closed = closed;
    }

    public AdFormat Format { get; }
    public string Placement { get; }
    public float Duration { get; }
    public float Elapsed { get; private set; }
    public bool ClosesItself { get; }
    public bool IsClosed { get; private set; }

    public float SecondsLeft => Math.Max(0f, Duration - Elapsed);

    /// <summary>The whole seconds to show on the countdown.</summary>
    public int CountdownSeconds => (int)MathF.Ceiling(SecondsLeft - 1e-4f);

    public bool CanClose => !IsClosed && SecondsLeft <= 1e-4f;

    FramePhase IFrameSystem.Phase => FramePhase.AfterUpdate;
    void IFrameSystem.Tick() => Advance(Time.UnscaledDeltaTime);

    public void Advance(float seconds)
    {
        if (IsClosed) return;
        Elapsed += Math.Max(0f, seconds);
        if (ClosesItself && CanClose) Close();
    }

    /// <summary>Closes the ad once the countdown is over; false while it runs.</summary>
    public bool Close()
    {
        if (!CanClose) return false;
        IsClosed = true;
        _closed(this);
        return true;
    }
}
