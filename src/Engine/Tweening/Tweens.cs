using MergeGame.Engine.Core;

namespace MergeGame.Engine.Tweening;

/// <summary>
/// The tweens of the running world. A world gets its <see cref="TweenSystem"/> on the first tween made
/// while it is current (or earlier with <see cref="Install"/>); the tweens live and die with that world.
/// </summary>
public static class Tweens
{
    static World? _cachedWorld;
    static TweenSystem? _cachedSystem;

    /// <summary>How many tweens and sequences the running lists hold before they grow.</summary>
    public static int TweenCapacity { get; private set; } = 200;
    public static int SequenceCapacity { get; private set; } = 50;

    /// <summary>
    /// Sizes the running list for this many tweens and sequences at once, for the current world and the
    /// worlds that install later, so adding tweens up to that count never grows it in the middle of play.
    /// Finished tweens are not recycled: a reference a caller keeps never turns into another tween.
    /// </summary>
    public static void SetCapacity(int tweens, int sequences)
    {
        TweenCapacity = Math.Max(0, tweens);
        SequenceCapacity = Math.Max(0, sequences);
        if (World.HasCurrent) Install(World.Current).EnsureCapacity(TweenCapacity + SequenceCapacity);
    }

    /// <summary>Adds the tween system to <paramref name="world"/> unless it has one; returns it.</summary>
    public static TweenSystem Install(World world)
    {
        var system = world.GetSystem<TweenSystem>();
        if (system == null)
        {
            system = new TweenSystem(TweenCapacity + SequenceCapacity);
            world.AddSystem(system);
        }
        return system;
    }

    /// <summary>The current world's tween system, installed on first use.</summary>
    public static TweenSystem System
    {
        get
        {
            var world = World.Current;
            if (world != _cachedWorld || _cachedSystem == null)
            {
                _cachedSystem = Install(world);
                _cachedWorld = world;
            }
            return _cachedSystem;
        }
    }

    internal static void Adopt(Tween tween) => System.Add(tween);

    /// <summary>Live top-level tweens and sequences of the current world.</summary>
    public static int ActiveCount => World.HasCurrent ? System.ActiveCount : 0;

    /// <summary>Kills the top-level tweens whose target is <paramref name="target"/>, completing them first when asked; returns how many.</summary>
    public static int Kill(object target, bool complete = false)
    {
        if (target == null || !World.HasCurrent) return 0;
        return System.ForEach(t =>
        {
            if (!ReferenceEquals(t.Target, target)) return false;
            t.Kill(complete);
            return true;
        });
    }

    /// <summary>Kills the top-level tweens with this id.</summary>
    public static int KillById(object id, bool complete = false)
    {
        if (id == null || !World.HasCurrent) return 0;
        return System.ForEach(t =>
        {
            if (!Equals(t.Id, id)) return false;
            t.Kill(complete);
            return true;
        });
    }

    /// <summary>Jumps the target's top-level tweens to their end.</summary>
    public static int Complete(object target)
    {
        if (target == null || !World.HasCurrent) return 0;
        return System.ForEach(t =>
        {
            if (!ReferenceEquals(t.Target, target) || t.IsComplete) return false;
            t.Complete();
            return true;
        });
    }

    /// <summary>Whether the target has a live top-level tween that is playing.</summary>
    public static bool IsTweening(object target)
    {
        if (target == null || !World.HasCurrent) return false;
        return System.ForEach(t => ReferenceEquals(t.Target, target) && t.IsPlaying) > 0;
    }

    public static int KillAll(bool complete = false)
    {
        if (!World.HasCurrent) return 0;
        return System.ForEach(t =>
        {
            t.Kill(complete);
            return true;
        });
    }
}
