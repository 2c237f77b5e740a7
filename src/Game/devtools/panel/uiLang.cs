using System.Numerics;
using MergeGame.Engine.Core;
using MergeGame.Engine.Tweening;
using MergeGame.Services;

namespace MergeGame.Devtools;

/// <summary>A language refresh button for screens outside the panel; it removes its parent unless the texts are in test mode.</summary>
public sealed class uiLang : Behaviour
{
    public Node? mRefreshButton, mDisableImage, mLoadingImage;

    protected override void Start()
    {
        if (kqLangMng.inst?.IsTestMode() == true) DevButtons.SetBusy(mDisableImage, mLoadingImage, false);
        else Node.Parent?.Destroy();
    }

    public void OnClickRefreshLanguage()
    {
        DevButtons.SetBusy(mDisableImage, mLoadingImage, true);
        kqLangMng.inst?.RefreshLanguage(result =>
        {
            DevButtons.SetBusy(mDisableImage, mLoadingImage, false);
            if (result == "ok") mRefreshButton?.DOShakePosition(0.7f, 10f, 20, 0f, false, true);
        });
    }
}
