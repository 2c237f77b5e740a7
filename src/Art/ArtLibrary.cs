using System.Diagnostics;
using MergeGame.Engine.Hosting;
using MergeGame.Engine.Platform;
using MergeGame.Engine.Rendering;
using MergeGame.Engine.Rendering.Art;

namespace MergeGame.Art;

/// <summary>The one start-up call for art: draws the interface sprites and loads the shipped PNG sprites.</summary>
public static class ArtLibrary
{
    /// <summary>Starts decoding the sprite files in the background; call before the window opens.</summary>
    public static void Prepare() => SpriteFileLoader.Prepare();

    public static void LoadAll(IRenderer? renderer = null)
    {
        renderer ??= HostServices.Renderer;
        var watch = Stopwatch.StartNew();
        UiSpriteFactory.Build(renderer);
        if (renderer != null) BoardArt.Build(renderer);
        int files = SpriteFileLoader.LoadAll(renderer);
        Log.Debug($"art: {UiSpriteFactory.Recipes.Count} interface sprites and {files} sprite files in {watch.ElapsedMilliseconds} ms");
    }
}
