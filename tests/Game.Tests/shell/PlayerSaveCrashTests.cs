/*
 * Kills a child process that keeps saving a player, then reopens its preference folder in the test
 * process and checks that the main, item and event item stores all belong to one generation. The
 * child loop and the consistency check both live in PlayerSaveWriter, so the two sides agree on
 * what a generation looks like. Rounds share one temporary folder, and each child resumes from the
 * state the previous kill left behind.
 */
using MergeGame.Engine.Platform;
using MergeGame.Framework;
using MergeGame.Shell;
using MergeGame.Tests.Services;
using Xunit.Abstractions;

namespace MergeGame.Tests.Shell;

public sealed class PlayerSaveCrashTests(ITestOutputHelper output) : GameTestBase
{
    const int Kills = 12;
    readonly string _folder = Directory.CreateTempSubdirectory("player-save-crash-").FullName;

    [Fact]
    public void A_process_killed_during_a_save_leaves_stores_that_load_as_one_save()
    {
        Settings.Load(Path.Combine(AppContext.BaseDirectory, "resources", "settings.json"), null, new Dictionary<string, string?>());
        int seed = Environment.TickCount;
        var random = new Random(seed);
        output.WriteLine($"seed {seed}, folder {_folder}");
        var errors = new List<string>();
        void OnLog(LogLevel level, string message) { if (level == LogLevel.Error) errors.Add(message); }
        Log.Written += OnLog;
        try
        {
            int acknowledged = 0;
            for (int kill = 0; kill < Kills; kill++)
            {
                // A child may be asked for 0 saves, and RunAndKill then returns 0; the maximum
                // keeps the bound from the round before.
                acknowledged = Math.Max(acknowledged, RunAndKill(random.Next(0, 8)));

                kqEncryptDBMng.CloseAll();
                Prefs.Open(_folder);
                using var host = new MergeGame.Engine.Hosting.HeadlessHost();
                var player = ShellManagers.CreatePlayer(host.World.SceneRoot);
                Assert.Null(PlayerSaveWriter.Inconsistency(player));
                int generation = PlayerSaveWriter.Generation(player);
                // The child reports after Save returns, so a kill between the two leaves the disk
                // ahead of the last report: 8 may load when 7 was reported. Only an older
                // generation is a loss.
                Assert.True(generation >= acknowledged, $"kill {kill}: loaded generation {generation}, but {acknowledged} was saved");
                acknowledged = generation;
                player.Node.Destroy();
                host.Step();
            }
            Assert.DoesNotContain(errors, e => e.Contains("does not decrypt", StringComparison.Ordinal));
            output.WriteLine($"last generation {acknowledged}");
        }
        finally
        {
            Log.Written -= OnLog;
        }
    }

    int RunAndKill(int saves)
    {
        int last = 0;
        KilledWriter.Run(PlayerSaveWriter.Command, _folder, saves, line =>
        {
            Assert.NotNull(line);
            // Drops the six characters of the prefix, so "saved 12" gives 12.
            last = int.Parse(line!["saved ".Length..], System.Globalization.CultureInfo.InvariantCulture);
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
