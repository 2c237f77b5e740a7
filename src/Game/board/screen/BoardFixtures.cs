using System.Numerics;
using MergeGame.Shell;

namespace MergeGame.Board;

/// <summary>How the board's own windows are shown at their best: over the open board, with something in them.</summary>
public static class BoardFixtures
{
    public static readonly IReadOnlyDictionary<string, Action<Main>> Show = new Dictionary<string, Action<Main>>
    {
        [uiMerge.InventoryWindowId] = m =>
        {
            m.OpenUI(uiMerge.WindowId, false);
            if (uiMerge.inst is { } board && board.InvenList.Count == 0)
                foreach (var id in new[] { "bread_03", "basket_01", "gold_02" }) board.InvenList.Push(id, 0, true);
            (m.GetUI(uiMerge.InventoryWindowId) as uiMergeInventory)?.Open();
        },
        [uiMerge.ActionRewardWindowId] = m =>
        {
            m.OpenUI(uiMerge.WindowId, false);
            (m.GetUI(uiMerge.ActionRewardWindowId) as uiActionReward)?.Open("catfood", new Vector3(0f, -200f, 0f), () => { });
        },
    };
}
