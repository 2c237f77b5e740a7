/*
 * Checks how SendMessage finds its receivers by method name and what gets logged when there is
 * none, when the node is inactive, or when a receiver throws. Receiver components record the
 * arguments they are given, while probes stand beside them as components without the method. The
 * last test checks the same isolation for frame updates: an exception is logged and the next
 * component still runs.
 */
using MergeGame.Engine.Core;
using MergeGame.Engine.Platform;
using MergeGame.Engine.Tests.Support;

namespace MergeGame.Engine.Tests.Core;

public class MessageTests : EngineTest
{
    [Fact]
    public void SendMessage_reaches_every_component_of_the_node_that_has_the_method()
    {
        var window = new Node("Window", Scene);
        var first = window.AddComponent<Receiver>();
        AddProbe(window, "bystander");
        // A disabled component still receives messages; only an inactive node blocks them.
        var second = window.AddComponent(new Receiver { Enabled = false });
        var elsewhere = new Node("Child", window).AddComponent<Receiver>();

        // Sent without an argument, the message is recorded as null, which gives the list [null,
        // 7] after the second call.
        window.SendMessage("onBackKeyClicked");
        window.SendMessage("Take", 7);

        Assert.Equal([null, 7], first.Arguments);
        Assert.Equal([null, 7], second.Arguments);
        Assert.Empty(elsewhere.Arguments);
        // One component with the method is enough to keep this line out of the log, even though
        // the probe on the same node lacks it.
        Assert.DoesNotContain(Logs.Lines, l => l.Message.Contains("no receiver"));
    }

    [Fact]
    public void SendMessage_without_a_receiver_logs_a_line()
    {
        var window = new Node("Window", Scene);
        AddProbe(window, "bystander");

        window.SendMessage("onBackKeyClicked");

        Assert.Contains(Logs.Lines, l => l.Message.Contains("onBackKeyClicked") && l.Message.Contains("Window"));
    }

    [Fact]
    public void SendMessage_to_an_inactive_node_reaches_nobody_and_says_so()
    {
        var window = new Node("Window", Scene);
        var receiver = window.AddComponent<Receiver>();
        window.SetActive(false);

        window.SendMessage("onBackKeyClicked");

        Assert.Empty(receiver.Arguments);
        // The line must give inactivity as the reason, since the node does have a component with
        // the method.
        Assert.Contains(Logs.Lines, l => l.Message.Contains("onBackKeyClicked") && l.Message.Contains("inactive"));
    }

    [Fact]
    public void A_failing_receiver_is_logged_once_and_the_next_one_still_gets_the_message()
    {
        var window = new Node("Window", Scene);
        // Added before the healthy receiver, so that the exception comes while another component
        // is still waiting for the message.
        window.AddComponent(new Receiver { Throws = true });
        var after = window.AddComponent<Receiver>();

        window.SendMessage("onBackKeyClicked");

        var error = Assert.Single(Logs.Unhandled);
        Assert.IsType<InvalidOperationException>(error.Error);
        Assert.Single(after.Arguments);
    }

    [Fact]
    public void An_exception_in_one_update_is_logged_once_and_the_next_component_still_updates()
    {
        var node = new Node("N", Scene);
        var broken = AddProbe(node, "broken");
        broken.OnUpdate = _ => throw new InvalidOperationException("update failed");
        var next = AddProbe(node, "next", updates: true);

        Host.Step();

        var error = Assert.Single(Logs.Unhandled);
        Assert.Equal("update failed", error.Error.Message);
        Assert.Contains("Update", error.Context);
        Assert.Contains("next.Update", Events);
        Assert.True(Logs.Has(LogLevel.Error, "update failed"));

        // Logged once means once per failure: the broken component is not switched off, so it
        // throws again in the second frame and the count becomes 2.
        Host.Step();
        Assert.Equal(2, Logs.Unhandled.Count);
    }
}
