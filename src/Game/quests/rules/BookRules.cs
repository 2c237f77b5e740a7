using System.Globalization;

namespace MergeGame.Quests;

/// <summary>The collection book's decisions that need no node: help lists, level words and where a chain comes from.</summary>
public static class BookRules
{
    /// <summary>A chain row's find word before its first fill: never a real word, so the first fill always runs.</summary>
    public const uint NoFlag = 4200000000u;

    /// <summary>Chains found below their make level in the backpack rather than from their own producers.</summary>
    public static readonly IReadOnlyList<string> BackpackChains = ["camera", "wool"];

    public const string Backpack = "backpack", NoSource = "icon_no";

    public static string ItemId(string chain, int level) => string.Format(CultureInfo.InvariantCulture, "{0}_{1:00}", chain, level);

    /// <summary>",a,b,": the chain of each help picture (its name up to the first "-", trimmed), each closed by a comma.</summary>
    public static string HelpList(IEnumerable<string> pictureNames)
    {
        var text = new System.Text.StringBuilder(",");
        foreach (var name in pictureNames)
        {
            int cut = name.IndexOf('-', StringComparison.Ordinal);
            text.Append((cut >= 0 ? name[..cut] : name).Trim()).Append(',');
        }
        return text.ToString();
    }

    /// <summary>
    /// What the chain page lists under "where to get it" and its title key: the producers of a goods chain standing on
    /// the board (one blank entry when none stands there), or what a producer makes at the page's level.
    /// </summary>
    /// <param name="onBoard">the working producers of a chain on the board</param>
    /// <param name="madeBy">a producer level row's items by item id or by level number as text; null without a row</param>
    public static (List<string> Ids, string? TitleKey) Sources(string chain, int level, string id, string? category, IReadOnlyList<string> makeGet,
        int makeLv, Func<string, IEnumerable<string>> onBoard, Func<string, IReadOnlyList<string>?> madeBy)
    {
        var ids = new List<string>();
        if (makeGet.Count == 0) return (ids, null);
        string source = makeGet[0];
        if (level < makeLv && BackpackChains.Contains(chain))
        {
            category = "item";
            source = Backpack;
        }
        switch (category)
        {
            case "item":
                ids.AddRange(onBoard(source));
                if (ids.Count == 0) ids.Add(NoSource);
                var sorted = ids.Distinct().Order(StringComparer.Ordinal).ToList();
                return (sorted, "BOOK_GET_ITEM");
            case "make":
                if (madeBy(id) is { } items) ids.AddRange(items);
                else if (madeBy(level.ToString(CultureInfo.InvariantCulture)) is { } levels)
                    foreach (var made in makeGet)
                        foreach (var e in levels) ids.Add(ItemId(made, G(e)));
                return (ids, "BOOK_MAKE_ITEM");
            default:
                return (ids, null);
        }
    }

    /// <summary>
    /// What the new-producer popup lists and the names it joins for its help line: the producer level row of the id,
    /// else, for each chain it makes, that chain's items of the level row (a chain skipped while the row is missing).
    /// </summary>
    public static (List<string> Ids, List<string> HelpNames) NewProducerSources(string id, int level, IReadOnlyList<string> makeGet,
        Func<string, IReadOnlyList<string>?> madeBy, Func<string, string> itemName)
    {
        var ids = new List<string>();
        var help = new List<string>();
        if (madeBy(id) is { } items)
        {
            ids.AddRange(items);
            foreach (var item in items)
            {
                string name = itemName(item);
                if (!help.Contains(name)) help.Add(name);
            }
            return (ids, help);
        }
        foreach (var chain in makeGet)
        {
            if (madeBy(level.ToString(CultureInfo.InvariantCulture)) is not { } levels) continue;
            foreach (var e in levels) ids.Add(ItemId(chain, G(e)));
            help.Add(itemName(chain));
        }
        return (ids, help);
    }

    static int G(string number) => Framework.G.IntParse(number);
}
