using System.Numerics;
using MergeGame.Art;
using MergeGame.Engine.Core;
using MergeGame.Engine.Rendering;
using MergeGame.Engine.Tweening;
using MergeGame.Engine.UI;
using MergeGame.Kit;

namespace MergeGame.Shell;

/// <summary>The shell's few pieces the kit has no builder for: a bare full-screen window, its dimmer, and a spinner.</summary>
public static class ShellUi
{
    /// <summary>A full-screen window root, hidden.</summary>
    public static Node Window(Node parent, string name)
    {
        var window = new Node(name, parent);
        window.Stretch();
        window.SetActive(false);
        return window;
    }

    /// <summary>A backdrop over the whole screen that takes the touches; its image is the window's own.</summary>
    public static Image Dimmer(Node window, Color color)
    {
        var image = window.AddComponent<Image>();
        image.Color = color;
        image.RaycastTarget = true;
        return image;
    }

    /// <summary>Shows the spinner turning −360° every 2 s without end, or hides it still.</summary>
    public static void TurnSpinner(Node? spinner, bool bTurn)
    {
        if (spinner == null) return;
        Tweens.Kill(spinner);
        spinner.SetActive(bTurn);
        if (bTurn) spinner.DORotate(-360f, 2f, RotateMode.FastBeyond360).SetEase(Ease.Linear).SetLoops(-1, LoopType.Incremental);
    }

    /// <summary>A ring with a dot that its owner turns while something loads.</summary>
    public static Node Spinner(Node parent, Vector2 position, float size, Color color)
    {
        var ring = LayoutKit.Image(parent, "Spinner", "circle_ring", color, position, new Vector2(size, size));
        LayoutKit.Image(ring.Node, "Dot", "circle_white", color, new Vector2(0, size / 2 - size * 0.09f), new Vector2(size * 0.22f, size * 0.22f));
        return ring.Node;
    }

    /// <summary>A body text style of the given size and colour.</summary>
    public static TextStyle Body(float size, Color color) => TextStyle.Body with { Size = size, Color = color };
}
