using MergeGame.Engine.Platform.Json;
using MergeGame.Framework;
using EngineLog = MergeGame.Engine.Platform.Log;

namespace MergeGame.Services;

/// <summary>
/// The design-data tables: the document stores each table by column ("__keys", "__vals", "__encrypts"); a table is
/// built into rows keyed by id on first request, its listed columns protected, and its source released at once.
/// </summary>
public sealed partial class kqQuillMng
{
    /// <summary>The table as an object of rows keyed by their "id", in row order; the same object until it is released.</summary>
    public JsonObject GetObjectArray(string sID)
    {
        if (m_dicObject.TryGetValue(sID, out var built)) return built;
        var result = new JsonObject();
        if (!TakeSource(sID, out var columns, out var vals)) return result;
        int index = 0;
        foreach (var row in vals.Children)
        {
            var rowObject = BuildRow(columns, row);
            var id = rowObject["id"];
            string key = id.IsNull ? index.ToString(System.Globalization.CultureInfo.InvariantCulture) : id.Value;
            if (id.IsNull && index == 0) EngineLog.Warning($"kqQuillMng: table '{sID}' has rows without an \"id\"; they are keyed by their row number");
            result.Set(key, rowObject);
            index++;
        }
        m_dicObject[sID] = result;
        return result;
    }

    /// <summary>The table as an array of row objects in row order (a table built in one form reads as absent to the other).</summary>
    public JsonArray GetArray(string sID)
    {
        if (m_dicArray.TryGetValue(sID, out var built)) return built;
        var result = new JsonArray();
        if (!TakeSource(sID, out var columns, out var vals)) return result;
        foreach (var row in vals.Children) result.Add(BuildRow(columns, row));
        m_dicArray[sID] = result;
        return result;
    }

    /// <summary>Empties a built table (every holder sees no rows) and forgets it.</summary>
    public void RemoveObjectArray(string sID)
    {
        if (!m_dicObject.Remove(sID, out var built)) return;
        built.Clear();
    }

    public void RemoveArray(string sID)
    {
        if (!m_dicArray.Remove(sID, out var built)) return;
        built.Clear();
    }

    /// <summary>Whether the document still holds the source of a table (not yet built).</summary>
    public bool HasTableSource(string sID) => m_jsonObject[sID] is JsonObject;

    readonly record struct Column(string Name, bool Protected);

    /// <summary>Takes a table's columns and rows out of the document, which keeps JSON null in its place.</summary>
    bool TakeSource(string sID, out Column[] columns, out JsonNode vals)
    {
        columns = [];
        vals = new JsonArray();
        if (m_jsonObject[sID] is not JsonObject table) return false;
        var encrypted = table[kqJSONProtection.EncryptsKey];
        string encrypts = encrypted.IsNull ? "" : encrypted.Value;
        columns = table["__keys"].Children
            .Select(k => new Column(k.Value, encrypts.Length > 0 && kqJSONProtection.Lists(encrypts, k.Value)))
            .ToArray();
        vals = table["__vals"];
        m_jsonObject[sID] = new JsonNull();
        table.Clear();
        return true;
    }

    static JsonObject BuildRow(Column[] columns, JsonNode row)
    {
        var rowObject = new JsonObject(columns.Length);
        for (int j = 0; j < columns.Length; j++)
        {
            var cell = row[j];
            if (cell.IsMissing) continue;
            // empty cells stay null: there is nothing in them to protect
            if (columns[j].Protected && !cell.IsNull) cell.Encrypt();
            rowObject.Set(columns[j].Name, cell);
        }
        return rowObject;
    }

    // ---- cell readers ----

    /// <summary>Every element [id, num, rate, attr] of an item-list cell as a record; with bMinNum1 a count of 0 or less becomes 1.</summary>
    public static kqItem[] JSONToItemArray(JsonNode? jsonList, bool bMinNum1)
    {
        int n = jsonList == null || !jsonList.IsArray ? 0 : jsonList.Count;
        var items = new kqItem[n];
        for (int i = 0; i < n; i++) items[i] = ToItem(jsonList![i], bMinNum1);
        return items;
    }

    public static kqItem JSONToItem(JsonNode? jsonItem, int nIdx, bool bMinNum1) =>
        ToItem(jsonItem == null ? new JsonNull() : jsonItem[nIdx], bMinNum1);

    static kqItem ToItem(JsonNode element, bool bMinNum1)
    {
        var item = new kqItem { xID = element[0].AsEncrypt, xNum = element[1].AsEncrypt };
        if (bMinNum1 && item.xNum.AsLong <= 0) item.xNum.AsInt = 1;
        item.xRate = element[2].AsEncrypt;
        item.xAttr = element[3].AsEncrypt;
        return item;
    }

    /// <summary>An item-list cell's element nIdx's id; any other cell as text; sDef for an absent cell.</summary>
    public static string JSONToString(JsonNode? jsonItem, int nIdx, string sDef)
    {
        if (jsonItem == null || jsonItem.IsNull) return sDef;
        if (jsonItem.IsArray && jsonItem.Count > nIdx) return jsonItem[nIdx][0].Value;
        return jsonItem.Value;
    }

    /// <summary>An item-list cell's element nIdx's count; any other cell as a number; nDef for an absent cell.</summary>
    public static int JSONToNum(JsonNode? jsonItem, int nIdx, int nDef)
    {
        if (jsonItem == null || jsonItem.IsNull) return nDef;
        if (jsonItem.IsArray && jsonItem.Count > nIdx) return jsonItem[nIdx][1].AsInt;
        return jsonItem.AsInt;
    }
}
