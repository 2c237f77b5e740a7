using System.Numerics;
using MergeGame.Engine.Core;
using MergeGame.Engine.Tweening;

namespace MergeGame.Shell;

/// <summary>A popup panel's entrance: it grows from 80 % with a small overshoot at every opening.</summary>
public sealed class PopIn : Behaviour
{
    public const float Duration = 0.25f, StartScale = 0.8f;

    protected override void OnEnable()
    {
        Tweens.Kill(Node);
        Node.LocalScale = new Vector3(StartScale, StartScale, 1f);
        Node.DOScale(1f, Duration).SetEase(Ease.OutBack).SetUpdate(true);
    }
}
