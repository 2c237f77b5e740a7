/*
 * Plays through the real game scene with stories and tutorials out of the way, and checks the
 * reward queue, shop and lobby scrolling, the ad banner and energy after a long gap. Start boots
 * with a prepared store, waits for the fade and closes open stories; tests then open windows and
 * tap or scroll as a player would. Layout checks compare world bounds, where Y is the lower edge
 * and YMax the upper one. Frames run through Host.Advance, while moving the clock alone stands for
 * time in which no frame ran.
 */
using MergeGame.Board;
using MergeGame.Engine.Core;
using MergeGame.Quests;
using MergeGame.Shell;

namespace MergeGame.Tests.Shell;

/// <summary>Rough edges a new player met, on the real game scene: the reward-queue button, ...</summary>
public sealed class PlaySceneTests : SceneTestBase
{
    uiMerge Board => (uiMerge)Main.MergeUI!;

    void Start(Action? before = null)
    {
        // The store is prepared inside the boot callback, before the game reads it. The caller's
        // action runs last, so it can override the tutorial settings.
        Boot(3, () =>
        {
            MainStore.SetString("TutStory", "");
            MainStore.SetInt("Tut_Make", MergesPastTutorial);
            before?.Invoke();
        });
        Host.Advance(1f);
        CloseStories();
    }

    int OnBoard(string id) => Board.m_listSlot.Count(s => s.m_sID == id);

    [Fact]
    public void The_reward_queue_button_follows_the_queue_and_a_tap_places_the_next_reward()
    {
        Start();
        // The reward pushed last is taken first: energy_01 goes to the board before fruit_01,
        // although it was queued second.
        Player.xQInven.Push("fruit_01", 0, true);
        Player.xQInven.Push("energy_01", 0, true);
        Host.Advance(0.5f);
        var button = Board.Money.Inventory!;
        Assert.Equal("2", button.NumText!.Text);

        // the strip's box takes the top one without telling anyone
        var orders = Board.Node.GetComponent<OrderBoard>()!;
        int batteries = OnBoard("energy_01");
        // Taking a reward from the order strip changes the queue without going through the button,
        // so the button has to notice on its own that 2 became 1 and show the next item.
        Tap(orders.QuestReward.LongTouchDown.Node);
        Host.Advance(0.5f);
        Assert.Equal(batteries + 1, OnBoard("energy_01"));
        Assert.Equal("1", button.NumText.Text);
        Assert.True(button.ItemImage!.Node.ActiveSelf);

        int fruits = OnBoard("fruit_01");
        // This tap takes the last reward. With an empty queue the button must hide both its number
        // badge and its item picture.
        Tap(button.Node);
        Host.Advance(0.5f);
        Assert.Equal(fruits + 1, OnBoard("fruit_01"));
        Assert.Empty(Player.xQInven);
        Assert.False(button.NumText.Node.Parent!.ActiveSelf);
        Assert.False(button.ItemImage.Node.ActiveSelf);
    }

    [Fact]
    public void The_wheel_reaches_the_diamond_shop_s_last_row_as_a_drag_does()
    {
        Start();
        Main.OpenUI(MergeGame.Lobby.ShopWindows.DiamondShop, false);
        var shop = (MergeGame.Lobby.uiDiamondShop)Main.GetUI(MergeGame.Lobby.ShopWindows.DiamondShop)!;
        Host.Advance(1f);
        var scroll = shop.Scroll!;
        var view = scroll.Viewport!;
        // Multiplying by 100 turns world units into the pointer's coordinates, so that the wheel
        // acts on the list under the pointer.
        var at = view.WorldPosition * 100f;
        Host.PointerMove(at.X, at.Y);
        // 200 notches are meant to be more than the list needs. Each gets its own frame so that
        // the scroll can respond to it.
        for (int i = 0; i < 200; i++)
        {
            Host.Wheel(-1f);
            Host.Step();
        }
        Host.Advance(1f);
        var last = shop.Node.FindDeep("DiamondPacks")!;
        float bottom = MergeGame.Engine.UI.UiRects.WorldBounds(last).Y, viewBottom = MergeGame.Engine.UI.UiRects.WorldBounds(view).Y;
        // The lower edge of the last row must not lie below the view's lower edge, and a
        // normalized position near 0 means the list is at its end.
        Assert.True(bottom >= viewBottom - 0.01f, $"the last row ends at {bottom}, the view at {viewBottom}");
        Assert.True(scroll.VerticalNormalizedPosition < 0.01f, $"position {scroll.VerticalNormalizedPosition}");
    }

