namespace MergeGame.Services;

/// <summary>
/// Speech lines grouped by the part of their id before the first "-": a floor id for managers, "g" and the guest
/// number for guests ("g0": lines every guest uses). Rows without "-" are skipped.
/// </summary>
public sealed class CDialogueManager : Dictionary<string, List<CDialogue>>
{
    public const string ManagerTable = "dialogue_manager";
    public const string GuestTable = "dialogue_guest";

    public CDialogueManager(kqQuillMng? quill, string sTable) : base(StringComparer.Ordinal)
    {
        foreach (var row in CTableRow.Rows(quill, sTable))
        {
            string id = row.Text("id") ?? row.Key;
            int dash = id.IndexOf('-');
            if (dash < 0) continue;
            string group = id[..dash];
            if (!TryGetValue(group, out var list)) Add(group, list = new List<CDialogue>());
            list.Add(new CDialogue(row));
        }
    }

    /// <summary>The lines of a group; a new empty list when it has none.</summary>
    public List<CDialogue> GetDiaLoalogueList(string? sFloor) =>
        sFloor != null && TryGetValue(sFloor, out var list) && list.Count > 0 ? list : new List<CDialogue>();
}
