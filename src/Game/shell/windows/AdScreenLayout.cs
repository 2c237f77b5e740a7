using System.Numerics;
using MergeGame.Art;
using MergeGame.Engine.Core;
using MergeGame.Engine.Rendering;
using MergeGame.Engine.Tweening;
using MergeGame.Kit;

namespace MergeGame.Shell;

/// <summary>The simulated ad: a night-blue screen with a card, a countdown ring and then a close button; and the banner strip.</summary>
public static class AdScreenLayout
{
    public static uiAdScreen Build(Node parent)
    {
        var window = ShellUi.Window(parent, "AdScreen");
        ShellUi.Dimmer(window, UiPalette.Night);
        var ad = window.AddComponent<uiAdScreen>();
        var rays = LayoutKit.Image(window, "Rays", "fx_rays", UiPalette.Glow.WithAlpha(0.25f), new Vector2(0, 120), new Vector2(900, 900));
        rays.Node.AddComponent(new Framework.zRotationLoop { TurnSpeed = -12f });

        var card = LayoutKit.Image(window, "Card", "panel_white", Color.White, new Vector2(0, 60), new Vector2(560, 640));
        LayoutKit.Image(card.Node, "Product", "emoji_gift", Color.White, new Vector2(0, 120), new Vector2(220, 220))
            .Node.DOScale(1.08f, 0.8f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);
        ad.KindText = LayoutKit.Text(card.Node, "Kind", ShellUi.Body(40, UiPalette.TextDark) with { Bold = true }, new Vector2(0, -60), new Vector2(480, 70));
        LayoutKit.KeyText(card.Node, "UI_AD_MSG", TextStyle.Caption with { Size = 28 }, new Vector2(0, -150), new Vector2(480, 90));
        LayoutKit.KeyText(card.Node, "GAME_NAME", ShellUi.Body(30, UiPalette.Brown) with { Bold = true }, new Vector2(0, -250), new Vector2(480, 50));

        var countdown = LayoutKit.Image(window, "Countdown", "circle_white", UiPalette.NightPanel, new Vector2(290, 560), new Vector2(90, 90));
        LayoutKit.Image(countdown.Node, "Ring", "circle_ring", UiPalette.TextLight, Vector2.Zero, new Vector2(90, 90));
        ad.CountdownText = LayoutKit.Text(countdown.Node, "Seconds", ShellUi.Body(40, UiPalette.TextLight), new Vector2(0, 2), new Vector2(70, 60));
        ad.Countdown = countdown.Node;

        var close = Buttons.Close(window, new Vector2(290, 560), ad.OnClickClose, 90f);
        close.Face.Node.SetActive(false);
        ad.CloseButton = close.Face.Node;

        ad.Banner = BuildBanner(parent);
        return ad;
    }

    /// <summary>The banner strip's height at the bottom of the screen; screens that keep it keep this much room free.</summary>
    public const float BannerHeight = 64f;

    /// <summary>The lowest a popup's panel may end on the 1280-high canvas (centre 0), a little above the banner strip.</summary>
    public const float PanelFloor = -640f + BannerHeight + 6f;

    static Node BuildBanner(Node parent)
    {
        var strip = LayoutKit.Image(parent, "AdBanner", "panel_dark", UiPalette.Night, new Vector2(0, -640 + BannerHeight / 2), new Vector2(720, BannerHeight));
        LayoutKit.Image(strip.Node, "Icon", "emoji_megaphone", Color.White, new Vector2(-290, 0), new Vector2(48, 48));
        LayoutKit.KeyText(strip.Node, "UI_AD_BANNER", TextStyle.OnBackdrop with { Size = 24, MinSize = 14 }, new Vector2(30, 0), new Vector2(560, 44));
        strip.Node.SetActive(false);
        return strip.Node;
    }
}
