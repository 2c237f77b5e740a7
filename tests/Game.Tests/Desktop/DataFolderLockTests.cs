/*
 * Checks with real processes that one data folder serves one running game at a time. A first copy
 * is kept running on the folder, a second must be turned away without disturbing it, and a third
 * must start once the first has been killed. The copies share nothing but the folder.
 */
using System.Diagnostics;

namespace MergeGame.Tests.Desktop;

public sealed class DataFolderLockTests : IDisposable
{
    readonly string _data = Directory.CreateTempSubdirectory("lock-").FullName;

    [Fact]
    public void A_second_copy_on_one_data_folder_is_refused_in_one_line_and_a_killed_copy_leaves_the_folder_free()
    {
        // the first copy runs headless until it is killed; its log file is opened once it holds the folder
        using var first = Process.Start(DesktopProgram.StartInfo(["--headless", "--frames", "100000000", "--data-dir", _data]))!;
        try
        {
            string log = Path.Combine(_data, "game.log");
            // The wait ends when the log appears, when the first copy exits, or after 30 seconds;
            // the assertion below then tells success from the other two.
            var until = DateTime.UtcNow.AddSeconds(30);
            while (!File.Exists(log) && !first.HasExited && DateTime.UtcNow < until) Thread.Sleep(20);
            Assert.True(File.Exists(log), "the first copy did not start");

            var second = DesktopProgram.Run(["--headless", "--frames", "2", "--data-dir", _data]);

            Assert.True(second.ExitCode == 4, $"exit {second.ExitCode}: {second.Errors}");
            var lines = second.Errors.Split('\n', StringSplitOptions.RemoveEmptyEntries);
            Assert.Single(lines);
            Assert.Contains("another copy of the game is already running on the data folder", lines[0]);
            Assert.False(first.HasExited, "the refused copy ended the first one");
        }
        finally
        {
            // Killed without a chance to clean up, which is the case the third run needs. Waiting
            // for the exit makes sure the process is gone before that run starts and before
            // Dispose deletes the folder.
            first.Kill();
            first.WaitForExit();
        }

        var third = DesktopProgram.Run(["--headless", "--frames", "2", "--data-dir", _data]);
        Assert.True(third.ExitCode == 0, $"after a kill -9 the folder stays taken: exit {third.ExitCode}: {third.Errors}");
    }

    public void Dispose() => Directory.Delete(_data, recursive: true);
}
