namespace MergeGame.Framework;

/// <summary>Base of the sound back-ends: it keeps the folder, the default gap and the effect records, and plays nothing.</summary>
public class zSoundMng
{
    public string m_strDir { get; protected set; } = "";
    public string? m_musicFile { get; protected set; }
    public Dictionary<string, zSndSrc> m_arrAudoClip { get; protected set; } = new(StringComparer.Ordinal);
    public float m_fTimeDelay { get; protected set; }

    public virtual void init(string sDir, float fTimeDelay)
    {
        m_strDir = sDir;
        m_fTimeDelay = fTimeDelay;
        m_arrAudoClip = new Dictionary<string, zSndSrc>(StringComparer.Ordinal);
    }

    public virtual int play(string sName, float fVolume, float fTimeDelay) => 0;
    public virtual zSndSrc? load(string sName) => null;
    public virtual float volume { get => 0f; set { } }
    public virtual int playMusic(string sName, bool bLoop) => 0;
    public virtual void stopMusic() { }
    public virtual void resumeMusic() { }
    public virtual void pauseMusic() { }
    public virtual bool isMusicPlaying() => false;
    public virtual void onEnterBackgroundMusic() { }
    public virtual void onEnterForegroundMusic() { }

    /// <summary>A sound's file name: the name, with ".wav" when it has no extension.</summary>
    public static string FileName(string sName) => sName.Contains('.') ? sName : sName + ".wav";

    /// <summary>The file in the sound folder ("Sounds/click.wav").</summary>
    public string FullPath(string sName) => m_strDir + "/" + FileName(sName);
}
