/*
 * Tests the built desktop program from outside, by its exit code, console output, log file and
 * screenshots. Each test starts it through DesktopProgram.Run, which waits for it to end, so files
 * can be read as soon as the call returns. The exit codes expected here are 0 for success, 1 for
 * no window, 2 for bad options and 3 for a data folder that cannot be written. xUnit makes a new
 * instance per test case, so each case has its own folder, which Dispose removes.
 */
using MergeGame.Desktop;
using SkiaSharp;

namespace MergeGame.Tests.Desktop;

public sealed class DesktopProgramTests : IDisposable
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
        // Just the start of the list is compared, so windows may be added behind these two, but
        // changing the first entries breaks the test.
        Assert.Contains("unknown window 'uiNothing'; known: Start (cStart), GDPR (uiGDPR)", result.Errors);
    }

    [Fact]
    public void A_shown_scene_runs_headless()
    {
        var result = DesktopProgram.Run(["--show", "Agreement", "--headless", "--frames", "10", "--data-dir", _data]);

        Assert.True(result.ExitCode == 0, result.Errors);
    }

    [Fact]
    public void A_shown_window_without_a_data_folder_leaves_the_players_save_alone_and_cleans_up_its_scratch_folder()
    {
        string home = Directory.CreateDirectory(Path.Combine(_data, "home")).FullName;
        string temp = Directory.CreateDirectory(Path.Combine(_data, "temp")).FullName;
        void Environment(System.Diagnostics.ProcessStartInfo start)
        {
            // Both places the child could write to are moved into the test's folder:
            // XDG_DATA_HOME, where its saves would go by default, and TMPDIR, where temporary
            // folders are made on Unix. Anything it leaves behind can then be seen, and the real
            // save of whoever runs the tests is not touched.
            start.Environment["XDG_DATA_HOME"] = home;
            start.Environment["TMPDIR"] = temp;
        }

        // the lobby's fixture hires a manager and adds gold; twice on one save it would have added it twice
        for (int run = 0; run < 2; run++)
        {
            // No --data-dir is given, since the test is about the folder the program picks by
            // itself.
            var result = DesktopProgram.Run(["--show", "Lobby", "--headless", "--frames", "30"], Environment);
            Assert.True(result.ExitCode == 0, result.Errors);
        }

        // An empty home means that no save was written there; an empty temp means that both runs
        // removed their scratch folder on exit.
        Assert.Empty(Directory.EnumerateFileSystemEntries(home));
        Assert.Empty(Directory.EnumerateFileSystemEntries(temp));
        Assert.Contains("scratch folder", CommandLine.HelpText);
    }

    [Fact]
    public void Help_prints_the_usage_and_exits_with_0()
    {
        var result = DesktopProgram.Run(["--help"]);

        Assert.Equal(0, result.ExitCode);
        Assert.Contains(CommandLine.Usage, result.Output);
        Assert.Equal("", result.Errors);
    }

    /// <summary>
    /// The first value only labels the failure message. The second says where the unusable path
    /// goes: into the option or into the environment variable of that name.
    /// </summary>
    public static TheoryData<string, string> UnusableFolders => new()
    {
        // as root a read-only folder can still be written, so these are folders that cannot be made at all
        { "data folder under a file", "--data-dir" },
        { "home is a file", "HOME" },
        { "data home is a file", "XDG_DATA_HOME" },
    };

    [Theory]
    [MemberData(nameof(UnusableFolders))]
    public void A_data_folder_that_cannot_be_written_is_told_in_one_line_and_exits_with_3(string what, string where)
    {
        // A plain file stands where a folder is needed, so creating anything below it fails for
        // root too.
        string blocker = Path.Combine(_data, "a-file");
        File.WriteAllText(blocker, "");
        string[] args = where == "--data-dir" ? ["--headless", "--frames", "2", "--data-dir", Path.Combine(blocker, "saves")] : ["--headless", "--frames", "2"];

        var result = DesktopProgram.Run(args, start =>
        {
            // Removed first because an inherited XDG_DATA_HOME could decide the folder and hide
            // the blocked HOME. The row for XDG_DATA_HOME sets it again on the next line.
            start.Environment.Remove("XDG_DATA_HOME");
            if (where != "--data-dir") start.Environment[where] = blocker;
        });

        Assert.True(result.ExitCode == 3, $"{what}: exit {result.ExitCode}: {result.Errors}");
        var lines = result.Errors.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.Single(lines);
        Assert.Contains("cannot be written", lines[0]);
        // .NET starts its report of an uncaught exception with this word, so its absence shows
        // that the program handled the failure itself.
        Assert.DoesNotContain("Unhandled", result.Errors);
    }

    [Fact]
    public void The_console_shows_information_and_above_and_verbose_adds_the_debug_lines()
    {
        var quiet = DesktopProgram.Run(["--headless", "--frames", "5", "--data-dir", _data]);
        var verbose = DesktopProgram.Run(["--headless", "--frames", "5", "--data-dir", _data, "--verbose"]);

        Assert.Equal((0, 0), (quiet.ExitCode, verbose.ExitCode));
        // Both streams are searched, so a debug line cannot slip through on the error output.
        Assert.DoesNotContain("[Debug]", quiet.Output + quiet.Errors);
        Assert.Contains("[Debug] headless run of 5 frames done", verbose.Output);
        Assert.Contains("[Debug] headless run of 5 frames done", File.ReadAllText(Path.Combine(_data, "game.log")));
    }

    [Fact]
    public void Bad_keys_and_addresses_in_the_settings_are_told_once_each_at_start_up_without_a_stack_trace()
    {
        var result = DesktopProgram.Run(["--headless", "--frames", "5", "--data-dir", _data], start =>
        {
            // Environment variables override settings by name: MERGEGAME_STORE_IV sets 'store.iv'.
            // This value has 5 characters, the length that the expected message reports.
            start.Environment["MERGEGAME_STORE_IV"] = "short";
            start.Environment["MERGEGAME_SCRAMBLE_KEY"] = "not-a-key";
            start.Environment["MERGEGAME_BACKEND_URL"] = "ftp://example.org/";
        });

        // The streams are joined because the test does not care which one carries a message.
        // Assert.Single then requires exactly one matching line, so a message repeated at each use
        // of a setting would fail.
        string[] lines = (result.Output + result.Errors).Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.Single(lines, l => l.Contains("'store.iv' must be 16 bytes long, it is 5") && l.Contains("save stores cannot open"));
        Assert.Single(lines, l => l.Contains("[Error] Settings: the setting 'scramble.key'"));
        Assert.Single(lines, l => l.Contains("[Warning] Settings: the setting 'backend.url' is not an http or https address"));
        // Lines of a .NET stack trace begin with "at " after their indent.
        Assert.DoesNotContain(lines, l => l.TrimStart().StartsWith("at ", StringComparison.Ordinal));
    }

    [Fact]
    public void A_headless_run_plays_its_frames_and_exits_with_0()
    {
        var result = DesktopProgram.Run(["--headless", "--frames", "20", "--data-dir", _data]);

        Assert.True(result.ExitCode == 0, result.Errors);
        // This is a debug line, which the console leaves out without --verbose, so it is looked
        // for in the log file.
        Assert.Contains("headless run of 20 frames done", File.ReadAllText(Path.Combine(_data, "game.log")));
    }

    [Fact]
    public void Without_a_display_the_window_run_fails_cleanly_with_1()
    {
        var result = DesktopProgram.Run(["--frames", "2", "--data-dir", _data], start =>
        {
            // With both variables gone no display can be found, so the case is the same on a
            // desktop as on a build machine.
            start.Environment.Remove("DISPLAY");
            start.Environment.Remove("WAYLAND_DISPLAY");
        });

        Assert.Equal(1, result.ExitCode);
        Assert.Contains("no window could be opened", result.Errors);
    }

    [WindowFact]
    public void The_window_run_writes_a_screenshot_that_is_not_blank()
    {
        string shot = Path.Combine(_data, "shot.png");

        var result = DesktopProgram.Run(["--screenshot", shot, "--frames", "30", "--data-dir", _data]);

        Assert.True(result.ExitCode == 0, $"exit {result.ExitCode}: {result.Errors}");
        using var bitmap = SKBitmap.Decode(shot);
        Assert.NotNull(bitmap);
        Assert.Equal((720, 1280), (bitmap.Width, bitmap.Height));
        var colours = new HashSet<SKColor>();
        for (int y = 0; y < bitmap.Height; y += 16)
            for (int x = 0; x < bitmap.Width; x += 16)
                colours.Add(bitmap.GetPixel(x, y));
        // A low bar on purpose: two different colours among the sampled pixels are enough to show
        // that something was drawn.
        Assert.True(colours.Count > 1, $"the screenshot is one flat colour {colours.First()}");
    }

    [WindowFact]
    public void The_boot_screen_held_at_half_way_is_painted_with_the_bar_half_full()
    {
        // The program reads settings.json from its data folder, so the file must be there before
        // the start. It keeps the boot progress at one half, which makes the picture the same
        // however fast the machine loads.
        File.WriteAllText(Path.Combine(_data, "settings.json"), """{ "boot.hold_progress": "0.5" }""");
        string shot = Path.Combine(_data, "boot.png");

        var result = DesktopProgram.Run(["--screenshot", shot, "--frames", "30", "--data-dir", _data]);

        Assert.True(result.ExitCode == 0, $"exit {result.ExitCode}: {result.Errors}");
        using var bitmap = SKBitmap.Decode(shot);
        Assert.Equal((720, 1280), (bitmap.Width, bitmap.Height));
        var colours = new HashSet<SKColor>();
        for (int y = 0; y < bitmap.Height; y += 8)
            for (int x = 0; x < bitmap.Width; x += 8)
                colours.Add(bitmap.GetPixel(x, y));
        Assert.True(colours.Count > 200, $"the boot screen has only {colours.Count} colours");
        // the bar's row: filled green on the left half, the empty dark frame on the right
        int row = (int)(640 - MergeGame.Services.StartLayout.BarY);
        // The layout counts y upwards from the middle of the 1280 pixel high picture and the
        // bitmap counts down from its top, so a BarY of -400 would give row 1040. Columns 200 and
        // 520 lie 160 pixels to either side of the middle at 360, well away from the edge of the
        // fill.
        var filled = bitmap.GetPixel(200, row);
        var empty = bitmap.GetPixel(520, row);
        // Green must lead both other channels by more than 40: (100, 150, 100) passes, (100, 140,
        // 100) does not. This leaves room for shading in the artwork.
        Assert.True(filled.Green > filled.Red + 40 && filled.Green > filled.Blue + 40, $"the left half of the bar is {filled}");
        Assert.True(empty.Green < 90 && empty.Red < 90, $"the right half of the bar is {empty}");
    }

    [WindowFact]
    public void The_first_frame_shown_is_the_painted_boot_screen()
    {
        string shot = Path.Combine(_data, "first.png");

        // With a single frame the screenshot can only show the first one, so a blank frame before
        // the boot screen would be caught.
        var result = DesktopProgram.Run(["--screenshot", shot, "--frames", "1", "--data-dir", _data]);

        Assert.True(result.ExitCode == 0, $"exit {result.ExitCode}: {result.Errors}");
        using var bitmap = SKBitmap.Decode(shot);
        var colours = new HashSet<SKColor>();
        for (int y = 0; y < bitmap.Height; y += 8)
            for (int x = 0; x < bitmap.Width; x += 8)
                colours.Add(bitmap.GetPixel(x, y));
        Assert.True(colours.Count > 200, $"the first frame has only {colours.Count} colours");
        // the warm dusk sky between the far skyline and the mall's tower: the painting's still layers are drawn
        var sky = bitmap.GetPixel(240, 720);
        // Much red with little blue stands for the warm sky; a flat white or black background
        // fails one of the two limits.
        Assert.True(sky.Red > 200 && sky.Blue < 150, $"the sky beside the mall is {sky}");
    }

    public void Dispose() => Directory.Delete(_data, recursive: true);
}
