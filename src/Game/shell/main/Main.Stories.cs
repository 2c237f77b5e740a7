using System.Numerics;
using MergeGame.Engine.Platform;
using MergeGame.Framework;
using MergeGame.Services;

namespace MergeGame.Shell;

// Stories and the tutorial overlay, reached through the controller.
public partial class Main
{
    CStoryManager? Stories => m_cStoryManager ?? GameDataManager.inst?.StoryManager;

    kqEncryptBitCheck? TutorialBits =>
        x_bitTutorialMask ??= Player.DB2 is { } db ? new kqEncryptBitCheck(db, "Tut_Mask") : null;

    IStoryBoardScreen? Board => MergeUI as IStoryBoardScreen;

    public Vector3 TutorialTarget => m_vec3TutorialTarget;

    /// <summary>
    /// Starts a story by code: a tutorial page on the overlay, or a dialogue in the story window. False when it
    /// has no record, is closed, an event board shows, or it has a type nothing plays (its callback never runs then).
    /// </summary>
    public bool StartStory(string? sCode, Action<string>? actOnClose)
    {
        if (Board?.IsEventBoard() == true) return false;
        HideTutorial();
        var story = Stories?.GetStory(sCode);
        if (story == null)
        {
            Log.Debug($"Main: no story '{sCode}'");
            return false;
        }
        if (IsCloseStory(sCode)) return false;
        var player = story.Type == "dialogue" ? GetUI(StoryWindows.Story) as IStoryPlayer : null;
        if (story.Type != "tutorial" && player == null)
        {
            Log.Warning($"Main: story '{sCode}' of type '{story.Type}' has nothing to play it; not started");
            return false;
        }
        if ((story.Sound ?? "").Length > 1) GameSnd.Play(story.Sound!, 1f, 0f);
        if (story.EventLog.Length > 3) EventLogOnce(story.EventLog);
        if (player != null) player.OpenStory(story, actOnClose);
        else ShowTutorial(story);
        return true;
    }

    public bool IsCloseStory(string? sCode) => sCode != null && (Player.inst?.xTutStory?.IsExistItem(sCode) ?? false);

    /// <summary>Marks a story as closed for good (saved at once) and tells the board.</summary>
    public void SetCloseStory(string? sCode)
    {
        if (string.IsNullOrEmpty(sCode) || IsCloseStory(sCode)) return;
        Player.inst?.xTutStory?.Update(sCode, 0, true);
        Board?.CloseStory(sCode);
    }

    public void SetTutorialPosition(Vector3 vec3) => m_vec3TutorialTarget = vec3;

    /// <summary>Shows the tutorial page of a story on the overlay, with its help text, guide and target.</summary>
    public void ShowTutorial(CStory cStory)
    {
        TutorialUI?.Open();
        var page = TutorialGroup == null || string.IsNullOrEmpty(cStory.TutorialCode)
            ? null
            : G.AllHideChildsIndexOf(TutorialGroup, cStory.TutorialCode);
        if (page == null)
        {
            // an open overlay with no page would block the screen and never be hidden
            Log.Warning($"Main: no tutorial page for '{cStory.TutorialCode}'; overlay closed");
            TutorialUI?.Close();
            return;
        }
        Board?.CheckDragTutorial(page);
        m_sTutorial = cStory.TutorialCode;
        if (page.GetComponentInChildren<grpTutorialHelp>(true) is not { } help) return;
        help.SetHelpText(kqLangMng.inst?.GetText("THELP_" + cStory.ID, "") ?? "");
        help.SetEmotion(cStory.Emotion ?? "");
        if (!cStory.IsTarget) return;
        if (page.GetComponentInChildren<skelHandAction>(true) is { } hand) hand.Node.WorldPosition = m_vec3TutorialTarget;
        page.GetComponentInChildren<highlightArea>(true)?.SetTarget(m_vec3TutorialTarget);
    }

    public void HideTutorial()
    {
        if (m_sTutorial == null) return;
        if (TutorialUI is { } ui && ui.isVisible()) Board?.StopDragTutorial();
        TutorialUI?.Close();
        m_sTutorial = null;
    }

    public void CheckTutorial() => m_sTutorial = null;

    public bool IsTutorialing() => m_sTutorial != null;

    public bool IsClearTutorialMask(TutorialMask mask) => TutorialBits?.IsSet((int)mask) ?? false;

    public void SetClearTutorialMask(TutorialMask mask)
    {
        if (!IsClearTutorialMask(mask)) TutorialBits?.Set((int)mask);
    }

    public bool IsClearTutorialBubble() => IsClearTutorialMask(TutorialMask.Bubble);

    public bool IsClearTutorialMakeHP() => IsClearTutorialMask(TutorialMask.MakeHP);

    /// <summary>Plays a one-time story once: true when it started; otherwise the callback runs at once with null.</summary>
    public bool CheckTutorialMask(TutorialMask mask, string sStory, Action<string?>? callback)
    {
        if (!IsClearTutorialMask(mask))
        {
            SetClearTutorialMask(mask);
            if (StartStory(sStory, s => callback?.Invoke(s))) return true;
        }
        callback?.Invoke(null);
        return false;
    }
}
