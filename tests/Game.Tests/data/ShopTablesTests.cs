/*
 * Builds small shop tables in memory, loads them through the base class's Data helper and checks
 * what the shop managers answer. The first tests cover plain lookups and package offers; the rest
 * work on the limited sale, where Refresh(level) picks a set, fills the slots and rebuilds the
 * index by item. Sale tests share SaleTables, which joins item prices, quest orders and sale sets
 * into one document. The random source, the player level and the main store are reached through
 * static members, so a test puts its own values there before the call that reads them.
 */
using MergeGame.Engine.Platform;
using MergeGame.Services;
using MergeGame.Tests.Framework;

namespace MergeGame.Tests.Data;

/// <summary>Floors, upgrades, offers, packages, energy refills and the six-slot limited sale.</summary>
public sealed class ShopTablesTests : GameDataTestBase
{
    [Fact]
    public void Floors_upgrades_offers_and_refills_answer_their_lookups()
    {
        // The rows carry the awkward cases: f2 has an empty manager and its guest in a nested
        // list, pack_a is sold by both 'a' and 'c', and 'b' has a null buyType.
        var data = Data(Doc(
            ProtectedTable("shop_reward", "id decoPrice managerItem guest reward", "decoPrice,reward",
                "'f1', 100, 'manager_01', 'guest_01', [['chest_01'], ['energy_02']]", "'f2', 140, '', [['guest_02']], null", "'f3', 200, 'x', null, null"),
            ProtectedTable("shop_upgrade", "id start step", "start,step", "'time', 1, 600", "'energy', 10, 2"),
            ProtectedTable("shop_inapp", "id diamond inapp buyType", "diamond,inapp", "'a', 10, 'pack_a', 'daily'", "'b', 20, 'pack_b', null", "'c', 30, 'pack_a', null"),
            ProtectedTable("inapp", "id price consumable", "price,consumable", "'pack_a', 1.99, true"),
            Table("energy_charge", "id energy diamond slog", "'ad_1', 20, 0, 'a1'", "'ad_2', 20, 0, 'a2'", "'diamond_1', 10, 50, 'd1'", "'diamond_2', 20, 100, 'd2'", "'extra', 30, 150, 'd3'")));

        var shops = data.ShopManager!;
        // An unknown floor such as f9 costs 0 instead of failing.
        Assert.Equal((100, 140, 0), (shops.GetDecoPrice("f1"), shops.GetDecoPrice("f2"), shops.GetDecoPrice("f9")));
        Assert.Equal("manager_01", shops.GetManagerItem("f1"));
        Assert.Null(shops.GetManagerItem("f2"));
        Assert.Null(shops.GetManagerItem("f3"));
        Assert.Null(shops.GetManagerItem("f9"));
        // The guest cell of f2 is the nested list [['guest_02']], and the lookup still gives the
        // bare id.
        Assert.Equal("guest_02", shops.GetShop("f2")!.Guest);

        var time = data.ShopUpgradeManager!.GetShopUpgrade("time")!;
        Assert.Equal((4800, 1), (time.GetTime(2), time.GetNum(0)));
        // The amount grows in a straight line from the start value: 10 + 3 * 2 = 16. At level 0 it
        // is the start itself, which is why 'time' gives 1 above.
        Assert.Equal(16, data.ShopUpgradeManager.GetShopUpgrade("energy")!.GetNum(3));

        // Rows 'a' and 'c' both name pack_a; the earlier row is the answer.
        Assert.Equal("a", data.ShopItemManager!.GetShopFromInApp("pack_a")!.xShopID.AsString);
        Assert.Null(data.ShopItemManager.GetShopFromInApp("pack_z"));
        // A null buyType reads as an empty string, so callers can compare it without a null check.
        Assert.Equal(("daily", ""), (data.ShopItemManager.GetShop("a")!.BuyType, data.ShopItemManager.GetShop("b")!.BuyType));
        Assert.Equal(1.99, data.InAppItemManager!.GetInApp("pack_a")!.xPrice.AsDouble);
        Assert.Null(data.InAppItemManager.GetInApp(""));

        var refills = data.EnergyChargeManager!;
        Assert.Equal(["a1", "a2"], refills.GetCategory("ad").Select(r => r.StageLog));
        // The row 'extra' belongs to the diamond refills although its id does not begin with that
        // word. The refills come back in table order.
        Assert.Equal(["d1", "d2", "d3"], refills.GetCategory("diamond").Select(r => r.StageLog));
        Assert.Empty(refills.GetCategory("gold"));
    }

