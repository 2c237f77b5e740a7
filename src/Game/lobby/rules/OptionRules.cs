namespace MergeGame.Lobby;

/// <summary>The settings window's version line.</summary>
public static class OptionRules
{
    /// <summary>The desktop platform the game runs on.</summary>
    public static string PlatformName() =>
        OperatingSystem.IsWindows() ? "Windows" : OperatingSystem.IsMacOS() ? "macOS" : OperatingSystem.IsLinux() ? "Linux" : "Desktop";

    /// <summary>"Linux Ver 1.2.0", then the notice on its own line when there is one.</summary>
    public static string VersionLine(string platform, string version, string notice) =>
        platform + " Ver " + version + (notice.Length > 0 ? "\n" + notice : "");
}
