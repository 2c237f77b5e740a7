using System.Numerics;
using MergeGame.Engine.Core;
using MergeGame.Engine.Rendering;
using MergeGame.Art;
using MergeGame.Engine.UI;
using MergeGame.Services;

namespace MergeGame.Shell;

/// <summary>The message box: a title, the message, an amount row, a character spot and the OK button with its waiting look.</summary>
public static class AlertLayout
{
    public const float BoxWidth = 600f, BoxHeight = 440f;

    public static uiAlert Build(Node parent)
    {
        var window = ShellUi.Window(parent, "Alert");
        ShellUi.Dimmer(window, UiPalette.Overlay);
        var alert = window.AddComponent<uiAlert>();
        var frame = ShellUi.Popup(window, new Vector2(BoxWidth, BoxHeight), "UI_NOTICE", null);
        var content = ShellUi.Text(frame.Panel, "ContentText", 30, UiPalette.TextDark, new Vector2(0, 45), new Vector2(520, 150));
        content.LineSpacing = 1.1f;

        var group = LayoutKit.Rect(frame.Panel, "ItemGroup", new Vector2(0, -62), new Vector2(300, 70));
        var icon = LayoutKit.Image(group, "ItemImage", "gold", Color.White, new Vector2(-70, 0), new Vector2(64, 64));
        // the picture takes its native size: shown at half of it
        icon.Node.LocalScale = new System.Numerics.Vector3(0.5f, 0.5f, 1f);
        var amount = ShellUi.Text(group, "ItemText", 36, UiPalette.TextDark, new Vector2(40, 0), new Vector2(180, 60));
        group.SetActive(false);

        var owl = LayoutKit.Image(frame.Panel, "Character", "emoji_princess", Color.White, new Vector2(0, -90), new Vector2(200, 200));
        owl.Node.SetActive(false);

        var ok = ShellUi.Button(frame.Panel, "OKButton", "green", "UI_OK", new Vector2(0, -BoxHeight / 2 + 70), new Vector2(280, 96),
            () => alert.OnClickButton("OK"));
        var disabled = LayoutKit.Image(ok.Node, "Disabled", "btn_grey", Color.White, Vector2.Zero, new Vector2(280, 96));
        disabled.Node.SetActive(false);
        var spinner = ShellUi.Spinner(ok.Node, Vector2.Zero, 56, UiPalette.TextLight);
        spinner.SetActive(false);

        alert.mBoxImage = frame.Panel;
        alert.ItemGroup = group;
        alert.ItemImage = icon;
        alert.ItemText = amount;
        alert.GoldSprite = SpriteRegistry.Get("gold");
        alert.MoneySprite = SpriteRegistry.Get("diamond");
        alert.ContentText = content;
        alert.mOKButton = ok;
        alert.mButtonDisableImage = disabled.Node;
        alert.mButtonLoadingImage = spinner;
        alert.m_characterOwl = owl.Node;
        return alert;
    }
}
