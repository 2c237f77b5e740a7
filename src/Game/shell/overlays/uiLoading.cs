using MergeGame.Engine.Rendering;

namespace MergeGame.Shell;

/// <summary>The dark loading overlay with a spinner, around purchases, ad loading, cloud saves and restarts.</summary>
public sealed class uiLoading : LoadingOverlay
{
    protected override Color Tint => Color.Black;

    public void Open(float fAlpha) => OpenOverlay(fAlpha, null);
}
