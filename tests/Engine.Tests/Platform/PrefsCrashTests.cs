/*
 * Checks that a save interrupted by the death of its process never leaves a torn store. RunAndKill
 * starts this test assembly as a separate writer process on a shared folder, reads the saves it
 * reports and kills it; the test then opens the same folder here and checks what was left. The
 * folder carries over through all the rounds, so the generation may only grow.
 */
using System.Diagnostics;
using MergeGame.Engine.Platform;
using MergeGame.Engine.Tests.Support;
using Xunit.Abstractions;

namespace MergeGame.Engine.Tests.Platform;

public sealed class PrefsCrashTests(ITestOutputHelper output) : IDisposable
{
    const int Kills = 50;
    readonly string _folder = Directory.CreateTempSubdirectory("prefs-crash-").FullName;

    [Fact]
    public void A_save_killed_at_any_moment_leaves_the_old_or_the_new_store()
    {
        // Written to the output so that the kill points of a failed run can be drawn again.
        int seed = Environment.TickCount;
        var random = new Random(seed);
        output.WriteLine($"seed {seed}, folder {_folder}");
        int acknowledged = 0;
        using var logs = new LogCapture();

        for (int kill = 0; kill < Kills; kill++)
        {
            int savesBeforeKill = random.Next(0, 6);
            // A run killed before any report returns 0, so Max keeps the floor from earlier
            // rounds.
            acknowledged = Math.Max(acknowledged, RunAndKill(savesBeforeKill));

            Prefs.Open(_folder);

            Assert.Null(PrefsWriter.Inconsistency());
            int generation = Prefs.GetInt("generation");
            // More than the reported number is fine, since a save can reach the disk before its
            // line is read: with 4 reported, 5 passes and 3 fails.
            Assert.True(generation >= acknowledged, $"kill {kill}: loaded generation {generation}, but {acknowledged} was saved");
            acknowledged = generation;
        }

        Assert.DoesNotContain(logs.Lines, l => l.Level == LogLevel.Error);
        Assert.Empty(Directory.GetFiles(_folder, "*corrupt*"));
        output.WriteLine($"last generation {acknowledged}");
    }

    /// <summary>Starts the writer, lets it report <paramref name="saves"/> saves, kills it; the last save it reported.</summary>
    int RunAndKill(int saves)
    {
        var start = new ProcessStartInfo(DotnetHost.Path)
        {
            RedirectStandardOutput = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add(typeof(PrefsWriter).Assembly.Location);
        start.ArgumentList.Add(PrefsWriter.Command);
        start.ArgumentList.Add(_folder);
        using var child = Process.Start(start)!;
        int last = 0;
        try
        {
            // Waiting for this line ensures the kill never comes before the writer has opened the
            // store, even with zero saves.
            string? line = child.StandardOutput.ReadLine();
            Assert.StartsWith("opened", line);
            for (int i = 0; i < saves; i++)
            {
                line = child.StandardOutput.ReadLine();
                Assert.NotNull(line);
                // The number follows the prefix: "saved 12" gives 12.
                last = int.Parse(line!["saved ".Length..]);
            }
        }
        finally
        {
            // In the finally block, so a failed assertion leaves no writer running. The wait
            // matters too: the caller opens the folder next, and the writer must be gone by then.
            child.Kill();
            Assert.True(child.WaitForExit(10_000), "the writer did not die");
        }
        return last;
    }

    public void Dispose()
    {
        Prefs.UseMemory();
        Directory.Delete(_folder, recursive: true);
    }
}