    /// <summary>
    /// A package fits when its level is above the limit and not above the player's level. With
    /// limit 3 and player level 5, starter_1 (3) is passed over and starter_2 (5) is offered; at
    /// player level 4 nothing is left.
    /// </summary>
    [Theory]
    [InlineData("starter", 0, 4, "starter_1")]
    [InlineData("starter", 3, 4, null)]            // a limit equal to the package's level skips it, the next is above the player
    [InlineData("starter", 3, 5, "starter_2")]
    [InlineData("gen", 0, 1, null)]
    [InlineData("gen", 0, 2, "gen_1")]
    public void Packages_are_offered_by_group_above_the_limit_and_up_to_the_player_level(string group, int limit, int level, string? expected)
    {
        // The group is the part of the id before the number, so gen_1 between the two starter rows
        // must not disturb the starter lookup.
        var data = Data(Doc(ProtectedTable("inapp_package", "id lv", "lv", "'starter_1', 3", "'gen_1', 2", "'starter_2', 5")));
        // The level is supplied as a function, so it can be set after the tables are built, as
        // long as that happens before the lookup.
        GameDataManager.PlayerLevel = () => level;

        Assert.Equal(expected, data.PackageShopList!.CheckGetPackage(group, limit)?.xPackageID.AsString);
    }

    // prices: bread_03 40, fruit_03 13, fruit_02 10, sweet_02 12, toy_01 5, joker_01 20; pot_01 has none
    static string SaleTables(string sets, string quests = "") => Doc(
        ProtectedTable("bookitem", "id diamond", "diamond",
            "'bread_03', 40", "'fruit_03', 13", "'fruit_02', 10", "'sweet_02', 12", "'toy_01', 5", "'joker_01', 20", "'pot_01', null"),
        ProtectedTable("quest", "id orderItem", "orderItem", quests.Length > 0 ? quests.Split('|') :
            ["'1-1-1', [['bread_03', 1], ['fruit_02', 1]]", "'1-1-2', [['bread_03', 1]]", "'1-2-1', [['sweet_02', 1]]", "'1-3-1', [['toy_01', 1]]"]),
        ProtectedTable("shop_limitedsale", "id saleItems limitLv sale probability", "saleItems,limitLv,sale", sets.Split('|')));

    /// <summary>
    /// The pool has a single entry, so whatever number is drawn, the result is joker_01.
    /// </summary>
    const string SaleProbability = """{"lsale_boost":[["joker_01",100,1]]}""";

    /// <summary>
    /// Set 'b' stands last with weight 80 and takes draws 1 to 80; 'a' with weight 20 takes 81 to
    /// 100. The cases sit on both edges of each range, so walking from the front would fail at 1
    /// and 100.
    /// </summary>
    [Theory]
    [InlineData(1, "fruit_03")]
    [InlineData(80, "fruit_03")]
    [InlineData(81, "bread_03")]
    [InlineData(100, "bread_03")]
    public void A_sale_set_is_drawn_by_weight_walking_the_list_from_its_end(int draw, string sold)
    {
        var data = Data(SaleTables("'a', [['bread_03', 1]], '0~9', '', 20|'b', [['fruit_03', 1]], '0~9', '', 80"));
        // The scripted source returns the given number and records the bounds it was asked for,
        // which are checked below.
        var random = new ScriptedRandom([draw]);
        Rng.Source = random;

        data.ShopLimitedSaleManager!.Refresh(3);

        // The upper bound is exclusive: the weights add up to 100, so 101 lets 100 be drawn.
        Assert.Equal((1, 101), random.IntCalls[0]);
        Assert.Equal(sold, data.ShopLimitedSaleManager.GetLimitedSaleItem(0)!.xItem.AsString);
        Assert.True(data.ShopLimitedSaleManager.IsLimitedSale(sold));
    }

