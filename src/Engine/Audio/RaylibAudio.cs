/*
 * Plays effects and music through raylib, with native handles that this class loads and must
 * release itself. An effect name is resolved to a library key, then to a group of voices that is
 * kept until Dispose; playing picks one voice from the group. Music has a single slot, guarded by
 * a flag, and needs Update called regularly to keep its stream filled. Instances come from
 * TryOpen, so the device is ready before anything loads.
 */
using MergeGame.Engine.Platform;
using Raylib_cs;

namespace MergeGame.Engine.Audio;

/// <summary>
/// Sound through raylib's audio device. Effects are loaded on first use and get up to four voices, so a
/// quick repeat overlaps instead of cutting itself off; one music stream plays at a time and is fed
/// by <see cref="Update"/>. Files come only from the <see cref="SoundLibrary"/>.
/// </summary>
public sealed class RaylibAudio : IAudio
{
    const int MaxVoices = 4;

    readonly SoundLibrary _library;
    /// <summary>
    /// Owns the voices by library key; Dispose unloads through this map alone, since several
    /// requested names may share one group.
    /// </summary>
    readonly Dictionary<string, EffectVoices> _effects = new(StringComparer.Ordinal);
    // the loaded voices by the name as asked ("coin_get.wav"), so a repeat finds them without making its key again
    readonly Dictionary<string, EffectVoices> _byName = new(StringComparer.Ordinal);
    /// <summary>
    /// Names already warned about, so a sound requested repeatedly logs one warning.
    /// </summary>
    readonly HashSet<string> _reported = new(StringComparer.Ordinal);
    Music _music;
    bool _hasMusic, _paused, _disposed;
    float _effectVolume = 1f, _musicVolume = 1f;

    sealed class EffectVoices(Sound sound)
    {
        public readonly List<Sound> Voices = [sound];
        /// <summary>
        /// Index of the voice to cut off next when all are busy.
        /// </summary>
        public int Next;
    }

    RaylibAudio(SoundLibrary library) => _library = library;

    /// <summary>Opens the default audio device; null when there is none (logged), so callers fall back to silence.</summary>
    public static RaylibAudio? TryOpen(SoundLibrary library)
    {
        try
        {
            // Must come before the device opens, as the messages are written during opening.
            AlsaMessages.Silence();
            // raylib's own warning says what the line below says
            Raylib.SetTraceLogLevel(TraceLogLevel.Error);
            // The finally restores the warning level even when the native call throws.
            try { Raylib.InitAudioDevice(); }
            finally { Raylib.SetTraceLogLevel(TraceLogLevel.Warning); }
            if (Raylib.IsAudioDeviceReady()) return new RaylibAudio(library);
            Log.Warning("audio: no audio device could be opened, sound is off");
            return null;
        }
        catch (Exception ex) when (ex is DllNotFoundException or EntryPointNotFoundException or BadImageFormatException)
        {
            Log.Warning($"audio: raylib audio is not available ({ex.Message}), sound is off");
            return null;
        }
    }

    public float EffectVolume
    {
        get => _effectVolume;
        set => _effectVolume = Math.Clamp(value, 0f, 1f);
    }

    public float MusicVolume
    {
        get => _musicVolume;
        set
        {
            _musicVolume = Math.Clamp(value, 0f, 1f);
            if (_hasMusic) Raylib.SetMusicVolume(_music, _musicVolume);
        }
    }

    public string? CurrentMusic { get; private set; }
    public bool IsMusicPlaying => _hasMusic && !_paused && Raylib.IsMusicStreamPlaying(_music);

    public bool PlayEffect(string name, float volume = 1f)
    {
        var voices = Load(name);
        if (voices == null) return false;
        var voice = PickVoice(voices);
        // Volume is fixed as the voice starts: 0.5 with an effect volume of 0.5 plays at 0.25. A
        // later EffectVolume change affects only later plays.
        Raylib.SetSoundVolume(voice, Math.Clamp(volume, 0f, 1f) * _effectVolume);
        Raylib.PlaySound(voice);
        return true;
    }

    public void Preload(string name) => Load(name);

