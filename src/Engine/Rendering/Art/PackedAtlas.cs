using System.Runtime.InteropServices;
using MergeGame.Engine.Core;
using MergeGame.Engine.Platform;

namespace MergeGame.Engine.Rendering.Art;

/// <summary>
/// Atlas pages laid out and filled on the CPU, not yet textures: packing may run on any thread, the upload
/// must run on the thread that owns the graphics context (the main thread). Each page's pixels are freed as
/// soon as it is uploaded, or when the atlas is dropped unused.
/// </summary>
public sealed unsafe class PackedAtlas : IDisposable
{
    /// <summary>One page's RGBA pixels in native memory.</summary>
    internal readonly record struct Page(nint Pixels, int Bytes);

    readonly string _label;
    readonly (string name, Border border)[] _pieces;
    readonly AtlasLayout _layout;
    readonly Page[] _pages;
    int _next;

    internal PackedAtlas(string label, (string name, Border border)[] pieces, AtlasLayout layout, Page[] pages)
    {
        _label = label;
        _pieces = pieces;
        _layout = layout;
        _pages = pages;
    }

    ~PackedAtlas() => FreePages();

    public static PackedAtlas Empty(string label) => new(label, [], new AtlasLayout([], [], 0), []);

    public int Count => _pieces.Length;
    public bool Uploaded => _next >= _pages.Length;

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
        int index = _next++;
        var size = _layout.Pages[index];
        var page = _pages[index];
        Texture texture;
        try { texture = renderer.CreateTexture(size.Width, size.Height, new ReadOnlySpan<byte>((void*)page.Pixels, page.Bytes)); }
        finally { Free(index); }
        for (int i = 0; i < _pieces.Length; i++)
        {
            var slot = _layout.Slots[i];
            if (slot.Page != index) continue;
            SpriteRegistry.Register(new Sprite(_pieces[i].name, texture, new RectF(slot.X, slot.Y, slot.Width, slot.Height), _pieces[i].border));
        }
        if (Uploaded)
        {
            NativeHeap.Trim();
            GC.SuppressFinalize(this);
            Log.Debug($"atlas {_label}: {_pieces.Length} sprites on {_pages.Length} page(s) " +
                      string.Join(", ", _layout.Pages.Select(s => $"{s.Width}x{s.Height}")));
        }
        return texture;
    }

    /// <summary>Frees the pages not uploaded; their sprites stay unregistered.</summary>
    public void Dispose()
    {
        FreePages();
        _next = _pages.Length;
        GC.SuppressFinalize(this);
    }

    void FreePages()
    {
        for (int i = 0; i < _pages.Length; i++) Free(i);
    }

    void Free(int index)
    {
        var pixels = _pages[index].Pixels;
        _pages[index] = default;
        if (pixels != 0) NativeMemory.Free((void*)pixels);
    }
}
