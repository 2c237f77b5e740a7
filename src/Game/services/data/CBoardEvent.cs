using MergeGame.Engine.Platform;
using MergeGame.Engine.Platform.Json;
using MergeGame.Engine.Rendering;
using MergeGame.Framework;

namespace MergeGame.Services;

/// <summary>One level-up event board (table "levelup_event"): rewards, starting board, level colour and experience.</summary>
public sealed class CBoardEvent
{
    /// <summary>The cells of a board.</summary>
    public const int BoardCells = 63;

    /// <summary>The map item of a cell that starts empty.</summary>
    public const string EmptyCell = "none";

    public readonly string EventID;
    public readonly kqItem[] RewardItems;

    /// <summary>The board's starting items by cell; an item's rate is its seal level (-1 fixed, 0 plain, n sealed at n).</summary>
    public readonly kqItem[] MapItems;
    public readonly Color LvColor;

    /// <summary>Experience per event level.</summary>
    public readonly kqEncrypt __nLvExp;

    internal CBoardEvent(CTableRow row)
    {
        EventID = row.Key;
        RewardItems = row.Items("reward");
        var map = row.Items("board");
        if (map.Length > BoardCells)
        {
            Log.Warning($"levelup_event: the board '{row.Key}' lists {map.Length} items for {BoardCells} cells; the rest is left out");
            map = map[..BoardCells];
        }
        MapItems = map;
        LvColor = G.HexToColor(row.Value("lvCol"), 150);
        __nLvExp = row.Encrypt("lvExp");
    }

    /// <summary>
    /// The starting board as a saved-board record: [cell, id, fixed, [sealed, seal level], [no bubble], [no chest]]
    /// per occupied cell; a map item "none" keeps its cell empty.
    /// </summary>
    public JsonArray GetBoardData()
    {
        var board = new JsonArray(MapItems.Length);
        for (int i = 0; i < MapItems.Length; i++)
        {
            var item = MapItems[i];
            string id = item.xID?.AsString ?? "";
            if (id is "" or EmptyCell) continue;
            int rate = item.xRate?.AsInt ?? 0;
            board.Add(new JsonArray(6)
            {
                new JsonNumber(i),
                new JsonString(id),
                new JsonBool(rate != 0),
                new JsonArray(2) { new JsonBool(rate > 0), new JsonNumber(rate) },
                new JsonArray(1) { new JsonBool(false) },
                new JsonArray(1) { new JsonBool(false) },
            });
        }
        return board;
    }
}
