/*
 * Checks the GameSnd facade against a recording sound output. The facade takes its music and
 * effect switches from Prefs, limits how soon an effect may repeat, and turns music requests into
 * play, pause, resume and stop commands, which the tests read back in order from Sound.MusicLog.
 * Its state is static, so the constructor runs GameSnd.Init before each test. The last test starts
 * the same facade through the kqSoundMng component instead.
 */
using MergeGame.Engine.Core;
using MergeGame.Engine.Platform;
using MergeGame.Framework;

namespace MergeGame.Tests.Framework;

public sealed class SoundTests : ScreenTestBase
{
    public SoundTests() => GameSnd.Init("Sounds", 0.03f);

    string[] Effects => Sound.Effects.Select(e => e.Name).ToArray();

    [Fact]
    public void The_switches_start_from_the_preferences_and_are_stored()
    {
        Assert.True(GameSnd.IsMusic() && GameSnd.IsSound());
        GameSnd.SetMusic(0);
        GameSnd.SetSound(0);
        Assert.Equal((0, 0), (Prefs.GetInt("_Music", 1), Prefs.GetInt("_Sound", 1)));

        // A second Init reads the stored zeros back, which shows that the switches live in Prefs
        // and not just in memory.
        GameSnd.Init("Sounds", 0.03f);
        Assert.False(GameSnd.IsMusic() || GameSnd.IsSound());
    }

    [Fact]
    public void Effects_off_plays_nothing_and_keeps_no_record()
    {
        GameSnd.SetSound(0);
        GameSnd.Play("click");
        Assert.Empty(Sound.Effects);
        // The switch has to be tested before the name gets its record, or a muted click would
        // leave an entry here.
        Assert.Empty(GameSnd.m_sndManager.m_arrAudoClip);
    }

    /// <summary>
    /// The constructor set a default gap of 0.03 s, so a repeat after 0.01 s is dropped and one
    /// after 0.05 s is heard.
    /// </summary>
    [Theory]
    [InlineData(0.01f, 1)]
    [InlineData(0.05f, 2)]
    public void The_same_effect_waits_for_its_gap(float apart, int plays)
    {
        GameSnd.Play("click");
        Host.Step(apart);
        GameSnd.Play("click");
        Assert.Equal(plays, Sound.Effects.Count);
    }

    [Fact]
    public void Gaps_are_per_name_and_a_refused_play_does_not_move_the_gap()
    {
        // The 0.1 s given here binds the later plain calls too: at 0.06 s the click is refused
        // although the default gap of 0.03 s is over. At 0.12 s it plays. Had the refused call
        // restarted the 0.1 s, the gap would last until 0.16 s and the third click would be lost.
        GameSnd.Play("click", 1f, 0.1f);
        GameSnd.Play("gold");
        Host.Step(0.06f);
        GameSnd.Play("click");                      // refused: still inside its 0.1 s
        Host.Step(0.06f);
        GameSnd.Play("click");
        Assert.Equal(["click.wav", "gold.wav", "click.wav"], Effects);
    }

    [Fact]
    public void A_preloaded_effect_plays_at_once()
    {
        // Loading must not count as a play, otherwise the gap would swallow the Play that follows
        // in the same instant.
        GameSnd.Load("gold");
        Assert.Equal(["gold.wav"], Sound.Preloaded);
        GameSnd.Play("gold", 0.5f);
        Assert.Equal([("gold.wav", 0.5f)], Sound.Effects);
    }

    [Fact]
    public void Names_keep_their_extension_and_get_wav_without_one()
    {
        GameSnd.Play("Explosion", 0.5f);
        GameSnd.PlayMusic("Music.mp3");
        // The output receives the bare file name; the folder given to Init appears in FullPath
        // alone.
        Assert.Equal(["Explosion.wav"], Effects);
        Assert.Equal("Music.mp3", Sound.CurrentMusic);
        Assert.Equal("Sounds/Music.mp3", GameSnd.m_sndManager.FullPath("Music.mp3"));
        Assert.Equal("Sounds/click.wav", GameSnd.m_sndManager.FullPath("click"));
    }

    [Theory]
    [InlineData("../click")]
    [InlineData("sub/click")]
    [InlineData("C:\\click")]
    public void Names_with_a_path_are_refused_with_a_log_line(string name)
    {
        GameSnd.Play(name);
        GameSnd.PlayMusic(name);
        Assert.Empty(Sound.Effects);
        Assert.Empty(Sound.MusicLog);
        Assert.Empty(GameSnd.m_sndManager.m_arrAudoClip);
        Assert.True(Logged(LogLevel.Error, "refused sound name"));
    }

