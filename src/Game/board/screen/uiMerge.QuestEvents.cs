using MergeGame.Framework;
using MergeGame.Services;

namespace MergeGame.Board;

/// <summary>The board's side of the event quests: their cards through the hook, and the special drops they stop.</summary>
public sealed partial class uiMerge
{
    /// <summary>Each event with the generator table that drops its special item and the redirect row it holds.</summary>
    public static readonly IReadOnlyList<(string Event, string Table, string Row)> EventDrops =
    [
        ("award", "pot", "@pot_award"), ("trophy", "dish", "@dish_trophy"), ("smile", "paperbag", "@paperbag_smile"),
        ("bouquet", "flowerpot", "@flowerpot_bouquet"), ("capsule", "mensgift", "@mensgift_capsule"),
        ("mask", "girlsgift", "@girlsgift_mask"), ("scroll", "bookshelf", "@bookshelf_scroll"),
    ];

    /// <summary>The stored state of an event quest ("QEvt_" + id).</summary>
    public static int QuestEventState(string e) => Store.GetInt("QEvt_" + e, 0);

    public void CheckSetEvent(bool align) => Hooks.QuestEvents?.CheckSetEvent(align);

    public void CheckQuestEvent() => Hooks.QuestEvents?.CheckQuestEvent();

    public bool CheckClearQuestEvent(mgSlot cell) => Hooks.QuestEvents?.CheckClearQuestEvent(cell) ?? false;

    /// <summary>
    /// Once every delivery of the event is made its generator drops the special item no more. The tables are
    /// loaded again at the next start, so the board repeats this at every open.
    /// </summary>
    public void CheckRemoveProbabilityItem(string e)
    {
        if (QuestEventState(e) < 2) return;
        foreach (var (ev, table, row) in EventDrops)
            if (ev == e) kqQuillMng.inst?.RemoveProbabilityItem(table, row);
    }

    void RemoveDeliveredEventDrops()
    {
        foreach (var (e, _, _) in EventDrops) CheckRemoveProbabilityItem(e);
    }
}
