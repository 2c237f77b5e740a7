/*
 * Checks how an energy pool regenerates, is spent and is topped up over time. With the default
 * configuration a step lasts 120 seconds and the cap is 100. Most tests write an energy value and
 * a step start into the player's store, save, and restart the game, so that the catch-up on
 * loading runs from the stored time. They then move time with Run or AdvanceClock and compare the
 * pool's value, its countdown text and the stored step start, which must agree with one another.
 */
using MergeGame.Framework;
using MergeGame.Shell;

namespace MergeGame.Tests.Shell;

public sealed class EnergyPoolTests : ShellTestBase
{
    long Now => kqDateTime.GetUnixTimeStamp();

    /// <summary>A player whose main pool held the energy with its step started that many seconds ago, saved.</summary>
    Player Saved(int energy, long stepStartedAgo, string config = DefaultConfig)
    {
        // The values go through a save and a restart because a change to a live player would skip
        // the load-time catch-up. A negative stepStartedAgo puts the step start in the future.
        var player = StartGame(config);
        player.xEnergy.AsInt = energy;
        player.xEnergyTimer.AsString = (Now - stepStartedAgo).ToString(System.Globalization.CultureInfo.InvariantCulture);
        player.Save();
        return Restart(config);
    }

    [Fact]
    public void The_worked_example_catches_up_two_steps_and_ends_the_running_one_on_time()
    {
        // 300 seconds hold two whole steps of 120, so 40 becomes 42 and the stored start moves on
        // by 240. The remaining 60 seconds count towards the running step, which leaves 60 on the
        // countdown.
        long start = Now - 300;
        var player = Saved(40, 300);
        var pool = player.Energy!;
        Assert.Equal(42, pool.Energy);
        Assert.Equal((start + 240).ToString(System.Globalization.CultureInfo.InvariantCulture), player.xEnergyTimer.AsString);
        Assert.Equal("01:00", pool.GetEnergyChargeTime());

        int changes = 0, gotBefore = player.xEnergy_get.AsInt;
        pool.OnChangeEnergy += () => changes++;
        // 59 seconds stop just short of the 60 that are left, and the next 1.5 cross them. The
        // following 120 seconds end exactly one more step, so the change event has fired twice.
        Run(59);
        Assert.Equal(42, pool.Energy);
        Run(1.5);
        Assert.Equal(43, pool.Energy);
        Run(120);
        Assert.Equal(44, pool.Energy);
        Assert.Equal(2, changes);
        Assert.Equal(gotBefore + 2, player.xEnergy_get.AsInt);
    }

    [Fact]
    public void A_fresh_store_fills_the_pool_to_the_cap_with_no_countdown()
    {
        // Removing the start energy shows that the fill to 100 does not come from that setting.
        var player = StartGame(DefaultConfig.Replace("\"StartEnergy\":40", "\"StartEnergy\":0"));
        Assert.Equal(100, player.Energy!.Energy);
        Assert.True(player.Energy.IsFullEnergy());
        Assert.Equal(0, player.Energy.GetRemainChargeTime());
        Assert.Equal(100, player.EventEnergy!.Energy);
    }

    [Fact]
    public void Spending_keeps_a_running_steps_progress_and_spending_from_full_starts_one()
    {
        // 50 seconds of the step are gone, so 70 remain. Spending below the cap must leave the
        // stored start alone, otherwise the point would not arrive within the 71 seconds run
        // below.
        var player = Saved(60, 50);
        var pool = player.Energy!;
        string stepStart = player.xEnergyTimer.AsString;
        Assert.True(pool.UseEnergy(1));
        Assert.Equal(59, pool.Energy);
        Assert.Equal(stepStart, player.xEnergyTimer.AsString);
        Run(71);
        Assert.Equal(60, pool.Energy);

        pool.AddEnergy(40, true);
        Assert.True(pool.IsFullEnergy());
        Run(10);
        // A full pool has no step running, so the 10 seconds spent at the cap earn nothing and the
        // countdown begins at a whole step of two minutes.
        Assert.True(pool.UseEnergy(1));
        Assert.Equal(Now.ToString(System.Globalization.CultureInfo.InvariantCulture), player.xEnergyTimer.AsString);
        Assert.Equal("02:00", pool.GetEnergyChargeTime());
    }

