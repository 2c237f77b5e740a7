using MergeGame.Engine.Core;
using MergeGame.Engine.UI;

namespace MergeGame.Kit;

/// <summary>The game scene's layer canvases: one canvas per <see cref="WindowLayer"/>, made once under a scene root.</summary>
public static class WindowLayers
{
    public static readonly WindowLayer[] All = Enum.GetValues<WindowLayer>();

    /// <summary>The canvas node of <paramref name="layer"/> under <paramref name="root"/>, made (with its language re-texting, and the event system) when missing.</summary>
    public static Node Get(Node root, WindowLayer layer)
    {
        string name = NameOf(layer);
        if (root.FindChild(name) is { } existing) return existing;
        EventSystem.Ensure(World.Current);
        var canvas = Canvas.Create(root, name, (int)layer).Node;
        canvas.AddComponent<KeyedTextRefresher>();
        return canvas;
    }

    /// <summary>Makes every layer canvas, lowest first.</summary>
    public static void EnsureAll(Node root)
    {
        foreach (var layer in All) Get(root, layer);
    }

    public static string NameOf(WindowLayer layer) => "Layer" + layer;
}