    [Fact]
    public void The_banner_stays_away_from_the_board_s_stories_and_from_under_a_rewarded_video()
    {
        // The ad service has to be in place before Start, because the boot uses it. A video of 1
        // second keeps the test short.
        var ads = new MergeGame.Engine.Platform.Services.DesktopAds { RewardedSeconds = 1f };
        MergeGame.Engine.Platform.Services.PlatformServices.Ads = ads;
        Start();
        var screen = Window<uiAdScreen>(ShellWindows.AdScreen);
        Assert.True(Board.isVisible());
        Assert.True(Main.StartStory("deco_start1-12", null));      // a dialogue over the board
        Host.Advance(0.5f);
        Assert.True(((uiStoryDialogue)Main.GetUI(StoryWindows.StoryDialogue)!).isVisible());
        Assert.False(screen.Banner!.ActiveSelf);

        CloseStories();
        Board.hide();
        Main.OpenUI(MergeGame.Lobby.LobbyWindows.Lobby, false);
        Host.Advance(1f);
        CloseStories();
        Assert.True(screen.Banner.ActiveSelf);                    // the lobby shows it
        Assert.True(MergeGame.Services.kqAdsMng.inst!.ShowRewardedAd());
        Host.Advance(0.5f);
        Assert.True(screen.isVisible());
        Assert.False(screen.Banner.ActiveSelf);
        // With the half second above, 2 seconds have now passed, so the 1-second video is over and
        // its close button can be tapped.
        Host.Advance(1.5f);
        Tap(screen.CloseButton!);
        Host.Advance(0.5f);
        Assert.False(screen.isVisible());
        Assert.True(screen.Banner.ActiveSelf);
    }

    [Fact]
    public void A_board_shown_with_a_fixture_on_a_fresh_save_shows_the_prepared_board_without_the_first_tutorial_page()
    {
        // The fixture is a static value that the scene reads while booting. The finally block
        // clears it, or later tests would start with the prepared board too.
        GameScenes.Fixture = "chest";
        try
        {
            Boot(0, null, show: Board_WindowId);
            Host.Advance(1.5f);
            Assert.True(Main.MergeUI!.isVisible());
            Assert.False(Main.GetUI(StoryWindows.Tutorial)!.isVisible());
            Assert.Null(Main.CurrentTutorial);
            // The prepared board also comes with a slot already selected.
            Assert.NotNull(Board.m_listSlot.FirstOrDefault(s => Board.IsSelected(s)));
        }
        finally { GameScenes.Fixture = null; }
    }

    const string Board_WindowId = uiMerge.WindowId;


