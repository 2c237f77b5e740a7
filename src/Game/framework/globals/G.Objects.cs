using MergeGame.Engine.Core;
using MergeGame.Engine.UI;

namespace MergeGame.Framework;

public static partial class G
{
    /// <summary>Moves the child under the parent, keeping its world position.</summary>
    public static void SetParent(Node parent, Node child) => child.SetParent(parent, true);

    /// <summary>Destroys every child at the end of the frame.</summary>
    public static void AllDestroyChilds(Node gobj) => AllDestroyChilds(gobj, false, null);

    /// <summary>
    /// Destroys the children, last first; with a filter ("a|b") only those whose name contains one of its
    /// words (an empty word matches every name). Immediately, or at the end of the frame.
    /// </summary>
    public static void AllDestroyChilds(Node tf, bool bImmediate, string? sFilter)
    {
        string[]? words = sFilter?.Split('|');
        for (int i = tf.ChildCount - 1; i >= 0; i--)
        {
            if (i >= tf.ChildCount) continue;
            var child = tf.GetChild(i);
            if (words != null && !words.Any(w => child.Name.Contains(w, StringComparison.Ordinal))) continue;
            if (bImmediate) child.DestroyImmediate();
            else child.Destroy();
        }
    }

    /// <summary>
    /// Shows exactly the children whose name begins with sAllow (none for null) and hides the rest;
    /// returns the shown child with the lowest index, or null.
    /// </summary>
    public static Node? AllHideChilds(Node tf, string? sAllow) =>
        ShowOnly(tf, sAllow == null ? null : name => name.StartsWith(sAllow, StringComparison.Ordinal));

    /// <summary>The same, with the test that the name contains sAllow.</summary>
    public static Node? AllHideChildsIndexOf(Node tf, string? sAllow) =>
        ShowOnly(tf, sAllow == null ? null : name => name.Contains(sAllow, StringComparison.Ordinal));

    static Node? ShowOnly(Node tf, Func<string, bool>? allow)
    {
        Node? first = null;
        for (int i = tf.ChildCount - 1; i >= 0; i--)
        {
            if (i >= tf.ChildCount) continue;
            var child = tf.GetChild(i);
            bool show = allow != null && allow(child.Name);
            child.SetActive(show);
            if (show) first = child;
        }
        return first;
    }

    /// <summary>Destroys every object of the running world that carries the tag.</summary>
    public static void allDestroyTags(string sTag)
    {
        // every object has the empty tag
        if (string.IsNullOrEmpty(sTag) || !World.HasCurrent) return;
        var tagged = new List<Node>();
        foreach (var root in World.Current.Roots) CollectTagged(root, sTag, tagged);
        foreach (var node in tagged) node.Destroy();
    }

    static void CollectTagged(Node node, string tag, List<Node> into)
    {
        foreach (var child in node.Children)
        {
            if (child.Tag == tag) into.Add(child);
            CollectTagged(child, tag, into);
        }
    }

    /// <summary>A child of that name holding an empty label (the coordinates are not applied).</summary>
    public static Node newText(Node? parent, string sName, float x, float y)
    {
        var node = new Node(sName, parent ?? zDBSpr.SceneRoot);
        node.AddComponent<Label>().Text = "";
        return node;
    }

    /// <summary>Sets the button's interactable flag and shows its images and labels at alpha 1, or 0.5 when disabled.</summary>
    public static void SetEnableButton(Button btn, bool bEnable)
    {
        btn.Interactable = bEnable;
        float alpha = bEnable ? 1f : 0.5f;
        foreach (var graphic in btn.Node.GetComponentsInChildren<Graphic>(true))
            graphic.Color = graphic.Color.WithAlpha(alpha);
    }
}
