using MergeGame.Art;
using MergeGame.Engine.Core;
using MergeGame.Engine.Platform;
using MergeGame.Engine.Rendering;

namespace MergeGame;

/// <summary>What the engine is told about this game before anything else runs: its names, where its data lives,
/// which environment variables override its settings, and the sprite a missing name shows.</summary>
public static class GameIdentity
{
    public const string ProductName = "Merge Game";
    public const string Identifier = "com.mergegame.desktop";
    public const string DataFolderName = "MergeGame";
    public const string EnvironmentPrefix = "MERGEGAME_";

    /// <summary>Whether this build carries the developer tools: fixed when it is compiled, never by a setting.</summary>
#if TEST_BUILD
    public const bool IsTestBuild = true;
#else
    public const bool IsTestBuild = false;
#endif

    public static void Apply()
    {
        Application.ProductName = ProductName;
        Application.Identifier = Identifier;
        DataFolder.FolderName = DataFolderName;
        Settings.EnvironmentPrefix = EnvironmentPrefix;
        SpriteRegistry.MissingName = UiSpriteFactory.PlaceholderName;
    }
}
