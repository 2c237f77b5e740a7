using MergeGame.Services;

namespace MergeGame.Shell;

/// <summary>
/// A screen's rewarded-video button: the video plays behind the loading overlay, "Ok" grants once, "Close" closes
/// the overlay once and "Loaded" makes the button usable again. Results heard while the screen is hidden are ignored.
/// </summary>
public sealed class RewardedVideoFlow(Func<bool> visible, Action grant, Action loaded)
{
    public bool m_bRewardedAdOk, m_bRewardedAdClose;

    /// <summary>Forgets a video started before the screen last opened.</summary>
    public void Reset() => m_bRewardedAdOk = m_bRewardedAdClose = false;

    /// <summary>Plays a video when one is loaded; false when none is.</summary>
    public bool Start()
    {
        if (!(kqAdsMng.inst?.IsRewardAdLoaded() ?? false)) return false;
        Main.inst?.StartLoading(0.85f);
        m_bRewardedAdOk = m_bRewardedAdClose = true;
        kqAdsMng.inst!.ShowRewardedAd();
        return true;
    }

    /// <summary>Handles one word of <see cref="kqAdsMng.OnRewardedAd"/>.</summary>
    public void OnRewardAd(string sAction)
    {
        if (!visible()) return;
        switch (sAction)
        {
            case kqAdsMng.Ok when m_bRewardedAdOk:
                m_bRewardedAdOk = false;
                grant();
                break;
            case kqAdsMng.Close when m_bRewardedAdClose:
                m_bRewardedAdClose = false;
                Main.inst?.StopLoading();
                break;
            case kqAdsMng.Loaded:
                loaded();
                break;
        }
    }
}
