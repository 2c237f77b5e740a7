/*
 * Tests the collection book, the chain page and the new-producer popup in the booted game scene,
 * and their source rules as plain functions. Finds and claimed rewards are bits kept per chain on
 * the player; the helpers set them directly, and the windows are then opened to see what they draw
 * from them. Book and page show the same rewards, so several tests claim in one window and look in
 * the other. Closing and reopening matters, because rows are filled again on opening.
 */
using MergeGame.Board;
using MergeGame.Engine.Core;
using MergeGame.Framework;
using MergeGame.Lobby;
using MergeGame.Quests;
using MergeGame.Services;
using MergeGame.Shell;
using MergeGame.Tests.Shell;

namespace MergeGame.Tests.Quests;

/// <summary>The collection book in the real game scene: rows after finds and rewards, rewards paid once, the chain page, its sale, the doors to it.</summary>
public sealed class BookTests : SceneTestBase
{
    /// <summary>
    /// The windows are looked up at each use and not kept in fields, so after a relaunch these
    /// properties give the new scene's windows.
    /// </summary>
    uiAllCollection Book => (uiAllCollection)Main.GetUI(BookWindows.Book)!;
    uiCollection Page => (uiCollection)Main.GetUI(BookWindows.Collection)!;
    uiNewMakeItem Producer => (uiNewMakeItem)Main.GetUI(BookWindows.NewMakeItem)!;
    uiMerge Board => (uiMerge)Main.MergeUI!;

    /// <summary>
    /// The action runs inside the boot's set-up, where it can write saved values before the game
    /// reads them. Stories are closed at the end, so that none covers the windows under test.
    /// </summary>
    void Start(Action? before = null)
    {
        LoadArt();                                                          // levels without a picture get no slot
        Boot(3, () =>
        {
            MainStore.SetString("TutStory", "");
            before?.Invoke();
        });
        Host.Advance(1f);
        CloseStories();
    }

    static string Text(string key) => kqLangMng.inst!.GetText(key, "");

    /// <summary>
    /// Marks levels as found without merging on the board, so nothing else that a merge sets off
    /// takes place.
    /// </summary>
    static void Find(string chain, params int[] levels)
    {
        foreach (int lv in levels) Player.CheckMergeFlag("find", chain, lv);
    }

    /// <summary>
    /// The list of names and the rows share one order, so the index of the chain is the index of
    /// its row. A chain that is not in the tab gives -1, and ElementAt then throws.
    /// </summary>
    mgCollectionPart Row(string tab, string chain)
    {
        var page = Book.Tabs.Single(t => t.Tab == tab);
        int i = page.m_listName.IndexOf(chain);
        return page.Rows.ElementAt(i);
    }

    /// <summary>
    /// The tab is shown after the window is open, and the second wait gives its rows time to fill.
    /// </summary>
    void OpenBook(string tab = "item")
    {
        Main.OpenUI(BookWindows.Book, false);
        Host.Advance(0.1f);
        Book.ShowTab(tab);
        Host.Advance(0.5f);
    }

    void CloseBook()
    {
        Book.OnClose();
        Host.Advance(0.2f);
    }

    [Fact]
    public void A_chain_without_finds_is_unnamed_and_its_first_find_shows_the_name_and_a_reward_on_reopening()
    {
        Start();
        Find("bread", 1, 2);
        OpenBook();
        var bread = Row("item", "bread");
        Assert.Equal(Text("BOOK_bread"), bread.NameText!.Text);
        Assert.True(bread.Slot(1)!.RewardButton!.ActiveSelf);
        Assert.Equal(Text("ACQUIRE"), bread.Slot(1)!.AcquireText!.Text);
        // Level 6 was not found, so its picture is hidden and the blank one stands in its place.
        Assert.False(bread.Slot(6)!.ItemImage!.Node.ActiveSelf);
        Assert.True(bread.Slot(6)!.BlankImage!.ActiveSelf);
        var sweet = Row("item", "sweet");
        Assert.Equal("???", sweet.NameText!.Text);
        CloseBook();

        // The row object taken before closing is kept on purpose: reopening must refill this same
        // row with its name and its reward.
        Find("sweet", 1);
        OpenBook();
        Assert.Equal(Text("BOOK_sweet"), sweet.NameText!.Text);
        Assert.True(sweet.Slot(1)!.RewardButton!.ActiveSelf);
        Assert.Equal(Text("ACQUIRE"), sweet.Slot(1)!.AcquireText!.Text);   // the word comes with the row, not only with a language change
    }

