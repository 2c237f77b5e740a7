/*
 * Loads sample texts by language name, which is also the file name without ".txt".
 */
using System.Runtime.CompilerServices;

namespace MergeGame.Engine.Tests.Text;

/// <summary>The sample sentences of the 15 languages, read from the source tree beside these tests.</summary>
static class Samples
{
    public static readonly string[] Languages =
    [
        "English", "Korean", "Japanese", "French", "Russian", "Portuguese", "German", "Chinese_s",
        "Chinese_t", "Spanish", "Thai", "Italian", "Indonesian", "Vietnam", "Arabic",
    ];

    public static string Read(string language) => File.ReadAllText(Path.Combine(Folder(), language + ".txt"));

    public static string FirstLine(string language) => Read(language).Split('\n')[0];

    /// <summary>
    /// The compiler fills in the path of this source file at the call, so the source folder must
    /// still be there when the tests run.
    /// </summary>
    static string Folder([CallerFilePath] string here = "") => Path.Combine(Path.GetDirectoryName(here)!, "samples");
}
