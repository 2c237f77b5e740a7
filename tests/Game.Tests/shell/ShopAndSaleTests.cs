/*
 * Plays the shop's buy limits and the timed limited sale through a real player on the headless
 * host. The services must start before a row or the sale is looked up, because both come from the
 * current GameDataManager. Setting the clock alone is enough for buy periods, while the sale timer
 * also needs host steps, which Run supplies. Restart saves nothing itself, so what should outlive
 * it is saved first.
 */
using MergeGame.Engine.Platform;
using MergeGame.Framework;
using MergeGame.Services;
using MergeGame.Shell;

namespace MergeGame.Tests.Shell;

public sealed class ShopAndSaleTests : ShellTestBase
{
    static CShopItem Row(string id) => GameDataManager.inst!.ShopItemManager!.GetShop(id)!;

    /// <summary>
    /// Moves only the clock; no host step runs, so timers don't react here.
    /// </summary>
    void SetClock(int y, int mo, int d, int h = 12) => Clock.Now = new DateTime(y, mo, d, h, 0, 0);

    [Fact]
    public void A_daily_row_counts_its_buys_per_day_and_in_total()
    {
        var player = StartGame();
        var row = Row("lucky_random1");   // daily, 2 buys
        Assert.Equal(2, player.CShop_checkNum(row));
        // A buy returns how many are left in the period, so two buys give 1 and then 0.
        Assert.Equal(1, player.CShop_buy(row));
        Assert.Equal(0, player.CShop_buy(row));
        Assert.Equal(0, player.CShop_checkNum("lucky_random1"));

        AdvanceClock(86_400);
        Assert.Equal(2, player.CShop_checkNum(row));
        // The total under the "_t" key outlives the day whose count has just started again.
        Assert.Equal("2", player.xCShop.GetValue("lucky_random1_t"));
        Assert.Contains("lucky_random1_t=2;", player.xCShop.x_sData.AsString);
    }

    [Fact]
    public void A_weekly_row_keeps_one_period_across_New_Year()
    {
        SetClock(2024, 12, 30);
        var player = StartGame();
        var row = Row("lucky_random2");   // weekly, 2 buys
        player.CShop_buy(row);
        SetClock(2025, 1, 1);
        Assert.Equal(1, player.CShop_checkNum(row));
        // 6 January 2025 is a Monday, so a new ISO week begins and both buys are back.
        SetClock(2025, 1, 6);
        Assert.Equal(2, player.CShop_checkNum(row));
    }

    [Fact]
    public void Monthly_limited_and_unlimited_rows()
    {
        SetClock(2024, 1, 31, 23);
        var player = StartGame();
        player.CShop_buy(Row("pack_monthly"));
        player.CShop_buy(Row("pack_jewels"));
        Assert.Equal(0, player.CShop_checkNum(Row("pack_monthly")));
        // One hour after the purchase the month has changed, which is enough to free the row.
        SetClock(2024, 2, 1, 0);
        Assert.Equal(1, player.CShop_checkNum(Row("pack_monthly")));

        SetClock(2031, 1, 1);
        Assert.Equal(2, player.CShop_checkNum(Row("pack_jewels")));   // limited: one period for ever
        Assert.Equal(1, player.CShop_buy(Row("gem_pack1")));          // no buy type: always 1
        Assert.Equal(1, player.CShop_checkNum(Row("gem_pack1")));
        // The cast picks the overload that takes a row, as a bare null would fit the string one
        // too.
        Assert.Equal(0, player.CShop_checkNum((CShopItem?)null));
        Assert.Equal(0, player.CShop_checkNum("no_such_row"));
    }

    CShopLimitedSaleManager Sale => GameDataManager.inst!.ShopLimitedSaleManager!;

    /// <summary>
    /// Buy counts are left out, so two sales compare equal when their items and sale values match.
    /// </summary>
    string[] SaleItems() => Sale.xItems.Select(s => s.xItem.AsString + ":" + s.xSale.AsInt).ToArray();