    [Fact]
    public void Sale_slots_take_their_count_price_and_discount_from_the_entry()
    {
        // In each entry the second value is the count and the fourth the price change in percent.
        // Only fruit_03 has no fourth value, so it alone takes the set's -25.
        var data = Data(SaleTables("'a', [['bread_03', 0, 0, -30], ['fruit_03', 2], ['fruit_02', 3, 0, -60], ['joker_01', 1, 0, 900]], '0~9', '-25', 10"));
        var sale = data.ShopLimitedSaleManager!;

        sale.Refresh(0);

        var slots = Enumerable.Range(0, 4).Select(i => sale.GetLimitedSaleItem(i)!).ToArray();
        Assert.Equal([1, 2, 3, 1], slots.Select(s => s.xMaxNum.AsInt));        // a count of 0 or 1 means 1
        // xDiamond keeps the full price from the item table; the changed price is held apart in
        // xSale.
        Assert.Equal([40, 13, 10, 20], slots.Select(s => s.xDiamond.AsInt));
        // a fixed change replaces the drawn -25 %; the drawn one is truncated; 60 % off 10 is 4
        Assert.Equal([28, 9, 4, 200], slots.Select(s => s.xSale.AsInt));
        // Worked prices: 40 less 30 % is 28, 13 less 25 % is 9.75 and is cut to 9, 10 less 60 % is
        // 4. A change of +900 % raises 20 to 200, so xSale can exceed the full price.
        Assert.All(slots, s => Assert.True(s.IsSale()));
        // The slots run from 0 to 5; an index past them gives null instead of throwing.
        Assert.Null(sale.GetLimitedSaleItem(6));
    }

    [Fact]
    public void The_same_item_in_two_slots_is_indexed_once_by_the_first_that_still_sells()
    {
        // Slot 0 sells one bread_03 and slot 1 sells two, so a single purchase empties the first
        // slot and leaves the second selling.
        var data = Data(SaleTables("'a', [['bread_03', 1], ['bread_03', 2]], '0~9', '', 10"));
        var sale = data.ShopLimitedSaleManager!;

        sale.Refresh(0);
        Assert.Same(sale.GetLimitedSaleItem(0), sale.GetLimitedSale("bread_03"));
        Assert.Equal("bread_03", sale.GetLimitedSaleItem(1)!.xItem.AsString);

        // the bought counts are the main store's entries, kept across refreshes
        GameDataManager.MainDB.SetInt("limited_0", 1);
        // The index still points at slot 0, now sold out, so the item counts as not on sale until
        // the next refresh moves the entry to slot 1.
        Assert.False(sale.IsLimitedSale("bread_03"));
        sale.Refresh(0);
        // The slot holds the store's own entry, not a copy. That is why writing limited_0 in the
        // store was enough to sell the slot out.
        Assert.Same(GameDataManager.MainDB.GetEncrypt("limited_0"), sale.GetLimitedSaleItem(0)!.xNum);
        Assert.Same(sale.GetLimitedSaleItem(1), sale.GetLimitedSale("bread_03"));
    }

    [Fact]
    public void Drawn_pool_items_and_items_without_a_price()
    {
        // Four kinds of entry in one set: a pool with a result, a pool with no probability table,
        // an item whose price is null, and an id that is absent from the price table.
        var data = Data(SaleTables("'a', [['lsale_boost', 2], ['lsale_none', 2], ['pot_01', 1], ['gold', 1]], '0~9', '', 10"), SaleProbability);
        var sale = data.ShopLimitedSaleManager!;

        sale.Refresh(0);

        Assert.Equal(("joker_01", 2, true), (sale.xItems[0].xItem.AsString, sale.xItems[0].xMaxNum.AsInt, sale.xItems[0].IsSale()));
        Assert.Equal(0, sale.xItems[1].xMaxNum.AsInt);          // a pool that draws nothing: sold out from the start
        Assert.False(sale.xItems[2].IsSale());                  // no price: sold out, not sold for 1 diamond
        Assert.False(sale.xItems[3].IsSale());
        Assert.Contains(Warnings, w => w.Contains("'pot_01' has no diamond price"));
        // Sold-out slots stay out of the index, so a lookup by item finds joker_01 alone.
        Assert.Equal(["joker_01"], sale.m_arrSaleItems.Keys);
    }

