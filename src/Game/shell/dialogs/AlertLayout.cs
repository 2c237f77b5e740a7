using System.Numerics;
using MergeGame.Art;
using MergeGame.Engine.Core;
using MergeGame.Engine.Rendering;
using MergeGame.Kit;

namespace MergeGame.Shell;

/// <summary>The message box: a title, the message, an amount row, a character spot and the OK button with its waiting look.</summary>
public static class AlertLayout
{
    public const float BoxWidth = 600f, BoxHeight = 440f;

    public static uiAlert Build(Node parent)
    {
        var alert = new uiAlert();
        var frame = PopupFrame.Build(parent, "Alert", new Vector2(BoxWidth, BoxHeight), "UI_NOTICE", null);
        frame.Node.AddComponent(alert);
        var panel = frame.Panel.Node;
        alert.ContentText = LayoutKit.Text(panel, "ContentText", ShellUi.Body(30, UiPalette.TextDark), new Vector2(0, 45), new Vector2(520, 150));

        var group = LayoutKit.Rect(panel, "ItemGroup", new Vector2(0, -62), new Vector2(300, 70));
        var icon = LayoutKit.Image(group, "ItemImage", "gold", Color.White, new Vector2(-70, 0), new Vector2(64, 64));
        // the picture takes its native size: shown at half of it
        icon.Node.LocalScale = new Vector3(0.5f, 0.5f, 1f);
        alert.ItemText = LayoutKit.Text(group, "ItemText", TextStyle.Counter with { Size = 36, Color = UiPalette.TextDark, Outline = null }, new Vector2(40, 0), new Vector2(180, 60));
        group.SetActive(false);

        var owl = LayoutKit.Image(panel, "Character", "emoji_princess", Color.White, new Vector2(0, -90), new Vector2(200, 200));
        owl.Node.SetActive(false);

        var ok = Buttons.Add(panel, "OKButton", ButtonColour.Green, new Vector2(0, -BoxHeight / 2 + 70), new Vector2(280, 96),
            () => alert.OnClickButton("OK"), labelKey: "UI_OK");
        var disabled = LayoutKit.Image(ok.Face.Node, "Disabled", ButtonColour.Grey.Sprite(), Color.White, Vector2.Zero, new Vector2(280, 96));
        disabled.Node.SetActive(false);
        var spinner = ShellUi.Spinner(ok.Face.Node, Vector2.Zero, 56, UiPalette.TextLight);
        spinner.SetActive(false);

        // the box grows from its frame; the frame holds the panel, its shadow and the ribbon
        alert.mBoxImage = frame.Panel.Node;
        alert.ItemGroup = group;
        alert.ItemImage = icon;
        alert.GoldSprite = SpriteRegistry.Get("gold");
        alert.MoneySprite = SpriteRegistry.Get("diamond");
        alert.mOKButton = ok.Button;
        alert.mButtonDisableImage = disabled.Node;
        alert.mButtonLoadingImage = spinner;
        alert.m_characterOwl = owl.Node;
        return alert;
    }
}
