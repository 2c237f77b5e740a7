using MergeGame.Engine.Hosting;
using MergeGame.Engine.Platform;
using SkiaSharp;

namespace MergeGame.Engine.Rendering;

/// <summary>Turns the bytes of a downloaded PNG, JPEG or WebP picture into a sprite of the whole picture.</summary>
public static class EncodedImage
{
    /// <summary>A picture wider or taller than this is refused rather than decoded.</summary>
    public const int MaxSide = 2048;

    /// <summary>
    /// The picture as a sprite on <paramref name="renderer"/> (the host's when null); null, with a log line, when the
    /// bytes are not a picture, it is larger than <see cref="MaxSide"/>, or there is no renderer.
    /// </summary>
    public static Sprite? ToSprite(string name, byte[] bytes, IRenderer? renderer = null)
    {
        renderer ??= HostServices.Renderer;
        if (renderer == null || bytes.Length == 0) return null;
        try
        {
            using var data = SKData.CreateCopy(bytes);
            using var codec = SKCodec.Create(data);
            if (codec == null) { Log.Warning($"image '{name}': not a picture ({bytes.Length} bytes)"); return null; }
            var info = codec.Info;
            if (info.Width <= 0 || info.Height <= 0 || info.Width > MaxSide || info.Height > MaxSide)
            {
                Log.Warning($"image '{name}': {info.Width} x {info.Height} is not a size that is shown");
                return null;
            }
            using var bitmap = SKBitmap.Decode(codec, info.WithColorType(SKColorType.Rgba8888).WithAlphaType(SKAlphaType.Unpremul));
            if (bitmap == null) { Log.Warning($"image '{name}': the picture could not be decoded"); return null; }
            var texture = renderer.CreateTexture(bitmap.Width, bitmap.Height, bitmap.GetPixelSpan());
            return Sprite.Whole(name, texture);
        }
        catch (Exception ex) when (ex is ArgumentException or InvalidOperationException)
        {
            Log.Warning($"image '{name}': {ex.Message}");
            return null;
        }
    }
}
