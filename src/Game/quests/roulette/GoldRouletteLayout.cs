/*
 * Builds the node tree of the gold wheel's popup and returns its uiRouletteItem window with the
 * scene parts assigned. Build creates the window first, so that its methods can be bound to the
 * close and spin buttons as those are made. The disc, pins, pointer, radius and button pop-in come
 * from RouletteLayout, so a change there moves this wheel too. The amounts are written onto the
 * slots once, here, from the window's own gold table.
 */
using System.Globalization;
using System.Numerics;
using MergeGame.Art;
using MergeGame.Engine.Core;
using MergeGame.Engine.Rendering;
using MergeGame.Engine.UI;
using MergeGame.Framework;
using MergeGame.Kit;
using MergeGame.Shell;

namespace MergeGame.Quests;

/// <summary>The gold wheel's scene: the roulette's wheel in gold with its eight amounts, the pointer, the light and the two spin buttons.</summary>
public static class GoldRouletteLayout
{
    public static readonly Vector2 PanelSize = new(640, 960);
    static readonly Vector2 WheelCentre = new(0, 100);

    public static uiRouletteItem Build(Node layer)
    {
        var window = new uiRouletteItem { PinDiv = RouletteLayout.Pins() };
        var frame = PopupFrame.Build(layer, "GoldRoulette", PanelSize, "UI_GOLD_ROULETTE", window.OnClose, ButtonColour.Yellow, new Vector2(0, -40));
        frame.Node.AddComponent(window);
        window.Money = MoneyPanelLayout.Build(frame.Node, new Vector2(0, 606), new Vector2(-300, 470));
        window.Money.Inventory?.Node.SetActive(false);
        var body = frame.Body;

        var light = LayoutKit.Image(body, "LightEffect", "fx_rays", UiPalette.Glow.WithAlpha(0.9f), WheelCentre, new Vector2(RouletteLayout.Radius * 2.5f, RouletteLayout.Radius * 2.5f));
        light.Node.AddComponent(new zRotationLoop { TurnSpeed = 40f });
        window.LightEffect = light.Node;
        // The shadow is about 556 units across against the disc's 540 and sits 12 lower, so it
        // shows about 20 units below the rim and nothing above it.
        LayoutKit.Image(body, "Shadow", "circle_white", UiPalette.Shadow, WheelCentre + new Vector2(0, -12), new Vector2(RouletteLayout.Radius * 2.06f, RouletteLayout.Radius * 2.06f));
        var wheels = LayoutKit.Rect(body, "Wheels", WheelCentre, new Vector2(RouletteLayout.Radius * 2, RouletteLayout.Radius * 2));
        var wheel = RouletteLayout.Wheel(wheels, "RouletteImage", Color.FromBytes(0xFF, 0xE9, 0xA8));
        var slots = wheel.FindChild("Slots")!;
        for (int i = 0; i < RouletteRules.Slots; i++)
        {
            var slot = LayoutKit.Rect(slots, "Slot" + i.ToString(CultureInfo.InvariantCulture), Vector2.Zero, new Vector2(RouletteLayout.Radius * 2, RouletteLayout.Radius * 2));
            // Each slot is as large as the wheel and shares its centre, so turning it carries the
            // picture and the amount round to the wedge: slot 3 stands at −135 degrees, its
            // picture about 178 units from the hub.
            slot.LocalRotation = -RouletteRules.SlotAngle * i;
            LayoutKit.Image(slot, "Gold", "gold", new Vector2(0, RouletteLayout.Radius * 0.66f), new Vector2(76, 76)).Node.AddComponent<UprightPicture>();
            LayoutKit.Text(slot, "Amount", TextStyle.Counter with { Size = 28, MinSize = 14, Color = i % 2 == 0 ? Color.White : UiPalette.Yellow },
                new Vector2(0, RouletteLayout.Radius * 0.38f), new Vector2(110, 36), G.NumberComma(uiRouletteItem.m_arrGolds[i]));
        }
        window.RouletteImage = wheel;
        RouletteLayout.Pointer(body, WheelCentre);
        window.RewardGoldText = LayoutKit.Text(body, "RewardGoldText", TextStyle.Counter with { Size = 64, MinSize = 24 }, WheelCentre, new Vector2(300, 80));

        var buttons = LayoutKit.Rect(body, "Buttons", new Vector2(0, -300), new Vector2(600, 120));
        window.SpinButton = RouletteLayout.PopIn(Buttons.Add(buttons, "SpinButton", ButtonColour.Green, Vector2.Zero, new Vector2(320, 100), window.PlayRoulette, labelKey: "UI_SPIN_FREE").Node);
        var ad = Buttons.Add(buttons, "SpinAdButton", ButtonColour.Purple, Vector2.Zero, new Vector2(320, 100), window.PlayAdRoulette, labelKey: "UI_WATCH_AD", icon: "emoji_clapper");
        window.SpinAdButton = RouletteLayout.PopIn(ad.Node);
        // The spinner is a child of this cover and the cover a child of the ad button, so hiding
        // the cover hides the spinner with it.
        var cover = LayoutKit.Image(ad.Node, "SpinAdButtonDisableImage", "panel_dark", Color.White.WithAlpha(0.6f), Vector2.Zero, new Vector2(320, 100));
        window.SpinAdButtonDisableImage = cover.Node;
        window.SpinAdButtonLoadingImage = ShellUi.Spinner(cover.Node, Vector2.Zero, 56, Color.White);
        // Both buttons stand on the same spot in the row, so only one may be up at a time; both
        // start hidden.
        window.SpinButton.SetActive(false);
        window.SpinAdButton.SetActive(false);
        return window;
    }
}
