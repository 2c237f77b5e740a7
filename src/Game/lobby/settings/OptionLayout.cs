/*
 * Builds the settings popup as a node tree under the given layer and hands back the uiOption that
 * drives it. Build creates the window first, because the frame and buttons take its methods as
 * click handlers, then adds the parts from top to bottom. Nodes that change later (off faces, busy
 * ring, consent button, two text lines) are stored in the window's fields as they are made. The
 * layout keeps no state of its own and only sets how things look at the start. Positions are
 * offsets from the parent's centre, with y growing upwards.
 */
using System.Numerics;
using MergeGame.Art;
using MergeGame.Engine.Core;
using MergeGame.Engine.Rendering;
using MergeGame.Engine.Rendering.Text;
using MergeGame.Engine.UI;
using MergeGame.Kit;
using MergeGame.Shell;

namespace MergeGame.Lobby;

/// <summary>
/// The settings popup: four switch rows (music, sound, vibration, notifications), the language and share buttons,
/// the cloud-save strip with its busy ring and summary line, the consent reset and the version line.
/// </summary>
public static class OptionLayout
{
    /// <summary>
    /// The lowest part, the version line, is centred at -427 and 56 high, so it ends at -455,
    /// inside the panel's lower edge at -545.
    /// </summary>
    public static readonly Vector2 PanelSize = new(640, 1090);
    /// <summary>
    /// RowGap is measured from centre to centre: with rows 92 high, 14 units stay free between two
    /// strips.
    /// </summary>
    public const float RowWidth = 560f, RowHeight = 92f, RowGap = 106f, FirstRowY = 390f;
    /// <summary>
    /// The knob travel and the inner sizes derive from this, so the switch can be resized here
    /// alone.
    /// </summary>
    public static readonly Vector2 SwitchSize = new(112, 56);

    /// <summary>
    /// Call it once per window wanted, since a call builds a new tree.
    /// </summary>
    public static uiOption Build(Node layer)
    {
        var window = new uiOption();
        var frame = PopupFrame.Build(layer, "uiOption", PanelSize, "UI_SETTINGS", window.OnClose);
        // The window joins the node before its fields are filled, so code that runs on attaching
        // can't rely on them yet.
        frame.Node.AddComponent(window);
        var body = frame.Body;

        window.MusicOffImage = SwitchRow(body, "Music", "emoji_music_note", "UI_MUSIC", 0, window.OnClickMusic).Off;
        window.SoundOffImage = SwitchRow(body, "Sound", "emoji_speaker", "UI_SOUND", 1, window.OnClickSound).Off;
        // Vibration is the one row that hands over both faces; the others give only the off face,
        // which is enough because it hides the on face beneath it.
        var vibration = SwitchRow(body, "Vibration", "emoji_maracas", "UI_VIBRATION", 2, window.OnClickVibration);
        (window.VibrationOnImage, window.VibrationOffImage) = (vibration.On, vibration.Off);
        window.PushOffImage = SwitchRow(body, "Push", "emoji_bell", "UI_PUSH", 3, window.OnClickPushNotification).Off;

        // One row gap below the fourth row, less 8 more: 390 - 424 - 8 = -42. The parts below are
        // placed from this value, so moving the rows moves them too.
        float buttonsY = FirstRowY - 4 * RowGap - 8;
        Buttons.Add(body, "LanguageButton", ButtonColour.Blue, new Vector2(-140, buttonsY), new Vector2(270, 88),
            () => window.onClickOpenUI(ShellWindows.Language), labelKey: "UI_LANGUAGE", icon: "emoji_globe");
        Buttons.Add(body, "ShareButton", ButtonColour.Pink, new Vector2(140, buttonsY), new Vector2(270, 88),
            window.OnClickShare, labelKey: "UI_SHARE", icon: "emoji_megaphone");

        Cloud(body, window, buttonsY - 160);

        var gdpr = Buttons.Add(body, "GDPRButton", ButtonColour.Orange, new Vector2(0, buttonsY - 300), new Vector2(480, 72),
            window.OnClickGDPRReset, labelKey: "UI_GDPR_RESET", icon: "emoji_lock");
        window.GDPRButton = gdpr.Node;
        // Hidden from the start; it appears only if something activates the node through
        // window.GDPRButton.
        gdpr.Node.SetActive(false);

        window.VersionText = LayoutKit.Text(body, "VersionText", TextStyle.Caption with { Size = 20, LineSpacing = 1.1f },
            new Vector2(0, buttonsY - 385), new Vector2(RowWidth, 56));
        return window;
    }

