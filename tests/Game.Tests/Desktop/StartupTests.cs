/*
 * Runs the desktop program as a child process on a fresh data folder and checks the startup
 * profile it leaves there, along with its startup report. The damage test needs two runs: the
 * first records a good profile, the second meets the spoiled one.
 */
using System.Text.RegularExpressions;
using MergeGame.Desktop;

namespace MergeGame.Tests.Desktop;

public sealed class StartupTests : IDisposable
{
    readonly string _data = Directory.CreateTempSubdirectory("startup-").FullName;

    [Theory]
    [InlineData("noise")]
    [InlineData("cut")]
    public void A_damaged_startup_profile_is_recorded_anew_and_another_builds_is_removed(string damage)
    {
        string profile = Path.Combine(_data, StartupProfile.FileName);
        string other = Path.Combine(_data, "startup-0123456789abcdef.jitprofile");
        Assert.True(DesktopProgram.Run(["--headless", "--frames", "2", "--data-dir", _data]).ExitCode == 0);
        byte[] recorded = File.ReadAllBytes(profile);
        // The noise is 4000 bytes of a fixed pattern (11, 48, 85, wrapping at 256), the same on
        // each run; the cut keeps the first half of a real profile.
        byte[] damaged = damage == "noise" ? Enumerable.Range(0, 4000).Select(i => (byte)(i * 37 + 11)).ToArray() : recorded[..(recorded.Length / 2)];
        File.WriteAllBytes(profile, damaged);
        // The other build's file gets undamaged content, so its removal cannot be put down to
        // damage.
        File.WriteAllBytes(other, recorded);

        var result = DesktopProgram.Run(["--headless", "--frames", "2", "--data-dir", _data]);

        Assert.True(result.ExitCode == 0, result.Errors);
        Assert.False(File.Exists(other), "a profile of another build is never read");
        byte[] again = File.ReadAllBytes(profile);
        Assert.NotEqual(damaged, again);
        Assert.Equal(recorded[..8], again[..8]);
    }

    [WindowFact]
    public void The_startup_report_ends_the_run_once_the_first_screen_is_fully_drawn_and_the_profile_is_kept()
    {
        var result = DesktopProgram.Run(["--report-startup", "--data-dir", _data]);

        Assert.True(result.ExitCode == 0, result.Errors);
        // Drops the times, which differ per run, and keeps text and order: "first frame presented
        // 412 ms after process start" becomes "first frame presented".
        string[] lines = Regex.Matches(result.Output, @"^(.+) \d+ ms after process start$", RegexOptions.Multiline).Select(m => m.Groups[1].Value).ToArray();
        Assert.Equal(["first frame presented", "first frame with every sprite presented", "game's first screen first drawn", "game's first screen fully drawn"], lines);
        Assert.True(File.Exists(Path.Combine(_data, StartupProfile.FileName)), "the start's profile is recorded for the next one");
    }

    public void Dispose()
    {
        try { Directory.Delete(_data, true); }
        catch (IOException) { }
    }
}
