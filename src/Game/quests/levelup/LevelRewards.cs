using System.Globalization;
using MergeGame.Engine.Platform.Json;
using MergeGame.Framework;
using MergeGame.Services;

namespace MergeGame.Quests;

/// <summary>The rewards of a player level: the row of the level in "shoplv_reward", or row "0" when it has none.</summary>
public static class LevelRewards
{
    public const string Table = "shoplv_reward";

    /// <summary>The rewards of level <paramref name="nLevel"/>, each count at least 1.</summary>
    public static kqItem[] Of(JsonObject? table, int nLevel)
    {
        if (table == null) return [];
        var own = kqQuillMng.JSONToItemArray(table[nLevel.ToString(CultureInfo.InvariantCulture)]["reward"], true);
        return own.Length > 0 ? own : kqQuillMng.JSONToItemArray(table["0"]["reward"], true);
    }
}
