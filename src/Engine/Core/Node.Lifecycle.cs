using MergeGame.Engine.Platform;

namespace MergeGame.Engine.Core;

public sealed partial class Node
{
    /// <summary>Builds a fresh copy of the template <paramref name="original"/> was made from.</summary>
    public static Node Instantiate(Node original, Node? parent = null)
    {
        var prefab = original.Prefab ?? throw new InvalidOperationException($"'{original.Name}' was not built from a prefab and cannot be copied");
        return prefab.Instantiate(parent ?? original.Parent);
    }

    /// <summary>Destroys the node at the end of this frame.</summary>
    public void Destroy()
    {
        if (IsDestroyed || DestroyPending) return;
        DestroyPending = true;
        World.Current.QueueDestroy(this);
    }

    /// <summary>Destroys the node after <paramref name="delay"/> seconds of game time.</summary>
    public void Destroy(float delay)
    {
        if (delay <= 0) { Destroy(); return; }
        World.Current.QueueDestroy(this, delay);
    }

    public void DestroyImmediate() => DestroyNow();

    /// <summary>Calls the named method on every component of the node; a node with no receiver logs a line.</summary>
    public void SendMessage(string method, object? argument = null)
    {
        if (!_activeInHierarchy)
        {
            Log.Debug($"SendMessage '{method}' had no receiver on '{Path}': the node is inactive");
            return;
        }
        bool received = false;
        foreach (var c in _components.ToArray())
        {
            if (c.IsDestroyed) continue;
            var m = argument == null
                ? Scheduler.Resolve(c.GetType(), method) ?? Scheduler.Resolve(c.GetType(), method, 1)
                : Scheduler.Resolve(c.GetType(), method, 1);
            if (m == null) continue;
            received = true;
            object?[]? args = m.GetParameters().Length == 1 ? [argument] : null;
            Guard.Run(() => m.Invoke(c, args), $"{c}.{method} (message)");
        }
        if (!received) Log.Debug($"SendMessage '{method}' had no receiver on '{Path}'");
    }

    /// <summary>Calls the named method on every active node from here down.</summary>
    public void BroadcastMessage(string method, object? argument = null)
    {
        if (!_activeInHierarchy) return;
        foreach (var c in _components.ToArray())
        {
            var m = Scheduler.Resolve(c.GetType(), method, argument == null ? 0 : 1);
            if (m != null && !c.IsDestroyed) Guard.Run(() => m.Invoke(c, argument == null ? null : [argument]), $"{c}.{method} (broadcast)");
        }
        foreach (var child in _children.ToArray()) child.BroadcastMessage(method, argument);
    }
}