    /// <summary>One switch row: the whole strip is the button; the off face covers the on face while the switch is off.</summary>
    static (Node On, Node Off) SwitchRow(Node body, string name, string icon, string key, int index, Action onClick)
    {
        // Index 0 to 3 puts the rows at 390, 284, 178 and 72.
        var row = LayoutKit.Image(body, name + "Row", "panel_inset", new Vector2(0, FirstRowY - index * RowGap), new Vector2(RowWidth, RowHeight));
        Buttons.Tap(row, onClick);
        float iconX = -RowWidth / 2 + 52;
        LayoutKit.Image(row.Node, "IconBack", "circle_white", Color.White.WithAlpha(0.75f), new Vector2(iconX, 0), new Vector2(72, 72));
        LayoutKit.Image(row.Node, "Icon", icon, new Vector2(iconX, 0), new Vector2(56, 56));
        LayoutKit.KeyText(row.Node, key, TextStyle.Body with { Size = 30, Bold = true, Wrap = false, Alignment = TextAlignment.MiddleLeft },
            new Vector2(-10, 0), new Vector2(300, 60));

        // Keeps the switch 22 units from the strip's right edge: 280 - 56 - 22 = 202.
        var at = new Vector2(RowWidth / 2 - SwitchSize.X / 2 - 22, 0);
        // The knob's centre moves half the width less half the height, 56 - 28 = 28: right for on,
        // left for off.
        var on = Switch(row.Node, name + "On", at, UiPalette.Green, UiPalette.GreenDark, SwitchSize.X / 2 - SwitchSize.Y / 2);
        // Must be added after the on face and at the same place and size, or it would not cover
        // it.
        var off = Switch(row.Node, name + "Off", at, UiPalette.Grey, UiPalette.GreyDark, -(SwitchSize.X / 2 - SwitchSize.Y / 2));
        // while off, the icon is struck through and dimmed as well
        LayoutKit.Image(off, "IconDim", "circle_white", UiPalette.Cream.WithAlpha(0.55f), new Vector2(iconX - at.X, 0), new Vector2(72, 72));
        // A child of the off face, so it shows and hides with it. Its x is therefore counted from
        // the switch: -228 - 202 = -430 lands on the icon, and 20 more shifts the cross to its
        // corner.
        LayoutKit.Image(off, "IconCross", "icon_cross", new Vector2(iconX - at.X + 20, -20), new Vector2(34, 34));
        // The row starts out looking switched on until the window activates this face.
        off.SetActive(false);
        return (on, off);
    }

    /// <summary>A pill track with its round knob at <paramref name="knobX"/> from the track's centre.</summary>
    static Node Switch(Node row, string name, Vector2 position, Color face, Color dark, float knobX)
    {
        var node = LayoutKit.Rect(row, name, position, SwitchSize);
        LayoutKit.Image(node, "Rim", "pill_white", dark, Vector2.Zero, SwitchSize);
        // Smaller by 8 and raised by 1, so the dark rim shows 3 units above and 5 below, like a
        // shaded edge.
        LayoutKit.Image(node, "Track", "pill_white", face, new Vector2(0, 1), SwitchSize - new Vector2(8, 8));
        var knob = LayoutKit.Image(node, "Knob", "circle_white", dark, new Vector2(knobX, -2), new Vector2(SwitchSize.Y - 4, SwitchSize.Y - 4));
        LayoutKit.Image(knob.Node, "Face", "circle_white", Color.White, new Vector2(0, 2), new Vector2(SwitchSize.Y - 12, SwitchSize.Y - 12));
        return node;
    }

    /// <summary>The cloud strip: the cloud, the save button with its busy ring, and the summary of the last snapshot.</summary>
    static void Cloud(Node body, uiOption window, float y)
    {
        var strip = LayoutKit.Image(body, "CloudGroup", "panel_inset", new Vector2(0, y), new Vector2(RowWidth, 190));
        var icon = LayoutKit.Image(strip.Node, "CloudIcon", "icon_cloud", new Vector2(-RowWidth / 2 + 70, 22), new Vector2(100, 100));
        icon.Node.AddComponent(new Framework.zScalePumpLoop { StartScale = 1f, EndScale = 1.06f, ScaleTime = 1.2f, ScaleEase = Engine.Tweening.Ease.InOutSine });
        var button = Buttons.Add(strip.Node, "CloudButton", ButtonColour.Green, new Vector2(60, 28), new Vector2(360, 92),
            window.OnClickCloudStorage, labelKey: "UI_CLOUD_SAVE");
        // Lies over the button's caption as its child; the spinner is a child in turn, so toggling
        // this one node shows or hides the whole busy state.
        var loading = LayoutKit.Image(button.Node, "CloudLoading", "round_white", UiPalette.GreenDark.WithAlpha(0.85f), Vector2.Zero, new Vector2(356, 84));
        var spinner = ShellUi.Spinner(loading.Node, Vector2.Zero, 56, UiPalette.TextLight);
        spinner.AddComponent(new Framework.zRotationLoop { TurnSpeed = -360f });
        loading.Node.SetActive(false);
        window.CloudLoading = loading.Node;
        // One line without wrapping, 520 wide; the small MinSize leaves room for a long date and
        // amount.
        window.CloudInfoText = LayoutKit.Text(strip.Node, "CloudInfoText", TextStyle.Caption with { Size = 21, MinSize = 13, Wrap = false },
            new Vector2(0, -60), new Vector2(RowWidth - 40, 40));
    }
}
