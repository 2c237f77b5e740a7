/*
 * Drives the item actions of the board through Screen and its click handlers, and checks slots,
 * item counts and what the hooks recorded. The constructor installs hooks that read and write this
 * class's own fields, so a test sets a balance or a config value and later reads the effect from
 * the same place. A typical test opens the board, puts items into cells, selects one, calls a
 * handler or drags, lets time pass and then compares. The two tables skip the board and feed plain
 * states to InfoBarRules.Decide and BoostRules.Answer. xUnit builds a new instance for each test,
 * so balances and records start fresh.
 */
using System.Numerics;
using MergeGame.Board;
using MergeGame.Kit;
using MergeGame.Shell;

namespace MergeGame.Tests.Board;

/// <summary>The info bar's actions, chests, bubbles, boosters and the cauldron, played on the headless host.</summary>
public class BoardActionTests : BoardTestBase
{
    /// <summary>
    /// Cell numbers of the opened board. Basket holds the starting generator, Fixed a bread_02 that
    /// costs 11 diamonds to free, and the Free cells are where tests put their own items. Changing
    /// the start layout means checking these numbers and the literal cells 24, 37, 38 and 40 used
    /// below.
    /// </summary>
    const int Basket = 31, Free1 = 32, Free2 = 33, Free3 = 34, Fixed = 22, Sealed = 21;

    /// <summary>
    /// Gold starts at 0 and changes only through the AddGold hook, so after one sale it equals the
    /// price paid. Diamonds start at 100, which is why the tests expect 85 after a price of 15 and
    /// 89 after a price of 11.
    /// </summary>
    protected int Gold, Diamonds = 100;
    /// <summary>
    /// Call records in order of arrival; duplicates are kept, so a test can count how often a quest
    /// code was reported.
    /// </summary>
    protected readonly List<string> Daily = new(), GameLogs = new(), RewardBox = new();
    /// <summary>
    /// Holds only the settings a test overrides; for a name not in it the hook returns the default
    /// passed by the caller.
    /// </summary>
    protected readonly Dictionary<string, int> Config = new(StringComparer.Ordinal);
    protected bool TutorialsDone = true, AdLoaded = true;
    protected int AdsShown;

    /// <summary>
    /// Runs before each test body, so the hooks are in place before the board is opened.
    /// </summary>
    public BoardActionTests() => UseActions();

    /// <summary>Stand-ins for the player, the settings and the ad manager; survives a restart by being set again.</summary>
    void UseActions()
    {
        // The lambdas capture the fields and not their values. A test can therefore change
        // Diamonds, Config or AdLoaded after this call and the next hook call sees it.
        Screen.Actions = new ActionHooks
        {
            UseDiamond = n =>
            {
                // The refusal comes before the subtraction, so a price that can't be met leaves
                // the balance as it was. Exactly enough is accepted: with 7 diamonds a price of 7
                // leaves 0.
                if (Diamonds < n) return false;
                Diamonds -= n;
                return true;
            },
            AddGold = (n, _) => Gold += n,
            DailyQuest = (code, n) => Daily.Add(code),
            Config = (name, def) => Config.TryGetValue(name, out int v) ? v : def,
            Step = () => 1,
            TutorialDone = _ => TutorialsDone,
            ClearTutorial = _ => { },
            BubblePrice = (_, _) => 7,
            ItemName = id => id,
            HelpRead = _ => true,
            AdLoaded = () => AdLoaded,
            ShowAd = () => { AdsShown++; return true; },
            StartLoading = _ => { },
            StopLoading = () => { },
            GameLog = (kind, id, arg) => GameLogs.Add($"{kind}:{id}:{arg}"),
            ToRewardBox = (id, _) => RewardBox.Add(id),
            PopQueue = (items, chain, level, count) => Enumerable.Repeat("bread_01", count),
        };
    }

    void RestartWithActions()
    {
        // Restart comes first so that the hooks land on the Screen that is current afterwards. The
        // fields aren't reset, so balances, config and records carry over.
        Restart();
        UseActions();
    }

    /// <summary>
    /// Fills a cell and fails at once if the slot refuses the item, so a wrong cell number shows up
    /// here and not in a later assertion. CheckChest must follow SetItem: the chest tests rely on a
    /// placed chest_02 or chest_03 being locked from the start.
    /// </summary>
    mgSlot Put(int no, string id)
    {
        Assert.True(Slot(no).SetItem(id, true, false));
        Slot(no).CheckChest();
        return Slot(no);
    }

