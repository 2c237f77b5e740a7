/*
 * Builds one decoration place on a floor and the burst played when a decoration is installed.
 * Build lays a shadow, the picture and the buy group into one node and hands the parts to its
 * btnMake, whose OnClickBuyDeco answers the price button. InstallEffect wraps a factory that
 * starts all its tweens as it builds the nodes and schedules its own removal, so whoever spawns it
 * has nothing to clean up.
 */
using System.Numerics;
using MergeGame.Art;
using MergeGame.Engine.Core;
using MergeGame.Engine.Rendering;
using MergeGame.Engine.Tweening;
using MergeGame.Engine.UI;
using MergeGame.Framework;
using MergeGame.Kit;

namespace MergeGame.Lobby;

/// <summary>
/// A decoration place: the picture, and the price button over a faint outline of what will stand there. The
/// install effect is a ring of sparkles and a flash that pop out from the place.
/// </summary>
public static class DecorationLayout
{
    public const float Side = 96f;

    public static btnMake Build(Node floor, DecorationRow row)
    {
        var node = LayoutKit.Rect(floor, row.Name, FloorLayout.DecoSpot(row.X, row.Y), new Vector2(Side, Side));
        var button = node.AddComponent<btnMake>();
        LayoutKit.Image(node, "Shadow", "shadow_soft", UiPalette.Shadow, new Vector2(0, -Side * 0.42f), new Vector2(Side * 0.9f, Side * 0.26f));
        button.ItemImage = LayoutKit.Image(node, "ItemImage", row.Sprite, Vector2.Zero, new Vector2(Side, Side)).Node;

        // Outline and price share this node, so ShowShopButton scales them away together and
        // leaves ItemImage untouched.
        var buy = LayoutKit.Rect(node, "BuyButton", Vector2.Zero, new Vector2(Side, Side));
        LayoutKit.Image(buy, "Outline", row.Sprite, UiPalette.Night.WithAlpha(0.28f), Vector2.Zero, new Vector2(Side, Side));
        var price = Buttons.Add(buy, "PriceButton", ButtonColour.Green, new Vector2(0, -6), new Vector2(104, 50), button.OnClickBuyDeco, text: "0", icon: "gold");
        button.PriceText = price.Label!;
        // The pulse runs on the button's face, not on the buy group, so it does not clash with the
        // scale tween that ScaleButton puts on that group.
        button.PumpLoop = price.Face.Node.AddComponent(new zScalePumpLoop { StartScale = 1f, EndScale = 1.08f, ScaleTime = 0.6f, ScaleEase = Ease.InOutSine });
        button.BuyButton = buy;
        return button;
    }

    /// <summary>The install burst: a flash, a ring of rays and eight sparkles flying out, gone after a second.</summary>
    public static Prefab InstallEffect => new("DecoInstallEffect", () =>
    {
        var root = new Node("DecoInstallEffect") { SizeDelta = new Vector2(130, 130) };
        var flash = LayoutKit.Image(root, "Flash", "fx_glow", UiPalette.Glow, Vector2.Zero, new Vector2(220, 220));
        flash.Material = UiMaterial.Additive;
        flash.Node.LocalScale = new Vector3(0.2f);
        flash.Node.DOScale(1.3f, 0.35f).SetEase(Ease.OutCubic);
        // Delay plus length gives the end: the flash is gone at 0.8 s, the sparkles at 0.85 s and
        // the rays at 0.9 s.
        flash.DOFade(0f, 0.6f).SetDelay(0.2f);
        var rays = LayoutKit.Image(root, "Rays", "fx_rays", UiPalette.Gold.WithAlpha(0.8f), Vector2.Zero, new Vector2(260, 260));
        rays.Material = UiMaterial.Additive;
        rays.Node.LocalScale = new Vector3(0.3f);
        rays.Node.DOScale(1.1f, 0.5f).SetEase(Ease.OutBack);
        rays.Node.DOLocalRotate(90f, 1f);
        rays.DOFade(0f, 0.4f).SetDelay(0.5f);
        for (int i = 0; i < 8; i++)
        {
            // Steps of 45 degrees: i = 2 gives 90 degrees, so that piece flies straight along Y to
            // (0, 110).
            float a = i * MathF.PI / 4f;
            var s = LayoutKit.Image(root, $"Sparkle{i}", i % 2 == 0 ? "fx_sparkle" : "fx_star", Color.White, Vector2.Zero, new Vector2(34, 34));
            s.Material = UiMaterial.Additive;
            s.Node.DOLocalMove(new Vector3(MathF.Cos(a) * 110f, MathF.Sin(a) * 110f, 0f), 0.6f).SetEase(Ease.OutQuad);
            s.DOFade(0f, 0.4f).SetDelay(0.45f);
        }
        // The rays' turn is the longest tween at 1 s; anything made to last beyond 1.1 s would be
        // cut off here.
        root.Destroy(1.1f);
        return root;
    });
}
