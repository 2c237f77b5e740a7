using System.Diagnostics;
using MergeGame.Engine.Platform;

namespace MergeGame.Services;

/// <summary>A development stopwatch: <see cref="StopLog"/> writes the milliseconds since the last start and starts again.</summary>
public static class kqStopWatch
{
    static readonly Stopwatch m_watch = new();

    public static void Start() => m_watch.Start();

    public static void Stop() { }

    public static void StopLog(string sLog)
    {
        m_watch.Stop();
        Log.Error($"{sLog}: {m_watch.ElapsedMilliseconds} ms");
        m_watch.Restart();
    }
}
