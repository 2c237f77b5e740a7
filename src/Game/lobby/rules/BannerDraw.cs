using MergeGame.Engine.Platform.Json;

namespace MergeGame.Lobby;

/// <summary>The quit popup's cross-promotion draw: one entry of the remote list, by its weight "adrate".</summary>
public static class BannerDraw
{
    /// <summary>The sum of the positive weights; entries of weight 0 or less never take part.</summary>
    public static int Total(JsonNode list)
    {
        int total = 0;
        foreach (var entry in list.Children) total += Math.Max(0, entry["adrate"].AsInt);
        return total;
    }

    /// <summary>
    /// The entry whose running sum of positive weights first reaches <paramref name="r"/> (1 to <see cref="Total"/>);
    /// null for an empty list, a list without a positive weight, or r outside that range.
    /// </summary>
    public static JsonNode? Pick(JsonNode list, int r)
    {
        if (r < 1) return null;
        int sum = 0;
        foreach (var entry in list.Children)
        {
            int weight = entry["adrate"].AsInt;
            if (weight <= 0) continue;
            sum += weight;
            if (sum >= r) return entry;
        }
        return null;
    }
}
