using System.Numerics;
using MergeGame.Engine.Core;
using MergeGame.Engine.Rendering;

namespace MergeGame.Engine.UI;

/// <summary>
/// Finds the top-most hit graphic at a world point: the one drawn last among the live graphics with
/// <see cref="Graphic.RaycastTarget"/> that contain the point. Canvas layers are searched from the highest
/// sort order down, then the plain tree; within a tree, later siblings before earlier ones and children
/// before their parent. Graphics under a group that does not block raycasts are passed over, and a mask's
/// children miss outside its rect.
/// </summary>
public sealed class UiRaycaster
{
    readonly List<DrawLayer> _layers = new();

    public Graphic? Raycast(World world, Vector2 worldPoint)
    {
        _layers.Clear();
        DrawLayers.Collect(world.SceneRoot, _layers);
        DrawLayers.Collect(world.PersistentRoot, _layers);
        DrawLayers.Sort(_layers);
        for (int i = _layers.Count - 1; i >= 0; i--)
        {
            var hit = Search(_layers[i].Node, worldPoint, true, true);
            if (hit != null) return hit;
        }
        return Search(world.PersistentRoot, worldPoint, true, false) ?? Search(world.SceneRoot, worldPoint, true, false);
    }

    static Graphic? Search(Node node, Vector2 p, bool blocks, bool layerRoot)
    {
        if (!node.ActiveInHierarchy) return null;
        if (!layerRoot && DrawLayers.TryGetLayer(node, out _)) return null;

        var components = node.Components;
        for (int i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (!c.IsActiveAndEnabled) continue;
            if (c is CanvasGroup g) blocks = g.IgnoreParentGroups ? g.BlocksRaycasts : blocks && g.BlocksRaycasts;
            else if (c is RectMask m && !m.Contains(p)) return null;
        }

        var children = node.ActiveChildren;
        for (int i = children.Count - 1; i >= 0; i--)
        {
            var hit = Search(children[i], p, blocks, false);
            if (hit != null) return hit;
        }

        if (!blocks) return null;
        for (int i = components.Count - 1; i >= 0; i--)
            if (components[i] is Graphic { RaycastTarget: true, IsActiveAndEnabled: true } graphic && graphic.Raycast(p))
                return graphic;
        return null;
    }
}
