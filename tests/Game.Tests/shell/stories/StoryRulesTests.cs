/*
 * Checks the rules that turn the text cells of a story table into sounds, fades, animations and
 * follow-up codes. Each theory hands one row of plain values to a static StoryRules method and
 * compares the complete result. No scene is booted and nothing is kept between rows, so a failing
 * row points straight at one rule.
 */
using MergeGame.Shell;

namespace MergeGame.Tests.Shell.Stories;

public sealed class StoryRulesTests
{
    [Theory]
    [InlineData("lobby.mp3:loop", "lobby.mp3", StorySoundKind.Music)]
    [InlineData("lobby.mp3:stop", "lobby.mp3", StorySoundKind.StopMusicOnClose)]
    [InlineData("cheer", "cheer", StorySoundKind.Effect)]
    [InlineData("x", "", StorySoundKind.None)]
    [InlineData(null, "", StorySoundKind.None)]
    public void A_line_sound_plays_as_effect_music_or_a_stop_at_the_end(string? cell, string name, StorySoundKind kind) =>
        Assert.Equal((name, kind), StoryRules.Sound(cell));

    /// <summary>
    /// The 0.7 passed in is the normal duration. Only an unseen "sfadein" stretches it to 1.5,
    /// while "fadeout", empty and unknown names come back with 0.
    /// </summary>
    [Theory]
    [InlineData("sfadein", false, StoryFadeKind.FromBlack, 1.5f)]
    [InlineData("sfadein", true, StoryFadeKind.FromBlack, 0.7f)]
    [InlineData("bfadein", false, StoryFadeKind.FromBlack, 0.7f)]
    [InlineData("fadein", false, StoryFadeKind.FromClear, 0.7f)]
    [InlineData("fadeout", false, StoryFadeKind.FadeOutAfter, 0f)]
    [InlineData("", false, StoryFadeKind.None, 0f)]
    [InlineData("sparkle", false, StoryFadeKind.None, 0f)]
    public void The_slow_fade_is_slow_only_the_first_time(string effect, bool seen, StoryFadeKind kind, float duration) =>
        Assert.Equal((kind, duration), StoryRules.Fade(effect, seen, 0.7f));

    /// <summary>
    /// "act_s" becomes the name plus "_act" for manager_03, speaking or not, but stays as written
    /// for guest_01. An ordinary emotion needs the speaker's turn, and "none" or an empty cell
    /// idles.
    /// </summary>
    [Theory]
    [InlineData("manager_03", "act_s", true, "manager_03_act")]
    [InlineData("manager_03", "act_s", false, "manager_03_act")]
    [InlineData("guest_01", "act_s", true, "act_s")]
    [InlineData("guest_01", "happy", true, "happy")]
    [InlineData("guest_01", "happy", false, "idle")]
    [InlineData("mia", "none", true, "idle")]
    [InlineData("mia", "", true, "idle")]
    public void The_sub_character_acts_emotes_or_idles(string subChar, string emotion, bool speaking, string animation) =>
        Assert.Equal(animation, StoryRules.SubAnimation(subChar, emotion, speaking));

    /// <summary>
    /// A filled call back wins; otherwise "merge3-x" loses its "-x" and gives "merge3". A code
    /// without that ending leads nowhere, which is null and not an empty text.
    /// </summary>
    [Theory]
    [InlineData("merge3-x", "tutorial_quest", "tutorial_quest")]
    [InlineData("merge3-x", "", "merge3")]
    [InlineData("level1", "", null)]
    [InlineData("level1", null, null)]
    public void A_call_back_comes_before_the_code_without_x(string code, string? callBack, string? next) =>
        Assert.Equal(next, StoryRules.FollowUp(code, callBack));
}
