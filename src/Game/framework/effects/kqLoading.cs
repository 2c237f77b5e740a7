using MergeGame.Engine.Core;
using MergeGame.Engine.Tweening;

namespace MergeGame.Framework;

/// <summary>A loading indicator that hides itself after <see cref="TimeOutHide"/> seconds of game time (0: never).</summary>
public sealed class kqLoading : Behaviour
{
    public float TimeOutHide;

    protected override void OnEnable()
    {
        if (TimeOutHide != 0) kqDelayedStart.Schedule(Node, TimeOutHide, false, () => Node.SetActive(false));
    }

    protected override void OnDisable() => Tweens.Kill(Node);
}