    /// <summary>
    /// One open reward is left in the whole book, so the dots depend on that reward alone. The dots
    /// have to go out when it is claimed, and the diamond must still be there, once, after a
    /// relaunch.
    /// </summary>
    [Fact]
    public void A_reward_pays_one_diamond_once_and_the_tab_and_lobby_dots_clear()
    {
        Start();
        Find("bread", 1);
        // every other find of the start is collected already: bread 1 is the one reward left
        foreach (var (chain, book) in GameDataManager.inst!.BookManager!)
            for (int lv = 1; lv <= book.xMaxLv.AsInt; lv++)
                if ((chain, lv) != ("bread", 1) && G.IsPowTrue(Player.GetMergeFlag("find", chain), lv)) Player.CheckMergeFlag("reward", chain, lv);
        var lobby = (uiLobby)Main.LobbyUI!;
        // The finds were set directly, so the lobby is told to look again before its dot is read.
        lobby.CheckBookNew();
        Assert.True(lobby.BookNew.ActiveSelf);
        OpenBook();
        Assert.True(Book.ItemNewImage!.ActiveSelf);
        int diamonds = Player.Diamond;
        var slot = Row("item", "bread").Slot(1)!;
        Tap(slot.RewardButton!);
        Host.Advance(2f);
        Assert.Equal(diamonds + 1, Player.Diamond);
        Assert.True(Player.IsNewMergeItemRewarded("bread_01"));
        // Calls the handler itself, since a tap on the hidden button would not show whether the
        // handler guards against a second payment.
        slot.OnClickReward();                                               // a second tap that got through pays nothing
        Host.Advance(2f);
        Assert.Equal(diamonds + 1, Player.Diamond);
        Assert.False(Book.ItemNewImage!.ActiveSelf);
        // Closing through the button also brings the lobby's dot up to date; here the test does
        // not call CheckBookNew.
        Tap(Book.Node.FindDeep("CloseButton")!);
        Assert.False(lobby.BookNew.ActiveSelf);

        Relaunch();
        Assert.Equal(diamonds + 1, Player.Diamond);
        Assert.True(Player.IsNewMergeItemRewarded("bread_01"));
    }

    [Fact]
    public void A_reward_claimed_on_the_chain_page_refills_the_book_row_though_no_find_changed()
    {
        // The page gives out rewards only after the collection tutorial, so its bit is saved
        // before the boot and also set on the running scene.
        Start(() => MainStore.SetInt("Tut_Mask", 1 << (int)TutorialMask.Collection));
        Main.SetClearTutorialMask(TutorialMask.Collection);
        Find("bread", 1, 2);
        OpenBook();
        Assert.True(Row("item", "bread").Slot(2)!.RewardButton!.ActiveSelf);
        CloseBook();
        Page.Open("bread_02");
        Host.Advance(0.5f);
        // Slots count from 0 and levels from 1, so index 1 is level 2.
        var slot = Page.Slots.ElementAt(1);
        Assert.True(slot.RewardButton!.ActiveSelf);
        Tap(slot.RewardButton!);
        Host.Advance(1.5f);
        Page.Close();
        OpenBook();
        // Only the claimed level loses its button. The finds are the same as at the first opening,
        // so a refill that watched finds alone would leave level 2 out of date.
        Assert.False(Row("item", "bread").Slot(2)!.RewardButton!.ActiveSelf);
        Assert.True(Row("item", "bread").Slot(1)!.RewardButton!.ActiveSelf);
    }

    /// <summary>
    /// Start leaves the collection tutorial undone. The page hides its rewards in that state, while
    /// the book offers the same reward regardless.
    /// </summary>
    [Fact]
    public void Before_the_collection_tutorial_the_chain_page_shows_no_reward_buttons_while_the_book_does()
    {
        Start();
        Find("bread", 1);
        Page.Open("bread_01");
        Host.Advance(0.5f);
        Assert.False(Page.Slots.First().RewardButton!.ActiveSelf);
        Page.Close();
        OpenBook();
        Assert.True(Row("item", "bread").Slot(1)!.RewardButton!.ActiveSelf);
    }

