using MergeGame.Engine.Rendering;

namespace MergeGame.Shell;

/// <summary>The white overlay that reports the end of its fade-in.</summary>
public sealed class uiLoading2 : LoadingOverlay
{
    protected override Color Tint => Color.White;
    protected override string? Breadcrumb => "uiLoading2";

    public void Open(float fAlpha, Action? onCall) => OpenOverlay(fAlpha, onCall);
}
