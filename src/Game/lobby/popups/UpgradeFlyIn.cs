using System.Numerics;
using MergeGame.Engine.Core;
using MergeGame.Engine.Rendering;
using MergeGame.Engine.Tweening;
using MergeGame.Engine.UI;
using MergeGame.Framework;
using MergeGame.Shell;

namespace MergeGame.Lobby;

/// <summary>
/// The upgrade popups' fly-in: a floating step at the row's icon and up to 30 icons flying to the label the
/// upgrade changed; the first to land refreshes the label, which pulses.
/// </summary>
public sealed class UpgradeFlyIn : IFlyInTarget
{
    public const int MaxIcons = 30;
    static readonly FlyInStyle Style = new(0.5f, 4.5f, 0.5f, "coin_get");

    readonly zPrefabPool _pool;
    readonly EffectPoint? _point;

    public UpgradeFlyIn(zPrefabPool pool, EffectPoint? point)
    {
        _pool = pool;
        _point = point;
        _point?.Set();
    }

    public static int Icons(int nCount) => nCount <= 0 ? 1 : Math.Min(nCount, MaxIcons);

    public void Play(Sprite? sprite, Vector3 from, int nStep, int nCount, Node target, Action onFirstLanding)
    {
        _point?.Effect(from, nStep);
        RewardFlyIn.Start(this, _pool, from, target, Icons(nCount), Icons(nCount), Style, sprite, () =>
        {
            onFirstLanding();
            return true;
        });
    }

    /// <summary>The label pulse after a change: up to 1.2 and back, twice over one second.</summary>
    public static void Pulse(Label label)
    {
        Tweens.Kill(label.Node);
        label.Node.LocalScale = Vector3.One;
        label.Node.DOScale(1.2f, 0.5f).SetEase(Ease.OutBack).SetLoops(2, LoopType.Yoyo);
    }

    public void OnIconCreated(FlyInCall call, int index) { }
    public void OnFirstLanding(FlyInCall call) { }
    public void OnLanding(FlyInCall call, int index, bool accepted) { }
    public void OnFinished(FlyInCall call, int index, bool accepted) { }
}
