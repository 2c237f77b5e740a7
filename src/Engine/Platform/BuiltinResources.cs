namespace MergeGame.Engine.Platform;

/// <summary>
/// Read-only files shipped under resources/ beside the program, addressed by a relative path with '/'
/// ("Config/help"). A path that is rooted, climbs with "..", or uses '\' or ':' is refused (logged).
/// </summary>
public static class BuiltinResources
{
    public static string Folder { get; set; } = Path.Combine(AppContext.BaseDirectory, "resources");

    public static bool IsValidPath(string? path)
    {
        if (string.IsNullOrWhiteSpace(path) || path.Length > 260 || path.StartsWith('/')) return false;
        foreach (char c in path)
            if (c is '\\' or ':' || char.IsControl(c)) return false;
        foreach (var part in path.Split('/'))
            if (part.Length == 0 || part == "." || part == ".." || part.IndexOfAny(Path.GetInvalidFileNameChars()) >= 0) return false;
        return true;
    }

    /// <summary>
    /// The text of the resource at the path, tried as given and then with ".txt" (resources are named
    /// without their extension); null when there is none or it cannot be read (logged).
    /// </summary>
    public static string? ReadText(string? path)
    {
        if (!IsValidPath(path)) { Log.Error($"BuiltinResources: refused resource path '{path}'"); return null; }
        foreach (var candidate in new[] { path!, path + ".txt" })
        {
            string full = Path.Combine(Folder, candidate.Replace('/', Path.DirectorySeparatorChar));
            try
            {
                if (File.Exists(full)) return File.ReadAllText(full);
            }
            catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
            {
                Log.Error($"BuiltinResources: could not read '{path}': {ex.Message}");
                return null;
            }
        }
        return null;
    }
}
