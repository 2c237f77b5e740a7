/*
 * Follows a reward from the moment it is granted to the number shown in the counter at the top of
 * the screen. Panel.Add credits the player at once and sends icons flying, and the visible text
 * catches up as they land. Tests start the HUD with StartHud, grant through Panel or Player, step
 * frames and compare the text, the in-flight count m_nRefEffect and the player's real balance. The
 * energy counter also shows a recharge countdown.
 */
using MergeGame.Shell;
using Xunit;

namespace MergeGame.Tests.Shell;

public sealed class CounterTests : RewardTestBase
{
    /// <summary>
    /// The balance and the display part ways on purpose: the balance rises by 20 immediately, while
    /// the change event and the text wait for the first icon to land.
    /// </summary>
    [Fact]
    public void Twenty_diamonds_credit_at_once_raise_the_change_at_the_first_landing_and_step_by_one()
    {
        StartHud();
        var counter = Panel.Diamond!;
        int before = Player.Diamond, changes = 0;
        Player.OnChangeDiamond += () => changes++;

        Panel.Add("diamond", 20, Source);
        Assert.Equal(before + 20, Player.Diamond);
        Assert.Equal(0, changes);
        Assert.Equal(before.ToString(), counter.ValueText!.Text);

        var seen = new List<int>();
        for (int frame = 0; frame < 240; frame++)
        {
            Host.Step();
            int shown = int.Parse(counter.ValueText!.Text, System.Globalization.NumberStyles.AllowThousands);
            // Stores a value only when it differs from the last one, so the list holds the steps
            // of the count and not 240 frames.
            if (seen.Count == 0 || seen[^1] != shown) seen.Add(shown);
            // Until the change event has fired, the text must still show the old balance.
            if (changes == 0) Assert.Equal(before, shown);
        }
        // One grant raises one event, not one per landing icon.
        Assert.Equal(1, changes);
        Assert.All(seen, v => Assert.InRange(v, before, before + 20));
        Assert.Equal(before + 20, seen[^1]);
        // the landings step one at a time: most of the twenty values are seen on their way
        Assert.True(seen.Distinct().Count() >= 10, string.Join(",", seen));
    }

    /// <summary>
    /// Each landing adds its own share, so the text passes through +40 and +80 before it ends at
    /// +120.
    /// </summary>
    [Fact]
    public void Gold_of_120_flies_as_three_icons_of_40()
    {
        StartHud();
        int before = Player.Gold;
        Panel.Add("gold", 120, Source);
        Assert.Equal(3, Panel.Gold!.m_nRefEffect);
        Assert.True(Panel.Gold.IsEffecting());
        var seen = new HashSet<string>();
        for (int frame = 0; frame < 240; frame++)
        {
            Host.Step();
            seen.Add(Panel.Gold.ValueText!.Text);
        }
        Assert.Contains((before + 40).ToString("n0"), seen);
        Assert.Contains((before + 80).ToString("n0"), seen);
        Assert.Equal((before + 120).ToString("n0"), Panel.Gold.ValueText!.Text);
        Assert.False(Panel.Gold.IsEffecting());
    }

    [Theory]
    [InlineData(4, false)]
    [InlineData(6, true)]
    public void A_gold_change_within_five_shows_at_once_and_above_counts(int gain, bool counts)
    {
        StartHud();
        int before = Player.Gold;
        // Credits the player without the panel, so no icons fly and only the text's own counting
        // is tested.
        Player.AddGold(gain, true);
        Host.Step();
        // After one frame, a gain of 4 already shows the final number, while a gain of 6 is still
        // on its way. Both have arrived 60 frames later.
        Assert.Equal(counts, Panel.Gold!.ValueText!.Text != (before + gain).ToString("n0"));
        Host.Steps(60);
        Assert.Equal((before + gain).ToString("n0"), Panel.Gold.ValueText!.Text);
    }

    [Fact]
    public void The_in_flight_count_survives_a_re_enable_and_never_goes_below_zero()
    {
        StartHud();
        var gold = Panel.Gold!;
        Panel.Add("gold", 500, Source);
        // 500 gold flies as ten icons of 50.
        Assert.Equal(10, gold.m_nRefEffect);
        Host.Steps(10);
        // Switching the counter off and on in mid-flight ends the effect at once. Whatever happens
        // to the old icons afterwards must not pull the count below zero.
        gold.Node.SetActive(false);
        gold.Node.SetActive(true);
        Assert.False(gold.IsEffecting());
        Settle();
        Assert.Equal(0, gold.m_nRefEffect);
        Assert.False(gold.IsEffecting());

        // A count left negative could hide this new flight, so a fresh grant has to register as
        // effecting and then settle again.
        Panel.Add("gold", 50, Source);
        Assert.True(gold.IsEffecting());
        Settle();
        Assert.False(gold.IsEffecting());
    }

    [Fact]
    public void A_full_energy_pool_shows_a_full_bar_and_spending_one_starts_the_countdown()
    {
        StartHud();
        var energy = Panel.Energy!;
        // Adds exactly the missing amount, which fills the pool whatever it held at the start.
        Player.Energy!.AddEnergy(Player.Energy.GetEnergyLimit() - Player.Energy.Energy, true);
        Host.Step();
        Assert.Equal(1f, energy.FillEnergyImage!.FillAmount);
        Assert.False(energy.TimeGroup!.ActiveSelf);
        Assert.False(energy.IsCharging);

        Assert.True(Player.Energy.UseEnergy(1));
        Host.Step();
        Assert.True(energy.IsCharging);
        Assert.True(energy.TimeGroup.ActiveSelf);
        Assert.Equal("02:00", energy.TimeText!.Text);
        // Below the limit the bar shows progress towards the next point, not how full the pool is.
        // It drops to about 0 when the two-minute wait begins and reads about 0.5 after 60 of the
        // 120 seconds.
        Assert.InRange(energy.FillEnergyImage.FillAmount, 0f, 0.01f);
        Run(60);
        Assert.Equal("01:00", energy.TimeText.Text);
        Assert.InRange(energy.FillEnergyImage.FillAmount, 0.45f, 0.55f);
    }

    [Theory]
    [InlineData("gold", MoneyGold.Shop)]
    [InlineData("diamond", MoneyDiamond.Shop)]
    [InlineData("energy", MoneyEnergy.Shop)]
    public void A_tap_opens_the_counters_window(string which, string window)
    {
        StartHud();
        // Any name other than gold or diamond selects the energy counter.
        MoneyCounter counter = which switch { "gold" => Panel.Gold!, "diamond" => Panel.Diamond!, _ => Panel.Energy! };
        counter.Node.FindChild("Back")!.GetComponent<MergeGame.Engine.UI.Button>()!.OnClick.Invoke();
        Assert.True(AskedFor(window));
    }
}
