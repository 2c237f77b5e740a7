using MergeGame.Engine.Core;
using MergeGame.Engine.Platform;

namespace MergeGame.Framework;

/// <summary>
/// Base of every window: shown and hidden by activating its node, a create step on the first show, and
/// membership in the back-key stack while shown.
/// </summary>
public abstract class zBehaviour : Behaviour
{
    public bool _bCreate { get; private set; }

    /// <summary>Activates the window and pushes it on the back-key stack; the first show also runs <see cref="onCreate"/>.</summary>
    public void show()
    {
        if (Node.ActiveSelf) return;
        Node.SetActive(true);
        BackKey.push(Node);
        if (_bCreate) return;
        onCreate();
        _bCreate = true;
    }

    /// <summary>Pops the window (and whatever was shown above it) and deactivates it.</summary>
    public void hide()
    {
        if (!Node.ActiveSelf) return;
        BackKey.pop(Node);
        Node.SetActive(false);
    }

    /// <summary>The window's own active flag, whatever its parents are.</summary>
    public bool isVisible() => Node.ActiveSelf;

    public void startBackKey() => BackKey.push(Node);

    public void endBackKey() => BackKey.pop(Node);

    public virtual void onCreate() => Log.Error("Error public override void onCreate()");

    public virtual void onOpen() => Log.Error("Error public override void onOpen()");
}