    [Fact]
    public void An_opened_chest_shows_its_chain_with_its_level_current_and_its_help_picture_is_read()
    {
        Start();
        Page.Open("chest_02_open");
        Host.Advance(0.5f);
        // The suffix is dropped from the id: chest_02_open becomes the chain chest, level 2, and
        // the plain id chest_02.
        Assert.Equal(("chest", 2, "chest_02"), (Page.m_sName, Page.m_nLevel, Page.m_sID));
        Assert.True(Page.Slots.ElementAt(1).CurrentImage!.ActiveSelf);
        Assert.False(Page.Slots.First().CurrentImage!.ActiveSelf);
        Assert.Equal(Text("BOOK_chest"), Page.TitleText!.Text);
        Assert.Equal(["chest"], Page.HelpGroup!.Children.Where(c => c.ActiveSelf).Select(c => c.Name));
        // Opening the page is enough to mark the chain's help as read.
        Assert.True(Player.HelpItem_isRead("chest"));
    }

    [Fact]
    public void The_help_picture_of_a_chain_is_its_own_even_when_another_chain_name_starts_with_it()
    {
        Start();
        Page.Open("book_01");
        Host.Advance(0.3f);
        // The active pictures are compared as a whole list, so one that is shown as well because
        // of a shared beginning, such as the name of a longer chain, would fail.
        Assert.Equal(["book"], Page.HelpGroup!.Children.Where(c => c.ActiveSelf).Select(c => c.Name));
    }

    [Fact]
    public void The_board_reads_the_chains_with_a_help_page_from_the_chain_page()
    {
        Start();
        string list = Board.Actions.HelpList();
        Assert.Equal(Page.GetHelpList(), list);
        // The list starts with a comma and closes each name with one, so a search for ",bread,"
        // matches a whole name and not a part of a longer one.
        Assert.StartsWith(",", list);
        Assert.Contains(",bread,", list);
        Assert.Contains(",basket,", list);
    }

    /// <summary>A sale slot for the item at the given price, its level found and collected.</summary>
    static CLimitedSaleItem OnSale(string id, int sale)
    {
        // Restoring replaces the sale's slots by this one, so the item and its price do not depend
        // on a random draw. It needs the item to be known to the game data.
        var sales = GameDataManager.inst!.ShopLimitedSaleManager!;
        sales.Restore([new LimitedSaleSlot(id, 2, sale)]);
        return sales.GetLimitedSale(id)!;
    }

    [Fact]
    public void The_chain_page_sells_a_level_on_sale_for_the_price_its_tag_shows_and_logs_that_price()
    {
        Start(() => MainStore.SetInt("ShopLv_floor", 3));
        Main.SetClearTutorialMask(TutorialMask.Collection);
        Find("bread", 1, 2, 3);
        // The sale tag takes the place of the reward button, so the rewards have to be claimed
        // first.
        for (int lv = 1; lv <= 3; lv++) Player.CheckMergeFlag("reward", "bread", lv);
        var slot = OnSale("bread_03", 4);
        // The sale price must differ from the regular one, or the test could not tell which of
        // them was charged.
        Assert.NotEqual(slot.xDiamond.AsInt, slot.xSale.AsInt);
        // Adding the difference sets the balance to exactly 50, so the sale at 4 must leave 46.
        Player.AddDiamond(50 - Player.Diamond, false);
        Page.Open("bread_03");
        Host.Advance(0.5f);
        var level3 = Page.Slots.ElementAt(2);
        Assert.True(level3.SaleTag!.ActiveSelf);
        Assert.Equal("4", level3.SaleDiamond!.Text);
        Assert.False(Page.Slots.ElementAt(1).SaleTag!.ActiveSelf);
        int queued = Player.xQInven.Count;

        level3.OnClickBuyItem();                                        // the sale tag's button
        // The tag only opens the confirmation, which carries the price over; payment waits for
        // onBuyOk.
        Assert.True(Main.BuyConfirmUI!.isVisible());
        Assert.Equal(4, Main.BuyConfirmUI.Price);
        Main.BuyConfirmUI.onBuyOk();                                    // the confirmation's buy button
        Host.Advance(2f);
        Assert.Equal(46, Player.Diamond);
        // The slot counts the buy, and the item goes to the inventory queue and not straight onto
        // the board.
        Assert.Equal(1, slot.xNum.AsInt);
        Assert.Equal(queued + 1, Player.xQInven.Count);
        Assert.Equal("bread_03", Player.xQInven.GetItem());
    }

