using MergeGame.Engine.Core;
using MergeGame.Engine.Rendering;

namespace MergeGame.Engine.UI;

/// <summary>
/// Alpha, interactability and hit-blocking for a whole subtree. Groups multiply down the tree unless a group
/// ignores the ones above it.
/// </summary>
public sealed class CanvasGroup : Behaviour, IHasAlpha, IDrawScope
{
    float _alpha = 1f;
    bool _interactable = true;

    public float Alpha
    {
        get => _alpha;
        set => SetField(ref _alpha, Math.Clamp(value, 0f, 1f));
    }

    /// <summary>Off: buttons, toggles, sliders and scroll views below take no input (they still block hits).</summary>
    public bool Interactable
    {
        get => _interactable;
        set
        {
            if (_interactable == value) return;
            _interactable = value;
            if (HasNode)
                foreach (var s in Node.GetComponentsInChildren<Selectable>(true)) s.RefreshLook();
        }
    }

    /// <summary>Off: graphics below are not hit, so the pointer reaches what lies under them.</summary>
    bool _blocksRaycasts = true;
    public bool BlocksRaycasts { get => _blocksRaycasts; set => SetField(ref _blocksRaycasts, value, hits: true); }

    bool _ignoreParentGroups;

    public bool IgnoreParentGroups { get => _ignoreParentGroups; set => SetField(ref _ignoreParentGroups, value, hits: true); }

    public void BeginChildren(RenderContext context)
    {
        if (IgnoreParentGroups) context.PushAlphaIgnoringParents(_alpha);
        else context.PushAlpha(_alpha);
    }

    public void EndChildren(RenderContext context) => context.PopAlpha();

    /// <summary>Whether the groups above and on <paramref name="node"/> let it take input.</summary>
    public static bool AllowsInteraction(Node node)
    {
        for (var n = node; n != null; n = n.Parent)
        {
            var components = n.Components;
            for (int i = 0; i < components.Count; i++)
            {
                if (components[i] is not CanvasGroup g || !g.IsActiveAndEnabled) continue;
                if (!g.Interactable) return false;
                if (g.IgnoreParentGroups) return true;
            }
        }
        return true;
    }
}