    [Fact]
    public void Rewards_go_above_the_cap_and_regeneration_waits_until_spending_goes_below()
    {
        var player = Saved(95, 0);
        var pool = player.Energy!;
        pool.AddEnergy(35, true);
        Assert.Equal(130, pool.Energy);
        Run(600);
        Assert.Equal(130, pool.Energy);
        // 130 less 31 gives 99, the first value below the cap, so one step brings back a single
        // point and the next 600 seconds add none.
        Assert.True(pool.UseEnergy(31));
        Assert.Equal(99, pool.Energy);
        Run(121);
        Assert.Equal(100, pool.Energy);
        Run(600);
        Assert.Equal(100, pool.Energy);
        Assert.Equal(31, player.xEnergy_use.AsInt);
    }

    [Fact]
    public void Returning_to_the_foreground_credits_whole_steps_only()
    {
        var player = Saved(50, 0);
        var pool = player.Energy!;
        Host.Pause(true);
        // 100 seconds are less than one step and credit nothing, but they must stay counted: with
        // the 200 that follow they make 300, which is two steps and 60 seconds over.
        AdvanceClock(100);
        Main.RaiseForeGroundMode();
        Assert.Equal(50, pool.Energy);

        AdvanceClock(200);   // 2.5 steps since the step start
        Main.RaiseForeGroundMode();
        Assert.Equal(52, pool.Energy);
        Assert.Equal("01:00", pool.GetEnergyChargeTime());
    }

    [Fact]
    public void Using_energy_spends_it_or_opens_the_refill_window()
    {
        var player = Saved(5, 0);
        var pool = player.Energy!;
        var quests = new List<string>();
        player.OnDailyQuest += (code, _) => quests.Add(code);

        // Spending zero succeeds and still reports the daily quest code, which is why two codes
        // are expected below although only one call took energy. Refused calls report none.
        Assert.True(pool.UseEnergy(0));
        Assert.True(pool.UseEnergy(5));
        Assert.Equal(0, pool.Energy);
        Assert.False(pool.UseEnergy(4));
        Assert.Equal(0, pool.Energy);
        Assert.True(AskedFor("EnergyShop"));
        Assert.False(player.EventEnergy!.UseEnergy(1000));
        Assert.True(AskedFor("EventEnergyShop"));
        Assert.Equal(new[] { "uenergy", "uenergy" }, quests);

        // A negative amount must be refused, since subtracting it would add energy.
        Assert.False(pool.UseEnergy(-10));
        Assert.Equal(0, pool.Energy);
        Assert.True(Logged("UseEnergy of -10 refused"));
    }

    [Fact]
    public void A_clock_set_back_restarts_the_step_and_takes_nothing()
    {
        var player = Saved(40, -7200);   // the stored step start is two hours ahead of the clock
        var pool = player.Energy!;
        Assert.Equal(40, pool.Energy);
        Assert.Equal(Now.ToString(System.Globalization.CultureInfo.InvariantCulture), player.xEnergyTimer.AsString);
        Run(121);
        Assert.Equal(41, pool.Energy);
    }

    [Fact]
    public void A_cap_or_step_of_zero_is_refused_and_does_not_regenerate()
    {
        var player = StartGame(DefaultConfig.Replace("\"EnergyTime\":120", "\"EnergyTime\":0"));
        Assert.True(Logged("does not regenerate"));
        // The pool can still be spent from 40 to 30 with a step length of zero, but 600 seconds
        // bring nothing back.
        Assert.True(player.Energy!.UseEnergy(10));
        Run(600);
        Assert.Equal(30, player.Energy.Energy);
    }

    [Theory]
    [InlineData(97, 120, 360)]
    [InlineData(100, 120, 0)]
    [InlineData(130, 120, 0)]
    public void Time_to_fill_counts_whole_steps(int energy, int _, int seconds)
    {
        // 97 needs three points, and the result is 3 times 120, or 360. The 50 seconds already
        // gone are not subtracted.
        var player = Saved(energy, 50);
        Assert.Equal(seconds, player.Energy!.GetRemainChargeTime());
    }
}
