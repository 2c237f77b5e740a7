/*
 * Checks the rules for hint pairs, inventory prices and parking, and reward items with plain
 * values, without a board or a host. Each test passes hand-made input to a static method and
 * compares the result. The tests share no state and can run in any order.
 */
using MergeGame.Board;

namespace MergeGame.Tests.Board;

/// <summary>The pure decisions of the hints, the inventory and the reward items.</summary>
public class BoardAidsRulesTests
{
    /// <summary>
    /// Keeps the rows short: a cell is a plain item unless a flag is named.
    /// </summary>
    static HintCell C(int no, string id, bool fixedItem = false, bool open = false, bool bubble = false, bool sealedItem = false, bool max = false) =>
        new(no, id, fixedItem, open, bubble, sealedItem, max);

    [Fact]
    public void Two_fixed_equals_give_no_hint_and_three_equals_give_three_pairs()
    {
        Assert.Empty(AutoHintPairs.Build([C(20, "bread_02", fixedItem: true), C(9, "bread_02", fixedItem: true)]));
        // Three equals give 3 * 2 / 2 = 3 pairs. They follow the order of the input, not of the
        // cell numbers, so 20 stays in front of 9.
        var pairs = AutoHintPairs.Build([C(20, "bread_01"), C(9, "bread_01"), C(5, "bread_01")]);
        Assert.Equal([(20, 9), (20, 5), (9, 5)], pairs.Select(p => (p.A, p.B)));
    }

    [Fact]
    public void Bubbled_sealed_and_max_level_items_take_no_part_and_a_fixed_pair_comes_first()
    {
        Assert.Empty(AutoHintPairs.Build([C(3, "a_01"), C(2, "a_01", bubble: true), C(1, "a_01", sealedItem: true), C(0, "b_09", max: true), C(4, "b_09", max: true)]));
        // The pairs of cell 10 with 30 and with 20 include the fixed item and rank 1; the pair 30
        // and 20 ranks 0. ByRank puts the higher rank first.
        var ranked = AutoHintPairs.ByRank(AutoHintPairs.Build([C(30, "a_01"), C(20, "a_01"), C(10, "a_01", fixedItem: true)]));
        Assert.Equal(1, ranked[0].Rank);
        Assert.Equal(1, ranked[1].Rank);
        Assert.Equal(0, ranked[2].Rank);
    }

    /// <summary>
    /// The base price plus the step for each slot already bought: 10 + 3 * 2 = 16.
    /// </summary>
    [Theory]
    [InlineData(0, 10)]
    [InlineData(1, 13)]
    [InlineData(2, 16)]
    public void Slot_prices_climb_by_the_extension_price(int extended, int price) =>
        Assert.Equal(price, InventoryRules.SlotPrice(10, 3, extended));

    /// <summary>
    /// The full width is 63, so 2 of 4 gives 31.5 and 9 of 4 is cut to 63. A maximum of 0 must give
    /// 0 and not a division by zero.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0f)]
    [InlineData(3, 0, 0f)]
    [InlineData(2, 4, 31.5f)]
    [InlineData(9, 4, 63f)]
    public void The_gauge_shows_0_without_slots_and_never_runs_past_full(int count, int max, float width) =>
        Assert.Equal(width, InventoryRules.Gauge(count, max));

    /// <summary>
    /// Being unsellable stops only a generator: bread_02 passes with sellable false, while
    /// basket_01 needs it true.
    /// </summary>
    [Theory]
    [InlineData("bread_02", false, false, false, false, true)]
    [InlineData("bread_02", false, true, false, false, false)]   // sealed: it would leave its seal behind
    [InlineData("chest_01", true, false, false, false, false)]   // its clock runs
    [InlineData("chest_01_open", false, false, false, false, false)]
    [InlineData("basket_01", false, false, true, false, false)]
    [InlineData("basket_01", false, false, true, true, true)]
    public void What_may_be_parked(string id, bool unlocking, bool sealedItem, bool generator, bool sellable, bool ok) =>
        Assert.Equal(ok, InventoryRules.CanPark(id, unlocking, sealedItem, generator, sellable));

    /// <summary>
    /// A missing row, zero points or type 5 each lead to None. A named cut-in plays first.
    /// </summary>
    [Theory]
    [InlineData(false, 25, 1, null, RewardAction.None)]
    [InlineData(true, 0, 1, null, RewardAction.None)]
    [InlineData(true, 25, 5, null, RewardAction.None)]
    [InlineData(true, 25, 1, "", RewardAction.PayNow)]
    [InlineData(true, 25, 2, "catfood", RewardAction.CutIn)]
    public void A_tap_on_a_reward_item(bool row, int point, int type, string? cutIn, RewardAction action) =>
        Assert.Equal(action, RewardRules.OnTap(row, point, type, cutIn));

    /// <summary>
    /// Unlike a tap, a merge without a cut-in pays nothing yet and the item stays. Type 5 gives
    /// None even when a cut-in is named.
    /// </summary>
    [Theory]
    [InlineData(true, 25, 1, null, RewardAction.Stay)]
    [InlineData(true, 25, 1, "dogfood", RewardAction.CutIn)]
    [InlineData(true, 25, 5, "dogfood", RewardAction.None)]
    public void A_merge_into_a_reward_item(bool row, int point, int type, string? cutIn, RewardAction action) =>
        Assert.Equal(action, RewardRules.OnMerge(row, point, type, cutIn));
}
