namespace MergeGame.Devtools;

/// <summary>The entries the developer panel's roulette reset clears: the daily wheels' in the main store, the older gold roulette's plain ones.</summary>
public static class DevResetKeys
{
    public static readonly string[] Roulette = ["Roul_Cnt", "Roul_Date", "Roul_Day"];
    public static readonly string[] GoldRoulettePrefs = ["Roulette_Date", "Roulette_Cnt", "Roulette_Day", "Roulette_Rotate", "Roulette_Ad"];
}
