using System.Collections;
using MergeGame.Engine.Core;

namespace MergeGame.Framework;

/// <summary>
/// The one real-time second tick every countdown shares: a single task on the persistent root calls each joined
/// countdown once a second. A countdown joins when it starts and stops its <see cref="SecondTick"/> when it ends
/// or hides; a failing one is logged and the others still tick.
/// </summary>
public sealed class SecondTicker : Behaviour
{
    static SecondTicker? s_live;
    readonly List<SecondTick> m_ticks = new();
    World? m_world;

    /// <summary>How many countdowns tick now.</summary>
    public static int Count => s_live is { } t && t.m_world == World.Current ? t.m_ticks.Count(k => k.IsRunning) : 0;

    /// <summary>Calls <paramref name="onSecond"/> every real-time second from the next shared tick on, until the handle is stopped.</summary>
    public static SecondTick Join(Action onSecond)
    {
        var tick = new SecondTick(onSecond);
        Live().m_ticks.Add(tick);
        return tick;
    }

    static SecondTicker Live()
    {
        var world = World.Current;
        if (s_live is { IsDestroyed: false } live && live.m_world == world) return live;
        var ticker = new Node(nameof(SecondTicker), world.PersistentRoot).AddComponent<SecondTicker>();
        ticker.m_world = world;
        ticker.StartTask(ticker.Run());
        s_live = ticker;
        return ticker;
    }

    IEnumerator Run()
    {
        var second = Wait.RealSeconds(1f);
        while (true)
        {
            yield return second;
            m_ticks.RemoveAll(t => !t.IsRunning);
            foreach (var tick in m_ticks.ToArray())
                if (tick.IsRunning) Guard.Run(tick.OnSecond, "SecondTicker");
        }
    }
}

/// <summary>One countdown's place on the shared second tick.</summary>
public sealed class SecondTick
{
    internal SecondTick(Action onSecond) => OnSecond = onSecond;

    internal Action OnSecond { get; }

    public bool IsRunning { get; private set; } = true;

    public void Stop() => IsRunning = false;
}
