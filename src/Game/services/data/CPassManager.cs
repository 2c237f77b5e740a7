/*
 * Builds the dictionary once, keyed by the id cell or else the row key, and then serves exact,
 * case-sensitive lookups.
 */
namespace MergeGame.Services;

/// <summary>The pass tracks by code (table "pass").</summary>
public sealed class CPassManager : Dictionary<string, CPass>
{
    public const string Table = "pass";

    public CPassManager(kqQuillMng? quill) : base(StringComparer.Ordinal)
    {
        foreach (var row in CTableRow.Rows(quill, Table))
            CTableRow.AddUnique(this, row.Text("id") ?? row.Key, new CPass(row), Table, row.Key);
    }

    /// <summary>
    /// A null or unknown code gives null, so callers must check the result.
    /// </summary>
    public CPass? GetPass(string? sPass) => sPass != null && TryGetValue(sPass, out var pass) ? pass : null;
}
