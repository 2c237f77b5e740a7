namespace MergeGame.Engine.Hosting;

/// <summary>The window's size in pixels (0 while minimised) and its resize notice.</summary>
public static class Screen
{
    public static int Width { get; internal set; } = 720;
    public static int Height { get; internal set; } = 1280;
    public static float Dpi { get; internal set; } = 96f;

    /// <summary>Raised when the window's size changes, with the new width and height.</summary>
    public static event Action<int, int>? Resized;

    public static void Set(int width, int height)
    {
        if (width == Width && height == Height) return;
        Width = width;
        Height = height;
        Resized?.Invoke(width, height);
    }

    /// <summary>Keep the screen on (a no-op on the desktop).</summary>
    public static bool NeverSleep { get; set; }
}