    [Fact]
    public void Music_loops_as_asked_and_the_current_track_is_not_restarted()
    {
        GameSnd.PlayMusic("lobby.mp3");
        // Asking for the running track again adds no log entry, so a screen can request its music
        // on entry without restarting it.
        GameSnd.PlayMusic("lobby.mp3");
        Assert.Equal(["play lobby.mp3"], Sound.MusicLog);
        Assert.True(Sound.MusicLoops);
        GameSnd.PlayMusic("story.mp3", false);
        Assert.False(Sound.MusicLoops);
        Assert.True(GameSnd.isMusicPlaying());
    }

    [Fact]
    public void A_track_asked_for_while_music_is_off_starts_when_music_comes_back()
    {
        GameSnd.SetMusic(0);
        // With music off the request is remembered but not sent. ResumeMusic then has to issue a
        // play and not a resume, because the output has not started this track.
        GameSnd.PlayMusic("lobby.mp3");
        Assert.Empty(Sound.MusicLog);

        GameSnd.SetMusic(1);
        GameSnd.ResumeMusic();
        Assert.Equal(["play lobby.mp3"], Sound.MusicLog);
        Assert.True(Sound.MusicLoops);
    }

    [Fact]
    public void Switching_tracks_while_music_is_off_resumes_the_new_track_not_the_old_one()
    {
        GameSnd.PlayMusic("Music.mp3");             // the board's track plays
        GameSnd.SetMusic(0);
        GameSnd.PauseMusic();
        GameSnd.PlayMusic("lobby.mp3");             // the lobby asks for its own while music is off
        GameSnd.SetMusic(1);
        // The output still holds the paused Music.mp3, so a plain resume would bring back the
        // wrong track. ResumeMusic must notice that the wanted file has changed and play
        // lobby.mp3.
        GameSnd.ResumeMusic();

        Assert.Equal(["play Music.mp3", "pause", "play lobby.mp3"], Sound.MusicLog);
        Assert.Equal("lobby.mp3", Sound.CurrentMusic);
        Assert.True(Sound.IsMusicPlaying);
    }

    [Fact]
    public void A_paused_track_resumes_where_it_was()
    {
        GameSnd.PlayMusic("Music.mp3");
        GameSnd.SetMusic(0);
        GameSnd.PauseMusic();
        GameSnd.SetMusic(1);
        GameSnd.ResumeMusic();
        Assert.Equal(["play Music.mp3", "pause", "resume"], Sound.MusicLog);
    }

    [Fact]
    public void After_a_stop_resume_plays_nothing()
    {
        GameSnd.PlayMusic("Music.mp3");
        GameSnd.StopMusic();
        GameSnd.ResumeMusic();
        Assert.Equal(["play Music.mp3", "stop"], Sound.MusicLog);
        // Stopping forgets the file, which is what leaves a later ResumeMusic with nothing to
        // start.
        Assert.Null(GameSnd.m_musicFile);
        Assert.False(GameSnd.m_bMusicPlaying);
    }

    [Fact]
    public void Background_notices_reach_the_output_only_while_music_is_on()
    {
        GameSnd.PlayMusic("Music.mp3");
        GameSnd.OnEnterBackgroundMusic();
        GameSnd.OnEnterForegroundMusic();
        // SetMusic(0) by itself logs nothing; the pause comes from PauseMusic or the background
        // notice, and that notice is ignored while music is off.
        GameSnd.SetMusic(0);
        GameSnd.OnEnterBackgroundMusic();
        Assert.Equal(["play Music.mp3", "pause", "resume"], Sound.MusicLog);
    }

    [Fact]
    public void The_volume_is_the_effect_volume_of_the_output()
    {
        GameSnd.Volume = 0.25f;
        Assert.Equal(0.25f, Sound.EffectVolume);
        Assert.Equal(0.25f, GameSnd.Volume);
    }

    [Fact]
    public void The_first_sound_manager_starts_the_facade_and_a_later_copy_removes_itself()
    {
        // The constructor's Init has already read music as on, so IsMusic turning false below
        // shows that the component ran Init again.
        Prefs.SetInt("_Music", 0);
        var first = new Node("snd", Scene).AddComponent(new kqSoundMng { TimeDelay = 0.5f });
        Assert.Same(first, kqSoundMng.inst);
        Assert.Same(Host.World.PersistentRoot, first.Node.Parent);
        var backend = GameSnd.m_sndManager;
        Assert.Equal(0.5f, backend.m_fTimeDelay);
        Assert.False(GameSnd.IsMusic());

        var second = new Node("snd2", Scene).AddComponent<kqSoundMng>();
        // The duplicate is gone after a step has passed, so its node is checked after Host.Step.
        Host.Step();
        Assert.True(second.Node.IsDestroyed);
        Assert.Same(first, kqSoundMng.inst);
        Assert.Same(backend, GameSnd.m_sndManager);
        // Destroying the first manager clears the static inst, which frees the place for a later
        // one.
        first.Node.DestroyImmediate();
        Assert.Null(kqSoundMng.inst);
    }
}
