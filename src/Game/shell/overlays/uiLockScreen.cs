using MergeGame.Framework;

namespace MergeGame.Shell;

/// <summary>An invisible cover that swallows input; it lifts itself 10 s after opening.</summary>
public sealed class uiLockScreen : zBehaviour
{
    public override void onCreate() { }

    public void Open()
    {
        show();
        Invoke(nameof(Close), LoadingOverlay.SelfCloseSeconds);
    }

    public void Close()
    {
        if (!isVisible()) return;
        CancelInvoke(nameof(Close));
        hide();
    }

    public void onBackKeyClicked() { }
}
