/*
 * Turns the program's arguments into one immutable options record, or into an error text. Parse
 * walks the arguments once, replacing the record with a changed copy per option, and checks
 * combinations only after the loop, so options may come in any order. The start-up code prints the
 * error and usage when Parse returns null, prints HelpText when Help is set, and otherwise reads
 * the properties to choose the data folder and host. A repeated option keeps its last value.
 */
using System.Globalization;
using MergeGame.Services;

namespace MergeGame.Desktop;

/// <summary>The desktop program's options.</summary>
public sealed record CommandLine
{
    /// <summary>
    /// Null when not given. Parse checks only that the text is not blank; whether the folder can be
    /// used is found out later, at start-up.
    /// </summary>
    public string? DataDir { get; private init; }
    /// <summary>
    /// Holds the game's own spelling from its language list, not the letter case that was typed.
    /// </summary>
    public string? Language { get; private init; }
    public bool Headless { get; private init; }
    /// <summary>
    /// Zero means not given, which is why Parse refuses a typed 0. It is above zero whenever
    /// Headless is set or Screenshot has a value.
    /// </summary>
    public int Frames { get; private init; }
    public string? Screenshot { get; private init; }
    public bool ReportStartup { get; private init; }
    /// <summary>A window's registry id or class name, or a scene's name, to open for a look.</summary>
    public string? Show { get; private init; }
    /// <summary>A prepared player state for <see cref="Show"/>.</summary>
    public string? Fixture { get; private init; }
    public bool Verbose { get; private init; }
    /// <summary>
    /// When set, the other options are at their defaults, as Parse returns a fresh record for it.
    /// </summary>
    public bool Help { get; private init; }

    /// <summary>A <c>--show</c> run without <c>--data-dir</c> plays on a scratch folder, so a fixture never touches the player's save.</summary>
    public bool UsesScratchData => Show != null && DataDir == null;

    /// <summary>
    /// Nothing ties this text or HelpText to the switch in Parse, so a new option has to be added
    /// in all three places.
    /// </summary>
    public const string Usage =
        "usage: MergeGame.Desktop [--data-dir DIR] [--lang NAME] [--headless --frames N] [--screenshot FILE --frames N] [--report-startup] [--verbose] [--help] [--show WINDOW [--fixture NAME]]";

    /// <summary>What --help prints.</summary>
    public static string HelpText => string.Join(Environment.NewLine,
        Usage,
        "",
        "  --data-dir DIR        where preferences, cached documents, logs and saves live",
        "  --lang NAME           the game's language, any letter case: " + string.Join(", ", kqLangMng.m_arrLanguages),
        "  --headless --frames N run N frames without a window and exit",
        "  --screenshot FILE     write a PNG of the canvas after --frames N frames (30 unless given) and exit",
        "  --report-startup      print the times from process start to the first frame and to the game's first screen",
        "                        fully drawn, then exit (after --frames N instead if given)",
        "  --verbose             show debug lines on the console too (they always go to game.log)",
        "  --show WINDOW         open that window or scene (registry id or class name, e.g. GDPR, Agreement, Main);",
        "                        without --data-dir it runs on a scratch folder removed at exit, never on your save",
        "  --fixture NAME        with --show: a prepared board to look at (chest, unlocking, bubble, booster, sold, cauldron),",
        "                        the pass centre's page (checkin, level, merge, mission), or the roulette mid-spin (spin)",
        "  --help                show this text");

    /// <summary>Parses the arguments; null with a message for anything it does not know.</summary>
    public static CommandLine? Parse(string[] args, out string? error)
    {
        error = null;
        var result = new CommandLine();
        for (int i = 0; i < args.Length; i++)
        {
            string a = args[i];
            // Takes the argument after the current option and moves the loop's own index onto it,
            // so the loop does not read it again as an option. Call it at most once per option.
            string? Value()
            {
                // A following option is not swallowed as a value: "--lang --headless" reports a
                // missing language name. A value therefore cannot begin with two dashes.
                if (i + 1 >= args.Length || args[i + 1].StartsWith("--", StringComparison.Ordinal)) return null;
                string value = args[++i];
                return string.IsNullOrWhiteSpace(value) ? null : value;
            }
            switch (a)
            {
                case "--data-dir":
                    if (Value() is not { } dir) { error = "--data-dir needs a folder"; return null; }
                    result = result with { DataDir = dir };
                    break;
                case "--lang":
                    if (Value() is not { } lang) { error = "--lang needs a language name"; return null; }
                    // Matched while parsing, so a misspelt language stops the program with the
                    // list of valid names before any setting is written.
                    if (LanguageName(lang) is not { } known)
                    { error = $"unknown language '{lang}' (one of {string.Join(", ", kqLangMng.m_arrLanguages)})"; return null; }
                    result = result with { Language = known };
                    break;
                case "--verbose":
                    result = result with { Verbose = true };
                    break;
                // Ends parsing at once: later arguments are not looked at, while a mistake before
                // it has already returned its error.
                case "--help" or "-h":
                    return new CommandLine { Help = true };
                case "--headless":
                    result = result with { Headless = true };
                    break;
                case "--report-startup":
                    result = result with { ReportStartup = true };
                    break;
                case "--frames":
                    // NumberStyles.None accepts digits only, so "+5", "-5" and " 5" fail. A
                    // missing value arrives as null and a number too large for int, such as
                    // 3000000000, does not parse; both give the same message.
                    if (!int.TryParse(Value(), NumberStyles.None, CultureInfo.InvariantCulture, out int n) || n <= 0)
                    { error = "--frames needs a positive number"; return null; }
                    result = result with { Frames = n };
                    break;
                case "--screenshot":
                    if (Value() is not { } file) { error = "--screenshot needs a file name"; return null; }
                    result = result with { Screenshot = file };
                    break;
                case "--show":
                    if (Value() is not { } window) { error = "--show needs a window or scene name"; return null; }
                    result = result with { Show = window };
                    break;
                case "--fixture":
                    if (Value() is not { } fixture) { error = "--fixture needs a name"; return null; }
                    result = result with { Fixture = fixture };
                    break;
                // Also catches stray words, such as the "yes" in "--verbose yes", because options
                // without a value do not consume what follows.
                default:
                    error = $"unknown option '{a}'";
                    return null;
            }
        }
        // These checks need the finished record. The first failing one decides the message, so
        // --headless with --screenshot but no --frames reports the missing frame count.
        if (result.Headless && result.Frames == 0) { error = "--headless needs --frames N"; return null; }
        if (result.Headless && result.Screenshot != null) { error = "--screenshot needs a window; leave out --headless"; return null; }
        if (result.Fixture != null && result.Show == null) { error = "--fixture needs --show WINDOW"; return null; }
        // Fills in the default only when no count was typed: "--screenshot a.png" gives 30, and
        // adding "--frames 5" keeps 5.
        if (result.Screenshot != null && result.Frames == 0) result = result with { Frames = 30 };
        return result;
    }

    /// <summary>The language of that name in any letter case, as the game spells it; null for none.</summary>
    static string? LanguageName(string name) =>
        Array.Find(kqLangMng.m_arrLanguages, l => l.Equals(name, StringComparison.OrdinalIgnoreCase));
}
