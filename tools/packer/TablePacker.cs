/*
 * Builds the one document that holds all game tables, and refuses data that would not fit
 * together. Pack first reads the column kinds and the protected columns, then passes each table
 * file to PackTable, which checks the rows and has CellWriter convert the cells. Only when all
 * tables are in the document does it check the other way round, that both side files name nothing
 * that is missing. Every breach ends the run with a PackerException, so no partial document is
 * returned.
 */
using MergeGame.Engine.Platform.Json;
using MergeGame.Framework;

namespace MergeGame.Packer;

/// <summary>
/// Packs tables/*.tsv into the column document: per table "__keys" (the header), "__vals" (the rows as arrays) and,
/// for the tables listed in protected-columns.txt, "__encrypts" (",col1,col2,"). Cell kinds come from columns.tsv;
/// when it exists it must give every column of every table. The first column is the row key "id": the game keys
/// rows by it, so an empty or repeated id would lose a row and is refused.
/// </summary>
public static class TablePacker
{
    public static JsonObject Pack(string dataDir)
    {
        string kindsFile = Path.Combine(dataDir, "columns.tsv");
        var kinds = ReadKinds(kindsFile);
        // The file's presence is what counts, not its content: a columns.tsv without rows still
        // demands a kind for every column.
        bool schema = File.Exists(kindsFile);
        var protectedColumns = ReadProtected(Path.Combine(dataDir, "protected-columns.txt"));
        var doc = new JsonObject();
        string folder = Path.Combine(dataDir, "tables");
        // Without a tables folder the result is empty, and the checks of the side files below are
        // not reached.
        if (!Directory.Exists(folder)) return doc;
        // Ordinal sorting fixes the order of the tables, so the same data gives the same document
        // whatever order the file system lists.
        foreach (var file in Directory.GetFiles(folder, "*.tsv").Order(StringComparer.Ordinal))
        {
            string id = Path.GetFileNameWithoutExtension(file);
            doc.Set(id, PackTable(id, TsvFile.Read(file), kinds, schema, protectedColumns.GetValueOrDefault(id)));
        }
        // This must follow the loop above, as it looks in the packed headers. It catches a kind
        // left behind after a table or column was renamed.
        foreach (var (table, column) in kinds.Keys)
            if (doc[table] is not JsonObject packed || !packed["__keys"].Children.Any(k => k.Value == column))
                throw new PackerException($"columns.tsv gives a kind to {table}.{column}, which no table file has");
        foreach (var id in protectedColumns.Keys)
            if (!doc.HasKey(id)) throw new PackerException($"protected-columns.txt names the table '{id}', which has no file");
        return doc;
    }

    /// <summary>
    /// Packs one table: header checks first, then each row, then the protected list. The kinds are
    /// lined up with the header by position, so cell j is always written with the kind of column j.
    /// </summary>
    static JsonObject PackTable(string id, TsvFile tsv, Dictionary<(string, string), CellKind> kinds, bool schema, string[]? protectedColumns)
    {
        if (tsv.Header[0] != "id") throw new PackerException($"{tsv.At(1)}: the first column must be \"id\", not '{tsv.Header[0]}'");
        if (schema && tsv.Header.FirstOrDefault(c => !kinds.ContainsKey((id, c))) is { } unknown)
            throw new PackerException($"{tsv.Path}: columns.tsv gives no kind to the column '{unknown}'");
        // Guess can remain here only when there is no columns.tsv; otherwise the check above has
        // already refused the column.
        var columnKinds = tsv.Header.Select(c => kinds.GetValueOrDefault((id, c), CellKind.Guess)).ToArray();
        // Maps each id to its line, so the error for a repeat can name the first one. The
        // comparison is exact: "Bread" and "bread" are two ids.
        var ids = new Dictionary<string, int>(StringComparer.Ordinal);
        var keys = new JsonArray(tsv.Header.Length);
        foreach (var column in tsv.Header) keys.Add(new JsonString(column));

        var vals = new JsonArray(tsv.Rows.Count);
        foreach (var (line, cells) in tsv.Rows)
        {
            // Too many cells are refused because they would have no column. Fewer are accepted,
            // and the row array is then shorter than the header.
            if (cells.Length > tsv.Header.Length) throw new PackerException($"{tsv.At(line)}: {cells.Length} cells for {tsv.Header.Length} columns");
            if (cells[0].Length == 0) throw new PackerException($"{tsv.At(line)}: the row has no id");
            if (ids.TryGetValue(cells[0], out int first)) throw new PackerException($"{tsv.At(line)}: the id '{cells[0]}' repeats line {first}");
            ids[cells[0]] = line;
            var row = new JsonArray(cells.Length);
            for (int j = 0; j < cells.Length; j++)
                row.Add(CellWriter.Write(cells[j], columnKinds[j], $"{tsv.At(line)} column '{tsv.Header[j]}'"));
            vals.Add(row);
        }

        var table = new JsonObject();
        table.Set("__keys", keys);
        table.Set("__vals", vals);
        // A table that is not listed, or is listed with no columns, gets no such entry at all.
        if (protectedColumns is { Length: > 0 })
        {
            foreach (var column in protectedColumns)
                if (Array.IndexOf(tsv.Header, column) < 0) throw new PackerException($"protected-columns.txt: table '{id}' has no column '{column}'");
            // The commas at both ends let a search for ",num," match a whole name only: "num" and
            // "cost" give ",num,cost,".
            table.Set(kqJSONProtection.EncryptsKey, new JsonString("," + string.Join(",", protectedColumns) + ","));
        }
        return table;
    }

    /// <summary>columns.tsv: table, column, kind (text, num, bool, items) per line after its header.</summary>
    static Dictionary<(string, string), CellKind> ReadKinds(string path)
    {
        var kinds = new Dictionary<(string, string), CellKind>();
        if (!File.Exists(path)) return kinds;
        var tsv = TsvFile.Read(path);
        foreach (var (line, cells) in tsv.Rows)
        {
            if (cells.Length < 3) throw new PackerException($"{tsv.At(line)}: expected table, column and kind");
            var kind = CellWriter.ParseKind(cells[2]);
            // ParseKind returns Guess for any word it does not know, so a misspelt kind is stopped
            // here and does not quietly turn into guessing.
            if (kind == CellKind.Guess) throw new PackerException($"{tsv.At(line)}: unknown kind '{cells[2]}'");
            // A table and column given twice keep the later kind.
            kinds[(cells[0], cells[1])] = kind;
        }
        return kinds;
    }

    /// <summary>protected-columns.txt: "table TAB col1,col2" lines; "#" lines are comments.</summary>
    static Dictionary<string, string[]> ReadProtected(string path)
    {
        var result = new Dictionary<string, string[]>(StringComparer.Ordinal);
        if (!File.Exists(path)) return result;
        int n = 0;
        foreach (var raw in File.ReadAllLines(path))
        {
            // Counted before comments and blank lines are skipped, so the number in an error is
            // the real line of the file.
            n++;
            string line = raw.TrimEnd('\r');
            if (line.Trim().Length == 0 || line.StartsWith('#')) continue;
            var parts = line.Split('\t');
            if (parts.Length != 2) throw new PackerException($"{path}:{n}: expected a table and its columns separated by a tab");
            // Blanks around the names and empty names are dropped: "num, cost,," gives num and
            // cost. A second line for the same table replaces the first.
            result[parts[0]] = parts[1].Split(',', StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries);
        }
        return result;
    }
}
