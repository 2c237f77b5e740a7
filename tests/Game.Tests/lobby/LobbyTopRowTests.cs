/*
 * Boots a lobby with two floors or LobbyLayout.Floors of them and checks by world rectangles that
 * the roof sign overlaps no visible counter background. The counters are measured once, before the
 * building moves, while the sign is measured afresh at each check. The second check therefore
 * needs the three-second wait, which lets the flung building settle at its end.
 */
using MergeGame.Engine.Core;
using MergeGame.Engine.UI;
using MergeGame.Lobby;
using MergeGame.Tests.Shell;

namespace MergeGame.Tests.Lobby;

/// <summary>The lobby's counters' row reads cleanly: the roof's sign never stands behind a counter.</summary>
public sealed class LobbyTopRowTests : SceneTestBase
{
    uiLobby Lobby => (uiLobby)Main.GetUI(LobbyWindows.Lobby)!;

    [Theory]
    [InlineData(2)]
    [InlineData(LobbyLayout.Floors)]
    public void The_roof_s_sign_stays_clear_of_the_counters_at_the_first_view_and_at_the_top(int floors)
    {
        Boot(3, () =>
        {
            MainStore.SetString("TutStory", "");
            MainStore.SetInt("ShopLv_floor", floors);
        });
        Host.Advance(1f);
        CloseStories();
        Main.MergeUI?.hide();
        Main.OpenUI(LobbyWindows.Lobby, false);
        Host.Advance(1f);
        CloseStories();
        Host.Advance(1f);

        var counters = Lobby.Money!.Node.GetComponentsInChildren<Image>()
            .Where(i => i.Node.Name == "Back" && i.Node.ActiveInHierarchy).Select(i => UiRects.WorldBounds(i.Node)).ToList();
        Assert.NotEmpty(counters);
        var sign = Lobby.Node.FindDeep("Roof")!.FindDeep("Sign")!;
        // The comparisons are strict, so rectangles that only share an edge pass: a sign ending at
        // X 100 clears a counter starting at X 100.
        void Check(string when)
        {
            var r = UiRects.WorldBounds(sign);
            Assert.False(counters.Any(c => r.X < c.XMax && c.X < r.XMax && r.Y < c.YMax && c.Y < r.YMax),
                $"{when}: the sign {r} stands behind a counter: {string.Join(", ", counters)}");
        }
        Check("first view");
        Lobby.BLDGGroup.AnchoredPosition = new System.Numerics.Vector2(0, -20000); // flung past the top: it springs back to its end
        Host.Advance(3f);
        Check("at the top");
    }
}
