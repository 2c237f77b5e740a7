using System.Globalization;
using MergeGame.Framework;

namespace MergeGame.Devtools;

/// <summary>The save slots' pure rules: slot numbers, names, row texts, record titles and the age of a save.</summary>
public static class SaveSlotRules
{
    /// <summary>The row text's pair separator.</summary>
    public const char Separator = '&';

    static readonly CultureInfo Inv = CultureInfo.InvariantCulture;

    /// <summary>The number of a new slot: one past the highest seen.</summary>
    public static int NextSlot(int highest) => Math.Max(0, highest) + 1;

    /// <summary>A new slot's name: "저장 n" ("save n").</summary>
    public static string SlotName(int n) => string.Format(Inv, "저장 {0}", n);

    /// <summary>The backend user id of slot n: the login id, "_" and the number.</summary>
    public static string SlotUser(string login, string id) => login + "_" + id;

    /// <summary>A new slot's row text; the name is already Base64.</summary>
    public static string NewRow(int n, string nameBase64, int lv, int diamond, int gold) =>
        string.Format(Inv, "id={0}&name={1}&lv={2}&diamond={3}&gold={4}", n, nameBase64, lv, diamond, gold);

    /// <summary>What a save merges into a row: the player's level, diamonds and gold.</summary>
    public static string Stats(int lv, int diamond, int gold) =>
        string.Format(Inv, "lv={0}&diamond={1}&gold={2}", lv, diamond, gold);

    /// <summary>The title of the list and slot records: "보석:d, 골드:g" ("diamonds:d, gold:g").</summary>
    public static string Title(int diamond, int gold) => string.Format(Inv, "보석:{0}, 골드:{1}", diamond, gold);

    /// <summary>The title of the one-slot copy: "기본,보석:d, 골드:g" ("basic, diamonds:d, gold:g").</summary>
    public static string BasicTitle(int diamond, int gold) => string.Format(Inv, "기본,보석:{0}, 골드:{1}", diamond, gold);

    /// <summary>A row's money line: "보석:" diamonds ", 골드: " gold ("diamonds", "gold"), with thousands commas.</summary>
    public static string MoneyText(string diamond, string gold) => "보석:" + G.NumberComma(diamond) + ", 골드: " + G.NumberComma(gold);

    /// <summary>
    /// How long ago a slot was saved: over a day "N일전" (N days ago), over an hour "N시간전" (hours), over a
    /// minute "N분전" (minutes), else "N초전" (seconds); whole units, rounded down.
    /// </summary>
    public static string AgeText(long elapsed)
    {
        if (elapsed > 86400) return string.Format(Inv, "{0}일전", elapsed / 86400);
        if (elapsed > 3600) return string.Format(Inv, "{0}시간전", elapsed / 3600);
        if (elapsed > 60) return string.Format(Inv, "{0}분전", elapsed / 60);
        return string.Format(Inv, "{0}초전", elapsed);
    }
}
