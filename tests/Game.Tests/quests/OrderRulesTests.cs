/*
 * Checks the order rules as plain functions, with no scene, board or player. Inputs are literal
 * values or small lambdas that stand for the board counts and the order table, so a failure points
 * at the rule itself. They cover the order id hash, whether an order is met, progress, text lists,
 * card sorting and the daily record. Only the daily mission test carries state from one call to
 * the next.
 */
using MergeGame.Framework;
using MergeGame.Quests;

namespace MergeGame.Tests.Quests;

public class OrderRulesTests
{
    /// <summary>
    /// The expected values are literals because the hash must be equal in each run; .NET's own
    /// string hash code differs between processes.
    /// </summary>
    [Theory]
    [InlineData("1-2-1", -213941520)]
    [InlineData("a", 372029373)]
    [InlineData("", 371857150)]
    public void The_order_id_hash_is_the_written_out_text_hash(string id, int expected) =>
        Assert.Equal(expected, OrderIdHash.Of(id));

    public static TheoryData<string, (string, int)[], int[], bool> Orders => new()
    {
        // name, slots (id, need), board counts per slot id, satisfied
        { "one item held", [("bread_03", 1)], [1], true },
        { "three wanted, one held", [("bread_03", 3)], [1], false },
        { "three wanted, five held", [("bread_03", 3)], [5], true },
        { "equal ids are summed: one item does not fill two slots", [("bread_03", 1), ("bread_03", 1)], [1, 1], false },
        { "equal ids are summed: two items fill two slots", [("bread_03", 1), ("bread_03", 1)], [2, 2], true },
        { "two different ids, one missing", [("bread_03", 1), ("fruit_02", 1)], [1, 0], false },
    };

    [Theory]
    [MemberData(nameof(Orders))]
    public void An_order_is_met_when_every_unit_of_every_slot_has_its_own_board_item(string name, (string, int)[] slots, int[] have, bool met)
    {
        var counts = new Dictionary<string, int>();
        // Counts are kept per id, so for a repeated id the last number wins; rows with equal ids
        // therefore give the same number twice. An id without an entry counts as 0.
        for (int i = 0; i < slots.Length; i++) counts[slots[i].Item1] = have[i];
        Assert.True(met == OrderSatisfaction.Order(slots, id => counts.GetValueOrDefault(id)), name);
    }

    [Fact]
    public void A_second_equal_slot_counts_what_the_first_leaves()
    {
        (string, int)[] slots = [("bread_03", 2), ("bread_03", 1)];
        // Slots draw on the count in order: of 2 held, slot 0 takes 2 and slot 1 gets 0; of 3
        // held, slot 1 gets the remaining 1.
        Assert.Equal((2, true), OrderSatisfaction.Slot(slots, 0, 2));
        Assert.Equal((0, false), OrderSatisfaction.Slot(slots, 1, 2));
        Assert.Equal((1, true), OrderSatisfaction.Slot(slots, 1, 3));
    }

    [Theory]
    [InlineData(1, 1, true, false, 1, 2)]
    [InlineData(1, 5, false, true, 2, 1)]
    [InlineData(9, 5, false, false, -1, -1)]
    public void Progress_moves_to_the_next_step_else_the_next_level_else_stays(int level, int step, bool nextStep, bool nextLevel, int toLevel, int toStep)
    {
        // The lambda tells which single step exists after the current one. From 1-5 with no sixth
        // step but a level 2, the result is 2-1; a row with -1 expects null.
        var next = OrderProgress.Advance(level, step, (l, s) => (l == level && s == step + 1 && nextStep) || (l == level + 1 && s == 1 && nextLevel));
        Assert.Equal(toLevel < 0 ? null : (toLevel, toStep), next);
    }

    [Fact]
    public void The_side_list_drops_short_entries_and_the_clear_text_matches_whole_ids()
    {
        Assert.Equal(["3-3-3", "5-1-2"], OrderProgress.ParseSideList("3-3-3,,ab,5-1-2"));
        Assert.True(OrderProgress.IsCleared(",1-1-1,sub,", "1-1-1"));
        // 11-1-1 contains the text 1-1-1, so the match has to include the separating commas.
        Assert.False(OrderProgress.IsCleared(",11-1-1,", "1-1-1"));
    }

    [Fact]
    public void Cards_sort_main_first_then_satisfied_order_then_newest_made_first()
    {
        // A positive result puts the first card after the second. A set flag sorts last, then the
        // lower order number comes first, then the higher creation number.
        Assert.True(OrderStrip.Compare(true, 0, 0, false, 0, 0) > 0);
        Assert.True(OrderStrip.Compare(false, 1, 0, false, 2, 0) < 0);
        Assert.True(OrderStrip.Compare(false, 0, 5, false, 0, 3) < 0);
    }

    [Theory]
    [InlineData("2024-03-07", "2024-03-07", 1, DailyRecord.DayAction.Finished)]
    [InlineData("2024-03-07", "2024-03-07", 0, DailyRecord.DayAction.UseStored)]
    [InlineData("2024-03-07", "2024-03-06", 1, DailyRecord.DayAction.DrawNew)]
    public void The_stored_day_decides_the_daily_group(string today, string stored, int reward, DailyRecord.DayAction action) =>
        Assert.Equal(action, DailyRecord.ForDay(today, stored, reward));

    [Fact]
    public void Daily_missions_count_to_their_target_and_then_stop()
    {
        // Static state is reset before the record is made, as this class has no base class to do
        // it.
        GameTestBase.ResetStatics();
        var record = new kqEncryptDictionary(new kqString(""));
        (string, int)[] missions = [("uenergy", 2), ("uenergy", 5), ("ububble", 1)];
        // Three single counts against needs of 2 and 5: the second call finishes mission 0, the
        // third leaves it at 2 and brings mission 1 to 3. The ububble mission hears nothing and
        // stays at 0.
        Assert.False(DailyRecord.Count(record, missions, "uenergy", 1).Finished);
        Assert.True(DailyRecord.Count(record, missions, "uenergy", 1).Finished);
        var third = DailyRecord.Count(record, missions, "uenergy", 1);
        Assert.Equal(2, record.GetInt(DailyRecord.Progress(0)));
        Assert.Equal(3, record.GetInt(DailyRecord.Progress(1)));
        Assert.Equal(1, third.Done);
        Assert.Equal(0, record.GetInt(DailyRecord.Progress(2)));
    }
}