    /// <summary>
    /// The configured 180 is in minutes, giving a period of 10,800 seconds. The run stops one
    /// second short of the end, then passes it by one.
    /// </summary>
    [Fact]
    public void A_new_player_draws_at_start_and_again_at_every_period_end()
    {
        long start = kqDateTime.GetUnixTimeStamp();
        var player = StartServicesAndCountDraws(out var draws);
        Assert.Equal(1, draws());
        Assert.Equal(start + 10_800, player.xLimitedSale_edate.AsLong);
        Assert.True(Sale.IsSaleItems());

        Run(10_799);
        Assert.Equal(1, draws());
        Run(2);
        Assert.Equal(2, draws());
        Assert.InRange(player.xLimitedSale_edate.AsLong, start + 2 * 10_800, start + 2 * 10_800 + 1);
    }

    /// <summary>
    /// Subscribes between creating the player and the first host step, since StartGame would take
    /// that step before a listener could count the opening draw. The returned function reads the
    /// live count.
    /// </summary>
    Player StartServicesAndCountDraws(out Func<int> draws)
    {
        StartServices();
        int count = 0;
        var player = ShellManagers.CreatePlayer(Host.World.SceneRoot);
        player.OnChangeLimitedSale += () => count++;
        Host.Step();
        draws = () => count;
        return player;
    }

    [Fact]
    public void A_restart_inside_the_period_shows_the_same_sale_and_keeps_its_end()
    {
        var player = StartGame();
        string[] drawn = SaleItems();
        long end = player.xLimitedSale_edate.AsLong;
        Player.DB2!.SetInt(CShopLimitedSaleManager.BoughtKey + "0", 3);
        // The sale and the bought count must be saved here, because each restart below drops the
        // open stores unsaved.
        player.Save();

        Run(60);
        for (int seed = 0; seed < 5; seed++)
        {
            // A different seed each time makes an unwanted redraw likely to show up as a different
            // set.
            Rng.Source = new SystemRandom(seed);
            player = Restart();
            Assert.Equal(end, player.xLimitedSale_edate.AsLong);
            Assert.Equal(drawn, SaleItems());
            Assert.Equal(3, Sale.xItems[0].xNum.AsInt);
        }

        // the period ends 20 minutes after a restart: the next draw comes then, with fresh buy counts
        Clock.Now = kqDateTime.FromUnixTime(end - 1200);
        player = Restart();
        Run(1201);
        Assert.InRange(player.xLimitedSale_edate.AsLong, end + 10_800, end + 10_802);
        Assert.Equal(0, Sale.xItems[0].xNum.AsInt);
    }

    [Fact]
    public void A_paid_refresh_draws_at_once_keeps_the_period_end_and_one_timer()
    {
        var player = StartGame();
        long end = player.xLimitedSale_edate.AsLong;
        int draws = 0;
        player.OnChangeLimitedSale += () => draws++;
        // Taken with the sale timer already running, so a refresh that started a second one would
        // raise the count.
        int tasks = Host.World.Scheduler.TaskCount;

        // Ten minutes is well inside the three-hour period, so the draws counted come from the two
        // refreshes.
        Run(600);
        player.OnRefreshLimitedSaleTimer();
        player.OnRefreshLimitedSaleTimer();
        Host.Step();
        Assert.Equal(2, draws);
        Assert.Equal(end, player.xLimitedSale_edate.AsLong);
        Assert.Equal(tasks, Host.World.Scheduler.TaskCount);

        // the paid set is the one a restart shows
        string[] paid = SaleItems();
        player.Save();
        Restart();
        Assert.Equal(paid, SaleItems());
    }

    [Fact]
    public void A_period_of_zero_does_not_start_the_timer()
    {
        StartServices(DefaultConfig.Replace("\"limitedsale_time\":180", "\"limitedsale_time\":0"));
        // Counted before the player exists, to show below how many tasks its start adds.
        int tasks = Host.World.Scheduler.TaskCount;
        var player = CreatePlayer();
        Host.Steps(10);
        Assert.Equal(0, player.xLimitedSale_edate.AsLong);
        Assert.True(Logged("\"limitedsale_time\" is 0"));
        Assert.True(Host.World.Scheduler.TaskCount <= tasks + 2);   // the two energy pools at most
    }
}
