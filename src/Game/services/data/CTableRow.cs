using MergeGame.Engine.Platform;
using MergeGame.Engine.Platform.Json;
using MergeGame.Framework;

namespace MergeGame.Services;

/// <summary>
/// One row of a design-data table with the cell reads every table loader shares. Reads never throw: an absent
/// cell gives the read's default.
/// </summary>
public readonly struct CTableRow(string sKey, JsonNode row)
{
    /// <summary>The row's key: its "id" cell as text.</summary>
    public string Key { get; } = sKey;

    public JsonNode Cell(string sColumn) => row[sColumn];

    /// <summary>The cell as a protected value (numbers as protected numbers, texts as protected texts).</summary>
    public kqEncrypt Encrypt(string sColumn) => row[sColumn].AsEncrypt;

    /// <summary>The cell as a protected value when it is a number; otherwise nothing.</summary>
    public kqEncrypt? EncryptIfNumber(string sColumn)
    {
        var cell = row[sColumn];
        return cell.IsNumber ? cell.AsEncrypt : null;
    }

    public int Int(string sColumn) => row[sColumn].AsInt;
    public float Float(string sColumn) => row[sColumn].AsFloat;
    public double Double(string sColumn) => row[sColumn].AsDouble;
    public bool Bool(string sColumn) => row[sColumn].AsBool;

    /// <summary>The cell as text; nothing for an absent or null cell.</summary>
    public string? Text(string sColumn)
    {
        var cell = row[sColumn];
        return cell.IsNull ? null : cell.Value;
    }

    /// <summary>The cell's value text, "" for an absent cell.</summary>
    public string Value(string sColumn) => row[sColumn].Value;

    /// <summary>The first element's id of an item-list cell, any other cell as text, <paramref name="sDef"/> when absent.</summary>
    public string TextOrFirstId(string sColumn, string sDef) => kqQuillMng.JSONToString(row[sColumn], 0, sDef);

    /// <summary>Every element of an item-list cell, counts of 0 or less raised to 1; empty when absent.</summary>
    public kqItem[] Items(string sColumn) => kqQuillMng.JSONToItemArray(row[sColumn], true);

    /// <summary>The first element of an item-list cell, its count raised to at least 1.</summary>
    public kqItem Item(string sColumn) => kqQuillMng.JSONToItem(row[sColumn], 0, true);

    /// <summary>How many elements an item-list cell holds (0 when it is not a list).</summary>
    public int ElementCount(string sColumn)
    {
        var cell = row[sColumn];
        return cell.IsArray ? cell.Count : 0;
    }

    /// <summary>The first entry of every element of an item-list cell, in order; nothing when it has no element.</summary>
    public List<string>? FirstIds(string sColumn)
    {
        var cell = row[sColumn];
        if (!cell.IsArray || cell.Count == 0) return null;
        var ids = new List<string>(cell.Count);
        foreach (var element in cell.Children) ids.Add(element[0].Value);
        return ids;
    }

    /// <summary>
    /// Adds a record under a key derived from the row; a key that an earlier row already holds keeps the earlier
    /// record, and the later row is skipped with a log line.
    /// </summary>
    public static bool AddUnique<TKey, TValue>(Dictionary<TKey, TValue> map, TKey key, TValue value, string sTable, string sRow)
        where TKey : notnull
    {
        if (map.TryAdd(key, value)) return true;
        Log.Warning($"{sTable}: the row '{sRow}' gives the key '{key}' of an earlier row; it is skipped");
        return false;
    }

    /// <summary>The rows of a table in table order; none when there is no client or no such table.</summary>
    public static IEnumerable<CTableRow> Rows(kqQuillMng? quill, string sTable)
    {
        if (quill == null) yield break;
        foreach (var (key, node) in quill.GetObjectArray(sTable).Members) yield return new CTableRow(key, node);
    }
}
