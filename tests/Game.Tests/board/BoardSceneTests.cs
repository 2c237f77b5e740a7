/*
 * Runs the board inside the booted game scene, where it meets tutorials, stories, the lobby, the
 * parade and language changes. Each test calls Start, which boots the scene, lets a second pass
 * and closes any open story, then drives the board and moves simulated time on before checking.
 * Progress lives in MainStore and the tutorial masks, so tests that need a certain kind of player
 * write those values first. Several tests depend on closing and reopening the board, because that
 * is when it decides which page or story comes next.
 */
using MergeGame.Board;
using MergeGame.Art;
using MergeGame.Engine.Core;
using MergeGame.Engine.Rendering;
using MergeGame.Engine.UI;
using MergeGame.Lobby;
using MergeGame.Shell;
using MergeGame.Tests.Shell;

namespace MergeGame.Tests.Board;

/// <summary>
/// The board in the real game scene: the tutorial pages of bubbles, the donut and the inventory, the decoration
/// shortcut into the lobby's build mode and the order strip of a new player.
/// </summary>
public sealed class BoardSceneTests : SceneTestBase
{
    uiMerge Board => (uiMerge)Main.MergeUI!;

    /// <summary>
    /// The action is handed on to Boot; tests use it to write stored values that the board reads
    /// when it opens.
    /// </summary>
    void Start(Action? before = null)
    {
        Boot(3, before);
        Host.Advance(1f);
        CloseStories();
    }

    /// <summary>Closes the board and opens it again, as coming back from the lobby does.</summary>
    void Reopen()
    {
        Board.Close();
        Main.OpenUI(uiMerge.WindowId, false);
        Host.Advance(1f);
    }

    /// <summary>
    /// The tests rely on the starting board having room. The cell is found anew on each call, so
    /// placing an item makes the next call return another one.
    /// </summary>
    mgSlot FreeCell() => Board.GetVoidSlot(0f, 0f, false)!;

    /// <summary>A bubble comes onto the board as a merge brings it: placed uncounted, shown, then its landing.</summary>
    mgSlot BubbleOnBoard()
    {
        var cell = FreeCell();
        Assert.True(cell.SetItem("bread_04", false, false));
        // The item becomes a bubble before Charge runs, so it is already one when it lands. The
        // second that follows outlasts the 0.6 second landing.
        cell.GetItem()!.SetBubble();
        cell.Charge(cell.Position, 0.6f, false, false);
        Host.Advance(1f);
        return cell;
    }

    [Theory]
    [InlineData("English")]
    [InlineData("German")]
    [InlineData("Russian")]
    public void With_nothing_selected_the_info_bar_line_sits_at_the_bar_centre(string language)
    {
        Start();
        MergeGame.Services.kqLangMng.inst!.SetLanguage(language, false);
        Board.SetInfoItem(null);
        Host.Advance(0.1f);

        var label = Board.InfoText;
        var box = MergeGame.Engine.UI.UiRects.WorldBounds(label.Node);
        var bar = MergeGame.Engine.UI.UiRects.WorldBounds(label.Node.Parent!);
        var text = label.Layout.Bounds;
        // The layout's bounds are in canvas pixels and the boxes in world units, so the text's
        // middle is scaled over. In a label 400 pixels and 4 units wide, text from 100 to 300 has
        // its middle at 200, which is 2 units from the left edge.
        float centre = box.X + (text.X + text.Width / 2f) / label.Node.Size.X * box.Width;
        float px = box.Width / label.Node.Size.X; // world units per canvas pixel
        // The label need not be centred in its bar, so the drawn text itself is measured, with 3
        // pixels allowed.
        Assert.True(MathF.Abs(centre - bar.Center.X) / px <= 3f, $"the line's centre is {(centre - bar.Center.X) / px:F0} px from the bar's");
        Assert.True(text.Width <= label.Node.Size.X + 0.5f, $"{text.Width:F0} in {label.Node.Size.X:F0}");
    }