    /// <summary>
    /// Builds a running bubble by hand: place the item, mark it as a bubble, give it a timer that
    /// begins now with length 10, then start it. The item has to be fetched after SetItem, because
    /// before that the cell holds nothing to mark. Tests that want the bubble to run out move time
    /// by 11 minutes.
    /// </summary>
    mgSlot PutBubble(int no, string id)
    {
        Assert.True(Slot(no).SetItem(id, false, false));
        var item = Slot(no).GetItem()!;
        item.SetBubble();
        item.SetTimer(MergeGame.Framework.kqDateTime.GetTime(), 10f, true);
        item.StartTimer(true, TimerType.None);
        return Slot(no);
    }

    /// <summary>
    /// Looks the sentence up by its key, so assertions hold when the wording changes.
    /// </summary>
    static string T(string key) => KeyedText.Text(key);

    /// <summary>The date clock moves on, then the item clocks get the real time their passes take.</summary>
    void Later(double seconds)
    {
        // The date clock jumps by the whole span first, so the passes that follow already see the
        // later time.
        Clock.Advance(TimeSpan.FromSeconds(seconds));
        // Host time is capped to keep long waits cheap: Later(3600) moves the date by an hour but
        // plays only 8 + 1 = 9 seconds in steps of 0.1, while Later(2) plays 3.
        Host.Advance((float)Math.Min(seconds, 8.0) + 1f, 0.1f);
    }

    // ---- the action table ----

    public static TheoryData<string, InfoItemState, InfoAction> States => new()
    {
        { "fixed and sealed", new InfoItemState { Fixed = true, Sealed = true, UnfixPrice = 11 }, InfoAction.FixedSealed },
        { "fixed", new InfoItemState { Fixed = true, UnfixPrice = 11 }, InfoAction.Fixed },
        { "bubble, free pops left", new InfoItemState { Bubble = true, BubbleTutorialDone = true, BubbleFree = 1, BubbleFreeLimit = 3, Step = 1 }, InfoAction.TutorialBubble },
        { "bubble, paid", new InfoItemState { Bubble = true, BubbleTutorialDone = true, BubbleFree = 2, BubbleFreeLimit = 3, Step = 1 }, InfoAction.Bubble },
        { "bubble before its tutorial", new InfoItemState { Bubble = true, BubbleFree = 9, BubbleFreeLimit = 3, Step = 1 }, InfoAction.TutorialBubble },
        { "sealed", new InfoItemState { Sealed = true, SellPrice = 5 }, InfoAction.None },
        { "locked generator", new InfoItemState { MakeLocked = true, MakeTutorialDone = true, MakeFree = 1, MakeFreeLimit = 2, Step = 1, SellPrice = 5 }, InfoAction.MakeLock },
        { "locked generator, free", new InfoItemState { MakeLocked = true, MakeTutorialDone = true, MakeFree = 0, MakeFreeLimit = 2, Step = 1 }, InfoAction.TutorialMakeLock },
        { "cauldron", new InfoItemState { Cauldron = true, SellPrice = 5 }, InfoAction.Cauldron },
        { "sellable", new InfoItemState { SellPrice = 5 }, InfoAction.Sell },
        { "no price", new InfoItemState(), InfoAction.None },
        { "last generator of its chain", new InfoItemState { SellPrice = 5, SellRefused = true }, InfoAction.None },
        { "opened chest", new InfoItemState { Chest = true, OpenedChest = true, SellPrice = 5 }, InfoAction.OpenedChest },
        { "unlocking chest", new InfoItemState { Chest = true, Locked = true, Unlocking = true, OtherChestUnlocking = true }, InfoAction.Unlocking },
        { "locked, another unlocks", new InfoItemState { Chest = true, Locked = true, OtherChestUnlocking = true }, InfoAction.OtherUnlocking },
        { "locked chest", new InfoItemState { Chest = true, Locked = true }, InfoAction.LockedChest },
        { "unlocked chest", new InfoItemState { Chest = true }, InfoAction.UnlockedChest },
    };