    [Fact]
    public void Mission_items_are_the_next_two_steps_of_orders_from_the_stored_position()
    {
        // Quest ids read as level, step and order. Level 1 has steps 4 and 5 but no step 1, level
        // 2 has steps 1 and 2, and level 3 has step 1 alone; these gaps drive the cases below.
        string quests = "'1-4-1', [['toy_01', 1]]|'1-5-1', [['bread_03', 1], ['fruit_02', 1]]|'1-5-2', [['bread_03', 1]]|" +
                        "'2-1-1', [['sweet_02', 1]]|'2-2-1', [['fruit_03', 1]]|'3-1-1', [['joker_01', 1]]";
        var data = Data(SaleTables("'a', [['mitem', 1]], '0~9', '', 10", quests));
        var sale = data.ShopLimitedSaleManager!;

        // The results are sorted before comparing, so the test does not depend on the order in
        // which items are collected.
        Assert.Equal(["fruit_03", "sweet_02"], sale.GetMissionItems().Order());   // level 1 has no step 1: on to level 2
        sale.x_nQuestStep.AsInt = 5;
        // Step 5 gives bread_03 and fruit_02, with bread_03 counted once although two orders ask
        // for it. Step 6 is missing, so the second step comes from 2-1.
        Assert.Equal(["bread_03", "fruit_02", "sweet_02"], sale.GetMissionItems().Order());
        // a missing step ends the level; the next level starts at step 1, and no further than the level after
        sale.x_nQuestLevel.AsInt = 2;
        sale.x_nQuestStep.AsInt = 2;
        // Step 2-2 gives fruit_03; 2-3 is missing, so 3-1 supplies joker_01.
        Assert.Equal(["fruit_03", "joker_01"], sale.GetMissionItems().Order());
        sale.x_nQuestStep.AsInt = 3;
        // Step 2-3 is missing at once, 3-1 gives joker_01 and 3-2 is missing too. The search stops
        // there with one step instead of two.
        Assert.Equal(["joker_01"], sale.GetMissionItems());
    }

    [Fact]
    public void Mission_slots_sell_the_shuffled_mission_items_one_each_and_the_rest_is_sold_out()
    {
        // Four mission entries meet three mission items under the default quests, so one slot must
        // stay without an item.
        var data = Data(SaleTables("'a', [['mitem', 3], ['mitem', 3], ['mitem', 3], ['mitem', 3]], '0~9', '', 10"));
        var sale = data.ShopLimitedSaleManager!;

        Rng.Source = new SystemRandom(7);
        sale.Refresh(0);
        var first = sale.xItems.Take(3).Select(s => s.xItem.AsString).ToArray();
        // The first refresh used up numbers from its source, so a new one with the same seed is
        // needed to repeat the shuffle.
        Rng.Source = new SystemRandom(7);
        sale.Refresh(0);

        Assert.Equal(first, sale.xItems.Take(3).Select(s => s.xItem.AsString));  // the same seed, the same order
        Assert.Equal(["bread_03", "fruit_02", "sweet_02"], first.Order());        // level 1 steps 1 and 2
        Assert.False(sale.xItems[3].IsSale());
        Assert.Equal(3, sale.m_arrSaleItems.Count);
    }

    [Fact]
    public void No_set_for_the_level_or_no_weight_clears_the_index_and_keeps_the_slots()
    {
        // Set 'a' is for level 2 alone, written without a range, and 'z' is for level 20 with
        // weight 0. Level 1 therefore has no set, and level 20 has one that cannot be drawn.
        var data = Data(SaleTables("'a', [['bread_03', 1]], '2', '', 10|'z', [['fruit_03', 1]], '20', '', 0"));
        var sale = data.ShopLimitedSaleManager!;
        sale.Refresh(2);
        Assert.True(sale.IsSaleItems());

        // A source with no scripted numbers shows that neither refresh asks for a draw.
        var random = new ScriptedRandom();
        Rng.Source = random;
        sale.Refresh(1);
        Assert.False(sale.IsSaleItems());
        Assert.False(sale.IsLimitedSale("bread_03"));
        // The old item is still in its slot. Code that asks what is on sale must therefore go by
        // the index, not by the slot's item.
        Assert.Equal("bread_03", sale.xItems[0].xItem.AsString);
        sale.Refresh(20);                                        // only a set of weight 0
        Assert.False(sale.IsSaleItems());
        Assert.Empty(random.IntCalls);
    }
}
