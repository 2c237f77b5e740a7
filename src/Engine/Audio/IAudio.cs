namespace MergeGame.Engine.Audio;

/// <summary>
/// Sound output: short effects by name and one music stream. Names are the sound's file name under
/// resources/sounds, with or without its extension ("click", "Music.mp3"). Volumes are 0 to 1.
/// </summary>
public interface IAudio : IDisposable
{
    /// <summary>Scales every effect's own volume.</summary>
    float EffectVolume { get; set; }

    float MusicVolume { get; set; }

    /// <summary>Plays an effect once; false when the name is unknown or refused.</summary>
    bool PlayEffect(string name, float volume = 1f);

    /// <summary>Loads an effect ahead of its first play.</summary>
    void Preload(string name);

    /// <summary>Starts a music stream, replacing the current one; the current name again does nothing.</summary>
    bool PlayMusic(string name, bool loop = true);

    void PauseMusic();
    void ResumeMusic();
    void StopMusic();

    /// <summary>The music stream's name as requested, or null when none is loaded.</summary>
    string? CurrentMusic { get; }

    /// <summary>Music is loaded, started and not paused.</summary>
    bool IsMusicPlaying { get; }

    /// <summary>Feeds the music stream; once per frame.</summary>
    void Update();
}
