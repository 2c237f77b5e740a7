/*
 * Loads the shipped art, boots the scene and compares each item mission's picture in the daily
 * challenge list with the one the board draws. A single row made from the window's template is
 * refilled for each mission, while the same item is put on a board cell, compared and removed
 * again.
 */
using MergeGame.Art;
using MergeGame.Board;
using MergeGame.Engine.Rendering;
using MergeGame.Quests;
using MergeGame.Services;
using MergeGame.Tests.Shell;

namespace MergeGame.Tests.Quests;

/// <summary>A daily mission that asks for an item shows that item as the board draws it, with the shipped art.</summary>
public sealed class DailyMissionArtTests : SceneTestBase
{
    public override void Dispose()
    {
        // The registry is static, so the art loaded here would otherwise stay for tests that run
        // later.
        SpriteRegistry.Clear();
        base.Dispose();
    }

    [Fact]
    public void Every_item_mission_s_picture_is_the_picture_of_the_item_the_board_shows_and_the_bolt_mission_asks_for_the_bolt()
    {
        ArtLibrary.LoadAll(Host.Renderer);
        Boot();
        Host.Advance(1f);
        CloseStories();
        var board = uiMerge.inst!;
        Main.OpenUI(QuestWindows.DailyChallenge, false);
        var window = Window<uiDailyChallenge>(QuestWindows.DailyChallenge);
        var row = window.RowTemplate.Instantiate<DailyQuestItem>(window.QuestList);
        var items = GameDataManager.inst!.BookManager!;

        // The text before the first underscore names the item's chain; missions whose chain is not
        // in the book ask for something other than an item and are left out.
        var missions = GameDataManager.inst.DailyQuestManager!.Values.SelectMany(g => g)
            .Where(q => q.xMission.xID!.AsString.Split('_')[0] is var chain && items.ContainsKey(chain)).ToList();
        Assert.NotEmpty(missions);
        foreach (var mission in missions)
        {
            string id = mission.xMission.xID!.AsString;
            row.Set(window, 0, mission);
            var cell = board.GetVoidSlot(0, 0, false)!;
            Assert.True(cell.SetItem(id, true, false), $"{id} cannot be put on the board");
            var drawn = cell.GetItem()!.IconImage.Sprite;

            Assert.Equal(id, row.QuestImage.Sprite?.Name);
            Assert.Same(drawn, row.QuestImage.Sprite);
            // Two equal placeholders would pass the checks above, so they are ruled out here.
            Assert.NotEqual(UiSpriteFactory.PlaceholderName, drawn?.Name);
            // Frees the cell so that the board does not fill up over the missions.
            cell.SetVoid(true);
        }

        // the energy a new player's board and generators give is the bolt: the mission for energy asks for it
        var energy = Assert.Single(missions, q => q.xMission.xID!.AsString.StartsWith("energy_", StringComparison.Ordinal));
        Assert.Equal("energy_01", energy.xMission.xID!.AsString);
        Assert.Equal("Collect lightning bolts", kqLangMng.inst!.GetText("QDAILY_energy_01", ""));
    }
}
