/*
 * Shows a popup whose heart, close handler and back key all lead through OnClose, which plays the
 * click and hides it.
 */
using MergeGame.Framework;

namespace MergeGame.Shell;

/// <summary>The like popup: a heart to press, and a close.</summary>
public sealed class uiLike : zBehaviour
{
    public override void onCreate() { }

    public override void onOpen() => Open();

    public void Open()
    {
        show();
        Main.ExceptionLog("uiLike::Open");
    }

    public void Close()
    {
        // A repeated close stops here, though OnClose has already played its click.
        if (!isVisible()) return;
        Main.ExceptionLog("uiLike::Close");
        hide();
    }

    public void OnClose()
    {
        GameSnd.Play("click");
        Close();
    }

    public void OnClickLike() => OnClose();

    public void onBackKeyClicked() => OnClose();
}
