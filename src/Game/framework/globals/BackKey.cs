using MergeGame.Engine.Core;

namespace MergeGame.Framework;

/// <summary>
/// The stack of shown windows that the back key (Escape) is routed to: a press goes to the window on top
/// as the message "onBackKeyClicked"; with no window shown it asks the app to quit.
/// </summary>
public static class BackKey
{
    public const string Message = "onBackKeyClicked";

    /// <summary>Bottom first; the top is the last entry. Null until the first <see cref="init"/>.</summary>
    public static List<Node>? m_gobjList { get; private set; }

    public static int Count => m_gobjList?.Count ?? 0;

    public static Node? Top => m_gobjList is { Count: > 0 } list ? list[^1] : null;

    /// <summary>Creates the stack, or empties it when there is one.</summary>
    public static void init()
    {
        if (m_gobjList == null) m_gobjList = new List<Node>();
        else m_gobjList.Clear();
    }

    public static void push(Node gobj) => m_gobjList?.Add(gobj);

    /// <summary>Removes the lowest entry holding the object and everything above it.</summary>
    public static void pop(Node gobj)
    {
        var list = m_gobjList;
        if (list == null) return;
        int at = list.IndexOf(gobj);
        if (at >= 0) list.RemoveRange(at, list.Count - at);
    }

    /// <summary>Once per frame. The receiving window closes itself when it wants to; nothing is popped here.</summary>
    public static void update()
    {
        if (m_gobjList == null || !Input.BackKeyPressed) return;
        if (m_gobjList.Count == 0)
        {
            Application.RequestQuit();
            return;
        }
        m_gobjList[^1].SendMessage(Message);
    }

    /// <summary>Forgets the stack, as before the first <see cref="init"/>.</summary>
    internal static void Reset() => m_gobjList = null;
}
