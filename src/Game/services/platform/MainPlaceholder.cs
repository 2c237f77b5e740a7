using System.Numerics;
using MergeGame.Engine.Core;
using MergeGame.Engine.Rendering;
using MergeGame.Art;
using MergeGame.Engine.Tweening;
using MergeGame.Engine.UI;
using MergeGame.Kit;

namespace MergeGame.Services;

/// <summary>
/// The game scene until the app controller moves in: the mall at dusk with its title and the guide calling
/// the player in.
/// </summary>
public static class MainPlaceholder
{
    public static void Build(Node root)
    {
        var canvas = Canvas.Create(root, "Canvas").Node;
        canvas.AddComponent<KeyedTextRefresher>();
        var background = MallBackdrop.Build(canvas);
        StartLayout.Title(background.Node, withMission: false);
        StartLayout.Guide(background.Node, new Vector2(-170, -515), "mia", "happy");

        var bubble = LayoutKit.Image(canvas, "Bubble", "bubble_speech", Color.White, new Vector2(120, -330), new Vector2(380, 150));
        LayoutKit.KeyText(bubble.Node, "GAME_MISSION", TextStyle.Body with { MinSize = 16, LineSpacing = 1f }, new Vector2(8, 10), new Vector2(320, 110));
        bubble.Node.LocalScale = new Vector3(0.9f, 0.9f, 1f);
        bubble.Node.DOScale(1f, 0.9f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);
    }
}
