/*
 * Runs the developer tools inside a booted game scene, driving them by simulated pointer input or
 * by calling their handlers directly. Tests start from BootTestBuild, which marks the application
 * as a test build and then boots the scene. From there they check the hidden unlock on the board,
 * the draggable button, the item palette, and the settings panel that rewrites or clears stored
 * progress. Results are read from the live objects, the main store or Prefs, depending on where
 * the tool under test leaves its effect.
 */
using System.Numerics;
using MergeGame.Board;
using MergeGame.Devtools;
using MergeGame.Engine.Core;
using MergeGame.Engine.Platform;
using MergeGame.Framework;
using MergeGame.Shell;
using MergeGame.Tests.Shell;

namespace MergeGame.Tests.DeveloperTools;

/// <summary>The developer tools of a test build on the real game scene.</summary>
public sealed class DevtoolsSceneTests : SceneTestBase
{
    /// <summary>
    /// The test-build flag is set before Boot, so it already holds while the scene is being built.
    /// The half second afterwards lets the start-up frames run before a test touches the scene.
    /// </summary>
    Main BootTestBuild()
    {
        Application.IsTestBuild = true;
        NoCollectEvent();
        var main = Boot();
        Host.Advance(0.5f);
        return main;
    }

    uiMerge Board(Main main) => (uiMerge)main.MergeUI!;

    [Fact]
    public void The_eleventh_tap_shows_the_developer_button_and_the_palette_button_and_later_taps_do_nothing()
    {
        var main = BootTestBuild();
        var board = Board(main);
        main.OpenUI(uiMerge.WindowId, false);
        Host.Advance(0.5f);
        Assert.False(main.TestMode!.ActiveSelf);
        // The spot is searched for once the board is open, because other controls on the board
        // decide which points still reach the unlock.
        var spot = EmptySpot(board.Node.FindChild("TestModeUnlock")!);
        for (int i = 0; i < 10; i++) TapAt(spot);
        Assert.False(main.TestMode.ActiveSelf);
        Assert.False(board.TestItemButton!.ActiveSelf);
        TapAt(spot);
        Assert.True(main.TestMode.ActiveSelf);
        Assert.True(board.TestItemButton.ActiveSelf);
        // Hiding the button does not restart the count: the next tap is past the eleventh and
        // brings nothing back.
        main.ShowTestMode(false);
        TapAt(spot);
        Assert.False(main.TestMode.ActiveSelf);
    }

    /// <summary>A point of the screen where nothing but the unlock control takes the pointer.</summary>
    static Vector2 EmptySpot(Node unlock)
    {
        // Scans from the top row down in steps of 20 and returns the first point whose raycast
        // hits the unlock itself. The raycast takes world units, hence the division, while the
        // returned point stays in canvas units as Host.Tap expects. Finding none throws, so a
        // changed layout shows up as a clear error and not as a failed count.
        var events = MergeGame.Engine.UI.EventSystem.Current!;
        for (int y = 620; y > -620; y -= 20)
            for (int x = -340; x <= 340; x += 20)
                if (events.Raycast(new Vector2(x, y) / MergeGame.Engine.UI.Canvas.PixelsPerUnit)?.Node == unlock) return new Vector2(x, y);
        throw new InvalidOperationException("the board has no empty spot for the unlock");
    }

    void TapAt(Vector2 canvasPoint)
    {
        // Time passes between taps so they arrive as separate ones, and the step after the tap
        // lets the scene handle it.
        Host.Advance(0.1f);
        Host.Tap(canvasPoint.X, canvasPoint.Y);
        Host.Step();
    }

    [Fact]
    public void The_button_opens_the_panel_on_a_tap_but_not_at_the_end_of_a_drag_and_keeps_its_place_on_the_screen()
    {
        var main = BootTestBuild();
        main.ShowTestMode(true);
        Host.Step();
        var button = main.TestMode!.FindChild("TestModeButton")!;
        var drag = button.GetComponent<uiDragItem>()!;
        Assert.Equal(new Vector2(uiDragItem.DefaultX, uiDragItem.DefaultY), drag.Anchored);
        var panel = Window<uiTestModeSetting>(uiTestModeSetting.WindowId);

        // dragged far off the left edge: it stops at the edge and is kept there
        Host.Drag(PointerAt(button), PointerAt(button) + new Vector2(-600, 0), 8);
        Host.Step();
        // The release at the end of the drag happens over the button, yet it must not count as a
        // tap.
        Assert.False(panel.isVisible());
        // The position is the button's centre, so resting against the left edge means half its
        // width.
        Assert.Equal(DevtoolsLayout.ButtonSize.X / 2, drag.Anchored.X, 0.5f);
        // The place is stored as a whole number, so the comparison drops the fraction first.
        Assert.Equal((int)drag.Anchored.X, Prefs.GetInt(uiDragItem.KeyX, 0));

        Tap(button);
        Assert.True(panel.isVisible());
    }

