using MergeGame.Desktop;
using SkiaSharp;
using Xunit.Abstractions;

namespace MergeGame.Tests.Desktop;

public sealed class DesktopProgramTests(ITestOutputHelper output) : IDisposable
{
    readonly string _data = Directory.CreateTempSubdirectory("desktop-").FullName;

    [Fact]
    public void A_bad_option_exits_with_2_and_the_usage()
    {
        var result = DesktopProgram.Run(["--frames", "0"]);

        Assert.Equal(2, result.ExitCode);
        Assert.Contains("--frames needs a positive number", result.Errors);
        Assert.Contains(CommandLine.Usage, result.Errors);
    }

    [Fact]
    public void A_headless_run_plays_its_frames_and_exits_with_0()
    {
        var result = DesktopProgram.Run(["--headless", "--frames", "20", "--data-dir", _data]);

        Assert.True(result.ExitCode == 0, result.Errors);
        Assert.Contains("headless run of 20 frames done", File.ReadAllText(Path.Combine(_data, "game.log")));
    }

    [Fact]
    public void Without_a_display_the_window_run_fails_cleanly_with_1()
    {
        var result = DesktopProgram.Run(["--frames", "2", "--data-dir", _data], start =>
        {
            start.Environment.Remove("DISPLAY");
            start.Environment.Remove("WAYLAND_DISPLAY");
        });

        Assert.Equal(1, result.ExitCode);
        Assert.Contains("no window could be opened", result.Errors);
    }

    [Fact]
    public void The_window_run_writes_a_screenshot_that_is_not_blank()
    {
        if (!DesktopProgram.HasDisplay)
        {
            output.WriteLine("skipped: no display (DISPLAY is not set); run the tests under xvfb-run -a");
            return;
        }
        string shot = Path.Combine(_data, "shot.png");

        var result = DesktopProgram.RunWindowed(["--screenshot", shot, "--frames", "30", "--data-dir", _data]);

        if (result.ExitCode == 1 && result.Errors.Contains("no window could be opened"))
        {
            output.WriteLine($"skipped: {result.Errors.Trim()}");
            return;
        }
        Assert.True(result.ExitCode == 0, $"exit {result.ExitCode}: {result.Errors}");
        using var bitmap = SKBitmap.Decode(shot);
        Assert.NotNull(bitmap);
        Assert.Equal((720, 1280), (bitmap.Width, bitmap.Height));
        var colours = new HashSet<SKColor>();
        for (int y = 0; y < bitmap.Height; y += 16)
            for (int x = 0; x < bitmap.Width; x += 16)
                colours.Add(bitmap.GetPixel(x, y));
        Assert.True(colours.Count > 1, $"the screenshot is one flat colour {colours.First()}");
    }

    public void Dispose() => Directory.Delete(_data, recursive: true);
}
