/*
 * Builds the energy upgrade popup and supplies two pieces the manager popup reuses: the reward
 * bubble and the effect layer. Build creates the window first so that its close handler can be
 * given to the frame, then stores each label, image and row in the window's fields. The effect
 * layer is added last, on the frame and not on the body.
 */
using System.Numerics;
using MergeGame.Art;
using MergeGame.Engine.Core;
using MergeGame.Engine.Rendering;
using MergeGame.Engine.UI;
using MergeGame.Kit;
using MergeGame.Shell;

namespace MergeGame.Lobby;

/// <summary>The floor's energy upgrades: the shop's name, the energy bubble filling with its countdown, the period and amount rows.</summary>
public static class ShopUpgradeLayout
{
    public static uiShopUpgrade Build(Node layer)
    {
        var window = new uiShopUpgrade();
        var frame = PopupFrame.Build(layer, "uiShopUpgrade", new Vector2(620, 860), "UI_SHOP_UPGRADE", window.OnClose);
        frame.Node.AddComponent(window);
        var body = frame.Body;
        window.ShopNameText = LayoutKit.Text(body, "ShopNameText", TextStyle.Body with { Size = 30, Bold = true, Wrap = false, MinSize = 14 }, new Vector2(0, 330), new Vector2(540, 46));

        // The returned bubble node is not needed here; only the fill is kept, for the window to
        // drive as the period runs.
        RewardBubble(body, "energy", UiPalette.Energy, new Vector2(0, 190), out var fill);
        window.EnergyFillImage = fill;
        window.RewardEnergyText = LayoutKit.Text(body, "RewardEnergyText", TextStyle.Counter with { Size = 34 }, new Vector2(150, 210), new Vector2(160, 46));
        LayoutKit.Image(body, "TimeIcon", "emoji_hourglass", new Vector2(-190, 170), new Vector2(40, 40));
        window.RewardTimeText = LayoutKit.Text(body, "RewardTimeText", TextStyle.Counter with { Size = 30 }, new Vector2(-190, 130), new Vector2(160, 40));

        // The code decides which upgrade data and stored level the row uses, so it has to be the
        // constant the reward itself works with. The title key and the icon only change its looks.
        window.TimeUpgrade = ShopUpgradeRowLayout.Build(body, "TimeUpgrade", ShopEnergyReward.TimeUpgradeCode, "emoji_hourglass", "UI_UPGRADE_TIME", new Vector2(0, 0));
        window.EnergyUpgrade = ShopUpgradeRowLayout.Build(body, "EnergyUpgrade", ShopEnergyReward.EnergyCode, "energy", "UI_UPGRADE_ENERGY", new Vector2(0, -170));

        UpgradeEffects(frame.Node, window);
        return window;
    }

    /// <summary>The layer the upgrade icons fly in, their template and the floating numbers, over the popup.</summary>
    public static void UpgradeEffects(Node frame, FloorUpgradePopup window)
    {
        // The group must exist before FloatingNumbers, which builds under it. Its size is zero
        // because it only serves as a parent for effects.
        window.EffectGroup = LayoutKit.Rect(frame, "EffectGroup", Vector2.Zero, Vector2.Zero);
        // The template's star picture is only a default; a purchase passes on the sprite of the
        // row that was upgraded.
        window.ItemPrefab = MoneyCounterLayout.IconTemplate("UpgradeIcon", "icon_star");
        window.Point = MoneyCounterLayout.FloatingNumbers(window.EffectGroup, "Point");
    }

    /// <summary>The reward's picture in a round bubble whose fill shows how far the period has run.</summary>
    public static Node RewardBubble(Node parent, string icon, Color colour, Vector2 position, out Image fill)
    {
        var back = LayoutKit.Image(parent, "RewardBubble", "circle_white", UiPalette.NightPanel, position, new Vector2(170, 170));
        // Children are added from back to front: glow, fill, then icon, so the icon stays visible
        // however far the fill has risen.
        LayoutKit.Image(back.Node, "Glow", "fx_glow", colour.WithAlpha(0.5f), Vector2.Zero, new Vector2(240, 240)).Material = UiMaterial.Additive;
        fill = LayoutKit.Image(back.Node, "Fill", "circle_white", colour.WithAlpha(0.85f), Vector2.Zero, new Vector2(150, 150));
        // FillAmount has an effect only on a Filled image. It starts at 1, a full bubble, until
        // the window sets the real share.
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Vertical;
        fill.FillAmount = 1f;
        LayoutKit.Image(back.Node, "Icon", icon, Vector2.Zero, new Vector2(110, 110));
        return back.Node;
    }
}
