using MergeGame.Engine.Hosting;
using MergeGame.Engine.Platform;

namespace MergeGame.Engine.Rendering.Art;

/// <summary>
/// Atlases being packed on worker threads. Once a frame, <see cref="UploadReady"/> (through
/// <see cref="AtlasUploadSystem"/>) uploads one page of a finished atlas on the main thread, so no frame stalls
/// for long; <see cref="UploadAll"/> waits for everything queued, for a screen that needs every sprite.
/// </summary>
public static class AtlasQueue
{
    static readonly List<Task<PackedAtlas>> Pending = new();
    static PackedAtlas? s_current;

    public static bool IsEmpty { get { lock (Pending) return Pending.Count == 0 && s_current == null; } }

    public static void Add(Task<PackedAtlas> packing)
    {
        lock (Pending) Pending.Add(packing);
    }

    /// <summary>Uploads the next page of an atlas whose packing has finished; false when none was ready.</summary>
    public static bool UploadReady(IRenderer? renderer = null)
    {
        renderer ??= HostServices.Renderer;
        if (renderer == null) return false;
        s_current ??= Take(wait: false);
        if (s_current?.UploadPage(renderer) == null) return false;
        if (s_current.Uploaded) s_current = null;
        return true;
    }

    /// <summary>Waits for every queued atlas and uploads all of it; returns the number of pages uploaded.</summary>
    public static int UploadAll(IRenderer? renderer = null)
    {
        renderer ??= HostServices.Renderer;
        if (renderer == null) return 0;
        int pages = 0;
        for (var atlas = s_current ?? Take(wait: true); atlas != null; atlas = Take(wait: true))
        {
            s_current = null;
            pages += atlas.Upload(renderer).Count;
        }
        return pages;
    }

    static PackedAtlas? Take(bool wait)
    {
        while (true)
        {
            Task<PackedAtlas> packing;
            lock (Pending)
            {
                int i = wait ? (Pending.Count > 0 ? 0 : -1) : Pending.FindIndex(t => t.IsCompleted);
                if (i < 0) return null;
                packing = Pending[i];
                Pending.RemoveAt(i);
            }
            if (Result(packing) is { } atlas) return atlas;
        }
    }

    /// <summary>The packed atlas, waiting for it; a failed packing is logged and gives null.</summary>
    public static PackedAtlas? Result(Task<PackedAtlas> packing)
    {
        try { return packing.GetAwaiter().GetResult(); }
        catch (Exception ex)
        {
            Log.Error($"AtlasQueue: an atlas could not be packed, its sprites show as missing: {ex}");
            return null;
        }
    }

    /// <summary>Drops what is queued (between test runs); packing already under way finishes unseen.</summary>
    public static void Clear()
    {
        lock (Pending)
        {
            Pending.Clear();
            s_current?.Dispose();
            s_current = null;
        }
    }
}
