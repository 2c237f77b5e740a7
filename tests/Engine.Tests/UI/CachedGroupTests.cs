/*
 * Checks that CachedGroup redraws its subtree only after a change and otherwise shows it as one
 * quad. xUnit runs the constructor before each test case, so each starts from twenty overlapping
 * layers and a label that one step has already drawn. The tests then change the tree or the
 * renderer, step the host and compare the counters Redraws, Quads and RenderTargetPasses.
 */
using System.Numerics;
using MergeGame.Engine.Core;
using MergeGame.Engine.Rendering;
using MergeGame.Engine.UI;
using Xunit;

namespace MergeGame.Engine.Tests.UI;

public sealed class CachedGroupTests : UiTestBase
{
    readonly Node _painting;
    readonly CachedGroup _cache;
    readonly Image _layer;
    readonly Label _text;

    public CachedGroupTests()
    {
        _painting = new Node("Painting", Canvas.Node);
        _painting.Stretch();
        _cache = _painting.AddComponent<CachedGroup>();
        for (int i = 0; i < 20; i++) Box(_painting, $"Layer{i}", i * 10, 0, 300, 300);
        _layer = _painting.FindChild("Layer3")!.GetComponent<Image>()!;
        _text = new Node("Text", _painting) { SizeDelta = new Vector2(200, 50) }.AddComponent<Label>();
        _text.Text = "still";
        // Makes the first redraw, which the tests count as already done.
        Host.Step();
    }

    [Fact]
    public void A_still_subtree_is_drawn_once_then_as_one_quad()
    {
        int redraws = _cache.Redraws;
        Host.Steps(10);

        Assert.Equal(1, redraws);
        Assert.Equal(1, _cache.Redraws);
        Assert.Equal(1, Host.Renderer.Quads);
    }

    public static TheoryData<string> Changes => ["colour", "move", "resize", "text", "hide", "add", "parent moves", "parent resizes", "sprite type"];

    /// <summary>
    /// Of the three steps after the change, one must redraw and the other two must reuse the
    /// result, hence before + 1. The switch has no default, so a name in Changes without a case
    /// alters nothing and fails the count.
    /// </summary>
    [Theory]
    [MemberData(nameof(Changes))]
    public void Any_change_inside_or_a_move_of_the_node_redraws_it_once(string change)
    {
        Host.Steps(2);
        int before = _cache.Redraws;
        switch (change)
        {
            case "colour": _layer.Color = Color.FromBytes(10, 20, 30); break;
            case "move": _layer.Node.AnchoredPosition += new Vector2(5, 0); break;
            case "resize": _layer.Node.SizeDelta += new Vector2(5, 0); break;
            case "text": _text.Text = "changed"; break;
            case "hide": _layer.Node.SetActive(false); break;
            case "add": Box(_layer.Node, "New", 0, 0, 10, 10); break;
            case "parent moves": Canvas.Node.AnchoredPosition += new Vector2(0.5f, 0); break;
            case "parent resizes": Canvas.Node.SizeDelta += new Vector2(10, 0); break;
            case "sprite type": _layer.Type = ImageType.Filled; break;
        }
        Host.Steps(3);

        Assert.Equal(before + 1, _cache.Redraws);
    }

    [Fact]
    public void Without_render_targets_the_subtree_is_drawn_as_usual()
    {
        Host.Renderer.SupportsRenderTargets = false;
        // Enables the group anew while render targets are unsupported. The pass count is read
        // after this, so only the two steps below can add to it.
        _cache.Enabled = false;
        _cache.Enabled = true;
        int passes = Host.Renderer.RenderTargetPasses;
        Host.Steps(2);

        // the 20 layers and a quad a glyph of "still"
        Assert.Equal(25, Host.Renderer.Quads);
        Assert.Equal(passes, Host.Renderer.RenderTargetPasses);
    }
}
