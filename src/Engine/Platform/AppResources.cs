namespace MergeGame.Engine.Platform;

/// <summary>
/// Text files shipped with the program under resources/, read by relative paths ("builtin/Quill.txt"), and the
/// developer's copy of that folder in the data folder, which editor tools write. Paths are checked: relative,
/// '/'-separated names of letters, digits, '_', '-' and '.', never "..".
/// </summary>
public static class AppResources
{
    static string? _folder;

    /// <summary>The shipped resources (settable for tests and benchmarks).</summary>
    public static string Folder
    {
        get => _folder ??= Path.Combine(AppContext.BaseDirectory, "resources");
        set => _folder = value;
    }

    /// <summary>Where editor tools write resources: "Resources" in the data folder.</summary>
    public static string DeveloperFolder => DataFolder.Sub("Resources");

    public static bool IsValidPath(string? path)
    {
        if (string.IsNullOrEmpty(path) || path.Length > 260 || path[0] == '/' || path[^1] == '/') return false;
        foreach (var segment in path.Split('/'))
        {
            if (segment.Length == 0 || segment == "." || segment == "..") return false;
            foreach (char c in segment)
                if (!(char.IsAsciiLetterOrDigit(c) || c is '_' or '-' or '.')) return false;
        }
        return true;
    }

    /// <summary>The text of a shipped resource, or null when it is missing, unreadable or badly named (logged).</summary>
    public static string? ReadText(string path)
    {
        if (!IsValidPath(path)) { Log.Error($"AppResources: refused to read '{path}': not a resource path"); return null; }
        try
        {
            string full = Path.Combine(Folder, path);
            return File.Exists(full) ? File.ReadAllText(full) : null;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Log.Error($"AppResources: could not read '{path}': {ex.Message}");
            return null;
        }
    }

    /// <summary>Writes a text into the developer's resource folder, atomically. False when refused or failed.</summary>
    public static bool WriteDeveloperText(string path, string text)
    {
        if (!IsValidPath(path)) { Log.Error($"AppResources: refused to write '{path}': not a resource path"); return false; }
        string full = Path.Combine(DeveloperFolder, path);
        try { Directory.CreateDirectory(Path.GetDirectoryName(full)!); }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Log.Error($"AppResources: could not make the folder of '{path}': {ex.Message}");
            return false;
        }
        return AppFiles.WriteAtomically(full, text, path);
    }
}
