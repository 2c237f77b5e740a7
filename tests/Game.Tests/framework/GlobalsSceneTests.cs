/*
 * Checks the G helpers that work on scene nodes: showing, hiding and destroying children, buttons,
 * labels, parenting, angles and pointer positions. Each test builds a small tree under Scene,
 * calls the helpers and reads the nodes back. Destruction that is not immediate only shows after
 * Host.Step, so those tests step a frame before they look at the final tree.
 */
using System.Numerics;
using MergeGame.Engine.Core;
using MergeGame.Engine.UI;
using MergeGame.Framework;

namespace MergeGame.Tests.Framework;

public sealed class GlobalsSceneTests : ScreenTestBase
{
    /// <summary>
    /// Children are created in the order of the names, and the asserts on joined names rely on that
    /// order.
    /// </summary>
    Node Parent(params string[] names)
    {
        var parent = new Node("parent", Scene);
        foreach (var n in names) new Node(n, parent);
        return parent;
    }

    /// <summary>
    /// Reads each child's own flag, so the state of the parent does not affect the result.
    /// </summary>
    static string Active(Node parent) => string.Join(",", parent.Children.Where(c => c.ActiveSelf).Select(c => c.Name));

    /// <summary>
    /// The text is matched at the start of the name: "tab" shows tab1 and tab2 but not btn_tab, and
    /// the first match is returned. Every name starts with the empty text, so "" shows all four.
    /// </summary>
    [Theory]
    [InlineData("tab", "tab1,tab2", "tab1")]
    [InlineData("zz", "", null)]
    [InlineData(null, "", null)]                    // null hides every child
    [InlineData("", "icon,tab1,tab2,btn_tab", "icon")]
    public void AllHideChilds_shows_exactly_the_matching_children(string? allow, string shown, string? first)
    {
        var parent = Parent("icon", "tab1", "tab2", "btn_tab");
        Assert.Equal(first, G.AllHideChilds(parent, allow)?.Name);
        Assert.Equal(shown, Active(parent));
    }

    /// <summary>
    /// With the same four nodes, "tab" now also finds btn_tab, where it stands at the end. The
    /// result is still the first match in child order.
    /// </summary>
    [Fact]
    public void AllHideChildsIndexOf_matches_anywhere_in_the_name()
    {
        var parent = Parent("icon", "tab1", "tab2", "btn_tab");
        Assert.Equal("tab1", G.AllHideChildsIndexOf(parent, "tab")?.Name);
        Assert.Equal("tab1,tab2,btn_tab", Active(parent));
    }

    /// <summary>
    /// The filter is a list of words split at '|', and one matching word is enough: "fx|tmp" takes
    /// fx_star and tmp1 and leaves keep. A null filter takes all the children.
    /// </summary>
    [Theory]
    [InlineData(null, "")]
    [InlineData("fx|tmp", "keep")]
    [InlineData("zz|", "")]                          // an empty word matches every name
    public void AllDestroyChilds_destroys_the_children_the_filter_names(string? filter, string left)
    {
        var parent = Parent("fx_star", "keep", "tmp1");
        G.AllDestroyChilds(parent, true, filter);
        Assert.Equal(left, string.Join(",", parent.Children.Select(c => c.Name)));
    }

    [Fact]
    public void AllDestroyChilds_without_immediate_waits_for_the_end_of_the_frame()
    {
        var parent = Parent("a", "b");
        G.AllDestroyChilds(parent);
        Assert.Equal(2, parent.ChildCount);
        Host.Step();
        Assert.Equal(0, parent.ChildCount);
    }

    [Fact]
    public void allDestroyTags_removes_tagged_objects_anywhere_and_ignores_the_empty_tag()
    {
        var parent = Parent("a", "b");
        // The tag sits at two depths, on b and on a grandchild below a. Node a has to survive both
        // calls, the one with the empty tag included.
        parent.Children[1].Tag = "fx";
        new Node("deep", parent.Children[0]) { Tag = "fx" };
        G.allDestroyTags("");
        G.allDestroyTags("fx");
        Host.Step();
        Assert.Equal(["a"], parent.Children.Select(c => c.Name));
        Assert.Equal(0, parent.Children[0].ChildCount);
    }

