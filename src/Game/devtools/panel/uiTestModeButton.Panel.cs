using System.Numerics;
using MergeGame.Engine.Core;
using MergeGame.Engine.Platform;
using MergeGame.Engine.Tweening;
using MergeGame.Framework;
using MergeGame.Services;

namespace MergeGame.Devtools;

/// <summary>The test build's side of the developer button: it opens the panel and refreshes the language tables.</summary>
public sealed partial class uiTestModeButton
{
    public Node? mRefreshButton, mDisableImage, mLoadingImage;
    public uiTestModeSetting? m_uiTestModeSetting;
    public uiDragItem? DragItem;

    protected override void OnEnable()
    {
        if (TestModeUI != null) TestModeUI.SetActive(false);
        else Node.SetActive(false);
    }

    public void OnClickTestModeSetting()
    {
        if (DragItem?.IsDrag() == true || TestModeUI == null || m_uiTestModeSetting == null) return;
        GameSnd.Play("click");
        m_uiTestModeSetting.Open();
    }

    public void OnClickRefreshLanguage()
    {
        setEnableButton(false);
        kqLangMng.inst?.RefreshLanguage(OnRefreshLanguage);
    }

    void OnRefreshLanguage(string sResult)
    {
        setEnableButton(true);
        if (sResult == "ok") mRefreshButton?.DOShakePosition(0.7f, 10f, 20, 0f, false, true);
        Log.Debug("uiTestModeButton: language refresh " + sResult);
    }

    /// <summary>The busy look turns the spinner for ever; the normal look stops it.</summary>
    public void setEnableButton(bool bEnable) => DevButtons.SetBusy(mDisableImage, mLoadingImage, !bEnable);
}
