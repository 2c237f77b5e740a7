using SkiaSharp;

namespace MergeGame.Engine.Rendering.Art;

/// <summary>How one procedural sprite is drawn: its pixel size, nine-slice border and painter.</summary>
public sealed record SpriteRecipe(string Name, int Width, int Height, Border Border, Action<SKCanvas> Paint)
{
    /// <summary>Paints the recipe into a fresh transparent bitmap.</summary>
    public SKBitmap Draw()
    {
        var bitmap = new SKBitmap(new SKImageInfo(Width, Height, SKColorType.Rgba8888, SKAlphaType.Premul));
        using var canvas = new SKCanvas(bitmap);
        canvas.Clear(SKColors.Transparent);
        Paint(canvas);
        canvas.Flush();
        return bitmap;
    }
}
