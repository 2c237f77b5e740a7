using BenchmarkDotNet.Attributes;
using MergeGame.Engine.Rendering;
using MergeGame.Art;
using MergeGame.Engine.Rendering.Art;

namespace MergeGame.Bench;

/// <summary>Start-up cost of the art: drawing the interface atlas and loading the shipped PNG sprites.</summary>
[MemoryDiagnoser]
public class ArtLoadingBench
{
    readonly NullRenderer _renderer = new();

    [GlobalSetup]
    public void CopySprites()
    {
        MergeGame.Engine.Platform.Log.ToConsole = false;
        // the benchmark runs from its own build folder: give it the repository's sprites
        string target = SpriteFileLoader.ResourceFolder;
        if (Directory.Exists(target)) return;
        Directory.CreateDirectory(target);
        foreach (var file in Directory.GetFiles(RepoResources.Folder("sprites"), "*.png"))
            File.Copy(file, Path.Combine(target, Path.GetFileName(file)));
    }

    [Benchmark]
    public int InterfaceAtlas()
    {
        SpriteRegistry.Clear();
        return UiSpriteFactory.Build(_renderer).Count;
    }

    [Benchmark]
    public int ItemSprites()
    {
        SpriteRegistry.Clear();
        return SpriteFileLoader.LoadAll(_renderer);
    }
}
