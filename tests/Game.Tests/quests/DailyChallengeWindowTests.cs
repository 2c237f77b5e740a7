/*
 * Boots the full scene, opens the daily challenge window and grants one item and five diamonds
 * through it. The item must end up in the player's reward box and the diamonds in the balance once
 * their flight is over, and the flight must use the window's own counter.
 */
using System.Numerics;
using MergeGame.Framework;
using MergeGame.Quests;
using MergeGame.Tests.Shell;

namespace MergeGame.Tests.Quests;

/// <summary>The daily challenge window's claims fly in through its own counters and reward-box button.</summary>
public sealed class DailyChallengeWindowTests : SceneTestBase
{
    static kqItem Item(string id, int n) => new() { xID = new kqString(id), xNum = new kqInt(n) };

    [Fact]
    public void A_claimed_item_flies_into_the_window_s_reward_button_and_diamonds_into_its_counter()
    {
        Boot();
        Host.Advance(1f);
        CloseStories();
        Main.OpenUI(QuestWindows.DailyChallenge, false);
        var window = Window<uiDailyChallenge>(QuestWindows.DailyChallenge);
        Host.Advance(0.5f);
        Assert.NotNull(window.Money);
        // Taken before the grants, because the checks compare growth and not absolute amounts.
        int diamonds = Player.Diamond, box = Player.xQInven.Count;

        window.Grant(Item("bread_03", 1), Vector3.Zero);
        window.Grant(Item("diamond", 5), Vector3.Zero);
        Host.Step();
        // One step after the grant an active icon under the window's own counter shows that the
        // flight is drawn there.
        Assert.Contains(window.Money!.Node.GetComponentsInChildren<MergeGame.Engine.UI.Image>(), i => i.Node.ActiveInHierarchy && i.Node.Name.Contains("Icon", StringComparison.Ordinal));
        Host.Advance(3f);
        Assert.Equal(box + 1, Player.xQInven.Count);
        Assert.Equal("bread_03", Player.xQInven.GetItem());
        Assert.Equal(diamonds + 5, Player.Diamond);
    }
}
