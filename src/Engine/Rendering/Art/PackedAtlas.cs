using MergeGame.Engine.Core;
using MergeGame.Engine.Platform;

namespace MergeGame.Engine.Rendering.Art;

/// <summary>
/// Atlas pages laid out and filled on the CPU, not yet textures: packing may run on any thread, the upload
/// must run on the thread that owns the graphics context (the main thread). Page pixels are let go once uploaded.
/// </summary>
public sealed class PackedAtlas
{
    readonly string _label;
    readonly (string name, Border border)[] _pieces;
    readonly AtlasLayout _layout;
    readonly byte[][] _pagePixels;
    int _next;

    internal PackedAtlas(string label, (string name, Border border)[] pieces, AtlasLayout layout, byte[][] pages)
    {
        _label = label;
        _pieces = pieces;
        _layout = layout;
        _pagePixels = pages;
    }

    public static PackedAtlas Empty(string label) => new(label, [], new AtlasLayout([], [], 0), []);

    public int Count => _pieces.Length;
    public bool Uploaded => _next >= _pagePixels.Length;

    /// <summary>Uploads every page not yet uploaded; returns the textures of the pages uploaded by this call.</summary>
    public IReadOnlyList<Texture> Upload(IRenderer renderer)
    {
        var textures = new List<Texture>();
        while (UploadPage(renderer) is { } texture) textures.Add(texture);
        return textures;
    }

    /// <summary>
    /// Turns the next page into a texture and registers the sprites on it; null when every page is up.
    /// A page at a time keeps a frame that uploads short.
    /// </summary>
    public Texture? UploadPage(IRenderer renderer)
    {
        if (Uploaded) return null;
        int page = _next++;
        var size = _layout.Pages[page];
        var texture = renderer.CreateTexture(size.Width, size.Height, _pagePixels[page]);
        _pagePixels[page] = [];
        for (int i = 0; i < _pieces.Length; i++)
        {
            var slot = _layout.Slots[i];
            if (slot.Page != page) continue;
            SpriteRegistry.Register(new Sprite(_pieces[i].name, texture, new RectF(slot.X, slot.Y, slot.Width, slot.Height), _pieces[i].border));
        }
        if (Uploaded)
            Log.Debug($"atlas {_label}: {_pieces.Length} sprites on {_pagePixels.Length} page(s) " +
                      string.Join(", ", _layout.Pages.Select(s => $"{s.Width}x{s.Height}")));
        return texture;
    }
}
