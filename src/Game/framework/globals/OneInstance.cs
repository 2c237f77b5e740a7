using MergeGame.Engine.Core;

namespace MergeGame.Framework;

/// <summary>
/// The one-instance rule of the managers: the first copy of <typeparamref name="T"/> becomes the instance and
/// moves to the persistent root, so it outlives scene changes; a later copy runs the "on second copy" action
/// on the live instance and destroys its own object. A manager's <c>inst</c> reads <see cref="Current"/>.
/// </summary>
public static class OneInstance<T> where T : Component
{
    static T? s_current;

    /// <summary>The live instance, or null before the first copy woke or after it went away.</summary>
    public static T? Current => s_current is { IsDestroyed: false } c ? c : null;

    /// <summary>
    /// Makes <paramref name="self"/> the instance unless a live one exists; false when it is a second copy and
    /// must go (its object is destroyed after <paramref name="onSecondCopy"/> ran on the live instance).
    /// </summary>
    public static bool Claim(T self, Action<T>? onSecondCopy = null, bool persistent = true)
    {
        if (Current is { } live && live != self)
        {
            if (onSecondCopy != null) Guard.Run(onSecondCopy, live, $"{typeof(T).Name}: second copy");
            self.Node.Destroy();
            return false;
        }
        if (s_current == null) OneInstance.Track(Forget);
        s_current = self;
        if (persistent && self.Node.Parent != World.Current.PersistentRoot) World.Current.DontDestroyOnLoad(self.Node);
        return true;
    }

    /// <summary>Forgets the instance when it is the one going away.</summary>
    public static void Release(T self)
    {
        if (s_current == self) s_current = null;
    }

    static void Forget() => s_current = null;
}

/// <summary>What every <see cref="OneInstance{T}"/> shares: forgetting all instances at once, as a fresh run has none.</summary>
public static class OneInstance
{
    static readonly List<Action> s_forget = new();

    internal static void Track(Action forget)
    {
        lock (s_forget) if (!s_forget.Contains(forget)) s_forget.Add(forget);
    }

    /// <summary>Forgets every claimed instance (the objects stay; tests dispose of their world).</summary>
    public static void ForgetAll()
    {
        Action[] all;
        lock (s_forget) all = s_forget.ToArray();
        foreach (var forget in all) forget();
    }
}
