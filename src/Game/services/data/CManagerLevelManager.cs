/*
 * Builds the dictionary once from the table rows, then answers lookups by exact, case-sensitive
 * id.
 */
namespace MergeGame.Services;

/// <summary>The floor-manager levels by id (table "manager_level").</summary>
public sealed class CManagerLevelManager : Dictionary<string, CManagerLevel>
{
    public const string Table = "manager_level";

    public CManagerLevelManager(kqQuillMng? quill) : base(StringComparer.Ordinal)
    {
        foreach (var row in CTableRow.Rows(quill, Table))
        {
            var level = new CManagerLevel(row);
            // Keyed by the level's own ID, which can differ from row.Key when the id cell is
            // filled.
            CTableRow.AddUnique(this, level.ID, level, Table, row.Key);
        }
    }

    /// <summary>
    /// Null is tested first because TryGetValue throws on a null key.
    /// </summary>
    public CManagerLevel? GetManagerLevel(string? sLv) => sLv != null && TryGetValue(sLv, out var level) ? level : null;
}
