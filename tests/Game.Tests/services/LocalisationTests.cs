/*
 * Each test writes its own language tables with Tables, sets the saved, command-line or device
 * language, and only then calls Create, because the manager chooses its language and loads its
 * tables as it is added to the scene. Lookups go to the current table, then to English, then to
 * the caller's default. A language change raises OnChangeLanguage, which kqLanguage components use
 * to re-text their labels. In test mode the manager also downloads tables from the backend and
 * keeps a dated copy of each.
 */
using MergeGame.Engine.Core;
using MergeGame.Engine.Platform;
using MergeGame.Engine.UI;
using MergeGame.Services;
using MergeGame.Tests.Backend;

namespace MergeGame.Tests.Services;

/// <summary>Language choice, lookups with English fallback, the table format, label re-texting and the test-mode refresh.</summary>
public sealed class LocalisationTests : ServicesTestBase
{
    /// <summary>
    /// Set by Tables and kept so that a test can overwrite a table file afterwards.
    /// </summary>
    string _resources = "";

    /// <summary>
    /// Writes the tables to a folder of this test and points AppResources there, so the shipped
    /// tables are out of reach. Call it before Create. Without a Korean text no Korean file exists,
    /// and lookups in that language fall back to English.
    /// </summary>
    void Tables(string english, string? korean = null, bool encrypt = true)
    {
        _resources = Path.Combine(DataDir, "res");
        var folder = Path.Combine(_resources, "builtin", "Language");
        Directory.CreateDirectory(folder);
        // A plain table is marked by a first line holding only "#"; without it the text would be
        // taken for an encrypted one.
        string Ship(string entries) => encrypt ? kqLangCipher.Encrypt(entries) : "#\n" + entries;
        File.WriteAllText(Path.Combine(folder, "English.txt"), Ship(english));
        if (korean != null) File.WriteAllText(Path.Combine(folder, "Korean.txt"), Ship(korean));
        AppResources.Folder = _resources;
    }

    /// <summary>
    /// The setup runs before AddComponent because the manager starts working when it is added; a
    /// server address or test mode set later would miss the first load.
    /// </summary>
    kqLangMng Create(Action<kqLangMng>? setup = null)
    {
        var mng = new kqLangMng { TestMode = false };
        setup?.Invoke(mng);
        new Node("kqLangMng", Host.World.SceneRoot).AddComponent(mng);
        return mng;
    }

    /// <summary>
    /// Chinese without a variant means the simplified table here. Languages without a table of
    /// their own, such as Vietnamese or Swahili, end up as English.
    /// </summary>
    [Theory]
    [InlineData("Korean", "Korean")]
    [InlineData("Vietnamese", "English")]
    [InlineData("Indonesian", "English")]
    [InlineData("ChineseSimplified", "Chinese_s")]
    [InlineData("Chinese", "Chinese_s")]
    [InlineData("ChineseTraditional", "Chinese_t")]
    [InlineData("Dutch", "Dutch")]
    [InlineData("Arabic", "Arabic")]
    [InlineData("Swahili", "English")]
    public void Device_languages_map_to_table_names(string device, string language) =>
        Assert.Equal(language, kqLangMng.DeviceLanguage(device));

    /// <summary>
    /// The first usable source wins: an unknown command-line name such as "Klingon" is passed over
    /// and the saved choice is used. Saved names have their own mapping: a saved "Chinese" gives
    /// Chinese_t, while the same word from the device gives Chinese_s, so the two mappings cannot
    /// be merged.
    /// </summary>
    [Theory]
    [InlineData(null, null, "Vietnamese", "English")]
    [InlineData(null, null, "Korean", "Korean")]
    [InlineData("Japanese", null, "Korean", "Japanese")]
    [InlineData("Chinese", null, "Korean", "Chinese_t")]
    [InlineData("Chinesetw", null, "Korean", "Chinese_s")]
    [InlineData("Japanese", "French", "Korean", "French")]
    [InlineData("Japanese", "Klingon", "Korean", "Japanese")]
    public void The_start_language_is_the_command_line_then_the_saved_choice_then_the_device(
        string? saved, string? commandLine, string device, string expected)
    {
        Tables("A=a");
        if (saved != null) Prefs.SetString("_Language", saved);
        if (commandLine != null) Settings.Set("language", commandLine);
        DeviceInfo.SystemLanguage = device;
        Assert.Equal(expected, Create().GetCurrentLanguage());
    }

