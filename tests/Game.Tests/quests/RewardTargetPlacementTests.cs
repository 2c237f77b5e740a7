using MergeGame.Engine.Core;
using MergeGame.Engine.UI;
using MergeGame.Framework;
using MergeGame.Quests;
using MergeGame.Tests.Shell;

namespace MergeGame.Tests.Quests;

/// <summary>
/// Buttons a popup adds of its own (its reward box, the roulette's gold-wheel button) sit inside its panel and over
/// none of its other buttons, its ribbon or the screen below, which shows its own level star and banner there.
/// </summary>
public sealed class RewardTargetPlacementTests : SceneTestBase
{
    [Theory]
    [InlineData(QuestWindows.DailyChallenge, "btnInventory")]
    [InlineData(uiEventPass.WindowId, "btnInventory")]
    [InlineData(uiRoulette.WindowId, "GoldRouletteButton")]
    public void A_popup_s_own_button_covers_nothing(string window, string button)
    {
        Boot();
        Host.Advance(1f);
        CloseStories();
        Main.OpenUI(window, false);
        Host.Advance(1f);
        var root = Main.GetUI(window)!.Node;
        var target = root.FindDeep(button)!;
        Assert.True(target.ActiveInHierarchy, $"{button} shows");

        var panel = UiRects.WorldBounds(root.FindDeep("Panel")!);
        var box = UiRects.WorldBounds(target);
        Assert.True(box.X >= panel.X && box.XMax <= panel.XMax && box.Y >= panel.Y && box.YMax <= panel.YMax, $"{box} inside the panel {panel}");

        var covered = new List<string>();
        foreach (var image in root.GetComponentsInChildren<Image>())
        {
            var node = image.Node;
            if (!node.ActiveInHierarchy || node == target || node.IsChildOf(target) || target.IsChildOf(node)) continue;
            if (!image.RaycastTarget && node.Name != "Ribbon") continue;
            var r = UiRects.WorldBounds(node);
            if (r.X <= panel.X && r.XMax >= panel.XMax) continue;                 // the dimmer and the panel itself
            if (Overlap(box, r)) covered.Add(node.Name);
        }
        Assert.Empty(covered);
    }

    static bool Overlap(RectF a, RectF b) => a.X < b.XMax && b.X < a.XMax && a.Y < b.YMax && b.Y < a.YMax;
}
