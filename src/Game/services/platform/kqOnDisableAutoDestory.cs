using MergeGame.Engine.Core;

namespace MergeGame.Services;

/// <summary>Destroys its object as soon as the object is deactivated.</summary>
public sealed class kqOnDisableAutoDestory : Behaviour
{
    public bool OnDisableAutoDestory = true;

    protected override void OnDisable()
    {
        if (OnDisableAutoDestory) Node.Destroy();
    }
}
