/*
 * Builds the node tree of the roulette popup and returns its uiRoulette window with the scene
 * parts assigned, and supplies the wheel, pins, pointer and button pop-in that GoldRouletteLayout
 * reuses. Build makes the window before the frame and the buttons, because they are bound to its
 * methods. The wheels are left without prizes: each gets an empty "Slots" node, and the window
 * later fills it from the slot templates. Child names such as "Slots" and "Shine" are looked up by
 * the window, so renaming them here breaks that link.
 */
using System.Globalization;
using System.Numerics;
using MergeGame.Art;
using MergeGame.Engine.Core;
using MergeGame.Engine.Rendering;
using MergeGame.Engine.Tweening;
using MergeGame.Engine.UI;
using MergeGame.Framework;
using MergeGame.Kit;
using MergeGame.Shell;

namespace MergeGame.Quests;

/// <summary>
/// The roulette's scene: the three wheels stacked on one spot under the pointer (free, video, diamonds), their prize
/// slots, the light behind, the prize count, and the spin buttons of the ladder.
/// </summary>
public static class RouletteLayout
{
    public static readonly Vector2 PanelSize = new(660, 1060);
    /// <summary>
    /// The disc, slots, pointer and shadow of both this wheel and the gold one are sized from this
    /// radius. Pictures and texts have fixed sizes, so they do not grow with it.
    /// </summary>
    public const float Radius = 270f;
    static readonly Vector2 WheelCentre = new(0, 120);

    /// <summary>The pins stand at the wedge boundaries.</summary>
    public static float[] Pins() => Enumerable.Range(0, RouletteRules.Slots).Select(k => RouletteRules.SlotAngle / 2 + k * RouletteRules.SlotAngle).ToArray();

