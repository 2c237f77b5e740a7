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
                : Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.DoNotVerify);
            if (string.IsNullOrEmpty(baseDir)) baseDir = System.IO.Path.Combine(AppContext.BaseDirectory, "userdata");
            return System.IO.Path.Combine(baseDir, FolderName);
        }
    }

    /// <summary>
    /// Makes the folder when missing and proves it can be written (a probe file written and removed);
    /// false with the reason when it cannot, so the program can say so before anything is saved there.
    /// </summary>
    public static bool TryPrepare(out string problem)
    {
        problem = "";
        string path;
        try { path = Path; }
        catch (Exception ex) when (ex is ArgumentException or NotSupportedException or PathTooLongException or System.Security.SecurityException)
        {
            problem = $"no usable data folder ({ex.Message})";
            return false;
        }
        try
        {
            Directory.CreateDirectory(path);
            string probe = System.IO.Path.Combine(path, $".write-test-{Environment.ProcessId}");
            File.WriteAllBytes(probe, []);
            File.Delete(probe);
            return true;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException)
        {
            problem = $"the data folder {path} cannot be written ({ex.Message.TrimEnd('.')})";
            return false;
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