    /// <summary>
    /// Several rows set more than one flag to pin the order of the checks: an unlocking chest still
    /// gives Unlocking although OtherChestUnlocking is set, and an opened chest with a sell price
    /// doesn't give Sell. The free rows fit "used + step below the limit": 1 + 1 &lt; 3 is a free
    /// bubble, 2 + 1 = 3 is a paid one. The row's name is the failure message.
    /// </summary>
    [Theory]
    [MemberData(nameof(States))]
    public void The_info_bar_offers_the_first_action_that_matches_the_item(string what, InfoItemState state, InfoAction action) =>
        Assert.True(action == InfoBarRules.Decide(state), what);

    [Fact]
    public void Selecting_shows_the_sentence_and_the_sell_price_and_an_empty_cell_invites_a_tap()
    {
        OpenBoard();
        // Cell 37 holds a bread_01 at the start; one tap only selects it.
        TapCell(37);
        Assert.Contains("bread_01", Screen.InfoText.Text);
        Assert.Contains(T("MG_HELP"), Screen.InfoText.Text);
        Assert.True(Screen.InfoSellGroup.ActiveSelf);
        Assert.NotEqual("", Screen.ItemSellPriceText.Text);

        TapCell(Fixed);
        Assert.Contains(T("MG_FIXED"), Screen.InfoText.Text);
        Assert.True(Screen.InfoFixedGroup.ActiveSelf);
        Assert.Equal("11", Screen.InfoFixedDiamondText.Text);

        // Passing null clears the selection: the invitation text returns and the selected slot
        // number becomes -1.
        Screen.SetInfoItem(null);
        Assert.Equal(T("MG_NOSELECT"), Screen.InfoText.Text);
        Assert.Equal(-1, Screen.m_nSelectSlotNo);
    }

    // ---- selling ----

    [Fact]
    public void A_sale_pays_gold_and_its_undo_returns_the_item_and_takes_back_exactly_that_gold()
    {
        OpenBoard();
        TapCell(37);
        // The count is taken before the sale, so the test depends on the change and not on how
        // many breads the layout has.
        int count = Screen.GetCountBoardItem("bread_01");
        Screen.OnClickSellItem();
        Host.Advance(0.8f);
        // The price is read back rather than written down, so a new price in the data doesn't
        // break the test.
        int paid = Gold;
        Assert.True(paid > 0);
        Assert.Null(Slot(37).m_sID);
        Assert.Equal(count - 1, Screen.GetCountBoardItem("bread_01"));
        Assert.True(Screen.DetailCancelPanel.ActiveSelf);

        // Gold can return to 0 only if the undo passes the same amount to AddGold as a negative
        // number, since nothing else lowers it.
        Screen.OnClickSellCancelItem();
        Host.Advance(0.8f);
        Assert.Equal(0, Gold);
        Assert.Equal("bread_01", Slot(37).m_sID);
        Assert.Equal(count, Screen.GetCountBoardItem("bread_01"));
        Assert.False(Screen.DetailCancelPanel.ActiveSelf);
        Screen.OnClickSellCancelItem();                     // only once
        Assert.Equal(0, Gold);
        AssertCountsMatchCells();
    }

    [Fact]
    public void The_undo_ends_when_another_cell_is_tapped_or_the_sold_cell_is_filled()
    {
        OpenBoard();
        // The first sale is from cell 37; selecting cell 38 is enough to close its undo, even with
        // cell 37 still empty.
        TapCell(37);
        Screen.OnClickSellItem();
        TapCell(38);
        Assert.False(Screen.CanUndoSale);

        TapCell(38);                                        // a second tap on bread: nothing, it stays selected
        Screen.OnClickSellItem();
        Assert.True(Screen.CanUndoSale);
        Put(38, "fruit_03");                                // something lands in the emptied cell
        Assert.False(Screen.CanUndoSale);
        // Holds the proceeds of both sales. The late cancel must neither take gold back nor
        // overwrite the fruit that now lies in the cell.
        int gold = Gold;
        Screen.OnClickSellCancelItem();
        Assert.Equal("fruit_03", Slot(38).m_sID);
        Assert.Equal(gold, Gold);
        AssertCountsMatchCells();
    }

    [Fact]
    public void A_sold_generator_comes_back_with_the_charges_it_had()
    {
        OpenBoard();
        Put(Free1, "basket_01");                            // a second basket makes the first one sellable
        // The first tap selects the basket, the second makes an item and uses a charge. The
        // charges are read after that, and the third tap uses one more, which gives the "charges -
        // 1" expected at the end.
        TapCell(Basket);
        TapCell(Basket);
        int charges = Slot(Basket).GetItem()!.GetMakeHP();
        TapCell(Basket);
        // Selects by a direct call, because another tap on the selected basket would use another
        // charge.
        Screen.SelectItem(Slot(Basket), false, true);
        Screen.OnClickSellItem();
        Screen.OnClickSellCancelItem();
        Assert.Equal(charges - 1, Slot(Basket).GetItem()!.GetMakeHP());
    }

