using MergeGame.Engine.Core;

namespace MergeGame.Shell;

/// <summary>The tutorial overlay: an empty window whose group holds one page per tutorial code.</summary>
public static class TutorialLayout
{
    public static uiTutorial Build(Node parent, out Node group)
    {
        var window = ShellUi.Window(parent, "Tutorial");
        group = new Node("TutorialGroup", window);
        group.Stretch();
        return window.AddComponent<uiTutorial>();
    }
}