    [Fact]
    public void A_new_player_sees_the_bubble_pages_at_the_first_bubble_and_at_its_tap_and_no_more_once_popped()
    {
        // The stored entry lists the order strip's story, so the player counts as past that
        // dialogue and it does not compete with the bubble page.
        Start(() => MainStore.SetString("Tut_Story", uiMerge.OrderStripStory + "=0;"));
        var bubble = BubbleOnBoard();
        Assert.Equal("tutorial_b1", Main.CurrentTutorial);
        Assert.Equal(bubble.Position.X, Main.TutorialTarget.X, 2);
        Assert.True(bubble.GetItem()!.IsBubble());

        Host.Advance(2f);                                   // the page takes a touch after its wait, and closes
        // The first tap is spent on closing the page; only the second reaches the bubble and
        // brings up the page that points at the unlock button.
        Tap(bubble.Node);
        Assert.Null(Main.CurrentTutorial);
        Tap(bubble.Node);
        Host.Advance(0.5f);
        Assert.Equal("tutorial_b2", Main.CurrentTutorial);
        Assert.Equal(Board.GetBubbleUnlockPosition().X, Main.TutorialTarget.X, 2);

        // the free pop ends the bubble tutorial: a second bubble shows no page
        Board.OnClickBubblePang();
        Host.Advance(1f);
        Assert.True(Main.IsClearTutorialBubble());
        // A page still open would hide the result, so it is cleared first. After that, null can
        // only mean that the second bubble opened nothing.
        Main.HideTutorial();
        BubbleOnBoard();
        Assert.Null(Main.CurrentTutorial);
    }

    [Fact]
    public void The_donut_story_plays_once_after_the_lobby_and_the_inventory_page_until_the_inventory_was_opened()
    {
        Start(() => MainStore.SetString("Tut_Story", uiMerge.OrderStripStory + "=0;"));
        Assert.Null(Main.CurrentTutorial);                  // the run's first open ends on the board's own check

        // The donut story waits for the Play mark and a fresh opening of the board. The inventory
        // page comes one opening later, so the reopenings below cannot be merged or swapped.
        Main.SetClearTutorialMask(TutorialMask.Play);
        Reopen();
        Assert.True(Main.IsClearTutorialMask(TutorialMask.Donut));
        Assert.True(((uiStory)Main.GetUI(StoryWindows.Story)!).isVisible());
        CloseStories();

        Reopen();
        Assert.Equal(uiMerge.InventoryStory, Main.CurrentTutorial);
        Main.HideTutorial();
        // Opening the inventory sets its mark, and that is what stops the page from coming back.
        Board.OnClickMergeInventory();
        Host.Advance(1f);
        Assert.True(Main.IsClearTutorialMask(TutorialMask.Inventory));
        CloseStories();
        (Main.GetUI(uiMerge.InventoryWindowId) as uiMergeInventory)?.Close();
        // Both marks are set now, so this opening must bring neither page nor story.
        Reopen();
        Assert.Null(Main.CurrentTutorial);
        Assert.False(((uiStory)Main.GetUI(StoryWindows.Story)!).isVisible());
    }

    [Fact]
    public void The_decoration_shortcut_appears_with_the_gold_after_a_cleared_order_and_opens_the_lobby_in_build_mode()
    {
        Start(() => MainStore.SetString("Tut_Story", uiMerge.OrderStripStory + "=0;"));
        var button = Board.BuildDecoButton;
        int price = Board.m_nDecoPrice;
        // NoDecoPrice is excluded, so there is a real decoration to save for and the gold
        // comparison below means something.
        Assert.InRange(price, 1, uiMerge.NoDecoPrice - 1);
        // The difference brings the player to exactly the price, whatever gold the run started
        // with. Reaching the price has to be enough.
        Player.AddGold(price - Player.Gold, true);
        Host.Advance(0.1f);
        Assert.True(Board.NewGoldDecoImage.ActiveSelf);    // the gold is there, but no order cleared yet
        Assert.False(button.ActiveSelf);

        MainStore.SetInt("Quest_ClearCnt", 1);
        // The cleared order is only written to the store; this gold gives the board a change to
        // react to.
        Player.AddGold(1, true);
        // Short enough to catch the button while it is still growing; the full second after it
        // lets the growth finish.
        Host.Advance(0.2f);
        Assert.True(button.ActiveSelf);
        Assert.True(button.LocalScale.X < 1f);              // growing in
        Host.Advance(1f);
        Assert.Equal(1f, button.LocalScale.X, 3);

        Tap(button);
        Host.Advance(1.5f);
        var lobby = (uiLobby)Main.GetUI(LobbyWindows.Lobby)!;
        Assert.True(lobby.isVisible());
        Assert.False(Board.isVisible());
        Assert.True(lobby.m_bBuildMode);
    }

