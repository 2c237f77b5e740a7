using MergeGame.Framework;

namespace MergeGame.Shell;

/// <summary>The tutorial overlay: one page per tutorial code under the controller's tutorial group.</summary>
public sealed class uiTutorial : zBehaviour
{
    public override void onCreate() { }

    public override void onOpen() => Open();

    public void Open()
    {
        if (!isVisible()) show();
    }

    public void Close()
    {
        if (isVisible()) hide();
    }

    public void OnClose()
    {
        GameSnd.Play("click");
        Close();
    }

    public void onBackKeyClicked() { }
}
