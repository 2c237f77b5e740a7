/*
 * Checks that RedrawGate asks for a frame only when something visible changed or a flag demands
 * it. Frame steps the host and then asks the gate, which remembers what it last saw, so the order
 * and number of Frame calls matter. Tests first use up pending changes with a Frame call, then
 * change something and look at the following answers.
 */
using System.Numerics;
using MergeGame.Engine.Animation;
using MergeGame.Engine.Core;
using MergeGame.Engine.Hosting;
using MergeGame.Engine.Rendering;
using MergeGame.Engine.UI;
using Xunit;

namespace MergeGame.Engine.Tests.UI;

public sealed class RedrawGateTests : UiTestBase
{
    readonly RedrawGate _gate = new();
    readonly Image _image;
    readonly Label _label;

    public RedrawGateTests()
    {
        _image = Box(Canvas.Node, "Box", 0, 0, 100, 100).GetComponent<Image>()!;
        _label = new Node("Text", Canvas.Node) { SizeDelta = new Vector2(200, 50) }.AddComponent<Label>();
        _label.Text = "12:00";
        // The gate isn't asked here, so the first Frame call of a test still reports a change.
        Host.Step();
    }

    bool Frame(bool input = false, bool animated = false, bool force = false)
    {
        Host.Step();
        return _gate.ShouldDraw(input, animated, force);
    }

    public static TheoryData<string> Changes => ["timer text", "colour", "move", "hide", "show", "new node"];

    [Theory]
    [MemberData(nameof(Changes))]
    public void A_still_screen_is_drawn_once_and_again_after_each_change(string change)
    {
        // The box has to be hidden before the baseline frames, or showing it later would change
        // nothing.
        if (change == "show") _image.Node.SetActive(false);
        Assert.True(Frame());
        Assert.False(Frame());
        switch (change)
        {
            case "timer text": _label.Text = "11:59"; break;
            case "colour": _image.Color = Color.Red; break;
            case "move": _image.Node.AnchoredPosition += new Vector2(1, 0); break;
            case "hide": _image.Node.SetActive(false); break;
            case "show": _image.Node.SetActive(true); break;
            case "new node": Box(Canvas.Node, "New", 10, 10, 10, 10); break;
        }
        Assert.True(Frame(), change);
        Assert.False(Frame(), change);
    }

    [Fact]
    public void A_hidden_node_changing_costs_no_frame()
    {
        _image.Node.SetActive(false);
        Frame();
        _image.Color = Color.Red;
        _image.Node.AnchoredPosition += new Vector2(0, 0);
        Assert.False(Frame());
    }

    [Fact]
    public void Input_a_clock_shader_an_overlay_and_a_live_emitter_draw_every_frame()
    {
        Frame();
        Assert.True(Frame(input: true));
        Assert.True(Frame(animated: true));
        Assert.True(Frame(force: true));
        // The flags count for their own frame only and leave nothing pending.
        Assert.False(Frame());

        var emitter = new Node("Sparks", Canvas.Node).AddComponent<ParticleEmitter>();
        emitter.Rate = 30;
        emitter.Play();
        // Takes up the change of adding the emitter. The two frames after it must be drawn because
        // particles are live.
        Frame();
        Assert.True(Frame());
        Assert.True(Frame());
        emitter.Stop();
        // Gives the particles already emitted time to die. The next Frame takes up their
        // disappearance, and only then is the screen still.
        Host.Advance(3f);
        Frame();
        Assert.False(Frame());
    }
}