    [Fact]
    public void A_long_gap_between_frames_catches_energy_up_from_the_clock_as_a_return_does()
    {
        Start();
        var pool = Player.Energy!;
        // Spends down to exactly 10, which leaves room below the cap for the gains measured next.
        pool.UseEnergy(pool.Energy - 10);
        Host.Advance(0.5f);
        Assert.Equal(10, pool.Energy);

        // the machine sleeps for ten minutes with the window open: the next frame comes ten minutes later
        Clock.Advance(TimeSpan.FromMinutes(10));
        // One frame must be enough to credit the whole ten minutes. Adding up frame times would
        // miss them, because only the clock has moved.
        Host.Step();
        int caughtUp = pool.Energy;
        Assert.True(caughtUp > 10, $"energy {caughtUp} after ten minutes asleep");

        // the same ten minutes as a restart sees them give the same energy
        Clock.Advance(TimeSpan.FromMinutes(10));
        // The limit is read before the relaunch, which replaces the player and with it this pool.
        int limit = pool.GetEnergyLimit();
        Relaunch();
        Host.Advance(0.5f);
        // Equal times must bring equal gains: if sleeping took the pool from 10 to 15, the
        // relaunch has to give 20, or the limit if that is lower.
        Assert.Equal(Math.Min(limit, caughtUp + (caughtUp - 10)), Player.Energy!.Energy);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(4)]
    public void The_lobby_scrolls_up_to_the_roof_on_the_highest_floor_built_and_no_further(int floor)
    {
        Start(() => MainStore.SetInt("ShopLv_floor", floor));
        Board.hide();
        Main.OpenUI(MergeGame.Lobby.LobbyWindows.Lobby, false);
        Host.Advance(1f);
        CloseStories();
        var lobby = (MergeGame.Lobby.uiLobby)Main.GetUI(MergeGame.Lobby.LobbyWindows.Lobby)!;
        // flung far past the top: the scroll springs back to its end
        lobby.BLDGGroup.AnchoredPosition = new System.Numerics.Vector2(0, -20000);
        // Three seconds give the scroll time to spring back from an offset far outside its range.
        Host.Advance(3f);
        var view = MergeGame.Engine.UI.UiRects.WorldBounds(lobby.ShopScrollRect.Viewport!);
        var roof = MergeGame.Engine.UI.UiRects.WorldBounds(lobby.BLDGGroup.FindChild("Roof")!);
        var top = MergeGame.Engine.UI.UiRects.WorldBounds(lobby.GetShopNo("f" + floor)!);
        // The roof's lower edge may lie at most 0.05 below the top of the highest floor, so it
        // does not overlap the building.
        Assert.True(roof.Y >= top.YMax - 0.05f, $"the roof stands on the highest floor: {roof} {top} {view}");
        // scrolled as far up as it goes: the roof is in view, and no sky above it
        Assert.True(roof.YMax <= view.YMax + 0.05f && roof.Y < view.YMax, $"the roof top at {roof.YMax}, the view top at {view.YMax}; inset {lobby.ShopScrollRect.ContentTopInset}, content {lobby.BLDGGroup.AnchoredPosition} {MergeGame.Engine.UI.UiRects.WorldBounds(lobby.BLDGGroup)}, enabled {lobby.ShopScrollRect.Enabled}");
        // From two floors up the roof's top must also meet the top of the view within 0.1. With a
        // single floor only the looser bounds above apply.
        if (floor > 1) Assert.True(Math.Abs(view.YMax - roof.YMax) < 0.1f, $"inset {lobby.ShopScrollRect.ContentTopInset}, content {lobby.BLDGGroup.AnchoredPosition} {MergeGame.Engine.UI.UiRects.WorldBounds(lobby.BLDGGroup)}, enabled {lobby.ShopScrollRect.Enabled}, roof {roof}");
    }

    [Theory]
    [InlineData(uiEventPass.WindowId)]
    [InlineData(MergeGame.Lobby.ShopWindows.DiamondShop)]
    [InlineData(MergeGame.Lobby.uiOption.WindowId)]
    [InlineData(uiRoulette.WindowId)]
    public void A_tall_popup_s_panel_ends_above_the_banner_strip(string id)
    {
        // The event pass needs a running event before it can be opened, so every row starts with
        // one.
        Start(() => CollectEventFixtures.SetEvent(CollectEventState.Play, 10, 10));
        Main.OpenUI(id, false);
        Host.Advance(1f);
        var window = Main.GetUI(id)!;
        Assert.True(window.isVisible());
        var banner = MergeGame.Engine.UI.UiRects.WorldBounds(Window<uiAdScreen>(ShellWindows.AdScreen).Banner!);
        var panel = MergeGame.Engine.UI.UiRects.WorldBounds(window.Node.FindChild("Frame")!.FindChild("Panel")!);
        // The panel's lower edge has to lie strictly above the banner's upper edge, or the banner
        // would cover the popup's last controls.
        Assert.True(panel.Y > banner.YMax, $"{id}: the panel ends at {panel.Y}, the banner's top is at {banner.YMax}");
    }
}
