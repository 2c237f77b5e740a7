/*
 * Waits DelayTime in a task at each enabling, then sets StartScale and tweens the node to
 * EndScale.
 */
using System.Collections;
using System.Numerics;
using MergeGame.Engine.Core;
using MergeGame.Engine.Tweening;

namespace MergeGame.Framework;

/// <summary>Scales the element in after a delay at every enabling.</summary>
public sealed class kqPopupScale : Behaviour
{
    public bool StartingHide;
    public float DelayTime;
    public Vector2 StartScale = Vector2.One;
    public Vector2 EndScale = Vector2.One;
    public float Time = 0.3f;
    public Ease EaseType = Ease.OutBack;

    protected override void OnEnable()
    {
        // Hides by zero scale, not by deactivating, because this component's own task must keep
        // running on the node. Otherwise the current scale shows during the delay.
        if (StartingHide) Node.LocalScale = Vector3.Zero;
        StartTask(ScaleIn());
    }

    IEnumerator ScaleIn()
    {
        yield return Wait.Seconds(DelayTime);
        Node.LocalScale = new Vector3(StartScale, 0f);
        Node.DOScale(new Vector3(EndScale, 0f), Time).SetEase(EaseType);
    }
}
