namespace MergeGame.Board;

/// <summary>One row of the tip table as the tip bar reads it.</summary>
public readonly record struct TipRow(string Id, int Lv, int LvMax, int ShowTime, string? Color);

/// <summary>Which tips a level shows.</summary>
public static class GameTipRules
{
    /// <summary>The rows whose level range holds <paramref name="level"/>, in table order.</summary>
    public static List<TipRow> ForLevel(IEnumerable<TipRow> rows, int level) => rows.Where(r => r.Lv <= level && level <= r.LvMax).ToList();
}
