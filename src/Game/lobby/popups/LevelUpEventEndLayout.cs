using System.Numerics;
using MergeGame.Art;
using MergeGame.Engine.Core;
using MergeGame.Engine.Rendering;
using MergeGame.Engine.Tweening;
using MergeGame.Engine.UI;
using MergeGame.Kit;

namespace MergeGame.Lobby;

/// <summary>The floor reward popup's scene: rays behind the floor's four reward cells and the take button.</summary>
public static class LevelUpEventEndLayout
{
    public static uiLevelUpEventEnd Build(Node layer)
    {
        var window = new uiLevelUpEventEnd();
        var frame = PopupFrame.Build(layer, "LevelUpEventEnd", new Vector2(620, 560), "UI_REWARD", null, ButtonColour.Orange);
        frame.Node.AddComponent(window);
        var body = frame.Body;
        var rays = LayoutKit.Image(body, "Rays", "fx_rays", UiPalette.Gold.WithAlpha(0.55f), new Vector2(0, 40), new Vector2(520, 520));
        rays.Material = UiMaterial.Additive;
        rays.Node.DOLocalRotate(360f, 12f, RotateMode.FastBeyond360).SetEase(Ease.Linear).SetLoops(-1);
        var cells = LayoutKit.Image(body, "RewardGroup", "panel_inset", UiPalette.CreamShade, new Vector2(0, 40), new Vector2(540, 150));
        window.RewardGroup = cells.Node;
        for (int i = 0; i < CompleteFloorLayout.Cells; i++)
        {
            var cell = ItemCells.Add(cells.Node, $"Cell{i}", new Vector2(-195 + i * 130, 0), 116, "round_white", UiPalette.Card);
            var slot = cell.Node.AddComponent<slotCompleteItem>();
            slot.ItemImage = cell.Picture;
            slot.CountText = cell.Count;
        }
        Buttons.Add(body, "RewardButton", ButtonColour.Green, new Vector2(0, -170), new Vector2(300, 100), window.OnClickReward, labelKey: "UI_COLLECT");
        return window;
    }
}
