using MergeGame.Engine.Platform.Json;
using MergeGame.Services;

namespace MergeGame.Tests.Data;

/// <summary>
/// The game data as the game starts without a backend: the built-in documents packed from data/, the table
/// managers built from them, the probability tables, the language tables and the readable data folder.
/// </summary>
public sealed class ShippedData
{
    public static readonly string DataFolder = FindDataFolder();

    public readonly kqQuillMng Quill;
    public readonly GameDataManager Game;

    public ShippedData(kqQuillMng quill, GameDataManager game)
    {
        Quill = quill;
        Game = game;
        foreach (var (chain, book) in game.BookManager!)
        {
            int max = book.xMaxLv.AsInt;
            bool opens = book.xOpenLv.AsInt > 0;
            for (int level = 1; level <= max; level++)
            {
                if (book.xIsEvent.AsBool && level != max) continue;     // event items exist at their one level
                string id = $"{chain}_{level:00}";
                ItemIds.Add(id);
                if (opens) OpenedIds.Add(id + "_open");
            }
        }
        // the cauldron at its top level opens like a chest
        if (ItemIds.Contains("cauldron_04")) OpenedIds.Add("cauldron_04_open");
    }

    public readonly HashSet<string> ItemIds = new(StringComparer.Ordinal);
    public readonly HashSet<string> OpenedIds = new(StringComparer.Ordinal);

    public static readonly HashSet<string> Currencies = ["gold", "diamond", "energy", "star"];

    public bool IsItem(string? id) => id != null && ItemIds.Contains(id);

    public bool IsItemOrOpened(string? id) => IsItem(id) || (id != null && OpenedIds.Contains(id));

    public bool IsRewardId(string? id) => IsItem(id) || (id != null && Currencies.Contains(id));

    public Dictionary<string, kqProbability> Probability => Quill.ProbabilityCenter.m_dicProbability;

    /// <summary>A table the screens read directly (never released).</summary>
    public JsonObject DirectTable(string id) => Quill.GetObjectArray(id);

    /// <summary>The shipped language table of a language, as the game reads it.</summary>
    public static Dictionary<string, string> Language(string name)
    {
        var map = new Dictionary<string, string>(StringComparer.Ordinal);
        string? text = kqStorage.ResLoadFile("Language/" + name);
        if (text == null) return map;
        kqLangTable.Fill(map, text.StartsWith('#') ? text : kqLangCipher.Decrypt(text));
        return map;
    }

    /// <summary>The first column of a readable list file (tab-separated, "#" comments).</summary>
    public static HashSet<string> ListFile(string relativePath, bool skipHeader = false) =>
        File.ReadAllLines(Path.Combine(DataFolder, relativePath))
            .Skip(skipHeader ? 1 : 0)
            .Where(l => l.Length > 0 && !l.StartsWith('#'))
            .Select(l => l.Split('\t')[0])
            .ToHashSet(StringComparer.Ordinal);

    static string FindDataFolder()
    {
        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        while (dir != null && !File.Exists(Path.Combine(dir.FullName, "data", "columns.tsv"))) dir = dir.Parent;
        return dir == null ? "" : Path.Combine(dir.FullName, "data");
    }
}
