/*
 * Checks which node a pointer hit reaches when canvases, groups, masks and a hole cover overlap.
 * The constructor builds one scene on two canvases, Arrange applies one named change to it, and
 * the theory compares the name from HitAt with the expected one. xUnit makes a new instance per
 * case, so changes don't leak between cases. No frame is stepped after the change, so the raycast
 * has to see it at once.
 */
using MergeGame.Engine.Core;
using MergeGame.Engine.UI;
using Xunit;

namespace MergeGame.Engine.Tests.UI;

public sealed class RaycastTests : UiTestBase
{
    readonly Canvas _high, _low;

    public RaycastTests()
    {
        // The higher canvas comes first in the tree: its sort order, not its place, must put it on top.
        _high = Canvas;
        _high.SortOrder = 10;
        Box(_high.Node, "Popup", 0, 300, 200, 200);
        // The group node has no image, so a hit here can only land on its child, and the group's
        // flags act through the parent chain.
        var group = Box(_high.Node, "Group", 0, -300, 200, 200, image: false);
        group.AddComponent<CanvasGroup>();
        Box(group, "GroupImage", 0, 0, 200, 200);
        // The mask spans x 200 to 300 while its image spans 100 to 400, so x = 330 is on the image
        // but clipped away.
        var mask = Box(_high.Node, "Mask", 250, 0, 100, 100, image: false);
        mask.AddComponent<RectMask>();
        Box(mask, "Masked", 0, 0, 300, 300);
        var cover = new Node("Cover", _high.Node);
        cover.Stretch();
        cover.AddComponent<HoleMask>();
        // Being the last child of the high canvas, an active cover would take the hits of the
        // other cases.
        cover.SetActive(false);

        _low = Canvas.Create(Host.World.SceneRoot, "Low", 0);
        var back = new Node("Back", _low.Node);
        back.Stretch();
        back.AddComponent<Image>();
        Box(_low.Node, "Under", 0, 300, 200, 200);
        Box(_low.Node, "HoleTarget", -250, 0, 100, 100);
    }

    /// <summary>
    /// Must find inactive nodes too, since Arrange looks up the cover while it is still switched
    /// off.
    /// </summary>
    Node N(string path) => Host.World.SceneRoot.FindDeep(path)!;

    void Arrange(string change)
    {
        // A name without a case, such as the empty one, leaves the scene as built.
        switch (change)
        {
            case "popup not a target": N("Popup").GetComponent<Image>()!.RaycastTarget = false; break;
            case "popup inactive": N("Popup").SetActive(false); break;
            case "high canvas below": _high.SortOrder = -1; break;
            case "group passes hits": N("Group").GetComponent<CanvasGroup>()!.BlocksRaycasts = false; break;
            case "inner group ignores parent":
                N("Group").GetComponent<CanvasGroup>()!.BlocksRaycasts = false;
                N("GroupImage").AddComponent<CanvasGroup>().IgnoreParentGroups = true;
                break;
            case "group not interactable": N("Group").GetComponent<CanvasGroup>()!.Interactable = false; break;
            case "cover with hole":
                N("Cover").SetActive(true);
                // The target spans x -300 to -200 on the lower canvas. A hit at -250 goes through
                // the hole, one at -190 lands on the cover.
                N("Cover").GetComponent<HoleMask>()!.Target = N("HoleTarget");
                break;
            case "cover without target": N("Cover").SetActive(true); break;
        }
    }

    [Theory]
    [InlineData("", 0, 300, "Popup")]
    [InlineData("popup not a target", 0, 300, "Under")]
    [InlineData("popup inactive", 0, 300, "Under")]
    [InlineData("high canvas below", 0, 300, "Under")]
    [InlineData("", 0, -300, "GroupImage")]
    [InlineData("group passes hits", 0, -300, "Back")]
    [InlineData("inner group ignores parent", 0, -300, "GroupImage")]
    [InlineData("group not interactable", 0, -300, "GroupImage")]
    [InlineData("", 250, 0, "Masked")]
    [InlineData("", 330, 0, "Back")]          // inside the masked image, outside its mask
    [InlineData("", 0, 0, "Back")]
    [InlineData("cover with hole", -250, 0, "HoleTarget")]
    [InlineData("cover with hole", -190, 0, "Cover")]
    [InlineData("cover with hole", 0, 300, "Cover")]
    [InlineData("cover without target", -250, 0, "Cover")]
    [InlineData("", 400, 0, "none")]           // off the canvas
    public void Hits_the_top_most_target(string change, float x, float y, string expected)
    {
        Arrange(change);
        Assert.Equal(expected, HitAt(x, y));
    }
}
