using System.Numerics;
using MergeGame.Art;
using MergeGame.Board;
using MergeGame.Engine.Core;
using MergeGame.Engine.Rendering;
using MergeGame.Engine.Rendering.Text;
using MergeGame.Engine.UI;
using MergeGame.Kit;
using MergeGame.Shell;

namespace MergeGame.Devtools;

/// <summary>
/// The test build's developer object on the overlay layer: the draggable button that opens the panel, its language
/// refresh button, and the frame-rate overlay; and on the board the unlock control and the palette button.
/// </summary>
public static class DevtoolsLayout
{
    public const string CanvasName = "LayerDevtools";
    public static readonly Vector2 ButtonSize = new(88, 88);

    public static void Build(Node sceneRoot, uiTestModeButton testMode, uiTestModeSetting? panel)
    {
        var node = testMode.Node;
        // the panel first: the button hides itself on activation when it has none
        testMode.m_uiTestModeSetting = panel;
        testMode.TestModeUI = panel?.Node;
        // a canvas of its own above the layers: the start-up hides what the layers hold
        var canvas = sceneRoot.FindChild(CanvasName) ?? Canvas.Create(sceneRoot, CanvasName, (int)WindowLayer.Transition + 50).Node;
        node.SetParent(canvas, false);
        node.Stretch();

        var face = LayoutKit.Image(node, "TestModeButton", "circle_white", new Color(0.2f, 0.75f, 0.9f, 0.9f), Vector2.Zero, ButtonSize);
        face.RaycastTarget = true;
        LayoutKit.Text(face.Node, "T", TextStyle.Title with { Size = 44 }, new Vector2(0, 2), ButtonSize, "T");
        testMode.DragItem = face.Node.AddComponent<uiDragItem>();
        Buttons.Tap(face, testMode.OnClickTestModeSetting);

        var refresh = LayoutKit.Image(face.Node, "Refresh", "circle_white", new Color(0.95f, 0.6f, 0.2f, 0.95f), new Vector2(60, -50), new Vector2(52, 52));
        refresh.RaycastTarget = true;
        LayoutKit.Text(refresh.Node, "L", TextStyle.Title with { Size = 28 }, new Vector2(0, 2), new Vector2(52, 52), "L");
        Buttons.Tap(refresh, testMode.OnClickRefreshLanguage);
        testMode.mRefreshButton = refresh.Node;
        var cover = LayoutKit.Image(refresh.Node, "Disable", "circle_white", new Color(0, 0, 0, 0.55f), Vector2.Zero, new Vector2(52, 52));
        cover.Node.SetActive(false);
        testMode.mDisableImage = cover.Node;
        testMode.mLoadingImage = ShellUi.Spinner(cover.Node, Vector2.Zero, 40, UiPalette.TextLight);

        var rate = LayoutKit.Text(node, "FrameChecker", TextStyle.Caption with { Size = 1280 * 4 / 100 / 2, Color = new Color(0, 1, 1, 1) },
            new Vector2(0, 640 - 30), new Vector2(700, 50));
        rate.Alignment = TextAlignment.UpperLeft;
        rate.RaycastTarget = false;
        rate.Node.AddComponent(new zFrameChecker { Text = rate });
    }

    /// <summary>
    /// The board's hidden unlock control: the whole screen just above the board's background, so only taps on an
    /// empty spot reach it; and the palette button, hidden until the unlock.
    /// </summary>
    public static void BuildBoardHooks(uiMerge merge)
    {
        var unlock = new Node("TestModeUnlock", merge.Node);
        unlock.Stretch();
        var hit = unlock.AddComponent<Image>();
        hit.Color = new Color(0, 0, 0, 0);
        hit.RaycastTarget = true;
        Buttons.Tap(hit, merge.OnClickTestMode);
        if (merge.BackgroundGroup is Node background) unlock.SetSiblingIndex(background.SiblingIndex + 1);
        else unlock.SetAsFirstSibling();
        var palette = Buttons.Round(merge.Node, "TestItemButton", "btn_round_blue", new Vector2(300, -560), 80, merge.OnClickTestItem);
        LayoutKit.Text(palette.Face.Node, "Label", TextStyle.Button with { Size = 26 }, Vector2.Zero, new Vector2(80, 60), "ITEM");
        palette.Face.Node.SetActive(false);
        merge.TestItemButton = palette.Face.Node;
    }
}