    [Fact]
    public void Too_few_diamonds_for_a_sale_show_the_message_and_buy_nothing()
    {
        Start();
        Main.SetClearTutorialMask(TutorialMask.Collection);
        Find("bread", 1, 2, 3);
        for (int lv = 1; lv <= 3; lv++) Player.CheckMergeFlag("reward", "bread", lv);
        var slot = OnSale("bread_03", 40);
        // Sets the balance to 10, which is below the price of 40.
        Player.AddDiamond(10 - Player.Diamond, false);
        Page.Open("bread_03");
        Host.Advance(0.5f);
        Tap(Page.Slots.ElementAt(2).SaleTag!);
        // The shortage is found before the confirmation opens, so neither the balance nor the
        // slot's count changes.
        Assert.False(Main.BuyConfirmUI!.isVisible());
        Assert.True(Main.mAlertUI!.isVisible());
        Assert.Equal(10, Player.Diamond);
        Assert.Equal(0, slot.xNum.AsInt);
    }

    /// <summary>
    /// Unlike the other sale tests, the rewards are left unclaimed here. A slot shows the reward or
    /// the sale, not both, and claiming switches it over on the open page.
    /// </summary>
    [Fact]
    public void A_level_on_sale_shows_its_tag_only_once_its_reward_is_claimed()
    {
        Start();
        Main.SetClearTutorialMask(TutorialMask.Collection);
        Find("bread", 1, 2, 3);
        OnSale("bread_03", 4);
        Page.Open("bread_03");
        Host.Advance(0.5f);
        var level3 = Page.Slots.ElementAt(2);
        Assert.True(level3.RewardButton!.ActiveSelf);
        Assert.False(level3.SaleTag!.ActiveSelf);
        Tap(level3.RewardButton!);
        Host.Advance(1f);
        Assert.True(level3.SaleTag!.ActiveSelf);
    }

    /// <summary>
    /// With "item", the sources on the board are listed once each and in order: basket_02,
    /// basket_01, basket_02 gives basket_01, basket_02. With "make", the board is ignored and the
    /// level's row is joined to the makers: camera 5 finds "1" and "2" and gives tool_01, tool_02.
    /// Without a source the answer is icon_no, under the "get" title.
    /// </summary>
    [Theory]
    [InlineData("camera", 2, "item", new[] { "backpack_04" }, new[] { "backpack_04" })]
    [InlineData("wool", 1, "make", new string[0], new[] { "icon_no" })]
    [InlineData("camera", 5, "make", new[] { "backpack_04" }, new[] { "tool_01", "tool_02" })]
    [InlineData("bread", 2, "item", new[] { "basket_02", "basket_01", "basket_02" }, new[] { "basket_01", "basket_02" })]
    [InlineData("bread", 2, "item", new string[0], new[] { "icon_no" })]
    public void Where_a_chain_comes_from(string chain, int level, string category, string[] onBoard, string[] expected)
    {
        string[] makeGet = chain == "bread" ? ["basket", "dish"] : ["tool"];
        var (ids, title) = BookRules.Sources(chain, level, BookRules.ItemId(chain, level), category, makeGet, 3,
            source => source is "backpack" or "basket" ? onBoard : [],
            key => key == "5" ? ["1", "2"] : null);
        Assert.Equal(expected, ids);
        Assert.Equal(expected[0] is "tool_01" ? "BOOK_MAKE_ITEM" : "BOOK_GET_ITEM", title);
    }

    /// <summary>
    /// A row under the item's own id comes first, and its list is kept with repeats while the help
    /// names are made unique. Without one, the level's row is used: pot_03 finds "1" and "2" under
    /// key "3" and pairs them with drink and then sweet.
    /// </summary>
    [Fact]
    public void A_producer_lists_its_row_items_else_each_made_chain_at_its_level()
    {
        var byId = BookRules.NewProducerSources("basket_02", 2, ["bread", "fruit"], key => key == "basket_02" ? ["bread_01", "fruit_01", "bread_01"] : null, id => "N:" + id);
        Assert.Equal(["bread_01", "fruit_01", "bread_01"], byId.Ids);
        Assert.Equal(["N:bread_01", "N:fruit_01"], byId.HelpNames);
        var byLevel = BookRules.NewProducerSources("pot_03", 3, ["drink", "sweet"], key => key == "3" ? ["1", "2"] : null, id => id);
        Assert.Equal(["drink_01", "drink_02", "sweet_01", "sweet_02"], byLevel.Ids);
        Assert.Equal(["drink", "sweet"], byLevel.HelpNames);
        // An entry is cut at its dash and trimmed, so " b - 2" becomes b.
        Assert.Equal(",a,b,", BookRules.HelpList(["a", " b - 2"]));
    }

