using MergeGame.Engine.Platform;
using MergeGame.Framework;

namespace MergeGame.Lobby;

/// <summary>One decoration place: its floor, button name ("oven@3"), step, picture and spot on the floor.</summary>
public sealed record DecorationRow(string Floor, string Name, int Step, string Sprite, float X, float Y);

/// <summary>
/// The lobby's decoration places, shipped as layout/lobby_decorations.tsv (floor, button name, step, sprite,
/// x, y), by floor id.
/// </summary>
public static class LobbyDecorations
{
    public const string File = "layout/lobby_decorations.tsv";

    static IReadOnlyDictionary<string, IReadOnlyList<DecorationRow>>? s_shipped;

    public static IReadOnlyDictionary<string, IReadOnlyList<DecorationRow>> Shipped => s_shipped ??= Parse(AppResources.ReadText(File));

    /// <summary>Forgets the shipped places read so far (tests).</summary>
    internal static void Reset() => s_shipped = null;

    public static IReadOnlyList<DecorationRow> Of(string floor) => Shipped.TryGetValue(floor, out var rows) ? rows : [];

    public static IReadOnlyDictionary<string, IReadOnlyList<DecorationRow>> Parse(string? text)
    {
        var map = new Dictionary<string, List<DecorationRow>>(StringComparer.Ordinal);
        if (text == null) Log.Error($"LobbyDecorations: {File} is missing; the floors have no decorations");
        foreach (var line in (text ?? "").Split('\n'))
        {
            var cells = line.TrimEnd('\r').Split('\t');
            if (cells.Length < 6 || cells[0] == "floor" || cells[0].Length == 0) continue;
            var row = new DecorationRow(cells[0].Trim(), cells[1].Trim(), G.IntParse(cells[2]), cells[3].Trim(),
                G.IntParse(cells[4]), G.IntParse(cells[5]));
            if (!row.Name.Contains('@') || row.Step <= 0)
            {
                Log.Error($"LobbyDecorations: skipped the row '{row.Name}' of {row.Floor} (no step)");
                continue;
            }
            if (!map.TryGetValue(row.Floor, out var list)) map[row.Floor] = list = new List<DecorationRow>();
            list.Add(row);
        }
        return map.ToDictionary(p => p.Key, p => (IReadOnlyList<DecorationRow>)p.Value, StringComparer.Ordinal);
    }
}
