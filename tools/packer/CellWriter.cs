/*
 * Turns the text of one table cell into a JSON node, following the kind that the table packer
 * looked up for its column. Write picks the converter; Number and Bool answer null for text they
 * cannot read, so the caller decides whether that is an error or a reason to try the next form.
 * Errors carry the caller's "where" text, which leads the reader to the cell.
 */
using MergeGame.Engine.Platform.Json;

namespace MergeGame.Packer;

/// <summary>
/// Writes one readable cell as JSON: an empty cell is null; text always a string; num a number; bool true/false;
/// items "id:num:rate:attr;..." as [[id, num, rate, attr], ...] with the fields that are written.
/// </summary>
public static class CellWriter
{
    public static JsonNode Write(string cell, CellKind kind, string where)
    {
        // Emptiness is tested before the kind, so even a text column gives null and not "". A cell
        // of blanks is not empty and goes on.
        if (cell.Length == 0) return new JsonNull();
        return kind switch
        {
            CellKind.Text => new JsonString(cell),
            CellKind.Num => Number(cell) ?? throw new PackerException($"{where}: '{cell}' is not a number"),
            CellKind.Bool => Bool(cell) ?? throw new PackerException($"{where}: '{cell}' is not true or false"),
            CellKind.Items => Items(cell, where),
            _ => Number(cell) ?? Bool(cell) ?? new JsonString(cell),
        };
    }

    /// <summary>
    /// An unknown word becomes Guess, and the reader of columns.tsv relies on this to refuse it.
    /// </summary>
    public static CellKind ParseKind(string text) => text.Trim().ToLowerInvariant() switch
    {
        "text" => CellKind.Text,
        "num" => CellKind.Num,
        "bool" => CellKind.Bool,
        "items" => CellKind.Items,
        _ => CellKind.Guess,
    };

    public static JsonNode? Number(string cell)
    {
        // Whole numbers are tried first, so "12" is stored as an integer and not as a double.
        if (LenientNumber.TryParseInteger(cell, out long n)) return new JsonNumber(n);
        if (LenientNumber.TryParseDouble(cell, out double d)) return new JsonNumber(d);
        return null;
    }

    static JsonNode? Bool(string cell) => cell.Trim().ToLowerInvariant() switch
    {
        "true" => new JsonBool(true),
        "false" => new JsonBool(false),
        _ => null,
    };

    static JsonNode Items(string cell, string where)
    {
        var list = new JsonArray();
        foreach (var piece in cell.Split(';'))
        {
            // Blank pieces are dropped, so a closing ";" is harmless: "a:2;b;" gives [["a", 2],
            // ["b"]].
            if (piece.Trim().Length == 0) continue;
            var fields = piece.Split(':');
            var item = new JsonArray(fields.Length) { new JsonString(fields[0].Trim()) };
            for (int i = 1; i < fields.Length; i++)
                item.Add(Number(fields[i]) ?? throw new PackerException($"{where}: '{fields[i]}' in the item '{piece}' is not a number"));
            list.Add(item);
        }
        return list;
    }
}
