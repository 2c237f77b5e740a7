using System.Runtime.InteropServices;
using MergeGame.Engine.Platform;

namespace MergeGame.Engine.Hosting;

/// <summary>
/// SIGTERM, SIGINT (Ctrl+C) and SIGHUP become a quit request, like the close button: the signal only leaves a
/// note, and the host's frame loop turns it into the request on the main thread, so the game saves as it quits.
/// </summary>
public sealed class QuitSignals : IDisposable
{
    readonly List<PosixSignalRegistration> _registrations = [];
    int _pending;

    public QuitSignals()
    {
        foreach (var signal in new[] { PosixSignal.SIGTERM, PosixSignal.SIGINT, PosixSignal.SIGHUP })
        {
            try { _registrations.Add(PosixSignalRegistration.Create(signal, OnSignal)); }
            catch (PlatformNotSupportedException) { }
        }
    }

    void OnSignal(PosixSignalContext context)
    {
        context.Cancel = true;
        Interlocked.Increment(ref _pending);
    }

    /// <summary>How many signals arrived since the last call (0 when none).</summary>
    public int Take()
    {
        int n = Interlocked.Exchange(ref _pending, 0);
        if (n > 0) Log.Info("quit requested by a signal");
        return n;
    }

    public void Dispose()
    {
        foreach (var r in _registrations) r.Dispose();
        _registrations.Clear();
    }
}
