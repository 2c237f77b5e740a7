/*
 * Reads every probability table in name order and gathers them into one JSON object keyed by file
 * name without its extension. The header is checked once per file and the needed cells once per
 * row, and any breach stops the pack with a PackerException. A missing folder simply gives an
 * empty object.
 */
using MergeGame.Engine.Platform.Json;

namespace MergeGame.Packer;

/// <summary>Packs probability/*.tsv (columns item, percent, num, level) into tables of rows [item, percent, num, level].</summary>
public static class ProbabilityPacker
{
    static readonly string[] Columns = ["item", "percent", "num", "level"];

    public static JsonObject Pack(string dataDir)
    {
        var doc = new JsonObject();
        string folder = Path.Combine(dataDir, "probability");
        if (!Directory.Exists(folder)) return doc;
        foreach (var file in Directory.GetFiles(folder, "*.tsv").Order(StringComparer.Ordinal))
        {
            var tsv = TsvFile.Read(file);
            // The first three names must match in this order, since the cells are read by
            // position; a fourth column may only be "level".
            if (!tsv.Header.Take(3).SequenceEqual(Columns.Take(3)) || tsv.Header.Length > 4 || (tsv.Header.Length == 4 && tsv.Header[3] != "level"))
                throw new PackerException($"{file}: the header must be item, percent, num and optionally level");
            var rows = new JsonArray(tsv.Rows.Count);
            foreach (var (line, cells) in tsv.Rows)
            {
                if (cells.Length < 3 || cells[0].Length == 0) throw new PackerException($"{tsv.At(line)}: a row needs an item, a percent and a num");
                var row = new JsonArray(4) { new JsonString(cells[0]) };
                row.Add(Integer(cells[1], tsv.At(line)));
                row.Add(Integer(cells[2], tsv.At(line)));
                // The level is added only when written, so a row has three or four entries and
                // readers must check its length.
                if (cells.Length > 3 && cells[3].Length > 0) row.Add(new JsonString(cells[3]));
                rows.Add(row);
            }
            doc.Set(Path.GetFileNameWithoutExtension(file), rows);
        }
        return doc;
    }

    /// <summary>
    /// Percent and num have no fallback: an empty or unreadable cell is refused with its place and
    /// not stored as text or null.
    /// </summary>
    static JsonNode Integer(string cell, string where) =>
        LenientNumber.TryParseInteger(cell, out long n) ? new JsonNumber(n) : throw new PackerException($"{where}: '{cell}' is not a whole number");
}
