namespace MergeGame.Engine.Platform;

/// <summary>The user's data folder of the game (preferences, cached documents, logs, saves).</summary>
public static class DataFolder
{
    static string? _path;

    public static string Path
    {
        get => _path ??= Default;
        set => _path = System.IO.Path.GetFullPath(value);
    }

    /// <summary>The name of the program's folder under the user's data folder; set by the program before first use.</summary>
    public static string FolderName { get; set; } = System.Reflection.Assembly.GetEntryAssembly()?.GetName().Name ?? "app";

    public static string Default
    {
        get
        {
            string baseDir = Environment.GetEnvironmentVariable("XDG_DATA_HOME") is { Length: > 0 } xdg
                ? xdg
                : Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.Create);
            if (string.IsNullOrEmpty(baseDir)) baseDir = System.IO.Path.Combine(AppContext.BaseDirectory, "userdata");
            return System.IO.Path.Combine(baseDir, FolderName);
        }
    }

    /// <summary>A sub-folder of the data folder, made when missing.</summary>
    public static string Sub(string name)
    {
        string p = System.IO.Path.Combine(Path, name);
        Directory.CreateDirectory(p);
        return p;
    }
}
