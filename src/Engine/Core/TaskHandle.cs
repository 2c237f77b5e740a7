namespace MergeGame.Engine.Core;

/// <summary>A running timer task; yield it from another task to wait until it ends.</summary>
public sealed class TaskHandle : IAsyncOperation
{
    internal TimerTask? Task { get; }
    bool _doneWithoutTask;

    internal TaskHandle(TimerTask? task) { Task = task; _doneWithoutTask = task == null; }

    internal static TaskHandle Finished => new(null);

    public bool IsDone => _doneWithoutTask || Task!.Ended;
    public bool IsRunning => !IsDone;
}
