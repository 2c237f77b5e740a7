using MergeGame.Engine.Core;

namespace MergeGame.Shell;

/// <summary>On a one-off gold icon: when it is hidden its tweens stop and it is destroyed.</summary>
public sealed class AddGold : Behaviour
{
    protected override void OnDisable() => FlyInIconEnd.StopAndDestroy(Node);
}