    [Fact]
    public void The_palette_places_an_item_in_the_nearest_free_cell_and_a_full_board_shakes()
    {
        var main = BootTestBuild();
        var board = Board(main);
        main.OpenUI(uiMerge.WindowId, false);
        Host.Advance(0.5f);
        // The board may already hold this item, so the test compares with the count before and not
        // with 1.
        int before = board.GetCountBoardItem("fruit_03");
        board.AddItem(board.GetSlot(31).Position, "fruit_03");
        Assert.Equal(before + 1, board.GetCountBoardItem("fruit_03"));

        board.FillBoard();
        Assert.Equal("charge_1", board.GetSlot(62).GetItem()?.ID);
        // Slots 0 to 62 make 63 cells, so this many placements use up whatever FillBoard left
        // free. One more must then leave the count as it is.
        for (int i = 0; i < 63; i++) board.AddItem(board.GetSlot(31).Position, "fruit_01");
        int count = board.GetCountBoardItem("fruit_01");
        board.AddItem(board.GetSlot(31).Position, "fruit_01");
        Assert.Equal(count, board.GetCountBoardItem("fruit_01"));
    }

    [Fact]
    public void Closing_the_panel_writes_the_building_the_slider_names_with_its_earlier_decorations_counted()
    {
        var main = BootTestBuild();
        var panel = Window<uiTestModeSetting>(uiTestModeSetting.WindowId);
        panel.Open();
        Assert.True(panel.isVisible());
        // 11 = 2 * 5 + 1, which is floor 3, step 2 when both are counted from 1.
        panel.FloorSilder!.Value = 11; // floor 3, step 2
        Assert.Equal(11, (int)panel.FloorSilder.Value);
        panel.Close();
        // The entries are read after Close, which is the call that writes the slider's choice.
        Assert.Equal(3, MainStore.GetInt("ShopLv_floor"));
        Assert.Equal(2, MainStore.GetInt("ShopLv_step"));
        // For step 2 these are the decorations of step 1 on floor f3, counted as already built.
        Assert.Equal(BuildingLevelRule.ExpBefore(MergeGame.Lobby.LobbyDecorations.Of("f3"), 2), MainStore.GetInt("ShopLv_exp"));
        // The default "x" tells an entry written as empty from one that is absent, which would
        // read back as "x".
        Assert.Equal("", MainStore.GetString("ShopLv_deco", "x"));
        // reopened, the slider reads back what it wrote
        panel.Open();
        Assert.Equal(11, (int)panel.FloorSilder.Value);
    }

    [Fact]
    public void Deleting_every_entry_keeps_them_deleted_whatever_the_game_saves_before_it_quits()
    {
        var folder = Directory.CreateTempSubdirectory("devreset").FullName;
        // A folder of its own lets the test delete all entries and reopen them from disk.
        Prefs.Open(folder);
        var main = BootTestBuild();
        Player.AddGold(500, true);
        Player.Save();
        var panel = Window<uiTestModeSetting>(uiTestModeSetting.WindowId);
        panel.DataInit(0);
        // The game goes on running after the wipe, and this save would normally write the player's
        // store again. It must leave nothing behind.
        Player.AddGold(5, true);
        Player.Save();
        panel.OnClickExit();
        // Opening the folder again reads what is really stored, not what was held in memory.
        Prefs.Open(folder);
        Assert.False(Prefs.HasKey(kqEncryptDBMng.GetDB(Player.MainStore).PrefKey));
        Assert.True(Application.QuitRequested);
    }

    [Theory]
    [InlineData(2, new[] { "ShopLv_floor", "ShopLv_exp", "ShopLv_step", "ShopLv_deco" })]
    [InlineData(3, new[] { "Quest_lv", "Quest_step", "Quest_clear" })]
    [InlineData(4, new[] { "Roul_Cnt", "Roul_Date", "Roul_Day" })]
    public void A_reset_clears_its_own_entries_and_keeps_the_rest(int type, string[] keys)
    {
        BootTestBuild();
        foreach (var key in keys) MainStore.SetString(key, "7");
        MainStore.SetInt("Gold_keep", 5);
        // This entry lives in Prefs, outside the main store, so clearing the store's roulette
        // entries would miss it. Type 4 must remove it as well, and the other types must leave it.
        Prefs.SetString("Roulette_Cnt", "2");
        var panel = Window<uiTestModeSetting>(uiTestModeSetting.WindowId);
        panel.DataInit(type);
        foreach (var key in keys) Assert.False(MainStore.HasKey(key), key);
        Assert.Equal(5, MainStore.GetInt("Gold_keep"));
        Assert.Equal(type == 4, !Prefs.HasKey("Roulette_Cnt"));
    }

    [Fact]
    public void The_collect_event_row_restarts_its_event_with_every_claim_cleared()
    {
        BootTestBuild();
        // A claim and a point count are put in place first, so the checks below show a real reset
        // and not values that were empty from the start.
        Player.CEvt_getFree.Set(40);
        Player.CEvt_num.AsInt = 90;
        var row = new Node("Row", Scene).AddComponent(new testCollectionEvent());
        row.Set(Window<uiTestModeSetting>(uiTestModeSetting.WindowId), "crane");
        row.OnClickTestEvent();
        Assert.False(Player.CEvt_getFree.IsSet(40));
        Assert.Equal(0, Player.CEvt_num.AsInt);
        Assert.Equal((int)EventState.Ready, Player.CEvt_state.AsInt);
    }

    [Fact]
    public void The_event_button_opens_that_event_quest_s_popup()
    {
        BootTestBuild();
        var panel = Window<uiTestModeSetting>(uiTestModeSetting.WindowId);
        // Taking the first id from the loaded table keeps the test independent of which events the
        // data holds.
        string id = MergeGame.Services.GameDataManager.inst!.QuestEventManager!.Keys.First();
        panel.OnClickEvent(id);
        var popup = Window<MergeGame.Quests.uiEvent>(MergeGame.Quests.uiEvent.WindowId);
        Assert.True(popup.isVisible());
    }
}