    EffectVoices? Load(string name)
    {
        if (_disposed) return null;
        if (_byName.TryGetValue(name, out var known)) return known;
        var voices = LoadByKey(name);
        // Failures are not remembered here, so a failed name is looked up again on its next
        // request.
        if (voices != null) _byName[name] = voices;
        return voices;
    }

    EffectVoices? LoadByKey(string name)
    {
        var key = SoundLibrary.Key(name);
        if (key == null) { Report(name, "refused sound name"); return null; }
        if (_effects.TryGetValue(key, out var loaded)) return loaded;
        var path = _library.PathOf(key);
        if (path == null) { Report(key, "no such sound"); return null; }
        var sound = Raylib.LoadSound(path);
        if (!Raylib.IsSoundValid(sound)) { Report(key, "sound file could not be read"); return null; }
        var voices = new EffectVoices(sound);
        _effects[key] = voices;
        return voices;
    }

    static Sound PickVoice(EffectVoices voices)
    {
        foreach (var v in voices.Voices)
            if (!Raylib.IsSoundPlaying(v)) return v;
        if (voices.Voices.Count < MaxVoices)
        {
            // An alias shares the first voice's sample data but plays independently, so an overlap
            // needs no second file load.
            var alias = Raylib.LoadSoundAlias(voices.Voices[0]);
            voices.Voices.Add(alias);
            return alias;
        }
        // With four busy voices, Next runs 0, 1, 2, 3 and back to 0, restarting a different voice
        // each time.
        var oldest = voices.Voices[voices.Next];
        voices.Next = (voices.Next + 1) % voices.Voices.Count;
        return oldest;
    }

    public bool PlayMusic(string name, bool loop = true)
    {
        if (_disposed) return false;
        var key = SoundLibrary.Key(name);
        if (key == null) { Report(name, "refused music name"); return false; }
        // Compares keys rather than raw names, so another spelling of the same key leaves the
        // stream untouched, including its pause state and loop setting.
        if (_hasMusic && SoundLibrary.Key(CurrentMusic) == key) return true;
        var path = _library.PathOf(key);
        if (path == null) { Report(key, "no such music"); return false; }
        // Unloading follows the name and path checks, so an unknown name leaves the current music
        // playing; a file that fails to load after this point leaves silence.
        UnloadMusic();
        var music = Raylib.LoadMusicStream(path);
        if (!Raylib.IsMusicValid(music)) { Report(key, "music file could not be read"); return false; }
        // Music is a struct, so looping is set before the copy into the field.
        music.Looping = loop;
        _music = music;
        _hasMusic = true;
        _paused = false;
        CurrentMusic = name;
        Raylib.SetMusicVolume(_music, _musicVolume);
        Raylib.PlayMusicStream(_music);
        return true;
    }

    public void PauseMusic()
    {
        if (!_hasMusic) return;
        Raylib.PauseMusicStream(_music);
        _paused = true;
    }

    public void ResumeMusic()
    {
        if (!_hasMusic) return;
        Raylib.ResumeMusicStream(_music);
        _paused = false;
    }

    public void StopMusic() => UnloadMusic();

    public void Update()
    {
        // Raylib streams music in small buffers, which run dry if this is not called often enough.
        if (_hasMusic && !_paused) Raylib.UpdateMusicStream(_music);
    }

    void UnloadMusic()
    {
        if (!_hasMusic) return;
        Raylib.StopMusicStream(_music);
        Raylib.UnloadMusicStream(_music);
        _hasMusic = false;
        _paused = false;
        CurrentMusic = null;
    }

    void Report(string name, string problem)
    {
        if (_reported.Add(name)) Log.Warning($"audio: '{name}': {problem}");
    }

    public void Dispose()
    {
        if (_disposed) return;
        UnloadMusic();
        foreach (var voices in _effects.Values)
        {
            // Aliases go first because they use the sample data that unloading voice 0 frees.
            for (int i = voices.Voices.Count - 1; i > 0; i--) Raylib.UnloadSoundAlias(voices.Voices[i]);
            Raylib.UnloadSound(voices.Voices[0]);
        }
        _effects.Clear();
        _byName.Clear();
        // Closed last, after the music and sounds that depend on the device are unloaded.
        Raylib.CloseAudioDevice();
        _disposed = true;
    }
}
