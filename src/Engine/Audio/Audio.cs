using MergeGame.Engine.Platform;

namespace MergeGame.Engine.Audio;

/// <summary>
/// The sound output the game plays through. Silent until a host opens the device; tests put a
/// <see cref="SilentAudio"/> in with <see cref="Use"/> and read what was played.
/// </summary>
public static class Audio
{
    static IAudio _current = new SilentAudio(record: false);

    public static IAudio Current => _current;

    /// <summary>Replaces the output, disposing the previous one.</summary>
    public static void Use(IAudio audio)
    {
        if (ReferenceEquals(audio, _current)) return;
        var previous = _current;
        _current = audio;
        previous.Dispose();
    }

    /// <summary>Opens the sound device with the shipped sounds; stays silent (logged) when there is none.</summary>
    public static IAudio OpenDevice()
    {
        var library = SoundLibrary.FromResources();
        var device = RaylibAudio.TryOpen(library);
        if (device != null) Log.Debug($"audio: device open, {library.Names.Count} sounds");
        Use(device ?? (IAudio)new SilentAudio(library, record: false));
        return _current;
    }

    /// <summary>Closes whatever is playing and goes back to silence.</summary>
    public static void Close() => Use(new SilentAudio(record: false));
}
