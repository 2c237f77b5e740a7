using System.Numerics;
using MergeGame.Engine.Core;
using MergeGame.Engine.Hosting;
using MergeGame.Engine.Platform;
using MergeGame.Engine.Platform.Services;
using MergeGame.Engine.Rendering;
using MergeGame.Engine.UI;

namespace MergeGame.Tests.Framework.Effects;

/// <summary>
/// A headless host with an event system and a canvas at the world's centre (so canvas coordinates are the
/// pointer's), service doubles, and the framework's manual clock. Fails a test whose hooks threw.
/// </summary>
public abstract class EffectsTestBase : FrameworkTestBase
{
    protected readonly Canvas Canvas;
    readonly List<string> _unhandled = new();

    protected EffectsTestBase()
    {
        EventSystem.Ensure(Host.World);
        Canvas = Canvas.Create(Host.World.SceneRoot, "Canvas");
        Log.Unhandled += OnUnhandled;
    }

    void OnUnhandled(Exception ex, string context) => _unhandled.Add($"{context}: {ex.Message}");

    protected Node Root => Canvas.Node;

    /// <summary>A node at (x, y) of its parent's centre, in reference pixels, with a white image unless told.</summary>
    protected static Node Box(Node parent, string name, float x = 0, float y = 0, float w = 100, float h = 100, bool image = true)
    {
        var node = new Node(name, parent) { SizeDelta = new Vector2(w, h), AnchoredPosition = new Vector2(x, y) };
        if (image) node.AddComponent<Image>().Color = Color.White;
        return node;
    }

    /// <summary>Takes back the failures a test provoked on purpose; true when there were some.</summary>
    protected bool ExpectUnhandled(string part) => _unhandled.RemoveAll(u => u.Contains(part, StringComparison.Ordinal)) > 0;

    /// <summary>Moves the date clock and the host's real time on together, by whole seconds.</summary>
    protected void PassSeconds(int seconds)
    {
        for (int i = 0; i < seconds; i++)
        {
            Clock.Advance(TimeSpan.FromSeconds(1));
            Host.Advance(1f);
        }
    }

    /// <summary>Game and real time since the host started.</summary>
    protected static float Now => Time.GameTime;

    public override void Dispose()
    {
        Log.Unhandled -= OnUnhandled;
        base.Dispose();
        Assert.Empty(_unhandled);
    }
}
