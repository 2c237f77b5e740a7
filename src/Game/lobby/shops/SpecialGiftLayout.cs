/*
 * Builds the special gift's popup and returns its uiSpecialGift component with the scene fields
 * linked. Build creates the component first, so that the frame and both claim buttons can take its
 * handlers, and calls Reward for the diamond and the energy cell. No amounts are written here; the
 * window receives each cell's node and count label for that.
 */
using System.Numerics;
using MergeGame.Art;
using MergeGame.Engine.Core;
using MergeGame.Engine.Rendering;
using MergeGame.Framework;
using MergeGame.Kit;
using MergeGame.Shell;

namespace MergeGame.Lobby;

/// <summary>The special gift's scene: a gift on rays, the diamonds and the energy inside, and a claim button (free or for a video).</summary>
public static class SpecialGiftLayout
{
    public static uiSpecialGift Build(Node layer)
    {
        var window = new uiSpecialGift();
        var frame = PopupFrame.Build(layer, "SpecialGift", new Vector2(600, 640), "UI_SPECIAL_GIFT", window.OnClose, ButtonColour.Pink);
        frame.Node.AddComponent(window);
        window.Money = MoneyPanelLayout.Build(frame.Node, new Vector2(0, 606), new Vector2(-300, 470));
        // The gift's cells hold only diamonds and energy, so the inventory counter is switched
        // off.
        window.Money.Inventory?.Node.SetActive(false);
        var body = frame.Body;
        var rays = LayoutKit.Image(body, "Rays", "fx_rays", UiPalette.Glow.WithAlpha(0.8f), new Vector2(0, 140), new Vector2(280, 280));
        rays.Node.AddComponent(new zRotationLoop { TurnSpeed = -30f });
        LayoutKit.Image(body, "Gift", "emoji_gift", Color.White, new Vector2(0, 140), new Vector2(160, 160));
        LayoutKit.KeyText(body, "UI_GIFT_MSG", ShellUi.Body(26, UiPalette.TextDark), new Vector2(0, 10), new Vector2(500, 70));

        (window.DiamondGroup, window.DiamondText) = Reward(body, "DiamondGroup", "diamond", new Vector2(-100, -86));
        (window.EnergyGroup, window.EnergyText) = Reward(body, "EnergyGroup", "energy", new Vector2(100, -86));
        // This button and the video button share one position and one handler, and both are left
        // active, so they overlap until the window hides one.
        window.FreeButton = Buttons.Add(body, "FreeButton", ButtonColour.Green, new Vector2(0, -214), new Vector2(280, 90), window.OnClickRewardItems, labelKey: "UI_CLAIM").Face.Node;
        window.AdButton = Buttons.Add(body, "AdButton", ButtonColour.Purple, new Vector2(0, -214), new Vector2(320, 90), window.OnClickRewardItems, labelKey: "UI_WATCH_AD").Face.Node;
        return window;
    }

    /// <summary>
    /// The icon is fixed here; the returned pair lets the window hide the whole cell or write its
    /// amount.
    /// </summary>
    static (Node, Engine.UI.Label) Reward(Node parent, string name, string icon, Vector2 position)
    {
        var cell = ItemCells.Add(parent, name, position, 110);
        cell.Picture.Sprite = SpriteRegistry.Get(icon);
        return (cell.Node, cell.Count);
    }
}
