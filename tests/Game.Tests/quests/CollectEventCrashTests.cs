/*
 * Repeatedly lets a child process buy levels and claim their free rewards, kills it after a random
 * number of steps, and reopens its folder here to check what was kept. Three things must agree
 * after each kill: the stored level, the claimed flags and the diamonds left. The folder carries
 * over between rounds, so each child continues from the progress the last one left.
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

/// <summary>The pass's progress (levels bought, rewards claimed) survives the process being killed from outside at any step.</summary>
public sealed class CollectEventCrashTests(ITestOutputHelper output) : GameDataTestBase
{
    readonly string _folder = Directory.CreateTempSubdirectory("cevt-crash-").FullName;

    [Fact]
    public void Levels_bought_and_rewards_claimed_are_kept_and_paid_for_exactly_across_kills()
    {
        // The seed is printed so that a failing run can be repeated with the same steps.
        int seed = Environment.TickCount;
        var random = new Random(seed);
        output.WriteLine($"seed {seed}");
        int acknowledged = 0;
        for (int kill = 0; kill < 4 && acknowledged < 12; kill++)
        {
            // A child killed before its first report returns 0, and the maximum keeps that from
            // lowering what is already known to be saved.
            acknowledged = Math.Max(acknowledged, RunAndKill(random.Next(1, 5)));
            kqEncryptDBMng.CloseAll();
            Prefs.Open(_folder);
            using var host = new HeadlessHost();
            new Engine.Core.Node("kqQuillMng", host.World.SceneRoot).AddComponent(new kqQuillMng { ServerUrl = "" });
            new Engine.Core.Node("GameDataManager", host.World.SceneRoot).AddComponent<GameDataManager>().Init();
            var player = ShellManagers.CreatePlayer(host.World.SceneRoot);
            host.Step();
            var s = CollectEventState.Current;
            int level = s.LevelNumber(s.Num.AsInt);
            // The level may be higher than reported, since the child can save another one before
            // the kill reaches it.
            Assert.True(level >= acknowledged, $"kill {kill}: level {level} kept, {acknowledged} reported");
            // every level kept was paid for, and nothing more was paid
            int paid = 0;
            // Entry l holds the price of going from level l to l + 1, so level 2 must have cost
            // entries 0 and 1.
            for (int l = 0; l < level; l++) paid += CollectEventState.Levels!.GetEventLv(l).xLv1Up.AsInt;
            Assert.Equal(CollectEventProgressWriter.StartDiamonds - paid, player.Diamond);
            for (int l = 1; l < level; l++) Assert.True(s.Free.IsSet(l), $"kill {kill}: the free reward of level {l} was claimed before the next level was bought");
            if (acknowledged >= 1) Assert.True(s.Free.IsSet(acknowledged), $"kill {kill}: the reported claim of level {acknowledged} is lost");
            // A level bought but not yet claimed does not count as finished: level 5 without its
            // free reward carries on as 4.
            acknowledged = level - (s.Free.IsSet(level) ? 0 : 1);
            player.Node.Destroy();
            host.Step();
        }
    }

    /// <summary>
    /// Returns the last level the child reported, or 0 if there was none. A line "level 7" gives 7;
    /// the end of output or "top" answers false, as there is no level to read.
    /// </summary>
    int RunAndKill(int steps)
    {
        int last = 0;
        KilledWriter.Run(CollectEventProgressWriter.Command, _folder, steps, line =>
        {
            if (line is null or "top") return false;
            last = int.Parse(line["level ".Length..], System.Globalization.CultureInfo.InvariantCulture);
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
