/*
 * Builds the floor reward popup's node tree under the given layer and returns its window
 * component. RewardGroup must be the node that holds the cells, because the window finds them by
 * searching below it when it opens and when the rewards are taken.
 */
using System.Numerics;
using MergeGame.Engine.Core;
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
        CompleteFloorLayout.Rays(body, new Vector2(0, 40));
        window.RewardGroup = CompleteFloorLayout.RewardCells(body, new Vector2(0, 40));
        Buttons.Add(body, "RewardButton", ButtonColour.Green, new Vector2(0, -170), new Vector2(300, 100), window.OnClickReward, labelKey: "UI_COLLECT");
        return window;
    }
}
