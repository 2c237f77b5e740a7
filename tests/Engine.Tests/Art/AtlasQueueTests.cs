/*
 * Follows packed atlases from background tasks to the renderer through the static AtlasQueue.
 * UploadReady sends at most one page per call and returns whether it sent one, while UploadAll
 * waits for packing and drains the queue. Sprites become known to SpriteRegistry together with the
 * page that holds them. Queue, registry and log event are all static, so each test resets them on
 * both sides.
 */
using MergeGame.Engine.Platform;
using MergeGame.Engine.Rendering;
using MergeGame.Engine.Rendering.Art;
using SkiaSharp;

namespace MergeGame.Engine.Tests.Art;

public sealed class AtlasQueueTests : IDisposable
{
    readonly List<string> _errors = new();
    readonly NullRenderer _renderer = new();

    public AtlasQueueTests()
    {
        SpriteRegistry.Clear();
        AtlasQueue.Clear();
        Log.Written += OnLog;
    }

    public void Dispose()
    {
        Log.Written -= OnLog;
        AtlasQueue.Clear();
        SpriteRegistry.Clear();
    }

    void OnLog(LogLevel level, string message)
    {
        // Keeps errors only, so that other log lines cannot satisfy the check on the failed task.
        if (level == LogLevel.Error) _errors.Add(message);
    }

    /// <summary>Pieces of 100 × 100 on pages of 128: one page each.</summary>
    static PackedAtlas PackPages(string prefix, int pieces)
    {
        // Two pieces need 200 pixels in either direction, so a 128 page can hold just one.
        using var builder = new AtlasBuilder(prefix, maxSize: 128);
        for (int i = 0; i < pieces; i++)
        {
            var bitmap = new SKBitmap(100, 100);
            bitmap.Erase(SKColors.Teal);
            builder.Add($"{prefix}{i}", bitmap);
        }
        return builder.Pack();
    }

    [Fact]
    public void A_finished_atlas_comes_in_a_page_a_frame_and_its_sprites_with_their_page()
    {
        // Lets the test decide the moment packing finishes, with no thread timing involved.
        var pending = new TaskCompletionSource<PackedAtlas>();
        AtlasQueue.Add(pending.Task);

        Assert.False(AtlasQueue.UploadReady(_renderer), "nothing is packed yet");
        pending.SetResult(PackPages("piece", 3));

        Assert.True(AtlasQueue.UploadReady(_renderer));
        Assert.Equal(1, _renderer.TexturesCreated);
        Assert.True(SpriteRegistry.Contains("piece0"));
        // The third page has not been sent yet, so its sprite must still be unknown; drawing it
        // now would have no texture behind it.
        Assert.False(SpriteRegistry.Contains("piece2"));
        Assert.True(AtlasQueue.UploadReady(_renderer));
        Assert.True(AtlasQueue.UploadReady(_renderer));
        Assert.Equal(3, _renderer.TexturesCreated);
        Assert.True(SpriteRegistry.Contains("piece2"));
        Assert.True(AtlasQueue.IsEmpty);
        Assert.False(AtlasQueue.UploadReady(_renderer));
    }

    [Fact]
    public void Upload_all_waits_for_the_packing_and_a_failed_one_is_logged_without_stopping_the_others()
    {
        // The failed task goes in first, so a queue that stopped at it would never reach the good
        // atlas.
        AtlasQueue.Add(Task.FromException<PackedAtlas>(new InvalidOperationException("broken page")));
        AtlasQueue.Add(Task.Run(() => PackPages("late", 2)));
        // The background packing may or may not be done here, so this call can upload one page or
        // none.
        AtlasQueue.UploadReady(_renderer);

        int pages = AtlasQueue.UploadAll(_renderer);

        Assert.True(SpriteRegistry.Contains("late0") && SpriteRegistry.Contains("late1"));
        Assert.Equal(2, _renderer.TexturesCreated);
        // UploadAll returns 1 or 2 depending on whether the call above already took a page; the
        // total of textures is exact either way.
        Assert.True(pages <= 2);
        Assert.True(AtlasQueue.IsEmpty);
        Assert.Contains(_errors, e => e.Contains("broken page"));
    }

    [Fact]
    public void A_packed_atlas_uploads_once()
    {
        var atlas = PackPages("once", 2);

        Assert.Equal(2, atlas.Upload(_renderer).Count);
        Assert.True(atlas.Uploaded);
        // A second upload yields an empty list and creates no further textures.
        Assert.Empty(atlas.Upload(_renderer));
        Assert.Equal(2, _renderer.TexturesCreated);
    }
}
