/*
 * Checks that a tutorial page finds its real button in the lobby or on the order strip, and that
 * pressing this button both does its job and closes the page. Each test prepares a state in which
 * the button can be used, brings up the page, compares its current target with the button node and
 * taps there. The results are then read from the player, the windows and the stored values.
 */
using MergeGame.Lobby;
using MergeGame.Quests;
using MergeGame.Shell;

namespace MergeGame.Tests.Shell.Stories;

/// <summary>The orders' and the decorations' tutorial pages point at their buttons, and using the button ends the page.</summary>
public sealed class TutorialTargetTests : StoryTestBase
{
    /// <summary>
    /// Plays through dialogue until the condition holds: it presses go-on when that is possible and
    /// otherwise lets 0.05 seconds pass. The cap of 3000 rounds ends a story that hangs, and the
    /// message then shows the last 12 log lines.
    /// </summary>
    void TalkUntil(Func<bool> done, string what)
    {
        for (int i = 0; i < 3000 && !done(); i++)
        {
            if (Dialogue.isVisible() && Dialogue.CanGoOn) GoOn();
            else Host.Step(0.05f);
        }
        Assert.True(done(), $"never reached: {what}; tutorial {Main.CurrentTutorial}; {string.Join(" | ", Lines.TakeLast(12).Select(l => l.Message))}");
    }

    TutorialPage Page(string code) => Main.TutorialGroup!.FindChild(code)!.GetComponent<TutorialPage>()!;

    [Fact]
    public void The_decoration_page_points_at_the_first_offered_price_and_a_tap_there_buys_and_ends_it()
    {
        // Start() takes no set-up step, so this test boots by itself to empty "TutStory" first. It
        // must then fill the window fields by hand, because GoOn and TalkUntil read Dialogue.
        Boot(3, () => MainStore.SetString("TutStory", ""));
        Host.Advance(1f);
        Story = (uiStory)Main.GetUI(StoryWindows.Story)!;
        Dialogue = (uiStoryDialogue)Main.GetUI(StoryWindows.StoryDialogue)!;
        Tutorial = (uiTutorial)Main.GetUI(StoryWindows.Tutorial)!;
        CloseStories();
        // Adding the difference brings the gold to exactly 500, whatever the start gave: with 120
        // held, it adds 380.
        Player.AddGold(500 - Player.Gold, false);
        Main.MergeUI!.hide();
        Main.OpenUI(LobbyWindows.Lobby, false);
        var lobby = (uiLobby)Main.GetUI(LobbyWindows.Lobby)!;
        TalkUntil(() => Main.CurrentTutorial == DecorationTutorialTargets.Code && Tutorial.isVisible(), "the decoration page");
        Host.Advance(0.5f);

        var first = lobby.m_listMake[0];
        var price = first.BuyButton!.FindDeep("PriceButton")!;
        Assert.Same(price, Page(DecorationTutorialTargets.Code).CurrentTarget);
        int gold = Player.Gold;
        TapNode(price);
        Host.Advance(0.5f);
        Assert.True(Player.Gold < gold);
        Assert.True(first.IsBuyItem());
        Assert.False(Tutorial.isVisible());
    }

    [Fact]
    public void The_orders_page_points_at_the_check_button_of_the_first_card_that_can_be_served()
    {
        Start();
        var board = (MergeGame.Board.uiMerge)Main.MergeUI!;
        var orders = board.Node.GetComponent<OrderBoard>()!;
        var card = orders.m_mgQuest.First(c => c.IsActive());
        // The item is put on the board to make the card servable; its check button must be up
        // before the page is started, since the page looks for such a card.
        board.GetVoidSlot(0f, 0f, false)!.SetItem("bread_03", true, false);
        Host.Advance(1f);
        Assert.True(card.ClearButton.ActiveInHierarchy);

        Assert.True(Main.StartStory(OrderTutorialTargets.Code, null));
        Host.Advance(0.5f);
        Assert.Same(card.ClearButton, Page(OrderTutorialTargets.Code).CurrentTarget);
        // One tap has to serve the order, seen in the stored count of 1, and end the page as well.
        TapNode(card.ClearButton);
        Host.Advance(3f);
        Assert.False(Tutorial.isVisible());
        Assert.Equal(1, MainStore.GetInt(OrderBoard.ClearCntKey));
    }
}
