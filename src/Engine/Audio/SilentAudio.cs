namespace MergeGame.Engine.Audio;

/// <summary>
/// Plays nothing and remembers what it was asked to play, for tests and headless runs. Given a library,
/// it refuses names the library lacks, as the device back-end does, and lists them in <see cref="Missing"/>.
/// The silence the game falls back to (no device, headless) keeps no list of effects, which would grow for the whole run.
/// </summary>
public sealed class SilentAudio : IAudio
{
    readonly SoundLibrary? _library;
    readonly List<(string Name, float Volume)> _effects = new();
    readonly List<string> _missing = new();
    readonly List<string> _musicLog = new();
    readonly bool _record;
    bool _paused;

    /// <param name="record">Keep every effect in <see cref="Effects"/> (tests); off for the silence a run falls back to.</param>
    public SilentAudio(SoundLibrary? library = null, bool record = true)
    {
        _library = library;
        _record = record;
    }

    public float EffectVolume { get; set; } = 1f;
    public float MusicVolume { get; set; } = 1f;

    /// <summary>Every effect played, in order, with the volume asked for.</summary>
    public IReadOnlyList<(string Name, float Volume)> Effects => _effects;

    /// <summary>Music calls in order: "play NAME", "play NAME once", "pause", "resume", "stop".</summary>
    public IReadOnlyList<string> MusicLog => _musicLog;

    public IReadOnlyList<string> Preloaded => _preloaded;
    readonly List<string> _preloaded = new();

    /// <summary>Names refused because the library has no such sound.</summary>
    public IReadOnlyList<string> Missing => _missing;

    public string? CurrentMusic { get; private set; }
    public bool MusicLoops { get; private set; }
    public bool IsMusicPaused => CurrentMusic != null && _paused;
    public bool IsMusicPlaying => CurrentMusic != null && !_paused;
    public int Updates { get; private set; }

    public bool PlayEffect(string name, float volume = 1f)
    {
        if (!Known(name)) return false;
        if (_record) _effects.Add((name, volume));
        return true;
    }

    public void Preload(string name) => _preloaded.Add(name);

    public bool PlayMusic(string name, bool loop = true)
    {
        var key = SoundLibrary.Key(name);
        if (key == null || !Known(name)) return false;
        if (CurrentMusic != null && SoundLibrary.Key(CurrentMusic) == key) return true;
        CurrentMusic = name;
        MusicLoops = loop;
        _paused = false;
        _musicLog.Add(loop ? $"play {name}" : $"play {name} once");
        return true;
    }

    public void PauseMusic()
    {
        if (CurrentMusic == null) return;
        _paused = true;
        _musicLog.Add("pause");
    }

    public void ResumeMusic()
    {
        if (CurrentMusic == null) return;
        _paused = false;
        _musicLog.Add("resume");
    }

    public void StopMusic()
    {
        if (CurrentMusic == null) return;
        CurrentMusic = null;
        _paused = false;
        _musicLog.Add("stop");
    }

    public void Update() => Updates++;

    bool Known(string name)
    {
        if (!SoundLibrary.TryKey(name, out _)) return false;
        if (_library == null || _library.Contains(name)) return true;
        _missing.Add(name);
        return false;
    }

    public void Clear()
    {
        _effects.Clear();
        _musicLog.Clear();
        _preloaded.Clear();
        _missing.Clear();
    }

    public void Dispose() { }
}
