/*
 * Build hands the uiMerge screen two parts: a prefab whose factory makes the animated pointing
 * hand, and an empty tip label placed in GameTipGroup, which must be set before the call.
 */
using System.Numerics;
using MergeGame.Art;
using MergeGame.Engine.Animation;
using MergeGame.Engine.Core;
using MergeGame.Engine.UI;
using MergeGame.Kit;

namespace MergeGame.Board;

/// <summary>The board's aids in its scene: the pointing hand's template and the tip bar's text.</summary>
public static class HintLayout
{
    public static void Build(uiMerge screen)
    {
        screen.HelpMakeHandTemplate = new Prefab("HelpMakeHand", () =>
        {
            var node = new Node("HelpMakeHand");
            var hand = node.AddComponent<SkeletonAnimation>();
            hand.Scale = 0.9f;
            if (hand.Load("hand")) hand.State.SetAnimation(0, "hand_point", true);
            return node;
        });
        screen.GameTipText = LayoutKit.Text(screen.GameTipGroup, "GameTipText", new TextStyle(24, UiPalette.TextDark), Vector2.Zero, new Vector2(500, 60), "");
        // Tips differ in length, so the font size is fitted between 14 and 24 to keep them inside
        // the box.
        screen.GameTipText.BestFit = true;
        screen.GameTipText.MinSize = 14;
        screen.GameTipText.MaxSize = 24;
    }
}