    // ---- chests ----

    [Fact]
    public void A_chest_from_a_merge_comes_locked_and_a_second_chest_cannot_start_while_one_unlocks()
    {
        // Merging two chest_01 gives a chest_02, which is locked but not yet unlocking. These two
        // states are separate: only OnClickLock starts the clock.
        OpenBoard();
        Put(Free1, "chest_01");
        Put(Free2, "chest_01");
        DragCell(Free1, Free2);
        var chest = Slot(Free2).GetItem()!;
        Assert.Equal("chest_02", chest.ID);
        Assert.True(chest.IsLock());
        Assert.False(chest.IsUnLocking());
        Later(3600);
        Assert.True(chest.IsLock());                        // locked until the unlocking is started

        // A direct selection makes the lock group appear without a tap on the chest.
        Screen.SelectItem(Slot(Free2), false, true);
        Assert.True(Screen.InfoLockGroup.ActiveSelf);
        Screen.OnClickLock();
        Assert.True(chest.IsUnLocking());
        Assert.True(Screen.InfoUnLockingGroup.ActiveSelf);
        // The remaining time is in seconds. The unlocking takes ten minutes, and the range leaves
        // up to a minute for host time already played.
        Assert.InRange(Screen.GetChestRemainTime(), 9 * 60, 10 * 60);

        Put(Free3, "chest_03");
        TapCell(Free3);
        Assert.Contains(T("MG_CHEST_ALREADY_UNLOCKING"), Screen.InfoText.Text);
        Assert.False(Screen.InfoLockGroup.ActiveSelf);
        // The handler is called although its button is hidden, so the refusal has to come from the
        // handler itself.
        Screen.OnClickLock();
        Assert.False(Slot(Free3).GetItem()!.IsUnLocking());
        Assert.InRange(Screen.GetChestRemainTime(), 9 * 60, 10 * 60);   // the ready time stays with the unlocking chest

        // Two seconds beyond the full ten minutes, so the end doesn't hang on an exact tick.
        Later(10 * 60 + 2);
        Assert.False(chest.IsLock());
    }

    [Fact]
    public void A_diamond_unlock_spends_the_price_and_a_short_purse_changes_nothing()
    {
        // The price of chest_03 is 15. With 3 diamonds the hook refuses and the lock must stay;
        // with 100 the same click leaves 85 and logs the price as its last part.
        OpenBoard();
        Put(Free1, "chest_03");
        Screen.SelectItem(Slot(Free1), false, true);
        Diamonds = 3;
        Screen.OnClickUnLock();
        Assert.True(Slot(Free1).IsLock());
        Diamonds = 100;
        Screen.OnClickUnLock();
        Assert.False(Slot(Free1).IsLock());
        Assert.Equal(85, Diamonds);
        Assert.Contains("chest:chest_03:15", GameLogs);
    }

    [Fact]
    public void An_open_chest_pops_one_item_per_tap_keeps_its_queue_across_a_restart_and_explodes_after_the_last()
    {
        OpenBoard();
        Put(Free1, "chest_01");                             // three items, no lock
        TapCell(Free1);
        // Counts the occupied cells, the chest included. The first tap has only selected the
        // chest, so nothing has popped yet.
        int items = Screen.m_listSlot.Count(s => s.m_sID != null);
        TapCell(Free1);
        Assert.Equal("chest_01_open", Slot(Free1).m_sID);
        Assert.Equal(items + 1, Screen.m_listSlot.Count(s => s.m_sID != null));
        // With its first pop the chest changes its id, and the count must move from the old id to
        // the new one.
        Assert.Equal(0, Screen.GetCountBoardItem("chest_01"));
        Assert.Equal(1, Screen.GetCountBoardItem("chest_01_open"));
        AssertCountsMatchCells();

        RestartWithActions();
        OpenBoard();
        // One of three items is out, so two must come back from the save. After the reload the
        // chest has to be selected again, so the next two taps are a selection and one pop.
        Assert.Equal(2, Slot(Free1).GetItem()!.m_listChestItem!.Count);
        TapCell(Free1);
        TapCell(Free1);
        Assert.Equal("chest_01_open", Slot(Free1).m_sID);
        TapCell(Free1);                                     // the last item: the chest explodes
        // Leaves time for the explosion to empty the cell. Three pops add three items and the
        // chest itself goes, which makes items + 3 - 1 = items + 2.
        Host.Advance(1f);
        Assert.Null(Slot(Free1).m_sID);
        Assert.Equal(0, Screen.GetCountBoardItem("chest_01_open"));
        Assert.Equal(items + 2, Screen.m_listSlot.Count(s => s.m_sID != null));
        AssertCountsMatchCells();
    }

