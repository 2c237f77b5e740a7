namespace MergeGame.Engine.Platform.Services;

/// <summary>
/// Draws the desktop's simulated ads; the game's UI layer implements it and hands it to
/// <see cref="DesktopAds.View"/>. A shown ad displays <see cref="SimulatedAd.CountdownSeconds"/> and offers
/// a close button once <see cref="SimulatedAd.CanClose"/>, which calls <see cref="SimulatedAd.Close"/>.
/// A banner click calls <see cref="DesktopAds.ClickBanner"/>.
/// </summary>
public interface ISimulatedAdView
{
    void ShowAd(SimulatedAd ad);
    void HideAd(SimulatedAd ad);
    void SetBanner(BannerKind kind, bool visible);
}
