/*
 * Measures where the backdrop lies on screen while the lobby is scrolled through its full range.
 * OpenFullMall boots the scene, shows every floor and refits the building; ScrollPositions then
 * moves the scroll one stop at a time, and the tests compare world rectangles at each stop. The
 * gradient test needs no scene, as it draws the sky's sprite recipe and reads its pixels.
 */
using MergeGame.Art;
using MergeGame.Engine.Core;
using MergeGame.Engine.UI;
using MergeGame.Lobby;
using MergeGame.Tests.Shell;

namespace MergeGame.Tests.Lobby;

/// <summary>The lobby's backdrop in the real game scene, over the whole scroll of a fully built mall.</summary>
public sealed class LobbySkyTests : SceneTestBase
{
    uiLobby Lobby => (uiLobby)Main.GetUI(LobbyWindows.Lobby)!;

    /// <summary>Opens the lobby with every floor shown, so the scroll reaches as high as it ever can.</summary>
    void OpenFullMall()
    {
        // The story value is emptied in the callback passed to Boot, which keeps it part of the
        // boot instead of a later change to a running scene.
        Boot(3, () => MainStore.SetString("TutStory", ""));
        Host.Advance(1f);
        CloseStories();
        Main.MergeUI?.hide();
        Main.OpenUI(LobbyWindows.Lobby, false);
        Host.Advance(0.6f);
        CloseStories();
        // The loop starts at 2 because floor one already stands for a new player.
        for (int f = 2; f <= LobbyLayout.Floors; f++) Lobby.GetShopNo("f" + f)!.SetActive(true);
        // Has to follow the loop: the building is refitted to the floors that are active when it
        // is called.
        Lobby.FitBuilding();
    }

    /// <summary>Scroll positions from the street to the roof, and a little past both ends as the elastic pull allows.</summary>
    IEnumerable<float> ScrollPositions()
    {
        var scroll = Lobby.ShopScrollRect;
        for (int i = -2; i <= 22; i++)
        {
            // Ends leftover motion, which could otherwise carry the scroll away from the position
            // set next.
            scroll.StopMovement();
            scroll.VerticalNormalizedPosition = i / 20f;
            // One frame lets everything that follows the scroll take its new place before the
            // caller measures.
            Host.Step();
            yield return i / 20f;
        }
    }

    [Fact]
    public void One_smooth_gradient_covers_the_screen_at_every_scroll_so_no_piece_of_the_sky_ends_on_screen()
    {
        OpenFullMall();
        var window = Lobby.Node;
        var sky = window.FindDeep("ScrollBackground")!.FindDeep("Sky")!;

        foreach (float at in ScrollPositions())
        {
            var screen = UiRects.WorldBounds(window);
            var r = UiRects.WorldBounds(sky);
            // The sky's rectangle must contain the screen's on all four sides; equal edges count
            // as covered.
            Assert.True(r.Y <= screen.Y && r.YMax >= screen.YMax && r.X <= screen.X && r.XMax >= screen.XMax,
                $"at scroll {at:0.00} the sky {r} leaves part of the screen {screen} uncovered");
        }
    }

    [Fact]
    public void The_sky_gradient_steps_by_at_most_two_levels_a_row_and_runs_from_night_to_the_warm_horizon()
    {
        var recipe = UiSpriteFactory.Recipes.Single(r => r.Name == "sky_dusk");
        using var bitmap = recipe.Draw();
        int worst = 0, worstRow = 0;
        // Compares each row with the one above it, so the loop starts at row 1.
        for (int y = 1; y < bitmap.Height; y++)
        {
            var a = bitmap.GetPixel(2, y - 1);
            var b = bitmap.GetPixel(2, y);
            // A step is the largest change among the three channels, so a jump in a single colour
            // is not averaged away.
            int step = Math.Max(Math.Abs(a.Red - b.Red), Math.Max(Math.Abs(a.Green - b.Green), Math.Abs(a.Blue - b.Blue)));
            if (step > worst) (worst, worstRow) = (step, y);
        }
        Assert.True(worst <= 2, $"the sky jumps by {worst} levels at row {worstRow} of {bitmap.Height}");
        Near(UiPalette.Night, bitmap.GetPixel(2, 0));
        Near(UiPalette.SkyLow, bitmap.GetPixel(2, bitmap.Height - 1));
    }

