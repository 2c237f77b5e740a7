/*
 * Pins down how CommandLine.Parse reads the desktop program's arguments, without starting the
 * program. Each row gives a line as it would be typed, which Split turns into arguments. Accepted
 * lines are compared as one text built by Describe, so a row also shows that the options it does
 * not name keep their defaults. Refused lines must give no result and the exact message.
 */
using MergeGame.Desktop;

namespace MergeGame.Tests.Desktop;

public class CommandLineTests
{
    /// <summary>Words of the line; '' stands for an empty argument.</summary>
    static string[] Split(string line) =>
        line.Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(a => a == "''" ? "" : a).ToArray();

    /// <summary>
    /// The first six values are printed in each case and the rest just when set, so rows need to
    /// mention them only where they matter. A null text prints as nothing, the same as an empty
    /// one.
    /// </summary>
    static string Describe(CommandLine c) =>
        $"data={c.DataDir} lang={c.Language} headless={c.Headless} frames={c.Frames} shot={c.Screenshot} startup={c.ReportStartup}" +
        (c.Verbose ? " verbose" : "") + (c.Help ? " help" : "") +
        (c.Show != null ? $" show={c.Show}" : "") + (c.Fixture != null ? $" fixture={c.Fixture}" : "");

    /// <summary>
    /// Some rows hold rules that are easy to miss. A screenshot without --frames runs 30 frames,
    /// and language names match in any case but come out in their listed spelling. With --help the
    /// frames given before it are dropped and the unknown option after it is not reported.
    /// </summary>
    [Theory]
    [InlineData("", "data= lang= headless=False frames=0 shot= startup=False")]
    [InlineData("--lang Korean --report-startup", "data= lang=Korean headless=False frames=0 shot= startup=True")]
    [InlineData("--report-startup --frames 40", "data= lang= headless=False frames=40 shot= startup=True")]
    [InlineData("--lang korean", "data= lang=Korean headless=False frames=0 shot= startup=False")]
    [InlineData("--lang CHINESE_S --verbose", "data= lang=Chinese_s headless=False frames=0 shot= startup=False verbose")]
    [InlineData("--frames 2 --help --bogus", "data= lang= headless=False frames=0 shot= startup=False help")]
    [InlineData("--headless --frames 5", "data= lang= headless=True frames=5 shot= startup=False")]
    [InlineData("--frames 5 --headless", "data= lang= headless=True frames=5 shot= startup=False")]
    [InlineData("--screenshot out.png", "data= lang= headless=False frames=30 shot=out.png startup=False")]
    [InlineData("--screenshot out.png --frames 3", "data= lang= headless=False frames=3 shot=out.png startup=False")]
    [InlineData("--show uiLanguage --fixture rich --screenshot s.png", "data= lang= headless=False frames=30 shot=s.png startup=False show=uiLanguage fixture=rich")]
    public void Known_options_are_read(string line, string expected)
    {
        var parsed = CommandLine.Parse(Split(line), out string? error);

        Assert.Null(error);
        Assert.Equal(expected, Describe(parsed!));
    }

    [Fact]
    public void The_data_folder_may_hold_spaces()
    {
        // Passed as an array because Split would cut the path at its space.
        var parsed = CommandLine.Parse(["--data-dir", "/tmp/my saves"], out _);
        Assert.Equal("/tmp/my saves", parsed!.DataDir);
    }

    /// <summary>
    /// An option that follows is not taken as the missing value, hence the row "--data-dir
    /// --headless". The number must be plain digits within int range, so 1e3 and 99999999999 are
    /// refused like 0. The last rows are options that are valid alone but not in that combination.
    /// </summary>
    [Theory]
    [InlineData("--bogus", "unknown option '--bogus'")]
    [InlineData("stray", "unknown option 'stray'")]
    [InlineData("--data-dir", "--data-dir needs a folder")]
    [InlineData("--data-dir --headless", "--data-dir needs a folder")]
    [InlineData("--data-dir ''", "--data-dir needs a folder")]
    [InlineData("--screenshot '' --frames 2", "--screenshot needs a file name")]
    [InlineData("--lang", "--lang needs a language name")]
    [InlineData("--lang Klingon", "unknown language 'Klingon' (one of English, Korean, Japanese, French, Russian, Portuguese, German, Chinese_s, Chinese_t, Spanish, Thai, Italian, Indonesian, Vietnam, Arabic)")]
    [InlineData("--screenshot", "--screenshot needs a file name")]
    [InlineData("--frames", "--frames needs a positive number")]
    [InlineData("--frames 0", "--frames needs a positive number")]
    [InlineData("--frames -3", "--frames needs a positive number")]
    [InlineData("--frames 1e3", "--frames needs a positive number")]
    [InlineData("--frames 99999999999", "--frames needs a positive number")]
    [InlineData("--headless", "--headless needs --frames N")]
    [InlineData("--show", "--show needs a window or scene name")]
    [InlineData("--fixture rich", "--fixture needs --show WINDOW")]
    [InlineData("--headless --frames 2 --screenshot a.png", "--screenshot needs a window; leave out --headless")]
    public void Bad_options_are_refused_with_a_reason(string line, string expected)
    {
        var parsed = CommandLine.Parse(Split(line), out string? error);

        Assert.Null(parsed);
        Assert.Equal(expected, error);
    }
}
