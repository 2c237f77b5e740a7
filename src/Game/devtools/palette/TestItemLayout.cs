/*
 * Builds the item palette's node tree and hands back the window object. The window is created
 * first, because the frame's close button and the two board buttons are bound to its methods. The
 * grid's content node and the cell template then go into its fields, from which
 * uiTestItem.onCreate makes the item buttons.
 */
using System.Numerics;
using MergeGame.Engine.Core;
using MergeGame.Engine.Rendering;
using MergeGame.Engine.UI;
using MergeGame.Kit;

namespace MergeGame.Devtools;

/// <summary>The item palette: a scrolling grid of item buttons, and clear, fill and close.</summary>
public static class TestItemLayout
{
    public static uiTestItem Build(Node layer)
    {
        var window = new uiTestItem();
        var frame = PopupFrame.Build(layer, "TestItem", new Vector2(660, 900), "", window.OnClose, ButtonColour.Purple, new Vector2(0, -80));
        frame.Title.Node.Name = "Title";
        frame.Title.Text = "아이템"; // items
        frame.Node.AddComponent(window);
        // The view is 120 shorter than the body and raised by 50, so its lower edge is 110 above
        // the body's; the buttons, 80 high and centred 45 up, reach only 85.
        var scroll = ScrollView.Create(frame.Body, "Scroll", frame.Body.SizeDelta - new Vector2(0, 120), false, true);
        scroll.Node.LocalPosition = new Vector3(0, 50, 0);
        var content = scroll.Content!;
        var grid = content.AddComponent<GridLayout>();
        grid.CellSize = new Vector2(96, 96);
        grid.Spacing = new Vector2(8, 8);
        content.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        window.ItemList = content;
        window.prefabItem = new Prefab("Item", () =>
        {
            var node = new Node("Item");
            node.SizeDelta = new Vector2(96, 96);
            var image = node.AddComponent<Image>();
            image.RaycastTarget = true;
            LayoutKit.Text(node, "Lv", TextStyle.ItemCount, new Vector2(26, -30), new Vector2(40, 30));
            return node;
        });
        Buttons.Add(frame.Body, "Clear", ButtonColour.Red, new Vector2(-150, -frame.Body.SizeDelta.Y * 0.5f + 45), new Vector2(260, 80), window.OnClickClearBoard, text: "비우기"); // clear
        Buttons.Add(frame.Body, "Fill", ButtonColour.Green, new Vector2(150, -frame.Body.SizeDelta.Y * 0.5f + 45), new Vector2(260, 80), window.OnClickFillBoard, text: "채우기"); // fill
        return window;
    }
}