    [Fact]
    public void A_locked_chest_refuses_a_tap_with_its_text()
    {
        OpenBoard();
        Put(Free1, "chest_02");
        // The first tap selects; the second is the one that would pop an item if the chest were
        // open.
        TapCell(Free1);
        int items = Screen.m_listSlot.Count(s => s.m_sID != null);
        TapCell(Free1);
        Assert.Equal(items, Screen.m_listSlot.Count(s => s.m_sID != null));
        Assert.Equal("chest_02", Slot(Free1).m_sID);
    }

    // ---- bubbles ----

    [Fact]
    public void After_the_tutorial_the_first_two_pops_are_free_and_the_third_costs_the_bubble_price()
    {
        OpenBoard();
        // With a limit of 3 and a step of 1, the pops see 0 + 1, 1 + 1 and 2 + 1. The first two
        // stay below 3 and are free; the third reaches it and costs the 7 from BubblePrice.
        Config["bubbleFree"] = 3;
        int[] cells = [Free1, Free2, Free3];
        int[] spent = new int[3];
        for (int i = 0; i < 3; i++)
        {
            // Each round uses its own cell, since the item of the popped bubble stays where it
            // was.
            PutBubble(cells[i], "bread_03");
            Screen.SelectItem(Slot(cells[i]), false, true);
            int before = Diamonds;
            Screen.OnClickBubblePang();
            spent[i] = before - Diamonds;
            Assert.False(Slot(cells[i]).IsBubble());
            // An item counts for the board once its bubble is gone; PutBubble had placed it with
            // false where Put passes true.
            Assert.True(Slot(cells[i]).IsCounted());
        }
        Assert.Equal([0, 0, 7], spent);
        // Free and paid pops alike report the daily quest code.
        Assert.Equal(3, Daily.Count(d => d == "ububble"));
        AssertCountsMatchCells();
    }

    [Fact]
    public void A_bubble_whose_time_runs_out_becomes_a_bubble_pang_item_or_keeps_its_item_when_the_draw_is_empty()
    {
        OpenBoard();
        PutBubble(Free1, "bread_03");
        // Passes the bubble's ten minutes. Running out isn't a pop by the player, so no "ububble"
        // may be recorded.
        Later(11 * 60);
        Assert.False(Slot(Free1).IsBubble());
        Assert.NotNull(Slot(Free1).m_sID);
        Assert.True(Slot(Free1).IsCounted());
        Assert.DoesNotContain("ububble", Daily);

        // Forces a draw without an item id. The bubble still ends, but the bread_03 inside must
        // survive.
        Screen.Hooks.Draw = (_, _) => ("", 1);
        PutBubble(Free2, "bread_03");
        Later(11 * 60);
        Assert.Equal("bread_03", Slot(Free2).m_sID);
        AssertCountsMatchCells();
    }

    [Fact]
    public void An_ad_closed_without_reward_leaves_the_bubble_and_arms_nothing_for_a_later_ad()
    {
        OpenBoard();
        PutBubble(Free1, "bread_03");
        Screen.SelectItem(Slot(Free1), false, true);
        // The ShowAd hook only counts and returns true; the outcome arrives separately through
        // OnRewardAd, so the screen has to remember what the ad was for.
        Screen.OnClickBubblePangAD();
        Assert.Equal(1, AdsShown);
        Assert.Equal(MergeRewardAD.Bubble, Screen.m_enumMergeRewardAD);
        // Close must drop that memory. Otherwise the Ok that follows would pop this bubble.
        Screen.OnRewardAd("Close");
        Screen.OnRewardAd("Ok");                            // another screen's ad pays out
        Assert.True(Slot(Free1).IsBubble());

        // A new request arms the reward again, which shows that Close ended one ad and not the
        // feature.
        Screen.OnClickBubblePangAD();
        Screen.OnRewardAd("Ok");
        Assert.False(Slot(Free1).IsBubble());
    }

