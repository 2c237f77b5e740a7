using MergeGame.Engine.Core;
using MergeGame.Engine.Platform;
using EngineAudio = MergeGame.Engine.Audio.Audio;

namespace MergeGame.Framework;

/// <summary>
/// The sound back-end over the engine's audio output, which holds the files of the sound folder by name.
/// Each effect name has a minimum replay gap; music loops as asked. Names come from design data: one with
/// a path separator or ".." is refused with a log line and never reaches the output.
/// </summary>
public sealed class zSoundGame : zSoundMng
{
    public override int play(string sName, float fVolume, float fTimeDelay)
    {
        if (!Accept(sName)) return -1;
        float now = Time.RealTimeSinceStartup;
        if (m_arrAudoClip.TryGetValue(sName, out var src))
        {
            // 0 marks a preloaded name, which plays at once even in the first instant of the run
            if (src.rtime > 0f && src.rtime >= now) return -1;
        }
        else
        {
            src = new zSndSrc();
            m_arrAudoClip[sName] = src;
        }
        if (fTimeDelay == -1f) fTimeDelay = m_fTimeDelay;
        src.rtime = now + fTimeDelay;
        return EngineAudio.Current.PlayEffect(src.file ??= FileName(sName), fVolume) ? src.id : -1;
    }

    /// <summary>Preloads an effect; a preloaded name plays at once.</summary>
    public override zSndSrc? load(string sName)
    {
        if (!Accept(sName)) return null;
        if (m_arrAudoClip.TryGetValue(sName, out var src)) return src;
        src = new zSndSrc { id = m_arrAudoClip.Count + 1 };
        EngineAudio.Current.Preload(FileName(sName));
        m_arrAudoClip[sName] = src;
        return src;
    }

    public override float volume
    {
        get => EngineAudio.Current.EffectVolume;
        set => EngineAudio.Current.EffectVolume = value;
    }

    /// <summary>Starts the music; the file already playing is not restarted.</summary>
    public override int playMusic(string sName, bool bLoop)
    {
        if (sName == m_musicFile || !Accept(sName)) return -1;
        m_musicFile = sName;
        return EngineAudio.Current.PlayMusic(FileName(sName), bLoop) ? 0 : -1;
    }

    public override void stopMusic()
    {
        EngineAudio.Current.StopMusic();
        m_musicFile = null;
    }

    public override void pauseMusic() => EngineAudio.Current.PauseMusic();
    public override void resumeMusic() => EngineAudio.Current.ResumeMusic();
    public override bool isMusicPlaying() => EngineAudio.Current.IsMusicPlaying;
    public override void onEnterBackgroundMusic() => pauseMusic();
    public override void onEnterForegroundMusic() => resumeMusic();

    static bool Accept(string? sName)
    {
        if (AppFiles.IsValidName(sName)) return true;
        Log.Error($"zSoundGame: refused sound name '{sName}'");
        return false;
    }
}
