using MergeGame.Engine.Core;

namespace MergeGame.Shell;

/// <summary>The tutorial overlay: an empty window whose "TutorialGroup" holds one page per tutorial code.</summary>
public static class TutorialLayout
{
    public static uiTutorial Build(Node parent)
    {
        var window = ShellUi.Window(parent, "Tutorial");
        new Node("TutorialGroup", window).Stretch();
        return window.AddComponent<uiTutorial>();
    }
}
