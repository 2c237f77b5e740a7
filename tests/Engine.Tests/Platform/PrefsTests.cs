/*
 * Tests the Prefs store through real files: values survive a reopen, damaged content is set aside
 * and reported, and background saves keep their order. Prefs is static, so each test opens it on
 * its own temporary folder and Dispose switches it back to memory before deleting that folder.
 * Tests of damage write the file by hand before Open, then look at the values, the log and the
 * ".corrupt-" copies.
 */
using MergeGame.Engine.Platform;
using MergeGame.Engine.Tests.Support;

namespace MergeGame.Engine.Tests.Platform;

public sealed class PrefsTests : IDisposable
{
    readonly string _folder = Directory.CreateTempSubdirectory("prefs-").FullName;
    readonly LogCapture _logs = new();

    string FilePath => Path.Combine(_folder, Prefs.FileName);

    /// <summary>
    /// Save comes first because Open loads what is on disk; the reads that follow then prove the
    /// file and not the memory.
    /// </summary>
    void Reopen()
    {
        Prefs.Save();
        Prefs.Open(_folder);
    }

    [Fact]
    public void Values_of_every_kind_survive_a_save_and_a_reopen()
    {
        Prefs.Open(_folder);
        Prefs.SetInt("int", int.MinValue);
        Prefs.SetInt("zero", 0);
        Prefs.SetFloat("float", 0.1f);
        Prefs.SetFloat("tiny", float.Epsilon);
        Prefs.SetString("text", "유저 \"quoted\" \\ \n line — 🍒");
        Prefs.SetString("empty", "");
        Prefs.SetString("gone", "x");
        Prefs.DeleteKey("gone");

        Reopen();

        Assert.Equal(int.MinValue, Prefs.GetInt("int"));
        // Zero and the empty string are stored values, so HasKey must tell them from absent keys.
        Assert.True(Prefs.HasKey("zero"));
        Assert.Equal(0.1f, Prefs.GetFloat("float"));
        Assert.Equal(float.Epsilon, Prefs.GetFloat("tiny"));
        Assert.Equal("유저 \"quoted\" \\ \n line — 🍒", Prefs.GetString("text"));
        Assert.True(Prefs.HasKey("empty"));
        Assert.False(Prefs.HasKey("gone"));
        // A key that holds another type gives the caller's default, not a conversion or an
        // exception.
        Assert.Equal(-1, Prefs.GetInt("text", -1));
        Assert.Equal("fallback", Prefs.GetString("missing", "fallback"));
    }

    /// <summary>
    /// JSON has no literal for these three values, so they need a form of their own in the file.
    /// Assert.Equal treats NaN as equal to NaN, so the comparison works for that case too.
    /// </summary>
    [Theory]
    [InlineData(float.NaN)]
    [InlineData(float.PositiveInfinity)]
    [InlineData(float.NegativeInfinity)]
    public void A_float_that_json_cannot_hold_still_saves_and_loads(float value)
    {
        Prefs.Open(_folder);
        Prefs.SetFloat("odd", value);
        Prefs.SetInt("other", 5);

        Reopen();

        Assert.Equal(value, Prefs.GetFloat("odd"));
        Assert.Equal(5, Prefs.GetInt("other"));
        Assert.DoesNotContain(_logs.Lines, l => l.Level == LogLevel.Error);
    }

    [Fact]
    public void A_string_cut_inside_a_surrogate_pair_does_not_break_the_save()
    {
        Prefs.Open(_folder);
        // The cherry takes two UTF-16 units, so five units keep "name" and half of the pair. That
        // half has no valid UTF-8 form, which is why only the start of the name is compared after
        // the reload.
        string cut = "name🍒"[..5];
        Prefs.SetString("nickname", cut);
        Prefs.SetInt("level", 7);

        Reopen();

        Assert.Equal(7, Prefs.GetInt("level"));
        Assert.StartsWith("name", Prefs.GetString("nickname"));
    }

    [Fact]
    public void DeleteAll_empties_the_store_on_disk_too()
    {
        Prefs.Open(_folder);
        Prefs.SetInt("a", 1);
        Reopen();

        Prefs.DeleteAll();
        Reopen();

        Assert.False(Prefs.HasKey("a"));
    }

    /// <summary>
    /// Files that are no store as a whole: empty, cut off, valid JSON with an array at the root,
    /// and binary noise.
    /// </summary>
    public static TheoryData<string> Damaged => new()
    {
        "",
        "{\"a\":{\"i\":1},",
        "[1,2,3]",
        "\u0000\u0001garbage\u00ff",
    };

    /// <summary>
    /// Here the file still parses and only one entry is bad: not an object, empty, a value of the
    /// wrong kind, or an unknown key.
    /// </summary>
    public static TheoryData<string> DamagedEntry => new()
    {
        "5",
        "{}",
        "{\"i\":1.5}",
        "{\"i\":\"7\"}",
        "{\"s\":5}",
        "{\"f\":\"many\"}",
        "{\"x\":1}",
    };

