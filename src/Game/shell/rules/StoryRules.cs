namespace MergeGame.Shell;

/// <summary>How a dialogue line's sound cell is played.</summary>
public enum StorySoundKind { None, Effect, Music, StopMusicOnClose }

/// <summary>How a dialogue line's backdrop comes in.</summary>
public enum StoryFadeKind { None, FromBlack, FromClear, FadeOutAfter }

/// <summary>The decisions of the story player that need no node: sounds, fades, animations and the story that follows.</summary>
public static class StoryRules
{
    public const string NoChar = "none";
    public const float SlowFadeTime = 1.5f;

    /// <summary>The sound name (before the first ':') and how it plays: ":loop" as music, ":stop" stops the music at the end.</summary>
    public static (string Name, StorySoundKind Kind) Sound(string? cell)
    {
        if (cell is not { Length: > 1 }) return ("", StorySoundKind.None);
        int colon = cell.IndexOf(':');
        string name = colon < 0 ? cell : cell[..colon];
        if (cell.Contains(":loop", StringComparison.Ordinal)) return (name, StorySoundKind.Music);
        if (cell.Contains(":stop", StringComparison.Ordinal)) return (name, StorySoundKind.StopMusicOnClose);
        return (name, StorySoundKind.Effect);
    }

    /// <summary>
    /// The fade of a line and its length. A slow fade ("sfadein") fades from black over 1.5 s the first time
    /// its line plays in a run, then as a plain fade from black.
    /// </summary>
    public static (StoryFadeKind Kind, float Duration) Fade(string? effect, bool slowFadeSeen, float fadeInTime)
    {
        switch (effect)
        {
            case "sfadein": return slowFadeSeen ? (StoryFadeKind.FromBlack, fadeInTime) : (StoryFadeKind.FromBlack, SlowFadeTime);
            case "bfadein": return (StoryFadeKind.FromBlack, fadeInTime);
            case "fadein": return (StoryFadeKind.FromClear, fadeInTime);
            case "fadeout": return (StoryFadeKind.FadeOutAfter, 0f);
            default: return (StoryFadeKind.None, 0f);
        }
    }

    /// <summary>The sub character's animation: a manager's act for "act_s", the emotion when it names one, else idle.</summary>
    public static string SubAnimation(string subChar, string? subEmotion, bool speaking)
    {
        if (subEmotion == "act_s" && subChar.Contains("manager_", StringComparison.Ordinal)) return subChar + "_act";
        if (speaking && !string.IsNullOrEmpty(subEmotion) && subEmotion != NoChar) return subEmotion;
        return "idle";
    }

    /// <summary>The main character's own animation for a line, or null to leave it as it is.</summary>
    public static string? MainAnimation(string? mainEmotion) =>
        mainEmotion is { Length: > 2 } && mainEmotion != NoChar ? mainEmotion : null;

    /// <summary>The story that starts when <paramref name="storyCode"/> ends: its call-back, else the code without "-x".</summary>
    public static string? FollowUp(string? storyCode, string? callBack)
    {
        if (!string.IsNullOrEmpty(callBack)) return callBack;
        if (storyCode != null && storyCode.Contains("-x", StringComparison.Ordinal)) return storyCode.Replace("-x", "", StringComparison.Ordinal);
        return null;
    }
}
