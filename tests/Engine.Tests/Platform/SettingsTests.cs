/*
 * Checks how Settings layers its values: defaults file, then user file, then prefixed environment
 * variables, then values set during the run. Each test writes small JSON files into its own
 * temporary folder and passes the environment as a dictionary, so the machine's real variables
 * play no part. Settings is static, so the constructor sets a test prefix and Dispose puts the
 * earlier one back; loaded values are not restored.
 */
using MergeGame.Engine.Platform;
using MergeGame.Engine.Tests.Support;

namespace MergeGame.Engine.Tests.Platform;

public sealed class SettingsTests : IDisposable
{
    readonly string _folder = Directory.CreateTempSubdirectory("settings-").FullName;
    readonly LogCapture _logs = new();
    /// <summary>
    /// Field initializers run before the constructor body, so this holds the prefix from before the
    /// test's own is set.
    /// </summary>
    readonly string? _prefix = Settings.EnvironmentPrefix;

    public SettingsTests() => Settings.EnvironmentPrefix = "TESTGAME_";

    string File(string name, string json)
    {
        string path = Path.Combine(_folder, name);
        // Fully qualified because this helper's name hides the File class inside the test class.
        System.IO.File.WriteAllText(path, json);
        return path;
    }

    [Fact]
    public void The_user_file_overrides_the_defaults_and_the_environment_overrides_both()
    {
        string defaults = File("defaults.json", """{ "backend.url": "https://default", "ad-id": "d", "retries": 3, "test_build": false, "scale": "1.5" }""");
        string user = File("user.json", """{ "backend.url": "https://user", "retries": 5 }""");
        // Variable names match keys without regard to case, with '_' standing for '.' or '-':
        // TestGame_AD_ID reaches "ad-id". OTHER_RETRIES lacks the prefix, so retries stays at the
        // user file's 5, and a null value makes no key.
        var environment = new Dictionary<string, string?>
        {
            ["TESTGAME_BACKEND_URL"] = "https://env",
            ["TestGame_AD_ID"] = "e",
            ["TESTGAME_NEW_KEY"] = "fresh",
            ["OTHER_RETRIES"] = "9",
            ["TESTGAME_EMPTY"] = null,
        };

        Settings.Load(defaults, user, environment);

        Assert.Equal("https://env", Settings.GetString("backend.url"));
        Assert.Equal("e", Settings.GetString("ad-id"));
        Assert.Equal(5, Settings.GetInt("retries"));
        // The fallback is true, so false can only have come from the file.
        Assert.False(Settings.GetBool("test_build", true));
        Assert.Equal(1.5f, Settings.GetFloat("scale"));
        Assert.Equal("fresh", Settings.GetString("new_key"));
        Assert.False(Settings.Has("empty"));
        Assert.Equal("dflt", Settings.GetString("missing", "dflt"));
    }

    [Fact]
    public void The_environment_reaches_keys_no_file_names_and_a_value_set_for_the_run_wins()
    {
        var environment = new Dictionary<string, string?>
        {
            ["TESTGAME_BOOT_HOLD_PROGRESS"] = "0.5",
            ["TESTGAME_LANGUAGE"] = "German",
        };

        Settings.Load(File("defaults.json", """{ "backend.url": "" }"""), null, environment);
        // Must follow Load, which drops values set earlier.
        Settings.Set("language", "Korean");

        Assert.Equal(0.5f, Settings.GetFloat("boot.hold_progress"));
        Assert.True(Settings.Has("boot.hold_progress"));
        Assert.Equal("Korean", Settings.GetString("language"));
    }

    [Fact]
    public void An_unreadable_user_file_is_logged_and_the_defaults_stay()
    {
        string defaults = File("defaults.json", """{ "language": "English" }""");
        // The JSON stops before its value, so parsing fails.
        string user = File("user.json", """{ "language": """);

        Settings.Load(defaults, user, new Dictionary<string, string?>());

        Assert.Equal("English", Settings.GetString("language"));
        Assert.True(_logs.Has(LogLevel.Error, "user.json"));
    }

    [Fact]
    public void Missing_files_leave_an_empty_set_and_a_reload_forgets_earlier_values()
    {
        Settings.Set("stale", "1");

        Settings.Load(Path.Combine(_folder, "none.json"), null, new Dictionary<string, string?>());

        Assert.False(Settings.Has("stale"));
        Assert.Equal(7, Settings.GetInt("anything", 7));
    }

    [Fact]
    public void Without_a_prefix_no_variable_is_read()
    {
        string defaults = File("defaults.json", """{ "backend.url": "https://default" }""");
        Settings.EnvironmentPrefix = null;

        // Neither the bare name nor the formerly prefixed one may override the file.
        Settings.Load(defaults, null, new Dictionary<string, string?> { ["BACKEND_URL"] = "https://env", ["TESTGAME_BACKEND_URL"] = "https://env" });

        Assert.Equal("https://default", Settings.GetString("backend.url"));
    }

    public void Dispose()
    {
        Settings.EnvironmentPrefix = _prefix;
        _logs.Dispose();
        Directory.Delete(_folder, recursive: true);
    }
}
