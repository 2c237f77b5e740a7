namespace MergeGame.Bench;

/// <summary>The repository's resource folders, found above the folder BenchmarkDotNet runs a benchmark from.</summary>
static class RepoResources
{
    public static string Folder(string name)
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            var folder = Path.Combine(dir.FullName, "resources", name);
            if (Directory.Exists(folder)) return folder;
        }
        throw new DirectoryNotFoundException($"resources/{name} not found above {AppContext.BaseDirectory}");
    }
}
