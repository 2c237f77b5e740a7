using MergeGame.Engine.Core;

namespace MergeGame.Framework;

/// <summary>
/// The "latest wins" rule of the screens a scene builds (the board, the lobby, the mini-game host): each new copy
/// becomes the instance at once, nothing is destroyed or moved, and a copy going away forgets itself only when it
/// is still the instance. Managers that live for the run follow <see cref="OneInstance{T}"/> instead.
/// </summary>
public static class LatestInstance<T> where T : Component
{
    static T? s_current;

    /// <summary>The newest live copy, or null when none woke or it went away.</summary>
    public static T? Current => s_current is { IsDestroyed: false } c ? c : null;

    /// <summary>Makes <paramref name="self"/> the instance.</summary>
    public static void Claim(T self)
    {
        if (s_current == null) OneInstance.Track(Forget);
        s_current = self;
    }

    /// <summary>Forgets the instance when it is the one going away.</summary>
    public static void Release(T self)
    {
        if (s_current == self) s_current = null;
    }

    static void Forget() => s_current = null;
}
