/*
 * Applies the game's identity, loads a settings file together with a variable that overrides it,
 * and checks the resulting names and value.
 */
using MergeGame.Engine.Platform;
using MergeGame.Engine.Rendering;

namespace MergeGame.Tests;

/// <summary>The names players and scripts already rely on: where saves live, which variables override settings.</summary>
public sealed class GameIdentityTests : GameTestBase
{
    readonly string _folder = Directory.CreateTempSubdirectory("identity-").FullName;

    [Fact]
    public void The_data_folder_and_the_setting_variables_keep_their_names()
    {
        GameIdentity.Apply();
        string defaults = Path.Combine(_folder, "settings.json");
        File.WriteAllText(defaults, """{ "backend.url": "https://default" }""");

        // The dictionary takes the environment's place: MERGEGAME_BACKEND_URL maps to backend.url
        // and must win over the file's value.
        Settings.Load(defaults, null, new Dictionary<string, string?> { ["MERGEGAME_BACKEND_URL"] = "https://env" });

        Assert.Equal("MergeGame", Path.GetFileName(DataFolder.Default));
        Assert.Equal("https://env", Settings.GetString("backend.url"));
        Assert.Equal("icon_no", SpriteRegistry.MissingName);
    }

    public override void Dispose()
    {
        // The base's reset only sets the test keys, so the loaded address is dropped here.
        Settings.Load(null, null, new Dictionary<string, string?>());
        Directory.Delete(_folder, recursive: true);
        base.Dispose();
    }
}
