/*
 * Builds the out-of-stars popup's node tree and returns the uiStarPlay that answers its close and
 * Play buttons. The window exists before the frame so that its methods can be passed as handlers,
 * and the motion comes from components on the rays and the star, with no upkeep from the window.
 */
using System.Numerics;
using MergeGame.Art;
using MergeGame.Engine.Core;
using MergeGame.Engine.Rendering;
using MergeGame.Kit;
using MergeGame.Shell;

namespace MergeGame.Lobby;

/// <summary>The out-of-stars popup: a glowing star on turning rays, the reason and a Play button.</summary>
public static class StarPlayLayout
{
    public static uiStarPlay Build(Node layer)
    {
        var window = new uiStarPlay();
        var frame = PopupFrame.Build(layer, "uiStarPlay", new Vector2(600, 560), "UI_STAR_PLAY", window.OnClose, ButtonColour.Blue);
        frame.Node.AddComponent(window);
        var body = frame.Body;
        // Added before the star at the same centre, so the rays lie behind it; at 260 against 150
        // they show 55 units beyond each side.
        var rays = LayoutKit.Image(body, "Glow", "fx_rays", UiPalette.Glow.WithAlpha(0.8f), new Vector2(0, 90), new Vector2(260, 260));
        rays.Node.AddComponent(new Framework.zRotationLoop { TurnSpeed = -30f });
        var star = LayoutKit.Image(body, "Star", "emoji_glowing_star", Color.White, new Vector2(0, 90), new Vector2(150, 150));
        // Swells the star from its own size to 1.08 times that, 150 to 162 units, over 0.7
        // seconds.
        star.Node.AddComponent(new Framework.zScalePumpLoop { StartScale = 1f, EndScale = 1.08f, ScaleTime = 0.7f, ScaleEase = Engine.Tweening.Ease.InOutSine });
        LayoutKit.KeyText(body, "UI_STAR_PLAY_MSG", ShellUi.Body(30, UiPalette.TextDark), new Vector2(0, -70), new Vector2(500, 110));
        Buttons.Add(body, "PlayButton", ButtonColour.Green, new Vector2(0, -185), new Vector2(300, 100), window.OnClickPlay, labelKey: "UI_PLAY");
        return window;
    }
}
