/*
 * Passes a value to listeners held in an array that is replaced, not edited, on each change.
 */
using MergeGame.Engine.Core;

namespace MergeGame.Engine.UI;

/// <summary>A <see cref="UiEvent"/> that passes a value (a toggle's state, a slider's value).</summary>
public sealed class UiEvent<T>
{
    Action<T>[] _listeners = [];

    public int ListenerCount => _listeners.Length;

    public void AddListener(Action<T> listener) => _listeners = [.. _listeners, listener];

    public void RemoveListener(Action<T> listener)
    {
        int i = Array.IndexOf(_listeners, listener);
        // Drops the first match only: removing A from [A, B, A] leaves [B, A].
        if (i >= 0) _listeners = [.. _listeners.AsSpan(0, i), .. _listeners.AsSpan(i + 1)];
    }

    public void RemoveAllListeners() => _listeners = [];

    public void Invoke(T value)
    {
        // Looping over the field itself would skip the next listener when one removes itself.
        var listeners = _listeners;
        for (int i = 0; i < listeners.Length; i++) Guard.Run(listeners[i], value, "UiEvent listener");
    }
}
