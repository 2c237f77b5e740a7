/*
 * Proves that the separately built parts of the game scene are connected, by acting at one end and
 * looking at the other. The tests boot the whole scene, then press, pause or open something on the
 * board, the store or the collection book. They read the outcome from the recorded notifications,
 * the stored values, the visible windows or the hook delegates themselves. Stories are closed
 * first where a window or cell is used, so that they do not get in the way.
 */
using MergeGame.Board;
using MergeGame.Framework;
using MergeGame.Quests;
using MergeGame.Services;
using MergeGame.Shell;
using MergeGame.Tests.Shell;
using Xunit;

namespace MergeGame.Tests.Wiring;

/// <summary>The joins of the composition root's wiring step, each seen doing its work on the real game scene.</summary>
public sealed class GameSceneSeamTests : SceneTestBase
{
    uiMerge Board => Window<uiMerge>(uiMerge.WindowId);

    /// <summary>
    /// Takes the first slot that is both empty and not closed, so an item can be placed there.
    /// </summary>
    mgSlot FreeCell() => Board.m_listSlot.First(s => s.IsVoid(false) && !s.IsClose());

    [Fact]
    public void Leaving_with_a_chest_unlocking_schedules_the_chest_ready_reminder()
    {
        Boot();
        CloseStories();
        var cell = FreeCell();
        Assert.True(cell.SetItem("chest_02", true, false));
        // The order matters: the chest is checked, then selected, and only then does the lock
        // button act on it as the selected item.
        cell.CheckChest();
        Board.SelectItem(cell, false, true);
        Board.OnClickLock();
        Assert.True(cell.GetItem()!.IsUnLocking());

        // Pausing the host stands for leaving the game, and this is the moment when the reminder
        // is scheduled.
        Host.Pause(true);

        var reminders = Doubles.Notifications.Scheduled.Where(n => n.Channel == Main.ChannelEvent).ToList();
        var chest = Assert.Single(reminders);
        // The reminder must fire when the chest is ready, between 540 and 600 seconds from now;
        // the range leaves room for time spent since the unlocking began.
        Assert.InRange((chest.FireTime - Clock.Now).TotalSeconds, 9 * 60, 10 * 60);
        Assert.Equal(kqLangMng.inst!.GetText("LPUSH_chestbox_complete", ""), chest.Text);
    }

    [Fact]
    public void A_tapped_event_item_on_the_real_board_is_delivered_to_its_event_card()
    {
        // The event's state is written before the scene starts, so that the event board already
        // finds the award event running when it sets up its cards.
        Boot(beforeStart: () =>
        {
            NoCollectEvent();
            MainStore.SetInt("QEvt_award", 1);
        });
        CloseStories();
        Main.OpenUI(uiMerge.WindowId, false);
        Host.Advance(1f);
        var events = Board.Node.GetComponent<QuestEventBoard>()!;
        Assert.Same(events, Board.Hooks.QuestEvents);
        Assert.True(events.Card("award")!.Node.ActiveSelf);
        var cell = FreeCell();
        Assert.True(cell.SetItem("award_04", true, false));
        Board.SelectItem(cell, false, true);
        // Releasing the pointer on the selected item is the tap that delivers it: the cell empties
        // and the event's stored count goes to 1.
        cell.OnPointerUp();
        Host.Advance(1f);
        Assert.Null(cell.GetItem());
        Assert.Equal(1, MainStore.GetInt("QEvt_award_num"));
    }

    [Fact]
    public void The_board_asks_the_order_strip_and_the_store_asks_the_shops()
    {
        Boot();
        var orders = Board.Node.GetComponent<OrderBoard>()!;
        // Target is the object a delegate is bound to, so these checks prove that the hooks call
        // this very strip and not just that they are set.
        Assert.Same(orders, Board.Hooks.OpenQuests.Target);
        Assert.Same(orders, Board.Hooks.IsExistQuestItem.Target);
        Assert.Same(orders, Board.Hooks.SubCntQuestItem.Target);
        Assert.Same(orders, Board.Hooks.CheckAllQuest.Target);
        Assert.Same(orders, Board.Hooks.NewChainLevel.Target);
        Assert.Same(Board.Node.GetComponent<CollectEventBoard>(), Board.Hooks.CollectEvent);

        // the store's confirmation names a diamond pack by its amount, not by its product id
        var pack = GameDataManager.inst!.ShopItemManager!.Values.First(p => p.xDiamond.AsInt > 0 && p.xItems.Length == 0 && p.xInApp.AsString.Length > 0);
        // The lookup goes in by the product id and must come back with a text holding the amount,
        // written with its thousands separators.
        string? name = uiStoreConfirm.ProductName(pack.xInApp.AsString);
        Assert.NotNull(name);
        Assert.Contains(G.NumberComma(pack.xDiamond.AsInt), name);
        Assert.NotNull(kqInAppMng.inst!.PurchaseGranter);
        Assert.NotNull(Main.RemoveTestMode);
    }
    [Fact]
    public void The_board_s_pass_button_opens_the_pass_centre()
    {
        Boot();
        CloseStories();
        Main.OpenUI(uiMerge.WindowId, false);
        Host.Advance(1f);
        Board.OnClickPass();
        Host.Advance(0.5f);
        Assert.True(Main.GetUI(PassWindows.PassCenter)!.isVisible());
        // The pass centre takes the board's place, so the board must be hidden as well.
        Assert.False(Board.isVisible());
    }

    [Fact]
    public void The_collection_s_grants_fly_into_the_counters_of_the_chain_page_when_shown_else_of_the_book()
    {
        Boot();
        CloseStories();
        var book = Window<uiAllCollection>(BookWindows.Book);
        var page = Window<uiCollection>(BookWindows.Collection);
        Main.OpenUI(BookWindows.Book, false);
        Host.Advance(0.5f);
        Assert.NotNull(book.Money);
        // With only the book open, its own counters are the goal; once the chain page opens over
        // it, the same call must return the page's counters.
        Assert.Same(book.Money, Main.CollectionMoney());
        page.Open("fruit_02");
        Host.Advance(0.5f);
        Assert.NotNull(page.Money);
        Assert.Same(page.Money, Main.CollectionMoney());
    }
}
