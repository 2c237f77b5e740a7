using System.Collections;

namespace MergeGame.Engine.Core;

/// <summary>One timer task: a routine (with nested routines) stepped by the scheduler.</summary>
internal sealed class TimerTask
{
    readonly Stack<IEnumerator> _stack = new();
    object? _waiting;
    int _steppedFrame = -1;

    public Component Owner { get; }
    public TaskHandle Handle { get; }
    public bool Ended { get; private set; }
    public bool WaitsForEndOfFrame => _waiting == Wait.EndOfFrame;

    public TimerTask(Component owner, IEnumerator routine)
    {
        Owner = owner;
        Handle = new TaskHandle(this);
        _stack.Push(routine);
    }

    public void Stop()
    {
        if (Ended) return;
        Ended = true;
        _stack.Clear();
        _waiting = null;
        Owner.TaskEnded(this);
    }

    /// <summary>Whether what the task waits on is over.</summary>
    public bool Ready(bool endOfFrame)
    {
        if (Ended) return false;
        // a task that already ran this frame (started in Update, say) waits for the next one
        if (!endOfFrame && _steppedFrame == Time.FrameCount) return false;
        try
        {
            return _waiting switch
            {
                null => !endOfFrame,
                _ when _waiting == Wait.EndOfFrame => endOfFrame,
                WaitInstruction w => !endOfFrame && w.Ready(),
                IAsyncOperation op => !endOfFrame && op.IsDone,
                _ => !endOfFrame,
            };
        }
        catch (Exception ex)
        {
            // a wait condition is the game's code too: it fails like the routine itself
            Platform.Log.Exception(ex, $"timer task of {Owner} (wait condition)");
            Stop();
            return false;
        }
    }

    /// <summary>Runs the routine until its next yield.</summary>
    public void Step()
    {
        _waiting = null;
        _steppedFrame = Time.FrameCount;
        while (!Ended && _stack.Count > 0)
        {
            var top = _stack.Peek();
            bool moved;
            try { moved = top.MoveNext(); }
            catch (Exception ex)
            {
                Platform.Log.Exception(ex, $"timer task of {Owner}");
                Stop();
                return;
            }
            if (Ended) return;
            if (!moved) { _stack.Pop(); continue; }

            var yielded = top.Current;
            switch (yielded)
            {
                case IEnumerator nested:
                    _stack.Push(nested);
                    continue;
                case WaitInstruction w:
                    w.Begin();
                    _waiting = w;
                    return;
                default:
                    _waiting = yielded;
                    return;
            }
        }
        if (!Ended) Stop();
    }
}
