/*
 * Checks how the item tables are read, each test writing a few rows inline, loading them through
 * the inherited Data and Doc helpers, and asking the resulting managers for answers. The rows are
 * chosen for their awkward cells: null, empty or nested lists, zero amounts, ids without a level
 * and two spellings of one number. Tests that expect a rejected row also look for its line in the
 * inherited Warnings. The ad-bubble test replaces the shared Rng.Source, which has to happen
 * before the level is asked for its draw.
 */
using MergeGame.Engine.Platform;
using MergeGame.Services;
using MergeGame.Tests.Framework;

namespace MergeGame.Tests.Data;

/// <summary>Item chains, levels and their ad-bubble draws, tap rewards, effect texts, repairs and generators.</summary>
public sealed class ItemTablesTests : GameDataTestBase
{
    /// <summary>
    /// Rows must supply six cells in the order of the header, with text in single quotes; a level
    /// id may be a bare number or quoted text.
    /// </summary>
    static string ItemLevels(params string[] rows) => ProtectedTable("item_level",
        "id sell bubble_ad bubble_adRatio bubble_adNewItem bubble_adRatioNewItem", "sell,bubble_ad,bubble_adRatio", rows);

    /// <summary>
    /// The rate is a percentage scaled to 10000, and a draw wins only when it is strictly below it:
    /// 12.5 becomes 1250, so 1249 wins and 1250 loses. A ratio of 0 loses even on the lowest draw,
    /// because 0 is not below 0.
    /// </summary>
    [Theory]
    [InlineData(true, 0.5, 49, true)]      // 0.5 % is 50 in 10000: draws 0 to 49
    [InlineData(true, 0.5, 50, false)]
    [InlineData(true, 12.5, 1249, true)]
    [InlineData(true, 12.5, 1250, false)]
    [InlineData(true, 0.29, 28, true)]     // 29 in 10000, not the 28 of binary 0.29 * 100
    [InlineData(true, 0, 0, false)]        // a ratio of 0 never
    [InlineData(false, 100, 0, false)]     // no ad bubbles at this level whatever the ratio
    public void Ad_bubbles_are_a_draw_out_of_10000_below_the_rate(bool adOn, double ratio, int draw, bool expected)
    {
        // The row is text, so the flag is spelled in lower case by hand (C# would print "True")
        // and the ratio uses the invariant culture; a decimal comma would split 12.5 into two
        // cells.
        var data = Data(Doc(ItemLevels($"1, 1, {(adOn ? "true" : "false")}, {ratio.ToString(System.Globalization.CultureInfo.InvariantCulture)}, false, 0")));
        var random = new ScriptedRandom([draw]);
        // Only one draw is scripted, and it is meant for IsAD; the new-item columns are false and
        // 0.
        Rng.Source = random;

        Assert.Equal(expected, data.ItemLevelManager!.GetLevel(1)!.IsAD());
        Assert.False(data.ItemLevelManager.GetLevel(1)!.IsADNewItem());
        // With ads off the answer comes without touching the random source. A ratio of 0 with ads
        // on still makes its draw, so that case goes through the other branch.
        if (!adOn) Assert.Empty(random.IntCalls);
        else Assert.Equal((0, 10000), random.IntCalls[0]);
    }

    [Fact]
    public void Item_levels_written_01_and_1_keep_the_first_and_log_the_second()
    {
        // '01' and '1' both parse to level 1, so they collide although their texts differ. The
        // sell prices 5 and 7 tell which row was kept.
        var data = Data(Doc(ItemLevels("'01', 5, false, 0, false, 0", "'1', 7, false, 0, false, 0", "'2', 9, false, 0, false, 0")));

        Assert.Equal([1, 2], data.ItemLevelManager!.Keys);
        Assert.Equal(5, data.ItemLevelManager.GetLevel(1)!.xSellPrice.AsInt);
        Assert.Contains(Warnings, w => w.Contains("item_level") && w.Contains("'1'"));
        Assert.Null(data.ItemLevelManager.GetLevel(3));
    }

