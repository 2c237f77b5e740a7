/*
 * Runs the settings window: Open brings the marks and buttons in line with the stored settings,
 * and each switch handler flips its value, stores it and redraws its own mark. Music and sound go
 * through GameSnd and the preferences, while vibration and push live on the player and are written
 * with the main store. The cloud half of the class shares the cached manager and player, and Open
 * also resets its waiting state. Scene parts may be null, so they are touched only through null
 * checks.
 */
using MergeGame.Engine.Core;
using MergeGame.Engine.UI;
using MergeGame.Framework;
using MergeGame.Services;
using MergeGame.Shell;

namespace MergeGame.Lobby;

/// <summary>
/// The settings window of the lobby: music, sound, vibration and notification switches that act at once and are
/// kept, the ad-consent reset for players in the EEA, the share and language popups, the version line and the
/// cloud save (<c>uiOption.Cloud.cs</c>).
/// </summary>
public sealed partial class uiOption : zBehaviour
{
    public const string WindowId = "Option";
    /// <summary>Setting: the notice line under the version.</summary>
    public const string NoticeSetting = "option.notice";
    public const int VibrateMilliseconds = 100;

    // scene parts (OptionLayout)
    public Node? MusicOffImage, SoundOffImage, VibrationOnImage, VibrationOffImage, PushOffImage;
    public Label? VersionText;
    public Node? GDPRButton;
    public Node? CloudLoading;
    public Label? CloudInfoText;

    kqCloudStorageMng? m_cCloudMng;
    Player? m_cPlayer;

    /// <summary>
    /// Asks for the instance again as long as none was found, so a manager or player that appears
    /// after onCreate is still picked up; once found, it is kept.
    /// </summary>
    kqCloudStorageMng? CloudMng => m_cCloudMng ??= kqCloudStorageMng.inst;
    Player? CurrentPlayer => m_cPlayer ??= Player.inst;

    public override void onCreate()
    {
        if (VersionText != null)
            VersionText.Text = OptionRules.VersionLine(OptionRules.PlatformName(), Application.Version, Engine.Platform.Settings.GetString(NoticeSetting));
        m_cCloudMng = kqCloudStorageMng.inst;
        m_cPlayer = Player.inst;
        RefreshCloudInfo();
    }

    public override void onOpen() => Open();

    public void Open()
    {
        show();
        Main.ExceptionLog("uiOption::open");
        MusicOffImage?.SetActive(!GameSnd.IsMusic());
        SoundOffImage?.SetActive(!GameSnd.IsSound());
        ShowVibration();
        PushOffImage?.SetActive(OptPush == 0);
        // Without a consent manager the player counts as outside the EEA and the button stays
        // hidden.
        GDPRButton?.SetActive(kqQuillMng.inst?.IsEEAUser() ?? false);
        // close leaves a running cloud request alone, so it can still answer while the window is
        // hidden; one still unanswered at the next opening is dropped here, which frees the cloud
        // button.
        StopCloudWait();
        RefreshCloudInfo();
    }

    public void close()
    {
        // A window already hidden is left as it is, so a repeated close writes no second log
        // entry.
        if (!isVisible()) return;
        Main.ExceptionLog("uiOption::close");
        hide();
    }

    public void OnClose()
    {
        GameSnd.Play("click");
        close();
    }

    public void onBackKeyClicked() => OnClose();

    public void onClickButton(string sName)
    {
        GameSnd.Play("click");
        Main.inst?.onAction(sName);
    }

    public void onClickOpenUI(string sName) => Main.inst?.OpenUI(sName, true);

    // ---- switches ----

    public void OnClickMusic()
    {
        GameSnd.Play("click");
        GameSnd.SetMusic(GameSnd.IsMusic() ? 0 : 1);
        Engine.Platform.Prefs.Save();
        // Reads the state back from GameSnd after the change, so the mark shows what was really
        // set.
        MusicOffImage?.SetActive(!GameSnd.IsMusic());
        if (GameSnd.IsMusic()) GameSnd.ResumeMusic();
        else GameSnd.PauseMusic();
    }

    public void OnClickSound()
    {
        GameSnd.Play("click");
        GameSnd.SetSound(GameSnd.IsSound() ? 0 : 1);
        Engine.Platform.Prefs.Save();
        SoundOffImage?.SetActive(!GameSnd.IsSound());
    }

    public void OnClickVibration()
    {
        GameSnd.Play("click");
        if (CurrentPlayer is not { } player) return;
        // Flips between 1 and 0; the new value is stored before the mark and the device follow it.
        player.xOptVibration.AsInt = player.xOptVibration.AsInt == 1 ? 0 : 1;
        KeepOptions();
        ShowVibration();
        // Set ahead of the test buzz, so that the call below already meets the new setting.
        kqVibration.SetEnable(player.xOptVibration.AsInt == 1);
        kqVibration.Vibrate(VibrateMilliseconds);
    }

    public void OnClickPushNotification()
    {
        GameSnd.Play("click");
        if (CurrentPlayer is not { } player) return;
        player.xOptPush.AsInt = player.xOptPush.AsInt == 1 ? 0 : 1;
        KeepOptions();
        PushOffImage?.SetActive(player.xOptPush.AsInt == 0);
    }

    /// <summary>
    /// With no player yet both options read as 1, so the window shows them switched on.
    /// </summary>
    int OptVibration => CurrentPlayer?.xOptVibration.AsInt ?? 1;
    int OptPush => CurrentPlayer?.xOptPush.AsInt ?? 1;

    void ShowVibration()
    {
        VibrationOffImage?.SetActive(OptVibration == 0);
        VibrationOnImage?.SetActive(OptVibration != 0);
    }

    /// <summary>A switch is kept at once: the desktop gives no later moment that is sure to come.</summary>
    static void KeepOptions() => kqEncryptDBMng.Save(Player.MainStore, true);

    // ---- consent, share ----

    public void OnClickGDPRReset()
    {
        GameSnd.Play("click");
        kqQuillMng.inst?.ResetGDPR();
        Engine.Platform.Prefs.Save();
        kqAdsMng.inst?.ResetGDPR();
        // The reset can be asked for once per opening; Open decides again whether the button
        // shows.
        GDPRButton?.SetActive(false);
    }

    public void OnClickShare()
    {
        GameSnd.Play("click");
        // Closed first, so the share popup doesn't open on top of the settings.
        close();
        Main.inst?.OpenUI(SettingsWindows.Share, false);
    }
}
