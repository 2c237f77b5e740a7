using System.Diagnostics;
using System.Runtime.InteropServices;

namespace MergeGame.Tests.Desktop;

public sealed class QuitSignalTests : IDisposable
{
    readonly string _data = Directory.CreateTempSubdirectory("signal-").FullName;

    [DllImport("libc", EntryPoint = "kill")]
    static extern int Kill(int pid, int signal);

    [WindowTheory]
    [InlineData("SIGTERM", 15)]
    [InlineData("SIGINT", 2)]
    public void A_signal_quits_the_way_the_close_button_does_and_the_preferences_are_saved(string name, int signal)
    {
        // runs until told otherwise; the start-up line says the first frame is up
        var start = DesktopProgram.StartInfo(["--report-startup", "--frames", "100000", "--data-dir", _data], s =>
        {
            // a test run started in the background inherits SIGINT ignored, and the game rightly keeps an ignored
            // SIGINT: the child gets it back at its default, as a program started from a terminal has it
            s.ArgumentList.Insert(0, s.FileName);
            s.ArgumentList.Insert(0, $"--default-signal={name[3..]}");
            s.FileName = "env";
        });
        using var process = new Process { StartInfo = start };
        var output = new System.Text.StringBuilder();
        var errors = new System.Text.StringBuilder();
        using var firstFrame = new ManualResetEventSlim();
        process.OutputDataReceived += (_, e) =>
        {
            lock (output) output.AppendLine(e.Data);
            if (e.Data?.Contains("first frame presented") == true) firstFrame.Set();
        };
        process.ErrorDataReceived += (_, e) => { lock (errors) errors.AppendLine(e.Data); };
        process.Start();
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        try
        {
            Assert.True(firstFrame.Wait(TimeSpan.FromSeconds(30)), $"no first frame within 30 s: {output}{errors}");
            Assert.Equal(0, Kill(process.Id, signal));
            Assert.True(process.WaitForExit(30_000), $"{name} did not end the program");
        }
        finally
        {
            if (!process.HasExited) process.Kill(entireProcessTree: true);
        }
        process.WaitForExit();

        Assert.True(process.ExitCode == 0, $"{name}: exit {process.ExitCode}: {errors}");
        Assert.True(File.Exists(Path.Combine(_data, "prefs.json")), $"{name}: no preferences written");
        Assert.Contains("quit requested by a signal", File.ReadAllText(Path.Combine(_data, "game.log")));
    }

    public void Dispose() => Directory.Delete(_data, recursive: true);
}