    /// <summary>
    /// Allows 3 levels of difference per colour channel; alpha is not compared.
    /// </summary>
    static void Near(MergeGame.Engine.Rendering.Color want, SkiaSharp.SKColor got) =>
        Assert.True(Math.Abs(want.R8 - got.Red) <= 3 && Math.Abs(want.G8 - got.Green) <= 3 && Math.Abs(want.B8 - got.Blue) <= 3,
            $"expected {want}, drawn {got}");

    [Fact]
    public void No_cloud_shows_in_the_row_of_the_gold_diamond_and_energy_counters_at_any_scroll_or_drift()
    {
        OpenFullMall();
        var money = Lobby.Money!;
        var counters = new[] { money.Gold!.Node, money.Diamond!.Node, money.Energy!.Node };
        var clouds = Lobby.Node.FindDeep("ScrollBackground2")!.Children;
        int seen = 0;
        foreach (float at in ScrollPositions())
        {
            var row = counters.Select(CloudClearance.Band).ToArray();
            foreach (var cloud in clouds)
            {
                float alpha = cloud.GetComponent<CanvasGroup>()!.Alpha;
                // A fully faded cloud cannot be seen, so its position does not matter.
                if (alpha <= 0f) continue;
                seen++;
                var r = UiRects.WorldBounds(cloud);
                // the drift takes a cloud across the whole width: only its height decides whether it can meet a counter
                foreach (var c in row)
                    Assert.False(r.Y < c.YMax && c.Y < r.YMax,
                        $"at scroll {at:0.00} {cloud.Name} ({r}, alpha {alpha:0.00}) reaches into a counter's row {c}");
            }
        }
        // Without this count the test would also pass if every cloud were faded out at each stop.
        Assert.True(seen > 20, $"clouds were seen only {seen} times over the scroll");
    }

    [Theory]
    [InlineData(2)]
    [InlineData(12)]
    public void At_the_top_of_the_scroll_the_roof_s_dome_spire_and_light_stand_clear_of_the_counters(int floors)
    {
        OpenFullMall();
        // Takes the floors above the tested number away again; for 2 this hides f3 and up.
        for (int f = floors + 1; f <= LobbyLayout.Floors; f++) Lobby.GetShopNo("f" + f)!.SetActive(false);
        Lobby.FitBuilding();
        Lobby.ShopScrollRect.StopMovement();
        Lobby.ShopScrollRect.VerticalNormalizedPosition = 1f;
        Host.Step();
        var money = Lobby.Money!;
        var row = new[] { money.Gold!.Node, money.Diamond!.Node, money.Energy!.Node }.Select(CloudClearance.Band).ToArray();
        var roof = Lobby.BLDGGroup.FindChild("Roof")!;
        var screen = UiRects.WorldBounds(Lobby.Node);
        // Guards the loop below, which would pass for no reason if the roof lay beyond the
        // screen's edge.
        Assert.True(UiRects.WorldBounds(roof).Y > screen.Y, "the roof is not in view at the top of the scroll");
        foreach (var part in roof.Children)
        {
            var r = UiRects.WorldBounds(part);
            // Unlike the drifting clouds, the roof parts are tested in both directions: sharing a
            // counter's height is fine as long as they stand beside it.
            foreach (var c in row)
                Assert.False(r.X < c.XMax && c.X < r.XMax && r.Y < c.YMax && c.Y < r.YMax, $"the roof's {part.Name} ({r}) is under a counter ({c})");
        }
    }
}
