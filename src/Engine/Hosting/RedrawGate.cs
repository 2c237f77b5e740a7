using MergeGame.Engine.Core;

namespace MergeGame.Engine.Hosting;

/// <summary>
/// Whether the window draws a frame: only when something drawn may have changed since the last one it drew
/// (a change notice, a drawable animating on its own, input, a shader that reads the clock), so a still screen
/// costs no drawing at all.
/// </summary>
public sealed class RedrawGate
{
    int _drawnVersion;
    bool _drewOnce;

    /// <param name="input">The pointer, wheel or keyboard did something this frame.</param>
    /// <param name="animated">The last frame drawn showed something that changes with time alone (the shine).</param>
    /// <param name="force">Draw whatever happened (the window was resized, an overlay draws).</param>
    public bool ShouldDraw(bool input, bool animated, bool force)
    {
        int version = TreeChanges.DrawVersion;
        if (_drewOnce && version == _drawnVersion && !input && !animated && !force) return false;
        _drewOnce = true;
        _drawnVersion = version;
        return true;
    }
}
