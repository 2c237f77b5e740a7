using MergeGame.Engine.Platform;

namespace MergeGame.Engine.Tests.Platform;

/// <summary>Points the data folder at a fresh temporary folder for one test, and back afterwards.</summary>
public sealed class TempDataFolder : IDisposable
{
    readonly string _previous = DataFolder.Path;

    public string Path { get; } = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "mergegame-test-" + Guid.NewGuid().ToString("N"));

    public TempDataFolder()
    {
        Directory.CreateDirectory(Path);
        DataFolder.Path = Path;
    }

    public void Dispose()
    {
        DataFolder.Path = _previous;
        try { Directory.Delete(Path, recursive: true); }
        catch (IOException) { }
    }
}
