namespace MergeGame.Services;

/// <summary>The collect events by event id (table "collect_event"); built after the event levels, whose total they keep.</summary>
public sealed class CCollectEventList : Dictionary<string, CCollectEvent>
{
    public const string Table = "collect_event";
    public const int StartedMark = 147;

    /// <summary>The main-store key that holds <see cref="StartedMark"/> once the event has been started.</summary>
    public static string PlayKey(string sEvent) => "CEvt_" + sEvent + "_play";

    public CCollectEventList(kqQuillMng? quill, CCollectEventLvList? cLvList) : base(StringComparer.Ordinal)
    {
        int total = cLvList?.GetTotalNum() ?? 0;
        int no = 0;
        foreach (var row in CTableRow.Rows(quill, Table)) this[row.Key] = new CCollectEvent(row, ++no, total);
    }

    public CCollectEvent? GetEvent(string? sEvent) =>
        string.IsNullOrEmpty(sEvent) ? null : TryGetValue(sEvent, out var ev) ? ev : null;

    /// <summary>The first event in table order offered at level nLv that has not been started; null when none.</summary>
    public CCollectEvent? CheckNewEvent(int nLv)
    {
        var db = GameDataManager.MainDB;
        foreach (var ev in Values)
            if (ev.xLv.AsInt <= nLv && db.GetInt(PlayKey(ev.xEventID.AsString), 0) != StartedMark) return ev;
        return null;
    }
}
