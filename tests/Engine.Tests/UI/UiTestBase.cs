using Xunit;
using System.Numerics;
using MergeGame.Engine.Core;
using MergeGame.Engine.Hosting;
using MergeGame.Engine.Platform;
using MergeGame.Engine.Rendering;
using MergeGame.Engine.UI;

namespace MergeGame.Engine.Tests.UI;

/// <summary>A headless host with an event system and one canvas; fails a test whose hooks threw.</summary>
public abstract class UiTestBase : IDisposable
{
    protected readonly HeadlessHost Host;
    protected readonly EventSystem Events;
    protected readonly Canvas Canvas;
    protected readonly List<string> Unhandled = new();

    protected UiTestBase()
    {
        Host = new HeadlessHost();
        Events = EventSystem.Ensure(Host.World);
        Canvas = Canvas.Create(Host.World.SceneRoot, "Canvas");
        Log.Unhandled += OnUnhandled;
    }

    void OnUnhandled(Exception ex, string context) => Unhandled.Add($"{context}: {ex.Message}");

    /// <summary>A node centred at (x, y) of the parent's centre, in reference pixels, with an image unless told.</summary>
    protected static Node Box(Node parent, string name, float x, float y, float w, float h, bool image = true)
    {
        var node = new Node(name, parent) { SizeDelta = new Vector2(w, h), AnchoredPosition = new Vector2(x, y) };
        if (image) node.AddComponent<Image>().Color = Color.White;
        return node;
    }

    /// <summary>Name of the node the pointer would hit at a canvas point.</summary>
    protected string HitAt(float x, float y) => Events.Raycast(new Vector2(x, y) / 100f)?.Node.Name ?? "none";

    public virtual void Dispose()
    {
        Log.Unhandled -= OnUnhandled;
        Host.Dispose();
        Assert.Empty(Unhandled);
    }
}
