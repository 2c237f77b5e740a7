using System.Numerics;
using MergeGame.Engine.Core;
using MergeGame.Engine.Rendering;
using MergeGame.Engine.Tweening;
using MergeGame.Engine.UI;
using MergeGame.Framework;

namespace MergeGame.Shell;

/// <summary>
/// The reward fly-in every widget shares: icons pop out around the source, fly to the target with a curved path
/// (x and y on different back-eases), flash on arrival and go back to the pool (the motion is
/// <see cref="FlyInFlights"/>). The widget counts and credits through <see cref="IFlyInTarget"/>.
/// </summary>
public static class RewardFlyIn
{
    public const float StaggerSeconds = 0.015f;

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
        Vector3? scatterTo = null;
        if (n >= 2)
        {
            var (sx, sy) = FlyInRule.Scatter(n);
            var offset = G.GetRotatePoint(G.Rand(0f, sx), G.Rand(0f, sy), G.Rand(0f, 360f));
            scatterTo = new Vector3(from.X + offset.X, from.Y + offset.Y, from.Z);
        }
        FlyInFlights.Current.Launch(call, icon, image, target, index, style, delay, grow, scatterTo);
    }
}
