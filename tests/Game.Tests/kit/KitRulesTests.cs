using MergeGame.Engine.Core;
using MergeGame.Engine.Platform;
using MergeGame.Framework;
using MergeGame.Kit;
using MergeGame.Tests.Framework;

namespace MergeGame.Tests.Kit;

public sealed class KitRulesTests : ScreenTestBase
{
    sealed class Manager : Behaviour
    {
        public static Manager? inst => OneInstance<Manager>.Current;
        public int SecondCopies;
        public bool IsCopy;

        protected override void Awake()
        {
            // Claim returns false for a later copy and runs the action on the instance that is
            // already live. So SecondCopies goes up on the first manager, while IsCopy is set on
            // the second.
            if (!OneInstance<Manager>.Claim(this, live => live.SecondCopies++)) IsCopy = true;
        }

        /// <summary>
        /// This runs for a destroyed copy too, so a release by an object that does not hold the
        /// place must leave the holder alone.
        /// </summary>
        protected override void OnDestroy() => OneInstance<Manager>.Release(this);
    }

    [Fact]
    public void The_first_manager_stays_a_second_copy_runs_its_action_and_goes()
    {
        var first = new Node("First", Scene).AddComponent<Manager>();
        var second = new Node("Second", Scene).AddComponent<Manager>();
        Host.Step();

        Assert.Same(first, Manager.inst);
        Assert.Equal(1, first.SecondCopies);
        Assert.True(second.IsCopy);
        Assert.True(second.Node.IsDestroyed);
        // The claim also moves the first manager's node under the persistent root, away from the
        // scene it was created in.
        Assert.Same(Host.World.PersistentRoot, first.Node.Parent);

        first.Node.Destroy();
        Host.Step();
        Assert.Null(Manager.inst);
        // The place is free once the holder is destroyed, and the next manager takes it as soon as
        // the component is added, without a step.
        var next = new Node("Next", Scene).AddComponent<Manager>();
        Assert.Same(next, Manager.inst);

        // ForgetAll clears the place although this manager is still alive.
        OneInstance.ForgetAll();
        Assert.Null(Manager.inst);
    }

    [Fact]
    public void A_throwing_subscriber_stops_neither_the_others_nor_the_raiser()
    {
        var heard = new List<string>();
        Action<string>? list = null;
        list += s => heard.Add("a" + s);
        // The throwing handler sits in the middle. Invoking the delegate directly would stop there
        // and lose the third handler, so Raise has to call and guard the handlers one at a time.
        list += _ => throw new InvalidOperationException("boom");
        list += s => heard.Add("c" + s);

        Callbacks.Raise(list, "1", "test list");
        // An event without subscribers is null, and raising it must do nothing.
        Callbacks.Raise<int, int>(null, 1, 2, "empty list");

        Assert.Equal(["a1", "c1"], heard);
        Assert.True(Logged(LogLevel.Error, "boom") || Lines.Exists(l => l.Message.Contains("test list")));
    }

    sealed class Source
    {
        public event Action? Changed;
        /// <summary>
        /// The event is null without subscribers, which counts as 0.
        /// </summary>
        public int Count => Changed?.GetInvocationList().Length ?? 0;
        public void Raise() => Changed?.Invoke();
    }

    [Fact]
    public void Joins_leave_exactly_the_instances_joined_even_when_the_manager_was_replaced()
    {
        var old = new Source();
        var other = new Source();
        var joins = new Joins();
        // Both sources get the same delegate, so leaving on the wrong instance would show as a
        // drop in other.Count.
        Action handler = () => { };

        joins.Join(old, s => s.Changed += handler, s => s.Changed -= handler);
        // A missing source is refused with false and not recorded, which is why joins.Count is 1
        // below.
        Assert.False(joins.Join<Source>(null, s => s.Changed += handler, s => s.Changed -= handler));
        other.Changed += handler; // someone else's subscription, not ours
        Assert.Equal((1, 1, 1), (old.Count, other.Count, joins.Count));

        joins.LeaveAll();
        // Calling it again must be harmless: the joins were forgotten by the first call, and the
        // foreign subscription on the other source still counts 1.
        joins.LeaveAll();

        Assert.Equal((0, 1, 0), (old.Count, other.Count, joins.Count));
    }

    [Fact]
    public void A_watch_joins_runs_the_handler_once_now_and_is_left_like_any_join()
    {
        var source = new Source();
        var joins = new Joins();
        int runs = 0;

        // Watch subscribes and also runs the handler at once, so runs is 1 before the source
        // raises anything.
        Assert.True(joins.Watch(source, (s, h) => s.Changed += h, (s, h) => s.Changed -= h, () => runs++));
        Assert.Equal((1, 1, true), (runs, source.Count, joins.Joined));
        source.Raise();
        Assert.Equal(2, runs);
        Assert.False(joins.Watch<Source>(null, (s, h) => s.Changed += h, (s, h) => s.Changed -= h, () => runs++));
        Assert.Equal(2, runs);                               // nothing to watch runs nothing

        joins.LeaveAll();
        source.Raise();
        Assert.Equal((2, 0, false), (runs, source.Count, joins.Joined));
    }

    [Fact]
    public void Keyed_labels_take_their_text_when_built_and_again_on_a_language_change()
    {
        var texts = new Dictionary<string, string> { ["UI_OK"] = "OK" };
        // The lookup reads the dictionary at each call, so editing an entry below changes what
        // later lookups return. An unknown key gives null, and the label then shows empty text and
        // not the key.
        KeyedText.Lookup = k => texts.GetValueOrDefault(k);
        var canvas = WindowLayers.Get(Scene, WindowLayer.Popups);
        var keyed = LayoutKit.KeyText(canvas, "UI_OK", TextStyle.Body, default, new(100, 40));
        var dynamic = LayoutKit.Text(canvas, "Count", TextStyle.Counter, default, new(100, 40), "12");
        var missing = LayoutKit.KeyText(canvas, "UI_NOPE", TextStyle.Body, default, new(100, 40));
        Host.Step();
        Assert.Equal(("OK", "12", ""), (keyed.Text, dynamic.Text, missing.Text));

        texts["UI_OK"] = "Accepter";
        // Changing the dictionary alone does not touch the labels; this call makes shown keyed
        // labels look their text up again. The label built with plain text keeps its "12".
        KeyedText.NotifyChanged();
        Assert.Equal(("Accepter", "12"), (keyed.Text, dynamic.Text));

        // a hidden layer misses the change and catches up when it shows
        canvas.SetActive(false);
        texts["UI_OK"] = "Aceptar";
        KeyedText.NotifyChanged();
        Assert.Equal("Accepter", keyed.Text);
        canvas.SetActive(true);
        Assert.Equal("Aceptar", keyed.Text);
    }

    [Fact]
    public void The_layers_are_fixed_canvases_in_sort_order_made_once()
    {
        WindowLayers.EnsureAll(Scene);
        WindowLayers.EnsureAll(Scene);

        var orders = WindowLayers.All.Select(l => WindowLayers.Get(Scene, l).GetComponent<MergeGame.Engine.UI.Canvas>()!.SortOrder).ToList();
        Assert.Equal(5, Scene.Children.Count(c => c.Name.StartsWith("Layer", StringComparison.Ordinal)));
        // Being sorted allows equal neighbours, so the distinct count below is needed as well:
        // together they prove strictly rising sort orders.
        Assert.Equal(orders.Order(), orders);
        Assert.Equal(5, orders.Distinct().Count());
    }
}
