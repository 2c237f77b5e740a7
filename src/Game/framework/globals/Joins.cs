namespace MergeGame.Framework;

/// <summary>
/// The callback lists a window joins while it is open. Each <see cref="Join"/> subscribes at once and remembers
/// the exact instance and handler, so <see cref="LeaveAll"/> (on hide) leaves those, even if a manager was
/// replaced in between, and never a list it did not join.
/// </summary>
public sealed class Joins
{
    readonly List<Action> _leaves = new();

    public int Count => _leaves.Count;

    /// <summary>
    /// Joins a list: <paramref name="join"/> subscribes, <paramref name="leave"/> unsubscribes the same handler.
    /// Pass the instance in the lambdas' closure (<c>var ads = kqAdsMng.inst; joins.Join(() => ads.OnRewardedAd += H, () => ads.OnRewardedAd -= H)</c>)
    /// or use the overload taking the instance. A missing instance joins nothing.
    /// </summary>
    public void Join(Action join, Action leave)
    {
        join();
        _leaves.Add(leave);
    }

    /// <summary>Joins the list of <paramref name="source"/> when there is one; the same <paramref name="source"/> is left later.</summary>
    public bool Join<T>(T? source, Action<T> join, Action<T> leave) where T : class
    {
        if (source == null) return false;
        join(source);
        _leaves.Add(() => leave(source));
        return true;
    }

    /// <summary>
    /// Joins the list of <paramref name="source"/> with <paramref name="handler"/> and runs the handler once now,
    /// so what it shows is current from the start; nothing runs without a source.
    /// </summary>
    public bool Watch<T>(T? source, Action<T, Action> join, Action<T, Action> leave, Action handler) where T : class
    {
        if (!Join(source, s => join(s, handler), s => leave(s, handler))) return false;
        Engine.Core.Guard.Run(handler, "Joins.Watch");
        return true;
    }

    /// <summary>Whether any list is joined (a component joins at its first enable and leaves at its last disable).</summary>
    public bool Joined => _leaves.Count > 0;

    /// <summary>Leaves every list joined, newest first, and forgets them; a failing leave does not stop the rest.</summary>
    public void LeaveAll()
    {
        for (int i = _leaves.Count - 1; i >= 0; i--)
            MergeGame.Engine.Core.Guard.Run(_leaves[i], "Joins.LeaveAll");
        _leaves.Clear();
    }
}
