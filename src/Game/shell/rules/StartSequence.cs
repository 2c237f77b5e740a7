namespace MergeGame.Shell;

/// <summary>The intro: "Tut_Start" 0 to 2 plays story start1 to start3; anything else opens the board.</summary>
public static class StartSequence
{
    public const int IntroStories = 3;

    /// <summary>The intro story to play next, or null when the board opens (3 and above, and every negative value).</summary>
    public static string? StoryFor(int tutStart) => (uint)tutStart >= IntroStories ? null : "start" + (tutStart + 1);

    /// <summary>The counter's step: the configured unit, at least 1 so the intro always ends.</summary>
    public static int Step(int num1) => Math.Max(1, num1);
}
