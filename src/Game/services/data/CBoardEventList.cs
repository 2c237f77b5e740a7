/*
 * Turns the table's rows into boards once, at construction, for later case-sensitive lookup.
 */
namespace MergeGame.Services;

/// <summary>The level-up event boards by event id (table "levelup_event").</summary>
public sealed class CBoardEventList : Dictionary<string, CBoardEvent>
{
    public const string Table = "levelup_event";

    public CBoardEventList(kqQuillMng? quill) : base(StringComparer.Ordinal)
    {
        // Assigning through the indexer lets a repeated key replace the earlier board, where Add
        // would throw.
        foreach (var row in CTableRow.Rows(quill, Table)) this[row.Key] = new CBoardEvent(row);
    }

    /// <summary>
    /// The null test comes first because TryGetValue throws on a null key.
    /// </summary>
    public CBoardEvent? GetEvent(string? sEvent) => sEvent != null && TryGetValue(sEvent, out var board) ? board : null;
}
