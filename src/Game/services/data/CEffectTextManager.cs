/*
 * Turns each table row into a style at construction and serves ordinal lookups from memory.
 */
namespace MergeGame.Services;

/// <summary>The floating-text styles by code (table "effect_text").</summary>
public sealed class CEffectTextManager : Dictionary<string, CEffectText>
{
    public const string Table = "effect_text";

    public CEffectTextManager(kqQuillMng? quill) : base(StringComparer.Ordinal)
    {
        // The "id" text is the key, and the row key replaces it only when that text is null.
        foreach (var row in CTableRow.Rows(quill, Table))
            CTableRow.AddUnique(this, row.Text("id") ?? row.Key, new CEffectText(row), Table, row.Key);
    }

    public CEffectText? GetEffectText(string? sID) => sID != null && TryGetValue(sID, out var text) ? text : null;
}
