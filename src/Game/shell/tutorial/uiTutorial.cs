using MergeGame.Framework;
using MergeGame.Kit;

namespace MergeGame.Shell;

/// <summary>The tutorial overlay: one page per tutorial code under its group; the controller shows and hides it.</summary>
public sealed class uiTutorial : PlainWindow
{
    /// <summary>The pages, one per tutorial code.</summary>
    public Engine.Core.Node? TutorialGroup;

    /// <summary>The collection page's tutorial ends with that page's close button.</summary>
    public void OnClickCloseCollection()
    {
        var main = Main.inst;
        main?.SetClearTutorialMask(TutorialMask.Collection);
        main?.HideTutorial();
        if (main?.GetUI(ShellWindows.Collection) is { } collection) collection.Node.SendMessage("OnClose");
    }

    public void onBackKeyClicked() { }
}
