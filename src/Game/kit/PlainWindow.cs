using MergeGame.Framework;

namespace MergeGame.Kit;

/// <summary>
/// A window whose open and close do nothing but show and hide it: <c>Open</c> shows it when hidden, <c>Close</c>
/// hides it when shown, <c>OnClose</c> is the close button (a click, then <c>Close</c>).
/// </summary>
public abstract class PlainWindow : zBehaviour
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
}