    [Fact]
    public void SetEnableButton_dims_every_image_of_the_button_and_keeps_its_colours()
    {
        var node = new Node("btn", Scene);
        var image = node.AddComponent<Image>();
        image.Color = new(1f, 0.5f, 0f, 1f);
        var button = node.AddComponent<Button>();
        var icon = new Node("icon", node).AddComponent<Image>();
        // The icon is hidden before the call, which shows that inactive children are dimmed too.
        // Only alpha changes, to 0.5 and back to 1.
        icon.Node.SetActive(false);

        G.SetEnableButton(button, false);
        Assert.False(button.Interactable);
        Assert.Equal(new(1f, 0.5f, 0f, 0.5f), image.Color);
        Assert.Equal(0.5f, icon.Color.A);

        G.SetEnableButton(button, true);
        Assert.Equal((1f, 1f), (image.Color.A, icon.Color.A));
    }

    [Fact]
    public void newText_makes_a_named_child_with_an_empty_label()
    {
        var parent = Parent();
        var text = G.newText(parent, "txtCount", 10f, 20f);
        Assert.Same(parent, text.Parent);
        Assert.Equal("txtCount", text.Name);
        Assert.Equal("", text.GetComponent<Label>()!.Text);
    }

    [Fact]
    public void SetParent_keeps_the_world_position()
    {
        var a = new Node("a", Scene) { LocalPosition = new Vector3(1, 2, 0) };
        var b = new Node("b", Scene) { LocalPosition = new Vector3(5, 5, 0) };
        // The first argument is the new parent. For b to stay at (5, 5, 0) below a at (1, 2, 0),
        // its local position has to become (4, 3, 0).
        G.SetParent(a, b);
        Assert.Same(a, b.Parent);
        Assert.Equal(new Vector3(5, 5, 0), b.WorldPosition);
    }

    /// <summary>
    /// Angles run counter-clockwise from straight up, within 0 to 360: a target on the left gives
    /// 90, one on the right gives 270 and not -90.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f, 0f)]
    [InlineData(1f, 0f, 270f)]
    [InlineData(-1f, 0f, 90f)]
    [InlineData(0f, -1f, 180f)]
    public void CalculateAngle_turns_up_towards_the_target(float dx, float dy, float angle) =>
        Assert.Equal(angle, G.CalculateAngle(new Vector3(3, 3, 0), new Vector3(3 + dx, 3 + dy, 0)), 3);

    [Fact]
    public void Angles_and_rotations()
    {
        // This angle is measured from the x axis, not from straight up as in CalculateAngle. The
        // point (1, 0) turned by 90 goes to (0, 1), so rotation is counter-clockwise, while
        // GetDistRotate at angle 0 points left.
        Assert.Equal(45f, G.getAngle(new Vector2(0, 0), new Vector2(2, 2)), 3);
        var p = G.GetRotatePoint(1f, 0f, 90f);
        Assert.Equal(0f, p.X, 4);
        Assert.Equal(1f, p.Y, 4);
        var d = G.GetDistRotate(2f, 0f);
        Assert.Equal(new Vector3(-2f, 0f, 0f), d);
        // The result has the size of the first argument and the sign of the second.
        Assert.Equal(-3f, G.PN(3f, -0.5f));

        var node = new Node("n", Scene) { LocalRotation = 90f, LocalScale = new Vector3(-1, 1, 1) };
        var up = Vector3.Transform(Vector3.UnitY, G.getAngleQuat(node));
        Assert.Equal(0f, up.X, 4);
        Assert.Equal(-1f, up.Y, 4);                  // 0° turned round by the mirror
    }

    [Fact]
    public void Pointer_positions_in_canvas_and_world_units()
    {
        // One pointer position is read in three spaces. The centred form returns it unchanged, the
        // canvas form adds (360, 640), giving 460 and 440, and the world forms divide by 100,
        // giving 1 and -2.
        Host.PointerMove(100f, -200f);
        Assert.Equal(new Vector3(460f, 440f, 0f), G.GetTouchPosUI());
        Assert.Equal(new Vector3(100f, -200f, 0f), G.GetTouchCenterPosUI());
        Assert.Equal(new Vector3(1f, -2f, 100f), G.getMousePos());
        Assert.Equal(new Vector2(1f, -2f), G.getMouseWorldPos());
    }
}
