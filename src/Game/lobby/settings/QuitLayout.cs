/*
 * Builds the quit popup's node tree under the given layer and returns the uiQuit that handles its
 * clicks. The window is created first so that its methods can be wired to the buttons, and it then
 * receives the nodes it works on later: the box, the two banner layers and both lower buttons. The
 * figure's movements are endless tweens started here, so they need no further calls.
 */
using System.Numerics;
using MergeGame.Art;
using MergeGame.Engine.Core;
using MergeGame.Engine.Rendering;
using MergeGame.Engine.Tweening;
using MergeGame.Engine.UI;
using MergeGame.Framework;
using MergeGame.Kit;
using MergeGame.Shell;

namespace MergeGame.Lobby;

/// <summary>
/// The quit popup: the guide waving from the box, the question, the cross-promotion banner (a built-in picture
/// until a downloaded one replaces it), the link to more games and the Exit button.
/// </summary>
public static class QuitLayout
{
    public static readonly Vector2 PanelSize = new(620, 900);
    /// <summary>
    /// The tappable picture's size; the frame around it is 12 larger, a border of 6 on each side.
    /// </summary>
    public static readonly Vector2 BannerSize = new(540, 230);

    public static uiQuit Build(Node layer)
    {
        var window = new uiQuit();
        var frame = PopupFrame.Build(layer, "uiQuit", PanelSize, "UI_QUIT_TITLE", window.OnClose, ButtonColour.Red);
        frame.Node.AddComponent(window);
        window.BoxRectTransform = frame.Panel.Node;
        var body = frame.Body;

        var glow = LayoutKit.Image(body, "FigureGlow", "fx_glow", UiPalette.Glow.WithAlpha(0.55f), new Vector2(0, 290), new Vector2(230, 230));
        glow.DOFade(0.25f, 1.4f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);
        var figure = LayoutKit.Image(body, "Figure", "emoji_old_woman", new Vector2(0, 285), new Vector2(150, 150));
        // Bobs between 285 and 300. One full cycle takes 1.8 s against 2.6 s for the tilt below,
        // so the two drift apart and the motion doesn't look mechanical.
        figure.Node.DOLocalMoveY(300f, 0.9f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);
        figure.Node.DOLocalRotate(6f, 1.3f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);
        LayoutKit.KeyText(body, "UI_QUIT_MSG", ShellUi.Body(30, UiPalette.TextDark) with { Bold = true }, new Vector2(0, 160), new Vector2(520, 80));

        Banner(body, window);

        var more = Buttons.Add(body, "MoreButton", ButtonColour.Blue, new Vector2(0, -190), new Vector2(300, 70), window.OnClickMore,
            labelKey: "UI_QUIT_MORE", icon: "emoji_shopping_bags");
        window.MoreButton = more.Node;
        // The exit button's y is written again in the tuple below as ExitY, so change both
        // together. ExitAloneY is 70 higher: there the button would span -175 to -275 and overlap
        // the link's -155 to -225, so that height only suits a popup whose link is hidden.
        var exit = Buttons.Add(body, "ExitButton", ButtonColour.Red, new Vector2(0, -295), new Vector2(340, 100), window.OneClickExit, labelKey: "UI_QUIT", icon: "emoji_door");
        (window.ExitButton, window.ExitY, window.ExitAloneY) = (exit.Node, -295f, -225f);
        return window;
    }

    /// <summary>The banner: a tappable frame whose picture a download may replace; below it the built-in one.</summary>
    static void Banner(Node body, uiQuit window)
    {
        var frame = LayoutKit.Image(body, "BannerFrame", "panel_inset", new Vector2(0, -20), BannerSize + new Vector2(12, 12));
        var banner = LayoutKit.Image(frame.Node, "InBannerImage", "round_white", UiPalette.NightPanel, Vector2.Zero, BannerSize);
        // The button on this node gets its taps through the image, so the image has to take
        // pointer hits.
        banner.RaycastTarget = true;
        banner.Node.AddComponent<Button>().OnClick.AddListener(window.OnClickBanner);
        window.InBannerImage = banner;

        // Drawn over InBannerImage as its child, so a picture set on that image stays covered
        // until this node is hidden. Grouping the art under one node lets a single switch remove
        // it while the banner stays tappable.
        var art = LayoutKit.Rect(banner.Node, "BuiltInBanner", Vector2.Zero, BannerSize);
        window.BuiltInBanner = art;
        var rays = LayoutKit.Image(art, "Rays", "fx_rays", UiPalette.Gold.WithAlpha(0.35f), new Vector2(-170, 0), new Vector2(260, 260));
        rays.Node.AddComponent(new zRotationLoop { TurnSpeed = -20f });
        var gift = LayoutKit.Image(art, "Gift", "emoji_gift", new Vector2(-170, 5), new Vector2(120, 120));
        gift.Node.AddComponent(new zScalePumpLoop { StartScale = 1f, EndScale = 1.08f, ScaleTime = 0.7f, ScaleEase = Ease.InOutSine });
        LayoutKit.Image(art, "Sparkle", "fx_sparkle", UiPalette.Glow, new Vector2(-110, 60), new Vector2(34, 34)).Material = UiMaterial.Additive;
        // Spans x -80 to 240, clear of the gift, which ends at -110.
        LayoutKit.KeyText(art, "UI_QUIT_BANNER", TextStyle.Body with { Size = 28, Color = UiPalette.Cream, Bold = true, Outline = UiPalette.Night, OutlineWidth = 2f, MinSize = 16 },
            new Vector2(80, 0), new Vector2(320, 190));
    }
}