    public static uiRoulette Build(Node layer)
    {
        // With eight slots of 45 degrees the pins fall at 22.5, 67.5 and so on up to 337.5, which
        // leaves slot 0 centred on 0.
        var window = new uiRoulette { PinDiv = Pins() };
        var frame = PopupFrame.Build(layer, "Roulette", PanelSize, "UI_ROULETTE", window.OnClose, ButtonColour.Purple, new Vector2(0, -40));
        // The window is attached while its parts are still unset. Its onCreate reads the wheels
        // and templates, so it has to run after they are assigned below, or it finds no groups to
        // fade and fills no slots.
        frame.Node.AddComponent(window);
        window.Money = MoneyPanelLayout.Build(frame.Node, new Vector2(0, 606), new Vector2(-300, 470));
        window.Money.Inventory?.Node.SetActive(false);
        var body = frame.Body;

        LayoutKit.KeyText(body, "UI_ROULETTE_HELP", ShellUi.Body(24, UiPalette.TextDark), new Vector2(0, 444), new Vector2(580, 44));

        var light = LayoutKit.Image(body, "LightEffect", "fx_rays", UiPalette.Glow.WithAlpha(0.9f), WheelCentre, new Vector2(Radius * 2.5f, Radius * 2.5f));
        light.Node.AddComponent(new zRotationLoop { TurnSpeed = 40f });
        window.LightEffect = light.Node;
        LayoutKit.Image(body, "Shadow", "circle_white", UiPalette.Shadow, WheelCentre + new Vector2(0, -12), new Vector2(Radius * 2.06f, Radius * 2.06f));

        // The three wheels share one centre and are all active here; uiRoulette.Open picks the one
        // to show.
        var wheels = LayoutKit.Rect(body, "Wheels", WheelCentre, new Vector2(Radius * 2, Radius * 2));
        window.RouletteFree = Wheel(wheels, "RouletteFree", Color.FromBytes(0xC9, 0xF5, 0xB4));
        window.RouletteAD = Wheel(wheels, "RouletteAD", Color.FromBytes(0xE4, 0xCC, 0xFF));
        window.RouletteDiamond = Wheel(wheels, "RouletteDiamond", Color.FromBytes(0xBF, 0xE6, 0xFF));
        // Only the diamond wheel has this child. The window finds it by uiRoulette.ShineName, so
        // the two names must stay equal; on the other wheels the lookup gives null and no shine is
        // turned.
        var shine = LayoutKit.Image(window.RouletteDiamond, "Shine", "fx_glow", Color.White.WithAlpha(0.5f), Vector2.Zero, new Vector2(Radius * 0.9f, Radius * 1.8f));
        shine.Material = UiMaterial.Additive;
        // A pivot at the bottom middle makes the shine swing round its foot, like a clock hand,
        // when the window turns it.
        shine.Node.Pivot = new Vector2(0.5f, 0f);
        // Each template builds one slot; the window instantiates it once per wedge under the
        // wheel's "Slots" node.
        window.FreeItem = SlotTemplate("FreeItem");
        window.ADItem = SlotTemplate("ADItem");
        window.DiamondItem = SlotTemplate("DiamondItem");
        Pointer(body);

        // the older gold wheel, a turn of its own: in the panel's free foot under the spin buttons, clear of the ribbon
        Buttons.Round(frame.Panel.Node, "GoldRouletteButton", "btn_round_green", new Vector2(-PanelSize.X / 2 + 68, -PanelSize.Y / 2 + 72), 76,
            () => Main.inst?.OpenUI(uiRouletteItem.WindowId, true), "emoji_coin");
        window.RewardGoldText = LayoutKit.Text(body, "RewardGoldText", TextStyle.Counter with { Size = 64, MinSize = 24 }, WheelCentre, new Vector2(300, 80));

        var buttons = LayoutKit.Rect(body, "Buttons", new Vector2(0, -320), new Vector2(600, 120));
        window.SpinButton = PopIn(Buttons.Add(buttons, "SpinButton", ButtonColour.Green, Vector2.Zero, new Vector2(320, 100), window.PlayRoulette, labelKey: "UI_SPIN_FREE").Node);
        // This button and the diamond one share the row at a count of 1: 280 wide at −150 and 150,
        // they span −290 to −10 and 10 to 290, a gap of 20.
        var ad = Buttons.Add(buttons, "SpinAdButton", ButtonColour.Purple, new Vector2(-150, 0), new Vector2(280, 100), window.PlayAdRoulette, labelKey: "UI_WATCH_AD", icon: "emoji_clapper");
        window.SpinAdButton = PopIn(ad.Node);
        var cover = LayoutKit.Image(ad.Node, "SpinAdButtonDisableImage", "panel_dark", Color.White.WithAlpha(0.6f), Vector2.Zero, new Vector2(280, 100));
        window.SpinAdButtonDisableImage = cover.Node;
        window.SpinAdButtonLoadingImage = ShellUi.Spinner(cover.Node, Vector2.Zero, 56, Color.White);
        // This button gets no PopIn, and ShowButtons accordingly leaves its scale alone. The price
        // text is overwritten by checkButton before the button is shown.
        var adDiamond = Buttons.Add(buttons, "SpinAdDiamondButton", ButtonColour.Blue, new Vector2(150, 0), new Vector2(280, 100), window.OnClickAdDiamondRoulette, text: "15", icon: "diamond");
        window.SpinAdDiamondButton = adDiamond.Node;
        window.SpinAdDiamondText = adDiamond.Label;
        var diamond = Buttons.Add(buttons, "SpinDiamondButton", ButtonColour.Blue, Vector2.Zero, new Vector2(320, 100), window.OnClickDiamondRoulette, text: "20", icon: "diamond");
        window.SpinDiamondButton = PopIn(diamond.Node);
        window.SpinDiamondText = diamond.Label;
        window.DiamondEffect = Sparkles(buttons, "DiamondEffect", new Vector2(-170, 40));
        window.Diamond2Effect = Sparkles(buttons, "Diamond2Effect", new Vector2(170, -30));
        window.DoneText = LayoutKit.KeyText(buttons, "UI_ROULETTE_TOMORROW", ShellUi.Body(26, UiPalette.TextDark), Vector2.Zero, new Vector2(560, 90)).Node;
        // Everything that depends on the day's count starts hidden, and ShowButtons turns on what
        // the count calls for.
        foreach (var node in new[] { window.SpinButton, window.SpinAdButton, window.SpinAdDiamondButton, window.SpinDiamondButton, window.DiamondEffect, window.Diamond2Effect, window.DoneText })
            node.SetActive(false);
        return window;
    }

