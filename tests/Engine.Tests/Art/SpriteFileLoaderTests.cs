/*
 * Writes real image files to a temporary folder and loads them with SpriteFileLoader, then looks
 * at SpriteRegistry, the log and the captured page. A bad file or name costs only its own sprite
 * and leaves a log line, while the returned count covers the sprites that did load. The last test
 * loads the art that ships with the engine instead of the temporary folder.
 */
using MergeGame.Engine.Platform;
using MergeGame.Engine.Rendering;
using MergeGame.Engine.Rendering.Art;
using SkiaSharp;

namespace MergeGame.Engine.Tests.Art;

public sealed class SpriteFileLoaderTests : IDisposable
{
    /// <summary>
    /// A fresh name for each test instance, so tests never see each other's files and Dispose can
    /// delete the whole folder.
    /// </summary>
    readonly string _folder = Path.Combine(Path.GetTempPath(), "sprites-" + Guid.NewGuid().ToString("N"));
    readonly List<string> _log = new();

    public SpriteFileLoaderTests()
    {
        SpriteRegistry.Clear();
        Directory.CreateDirectory(_folder);
        Log.Written += OnLog;
    }

    public void Dispose()
    {
        Log.Written -= OnLog;
        SpriteRegistry.Clear();
        Directory.Delete(_folder, true);
    }

    /// <summary>
    /// Records messages of all levels, since the tests look only for a name or word in the text.
    /// </summary>
    void OnLog(LogLevel level, string message) => _log.Add(message);

    void WritePng(string name, int w, int h)
    {
        using var bitmap = new SKBitmap(w, h);
        bitmap.Erase(SKColors.Orange);
        using var data = bitmap.Encode(SKEncodedImageFormat.Png, 100);
        File.WriteAllBytes(Path.Combine(_folder, name + ".png"), data.ToArray());
    }

    [Fact]
    public void Loads_good_files_by_name_and_skips_a_broken_one_with_a_log_line()
    {
        WritePng("emoji_apple", 16, 12);
        WritePng("emoji_pear", 8, 8);
        // Seven bytes are too few for an image, so decoding has to fail although the extension is
        // right.
        File.WriteAllBytes(Path.Combine(_folder, "emoji_broken.png"), [0x89, 0x50, 0x4E, 0x47, 1, 2, 3]);
        File.WriteAllText(Path.Combine(_folder, "notes.txt"), "not a sprite");

        int count = SpriteFileLoader.LoadAll(_folder, new NullRenderer());

        // Neither the broken image nor the text file is counted.
        Assert.Equal(2, count);
        Assert.True(SpriteRegistry.TryGet("emoji_apple", out var apple));
        Assert.Equal((16f, 12f), (apple.Width, apple.Height));
        // Both sprites point at one texture, which shows that loaded files are packed together and
        // not uploaded one by one.
        Assert.Same(apple.Texture, SpriteRegistry.Get("emoji_pear")!.Texture);
        Assert.False(SpriteRegistry.Contains("emoji_broken"));
        Assert.Contains(_log, l => l.Contains("emoji_broken"));
    }

    [Theory]
    [InlineData("../sprites/emoji_apple")]
    [InlineData("/etc/passwd")]
    [InlineData("sub\\emoji_apple")]
    [InlineData("..")]
    public void Refuses_a_name_that_is_not_a_bare_file_name(string name)
    {
        // A good file lies in the folder, so a loader that merely stripped the path from the name
        // would find it and fail the test.
        WritePng("emoji_apple", 4, 4);

        int count = SpriteFileLoader.Load(_folder, [name], new NullRenderer());

        Assert.Equal(0, count);
        Assert.Equal(0, SpriteRegistry.Count);
        // The word tells a rejected name from one that was accepted but whose file was missing.
        Assert.Contains(_log, l => l.Contains("refused"));
    }

    [Fact]
    public void A_missing_file_is_logged_and_the_rest_still_load()
    {
        WritePng("emoji_apple", 4, 4);

        int count = SpriteFileLoader.Load(_folder, ["emoji_apple", "emoji_gone"], new NullRenderer());

        Assert.Equal(1, count);
        Assert.Contains(_log, l => l.Contains("emoji_gone"));
    }

    [Fact]
    public void Soft_edges_of_a_file_keep_their_colour_on_the_page()
    {
        // straight-alpha pixels as a PNG holds them; a faint edge is where a premultiplied detour loses colour
        var pixels = new[] { new SKColor(200, 100, 50, 255), new SKColor(200, 100, 50, 128), new SKColor(30, 220, 90, 3) };
        // Unpremul makes SetPixel store the colours as given; the default premultiplied bitmap
        // would already lose them before the file is written.
        using (var bitmap = new SKBitmap(new SKImageInfo(3, 1, SKColorType.Rgba8888, SKAlphaType.Unpremul)))
        {
            for (int x = 0; x < pixels.Length; x++) bitmap.SetPixel(x, 0, pixels[x]);
            using var data = bitmap.Encode(SKEncodedImageFormat.Png, 100);
            File.WriteAllBytes(Path.Combine(_folder, "edge.png"), data.ToArray());
        }
        var renderer = new CapturingRenderer();

        SpriteFileLoader.Load(_folder, ["edge"], renderer);

        var sprite = SpriteRegistry.Get("edge")!;
        for (int x = 0; x < pixels.Length; x++)
        {
            var c = pixels[x];
            Assert.Equal(new byte[] { c.Red, c.Green, c.Blue, c.Alpha },
                renderer.Pixel(renderer.Pixels[0], (int)sprite.Rect.X + x, (int)sprite.Rect.Y));
        }
    }

    [Fact]
    public void The_shipped_item_art_loads_onto_shared_pages()
    {
        var renderer = new NullRenderer();
        int files = Directory.GetFiles(SpriteFileLoader.ResourceFolder, "*.png").Length;

        int count = SpriteFileLoader.LoadAll(renderer);

        Assert.True(files >= 120, $"only {files} sprite files shipped");
        // Equal counts mean that no shipped file was skipped as broken or badly named.
        Assert.Equal(files, count);
        // a 2048 page takes 225 pieces of 128 px; one texture per handful of sprites would mean packing broke
        Assert.InRange(renderer.TexturesCreated, 1, files / 200 + 1);
        foreach (var name in new[] { "emoji_croissant", "emoji_coin", "emoji_gem", "emoji_energy", "emoji_box", "emoji_gift" })
            Assert.Equal((128f, 128f), (SpriteRegistry.Get(name)!.Width, SpriteRegistry.Get(name)!.Height));
    }
}
