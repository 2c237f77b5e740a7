using System.Globalization;
using MergeGame.Engine.Platform.Json;
using MergeGame.Framework;

namespace MergeGame.Lobby;

/// <summary>
/// The cloud save's decisions: whether the device saves at once or reads the cloud first, whether a snapshot is
/// ahead of the device, the summary kept as "CloudInfo" and the line that describes it.
/// </summary>
public static class CloudSaveRules
{
    public const string InfoPref = "CloudInfo";
    public const string FileName = "UserSave";

    /// <summary>"CloudInfo" as stored, an empty object when absent or unreadable.</summary>
    public static JsonNode ReadInfo(string? stored) =>
        JsonNode.Parse(string.IsNullOrEmpty(stored) ? "{}" : stored) is { IsObject: true } node ? node : new JsonObject();

    /// <summary>A level is recorded and the player has reached it: the device saves without reading the cloud.</summary>
    public static bool SavesAtOnce(JsonNode info, int level) =>
        info["lv"].Value.Length > 0 && level >= info["lv"].AsInt;

    /// <summary>The cloud text holds a higher level than the device's; anything else (no "lv", not JSON, empty) is not ahead.</summary>
    public static bool IsAhead(JsonNode? doc, int level) =>
        doc is { IsObject: true } && doc.HasKey("lv") && level < doc["lv"].AsInt;

    /// <summary>The snapshot's own fields without its "data", as the offer records them.</summary>
    public static JsonNode Offered(JsonNode doc)
    {
        var copy = doc.DeepClone();
        copy.Remove("data");
        return copy;
    }

    /// <summary>The summary of a snapshot this device has just written.</summary>
    public static JsonObject Saved(int level, long diamond, long gold, long utime) => new(4)
    {
        ["lv"] = level,
        ["diamond"] = diamond,
        ["gold"] = gold,
        ["utime"] = utime,
    };

    /// <summary>The line under the cloud button; null hides it (nothing known yet).</summary>
    public static string? InfoText(JsonNode info, string dateLabel, string diamondLabel)
    {
        long utime = info["utime"].GetLong(0);
        if (info.Count == 0 && utime <= 0) return null;
        string date = kqDateTime.FromUnixTime(utime).ToString("yyyy-MM-dd HH:mm:ss", CultureInfo.InvariantCulture);
        return string.Format(CultureInfo.InvariantCulture, "{0}: {1}, Lv.{2}, {3}: {4}", dateLabel, date, info["lv"].Value, diamondLabel, info["diamond"].Value);
    }
}
