using MergeGame.Engine.Core;
using MergeGame.Engine.UI;

namespace MergeGame.Framework;

/// <summary>Switches the element's rectangular clip on whenever it is enabled.</summary>
public sealed class kqAutoEnableRectMask2D : Behaviour
{
    public bool AutoOn = true;

    protected override void OnEnable()
    {
        if (AutoOn && GetComponent<RectMask>() is { } mask) mask.Enabled = true;
    }
}
