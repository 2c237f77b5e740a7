/*
 * Kills a child process that claims check-ins and level rewards, then checks what its folder still
 * holds. Each round starts the writer through RunAndKill, reopens the same folder here with a
 * fresh host and player, and compares the stored counts with those the child reported. The
 * expected gold is worked out again from the reward tables and must match exactly, which catches
 * both lost and double payments. Progress carries over from one round to the next.
 */
using MergeGame.Engine.Hosting;
using MergeGame.Engine.Platform;
using MergeGame.Framework;
using MergeGame.Quests;
using MergeGame.Services;
using MergeGame.Shell;
using MergeGame.Tests.Data;
using Xunit.Abstractions;

namespace MergeGame.Tests.Quests;

/// <summary>Check-in claims and level rewards survive the process being killed from outside, each paid exactly once.</summary>
public sealed class DailyProgressCrashTests(ITestOutputHelper output) : GameDataTestBase
{
    readonly string _folder = Directory.CreateTempSubdirectory("daily-crash-").FullName;

    [Fact]
    public void Claims_reported_before_a_kill_are_kept_and_their_gold_is_paid_once()
    {
        // The seed is written to the output so that a failing choice of kill points can be
        // repeated.
        int seed = Environment.TickCount;
        var random = new Random(seed);
        output.WriteLine($"seed {seed}");
        (int Days, int Levels) acknowledged = (0, 0);
        for (int kill = 0; kill < 3; kill++)
        {
            // The upper bound is exclusive, so the child is stopped after 1 to 4 steps.
            var reported = RunAndKill(random.Next(1, 5));
            acknowledged = (Math.Max(acknowledged.Days, reported.Days), Math.Max(acknowledged.Levels, reported.Levels));
            // Done before the folder is opened, so that the data is read from what the child left
            // on disk.
            kqEncryptDBMng.CloseAll();
            Prefs.Open(_folder);
            using var host = new HeadlessHost();
            new Engine.Core.Node("kqQuillMng", host.World.SceneRoot).AddComponent(new kqQuillMng { ServerUrl = "" });
            var data = new Engine.Core.Node("GameDataManager", host.World.SceneRoot).AddComponent<GameDataManager>();
            data.Init();
            var player = ShellManagers.CreatePlayer(host.World.SceneRoot);
            host.Step();
            int days = Player.DB2!.GetInt(uiCheckIn2.DayKey, 0), levels = Player.DB2.GetInt("ShopLv_reward", 0);
            // More than reported is allowed: the kill can fall between storing a claim and
            // printing it.
            Assert.True(days >= acknowledged.Days, $"kill {kill}: {days} check-ins kept, {acknowledged.Days} reported");
            Assert.True(levels >= acknowledged.Levels, $"kill {kill}: {levels} level rewards kept, {acknowledged.Levels} reported");
            // the gold of every claim kept was paid, and nothing more
            int gold = DailyProgressWriter.StartGold;
            var weeks = data.CheckIn2Manager!;
            for (int d = 0; d < days; d++)
            {
                // The weeks repeat after the last one. With 4 weeks, claim 30 gives 30 / 7 = 4, so
                // week 0 again, and 30 % 7 = 2, its third day. The seventh day pays a list, the
                // others one item.
                var week = weeks[d / 7 % weeks.Count];
                var paid = d % 7 < 6 ? [week.xDay6[d % 7]] : week.xDay7;
                gold += paid.Where(i => i.xID!.ToStr == "gold").Sum(i => i.xNum!.ToInt);
            }
            var table = kqQuillMng.inst!.GetObjectArray(LevelRewards.Table);
            for (int l = 1; l <= levels; l++) gold += LevelRewards.Of(table, l).Where(i => i.xID!.ToStr == "gold").Sum(i => i.xNum!.ToInt);
            Assert.Equal(gold, player.Gold);
            // The kept counts, unreported claims included, become the minimum for the next round.
            acknowledged = (days, levels);
            player.Node.Destroy();
            host.Step();
        }
        // Guards against a run in which nothing was claimed and the checks above passed on zeros.
        Assert.True(acknowledged.Days > 0 && acknowledged.Levels > 0);
    }

    (int Days, int Levels) RunAndKill(int steps)
    {
        (int, int) last = (0, 0);
        KilledWriter.Run(DailyProgressWriter.Command, _folder, steps, line =>
        {
            if (line == null) return false;
            var parts = line.Split(' ');
            // The second and third words of a line are the days and levels so far, so the last
            // line read holds the totals.
            last = (int.Parse(parts[1], System.Globalization.CultureInfo.InvariantCulture), int.Parse(parts[2], System.Globalization.CultureInfo.InvariantCulture));
            return true;
        });
        return last;
    }

    public override void Dispose()
    {
        Directory.Delete(_folder, recursive: true);
        base.Dispose();
    }
}
