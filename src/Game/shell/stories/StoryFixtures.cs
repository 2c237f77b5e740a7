using MergeGame.Framework;

namespace MergeGame.Shell;

/// <summary>How the story, tutorial and help windows show at their best: for screenshots.</summary>
public static class StoryFixtures
{
    public static readonly IReadOnlyDictionary<string, Action<Main>> Show = new Dictionary<string, Action<Main>>
    {
        [StoryWindows.Story] = m => Play(m, "start3"),
        [StoryWindows.StoryDialogue] = m => Play(m, "merge3-x"),
        // a new player's first page over the board: drag the sprig onto its twin
        [StoryWindows.Tutorial] = m =>
        {
            Quiet(m);
            Play(m, "merge0");
        },
        [StoryWindows.Start] = m =>
        {
            Quiet(m);
            Player.DB2?.SetInt(uiStart.Counter, 1);
            Player.inst?.xTutStory?.RemoveItem("start2", true);
            (m.GetUI(StoryWindows.Start) as uiStart)?.Open();
        },
        [StoryWindows.Help] = m =>
        {
            Quiet(m);
            m.OpenUI(StoryWindows.Help, false);
        },
    };

    /// <summary>Ends the intro a new player's run starts with, so the window shows alone.</summary>
    static void Quiet(Main m)
    {
        (m.GetUI(StoryWindows.StoryDialogue) as uiStoryDialogue)?.Close();
        (m.GetUI(StoryWindows.Story) as uiStory)?.Close();
        GameSnd.StopMusic();
        m.OpenUI(ShellWindows.Merge, false);
    }

    /// <summary>Plays a story as if for the first time.</summary>
    static void Play(Main m, string code)
    {
        Player.inst?.xTutStory?.RemoveItem(code, true);
        m.StartStory(code, null);
    }
}
