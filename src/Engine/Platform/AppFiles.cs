namespace MergeGame.Engine.Platform;

/// <summary>App-private files in the data folder. Names are bare file names; anything else is refused.</summary>
public static class AppFiles
{
    static readonly System.Buffers.SearchValues<char> InvalidNameChars = System.Buffers.SearchValues.Create(Path.GetInvalidFileNameChars());

    public static string Folder => DataFolder.Sub("files");

    /// <summary>True for a bare name: no folder separators, no "..", no rooted or drive path, no control characters.</summary>
    public static bool IsValidName(string? name)
    {
        if (string.IsNullOrWhiteSpace(name) || name.Length > 200) return false;
        if (name is "." or "..") return false;
        if (name.Contains("..", StringComparison.Ordinal)) return false;
        foreach (char c in name)
            if (c is '/' or '\\' or ':' || char.IsControl(c)) return false;
        return name.AsSpan().IndexOfAny(InvalidNameChars) < 0;
    }

    static string Resolve(string name)
    {
        if (!IsValidName(name)) throw new ArgumentException($"'{name}' is not a bare file name", nameof(name));
        return Path.Combine(Folder, name);
    }

    public static bool Exists(string name) => IsValidName(name) && File.Exists(Path.Combine(Folder, name));

    /// <summary>The file's text, or null when it is missing, unreadable or badly named (logged).</summary>
    public static string? ReadText(string name)
    {
        if (!IsValidName(name)) { Log.Error($"AppFiles: refused to read '{name}': not a bare file name"); return null; }
        try
        {
            string path = Path.Combine(Folder, name);
            return File.Exists(path) ? File.ReadAllText(path) : null;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Log.Error($"AppFiles: could not read '{name}': {ex.Message}");
            return null;
        }
    }

    /// <summary>Writes the whole file atomically (temporary file, flush, rename). False when refused or failed.</summary>
    public static bool WriteText(string name, string text)
    {
        if (!IsValidName(name)) { Log.Error($"AppFiles: refused to write '{name}': not a bare file name"); return false; }
        return WriteAtomically(Resolve(name), text, name);
    }

    /// <summary>Writes a whole file of the data folder atomically; <paramref name="label"/> names it in log lines.</summary>
    internal static bool WriteAtomically(string path, string text, string label)
    {
        if (TryWriteAtomically(path, System.Text.Encoding.UTF8.GetBytes(text)) is not { } problem) return true;
        Log.Error($"AppFiles: could not write '{label}': {problem}");
        return false;
    }

    /// <summary>
    /// Writes a temporary file, flushes it to disk and renames it over <paramref name="path"/>; the failure's message,
    /// or null. It logs nothing, so a worker thread may call it.
    /// </summary>
    internal static string? TryWriteAtomically(string path, ReadOnlySpan<byte> bytes)
    {
        string temp = path + ".tmp";
        try
        {
            using (var stream = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                stream.Write(bytes);
                stream.Flush(flushToDisk: true);
            }
            File.Move(temp, path, overwrite: true);
            return null;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            return ex.Message;
        }
    }

    /// <summary>When the file was last written (UTC), or null when it is missing or badly named.</summary>
    public static DateTime? GetLastWriteTimeUtc(string name)
    {
        if (!Exists(name)) return null;
        try { return File.GetLastWriteTimeUtc(Path.Combine(Folder, name)); }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException) { return null; }
    }

    /// <summary>Sets the file's last-write time (a downloaded copy takes its server's date). False when it failed.</summary>
    public static bool SetLastWriteTimeUtc(string name, DateTime utc)
    {
        if (!Exists(name)) return false;
        try
        {
            File.SetLastWriteTimeUtc(Path.Combine(Folder, name), utc);
            return true;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or ArgumentException)
        {
            Log.Error($"AppFiles: could not set the time of '{name}': {ex.Message}");
            return false;
        }
    }

    public static bool Delete(string name)
    {
        if (!IsValidName(name)) { Log.Error($"AppFiles: refused to delete '{name}': not a bare file name"); return false; }
        try { File.Delete(Path.Combine(Folder, name)); return true; }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Log.Error($"AppFiles: could not delete '{name}': {ex.Message}");
            return false;
        }
    }
}