    // ---- fixed items and generators ----

    [Fact]
    public void Un_fixing_costs_the_layout_price_and_frees_the_item()
    {
        OpenBoard();
        // The item has to be selected first, because OnClickUnFixed takes no cell and works on the
        // selection. The layout price is 11, so 100 becomes 89. The bread_02 count rises by one
        // because a fixed item isn't counted until it is freed.
        TapCell(Fixed);
        int count = Screen.GetCountBoardItem("bread_02");
        Screen.OnClickUnFixed();
        Assert.False(Slot(Fixed).IsFixed());
        Assert.Equal(89, Diamonds);
        Assert.Equal(count + 1, Screen.GetCountBoardItem("bread_02"));
    }

    [Fact]
    public void A_locked_generator_recharges_free_first_then_for_diamonds()
    {
        OpenBoard();
        // With a limit of 2 the first recharge is free (0 + 1 < 2) and the second is paid (1 + 1 =
        // 2).
        Config["makeFree"] = 2;
        var basket = Slot(Basket).GetItem()!;
        int max = basket.m_nMakeMaxHP;
        for (int round = 0; round < 2; round++)
        {
            // Taking away exactly the charges left brings the gauge to 0, and that is what locks
            // the generator.
            basket.UpdateMakeGauge(-basket.GetMakeHP());
            Assert.True(basket.m_bMakeLock);
            Screen.SelectItem(Slot(Basket), false, true);
            int before = Diamonds;
            Screen.OnClickMakeUnLock();
            Assert.False(basket.m_bMakeLock);
            Assert.Equal(max, basket.GetMakeHP());
            // The paid price is read from the generator's level row, so the test follows the data.
            Assert.Equal(round == 0 ? 0 : Screen.GetMakeLevel(basket.Level, basket.ID)!.xDiamond.AsInt, before - Diamonds);
        }
    }

    // ---- boosters ----

    public static TheoryData<string, BoostTarget, int> Targets => new()
    {
        { "joker raises a plain item", new BoostTarget { BoosterChain = "joker", BoosterLevel = 1, Chain = "bread", Level = 5, MaxLevel = 9, HasBook = true, Category = "item" }, BoostRules.Target },
        { "joker never at the maximum", new BoostTarget { BoosterChain = "joker", BoosterLevel = 1, Chain = "bread", Level = 9, MaxLevel = 9, HasBook = true, Category = "item" }, BoostRules.NotTarget },
        { "joker never a generator", new BoostTarget { BoosterChain = "joker", BoosterLevel = 1, Chain = "basket", Level = 1, MaxLevel = 9, HasBook = true, Category = "make", MakeLevel = 1 }, BoostRules.NotTarget },
        { "a sealed item is no target", new BoostTarget { BoosterChain = "joker", BoosterLevel = 1, Chain = "bread", Level = 2, MaxLevel = 9, HasBook = true, Category = "item", Sealed = true }, BoostRules.NotTarget },
        { "same id is a partner", new BoostTarget { BoosterChain = "copy", BoosterLevel = 2, Chain = "copy", Level = 2, MaxLevel = 3, HasBook = true, SameId = true }, BoostRules.Partner },
        { "copy within its limit", new BoostTarget { BoosterChain = "copy", BoosterLevel = 2, Limit = 6, Chain = "bread", Level = 6, MaxLevel = 9, HasBook = true, Category = "item" }, BoostRules.Target },
        { "copy past its limit", new BoostTarget { BoosterChain = "copy", BoosterLevel = 2, Limit = 2, Chain = "bread", Level = 3, MaxLevel = 9, HasBook = true, Category = "item" }, BoostRules.NotTarget },
        { "dart only on bubbles", new BoostTarget { BoosterChain = "dart", BoosterLevel = 1, Limit = 3, Chain = "bread", Level = 2, MaxLevel = 9, HasBook = true, Category = "item" }, BoostRules.NotTarget },
        { "dart on a bubble", new BoostTarget { BoosterChain = "dart", BoosterLevel = 1, Limit = 3, Chain = "bread", Level = 2, MaxLevel = 9, HasBook = true, Category = "item", Bubble = true }, BoostRules.Target },
        { "golden key on a locked chest", new BoostTarget { BoosterChain = "goldenkey", BoosterLevel = 1, Chain = "chest", Level = 4, MaxLevel = 4, HasBook = true, Category = "box", Locked = true }, BoostRules.Target },
        { "time on a refilling generator", new BoostTarget { BoosterChain = "time", BoosterLevel = 1, Limit = 5, Chain = "basket", Level = 1, MaxLevel = 9, HasBook = true, Category = "make", MakeLevel = 1, Refilling = true }, BoostRules.Target },
        { "split keeps off level 1", new BoostTarget { BoosterChain = "split", BoosterLevel = 1, Limit = 4, Chain = "bread", Level = 1, MaxLevel = 9, HasBook = true, Category = "item" }, BoostRules.NotTarget },
        { "mjoker checks the maximum", new BoostTarget { BoosterChain = "mjoker", BoosterLevel = 5, Chain = "bag", Level = 5, MaxLevel = 5, HasBook = true, Category = "make", MakeLevel = 4, NormalMake = true }, BoostRules.NotTarget },
    };