    [Theory]
    [MemberData(nameof(DamagedEntry))]
    public void An_entry_that_cannot_be_read_is_left_out_by_name_and_the_others_are_kept(string damaged)
    {
        // The bad entry sits between two good ones, so the test fails if loading stops at the
        // first error.
        string content = $"{{\"b\":{{\"i\":7}},\"a\":{damaged},\"c\":{{\"s\":\"kept\"}}}}";
        File.WriteAllText(FilePath, content);

        Prefs.Open(_folder);

        Assert.Equal((7, "kept", false), (Prefs.GetInt("b"), Prefs.GetString("c"), Prefs.HasKey("a")));
        Assert.True(_logs.Has(LogLevel.Error, "'a'"));
        // Dropping an entry loses data at the next save, so the complete earlier content must
        // exist as a copy.
        string copy = Assert.Single(Directory.GetFiles(_folder, Prefs.FileName + ".corrupt-*"));
        Assert.Equal(content, File.ReadAllText(copy));

        Prefs.Save();
        Reopen();
        Assert.Equal((7, "kept"), (Prefs.GetInt("b"), Prefs.GetString("c")));
    }

    [Fact]
    public void The_open_tells_which_entries_it_left_out_and_where_a_whole_file_was_kept()
    {
        File.WriteAllText(FilePath, "{\"b\":{\"i\":7},\"a\":{\"q\":1}}");
        Prefs.Open(_folder);
        Assert.Equal(["a"], Prefs.LeftOut);
        Assert.Null(Prefs.KeptAside);

        File.WriteAllText(FilePath, "{torn");
        Prefs.Open(_folder);
        Assert.Empty(Prefs.LeftOut);
        Assert.Equal("{torn", File.ReadAllText(Prefs.KeptAside!));

        // The torn file was moved away by the open before, so this one finds no file, and
        // KeptAside must not still show the older path.
        Prefs.Open(_folder);
        Assert.Null(Prefs.KeptAside);
    }

    [Fact]
    public void A_background_save_reaches_the_file_in_order_with_later_saves_and_a_failure_is_tried_again()
    {
        Prefs.Open(_folder);
        for (int i = 1; i <= 50; i++)
        {
            Prefs.SetInt("n", i);
            Prefs.SaveInBackground();
        }
        // Handing the values to the worker already clears the flag; a write that fails sets it
        // again, as checked below.
        Assert.False(Prefs.IsDirty);
        Prefs.SetString("last", "sync");
        Prefs.Save();                                          // waits for the worker, then writes the newest
        Prefs.Open(_folder);
        Assert.Equal((50, "sync"), (Prefs.GetInt("n"), Prefs.GetString("last")));

        // the file's place is taken by a folder: the write fails, is logged on this thread, and the store stays changed
        Prefs.SetInt("n", 51);
        File.Delete(FilePath);
        Directory.CreateDirectory(FilePath);
        Prefs.SaveInBackground();
        // The outcome of a background write shows up here: after the wait, the error is logged and
        // the store counts as changed again.
        Prefs.WaitForWrites();
        Assert.True(_logs.Has(LogLevel.Error, "could not save"));
        Assert.True(Prefs.IsDirty);
        // With the folder gone the path is free, and since the store is still marked changed, the
        // next Save writes 51.
        Directory.Delete(FilePath);
        Prefs.Save();
        Prefs.Open(_folder);
        Assert.Equal(51, Prefs.GetInt("n"));
    }

    [Fact]
    public void A_file_with_a_byte_order_mark_is_read_whole()
    {
        // This encoding puts the three bytes EF BB BF before the text, which a strict JSON reader
        // would reject as garbage.
        File.WriteAllText(FilePath, "{\"a\":{\"i\":4},\"s\":{\"s\":\"x\"}}", new System.Text.UTF8Encoding(encoderShouldEmitUTF8Identifier: true));

        Prefs.Open(_folder);

        Assert.Equal((4, "x"), (Prefs.GetInt("a"), Prefs.GetString("s")));
        Assert.Empty(Directory.GetFiles(_folder, Prefs.FileName + ".corrupt-*"));
        Assert.DoesNotContain(_logs.Lines, l => l.Level == LogLevel.Error);
    }

    [Theory]
    [MemberData(nameof(Damaged))]
    public void A_damaged_file_is_kept_aside_and_the_store_starts_empty_and_usable(string content)
    {
        File.WriteAllText(FilePath, content);

        Prefs.Open(_folder);

        Assert.False(Prefs.HasKey("a"));
        string aside = Assert.Single(Directory.GetFiles(_folder, Prefs.FileName + ".corrupt-*"));
        Assert.Equal(content, File.ReadAllText(aside));
        // The damaged file is moved, not copied, unlike the case of a single bad entry, so the
        // next save starts a fresh file.
        Assert.False(File.Exists(FilePath));
        Assert.True(_logs.Has(LogLevel.Error, "unreadable"));

        Prefs.SetInt("a", 3);
        Reopen();
        Assert.Equal(3, Prefs.GetInt("a"));
    }

    [Fact]
    public void A_second_damaged_file_does_not_replace_the_first_one_kept_aside()
    {
        File.WriteAllText(FilePath, "first");
        Prefs.Open(_folder);
        File.WriteAllText(FilePath, "second");
        Prefs.Open(_folder);

        // Sorted by content, because the order in which the folder lists the copies is not fixed.
        var kept = Directory.GetFiles(_folder, Prefs.FileName + ".corrupt-*").Select(File.ReadAllText).Order();
        Assert.Equal(["first", "second"], kept);
    }

    public void Dispose()
    {
        // Prefs must let go of the folder before it is deleted, or a later save could still aim at
        // it.
        Prefs.UseMemory();
        _logs.Dispose();
        Directory.Delete(_folder, recursive: true);
    }
}
