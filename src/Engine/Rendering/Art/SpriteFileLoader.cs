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
    public static int LoadAll(IRenderer? renderer = null) => LoadAll(ResourceFolder, renderer);

    /// <summary>The sprite names of the resource folder's files, in ordinal order (none without the folder).</summary>
    public static IReadOnlyList<string> FileNames()
    {
        string folder = ResourceFolder;
        if (Directory.Exists(folder)) return ListNames(folder);
        Log.Warning($"SpriteFileLoader: no sprite folder {folder}");
        return [];
    }

    static List<string> ListNames(string folder) =>
        Directory.EnumerateFiles(folder, "*.png", SearchOption.TopDirectoryOnly)
            .Select(Path.GetFileNameWithoutExtension)
            .OfType<string>()
            .Order(StringComparer.Ordinal)
            .ToList();

    /// <summary>Decodes the named sprites of the resource folder and packs them, ready to upload; safe on a worker thread.</summary>
    public static PackedAtlas Pack(IEnumerable<string> names, string label = "sprites") => Pack(ResourceFolder, names, label);

    internal static PackedAtlas Pack(string folder, IEnumerable<string> names, string label)
    {
        var (wanted, bitmaps) = Decode(Path.GetFullPath(folder), names);
        using var atlas = new AtlasBuilder(label);
        for (int i = 0; i < wanted.Length; i++)
            if (bitmaps[i] is { } bitmap) atlas.Add(wanted[i], bitmap);
        return atlas.Pack();
    }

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
        renderer ??= HostServices.Renderer;
        if (renderer == null)
        {
            Log.Error("SpriteFileLoader: no renderer yet, sprites not loaded");
            return 0;
        }
        var atlas = Pack(folder, names, "sprites");
        atlas.Upload(renderer);
        return atlas.Count;
    }

    static (string[] names, SKBitmap?[] bitmaps) Decode(string root, IEnumerable<string> names)
    {
        var wanted = names.Where(n => IsFileName(n) || Refuse(n)).Distinct(StringComparer.Ordinal).ToArray();
        var bitmaps = new SKBitmap?[wanted.Length];
        Parallel.For(0, wanted.Length, i => bitmaps[i] = Decode(root, wanted[i]));
        return (wanted, bitmaps);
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
