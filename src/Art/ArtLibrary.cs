using System.Diagnostics;
using MergeGame.Engine.Hosting;
using MergeGame.Engine.Platform;
using MergeGame.Engine.Rendering;
using MergeGame.Engine.Rendering.Art;

namespace MergeGame.Art;

/// <summary>
/// The start-up calls for art. <see cref="Prepare"/> draws the interface and board sprites and decodes the sprite files on
/// worker threads while the window opens; <see cref="LoadFirst"/> uploads what the first screen draws and queues the
/// rest, which <see cref="AtlasUploadSystem"/> uploads between frames; <see cref="Complete"/> waits for all of it.
/// <see cref="LoadAll"/> does everything at once.
/// </summary>
public static class ArtLibrary
{
    static Task<PackedAtlas>? s_ui, s_first, s_rest, s_board;
    static readonly Stopwatch Watch = new();

    /// <summary>
    /// Starts drawing the interface atlas and decoding <paramref name="firstFiles"/> (the sprite files the first
    /// screen draws, an atlas of their own), then every other sprite file and the board's pictures once those are done.
    /// </summary>
    public static void Prepare(IReadOnlyCollection<string> firstFiles)
    {
        if (s_ui != null) return;
        Watch.Restart();
        string[] first = firstFiles.ToArray();
        s_ui = Task.Run(UiSpriteFactory.Pack);
        s_first = Task.Run(() => SpriteFileLoader.Pack(first, "sprites-first"));
        s_rest = Task.WhenAll(s_ui, s_first).ContinueWith(
            _ => SpriteFileLoader.Pack(SpriteFileLoader.FileNames().Except(first, StringComparer.Ordinal)),
            TaskScheduler.Default);
        s_board = Task.WhenAll(s_ui, s_first).ContinueWith(_ => BoardArt.Pack(), TaskScheduler.Default);
    }

    /// <summary>Uploads the interface atlas and the first screen's sprite files (waiting for them) and queues the rest.</summary>
    public static void LoadFirst(IRenderer? renderer = null)
    {
        renderer ??= HostServices.Renderer;
        if (renderer == null)
        {
            Log.Error("ArtLibrary: no renderer yet, art not loaded");
            return;
        }
        if (s_ui == null) Prepare([]);
        var ui = Interlocked.Exchange(ref s_ui, null)!;
        var first = Interlocked.Exchange(ref s_first, null)!;
        var rest = Interlocked.Exchange(ref s_rest, null)!;
        var board = Interlocked.Exchange(ref s_board, null)!;
        var firstFiles = AtlasQueue.Result(first);
        AtlasQueue.Result(ui)?.Upload(renderer);
        firstFiles?.Upload(renderer);
        AtlasQueue.Add(rest);
        AtlasQueue.Add(board);
        Log.Debug($"art: {UiSpriteFactory.Recipes.Count} interface sprites and {firstFiles?.Count ?? 0} first sprite files " +
                  $"{Watch.ElapsedMilliseconds} ms after the start, the others still loading");
    }

    /// <summary>Waits for the art still packing and uploads it: every sprite is registered after this.</summary>
    public static void Complete(IRenderer? renderer = null)
    {
        if (s_ui != null) LoadFirst(renderer);
        int pages = AtlasQueue.UploadAll(renderer);
        if (pages > 0) Log.Debug($"art: {pages} atlas page(s) still to upload when every sprite was needed");
    }

    /// <summary>Forgets art being prepared or queued (between test runs); sprites already registered stay.</summary>
    public static void Reset()
    {
        s_ui = s_first = s_rest = s_board = null;
        AtlasQueue.Clear();
    }

    /// <summary>Draws, decodes and uploads every sprite now.</summary>
    public static void LoadAll(IRenderer? renderer = null)
    {
        if (s_ui != null)
        {
            Complete(renderer);
            return;
        }
        renderer ??= HostServices.Renderer;
        var watch = Stopwatch.StartNew();
        UiSpriteFactory.Build(renderer);
        if (renderer != null) BoardArt.Build(renderer);
        int files = SpriteFileLoader.LoadAll(renderer);
        Log.Debug($"art: {UiSpriteFactory.Recipes.Count} interface sprites and {files} sprite files in {watch.ElapsedMilliseconds} ms");
    }
}