    /// <summary>
    /// Orders are hidden by a horizontal scale of 0, not by being switched off, so the test reads
    /// the scale.
    /// </summary>
    [Fact]
    public void A_new_player_s_orders_stay_hidden_until_their_dialogue_and_the_lobby_button_is_there_meanwhile()
    {
        Start(() => MainStore.SetString("Tut_Story", ""));
        Assert.Equal(0f, Board.TopQuestGroup.LocalScale.X);
        Assert.False(Board.InventoryButton!.ActiveSelf);
        var lobbyButton = Board.Node.FindDeep("GoButton")!;
        Assert.True(lobbyButton.ActiveInHierarchy);
        // A node under a parent scaled to 0 still counts as active. The scale over all its parents
        // shows that the lobby button is really visible.
        Assert.True(lobbyButton.LossyScale.X > 0f);

        // No time passes before the next checks, so closing the story must reveal the orders and
        // the inventory button at once. Reopening must not hide them again.
        Main.SetCloseStory(uiMerge.OrderStripStory);
        Assert.Equal(1f, Board.TopQuestGroup.LocalScale.X);
        Assert.True(Board.InventoryButton.ActiveSelf);
        Reopen();
        Assert.Equal(1f, Board.TopQuestGroup.LocalScale.X);
    }

    /// <summary>A packed item is a grey parcel in the seal's own colour on the main board, the event's bright wrap on an event board.</summary>
    [Fact]
    public void A_seal_is_grey_in_its_own_colour_on_the_main_board_and_plain_white_on_an_event_board()
    {
        Start();
        var cell = Board.m_listSlot.First(s => s.IsSeal());
        var view = cell.GetItem()!;
        Assert.Equal(UiMaterial.Grey, view.SealImage.Material);
        Assert.Equal(UiPalette.Cream, view.m_colSeal);
        Assert.Equal(view.m_colSeal, view.SealImage.Color);
        // While the seal is on, the icon is switched off, not merely covered.
        Assert.False(view.IconImage.Node.ActiveSelf);

        view.BeginBoost();                                  // a booster drag tints the seal and gives its colour back
        Assert.Equal(view.BoostColor, view.SealImage.Color);
        view.EndBoost();
        Assert.Equal(view.m_colSeal, view.SealImage.Color);

        // Unsealing swaps seal for icon, and the icon must carry neither the grey material nor a
        // tint from the boost before it.
        cell.UnSeal(true);
        Assert.False(view.SealImage.Node.ActiveSelf);
        Assert.True(view.IconImage.Node.ActiveSelf);
        Assert.Equal(UiMaterial.Normal, view.IconImage.Material);
        Assert.Equal(Color.White, view.IconImage.Color);

        Board.Close();
        // The same views serve both boards, so each opening has to set material and colour again.
        // Otherwise the event board would show grey seals and the main board white ones.
        Board.Open(BoardType.Event, "picnic");
        Host.Advance(1.5f);
        var sealedViews = Board.m_listSlot.Where(s => s.IsSeal()).Select(s => s.GetItem()!).ToList();
        // The check over all views passes on an empty list, so the event board must first be shown
        // to have sealed items.
        Assert.NotEmpty(sealedViews);
        Assert.All(sealedViews, v =>
        {
            Assert.Equal(UiMaterial.Normal, v.SealImage.Material);
            Assert.Equal(Color.White, v.SealImage.Color);
        });

        Board.Close();                                      // the pooled views go back to the main board's look
        Board.Open(BoardType.Main, null);
        Host.Advance(1.5f);
        Assert.Equal(Color.White, Board.GetSealLvColor());
        Assert.All(Board.m_listSlot.Where(s => s.IsSeal()).Select(s => s.GetItem()!), v =>
        {
            Assert.Equal(UiMaterial.Grey, v.SealImage.Material);
            Assert.Equal(v.m_colSeal, v.SealImage.Color);
        });
    }

