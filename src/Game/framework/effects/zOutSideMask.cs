using MergeGame.Engine.Core;
using MergeGame.Engine.UI;

namespace MergeGame.Framework;

/// <summary>
/// Makes the element's cover draw only outside a mask area: the area is its parent's rect unless the
/// element's <see cref="HoleMask"/> names another. The cover is the engine's inverse mask, added when missing.
/// </summary>
public sealed class zOutSideMask : Behaviour
{
    public HoleMask? Cover { get; private set; }

    protected override void Awake()
    {
        Cover = GetComponent<HoleMask>() ?? AddComponent<HoleMask>();
        Cover.Target ??= Node.Parent;
    }
}