    /// <summary>
    /// Rows come in near pairs that differ in the deciding value. The copy limit is inclusive:
    /// level 6 with limit 6 is a target, level 3 with limit 2 is not. The two dart rows differ only
    /// in Bubble. Equal ids give Partner, which is a different answer from Target. The row's name
    /// is the failure message.
    /// </summary>
    [Theory]
    [MemberData(nameof(Targets))]
    public void Boosters_target_by_their_chains_rule(string what, BoostTarget target, int answer) =>
        Assert.True(answer == BoostRules.Answer(target), what);

    [Fact]
    public void Dragging_a_copy_booster_marks_its_targets_greys_the_rest_and_copies_the_item_it_is_dropped_on()
    {
        OpenBoard();
        Put(Free1, "copy_01");                              // copies up to the level of "copy1Lv"
        // The limit of 3 falls between the two breads on the board: bread_01 is within it,
        // bread_05 is beyond.
        Config["copy1Lv"] = 3;
        Put(Free2, "bread_05");
        Drag(Slot(Free1).Node, Slot(38).Node);
        // Checked before time moves, because the boost mode and its greying end during the 0.8
        // seconds that follow.
        Assert.True(Screen.GetBoostMode());
        Host.Advance(0.8f);
        Assert.True(Slot(38).m_bBoostMerge);                // bread_01: a target
        Assert.False(Slot(Free2).m_bBoostMerge);            // bread_05: past the limit
        Assert.False(Slot(Sealed).m_bBoostMerge);           // sealed: never
        Assert.Null(Slot(Free1).m_sID);
        // The breads in cells 37 and 38 plus the new copy.
        Assert.Equal(3, Screen.GetCountBoardItem("bread_01"));
        Assert.Contains("ubooster", Daily);
        Assert.False(Slot(Free2).GetItem()!.m_bBoost);      // the greying ended
        AssertCountsMatchCells();
    }

    [Fact]
    public void A_split_with_no_room_sends_its_copies_to_the_reward_box()
    {
        OpenBoard();
        Put(Free1, "split_01");
        // Level 4 is the highest a split may take here, so the bread_03 qualifies.
        Config["split1Lv"] = 4;
        Put(Free2, "bread_03");
        // Fills each open, empty cell of the 63 so that the copies find no room. Closed cells are
        // skipped because they can't take an item.
        for (int i = 0; i < 63; i++)
            if (Slot(i).IsVoid(false) && !Slot(i).IsClose()) Put(i, "star_01");
        DragCell(Free1, Free2);
        // The bread_03 turns into three bread_02: one stays in its cell, one takes the cell the
        // used booster leaves, and the last has nowhere to go but the reward box.
        Assert.Equal("bread_02", Slot(Free2).m_sID);
        Assert.Equal("bread_02", Slot(Free1).m_sID);        // the booster's own cell came free
        Assert.Equal(["bread_02"], RewardBox);
        AssertCountsMatchCells();
    }

    [Fact]
    public void A_joker_raises_its_target_one_level()
    {
        OpenBoard();
        Put(Free1, "joker_01");
        // The item in cell 40 goes up one level to fruit_02, and the joker is used up.
        DragCell(Free1, 40);
        Assert.Equal("fruit_02", Slot(40).m_sID);
        Assert.Null(Slot(Free1).m_sID);
        AssertCountsMatchCells();
    }

    // ---- the cauldron ----

