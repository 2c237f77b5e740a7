using System.Numerics;
using MergeGame.Art;
using MergeGame.Engine.Animation;
using MergeGame.Engine.Core;
using MergeGame.Engine.Rendering;
using MergeGame.Engine.Rendering.Text;
using MergeGame.Engine.Tweening;
using MergeGame.Engine.UI;
using MergeGame.Kit;

namespace MergeGame.Shell;

/// <summary>
/// The tutorial overlay: one page per tutorial code, each a dark cover with a hole over its target, a pulsing
/// highlight, a pointing or swiping hand, and the guide with her speech bubble.
/// </summary>
public static class TutorialLayout
{
    /// <summary>
    /// A page: its code, whether its hand swipes (a drag), after how long a touch ends it (0 never), and whether the
    /// guide stands at the top. The first board pages point at the middle rows and talk about the orders at the top,
    /// so their guide stands at the bottom, over the locked rows.
    /// </summary>
    public readonly record struct Page(string Code, bool Swipe, int TimeOut, bool GuideOnTop);

    public static readonly IReadOnlyList<Page> Pages =
    [
        new("merge0", true, 0, false), new("merge1", false, 0, false), new("make1", false, 0, false),
        new("make2", true, 0, false), new("merge2", true, 0, false), new("tutorial_quest", false, 0, false),
        new("tutorial_deco", false, 0, false), new("tutorial_b1", false, 2, true), new("tutorial_b2", false, 0, true),
        new("tutorial_inventory", false, 2, true), new("tutorial_collection", false, 0, false), new("level_reward1", false, 0, false),
    ];

    static readonly Color CoverColour = new(0.06f, 0.04f, 0.12f, 0.55f);
    static readonly TextStyle HelpStyle = TextStyle.Body with { Size = 27, MinSize = 16, Alignment = TextAlignment.MiddleLeft };
    static readonly Vector2 BubbleSize = new(470, 170);

    public static uiTutorial Build(Node layer)
    {
        var root = new Node("uiTutorial", layer);
        root.Stretch();
        root.SetActive(false);
        var group = new Node("TutorialGroup", root);
        group.Stretch();
        foreach (var page in Pages) BuildPage(group, page);
        var window = root.AddComponent<uiTutorial>();
        window.TutorialGroup = group;
        return window;
    }

    static void BuildPage(Node group, Page spec)
    {
        var node = new Node(spec.Code, group);
        node.Stretch();
        var page = node.AddComponent<TutorialPage>();
        page.Code = spec.Code;

        var cover = new Node("Cover", node).AddComponent<HoleMask>();
        cover.Node.Stretch();
        cover.Color = CoverColour;
        cover.Margin = 6f;
        page.Cover = cover;

        var area = node.AddComponent<highlightArea>();
        area.TimeOut = spec.TimeOut;
        var view = LayoutKit.Image(node, "ViewArea", "cell_select", Vector2.Zero, new Vector2(110, 110));
        view.Node.DOScale(1.08f, 0.6f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);
        area.ViewAreaGroup = view.Node;
        var touch = LayoutKit.Rect(node, "TouchArea", Vector2.Zero, new Vector2(130, 130));
        if (spec.TimeOut > 0)
        {
            var catcher = LayoutKit.Image(touch, "Catcher", "round_white", Color.White.WithAlpha(0f), Vector2.Zero, new Vector2(130, 130));
            Buttons.Tap(catcher, area.OnClickTouchUp);
        }
        area.TouchAreaGroup = touch;
        page.Highlight = area;

        var handNode = new Node("Hand", node);
        handNode.Stretch();
        var hand = handNode.AddComponent<skelHandAction>();
        hand.IsSwipe = spec.Swipe;
        var pointer = new Node("HandSkel", handNode) { SizeDelta = new Vector2(96, 96) };
        var skel = pointer.AddComponent<SkeletonAnimation>();
        skel.Scale = 1.2f;
        if (skel.Load("hand")) skel.State.SetAnimation(0, "hand_point", true);
        hand.HandSkel = pointer;
        var swipe = LayoutKit.Image(handNode, "HandImage", "icon_hand", new Vector2(24, -40), new Vector2(96, 96));
        hand.HandImage = swipe.Node;
        hand.TargetImage = LayoutKit.Rect(handNode, "TargetImage", Vector2.Zero, new Vector2(8, 8));
        page.Hand = hand;
        page.HandSkel = pointer;
        page.SwipeTarget = hand.TargetImage;
        if (spec.Swipe)
        {
            page.DragPoint = new Node("TutorialDragPoint", node).AddComponent<TutorialDragPoint>();
            page.DropPoint = new Node("TutorialDropPoint", node).AddComponent<TutorialDropPoint>();
        }

        Guide(node, spec.GuideOnTop ? 470f : -430f);
        node.SetActive(false);
    }

    /// <summary>The guide at the left with her speech bubble beside her.</summary>
    static void Guide(Node page, float y)
    {
        var help = LayoutKit.Rect(page, "grpTutorialHelp", new Vector2(0, y), new Vector2(720, 240)).AddComponent<grpTutorialHelp>();
        var guideNode = new Node("CharSkel", help.Node) { AnchoredPosition = new Vector2(-250, -115) };
        var guide = guideNode.AddComponent<SkeletonAnimation>();
        guide.Scale = 0.95f;
        if (guide.Load("guide", "mia")) guide.State.SetAnimation(0, "talk", true);
        help.CharSkel = guide;
        var bubble = LayoutKit.Image(help.Node, "Bubble", "bubble_speech", new Vector2(95, 10), BubbleSize);
        help.HelpText = LayoutKit.Text(help.Node, "HelpText", HelpStyle, new Vector2(100, 22), new Vector2(410, 120));
    }
}
