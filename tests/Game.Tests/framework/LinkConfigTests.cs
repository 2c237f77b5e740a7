/*
 * Checks how LnkCfg reads key/value texts and how the static LnkG loads them from resource files.
 * Tests of plain parsing go through Parse and need no file, while the loading test writes into a
 * temporary Config folder, sets LnkG.path and then calls load. AppResources.Folder and LnkG are
 * shared static state, so the constructor points them at a fresh folder and Dispose puts them back
 * before that folder is deleted.
 */
using MergeGame.Engine.Platform;
using MergeGame.Framework;

namespace MergeGame.Tests.Framework;

public sealed class LinkConfigTests : FrameworkTestBase
{
    readonly string _folder = Path.Combine(Path.GetTempPath(), "lnkcfg-" + Guid.NewGuid().ToString("N"));
    /// <summary>
    /// Field initialisers run before the constructor body, so this holds the folder that was set
    /// before the constructor replaces it.
    /// </summary>
    readonly string _savedFolder = AppResources.Folder;

    public LinkConfigTests()
    {
        Directory.CreateDirectory(Path.Combine(_folder, "Config"));
        AppResources.Folder = _folder;
        LnkG.clear();
        LnkG.path = "";
    }

    public override void Dispose()
    {
        AppResources.Folder = _savedFolder;
        LnkG.clear();
        LnkG.path = "";
        Directory.Delete(_folder, true);
        base.Dispose();
    }

    static LnkCfg Parse(string text)
    {
        var cfg = new LnkCfg();
        cfg.loadFromText(text);
        return cfg;
    }

    [Theory]
    [InlineData("title=Hello world", "title", "Hello world")]
    [InlineData("key = value", "key ", " value")]                       // the key keeps its space, the value is not trimmed
    [InlineData("a=1=2", "a", "1=2")]                                   // the value is the rest after the first '='
    [InlineData("x=1\r\ny=2", "x", "1")]
    [InlineData("text={!\none\ntwo\n!}", "text", "\none\ntwo\n")]
    [InlineData("text =\n  {!one\n!}\nnext=1", "text ", "one\n")]       // white space may stand between '=' and "{!"
    [InlineData("text={!one!}\ntext=line", "text", "line")]             // a line entry replaces a block of the same key
    public void Entries_are_read_from_lines_and_blocks(string text, string key, string value) =>
        Assert.Equal(value, Parse(text).get(key));

    [Fact]
    public void Comment_lines_after_a_line_break_yield_nothing()
    {
        // The '#' need not open the line: " # note" has a space before it and "a#b" a letter, and
        // neither gives an entry.
        var cfg = Parse("first=1\n # note=no\na#b=1\nlast=2");
        Assert.Equal(["first", "last"], cfg.m_arrList.Keys.Order());
    }

    [Fact]
    public void The_first_line_cannot_be_a_comment()
    {
        // No line break precedes the first line, so the '#' is passed over and the key starts
        // right after it, with its space. Single also proves that just one key besides "x" was
        // read.
        var cfg = Parse("# note=yes\nx=1");
        Assert.Equal(" note", cfg.m_arrList.Keys.Single(k => k != "x"));
    }

    [Fact]
    public void A_scrambled_resource_is_read_and_a_damaged_one_changes_nothing()
    {
        // The leading '@' marks a scrambled text. The second file carries the mark too, so it
        // reaches the decoder and fails there.
        File.WriteAllText(Path.Combine(_folder, "Config", "help.txt"), "@" + kqBase64.EncodeCrypt("HELP_CONTENT={!\nline\n!}\nn=12\nf=1.5"));
        File.WriteAllText(Path.Combine(_folder, "Config", "bad.txt"), "@not base64!");
        LnkG.path = "Config/";

        Assert.True(LnkG.load("help"));
        Assert.Equal("\nline\n", LnkG.val("HELP_CONTENT"));
        Assert.Equal(12, LnkG.ival("n"));
        Assert.Equal(1.5f, LnkG.fval("f"));

        Assert.False(LnkG.load("bad"));
        Assert.Contains(Errors, e => e.Contains("not Base64"));
        // The value from "help" is still there, so a failed load neither clears nor overwrites
        // earlier entries.
        Assert.Equal(12, LnkG.ival("n"));
    }

    [Fact]
    public void Missing_values_and_resources_give_empty_answers()
    {
        Assert.False(LnkG.load("nothing"));
        Assert.False(LnkG.load("../outside"));
        Assert.Equal("", LnkG.val("HELP_CONTENT"));
        // A missing key still answers 0, but the integer reader's complaint lands in Errors, as
        // checked below.
        Assert.Equal(0, LnkG.ival("HELP_CONTENT"));
        Assert.Equal(0f, LnkG.fval("HELP_CONTENT"));
        Assert.Contains(Errors, e => e.Contains("refused to read '../outside"));
        Assert.Contains(Errors, e => e.Contains("is not an integer"));
    }

    [Fact]
    public void The_indexer_reads_and_writes_entries()
    {
        var cfg = Parse("a=1");
        cfg["b"] = "2";
        Assert.Equal(("1", "2", ""), (cfg["a"], cfg["b"], cfg["c"]));
        cfg.clear();
        Assert.Empty(cfg.m_arrList);
        Assert.Equal(65, LnkCfg.ekey.Length);
    }
}
