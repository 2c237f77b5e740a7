using System.Numerics;
using MergeGame.Engine.Core;
using MergeGame.Engine.Rendering;
using MergeGame.Engine.Tweening;
using MergeGame.Engine.UI;
using MergeGame.Framework;

namespace MergeGame.Shell;

/// <summary>
/// The reward fly-in every widget shares: icons pop out around the source, fly to the target with a curved path
/// (x and y on different back-eases), flash on arrival and go back to the pool. The widget counts and credits
/// through <see cref="IFlyInTarget"/>.
/// </summary>
public static class RewardFlyIn
{
    public const float StaggerSeconds = 0.015f;
    static readonly Color LandingTint = new(0.5f, 0.5f, 0.5f, 1f);
    static readonly Color FlashEnd = new(0f, 0f, 0f, 1f);

    /// <summary>Starts <paramref name="nIcons"/> icons from the world position toward <paramref name="target"/>; none with 0 or less.</summary>
    public static FlyInCall? Start(IFlyInTarget owner, zPrefabPool pool, Vector3 from, Node target, int nIcons, double total,
        FlyInStyle style, Sprite? sprite, Func<bool>? callback, object? tag = null)
    {
        if (nIcons <= 0) return null;
        var call = new FlyInCall(owner, nIcons, total, callback, tag);
        for (int i = 0; i < nIcons; i++) Launch(call, pool, from, target, i, style, sprite);
        return call;
    }

    static void Launch(FlyInCall call, zPrefabPool pool, Vector3 from, Node target, int index, FlyInStyle style, Sprite? sprite)
    {
        var icon = pool.NewPrefab(from.X, from.Y);
        Tweens.Kill(icon);
        var image = icon.GetComponent<Image>();
        if (image != null)
        {
            Tweens.Kill(image);
            image.Color = Color.White;
            image.Material = UiMaterial.Normal;
            if (sprite != null) image.Sprite = sprite;
        }
        icon.LocalScale = Vector3.Zero;
        icon.SetAsLastSibling();
        call.Owner.OnIconCreated(call, index);

        int n = call.Icons;
        float grow = G.Rand(0.3f, 0.4f);
        float delay = index * StaggerSeconds;
        if (n >= 2)
        {
            var (sx, sy) = FlyInRule.Scatter(n);
            var offset = G.GetRotatePoint(G.Rand(0f, sx), G.Rand(0f, sy), G.Rand(0f, 360f));
            icon.DOMove(new Vector3(from.X + offset.X, from.Y + offset.Y, from.Z), grow).SetDelay(delay);
        }
        icon.DOScale(style.Scale, grow).SetDelay(delay).SetEase(Ease.OutBack, style.Overshoot)
            .OnComplete(() => Fly(call, icon, image, target, index, style));
    }

    static void Fly(FlyInCall call, Node icon, Image? image, Node target, int index, FlyInStyle style)
    {
        float time = FlyInRule.FlightTime(G.Rand(0.52f, 0.6f), call.Icons);
        var to = target.WorldPosition;
        var land = target.LocalScale * style.Landing;
        icon.DOMoveX(to.X, time).SetEase(Ease.InBack, G.Rand(1.5f, 2f));
        icon.DOMoveY(to.Y, time).SetEase(Ease.InBack, G.Rand(0.96f, 0.98f)).OnComplete(() => Land(call, icon, image, index, style));
        icon.DOScale(land * 1.65f, time / 2f).SetEase(Ease.InExpo)
            .OnComplete(() => icon.DOScale(land, time / 2f).SetEase(Ease.InCirc));
    }

    static void Land(FlyInCall call, Node icon, Image? image, int index, FlyInStyle style)
    {
        call.Landed++;
        if (index == 0)
        {
            call.Owner.OnFirstLanding(call);
            call.Ask();
        }
        if (!call.Accepted)
        {
            call.Owner.OnLanding(call, index, false);
            Tweens.Kill(icon);
            var p = icon.WorldPosition;
            icon.DOJump(new Vector3(p.X + G.Rand(-3f, 3f), p.Y + G.Rand(-4f, -3f), 0f), G.Rand(1f, 2f) + 3f, 1, 1.2f)
                .SetEase(Ease.InFlash)
                .OnComplete(() => Finish(call, icon, image, index, false));
            return;
        }
        call.Owner.OnLanding(call, index, true);
        GameSnd.Play(style.Sound);
        if (image == null)
        {
            Finish(call, icon, image, index, true);
            return;
        }
        image.Color = LandingTint;
        image.Material = UiMaterial.Additive;
        image.DOColor(Color.White, 0.1f)
            .OnComplete(() => image.DOColor(FlashEnd, 0.2f).OnComplete(() => Finish(call, icon, image, index, true)));
    }

    static void Finish(FlyInCall call, Node icon, Image? image, int index, bool accepted)
    {
        if (image != null) image.Material = UiMaterial.Normal;
        icon.SetActive(false);
        call.Finished++;
        call.Owner.OnFinished(call, index, accepted);
    }
}
