using MergeGame.Engine.Core;

namespace MergeGame.Framework;

/// <summary>Polls the back-key stack once a frame from the persistent root, so Escape works in every scene.</summary>
public sealed class BackKeyTicker : Behaviour
{
    /// <summary>Puts the one ticker under the world's persistent root (once), and makes the stack when there is none.</summary>
    public static BackKeyTicker Ensure(World world)
    {
        if (BackKey.m_gobjList == null) BackKey.init();
        foreach (var child in world.PersistentRoot.Children)
            if (child.GetComponent<BackKeyTicker>() is { } existing) return existing;
        return new Node(nameof(BackKeyTicker), world.PersistentRoot).AddComponent<BackKeyTicker>();
    }

    protected override void Update() => BackKey.update();
}
