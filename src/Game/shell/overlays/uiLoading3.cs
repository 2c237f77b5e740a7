using MergeGame.Engine.Rendering;

namespace MergeGame.Shell;

/// <summary>The second white overlay: the cover of the app-return interstitial.</summary>
public sealed class uiLoading3 : LoadingOverlay
{
    protected override Color Tint => Color.White;
    protected override string? Breadcrumb => "uiLoading3";

    public void Open(float fAlpha, Action? onCall) => OpenOverlay(fAlpha, onCall);
}
