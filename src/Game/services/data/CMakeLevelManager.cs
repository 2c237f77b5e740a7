namespace MergeGame.Services;

/// <summary>The generator levels by generator item id or level number as text (table "make_lv").</summary>
public sealed class CMakeLevelManager : Dictionary<string, CMakeLevel>
{
    public const string Table = "make_lv";

    public CMakeLevelManager(kqQuillMng? quill) : base(StringComparer.Ordinal)
    {
        foreach (var row in CTableRow.Rows(quill, Table))
            CTableRow.AddUnique(this, row.Text("id") ?? row.Key, new CMakeLevel(row), Table, row.Key);
    }

    public CMakeLevel? GetMakeLevel(string? sID) => sID != null && TryGetValue(sID, out var level) ? level : null;
}
