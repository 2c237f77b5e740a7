using MergeGame.Engine.Core;

namespace MergeGame.Kit;

/// <summary>
/// One window of the registry: its id ("Merge", "EnergyShop"), the class that runs it, the layer it lives on and
/// the builder that makes its node tree (hidden) under that layer's canvas and returns the window. A scene entry
/// ("Start", "GDPR") is a whole scene of its own: its builder gets the scene root.
/// </summary>
public sealed record WindowEntry(string Id, Type WindowType, WindowLayer Layer, Func<Node, Component> Build, bool IsScene = false)
{
    public static WindowEntry Of<T>(string id, WindowLayer layer, Func<Node, T> build) where T : Component =>
        new(id, typeof(T), layer, n => build(n), false);

    public static WindowEntry Scene<T>(string id, Func<Node, T> build) where T : Component =>
        new(id, typeof(T), WindowLayer.Screens, n => build(n), true);

    /// <summary>Whether <paramref name="name"/> names this entry: its id or its class name, in any letter case.</summary>
    public bool Matches(string name) =>
        string.Equals(name, Id, StringComparison.OrdinalIgnoreCase) || string.Equals(name, WindowType.Name, StringComparison.OrdinalIgnoreCase);
}
