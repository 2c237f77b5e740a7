namespace MergeGame.Engine.Core;

/// <summary>Where a frame system runs in the frame.</summary>
public enum FramePhase
{
    /// <summary>After input is read, before Update (the event system).</summary>
    Input,
    /// <summary>After Update and the timer tasks (tweens).</summary>
    AfterUpdate,
    /// <summary>After LateUpdate, before drawing (layout).</summary>
    BeforeRender,
}

/// <summary>Engine-level work driven once per frame, outside any node.</summary>
public interface IFrameSystem
{
    FramePhase Phase { get; }
    void Tick();
}
