using MergeGame.Engine.Core;

namespace MergeGame.Engine.UI;

/// <summary>
/// Listeners called in the order they were added, each under the engine's guard. A listener added or removed
/// while the event runs takes effect from the next call.
/// </summary>
public sealed class UiEvent
{
    Action[] _listeners = [];

    public int ListenerCount => _listeners.Length;

    public void AddListener(Action listener) => _listeners = [.. _listeners, listener];

    public void RemoveListener(Action listener)
    {
        int i = Array.IndexOf(_listeners, listener);
        if (i >= 0) _listeners = [.. _listeners.AsSpan(0, i), .. _listeners.AsSpan(i + 1)];
    }

    public void RemoveAllListeners() => _listeners = [];

    public void Invoke()
    {
        var listeners = _listeners;
        for (int i = 0; i < listeners.Length; i++) Guard.Run(listeners[i], "UiEvent listener");
    }
}
