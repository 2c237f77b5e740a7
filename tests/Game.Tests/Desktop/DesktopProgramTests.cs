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
    public void An_unknown_window_to_show_exits_with_2_and_the_known_ones()
    {
        var result = DesktopProgram.Run(["--show", "uiNothing", "--headless", "--frames", "2", "--data-dir", _data]);

        Assert.Equal(2, result.ExitCode);
        Assert.Contains("unknown window 'uiNothing'; known: Start (cStart), GDPR (ConsentScreen)", result.Errors);
    }

    [Fact]
    public void A_shown_scene_runs_headless()
    {
        var result = DesktopProgram.Run(["--show", "Agreement", "--headless", "--frames", "10", "--data-dir", _data]);

        Assert.True(result.ExitCode == 0, result.Errors);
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

    [Fact]
    public void The_boot_screen_held_at_half_way_is_painted_with_the_bar_half_full()
    {
        if (!DesktopProgram.HasDisplay)
        {
            output.WriteLine("skipped: no display (DISPLAY is not set); run the tests under xvfb-run -a");
            return;
        }
        File.WriteAllText(Path.Combine(_data, "settings.json"), """{ "boot.hold_progress": "0.5" }""");
        string shot = Path.Combine(_data, "boot.png");

        var result = DesktopProgram.RunWindowed(["--screenshot", shot, "--frames", "30", "--data-dir", _data]);

        if (result.ExitCode == 1 && result.Errors.Contains("no window could be opened"))
        {
            output.WriteLine($"skipped: {result.Errors.Trim()}");
            return;
        }
        Assert.True(result.ExitCode == 0, $"exit {result.ExitCode}: {result.Errors}");
        using var bitmap = SKBitmap.Decode(shot);
        Assert.Equal((720, 1280), (bitmap.Width, bitmap.Height));
        var colours = new HashSet<SKColor>();
        for (int y = 0; y < bitmap.Height; y += 8)
            for (int x = 0; x < bitmap.Width; x += 8)
                colours.Add(bitmap.GetPixel(x, y));
        Assert.True(colours.Count > 200, $"the boot screen has only {colours.Count} colours");
        // the bar's row: filled green on the left half, the empty dark frame on the right
        var filled = bitmap.GetPixel(200, 1206);
        var empty = bitmap.GetPixel(520, 1206);
        Assert.True(filled.Green > filled.Red + 40 && filled.Green > filled.Blue + 40, $"the left half of the bar is {filled}");
        Assert.True(empty.Green < 90 && empty.Red < 90, $"the right half of the bar is {empty}");
    }

    public void Dispose() => Directory.Delete(_data, recursive: true);
}
