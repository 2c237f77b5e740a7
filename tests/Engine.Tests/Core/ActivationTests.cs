/*
 * Pins down when components receive Awake, OnEnable, Start, Update, OnDisable and OnDestroy as
 * nodes are activated, moved, spawned and destroyed. Each Probe appends its label and the hook's
 * name to the shared Events list, so a test compares one exact sequence. Activation hooks run
 * inside the call that causes them, whereas Start and the updates need a host step.
 */
using MergeGame.Engine.Core;
using MergeGame.Engine.Tests.Support;

namespace MergeGame.Engine.Tests.Core;

public class ActivationTests : EngineTest
{
    [Fact]
    public void Awake_runs_once_while_enable_and_disable_follow_every_activation_top_down()
    {
        var window = new Node("Window", Scene);
        window.SetActive(false);
        AddProbe(window, "W");
        AddProbe(new Node("Child", window), "C");
        // Adding components below an inactive node triggers no hook, not even Awake.
        Assert.Empty(Events);

        window.SetActive(true);
        window.SetActive(false);
        window.SetActive(true);

        // A node finishes both Awake and OnEnable before its child begins, and disabling also goes
        // from parent to child. The second activation brings no Awake.
        Assert.Equal(
        [
            "W.Awake", "W.OnEnable", "C.Awake", "C.OnEnable",
            "W.OnDisable", "C.OnDisable",
            "W.OnEnable", "C.OnEnable",
        ], Events);
    }

    [Fact]
    public void Enable_hooks_have_run_when_the_activating_call_returns()
    {
        // a window's create step runs right after SetActive(true) and relies on OnEnable having run
        var window = new Node("Window", Scene);
        window.SetActive(false);
        var probe = AddProbe(window, "W");

        window.SetActive(true);
        // Marks the point where the call has returned; a deferred OnEnable would land after this
        // entry.
        Events.Add("create");

        Assert.Equal(["W.Awake", "W.OnEnable", "create"], Events);
        Assert.True(probe.IsActiveAndEnabled);
    }

    [Fact]
    public void Start_runs_once_before_the_first_update()
    {
        var node = new Node("N", Scene);
        AddProbe(node, "A", updates: true);
        AddProbe(node, "B", updates: true);
        // Drops the Awake and OnEnable entries that adding the probes to an active node has just
        // made.
        Events.Clear();

        Host.Steps(2);

        // Each phase runs over all components before the next begins: both Start, then both
        // Update, then both LateUpdate.
        Assert.Equal(
        [
            "A.Start", "B.Start", "A.Update", "B.Update", "A.LateUpdate", "B.LateUpdate",
            "A.Update", "B.Update", "A.LateUpdate", "B.LateUpdate",
        ], Events);
    }

    [Fact]
    public void A_component_added_during_update_starts_before_its_own_first_update()
    {
        var spawner = new Node("Spawner", Scene);
        var probe = AddProbe(spawner, "S");
        // Gets the spawner's own Start out of the way, so that only the spawned probe's events
        // remain after the clear.
        Host.Step();
        probe.OnUpdate = p =>
        {
            // Removes the callback first, so just one node is spawned over the two steps.
            p.OnUpdate = null;
            AddProbe(new Node("Spawned", Scene), "X", updates: true);
        };
        Events.Clear();

        Host.Steps(2);

        // X wakes at once in the first step, but its single Update shows that it joins the loop
        // only in the second.
        Assert.Equal(["X.Awake", "X.OnEnable", "X.Start", "X.Update", "X.LateUpdate"], Events);
    }

    [Fact]
    public void A_detached_tree_gets_its_hooks_once_the_whole_tree_is_attached()
    {
        var seenChildren = new List<string>();
        var prefab = new Prefab("Popup", () =>
        {
            // Compared with the count after building, so the check holds however many entries
            // Events already has.
            int before = Events.Count;
            var root = new Node("Popup");
            root.AddComponent(new Probe
            {
                Events = Events,
                Label = "Root",
                OnAwake = p => seenChildren.AddRange(p.Node.Children.Select(c => c.Name)),
            });
            AddProbe(new Node("Body", root), "Body");
            AddProbe(new Node("Close", root), "Close");
            Assert.Equal(before, Events.Count);
            return root;
        });

        var copy = prefab.Instantiate(Scene);

        Assert.Equal(["Root.Awake", "Root.OnEnable", "Body.Awake", "Body.OnEnable", "Close.Awake", "Close.OnEnable"], Events);
        Assert.Equal(["Body", "Close"], seenChildren);
        Assert.Same(prefab, copy.Prefab);

        // Instantiating an existing copy gives a new node under the same parent, whose components
        // wake for themselves.
        var second = Node.Instantiate(copy);
        Assert.NotSame(copy, second);
        Assert.Same(Scene, second.Parent);
        Assert.Equal(2, Events.Count(e => e == "Root.Awake"));
    }