    [Fact]
    public void The_parade_opens_over_the_board_with_its_own_counters_and_the_back_key_closes_it()
    {
        Start();
        Main.OpenUI(uiParade.WindowId, false);
        var parade = (uiParade)Main.GetUI(uiParade.WindowId)!;
        Host.Advance(0.5f);
        Assert.True(parade.isVisible());
        Assert.True(parade.Money!.Gold!.Node.ActiveInHierarchy);
        // The back key must close the topmost window alone, and the board below stays open.
        Back();
        Assert.False(parade.isVisible());
        Assert.True(Board.isVisible());
    }

    /// <summary>
    /// The info bar's sentence of every chain's first and last level, of a bubble, of a chest locked, unlocking and
    /// waiting for another, stays inside its text area in every language (at worst at the smallest size).
    /// </summary>
    [Theory]
    [MemberData(nameof(Languages))]
    public void Every_info_bar_sentence_fits_its_text_area(string language)
    {
        Start();
        MergeGame.Services.kqLangMng.inst!.SetLanguage(language, false);
        // The last level is taken from the book data, so a chain that grows is still tested at its
        // end. Levels have two digits: a maximum of 9 gives an id ending in 09.
        var books = MergeGame.Services.GameDataManager.inst!.BookManager!;
        var ids = new List<string>();
        foreach (var chain in new[] { "bread", "fruit", "sweet", "drink", "flower", "cloth", "toy", "acc", "tool", "book", "basket", "pot",
                     "backpack", "cauldron", "joker", "mjoker", "dart", "goldenkey", "copy", "split", "time", "marble", "coinchest", "gold" })
        {
            ids.Add($"{chain}_01");
            ids.Add($"{chain}_{books.GetBook(chain)!.xMaxLv.AsInt:00}");
        }

        // Misfits are collected and asserted once at the end, so a single run names every sentence
        // that is too long in this language.
        var faults = new List<string>();
        void Check(string what)
        {
            var label = Board.InfoText;
            var box = label.Node.Size;
            var bounds = label.Layout.Bounds;
            // Half a pixel of rounding is allowed. Width and height both count, since a sentence
            // may wrap onto more lines.
            if (bounds.Width > box.X + 0.5f || bounds.Height > box.Y + 0.5f)
                faults.Add($"{what}: {bounds.Width:F0}x{bounds.Height:F0} ({label.LineCount} lines at {label.ResolvedFontSize}) in {box.X:F0}x{box.Y:F0}: {label.Text}");
        }

        var cell = FreeCell();
        foreach (var id in ids)
        {
            Assert.True(cell.SetItem(id, false, false), id);
            cell.SelectItem(true, false);
            Check(id);
            // Emptying the cell lets the next id use it, so the long list never fills the board.
            cell.SetVoid(true);
        }

        var bubble = BubbleOnBoard();
        bubble.SelectItem(true, false);
        Check("bubble");
        bubble.SetVoid(true);

        // This chest stays on the board to the end: its unlocking is what makes the second chest
        // wait.
        var chest = FreeCell();
        Assert.True(chest.SetItem("chest_03", true, false));
        chest.CheckChest();
        chest.SelectItem(true, false);
        Check("locked chest");
        // Acts on the selected chest and starts its unlocking. Selecting it again writes the
        // sentence for the new state.
        Board.OnClickLock();
        chest.SelectItem(true, false);
        Check("unlocking chest");
        var other = FreeCell();
        Assert.True(other.SetItem("chest_04", true, false));
        other.CheckChest();
        other.SelectItem(true, false);
        Check("chest waiting for another");
        Assert.Empty(faults);
    }
}
