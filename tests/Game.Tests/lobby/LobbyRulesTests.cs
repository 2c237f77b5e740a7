/*
 * Pins down the lobby's rules as pure functions, without booting a scene: which decorations are
 * bought, offered or hidden, and what hiring and upgrading a manager costs and allows. The inputs
 * are the plain values that the lobby keeps in its store, such as the step, the count of
 * decorations and the comma-ended bought list. The last test reads the shipped layout file and
 * checks its shape.
 */
using MergeGame.Lobby;

namespace MergeGame.Tests.Lobby;

public sealed class LobbyRulesTests
{
    /// <summary>
    /// A step below the current one counts as bought even with an empty list, while a listed name
    /// is bought at the current step and also above it. Unlisted names are offered at the current
    /// step and hidden beyond it.
    /// </summary>
    [Theory]
    [InlineData("oven@3", 3, 3, "", DecoState.Offered)]
    [InlineData("oven@3", 3, 3, "lamp@3,oven@3,", DecoState.Bought)]
    [InlineData("oven@2", 2, 3, "", DecoState.Bought)]
    [InlineData("oven@4", 4, 3, "", DecoState.Hidden)]
    [InlineData("oven@4", 4, 3, "oven@4,", DecoState.Bought)]
    public void A_decoration_shows_as_its_step_and_the_bought_list_say(string name, int step, int current, string list, DecoState state) =>
        Assert.Equal(state, DecoRules.Decide(name, step, current, list));

    /// <summary>
    /// A name without the at sign gives step 0 instead of failing.
    /// </summary>
    [Theory]
    [InlineData("counter@1", 1)]
    [InlineData("jukebox@12", 12)]
    [InlineData("nostep", 0)]
    public void The_step_is_the_number_after_the_at(string name, int step) => Assert.Equal(step, DecoRules.StepOf(name));

    [Fact]
    public void With_the_current_step_all_bought_the_next_step_with_something_to_buy_is_offered()
    {
        string[] names = ["a@1", "b@1", "c@2", "d@2", "e@3"];
        // Step 1 is bought out, so the offer moves to 2. With b@1 still missing it stays at 1, and
        // past the last step there is nothing left and the result is null.
        Assert.Equal(2, DecoRules.OfferStep(names, 1, "a@1,b@1,"));
        Assert.Equal(1, DecoRules.OfferStep(names, 1, "a@1,"));
        Assert.Null(DecoRules.OfferStep(names, 3, "e@3,"));
    }

    /// <summary>
    /// The 51 case shows the truncation: 51 x 0.6 is 30.6 and the price is 30, where rounding would
    /// give 31.
    /// </summary>
    [Theory]
    [InlineData(50, 0f, 0)]
    [InlineData(50, 0.6f, 30)]
    [InlineData(50, 2.4f, 120)]
    [InlineData(51, 0.6f, 30)]
    public void The_hire_price_is_the_first_level_cost_times_the_weight_truncated(int cost, float weight, int price) =>
        Assert.Equal(price, ManagerRules.HirePrice(cost, weight));

    [Theory]
    [InlineData(1, 2, true)]
    [InlineData(2, 2, true)]
    [InlineData(3, 2, false)]
    [InlineData(1, 0, false)]
    public void Floors_up_to_the_setting_hire_for_free(int floor, int free, bool isFree) => Assert.Equal(isFree, ManagerRules.IsFreeHire(floor, free));

    /// <summary>
    /// While the shop is still on floor one the button waits for a count of 14; once the shop has
    /// moved on, the count no longer matters. A level above 0 hides the button on each floor tried.
    /// </summary>
    [Theory]
    [InlineData(1, 0, 1, 12, false)]
    [InlineData(1, 0, 1, 13, false)]
    [InlineData(1, 0, 1, 14, true)]
    [InlineData(1, 0, 2, 0, true)]
    [InlineData(1, 1, 2, 0, false)]
    [InlineData(3, 0, 3, 0, true)]
    [InlineData(3, 2, 3, 0, false)]
    public void The_hire_button_shows_on_floor_one_only_after_its_fourteenth_decoration(int floor, int level, int shopFloor, int exp, bool shown) =>
        Assert.Equal(shown, ManagerRules.ShowEmployButton(floor, level, shopFloor, exp));

    /// <summary>
    /// Level 0 cannot be upgraded, yet AfterUpgrade still turns 0 into 1, so callers have to ask
    /// CanUpgrade first.
    /// </summary>
    [Theory]
    [InlineData(0, 1, false, 1)]
    [InlineData(1, 1, true, 2)]
    [InlineData(3, 3, true, 4)]
    [InlineData(4, 4, true, 5)]
    [InlineData(5, 5, false, 5)]
    public void Levels_hire_to_one_never_reset_and_stop_at_five(int level, int afterHire, bool canUpgrade, int afterUpgrade)
    {
        Assert.Equal(afterHire, ManagerRules.AfterHire(level));
        Assert.Equal(canUpgrade, ManagerRules.CanUpgrade(level));
        Assert.Equal(afterUpgrade, ManagerRules.AfterUpgrade(level));
    }

    [Fact]
    public void The_shipped_places_give_every_floor_fifteen_decorations_in_five_steps()
    {
        var rows = LobbyDecorations.Parse(File.ReadAllText(Path.Combine(MergeGame.Tests.Data.ShippedData.DataFolder, "layout", "lobby_decorations.tsv")));
        Assert.Equal(12, rows.Count);
        foreach (var (floor, list) in rows)
        {
            Assert.Equal(15, list.Count);
            // Compares the set of steps in use, so a missing step or a sixth one fails here.
            Assert.Equal([1, 2, 3, 4, 5], list.Select(r => r.Step).Distinct().Order());
        }
        Assert.Equal(-280, rows["f1"][0].X);
    }
}