    [Fact]
    public void Chains_answer_their_kind_limits_and_sell_prices()
    {
        // Only level 3 gets an item_level row, so the price checks can tell a level that has a row
        // from one that lacks it.
        var data = Data(Doc(
            ProtectedTable("book", "id category maxLv sell make_get tier", "maxLv,sell,tier",
                "'bread', 'item', 9, 2, [['basket'], ['dish']], '1st'",
                "'basket', 'make', 5, 3, [], 'make'",
                "'chest', 'box', 4, 1, null, '1st'"),
            ItemLevels("3, 4, false, 0, false, 0")));
        var books = data.BookManager!;

        // Each entry of make_get is itself a one-item list, and reading it flattens them into
        // plain names.
        Assert.Equal(["basket", "dish"], books.GetBook("bread")!.MakeGetList);
        Assert.Null(books.GetBook("basket")!.MakeGetList);     // an empty list cell is no list
        Assert.Null(books.GetBook("chest")!.MakeGetList);
        Assert.Equal((9, true, false, true), (books.GetMaxLevel("bread"), books.IsNormalItem("bread"), books.IsMakeItem("bread"), books.IsMaxLevelRewardItem("bread")));
        // The tiers '1st' and 'make' do not decide this answer: basket is accepted with 'make',
        // while chest is refused with the same '1st' that bread has.
        Assert.True(books.IsMaxLevelRewardItem("basket"));
        Assert.False(books.IsMaxLevelRewardItem("chest"));
        // An unknown chain answers 0 and an empty name answers false, so callers get a neutral
        // value and no exception.
        Assert.Equal((0, false), (books.GetMaxLevel("pot"), books.IsMakeItem("")));
        Assert.Null(books.GetBook(null));

        Assert.Equal(8, books.GetNameSellprice("bread", 3));    // 2 × the level's 4
        // Level 5 is within bread's limit of 9 but has no item_level row, so there is no price to
        // multiply.
        Assert.Equal(0, books.GetNameSellprice("bread", 5));
        // This lookup takes a full item id and multiplies the chain's price by the level number
        // itself, which is why level 5 has a price here and none in the lookup above.
        Assert.Equal(10, books.GetSellPrice("bread_05"));       // 2 × level 5
        // Without a level suffix the id cannot be split, so the price is 0; an unknown chain ends
        // the same way.
        Assert.Equal(0, books.GetSellPrice("bread"));
        Assert.Equal(0, books.GetSellPrice("pot_05"));
    }

    [Fact]
    public void Tap_rewards_take_their_kind_from_the_reward_cell_or_the_id()
    {
        // The rows vary where the reward comes from (the id or the actionReward cell) and which of
        // the two action columns holds a usable text.
        var data = Data(Doc(ProtectedTable("bookitem_reward", "id actionMerge actionTabTab point actionReward", "point",
            "'gold_03', null, null, 25, null",
            "'chest_02', 'open', '', 0, [['diamond', 5]]",
            "'energy_05', 'catfood', 'x', 3, []",
            "'time_02', null, 'dogfood', 40, null",
            "'toy_09', 'a', null, 0, null")));
        var rewards = data.BookItemRewardManager!;

        var gold = rewards.GetBookItemReward("gold_03")!;
        Assert.Equal((1, 25, true), (gold.Reward, gold.xPoint.AsInt, gold.IsGetPoint()));
        var chest = rewards.GetBookItemReward("chest_02")!;
        // The reward cell overrides both id and point: ['diamond', 5] gives kind 3 and 5 points
        // although the point column says 0. The action falls back to the merge column, since the
        // tap column is empty.
        Assert.Equal((3, 5, "open"), (chest.Reward, chest.xPoint.AsInt, chest.ActionTabTab));
        // The tap column holds only 'x', which is too short to count, so the merge column's text
        // is used.
        Assert.Equal("catfood", rewards.GetBookItemReward("energy_05")!.ActionTabTab);
        var time = rewards.GetBookItemReward("time_02")!;
        // Having points is not enough for IsGetPoint: this row has 40, yet its kind, 5, answers
        // false.
        Assert.Equal((5, "dogfood", false), (time.Reward, time.ActionTabTab, time.IsGetPoint()));
        Assert.Null(rewards.GetBookItemReward("toy_09")!.ActionTabTab);   // a one-letter action is no action
        // The kind depends on the chain name alone, so a bare "gold" and a levelled "energy_01"
        // both resolve; unknown chains and the empty string give 0.
        Assert.Equal([1, 2, 3, 4, 5, 0, 0], new[] { "gold", "energy_01", "diamond_4", "star_01", "time_02", "toy_03", "" }.Select(CBookItemRewardManager.getRewardType));
    }