    [Fact]
    public void Lookups_fall_back_to_English_and_then_to_the_default()
    {
        // A is in both tables, B only in the English one and C in neither, which gives one key for
        // each stage of the lookup.
        Tables("A=english a\nB=english b", "A=korean a");
        Prefs.SetString("_Language", "Korean");
        var mng = Create();

        Assert.Equal("korean a", mng.GetText("A", "d"));
        Assert.Equal("english b", mng.GetText("B", "d"));
        Assert.Equal("d", mng.GetText("C", "d"));
        mng.SetLanguage("English", false);
        Assert.Equal("english a", mng.GetText("A", "d"));   // English mode never reads the other table
        Assert.Equal("English", Prefs.GetString("_Language"));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Table_lines_split_at_the_first_equals_and_plus_keys_break_lines(bool encrypted)
    {
        // The comment line is dropped because it has no equals sign; "#HASH=h" has one and is an
        // entry. "K=a=b" splits once, into K and "a=b". Leading plus signs are removed from the
        // key, two of them as well as one, and turn the two characters \n in the value into a line
        // break; M has no plus and keeps them.
        Tables("#comment without equals\nK=a=b\n+L=one\\ntwo\nM=one\\ntwo\n++N=x\r\n#HASH=h", encrypt: encrypted);
        var mng = Create();
        Assert.Equal("a=b", mng.GetText("K", ""));
        Assert.Equal("one\ntwo", mng.GetText("L", ""));
        Assert.Equal("one\\ntwo", mng.GetText("M", ""));
        // Lines are split at the line feed alone, so the carriage return of a Windows line ending
        // stays in the value.
        Assert.Equal("x\r", mng.GetText("N", ""));
        Assert.Equal("h", mng.GetText("#HASH", ""));
    }

    [Fact]
    public void A_table_that_does_not_decrypt_reads_as_empty()
    {
        Tables("A=a");
        // The text does not begin with "#", so it goes to the cipher, which cannot read it. The
        // manager logs this and carries on with an empty table, and lookups give their defaults.
        File.WriteAllText(Path.Combine(_resources, "builtin", "Language", "English.txt"), "bm90IGVuY3J5cHRlZA==");
        var mng = Create();
        Assert.Equal("d", mng.GetText("A", "d"));
        Assert.Contains(Errors, e => e.Contains("does not decrypt"));
    }

    [Fact]
    public void A_name_outside_the_15_languages_is_refused()
    {
        Tables("A=a");
        var mng = Create();
        int changes = 0;
        mng.OnChangeLanguage += () => changes++;
        // The language name becomes part of a file name, so a name outside the list is refused
        // before it is saved or used, and no change is announced.
        mng.SetLanguage("../../etc/passwd", false);
        Assert.Equal("English", mng.GetCurrentLanguage());
        Assert.False(Prefs.HasKey("_Language"));
        Assert.Equal(0, changes);
        // Setting the current language again is silent unless the second argument is true, which
        // forces the event.
        mng.SetLanguage("English", false);
        Assert.Equal(0, changes);
        mng.SetLanguage("English", true);
        Assert.Equal(1, changes);
    }

    /// <summary>
    /// A label takes the text whose key is its node's name without the leading "#". Nodes without
    /// the "#" are left alone, and a key found in no table gives an empty label, so the placeholder
    /// "?" does not stay visible.
    /// </summary>
    [Fact]
    public void Labels_named_with_the_head_text_are_re_texted_and_a_missing_key_empties_them()
    {
        Tables("TITLE=Hello\nOK=Fine", "TITLE=안녕");
        var mng = Create();
        var root = new Node("Window", Host.World.SceneRoot);
        var title = new Node("#TITLE", root).AddComponent(new Label { Text = "?" });
        var hidden = new Node("#OK", root);
        var hiddenLabel = hidden.AddComponent(new Label { Text = "?" });
        // Switched off before kqLanguage is added, to show that labels on inactive nodes are found
        // too.
        hidden.SetActive(false);
        var missing = new Node("#NOPE", root).AddComponent(new Label { Text = "?" });
        var plain = new Node("Plain", root).AddComponent(new Label { Text = "keep" });
        var lang = root.AddComponent(new kqLanguage());

        Assert.Equal("Hello", title.Text);
        Assert.Equal("Fine", hiddenLabel.Text);
        Assert.Equal("", missing.Text);
        Assert.Equal("keep", plain.Text);

        mng.SetLanguage("Korean", false);
        Assert.Equal("안녕", title.Text);
        // The Korean table has no OK entry, so this label keeps its English text through the
        // fallback.
        Assert.Equal("Fine", hiddenLabel.Text);
        // An inactive window does not follow the change and still shows Korean. Switching it on
        // again brings its labels up to date.
        root.SetActive(false);
        mng.SetLanguage("English", false);
        Assert.Equal("안녕", title.Text);
        root.SetActive(true);
        Assert.Equal("Hello", title.Text);
        Assert.NotNull(lang);
    }

    [Fact]
    public void A_second_manager_clears_the_first_ones_subscribers_and_removes_itself()
    {
        Tables("A=a");
        var first = Create();
        int calls = 0;
        first.OnChangeLanguage += () => calls++;
        var second = Create();
        // The second manager is checked as destroyed only after this step has run.
        Host.Step();
        // The forced change would call each subscriber, so zero calls shows that the first
        // manager's list was emptied when the second one was created.
        first.SetLanguage("English", true);
        Assert.Equal(0, calls);
        Assert.True(second.IsDestroyed);
        Assert.Same(first, kqLangMng.inst);
    }

    [Fact]
    public void Test_mode_is_on_only_in_a_test_build()
    {
        // a setting cannot turn it on: only the build can
        Settings.Set("test_build", "true");
        Assert.False(new kqLangMng().TestMode);
        // Checked on a new instance, as the flag is changed after the first one was made.
        Application.IsTestBuild = true;
        Assert.True(new kqLangMng().TestMode);
    }

    [Fact]
    public void The_shipped_language_list_names_the_shipped_tables()
    {
        // Tables is not called, so this reads the shipped resources and not a folder written by
        // the test.
        Assert.True(kqLangMng.IsText("English"));
        Assert.False(kqLangMng.IsText("Klingon"));
    }

    /// <summary>
    /// The address, app id and timeout are set in the setup, so the download made at the start
    /// already goes to the test backend.
    /// </summary>
    kqLangMng TestModeManager() => Create(m =>
    {
        m.TestMode = true;
        m.ServerUrl = Backend.BaseUrl;
        m.AppID = AppId;
        m.DownloadTimeOut = 2f;
    });

    [Fact]
    public void Test_mode_downloads_keep_a_dated_copy_and_a_refresh_answers_once()
    {
        Backend.Languages["English"] = "A=server a";
        var mng = TestModeManager();
        PumpUntil(() => mng.GetText("A", "") == "server a");

        var first = Backend.Received("language").Single();
        // No copy has been kept yet, so the first request cannot name a date and the server has to
        // send the whole table.
        Assert.Null(first.IfModifiedSince);
        Assert.Equal("#\nA=server a", AppFiles.ReadText("Language20230330English"));
        // The kept file gets the server's modification time instead of the time of writing. A
        // later request sends it back as IfModifiedSince, which is how the server can answer that
        // nothing changed.
        Assert.Equal(Backend.LanguageModifiedUtc, AppFiles.GetLastWriteTimeUtc("Language20230330English"));

        var answers = new List<string>();
        mng.RefreshLanguage(answers.Add);
        PumpUntil(() => answers.Count == 1);
        Assert.Equal(["fail"], answers);                  // unchanged: 304
        Assert.NotNull(Backend.Received("language")[1].IfModifiedSince);

        // One day later than the kept copy, so the server sends the table again; a new text under
        // the old date would still be answered with 304.
        Backend.LanguageModifiedUtc = Backend.LanguageModifiedUtc.AddDays(1);
        Backend.Languages["English"] = "A=newer";
        mng.RefreshLanguage(answers.Add);
        PumpUntil(() => answers.Count == 2);
        // The extra steps give a second answer to the same refresh time to appear.
        Host.Steps(3);
        Assert.Equal(["fail", "ok"], answers);
        Assert.Equal("newer", mng.GetText("A", ""));
    }

    [Fact]
    public void A_failed_refresh_answers_fail_once_and_keeps_the_tables()
    {
        Backend.Faults["language"] = BackendFault.Status500;
        var mng = TestModeManager();
        // Waits for the download made at the start, so that the refresh below is a request of its
        // own.
        PumpUntil(() => Backend.Received("language").Length == 1);
        string before = mng.GetText("GAME_NAME", "");
        var answers = new List<string>();
        mng.RefreshLanguage(answers.Add);
        PumpUntil(() => answers.Count == 1);
        Host.Steps(3);

        Assert.Equal(["fail"], answers);
        Assert.Equal(before, mng.GetText("GAME_NAME", ""));
        Assert.False(string.IsNullOrEmpty(before));       // the shipped table, from the built-in resources
    }

    [Fact]
    public void Outside_test_mode_a_refresh_fails_at_once()
    {
        var mng = Create();
        string? answer = null;
        mng.RefreshLanguage(a => answer = a);
        // The answer arrives inside the call, without a step of the host.
        Assert.Equal("fail", answer);
    }
}
