using System.Buffers;
using System.Text;
using System.Text.Json;
using MergeGame.Engine.Platform.Json;

namespace MergeGame.Board;

/// <summary>
/// The saved board: the compact JSON array of the occupied cells' records, highest cell first. Each record is
/// [no, id, fixed, [sealed, sealLv], [bubble], chest, generator, timer, token]; missing elements read as false,
/// 0 or empty, so the layout's six-element records are valid too.
/// </summary>
public static class BoardRecord
{
    /// <summary>The record text of the given cells, written highest cell number first.</summary>
    public static string Write(IEnumerable<CellRecord> cells)
    {
        var buffer = new ArrayBufferWriter<byte>(1024);
        using (var w = new Utf8JsonWriter(buffer))
        {
            w.WriteStartArray();
            foreach (var c in cells.OrderByDescending(c => c.No)) WriteCell(w, c);
            w.WriteEndArray();
        }
        return Encoding.UTF8.GetString(buffer.WrittenSpan);
    }

    static void WriteCell(Utf8JsonWriter w, CellRecord c)
    {
        w.WriteStartArray();
        w.WriteNumberValue(c.No);
        w.WriteStringValue(c.Id);
        w.WriteBooleanValue(c.Fixed);
        w.WriteStartArray(); w.WriteBooleanValue(c.Sealed); w.WriteNumberValue(c.SealLv); w.WriteEndArray();
        w.WriteStartArray(); w.WriteBooleanValue(c.Bubble); w.WriteEndArray();
        w.WriteStartArray();
        w.WriteBooleanValue(c.IsChest);
        if (c.IsChest)
        {
            w.WriteBooleanValue(c.ChestLocked);
            w.WriteStartArray();
            foreach (var id in c.ChestQueue) w.WriteStringValue(id);
            w.WriteEndArray();
            w.WriteBooleanValue(c.ChestDiamond);
        }
        w.WriteEndArray();
        w.WriteStartArray();
        w.WriteBooleanValue(c.IsMake);
        if (c.IsMake) { w.WriteBooleanValue(c.MakeLock); w.WriteNumberValue(c.MakeHP); }
        w.WriteEndArray();
        w.WriteStartArray();
        w.WriteBooleanValue(c.Timer);
        if (c.Timer)
        {
            w.WriteNumberValue(c.TimerStart);
            w.WriteNumberValue(c.TimerMinutes);
            w.WriteNumberValue((int)c.TimerType);
        }
        w.WriteEndArray();
        w.WriteBooleanValue(c.Token);
        w.WriteEndArray();
    }

    /// <summary>
    /// Reads a record text. An empty text is an empty board. False when the text is not a JSON array (a damaged
    /// record): the caller keeps it aside rather than overwrite it. Records with a bad cell number or an id
    /// without "_" are skipped, and of two records for one cell the first in the text wins.
    /// </summary>
    public static bool TryRead(string? text, out List<CellRecord> cells)
    {
        cells = [];
        if (string.IsNullOrWhiteSpace(text)) return true;
        if (!JsonNode.TryParse(text, out var root) || !root.IsArray) return false;
        var seen = new HashSet<int>();
        foreach (var node in root.Children)
        {
            if (Read(node) is { } cell && seen.Add(cell.No)) cells.Add(cell);
        }
        return true;
    }

    /// <summary>One record, or null when it names no cell of the board or no item id.</summary>
    public static CellRecord? Read(JsonNode node)
    {
        if (!node.IsArray || !node[0].IsNumber) return null;
        int no = node[0].GetInt(-1);
        string id = node[1].IsString ? node[1].AsString : "";
        if (!BoardGrid.IsCell(no) || !id.Contains('_')) return null;
        var chest = node[5];
        var make = node[6];
        var timer = node[7];
        return new CellRecord(no, id)
        {
            Fixed = node[2].GetBool(false),
            Sealed = node[3][0].GetBool(false),
            SealLv = Math.Max(0, node[3][1].GetInt(0)),
            Bubble = node[4][0].GetBool(false),
            IsChest = chest[0].GetBool(false),
            ChestLocked = chest[1].GetBool(false),
            ChestQueue = chest[2].IsArray ? chest[2].Children.Where(n => n.IsString).Select(n => n.AsString).ToList() : [],
            ChestDiamond = chest[3].GetBool(false),
            IsMake = make[0].GetBool(false),
            MakeLock = make[1].GetBool(false),
            MakeHP = make[2].GetInt(0),
            Timer = timer[0].GetBool(false),
            TimerStart = timer[1].GetLong(0),
            TimerMinutes = timer[2].GetDouble(0),
            TimerType = (TimerType)Math.Clamp(timer[3].GetInt(0), 0, 2),
            Token = node[8].GetBool(false),
        };
    }
}
