namespace MergeGame.Engine.Core;

/// <summary>A component that can be switched on and off; a disabled behaviour gets no Update.</summary>
public abstract class Behaviour : Component
{
    bool _enabled = true;

    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            if (IsDestroyed || !HasNode || !Node.ActiveInHierarchy || !Awoken) return;
            if (value) GoLive(); else GoDead();
        }
    }

    internal override bool EnabledFlag => _enabled;
}
