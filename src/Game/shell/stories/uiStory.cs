using MergeGame.Framework;
using MergeGame.Kit;
using MergeGame.Services;

namespace MergeGame.Shell;

/// <summary>The story backdrop: shows the picture of the playing story and hands its lines to the dialogue window.</summary>
public sealed class uiStory : PlainWindow, IStoryPlayer
{
    public CStoryDialogueManager? m_cStoryDialogueManager;
    Action<string>? m_actOnClose;
    CStory? m_cStory;
    public uiStoryDialogue? m_uiStoryDialogue;
    string? m_sStory;

    public CStory? Story => m_cStory;

    public override void onCreate() => m_uiStoryDialogue ??= Main.inst?.GetUI(StoryWindows.StoryDialogue) as uiStoryDialogue;

    public void SetStory(string sStory) => m_sStory = sStory;

    /// <summary>Shows the story's picture and plays its dialogue from the first line.</summary>
    public void OpenStory(CStory cStory, Action<string>? actOnClose)
    {
        Open();
        G.AllHideChilds(Node, string.IsNullOrEmpty(cStory.DialogueCode) ? null : cStory.DialogueCode);
        m_cStory = cStory;
        m_sStory = cStory.Code;
        m_actOnClose = actOnClose;
        if (m_uiStoryDialogue == null)
        {
            OnCloseStory(cStory.Code);
            return;
        }
        m_uiStoryDialogue.SetStory(cStory);
        m_uiStoryDialogue.NextDialog(cStory.DialogueCode ?? "", 0, OnCloseStory);
    }

    public void OnCloseStory(string sStory)
    {
        Close();
        var callback = m_actOnClose;
        m_actOnClose = null;
        callback?.Invoke(sStory);
    }

    public void onBackKeyClicked() { }
}
