using System.Numerics;
using MergeGame.Board;
using MergeGame.Shell;

namespace MergeGame.Quests;

/// <summary>
/// Where the strip's currency rewards go: the board's counters fly them in when the screen carries them;
/// otherwise the player is credited directly and told.
/// </summary>
public sealed class QuestPay
{
    readonly uiMerge m_uiMerge;
    MoneyPanel? m_money;

    public QuestPay(uiMerge screen) => m_uiMerge = screen;

    MoneyPanel? Money => m_money ??= m_uiMerge.Node.GetComponentInChildren<MoneyPanel>(true);

    public void Gold(Vector3 from, int n)
    {
        if (n < 1) return;
        if (Money?.Gold is { } gold) gold.Add(from, n, null, 1);
        else Player.inst?.AddGold(n, true);
    }

    public void Diamond(Vector3 from, int n)
    {
        if (n < 1) return;
        if (Money?.Diamond is { } diamond) diamond.Add(from, n, null, 1);
        else Player.inst?.AddDiamond(n, true);
    }

    /// <summary>Event experience of an event board: its gauge flies and credits it.</summary>
    public void EventExp(Vector3 from, int n)
    {
        if (n < 1) return;
        m_uiMerge.EventLevel?.Add(from, n, null, 1);
    }
}