    [Fact]
    public void Effect_texts_fill_both_colours_from_one()
    {
        // The four rows cover end colour only, start colour only (with the other cell empty, not
        // null), both, and neither. With neither there is nothing to copy, so the colour stays
        // null.
        var data = Data(Doc(Table("effect_text", "id scol ecol fsize",
            "'a', null, '#ff0000', 30", "'b', '#00ff00', '', 30", "'c', '#111111', '#222222', 30", "'d', null, null, 30")));
        var texts = data.EffectTextManager!;

        Assert.Equal(("#ff0000", "#ff0000"), (texts.GetEffectText("a")!.StartColor, texts.GetEffectText("a")!.EndColor));
        Assert.Equal(("#00ff00", "#00ff00"), (texts.GetEffectText("b")!.StartColor, texts.GetEffectText("b")!.EndColor));
        Assert.Equal(("#111111", "#222222"), (texts.GetEffectText("c")!.StartColor, texts.GetEffectText("c")!.EndColor));
        Assert.Null(texts.GetEffectText("d")!.EndColor);
    }

    [Fact]
    public void Repairs_split_their_item_id_and_skip_keys_without_a_level()
    {
        // 'sword' has no level suffix and is dropped, so index 1 below is dish_01, not the second
        // row.
        var data = Data(Doc(Table("repair", "id level", "'sword_04', 3", "'sword', 2", "'dish_01', 0")));

        var repairs = data.RepairItemList!;
        Assert.Equal(2, repairs.Count);
        // The last value is 2 raised to the repair level: level 3 gives 8, and level 0 gives 1 for
        // dish_01.
        Assert.Equal(("sword_04", "sword", 4, 3, 8), (repairs[0].ID, repairs[0].Name, repairs[0].Level, repairs[0].RepairLevel, repairs[0].RepiarPowLevel));
        Assert.Equal(1, repairs[1].RepiarPowLevel);
    }

    [Fact]
    public void Generators_and_chests_read_their_lists()
    {
        // The first generator fills both list cells; the second leaves one null and one empty, to
        // show that both mean no value.
        var data = Data(Doc(
            ProtectedTable("make_lv", "id max_hp level downItem", "max_hp",
                "'basket_05', 60, [['bread_01'], ['fruit_01']], [['gold_03', 0]]", "'3', 40, null, []"),
            ProtectedTable("chest", "id num items", "num,items", "'chest_02', 5, [['gold', 0], ['energy_01', 2]]")));

        var basket = data.MakeLevelManager!.GetMakeLevel("basket_05")!;
        Assert.Equal(["bread_01", "fruit_01"], basket.Items);
        // An amount of 0 in the table is read as 1, so a listed item always stands for at least
        // one piece; the chest's gold below follows the same rule.
        Assert.Equal(("gold_03", 1), (basket.m_eitemDownItem!.xID!.AsString, basket.m_eitemDownItem.xNum!.AsInt));
        var level3 = data.MakeLevelManager.GetMakeLevel("3")!;
        Assert.Equal((40, true, true), (level3.xMaxHP.AsInt, level3.Items == null, level3.m_eitemDownItem == null));

        var chest = data.ChestItemManager!.GetChestItem("chest_02")!;
        Assert.Equal([("gold", 1), ("energy_01", 2)], chest.xItems.Select(i => (i.xID!.AsString, i.xNum!.AsInt)));
        Assert.Null(data.ChestItemManager.GetChestItem(""));
        Assert.Null(data.ChestItemManager.GetChestItem(null));
    }
}
