using System.Globalization;
using MergeGame.Engine.Core;
using MergeGame.Engine.Platform;
using MergeGame.Engine.Platform.Services;
using MergeGame.Engine.UI;
using MergeGame.Framework;

namespace MergeGame.Shell;

/// <summary>
/// The desktop's simulated ad: a full-screen card with a countdown, then a close button. It is the view the
/// desktop ad service draws through; the banner strip is shown and hidden by the same view.
/// </summary>
public sealed class uiAdScreen : zBehaviour, ISimulatedAdView
{
    public Label? CountdownText;
    public Label? KindText;
    public Node? CloseButton;
    public Node? Countdown;
    public Node? Banner;
    SimulatedAd? m_ad;
    bool m_bBanner;

    public SimulatedAd? Showing => m_ad;

    public override void onCreate() { }

    public override void onOpen() { }

    public void ShowAd(SimulatedAd ad)
    {
        m_ad = ad;
        show();
        ShowBanner();
        if (KindText != null)
            KindText.Text = kqLangText(ad.Format == AdFormat.Rewarded ? "UI_AD_REWARDED" : "UI_AD");
        Refresh();
    }

    public void HideAd(SimulatedAd ad)
    {
        if (m_ad != ad) return;
        m_ad = null;
        hide();
        ShowBanner();
    }

    public void SetBanner(BannerKind kind, bool visible)
    {
        if (kind != BannerKind.Smart) return;
        m_bBanner = visible;
        ShowBanner();
    }

    // the strip is drawn above the screens: a full-screen ad hides it until the ad ends
    void ShowBanner() => Banner?.SetActive(m_bBanner && m_ad == null);

    protected override void Update() => Refresh();

    void Refresh()
    {
        if (m_ad == null) return;
        bool closable = m_ad.CanClose;
        CloseButton?.SetActive(closable);
        Countdown?.SetActive(!closable);
        if (CountdownText != null) CountdownText.Text = m_ad.CountdownSeconds.ToString(CultureInfo.InvariantCulture);
    }

    public void OnClickClose()
    {
        if (m_ad == null || !m_ad.CanClose) return;
        GameSnd.Play("click");
        m_ad.Close();
    }

    /// <summary>The back key closes the ad once it may be closed, like its button.</summary>
    public void onBackKeyClicked() => OnClickClose();

    static string kqLangText(string key) => Services.kqLangMng.inst?.GetText(key, "") ?? "";

    /// <summary>Hands this view to the desktop ad service, when that is the service in use.</summary>
    public void Attach()
    {
        if (PlatformServices.Ads is DesktopAds desktop) desktop.View = this;
        else Log.Debug("ads: not the desktop stand-in; the simulated ad screen stays unused");
    }

    protected override void OnDestroy()
    {
        if (PlatformServices.Ads is DesktopAds desktop && desktop.View == this) desktop.View = null;
    }
}
