/*
 * Checks when a destroyed node or component really goes away and in which order its callbacks run.
 * The constructor builds a parent with one child, each carrying a probe that writes labelled
 * callbacks into the shared Events list. The tests then destroy at different moments: inside an
 * update, between frames, at once, after a delay, or from another node's teardown. They compare
 * the recorded order and the IsDestroyed flags afterwards.
 */
using MergeGame.Engine.Core;
using MergeGame.Engine.Tests.Support;

namespace MergeGame.Engine.Tests.Core;

public class DestroyTests : EngineTest
{
    readonly Node _parent;
    readonly Node _child;

    public DestroyTests()
    {
        _parent = new Node("Parent", Scene);
        AddProbe(_parent, "P", updates: true);
        _child = new Node("Child", _parent);
        AddProbe(_child, "C");
        // One full frame lets the probes get through their start-up callbacks, and the clear drops
        // those entries; without both, the exact event lists below would not match.
        Host.Step();
        Events.Clear();
    }

    [Fact]
    public void Destroy_waits_for_the_end_of_the_frame()
    {
        var probe = _parent.GetComponent<Probe>()!;
        // The call comes during Update, yet P.LateUpdate still runs in that frame. Teardown then
        // disables from the parent down and calls OnDestroy from the child up.
        probe.OnUpdate = p => p.Node.Destroy();

        Host.Step();

        Assert.Equal(["P.Update", "P.LateUpdate", "P.OnDisable", "C.OnDisable", "C.OnDestroy", "P.OnDestroy"], Events);
        Assert.True(_parent.IsDestroyed);
        Assert.True(_child.IsDestroyed);
        Assert.Null(Scene.FindChild("Parent"));
    }

    [Fact]
    public void Destroy_between_frames_keeps_the_node_until_the_next_frame_ends()
    {
        _parent.Destroy();
        Assert.False(_parent.IsDestroyed);
        Assert.Same(_parent, Scene.FindChild("Parent"));

        Host.Step();
        Assert.True(_parent.IsDestroyed);
    }

    [Fact]
    public void DestroyImmediate_destroys_at_once_and_only_once()
    {
        _parent.Destroy();
        _parent.DestroyImmediate();

        Assert.Equal(["P.OnDisable", "C.OnDisable", "C.OnDestroy", "P.OnDestroy"], Events);
        Assert.True(_parent.IsDestroyed);
        Assert.Empty(Scene.Children);

        // The earlier Destroy() had already asked for an end-of-frame teardown, so these frames
        // show that it does not run the four callbacks a second time.
        Host.Steps(2);
        Assert.Equal(4, Events.Count);
    }

    [Fact]
    public void Destroy_with_a_delay_waits_that_much_game_time()
    {
        _child.Destroy(0.5f);

        // 0.45 s is short of the 0.5 s delay; the next 0.1 s brings the total to 0.55 s and
        // crosses it.
        Host.Advance(0.45f);
        Assert.False(_child.IsDestroyed);
        Host.Advance(0.1f);
        Assert.True(_child.IsDestroyed);
        Assert.False(_parent.IsDestroyed);
    }

    [Fact]
    public void A_destroyed_component_leaves_its_node_and_gets_no_more_updates()
    {
        var probe = _parent.GetComponent<Probe>()!;
        probe.DestroyComponent();
        // The probe was added with updates on, so the missing P.Update shows that it gets none
        // even in the step right after the call.
        Host.Step();

        Assert.Equal(["P.OnDisable", "P.OnDestroy"], Events);
        Assert.Null(_parent.GetComponent<Probe>());
        Assert.True(probe.IsDestroyed);
    }

    [Fact]
    public void A_sibling_destroyed_from_OnDestroy_while_the_parent_goes_does_not_break_the_teardown()
    {
        var first = new Node("First", _parent);
        AddProbe(first, "F");
        var last = new Node("Last", _parent);
        // Destroys a sibling while the parent is still working through its children, so the list
        // of children changes under the teardown. F.OnDestroy must still come exactly once.
        last.AddComponent(new Probe { Events = Events, Label = "L" }).Destroying = () => first.DestroyImmediate();
        Events.Clear();

        _parent.DestroyImmediate();

        Assert.True(first.IsDestroyed);
        Assert.True(last.IsDestroyed);
        Assert.True(_child.IsDestroyed);
        Assert.Single(Events, "F.OnDestroy");
        Assert.Empty(Logs.Unhandled);
    }
}
