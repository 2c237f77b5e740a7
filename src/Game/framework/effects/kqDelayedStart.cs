using MergeGame.Engine.Core;
using MergeGame.Engine.Tweening;

namespace MergeGame.Framework;

/// <summary>
/// A start step carried by a zero-length tween of a node, so that killing the node's tweens also cancels a
/// start still waiting. With no delay the step runs in the tween pass of the frame it was asked in.
/// </summary>
public static class kqDelayedStart
{
    public static Tween Schedule(Node node, float delay, bool realTime, Action start) =>
        Tween.To(static () => 0f, static _ => { }, 0f, 0f)
            .SetTarget(node)
            .SetDelay(delay)
            .SetUpdate(realTime)
            .OnComplete(start);
}
