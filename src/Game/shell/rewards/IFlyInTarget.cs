namespace MergeGame.Shell;

/// <summary>The widget a fly-in lands on: what it does when icons are made, land and finish.</summary>
public interface IFlyInTarget
{
    /// <summary>An icon of the call was taken from the pool, before it flies.</summary>
    void OnIconCreated(FlyInCall call, int index);

    /// <summary>The icon with index 0 reached the target (before the callback is asked).</summary>
    void OnFirstLanding(FlyInCall call);

    /// <summary>An icon reached the target; refused ones bounce away and are not counted.</summary>
    void OnLanding(FlyInCall call, int index, bool accepted);

    /// <summary>An icon's arrival flash (or its bounce) ended and it went back to the pool.</summary>
    void OnFinished(FlyInCall call, int index, bool accepted);
}
