namespace MergeGame.Packer;

/// <summary>A tab-separated file: a header line of column names, then one row per line (blank lines skipped).</summary>
public sealed class TsvFile
{
    public required string Path { get; init; }
    public required string[] Header { get; init; }
    public required List<(int Line, string[] Cells)> Rows { get; init; }

    public static TsvFile Read(string path)
    {
        var lines = File.ReadAllText(path).Replace("\r\n", "\n").Split('\n');
        int first = Array.FindIndex(lines, l => l.Length > 0);
        if (first < 0) throw new PackerException($"{path}: no header line");
        var rows = new List<(int, string[])>();
        for (int i = first + 1; i < lines.Length; i++)
            if (lines[i].Length > 0) rows.Add((i + 1, lines[i].Split('\t')));
        return new TsvFile { Path = path, Header = lines[first].Split('\t'), Rows = rows };
    }

    /// <summary>"path:line" for messages.</summary>
    public string At(int line) => $"{Path}:{line}";
}
