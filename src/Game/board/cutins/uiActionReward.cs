using System.Numerics;
using MergeGame.Engine.Core;
using MergeGame.Framework;

namespace MergeGame.Board;

/// <summary>
/// The full-screen cut-in window: one cut-in (cat, dog, delivery) plays, then the reward item pays. The back
/// key pays at once; the cut-in's own end then finds the window closed and does nothing more.
/// </summary>
public sealed class uiActionReward : zBehaviour
{
    public Node ActionList = null!;
    public uiMerge? Board;
    Action? m_actReward;
    Vector3 m_vec3Pos;

    public override void onCreate() { }

    /// <summary>Plays the cut-in whose child name contains <paramref name="name"/>; false when one plays already or none matches.</summary>
    public bool Open(string name, Vector3 position, Action pay)
    {
        if (isVisible()) return false;
        bool any = false;
        foreach (var child in ActionList.Children)
            any |= child.Name.Contains(name, StringComparison.Ordinal);
        if (!any) return false;
        m_actReward = pay;
        m_vec3Pos = position;
        foreach (var child in ActionList.Children) child.SetActive(false);
        show();
        ActionList.SetActive(true);
        G.AllHideChildsIndexOf(ActionList, name);
        return true;
    }

    public Vector3 GetPosition() => m_vec3Pos;

    /// <summary>Hides the window and runs the stored payment, once.</summary>
    public void Close()
    {
        if (!isVisible()) return;
        hide();
        var pay = m_actReward;
        m_actReward = null;
        pay?.Invoke();
    }

    public void OnClose()
    {
        GameSnd.Play("click");
        Close();
    }

    public void onBackKeyClicked() => OnClose();

    /// <summary>A cut-in ended: its first-time story plays, then <paramref name="done"/> closes the window.</summary>
    public void EndCutIn(Node cutIn, Shell.TutorialMask mask, string story, Action done)
    {
        cutIn.SetActive(false);
        if (!isVisible()) return;
        var hooks = Board?.Hooks ?? new BoardHooks();
        hooks.CheckTutorialMask(mask, story, done);
    }
}
