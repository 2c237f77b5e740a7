/*
 * Builds the popup shown when a floor is completed and fills the fields of its uiCompleteFloor.
 * Backdrop, figures, reward cells and button are added in that order, so the rays and glow stay
 * behind the rest. Figures and cells are left without content here and are reached through the
 * window's fields. Rays and RewardCells are internal so that other popups can use them.
 */
using System.Numerics;
using MergeGame.Art;
using MergeGame.Engine.Animation;
using MergeGame.Engine.Core;
using MergeGame.Engine.Tweening;
using MergeGame.Engine.UI;
using MergeGame.Kit;

namespace MergeGame.Lobby;

/// <summary>The floor-completion popup: rays behind the floor's manager and guest, four reward cells, the take button.</summary>
public static class CompleteFloorLayout
{
    public const int Cells = 4;

    public static uiCompleteFloor Build(Node layer)
    {
        var window = new uiCompleteFloor();
        // No close handler is passed, so the take button is the one control wired to the window
        // here.
        var frame = PopupFrame.Build(layer, "uiCompleteFloor", new Vector2(620, 760), "UI_FLOOR_COMPLETE", null, ButtonColour.Green);
        frame.Node.AddComponent(window);
        var body = frame.Body;

        Rays(body, new Vector2(0, 150));
        LayoutKit.Image(body, "Glow", "fx_glow", UiPalette.Glow.WithAlpha(0.8f), new Vector2(0, 130), new Vector2(420, 300)).Material = UiMaterial.Additive;
        window.ManagerFigure = Figure(body, "ManagerFigure", new Vector2(-110, 10));
        window.GuestFigure = Figure(body, "GuestFigure", new Vector2(110, 10));

        window.RewardGroup = RewardCells(body, new Vector2(0, -140));
        Buttons.Add(body, "RewardButton", ButtonColour.Green, new Vector2(0, -290), new Vector2(300, 100), window.OnClickReward, labelKey: "UI_COLLECT");
        return window;
    }

    /// <summary>The gold rays turning behind a popup's rewards.</summary>
    internal static void Rays(Node body, Vector2 position)
    {
        var rays = LayoutKit.Image(body, "Rays", "fx_rays", UiPalette.Gold.WithAlpha(0.55f), position, new Vector2(520, 520));
        rays.Material = UiMaterial.Additive;
        // One full turn every 12 seconds, forever. Linear easing keeps the speed even where one
        // turn joins the next, and the rotate mode is needed because a plain turn to 360 degrees
        // ends where it began and would not move.
        rays.Node.DOLocalRotate(360f, 12f, Engine.Tweening.RotateMode.FastBeyond360).SetEase(Ease.Linear).SetLoops(-1);
    }

    /// <summary>The row of reward cells on its inset panel; returns the panel (the window's reward group).</summary>
    internal static Node RewardCells(Node body, Vector2 position)
    {
        var cells = LayoutKit.Image(body, "RewardGroup", "panel_inset", UiPalette.CreamShade, position, new Vector2(540, 150));
        for (int i = 0; i < Cells; i++)
        {
            // Four cells 130 apart stand at -195, -65, 65 and 195, centred on the panel. At 116
            // wide they span 506 of its 540, so a change to Cells needs a new start and spacing.
            var cell = ItemCells.Add(cells.Node, $"Cell{i}", new Vector2(-195 + i * 130, 0), 116, "round_white", UiPalette.Card);
            var slot = cell.Node.AddComponent<slotCompleteItem>();
            slot.ItemImage = cell.Picture;
            slot.CountText = cell.Count;
        }
        return cells.Node;
    }

    /// <summary>
    /// Makes an empty figure at full scale; no skin or animation is chosen here.
    /// </summary>
    static SkeletonAnimation Figure(Node body, string name, Vector2 position)
    {
        var node = LayoutKit.Rect(body, name, position, new Vector2(200, 260));
        var figure = node.AddComponent<SkeletonAnimation>();
        figure.Scale = 1f;
        return figure;
    }
}