    [Fact]
    public void A_disabled_behaviour_is_awoken_but_gets_no_enable_start_or_update_until_enabled()
    {
        var node = new Node("N", Scene);
        // Enabled is set in the initialiser, before the probe joins the node, so no OnEnable can
        // slip in.
        var probe = node.AddComponent(new Probe { Events = Events, Label = "P", RecordUpdates = true, Enabled = false });
        Host.Steps(2);
        Assert.Equal(["P.Awake"], Events);

        probe.Enabled = true;
        Host.Step();
        probe.Enabled = false;
        Host.Step();

        // Start was held back until the first step after enabling, and the step after disabling
        // adds no update.
        Assert.Equal(["P.Awake", "P.OnEnable", "P.Start", "P.Update", "P.LateUpdate", "P.OnDisable"], Events);
    }

    [Fact]
    public void An_inactive_child_stays_asleep_until_it_is_activated_itself()
    {
        var parent = new Node("Parent", Scene);
        var child = new Node("Child", parent);
        child.SetActive(false);
        AddProbe(child, "C");

        // Toggling the parent must not wake a child that is switched off itself.
        parent.SetActive(false);
        parent.SetActive(true);
        Assert.Empty(Events);
        Assert.False(child.ActiveInHierarchy);

        child.SetActive(true);
        Assert.Equal(["C.Awake", "C.OnEnable"], Events);
    }

    [Fact]
    public void Moving_a_node_under_an_inactive_parent_disables_it()
    {
        var hidden = new Node("Hidden", Scene);
        hidden.SetActive(false);
        var node = new Node("N", Scene);
        AddProbe(node, "N");

        node.SetParent(hidden);
        Assert.False(node.ActiveInHierarchy);
        // The node's own flag is untouched; only the state that depends on its parents changed.
        Assert.True(node.ActiveSelf);
        node.SetParent(Scene);

        // Moving back enables the probe again without a second Awake.
        Assert.Equal(["N.Awake", "N.OnEnable", "N.OnDisable", "N.OnEnable"], Events);
    }

    [Fact]
    public void A_component_that_removes_itself_while_waking_does_not_keep_its_neighbour_asleep()
    {
        var node = new Node("N", Scene);
        node.SetActive(false);
        // Removing itself in Awake changes the node's component list while it is being walked;
        // skipping an entry there would leave Next asleep.
        node.AddComponent(new Probe { Events = Events, Label = "Once", OnAwake = p => p.DestroyComponent() });
        AddProbe(node, "Next");

        node.SetActive(true);

        // A component destroyed during Awake gets neither OnEnable nor OnDisable.
        Assert.Equal(["Once.Awake", "Once.OnDestroy", "Next.Awake", "Next.OnEnable"], Events);
        Assert.True(node.GetComponent<Probe>()!.IsActiveAndEnabled);
    }

    [Fact]
    public void A_child_that_destroys_itself_while_enabling_does_not_keep_its_sibling_inactive()
    {
        var parent = new Node("Parent", Scene);
        parent.SetActive(false);
        var first = new Node("First", parent);
        // The same hazard one level up: the parent's list of children shrinks in the middle of its
        // activation.
        first.AddComponent(new Probe { Events = Events, Label = "First", OnAwake = p => p.Node.DestroyImmediate() });
        var second = new Node("Second", parent);
        AddProbe(second, "Second");

        parent.SetActive(true);

        Assert.True(first.IsDestroyed);
        Assert.True(second.ActiveInHierarchy);
        Assert.Contains("Second.OnEnable", Events);
    }
}
