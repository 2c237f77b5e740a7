using System.Numerics;
using MergeGame.Engine.Core;
using MergeGame.Engine.Rendering;
using MergeGame.Engine.UI;

namespace MergeGame.Framework;

/// <summary>
/// Builds the screen transition window: a black cover over the whole canvas with a hole the size of
/// "MaskImage", which the transition scales; at scale 0 the hole is gone and the screen is covered.
/// </summary>
public static class ScreenTransitionLayout
{
    public const float MaskSize = 200f;

    public static uiScreenTransition Build(Node parent)
    {
        var window = new Node("ScreenTransition", parent);
        window.Stretch();
        window.SetActive(false);
        var mask = new Node("MaskImage", window) { SizeDelta = new Vector2(MaskSize, MaskSize) };
        var cover = new Node("Cover", window);
        cover.Stretch();
        cover.AddComponent(new HoleMask { Color = Color.Black, Target = mask });
        return window.AddComponent(new uiScreenTransition { MaskImage = mask });
    }
}
