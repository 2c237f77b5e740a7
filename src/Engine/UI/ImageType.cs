namespace MergeGame.Engine.UI;

/// <summary>How an image covers its rect.</summary>
public enum ImageType
{
    /// <summary>The sprite stretched over the rect (or fitted, with preserve aspect).</summary>
    Simple,
    /// <summary>Nine pieces: the sprite's border keeps its size, the middle stretches.</summary>
    Sliced,
    /// <summary>A part of the sprite shown by <see cref="Image.FillAmount"/> (gauges, radial timers).</summary>
    Filled,
}
