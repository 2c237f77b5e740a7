using System.Numerics;
using MergeGame.Engine.Core;
using MergeGame.Engine.Rendering;
using MergeGame.Art;
using MergeGame.Engine.UI;

namespace MergeGame.Services;

/// <summary>Builds a stand-in consent scene: the mall at dusk behind a cream panel with a title, a short text and one accept button.</summary>
public static class ConsentLayout
{
    const string GdprText =
        "This game shows ads and keeps play statistics. Please read the privacy policy and accept it to go on playing.";

    public static ConsentScreen Build(Node root, ConsentKind kind)
    {
        EventSystem.Ensure(World.Current);
        var canvas = Canvas.Create(root, "Canvas").Node;
        var background = MallBackdrop.Build(canvas);
        LayoutKit.Fill(background.Node, "Shade", null, UiPalette.Overlay.WithAlpha(0.45f));

        string title = kind == ConsentKind.GDPR ? LayoutKit.Localised("UI_PRIVACY", "Privacy policy") : LayoutKit.Localised("UI_TERMS", "Terms of service");
        string body = kind == ConsentKind.GDPR
            ? GdprText
            : $"• {LayoutKit.Localised("UI_TERMS", "Terms of service")}\n• {LayoutKit.Localised("UI_PRIVACY", "Privacy policy")}";

        LayoutKit.Image(canvas, "PanelShadow", "shadow_soft", Color.White, new Vector2(0, -14), new Vector2(660, 620));
        var panel = LayoutKit.Image(canvas, "Panel", "panel_cream", Color.White, new Vector2(0, 0), new Vector2(600, 560));
        var ribbon = LayoutKit.Image(panel.Node, "Ribbon", "ribbon_blue", Color.White, new Vector2(0, 250), new Vector2(460, 100));
        var heading = LayoutKit.Text(ribbon.Node, "Title", title, 36, UiPalette.TextLight, new Vector2(0, 8), new Vector2(320, 60), UiPalette.BlueDark, 3f);
        heading.Bold = true;
        heading.BestFit = true;
        heading.MinSize = 20;
        heading.MaxSize = 36;

        LayoutKit.Image(panel.Node, "Icon", kind == ConsentKind.GDPR ? "emoji_lock" : "emoji_notebook", Color.White, new Vector2(0, 120), new Vector2(110, 110));
        var text = LayoutKit.Text(panel.Node, "Text", body, 28, UiPalette.TextDark, new Vector2(0, -30), new Vector2(500, 170));
        text.LineSpacing = 1.15f;

        var button = LayoutKit.Image(panel.Node, "AcceptButton", "btn_green", Color.White, new Vector2(0, -195), new Vector2(300, 96));
        button.RaycastTarget = true;
        var label = LayoutKit.Text(button.Node, "Label", LayoutKit.Localised("UI_AGREE", "Agree"), 36, UiPalette.TextLight,
            new Vector2(0, 4), new Vector2(260, 70), UiPalette.GreenDark, 3f);
        label.Bold = true;

        var screen = canvas.AddComponent(new ConsentScreen { Kind = kind });
        canvas.AddComponent<kqScenePreLoad>();
        var click = button.Node.AddComponent<Button>();
        click.OnClick.AddListener(screen.OnClickAccept);
        return screen;
    }
}
