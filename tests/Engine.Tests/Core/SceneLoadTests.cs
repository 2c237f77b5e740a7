/*
 * Checks asynchronous scene loading: holding back activation, replacing the old scene, keeping
 * persistent nodes, and failing on an unknown name. The constructor registers two scenes, each
 * with a builder that adds one probed node under the root it is given, and loads "Old" as the
 * starting point. The tests then request a load, step frames to move it along, and read the
 * operation's state together with the recorded events.
 */
using System.Collections;
using MergeGame.Engine.Core;
using MergeGame.Engine.Platform;
using MergeGame.Engine.Tests.Support;

namespace MergeGame.Engine.Tests.Core;

public class SceneLoadTests : EngineTest
{
    public SceneLoadTests()
    {
        World.Scenes.Register("Old", root => AddProbe(new Node("OldThing", root), "Old"));
        World.Scenes.Register("New", root => AddProbe(new Node("NewThing", root), "New"));
        Host.LoadScene("Old");
    }

    [Fact]
    public void A_load_holds_at_ninety_percent_until_activation_is_allowed_then_replaces_the_scene_but_not_the_persistent_root()
    {
        var oldThing = Scene.FindChild("OldThing")!;
        var keeper = new Node("Keeper", Scene);
        AddProbe(keeper, "Keep");
        // Moves the node under the persistent root, out of reach of the scene change. The step and
        // clear that follow remove its start-up events from the exact list checked at the end.
        World.DontDestroyOnLoad(keeper);
        Host.Step();
        Events.Clear();

        var load = World.Scenes.LoadAsync("New");
        load.AllowActivation = false;
        // With activation withheld, extra frames change nothing: progress stays at 0.9 and the old
        // scene remains live.
        Host.Steps(5);

        Assert.Equal(0.9f, load.Progress);
        Assert.False(load.IsDone);
        Assert.False(oldThing.IsDestroyed);
        Assert.Equal("Old", World.Scenes.ActiveScene);

        load.AllowActivation = true;
        Host.Step();

        Assert.True(load.IsDone);
        Assert.Equal(1f, load.Progress);
        Assert.Equal("New", World.Scenes.ActiveScene);
        Assert.True(oldThing.IsDestroyed);
        Assert.NotNull(World.SceneRoot.FindChild("NewThing"));
        Assert.False(keeper.IsDestroyed);
        Assert.Same(World.PersistentRoot, keeper.Parent);
        // The old scene is torn down completely before the new one wakes, and no "Keep" entry
        // appears because the persistent node is left alone.
        Assert.Equal(["Old.OnDisable", "Old.OnDestroy", "New.Awake", "New.OnEnable", "New.Start"], Events);
    }

    [Fact]
    public void A_persistent_task_waits_on_the_load_and_sees_the_new_scene()
    {
        // The owner must sit under the persistent root: a task ends with its owner, so one owned
        // by a node of the old scene would be stopped by the load it waits for.
        var keeper = new Node("Keeper", World.PersistentRoot).AddComponent<Receiver>();
        string? seen = null;
        IEnumerator Routine()
        {
            var load = World.Scenes.LoadAsync("New");
            yield return load;
            seen = World.SceneRoot.FindChild("NewThing")?.Name;
        }
        var handle = keeper.StartTask(Routine());

        Host.Steps(3);

        Assert.True(handle.IsDone);
        Assert.Equal("NewThing", seen);
    }

    [Fact]
    public void Loading_an_unknown_scene_is_logged_and_keeps_the_current_one()
    {
        var load = World.Scenes.LoadAsync("Nowhere");
        Host.Steps(2);

        // A failed load still counts as done, so a task waiting on it is not left hanging.
        Assert.True(load.IsDone);
        Assert.Equal("Old", World.Scenes.ActiveScene);
        Assert.NotNull(Scene.FindChild("OldThing"));
        Assert.True(Logs.Has(LogLevel.Error, "Nowhere"));
    }
}
