using System.Numerics;
using MergeGame.Engine.Animation;
using MergeGame.Engine.Core;
using MergeGame.Engine.Rendering;
using MergeGame.Framework;
using MergeGame.Kit;
using MergeGame.Shell;

namespace MergeGame.Lobby;

/// <summary>A floor's walking range along the slab, between the energy bubble and the manager, and the guest template.</summary>
public static class GuestAreaLayout
{
    public const float FigureScale = 0.9f;
    public static readonly Vector2 LeftEnd = new(-250, -196), RightEnd = new(170, -196);

    /// <summary>Every guest skin; a guest's last entry becomes its floor's own guest.</summary>
    static readonly string[] Skins = Enumerable.Range(1, 12).Select(n => $"guest_{n:00}").ToArray();

    public static guestMoveArea Build(Node floor)
    {
        var node = LayoutKit.Rect(floor, "GuestMoveArea", Vector2.Zero, new Vector2(FloorLayout.Width, FloorLayout.Height));
        var area = node.AddComponent<guestMoveArea>();
        area.LeftImage = LayoutKit.Rect(node, "LeftImage", LeftEnd, Vector2.Zero);
        area.RightImage = LayoutKit.Rect(node, "RightImage", RightEnd, Vector2.Zero);
        area.LeftImage.SetActive(false);
        area.RightImage.SetActive(false);
        var template = new Prefab("Guest", Guest);
        area.GuestPrefab = template.Instantiate(node);
        area.GuestPrefab.SetActive(false);
        // the guests walk in front of the shop, behind the manager and the bubbles
        node.SetSiblingIndex(1);
        // what they say is drawn over everything on the floor, the decorations included
        area.TalkLayer = LayoutKit.Rect(floor, "GuestTalk", Vector2.Zero, new Vector2(FloorLayout.Width, FloorLayout.Height));
        area.TalkLayer.SetAsLastSibling();
        return area;
    }

    static Node Guest()
    {
        var node = new Node("Guest") { SizeDelta = new Vector2(120, 200) };
        var figureNode = LayoutKit.Rect(node, "Figure", Vector2.Zero, new Vector2(120, 200));
        var figure = figureNode.AddComponent<SkeletonAnimation>();
        figure.Scale = FigureScale;
        Main.SetGuestSkin(figure, Skins[0]);
        var bubble = LayoutKit.Image(node, "DialogBox", "bubble_speech", Color.White, new Vector2(0, 250), new Vector2(300, 110));
        var talk = bubble.Node.AddComponent<dialogueAutoResize>();
        talk.DialogueText = LayoutKit.Text(bubble.Node, "Text", TextStyle.Body with { Size = 24, MinSize = 12 }, new Vector2(0, 8), new Vector2(270, 80));
        node.AddComponent(new GuestAction { SkinList = (string[])Skins.Clone(), Figure = figure, DialogBox = talk });
        return node;
    }
}
