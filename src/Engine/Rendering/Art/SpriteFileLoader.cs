using MergeGame.Engine.Hosting;
using MergeGame.Engine.Platform;
using SkiaSharp;

namespace MergeGame.Engine.Rendering.Art;

/// <summary>
/// Loads the PNG sprites shipped in resources/sprites into atlases; the file name without ".png" is the
/// sprite name. Only that folder is read, and only bare file names, so no name from data can reach another
/// path. A missing or broken file is logged and skipped.
/// </summary>
public static class SpriteFileLoader
{
    public static string ResourceFolder => Path.Combine(AppContext.BaseDirectory, "resources", "sprites");

    /// <summary>Loads every PNG of the resource folder; returns the number of sprites registered.</summary>
    public static int LoadAll(IRenderer? renderer = null)
    {
        var prepared = Interlocked.Exchange(ref s_prepared, null);
        if (prepared == null) return LoadAll(ResourceFolder, renderer);
        var (names, bitmaps) = prepared.GetAwaiter().GetResult();
        return Upload(names, bitmaps, renderer);
    }

    static Task<(string[] names, SKBitmap?[] bitmaps)>? s_prepared;

    /// <summary>
    /// Starts decoding the shipped sprite files on worker threads, so the decoding overlaps the window's start;
    /// <see cref="LoadAll(IRenderer?)"/> then only packs and uploads them.
    /// </summary>
    public static void Prepare()
    {
        string folder = ResourceFolder;
        s_prepared ??= Task.Run(() =>
        {
            var names = Directory.Exists(folder) ? ListNames(folder) : [];
            return Decode(Path.GetFullPath(folder), names);
        });
    }

    static List<string> ListNames(string folder) =>
        Directory.EnumerateFiles(folder, "*.png", SearchOption.TopDirectoryOnly)
            .Select(Path.GetFileNameWithoutExtension)
            .OfType<string>()
            .Order(StringComparer.Ordinal)
            .ToList();

    /// <summary>Loads the named sprites from the resource folder; returns the number registered.</summary>
    public static int Load(IEnumerable<string> names, IRenderer? renderer = null) => Load(ResourceFolder, names, renderer);

    internal static int LoadAll(string folder, IRenderer? renderer)
    {
        if (!Directory.Exists(folder))
        {
            Log.Warning($"SpriteFileLoader: no sprite folder {folder}");
            return 0;
        }
        return Load(folder, ListNames(folder), renderer);
    }

    internal static int Load(string folder, IEnumerable<string> names, IRenderer? renderer)
    {
        var (wanted, bitmaps) = Decode(Path.GetFullPath(folder), names);
        return Upload(wanted, bitmaps, renderer);
    }

    static (string[] names, SKBitmap?[] bitmaps) Decode(string root, IEnumerable<string> names)
    {
        var wanted = names.Where(n => IsFileName(n) || Refuse(n)).Distinct(StringComparer.Ordinal).ToArray();
        var bitmaps = new SKBitmap?[wanted.Length];
        Parallel.For(0, wanted.Length, i => bitmaps[i] = Decode(root, wanted[i]));
        return (wanted, bitmaps);
    }

    static int Upload(string[] wanted, SKBitmap?[] bitmaps, IRenderer? renderer)
    {
        renderer ??= HostServices.Renderer;
        if (renderer == null)
        {
            Log.Error("SpriteFileLoader: no renderer yet, sprites not loaded");
            foreach (var b in bitmaps) b?.Dispose();
            return 0;
        }
        using var atlas = new AtlasBuilder("sprites");
        for (int i = 0; i < wanted.Length; i++)
            if (bitmaps[i] is { } bitmap) atlas.Add(wanted[i], bitmap);
        int count = atlas.Count;
        atlas.Build(renderer);
        return count;
    }

    static bool IsFileName(string? name) => SpriteRegistry.IsValidName(name) && AppFiles.IsValidName(name);

    static bool Refuse(string? name)
    {
        Log.Error($"SpriteFileLoader: refused sprite name '{name}': not a bare file name");
        return false;
    }

    static SKBitmap? Decode(string root, string name)
    {
        string path = Path.GetFullPath(Path.Combine(root, name + ".png"));
        if (Path.GetDirectoryName(path) != root.TrimEnd(Path.DirectorySeparatorChar))
        {
            Log.Error($"SpriteFileLoader: refused '{name}': outside the sprite folder");
            return null;
        }
        if (!File.Exists(path))
        {
            Log.Warning($"SpriteFileLoader: no file for sprite '{name}'");
            return null;
        }
        try
        {
            using var codec = SKCodec.Create(path);
            // PNG stores straight alpha: decoding to it spares the atlas a slow premultiplied round trip
            var bitmap = codec == null ? null
                : SKBitmap.Decode(codec, codec.Info.WithColorType(SKColorType.Rgba8888).WithAlphaType(SKAlphaType.Unpremul));
            if (bitmap == null || bitmap.Width == 0 || bitmap.Height == 0)
            {
                bitmap?.Dispose();
                Log.Warning($"SpriteFileLoader: '{name}.png' is not a readable PNG, skipped");
                return null;
            }
            return bitmap;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"SpriteFileLoader: cannot read '{name}.png': {ex.Message}");
            return null;
        }
    }
}
