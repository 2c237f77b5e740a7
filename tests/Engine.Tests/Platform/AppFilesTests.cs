/*
 * Checks the file store that reads, writes and deletes by bare name inside the data folder. The
 * folder path is static state, so the constructor points it at a fresh temporary directory and
 * Dispose puts it back. The tests cover which names are accepted, whole replacement of a file, and
 * the refusal of paths by every operation.
 */
using MergeGame.Engine.Platform;
using MergeGame.Engine.Tests.Support;

namespace MergeGame.Engine.Tests.Platform;

public sealed class AppFilesTests : IDisposable
{
    readonly string _data = Directory.CreateTempSubdirectory("appfiles-").FullName;
    readonly string? _previous;
    readonly LogCapture _logs = new();

    public AppFilesTests()
    {
        _previous = DataFolder.Path;
        DataFolder.Path = _data;
    }

    /// <summary>
    /// Both kinds of slash, a drive colon, a control character and two dots anywhere in the name
    /// are refused, as are blank and null names. A single leading dot is fine.
    /// </summary>
    [Theory]
    [InlineData("Quill.json", true)]
    [InlineData("cache_01.bin", true)]
    [InlineData(".hidden", true)]
    [InlineData("a/b", false)]
    [InlineData("a\\b", false)]
    [InlineData("..", false)]
    [InlineData(".", false)]
    [InlineData("../prefs.json", false)]
    [InlineData("..\\prefs.json", false)]
    [InlineData("x..y", false)]
    [InlineData("/etc/passwd", false)]
    [InlineData("C:file", false)]
    [InlineData("line\nbreak", false)]
    [InlineData("", false)]
    [InlineData("   ", false)]
    [InlineData(null, false)]
    public void Only_bare_file_names_are_accepted(string? name, bool valid) => Assert.Equal(valid, AppFiles.IsValidName(name));

    [Fact]
    public void Text_round_trips_and_replaces_the_old_file_whole()
    {
        Assert.True(AppFiles.WriteText("doc.json", "a much longer first version"));
        // Shorter than the first text on purpose: writing over the old bytes without cutting the
        // file would leave a tail behind.
        Assert.True(AppFiles.WriteText("doc.json", "short"));

        Assert.Equal("short", AppFiles.ReadText("doc.json"));
        Assert.True(AppFiles.Exists("doc.json"));
        // The document must be the only file left, so a write may not leave any helper file beside
        // it.
        Assert.Equal(["doc.json"], Directory.GetFiles(AppFiles.Folder).Select(Path.GetFileName));
        Assert.Null(AppFiles.ReadText("missing.json"));

        Assert.True(AppFiles.Delete("doc.json"));
        Assert.False(AppFiles.Exists("doc.json"));
    }

    [Theory]
    [InlineData("../escaped.txt")]
    [InlineData("sub/escaped.txt")]
    public void A_path_is_refused_logged_and_writes_nothing_anywhere(string name)
    {
        Assert.False(AppFiles.WriteText(name, "x"));
        Assert.Null(AppFiles.ReadText(name));
        Assert.False(AppFiles.Delete(name));
        Assert.False(AppFiles.Exists(name));

        // Searches the data folder with all its subfolders, so a file that landed outside the
        // store's own folder but within this tree is found too.
        Assert.Empty(Directory.GetFiles(_data, "escaped.txt", SearchOption.AllDirectories));
        Assert.True(_logs.Has(LogLevel.Error, "not a bare file name"));
    }

    public void Dispose()
    {
        _logs.Dispose();
        // Later tests in the process share this path and must not be left pointing at the
        // directory deleted below.
        if (_previous != null) DataFolder.Path = _previous;
        Directory.Delete(_data, recursive: true);
    }
}
