namespace MergeGame.Engine.Tweening;

/// <summary>How a looping tween starts its next loop. Stored as numbers in screen data: Restart 0, Yoyo 1, Incremental 2.</summary>
public enum LoopType
{
    /// <summary>Each loop plays from the start again.</summary>
    Restart,
    /// <summary>Odd loops play backwards.</summary>
    Yoyo,
    /// <summary>Each loop continues from where the last one ended, adding the change again.</summary>
    Incremental,
}
