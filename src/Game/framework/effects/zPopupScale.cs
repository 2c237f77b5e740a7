using System.Numerics;
using MergeGame.Engine.Core;
using MergeGame.Engine.Tweening;

namespace MergeGame.Framework;

/// <summary>Scales the element from <see cref="StartScale"/> to <see cref="EndScale"/> after a delay at every enabling.</summary>
public sealed class zPopupScale : Behaviour
{
    public float StartDelayTime;
    public float StartScale;
    public float EndScale = 1f;
    public float ScaleSpeedTime = 0.5f;
    public Ease ScaleEase = Ease.Unset;

    protected override void OnEnable()
    {
        Node.LocalScale = new Vector3(StartScale);
        Node.DOScale(EndScale, ScaleSpeedTime).SetEase(ScaleEase).SetDelay(StartDelayTime);
    }
}