    [Fact]
    public void A_generator_level_made_for_the_first_time_opens_the_new_producer_popup_and_the_basket_four_does_not()
    {
        Start();
        // The first item is placed before the next free slot is asked for, otherwise both calls
        // could give the same slot.
        var a = Board.GetVoidSlot(0, 0, false)!;
        a.SetItem("dish_03", true, false);
        var b = Board.GetVoidSlot(0, 0, false)!;
        b.SetItem("dish_03", true, false);
        Host.Advance(0.2f);
        Drag(a.Node, b.Node);
        Host.Advance(1f);
        // The merge result lies in the slot that was dropped on, so b and not a holds the new
        // level.
        Assert.Equal("dish_04", b.m_sID);
        Assert.True(Producer.isVisible());
        Assert.Equal(Main.GetItemName("dish_04"), Producer.ItemNameText!.Text);
        Assert.True(Producer.BottomInfo!.ActiveSelf);
        Producer.OnClose();

        // basket_04 is refused by the popup itself: even a direct call shows nothing.
        Producer.Open("basket_04");
        Assert.False(Producer.isVisible());
    }

    /// <summary>
    /// The first opening plays a story in place of the popup and sets a tutorial bit; closing the
    /// story brings the popup up. With the bit set, a later opening shows the popup at once.
    /// </summary>
    [Fact]
    public void The_backpack_four_plays_its_story_first_the_first_time_only()
    {
        Start();
        Producer.Open("backpack_04");
        Host.Advance(0.5f);
        Assert.False(Producer.isVisible());
        Assert.True(Main.IsClearTutorialMask(TutorialMask.BackPack4));
        ((uiStory)Main.GetUI(StoryWindows.Story)!).OnCloseStory("event_backpack");
        // The popup follows the end of the story, so it needs this wait, and any further story has
        // to be closed too.
        Host.Advance(0.5f);
        CloseStories();
        Assert.True(Producer.isVisible());
        Producer.Close();
        Producer.Open("backpack_04");
        Assert.True(Producer.isVisible());
    }

    [Fact]
    public void Every_door_to_the_book_reaches_its_registered_window()
    {
        Start();
        // The ids are looked up in the scene registry first, so a missing registration fails here
        // by itself and not as a door that does nothing.
        foreach (var id in new[] { BookWindows.Book, BookWindows.Collection, BookWindows.NewMakeItem, PassWindows.PassCenter })
            Assert.NotNull(GameScenes.Find(id));

        // the board's book button
        Tap(Board.Node.FindDeep("CollectionButton")!);
        Host.Advance(0.5f);
        Assert.True(Book.isVisible());
        Book.OnClose();

        // the info bar's item button: the selected item's own page
        var cell = Board.GetVoidSlot(0, 0, false)!;
        // The item is placed and then tapped, because the info bar's button opens the page of the
        // selected item.
        cell.SetItem("fruit_02", true, false);
        Tap(cell.Node);
        Host.Advance(0.8f);
        Tap(Board.Node.FindDeep("ItemInfoButton")!);
        Host.Advance(0.5f);
        Assert.True(Page.isVisible());
        Assert.Equal("fruit_02", Page.m_sID);
        Page.OnClose();

        // an order slot's item, the inventory's item and the diamond shop's sale slot
        Board.OpenItemInfo("sweet_03");
        Assert.Equal("sweet_03", Page.m_sID);
        Page.OnClose();
        var shop = (uiDiamondShop)Main.GetUI(ShopWindows.DiamondShop)!;
        var limited = shop.Node.GetComponentsInChildren<ShopLimitedItem>(true).First(s => s.m_cItem != null || true);
        // The slot gets its sale item by hand, so the detail button can be tried without opening
        // the shop or waiting for a draw.
        limited.m_cItem = OnSale("toy_02", 3);
        limited.OnClickItemDetail();
        Assert.True(Page.isVisible());
        Assert.Equal("toy_02", Page.m_sID);
    }
}
