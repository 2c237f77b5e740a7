using System.Globalization;

namespace MergeGame.Devtools;

/// <summary>The frame-rate overlay's line: "16.7ms (60.0) //worst : 58.2".</summary>
public static class FrameRateText
{
    public static string Format(float msec, float fps, float worstFps) =>
        string.Create(CultureInfo.InvariantCulture, $"{msec:F1}ms ({fps:F1}) //worst : {worstFps:F1}");
}
