/*
 * Checks calls scheduled by method name on a component, with Receiver counting its Ping and Pong
 * calls. Host.Advance moves the clock, and the waits end slightly before or after a due time so
 * that frame rounding cannot change the count.
 */
using MergeGame.Engine.Core;
using MergeGame.Engine.Platform;
using MergeGame.Engine.Tests.Support;

namespace MergeGame.Engine.Tests.Core;

public class DelayedCallTests : EngineTest
{
    readonly Node _node;
    readonly Receiver _target;

    public DelayedCallTests()
    {
        _node = new Node("Target", Scene);
        _target = _node.AddComponent<Receiver>();
    }

    [Fact]
    public void Invoke_fires_once_after_its_delay_in_game_time()
    {
        // At double speed a delay of 1 second is over after half a second of host time: 0.45 gives
        // 0.9 game seconds, and 0.1 more gives 1.1.
        Time.TimeScale = 2f;
        _target.Invoke("Ping", 1f);

        Host.Advance(0.45f);
        Assert.Equal(0, _target.Pings);
        Assert.True(_target.IsInvoking("Ping"));

        Host.Advance(0.1f);
        Host.Advance(2f);
        Assert.Equal(1, _target.Pings);
        Assert.False(_target.IsInvoking());
    }

    [Fact]
    public void Invoke_keeps_firing_while_the_node_is_inactive()
    {
        _target.InvokeRepeating("Ping", 0.25f, 0.25f);
        _node.SetActive(false);

        Host.Advance(1.01f);

        // Due at 0.25, 0.5, 0.75 and 1.0 seconds; deactivating the node does not hold them back.
        Assert.Equal(4, _target.Pings);
    }

    [Fact]
    public void InvokeRepeating_fires_at_its_delay_then_at_every_interval_until_cancelled()
    {
        _target.InvokeRepeating("Ping", 1f, 0.5f);

        Host.Advance(0.99f);
        Assert.Equal(0, _target.Pings);
        Host.Advance(1.02f);
        // By 2.01 seconds the calls due at 1.0, 1.5 and 2.0 have run.
        Assert.Equal(3, _target.Pings);

        _target.CancelInvoke("Ping");
        Host.Advance(2f);
        Assert.Equal(3, _target.Pings);
        Assert.False(_target.IsInvoking("Ping"));
    }

    [Fact]
    public void CancelInvoke_by_name_leaves_the_other_calls_and_without_a_name_cancels_all()
    {
        _target.Invoke("Ping", 0.5f);
        _target.Invoke("Pong", 0.5f);
        _target.CancelInvoke("Ping");
        Host.Advance(1f);
        Assert.Equal((0, 1), (_target.Pings, _target.Pongs));

        _target.Invoke("Ping", 0.5f);
        _target.InvokeRepeating("Pong", 0.5f, 0.5f);
        _target.CancelInvoke();
        Host.Advance(2f);
        // Pong still stands at 1 from the first half, so neither of the new calls fired.
        Assert.Equal((0, 1), (_target.Pings, _target.Pongs));
    }

    [Fact]
    public void Destroying_the_target_cancels_its_calls()
    {
        _target.InvokeRepeating("Ping", 0.1f, 0.1f);
        Host.Advance(0.25f);
        int fired = _target.Pings;

        _node.DestroyImmediate();
        Host.Advance(1f);

        // The calls at 0.1 and 0.2 seconds came before the node was destroyed, which proves the
        // repetition was running.
        Assert.Equal(2, fired);
        Assert.Equal(fired, _target.Pings);
        Assert.False(_target.IsInvoking());
    }

    [Fact]
    public void Invoking_a_method_that_does_not_exist_logs_an_error()
    {
        _target.Invoke("Missing", 0.1f);
        Host.Advance(0.5f);

        // The wrong name ends in a log entry, not an exception, and leaves no call pending.
        Assert.True(Logs.Has(LogLevel.Error, "Missing"));
        Assert.False(_target.IsInvoking());
    }
}
