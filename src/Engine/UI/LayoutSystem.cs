using MergeGame.Engine.Core;

namespace MergeGame.Engine.UI;

/// <summary>
/// Runs the world's layouts before drawing, top-down, so a parent sizes a child before the child places its own
/// children; only in frames where something layouts read has changed (see <see cref="TreeChanges"/>). Installed by the first layout or size fitter that comes alive; idle while none is.
/// </summary>
public sealed class LayoutSystem : IFrameSystem
{
    readonly World _world;
    int _live;
    int _seen = -1;

    LayoutSystem(World world) { _world = world; }

    public static LayoutSystem Ensure(World world)
    {
        var system = world.GetSystem<LayoutSystem>();
        if (system != null) return system;
        system = new LayoutSystem(world);
        world.AddSystem(system);
        return system;
    }

    public FramePhase Phase => FramePhase.BeforeRender;

    /// <summary>Layout passes run so far (none while nothing layouts read has changed).</summary>
    public int Passes { get; private set; }

    internal void Added() => _live++;
    internal void Removed() => _live = Math.Max(0, _live - 1);

    public void Tick()
    {
        if (_live == 0) return;
        // a pass that changed something runs again next frame, until one settles
        int version = TreeChanges.LayoutVersion;
        if (version == _seen) return;
        _seen = version;
        LayoutRebuilder.RebuildIfChanged(_world.SceneRoot);
        LayoutRebuilder.RebuildIfChanged(_world.PersistentRoot);
        Passes++;
    }
}
