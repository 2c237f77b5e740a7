using MergeGame.Engine.Platform;
using MergeGame.Packer;

namespace MergeGame.Bench;

/// <summary>
/// The built-in documents packed from the repository's data/ (or MERGEGAME_BENCH_DATA) into a temporary resource
/// folder, with the shipped layouts, which becomes the resource folder the game reads; the user data folder goes beside it.
/// </summary>
static class PackedDocuments
{
    public static void PackAndUse()
    {
        // the repository: the folder above the benchmark's build that holds both data/ and resources/
        var repo = new DirectoryInfo(AppContext.BaseDirectory);
        while (repo != null && !(Directory.Exists(Path.Combine(repo.FullName, "data")) && File.Exists(Path.Combine(repo.FullName, "resources", "settings.json"))))
            repo = repo.Parent;
        if (repo == null) throw new DirectoryNotFoundException("data/ and resources/ not found above " + AppContext.BaseDirectory);
        string settings = Path.Combine(repo.FullName, "resources", "settings.json");
        string data = Environment.GetEnvironmentVariable("MERGEGAME_BENCH_DATA") is { Length: > 0 } d ? d : Path.Combine(repo.FullName, "data");
        string temp = Path.Combine(Path.GetTempPath(), "mergegame-bench-" + Environment.ProcessId);
        DataPacker.Pack(data, Path.Combine(temp, "builtin"), settings);
        // the layouts the game reads as they ship (the board's starting cells, the lobby's decorations)
        string layouts = Path.Combine(AppContext.BaseDirectory, "resources", "layout");
        Directory.CreateDirectory(Path.Combine(temp, "layout"));
        foreach (var file in Directory.GetFiles(layouts)) File.Copy(file, Path.Combine(temp, "layout", Path.GetFileName(file)), true);
        AppResources.Folder = temp;
        DataFolder.Path = Path.Combine(temp, "user");
        Prefs.UseMemory();
    }
}
