using System.Numerics;
using MergeGame.Engine.Core;
using MergeGame.Engine.Rendering;
using MergeGame.Engine.UI;
using MergeGame.Kit;

namespace MergeGame.Shell;

/// <summary>The help popup: a tall panel with a scrolling page; the page's lines are made by the window from the help markup.</summary>
public static class HelpLayout
{
    static readonly Vector2 PanelSize = new(660, 1060), ViewSize = new(600, 900);
    /// <summary>Low enough that the ribbon and the close button stay clear of the money counters at the top.</summary>
    static readonly Vector2 PanelPosition = new(0, -40);
    static readonly TextStyle ParagraphStyle = TextStyle.Body with { Size = 26, MinSize = 0, Alignment = Engine.Rendering.Text.TextAlignment.UpperLeft };

    public static uiHelp2 Build(Node layer)
    {
        var window = new uiHelp2();
        var frame = PopupFrame.Build(layer, "uiHelp2", PanelSize, "UI_HELP", window.close, position: PanelPosition);
        var view = LayoutKit.Image(frame.Body, "Scroll View", "panel_inset", new Vector2(0, -30), ViewSize);
        view.RaycastTarget = true;
        view.Node.AddComponent<RectMask>();
        var scroll = view.Node.AddComponent<ScrollView>();
        scroll.Horizontal = false;
        var content = new Node("Content", view.Node)
        {
            AnchorMin = new Vector2(0.5f, 1f), AnchorMax = new Vector2(0.5f, 1f), Pivot = new Vector2(0.5f, 1f),
            SizeDelta = new Vector2(ViewSize.X, ViewSize.Y),
        };
        scroll.Content = content;
        window.Scroll = scroll;
        window.lyrContent = content;
        var template = LayoutKit.Text(frame.Body, "txtHelp", ParagraphStyle, Vector2.Zero, new Vector2(540, 40));
        template.Node.SetActive(false);
        window.txtHelp = template;
        frame.Node.AddComponent(window);
        return window;
    }
}
