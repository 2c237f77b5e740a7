using System.Numerics;
using MergeGame.Engine.Core;
using MergeGame.Engine.Rendering;
using MergeGame.Art;
using MergeGame.Engine.Tweening;
using MergeGame.Engine.UI;

namespace MergeGame.Services;

/// <summary>
/// The game scene until the app controller moves in: the mall at dusk with its title, the guide calling
/// the player in, and the service managers running.
/// </summary>
public static class MainPlaceholder
{
    public static void Build(Node root)
    {
        ServiceManagers.Create(root);
        var canvas = Canvas.Create(root, "Canvas").Node;
        var background = MallBackdrop.Build(canvas);
        StartLayout.Title(background.Node, withMission: false);
        StartLayout.Guide(background.Node, new Vector2(-170, -515), "mia", "happy");

        var bubble = LayoutKit.Image(canvas, "Bubble", "bubble_speech", Color.White, new Vector2(120, -330), new Vector2(380, 150));
        var say = LayoutKit.Text(bubble.Node, "Text", LayoutKit.Localised("GAME_MISSION", ""), 28, UiPalette.TextDark,
            new Vector2(8, 10), new Vector2(320, 110));
        say.BestFit = true;
        say.MinSize = 16;
        say.MaxSize = 28;
        bubble.Node.LocalScale = new Vector3(0.9f, 0.9f, 1f);
        bubble.Node.DOScale(1f, 0.9f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);
    }
}
