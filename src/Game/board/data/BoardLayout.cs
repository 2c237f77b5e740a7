using MergeGame.Engine.Platform;
using MergeGame.Framework;

namespace MergeGame.Board;

/// <summary>
/// The main board's starting layout, shipped as layout/board_main.tsv (one row per cell: area, item, fixed,
/// sealed, un-fix price) and layout/board_areas.tsv (area name and level). Each cell's area level comes from
/// its area column.
/// </summary>
public sealed class BoardLayout
{
    public const string CellsFile = "layout/board_main.tsv";
    public const string AreasFile = "layout/board_areas.tsv";

    public IReadOnlyList<BoardLayoutCell> Cells { get; }
    public IReadOnlyList<BoardAreaRow> Areas { get; }

    BoardLayout(IReadOnlyList<BoardLayoutCell> cells, IReadOnlyList<BoardAreaRow> areas)
    {
        Cells = cells;
        Areas = areas;
    }

    static BoardLayout? s_shipped;

    /// <summary>The shipped layout, read once; an empty board (logged) when the files are missing.</summary>
    public static BoardLayout Shipped => s_shipped ??= Parse(AppResources.ReadText(CellsFile), AppResources.ReadText(AreasFile));

    /// <summary>Forgets the shipped layout read so far (tests).</summary>
    internal static void Reset() => s_shipped = null;

    /// <summary>The level of an area name: 0 for the start area and unknown names.</summary>
    public int AreaLevel(string? area) =>
        area == null ? 0 : Areas.FirstOrDefault(a => a.Name == area)?.Level ?? 0;

    /// <summary>The area level of every cell, by cell number.</summary>
    public int[] CellLevels()
    {
        var levels = new int[BoardGrid.Cells];
        foreach (var c in Cells) levels[c.No] = AreaLevel(c.Area);
        return levels;
    }

    public BoardLayoutCell? Cell(int no) => Cells.FirstOrDefault(c => c.No == no);

    public static BoardLayout Parse(string? cellsText, string? areasText)
    {
        if (cellsText == null || areasText == null)
            Log.Error($"BoardLayout: {(cellsText == null ? CellsFile : AreasFile)} is missing; the board starts empty");
        var cells = new List<BoardLayoutCell>();
        var seen = new HashSet<int>();
        foreach (var row in Rows(cellsText, "cell"))
        {
            int no = G.IntParse(Get(row, 0));
            if (!BoardGrid.IsCell(no) || !seen.Add(no))
            {
                Log.Error($"BoardLayout: skipped the row of cell '{Get(row, 0)}' (not a cell, or a repeat)");
                continue;
            }
            string item = Get(row, 4);
            cells.Add(new BoardLayoutCell(no, Get(row, 3), item is "" or "none" ? null : item,
                Get(row, 5) == "true", Get(row, 6) == "true", G.IntParse(Get(row, 7))));
        }
        var areas = new List<BoardAreaRow>();
        foreach (var row in Rows(areasText, "area"))
            areas.Add(new BoardAreaRow(Get(row, 0), G.IntParse(Get(row, 1))));
        return new BoardLayout(cells, areas);
    }

    static IEnumerable<string[]> Rows(string? text, string header)
    {
        if (text == null) yield break;
        foreach (var line in text.Split('\n'))
        {
            string l = line.TrimEnd('\r');
            if (l.Length == 0 || l.StartsWith(header + "\t", StringComparison.Ordinal)) continue;
            yield return l.Split('\t');
        }
    }

    static string Get(string[] row, int i) => i < row.Length ? row[i].Trim() : "";
}
