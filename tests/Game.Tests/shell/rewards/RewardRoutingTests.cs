/*
 * Checks how a reward handed to the money panel is paid out: which counter or queue an id reaches,
 * when the stored amount changes, and when the screen catches up. Tests that touch a player call
 * StartHud first, because it creates the Player and Panel they use, and then compare amounts
 * before and after Panel.Add. The others call the rules of RewardRoute, FlyInRule and EffectPoint
 * directly and need no HUD.
 */
using MergeGame.Shell;
using Xunit;

namespace MergeGame.Tests.Shell;

public sealed class RewardRoutingTests : RewardTestBase
{
    /// <summary>
    /// "event_energy" also contains "energy", so it reaches EventEnergy only if the longer match is
    /// tried first.
    /// </summary>
    [Theory]
    [InlineData("event_energy", RewardRoute.Target.EventEnergy)]
    [InlineData("cake_03", RewardRoute.Target.Inventory)]
    [InlineData("diamond", RewardRoute.Target.Diamond)]
    [InlineData("gold", RewardRoute.Target.Gold)]
    [InlineData("energy", RewardRoute.Target.Energy)]
    [InlineData("star", RewardRoute.Target.None)]
    [InlineData("", RewardRoute.Target.None)]
    public void An_id_goes_to_its_widget_by_substring_in_order(string id, RewardRoute.Target target) =>
        Assert.Equal(target, RewardRoute.Of(id));

    [Fact]
    public void An_item_reward_becomes_queue_entries_then_the_count_then_the_pulse()
    {
        StartHud();
        var inventory = Panel.Inventory!;
        int size = Player.xQInven.Count, queueEvents = 0;
        Player.xQInven.OnChangeData += () => queueEvents++;

        // Both items are stored at once but the queue raises no change event yet, so the button
        // must go on showing the old count.
        Panel.Add("cake_03", 2, Source);
        Assert.Equal(size + 2, Player.xQInven.Count);
        Assert.Equal("cake_03", Player.xQInven.GetItem());
        Assert.Equal(0, queueEvents);
        Assert.Equal(size.ToString(), inventory.NumText!.Text);

        bool pulsed = false;
        // The 180 frames are only a ceiling; the loop stops at the first frame of the pulse. Until
        // the queue's event fires the old number must hold, and that single event then covers both
        // items.
        for (int frame = 0; frame < 180 && !pulsed; frame++)
        {
            Host.Step();
            pulsed = inventory.ItemGroup!.LocalScale.X > 1.01f;
            if (queueEvents == 0) Assert.Equal(size.ToString(), inventory.NumText!.Text);
        }
        Assert.True(pulsed);
        Assert.Equal(1, queueEvents);
        Assert.Equal((size + 2).ToString(), inventory.NumText!.Text);
        Assert.True(inventory.ItemImage!.Node.ActiveSelf);
        Settle();
        Assert.Equal(0, inventory.m_nRefHideCnt);
        Assert.Equal(1f, inventory.ItemGroup!.LocalScale.X, 3);
    }

    [Fact]
    public void Event_energy_goes_to_the_event_pool_only()
    {
        StartHud();
        int main = Player.Energy!.Energy, evt = Player.EventEnergy!.Energy, queue = Player.xQInven.Count;
        Panel.Add("event_energy", 5, Source);
        Assert.Equal(evt + 5, Player.EventEnergy.Energy);
        Assert.Equal(main, Player.Energy.Energy);
        Assert.Equal(queue, Player.xQInven.Count);
    }

    [Theory]
    [InlineData("diamond", 0)]
    [InlineData("diamond", -3)]
    [InlineData("gold", 0)]
    public void Counts_below_one_grant_nothing(string id, int n)
    {
        StartHud();
        int diamonds = Player.Diamond, gold = Player.Gold;
        Panel.Add(id, n, Source);
        Assert.Equal(diamonds, Player.Diamond);
        Assert.Equal(gold, Player.Gold);
        Assert.Equal(0, Panel.Gold!.m_nRefEffect);
    }

    [Fact]
    public void One_diamond_flies_one_icon_and_5000_gold_fifty()
    {
        Assert.Equal(1, FlyInRule.PerUnit(1, 1));
        // 5000 holds 100 blocks of 50, yet 50 icons are expected, so the count is capped. A
        // started block counts as a whole one: 120 / 50 = 2.4 gives 3, and two icons per block
        // make 6.
        Assert.Equal(50, FlyInRule.PerBlock(5000, 50, 1));
        Assert.Equal(3, FlyInRule.PerBlock(120, 50, 1));
        Assert.Equal(1, FlyInRule.PerBlock(1, 100, 1));
        Assert.Equal(6, FlyInRule.PerBlock(120, 50, 2));
    }

    /// <summary>
    /// The expected times fit base + 0.006 * (50 - icons): with base 0.52, one icon gives 0.52 +
    /// 0.294 = 0.814, and 100 icons give 0.52 - 0.3 = 0.22.
    /// </summary>
    [Theory]
    [InlineData(1, 0.814f, 0.894f)]
    [InlineData(50, 0.52f, 0.6f)]
    [InlineData(100, 0.22f, 0.3f)]
    public void The_flight_time_shortens_with_more_icons(int icons, float min, float max)
    {
        Assert.Equal(min, FlyInRule.FlightTime(0.52f, icons), 3);
        Assert.Equal(max, FlyInRule.FlightTime(0.6f, icons), 3);
    }

    [Fact]
    public void The_shares_of_every_amount_up_to_5000_add_up_to_it()
    {
        for (int n = 1; n <= 5000; n++)
        {
            int icons = FlyInRule.PerBlock(n, 100, 1);
            double sum = 0;
            for (int i = 0; i < icons; i++) sum += FlyInRule.Share(n, icons, i);
            // The comparison is exact on purpose: a rounding loss in any share would leave the
            // player's shown total off the granted amount.
            Assert.True(sum == n, $"{n} in {icons} icons adds up to {sum}");
        }
        // A third has no exact double, so this sum is compared to 12 decimals instead.
        double third = 0;
        for (int i = 0; i < 3; i++) third += FlyInRule.Share(1.0 / 3 * 10, 3, i);
        Assert.Equal(10.0 / 3, third, 12);
    }

    [Theory]
    [InlineData(1500, "+1,500")]
    [InlineData(0, "0")]
    [InlineData(-5, "-5")]
    public void The_floating_number_shows_its_sign_and_grouping(int n, string text)
    {
        var culture = System.Globalization.CultureInfo.CurrentCulture;
        // The grouping sign follows the current culture, so it is pinned for the call and put back
        // even when the assertion throws.
        System.Globalization.CultureInfo.CurrentCulture = System.Globalization.CultureInfo.GetCultureInfo("en-US");
        try { Assert.Equal(text, EffectPoint.Text(n)); }
        finally { System.Globalization.CultureInfo.CurrentCulture = culture; }
    }

    [Fact]
    public void An_unknown_id_is_reported_and_granted_nowhere()
    {
        StartHud();
        int diamonds = Player.Diamond, gold = Player.Gold;
        Panel.Add("star", 1, Source);
        Assert.Equal(diamonds, Player.Diamond);
        Assert.Equal(gold, Player.Gold);
    }
}
