using MergeGame.Engine.Platform;

namespace MergeGame.Framework;

/// <summary>
/// All sound goes through here: effects by name with a per-name minimum replay gap, one music track, and the
/// music and effects switches kept as the plain preferences "_Music" and "_Sound" (1 on, 0 off).
/// A track asked for while music is off is remembered, so switching music on and resuming starts that track.
/// </summary>
public static class GameSnd
{
    public const string MusicKey = "_Music";
    public const string SoundKey = "_Sound";

    // the base back-end plays nothing, so a call before Init is harmless
    public static zSoundMng m_sndManager { get; private set; } = new();
    public static int m_nMusic { get; private set; }
    public static int m_nSound { get; private set; }
    public static bool m_bMusicPlaying { get; private set; }
    public static string? m_musicFile { get; private set; }

    /// <summary>The loop flag the current track was asked with.</summary>
    static bool s_musicLoop = true;

    public static void Init(string sDir, float fTimeDelay)
    {
        m_sndManager = new zSoundGame();
        m_sndManager.init(sDir, fTimeDelay);
        m_nMusic = Prefs.GetInt(MusicKey, 1);
        m_nSound = Prefs.GetInt(SoundKey, 1);
        m_bMusicPlaying = false;
        m_musicFile = null;
    }

    public static bool IsMusic() => m_nMusic > 0;
    public static bool IsSound() => m_nSound > 0;

    /// <summary>Sets the music switch; starting or pausing the music is the caller's next step.</summary>
    public static void SetMusic(int nMusic)
    {
        m_nMusic = nMusic;
        Prefs.SetInt(MusicKey, nMusic);
    }

    public static void SetSound(int nSound)
    {
        m_nSound = nSound;
        Prefs.SetInt(SoundKey, nSound);
    }

    /// <summary>Plays an effect when effects are on; a gap of -1 is the default gap.</summary>
    public static void Play(string sName, float fVolume = 1f, float fTimeDelay = -1f)
    {
        if (IsSound()) m_sndManager.play(sName, fVolume, fTimeDelay);
    }

    public static void PlayMusic(string sName, bool bLoop = true)
    {
        if (sName == m_musicFile) return;
        m_musicFile = sName;
        s_musicLoop = bLoop;
        if (!IsMusic()) return;
        m_sndManager.playMusic(sName, bLoop);
        m_bMusicPlaying = true;
    }

    public static void StopMusic()
    {
        if (m_musicFile == null) return;
        m_musicFile = null;
        m_sndManager.stopMusic();
        m_bMusicPlaying = false;
    }

    public static void PauseMusic()
    {
        if (m_musicFile != null) m_sndManager.pauseMusic();
    }

    /// <summary>
    /// Resumes the started track; when the current track was asked for while music was off (or none was
    /// started), it starts now if music is on.
    /// </summary>
    public static void ResumeMusic()
    {
        var file = m_musicFile;
        if (file == null) return;
        if (m_bMusicPlaying && m_sndManager.m_musicFile == file)
        {
            m_sndManager.resumeMusic();
            return;
        }
        m_musicFile = null;
        PlayMusic(file, s_musicLoop);
    }

    public static bool isMusicPlaying() => m_sndManager.isMusicPlaying();

    /// <summary>Preloads an effect.</summary>
    public static zSndSrc? Load(string sName) => m_sndManager.load(sName);

    public static void OnEnterBackgroundMusic()
    {
        if (IsMusic()) m_sndManager.onEnterBackgroundMusic();
    }

    public static void OnEnterForegroundMusic()
    {
        if (IsMusic()) m_sndManager.onEnterForegroundMusic();
    }

    public static float Volume
    {
        get => m_sndManager.volume;
        set => m_sndManager.volume = value;
    }
}
