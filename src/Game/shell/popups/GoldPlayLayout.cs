using System.Numerics;
using MergeGame.Engine.Core;
using MergeGame.Engine.Rendering;
using MergeGame.Art;
using MergeGame.Services;

namespace MergeGame.Shell;

/// <summary>The gold-play popup: a pile of gold, the reason and a Play button.</summary>
public static class GoldPlayLayout
{
    public static uiGoldPlay Build(Node parent)
    {
        var window = ShellUi.Window(parent, "GoldPlay");
        ShellUi.Dimmer(window, UiPalette.Overlay);
        var popup = window.AddComponent<uiGoldPlay>();
        var frame = ShellUi.Popup(window, new Vector2(600, 560), "UI_GOLD_PLAY", popup.OnClose, "ribbon_green");
        var glow = LayoutKit.Image(frame.Panel, "Glow", "fx_rays", UiPalette.Glow.WithAlpha(0.8f), new Vector2(0, 90), new Vector2(260, 260));
        glow.Node.AddComponent(new Framework.zRotationLoop { TurnSpeed = -30f });
        LayoutKit.Image(frame.Panel, "Gold", "emoji_money_bag", Color.White, new Vector2(0, 90), new Vector2(150, 150));
        ShellUi.KeyText(frame.Panel, "UI_GOLD_PLAY_MSG", 30, UiPalette.TextDark, new Vector2(0, -70), new Vector2(500, 110));
        ShellUi.Button(frame.Panel, "PlayButton", "green", "UI_PLAY", new Vector2(0, -190), new Vector2(300, 100), popup.OnClickPlay);
        return popup;
    }
}