    [Fact]
    public void A_cauldron_takes_items_by_their_worth_opens_when_full_and_pops_after_merges()
    {
        OpenBoard();
        // The cauldron is full at 32. Worth fits a doubling per level, from 1 at level 1: bread_04
        // gives 8 and bread_07 gives 64.
        var pot = Put(Free1, "cauldron_04").GetItem()!;
        Assert.True(pot.IsMakeCauldron());
        Put(Free2, "bread_04");
        DragCell(Free2, Free1);                            // worth 8
        Assert.Equal(8, pot.GetMakeHP());
        Assert.Null(Slot(Free2).m_sID);
        Put(Free2, "bread_07");                             // worth 64: more than the cauldron holds
        // An item worth more than the cauldron holds is refused whole: it stays in its cell and
        // the gauge doesn't move.
        DragCell(Free2, Free1);
        Assert.Equal("bread_07", Slot(Free2).m_sID);
        Assert.Equal(8, pot.GetMakeHP());

        // 8 + 24 = 32 fills it, and filling it this way also changes its id to the open form.
        pot.SetMakeAddHP(24);                               // full: it opens
        Assert.True(pot.IsMakeCauldronOpen());
        Assert.Equal("cauldron_04_open", pot.ID);
        pot.m_nMakeUseRatio = 100;
        // The merge alone would lower this count by one, so a count that hasn't fallen means at
        // least one item popped.
        int items = Screen.m_listSlot.Count(s => s.m_sID != null);
        DragCell(37, 38);                                   // a merge gives the open cauldron a turn
        Assert.True(Screen.m_listSlot.Count(s => s.m_sID != null) >= items);
        Assert.Contains("ucauldron", Daily);
        AssertCountsMatchCells();
    }

    [Fact]
    public void A_cauldron_takes_a_weak_generator_item_only_when_it_could_be_sold()
    {
        OpenBoard();
        var pot = Put(Free1, "cauldron_04").GetItem()!;
        // The drop is refused for the same reason a sale would be: it would remove the last
        // generator of its chain.
        Put(Free2, "backpack_02");                          // the only backpack: not sellable, so it stays
        DragCell(Free2, Free1);
        Assert.Equal("backpack_02", Slot(Free2).m_sID);
        Assert.Equal(0, pot.GetMakeHP());

        // The free cell is asked for rather than named, so the new backpack can't land on an
        // occupied one. With it on the board the lower one may go, and it is worth 2.
        Put(Screen.GetVoidSlot(0f, 0f, false)!.GetNo(), "backpack_03");   // another one of its chain at a higher level
        DragCell(Free2, Free1);
        Assert.Null(Slot(Free2).m_sID);
        Assert.Equal(2, pot.GetMakeHP());
    }

    [Fact]
    public void A_cauldron_saved_full_pops_only_after_the_board_has_loaded()
    {
        OpenBoard();
        var pot = Put(24, "cauldron_04").GetItem()!;
        // Writing the field directly skips the opening that SetMakeAddHP would trigger, which
        // gives a state that normal play doesn't reach.
        pot.m_nMakeHP = 32;                                 // full but still closed, as an older save may hold it
        for (int i = 25; i < 63; i++)                       // the cells after it are loaded after it
            if (Slot(i).IsVoid(false) && !Slot(i).IsClose()) Put(i, "star_01");
        // Comes after the direct write, so that the state carried over the restart includes the
        // full gauge.
        Screen.OnChangeBoardSlot(true);
        var before = Screen.m_listSlot.Select(s => s.m_sID).ToArray();
        RestartWithActions();
        // Set after the restart and before OpenBoard, because the rolls under test happen while
        // the board opens.
        MergeGame.Engine.Platform.Rng.Source = new MergeGame.Tests.Framework.ScriptedRandom();   // every roll pops
        OpenBoard();
        // Cells that were empty are skipped, since popped items may land there. Cell 24 is exempt
        // because the cauldron changes its id when it opens. An item popped too early would take a
        // cell that is still waiting for its saved star.
        for (int i = 0; i < 63; i++)
            if (before[i] != null) Assert.True(before[i] == Slot(i).m_sID || i == 24, $"cell {i}: {before[i]} became {Slot(i).m_sID}");
        Assert.True(Screen.m_listSlot.Count(s => s.m_sID != null) > before.Count(id => id != null));   // and it did pop, afterwards
        // Popping uses up charges, so the gauge must be below the 32 it was saved with.
        Assert.True(Slot(24).GetItem()!.GetMakeHP() < 32);
        AssertCountsMatchCells();
    }
}