    /// <summary>A wheel: its fading group, the tinted disc and the parent of its eight prize slots.</summary>
    internal static Node Wheel(Node parent, string name, Color tint)
    {
        var wheel = LayoutKit.Rect(parent, name, Vector2.Zero, new Vector2(Radius * 2, Radius * 2));
        // The window fades a whole wheel, disc and prizes together, through this group's alpha.
        wheel.AddComponent<CanvasGroup>();
        LayoutKit.Image(wheel, "Disc", "roulette_wheel", tint, Vector2.Zero, new Vector2(Radius * 2, Radius * 2));
        LayoutKit.Rect(wheel, "Slots", Vector2.Zero, new Vector2(Radius * 2, Radius * 2));
        return wheel;
    }

    /// <summary>A prize slot: the picture and count out toward the rim, the whole turned by the window to its wedge; the picture stands upright.</summary>
    static Prefab SlotTemplate(string name) => new(name, () =>
    {
        // The root covers the whole wheel and shares its centre, so the window only has to turn
        // it; the picture and the count then travel round to the wedge at 0.66 and 0.38 of the
        // radius.
        var root = new Node(name) { SizeDelta = new Vector2(Radius * 2, Radius * 2) };
        var slot = root.AddComponent<RouletteItem>();
        slot.ItemImage = LayoutKit.Image(root, "ItemImage", "gold", new Vector2(0, Radius * 0.66f), new Vector2(84, 84));
        slot.ItemImage.Node.AddComponent<UprightPicture>();
        slot.NumText = LayoutKit.Text(root, "NumText", TextStyle.Counter with { Size = 28, MinSize = 14 }, new Vector2(0, Radius * 0.38f), new Vector2(110, 36));
        return root;
    });

    internal static void Pointer(Node body) => Pointer(body, WheelCentre);

    internal static void Pointer(Node body, Vector2 centre)
    {
        // The pointer hangs on the body and not on a wheel, so it stays still while the wheel
        // turns; its centre is 276 units above the wheel's.
        var pointer = LayoutKit.Rect(body, "Pointer", centre + new Vector2(0, Radius + 6), new Vector2(80, 80));
        LayoutKit.Image(pointer, "Shadow", "arrow_down", UiPalette.Shadow, new Vector2(0, -4), new Vector2(70, 70));
        LayoutKit.Image(pointer, "Arrow", "arrow_down", UiPalette.Red, Vector2.Zero, new Vector2(64, 64));
    }

    internal static Node PopIn(Node button)
    {
        // ShowButtons sets the popped buttons to scale 0 and leaves it to this component to bring
        // them up, so a button treated that way needs it.
        button.AddComponent(new zScalePumpLoop { ReadyScaleTime = 0.3f, ReadyScaleEase = Ease.OutBack, StartScale = 1f, EndScale = 1.05f, ScaleTime = 0.7f, ScaleEase = Ease.InOutSine });
        return button;
    }

    static Node Sparkles(Node parent, string name, Vector2 position)
    {
        var group = LayoutKit.Rect(parent, name, position, new Vector2(80, 80));
        for (int i = 0; i < 3; i++)
        {
            // The three sparkles stand at x −24, 0 and 24 with y −10, 12 and −10.
            var s = LayoutKit.Image(group, "Sparkle" + i.ToString(CultureInfo.InvariantCulture), "fx_sparkle", UiPalette.Diamond,
                new Vector2(-24 + i * 24, (i % 2) * 22 - 10), new Vector2(30, 30));
            s.Material = UiMaterial.Additive;
            // The fades take 0.6, 0.8 and 1.0 seconds, so the sparkles twinkle out of step; a loop
            // count of −1 runs without end.
            s.DOFade(0.15f, 0.6f + i * 0.2f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);
        }
        return group;
    }
}
