/*
 * Builds a looping rotation sequence on enabling and kills it on disabling, keeping the handle so
 * that a new swing replaces the old one.
 */
using MergeGame.Engine.Core;
using MergeGame.Engine.Tweening;

namespace MergeGame.Framework;

/// <summary>Swings the element between two angles, endlessly, while enabled.</summary>
public sealed class zRotationRangeLoop : Behaviour
{
    public float RotationTime = 0.7f;
    public float StartAngle;
    public float EndAngle;
    public Ease RotateEase = Ease.Unset;
    public Sequence? m_seqRotation;

    protected override void OnEnable()
    {
        m_seqRotation?.Kill();
        Node.LocalRotation = StartAngle;
        // One leg takes half of RotationTime: 0.7 gives 0.35 seconds out and 0.35 back.
        m_seqRotation = Tween.Sequence()
            .Append(Node.DOLocalRotate(EndAngle, RotationTime * 0.5f).SetEase(RotateEase))
            .SetLoops(-1, LoopType.Yoyo);
    }

    protected override void OnDisable()
    {
        m_seqRotation?.Kill();
        m_seqRotation = null;
    }
}
