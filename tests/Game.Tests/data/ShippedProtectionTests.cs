/*
 * Compares three views of the protected columns: the table written here, the list in
 * protected-columns.txt, and the shipped rows as the quill manager hands them out. The single test
 * walks the table by table and column, looks each pair up in the list, then inspects that column's
 * cell in each row. Findings are gathered as text and judged once at the end, so one run reports
 * several broken columns together. When a record gains a protected field, its column belongs both
 * in the dictionary here and in the list file.
 */
using MergeGame.Framework;
using MergeGame.Services;

namespace MergeGame.Tests.Data;

/// <summary>The columns the table records hold as protected values are listed and arrive protected.</summary>
public sealed class ShippedProtectionTests : GameDataTestBase
{
    /// <summary>Per table, the columns behind the records' protected fields.</summary>
    static readonly Dictionary<string, string[]> ProtectedByRecords = new()
    {
        ["book"] = ["sell", "makeLv", "activeLv", "maxLv", "openLv", "isEnergy", "isPoint", "isEvent", "tier"],
        ["item_level"] = ["sell", "bubble", "bubble_time", "bubble_make", "bubble2", "bubble3"],
        ["bookitem"] = ["cost", "bubble", "diamond"],
        ["bookitem_reward"] = ["point"],
        ["chest"] = ["point", "num", "numBonus", "lockTimer", "diamond", "items"],
        ["make_lv"] = ["bonus_hp", "max_hp", "min_hp", "use_hp", "use_ratio", "ctime", "diamond"],
        ["quest"] = ["orderItem", "gold", "reward"],
        ["mgevent_quest"] = ["orderItem", "gold", "reward"],
        ["shop_reward"] = ["decoPrice", "reward"],
        ["shop_upgrade"] = ["start", "step", "cost", "cost_step", "max_step"],
        ["shop_inapp"] = ["diamond", "items", "buyNum", "inapp", "inapp_bundle"],
        ["inapp"] = ["price", "consumable", "main"],
        ["inapp_package"] = ["lv", "buyTime", "buyNum", "items", "inapp"],
        ["energy_charge"] = ["energy", "diamond"],
        ["shop_limitedsale"] = ["saleItems", "limitLv", "sale"],
        ["pass"] = ["step", "num", "ad", "pass"],
        ["collect_event"] = ["lv", "day", "wlv", "wrate", "lv1up", "reward"],
        ["collect_event_lv"] = ["num", "lv1up"],
        ["collect_event_itemlv"] = ["wrate", "1st", "2nd", "3rd"],
        ["levelup_event"] = ["lvExp"],
        ["checkin"] = ["day1_6", "day7"],
        ["qdaily"] = ["limitLv", "probability", "reward"],
        ["qdaily_list"] = ["mission", "reward"],
    };

    [Fact]
    public void Every_protected_column_is_listed_and_every_cell_of_it_arrives_protected()
    {
        // A list line is a table name, a tab, then column names parted by commas. Spaces around
        // the names are trimmed, so "sell, tier" gives "sell" and "tier". A table may have just
        // one line, because ToDictionary throws on a repeated key.
        var listed = File.ReadAllLines(Path.Combine(ShippedData.DataFolder, "protected-columns.txt"))
            .Where(l => l.Length > 0 && !l.StartsWith('#'))
            .Select(l => l.Split('\t'))
            .ToDictionary(p => p[0], p => p[1].Split(',', StringSplitOptions.TrimEntries).ToHashSet());
        var quill = CreateQuill(online: false);
        var problems = new List<string>();

        foreach (var (table, columns) in ProtectedByRecords)
        {
            var rows = quill.GetObjectArray(table);
            // Without this check an empty table would pass, as the row loop below would have no
            // cell to test.
            if (rows.Count == 0) problems.Add($"{table}: no rows shipped");
            foreach (var column in columns)
            {
                // A table absent from the list is reported once per column instead of throwing,
                // and its cells are still checked.
                if (!listed.TryGetValue(table, out var set) || !set.Contains(column)) problems.Add($"protected-columns.txt does not list {table}.{column}");
                foreach (var (key, row) in rows.Members)
                {
                    var cell = row[column];
                    // A null cell holds no value that could be protected.
                    if (cell.IsNull) continue;
                    // An array cell is a list of entries, such as [['bread_03', 1]], so the values
                    // to test sit two levels down. An empty array passes, since All is true when
                    // there is nothing to test.
                    bool isProtected = cell.IsArray ? cell.Children.SelectMany(e => e.Children).All(c => c.IsEncrypt()) : cell.IsEncrypt();
                    if (!isProtected) problems.Add($"{table} {key}.{column} arrives unprotected");
                }
            }
        }
        // The message stops at 40 findings, because one unprotected column can fail in all its
        // rows.
        Assert.True(problems.Count == 0, string.Join("\n", problems.Take(40)));
    }
}
