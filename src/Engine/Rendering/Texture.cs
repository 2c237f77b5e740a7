namespace MergeGame.Engine.Rendering;

/// <summary>A texture owned by a renderer; <see cref="Handle"/> is the back-end's own id.</summary>
public sealed class Texture
{
    internal Texture(int width, int height, object? handle)
    {
        Width = width;
        Height = height;
        Handle = handle;
    }

    public int Width { get; }
    public int Height { get; }
    public object? Handle { get; internal set; }
    public bool IsDisposed { get; internal set; }
}
