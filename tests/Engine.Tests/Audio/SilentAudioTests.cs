/*
 * Exercises SilentAudio, an output that plays nothing but keeps a record of effects, music changes
 * and unknown names. Given a SoundLibrary it also checks that a name exists. The last two tests go
 * through the static output, reached by the AudioOutput alias, which Close returns to its silent
 * fallback.
 */
using MergeGame.Engine.Audio;
using MergeGame.Engine.Hosting;
using AudioOutput = MergeGame.Engine.Audio.Audio;

namespace MergeGame.Engine.Tests.Audio;

public sealed class SilentAudioTests : IDisposable
{
    /// <summary>
    /// Tests may install their own output with Use, so it is closed after each one to keep it from
    /// reaching the next.
    /// </summary>
    public void Dispose() => AudioOutput.Close();

    [Fact]
    public void Records_effects_in_order_with_their_volume_and_refuses_path_like_names()
    {
        var audio = new SilentAudio();

        Assert.True(audio.PlayEffect("click"));
        Assert.True(audio.PlayEffect("pingpong", 0.2f));
        Assert.False(audio.PlayEffect("../secret"));
        Assert.False(audio.PlayEffect("sounds/click"));

        // Refused names leave no entry, and an effect played without a volume is recorded at 1.
        Assert.Equal([("click", 1f), ("pingpong", 0.2f)], audio.Effects);
    }

    [Fact]
    public void Music_replays_nothing_for_the_current_name_and_logs_pause_resume_stop()
    {
        var audio = new SilentAudio();

        audio.PlayMusic("Music.mp3");
        // Same track as before once the extension is dropped, so it neither restarts nor adds a
        // log entry.
        audio.PlayMusic("Music");
        audio.PauseMusic();
        Assert.False(audio.IsMusicPlaying);
        audio.ResumeMusic();
        Assert.True(audio.IsMusicPlaying);
        audio.PlayMusic("lobby.mp3", loop: false);
        audio.StopMusic();
        // Nothing is playing after the stop, so this pause must not appear in the log.
        audio.PauseMusic();

        Assert.Equal(["play Music.mp3", "pause", "resume", "play lobby.mp3 once", "stop"], audio.MusicLog);
        Assert.Null(audio.CurrentMusic);
    }

    [Fact]
    public void With_a_library_unknown_names_are_refused_and_listed()
    {
        var audio = new SilentAudio(SoundLibrary.FromResources());

        Assert.True(audio.PlayEffect("gold"));
        Assert.False(audio.PlayEffect("no_such_sound"));
        Assert.False(audio.PlayMusic("no_such_music.mp3"));

        // Effects and music share one list of missing names, kept as the caller wrote them.
        Assert.Equal(["no_such_sound", "no_such_music.mp3"], audio.Missing);
        Assert.Equal([("gold", 1f)], audio.Effects);
    }

    [Fact]
    public void The_silence_a_run_falls_back_to_plays_known_names_and_keeps_no_list_of_them()
    {
        // With no output installed, Current still gives a usable object, so callers need no null
        // check.
        AudioOutput.Close();
        var fallback = Assert.IsType<SilentAudio>(AudioOutput.Current);
        var library = SoundLibrary.FromResources();
        var silence = new SilentAudio(library, record: false);

        Assert.True(fallback.PlayEffect("click"));
        Assert.True(silence.PlayEffect("gold.wav"));
        Assert.False(silence.PlayEffect("no_such_sound"));
        Assert.Empty(fallback.Effects);
        Assert.Empty(silence.Effects);
        // Turning recording off stops the list of played effects but not the list of missing
        // names.
        Assert.Equal(["no_such_sound"], silence.Missing);
        // a name and its file name find the same sound
        Assert.NotNull(library.PathOf("gold"));
        Assert.Equal(library.PathOf("gold"), library.PathOf("gold.wav"));
        Assert.Equal("gold", SoundLibrary.Key("gold.WAV"));
        Assert.Equal("gold", SoundLibrary.Key("gold"));
        Assert.Null(SoundLibrary.Key("../gold.wav"));
    }

    [Fact]
    public void The_frame_system_updates_the_current_output_every_frame()
    {
        var audio = new SilentAudio();
        AudioOutput.Use(audio);
        using var host = new HeadlessHost();
        host.World.AddSystem(new AudioFrameSystem());

        host.Steps(3);

        // One update for each of the three host steps.
        Assert.Equal(3, audio.Updates);
        Assert.Same(audio, AudioOutput.Current);
    }
}
