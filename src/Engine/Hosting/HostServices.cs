using MergeGame.Engine.Rendering;

namespace MergeGame.Engine.Hosting;

/// <summary>What the running host provides to the rest of the engine.</summary>
public static class HostServices
{
    /// <summary>The renderer textures are made with; null before a host starts.</summary>
    public static IRenderer? Renderer { get; set; }

    /// <summary>Whether a real window is showing.</summary>
    public static bool HasWindow { get; set; }
}
