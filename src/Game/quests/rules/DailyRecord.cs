using System.Globalization;
using MergeGame.Framework;

namespace MergeGame.Quests;

/// <summary>The daily challenge's stored record "QDaily": day, final-reward flag, group, and per mission its progress and state.</summary>
public static class DailyRecord
{
    public const string Date = "Date", Reward = "Reward", Quest = "Quest";
    public const int Running = 0, Done = 1, Claimed = 2;

    public static string Progress(int i) => "n" + i.ToString(CultureInfo.InvariantCulture);
    public static string State(int i) => "r" + i.ToString(CultureInfo.InvariantCulture);

    /// <summary>What a board opening does with the stored day: keep the stored group, draw a new one, or show nothing today.</summary>
    public enum DayAction { UseStored, Finished, DrawNew }

    /// <summary>
    /// The stored day decides: today's stored record with the final reward taken shows nothing; today's record
    /// otherwise keeps its group; another day draws anew.
    /// </summary>
    public static DayAction ForDay(string today, string storedDate, int storedReward)
    {
        if (today != storedDate) return DayAction.DrawNew;
        return storedReward == 1 ? DayAction.Finished : DayAction.UseStored;
    }

    /// <summary>
    /// Counts one event into the missions (code and target each), the last first; returns the tallies and whether
    /// some mission was finished by this call.
    /// </summary>
    public static (int Claimed, int Done, bool Finished) Count(kqEncryptDictionary record, IReadOnlyList<(string Code, int Target)> missions, string code, int amount)
    {
        int claimed = 0, done = 0;
        bool finished = false;
        for (int i = missions.Count - 1; i >= 0; i--)
        {
            int state = record.GetInt(State(i));
            if (state > Running)
            {
                if (state == Claimed) claimed++;
                else done++;
                continue;
            }
            if (missions[i].Code != code || amount == 0) continue;
            int n = record.Add(Progress(i), amount, true);
            if (n >= missions[i].Target)
            {
                record.Update(State(i), Done, true);
                finished = true;
            }
        }
        return (claimed, done, finished);
    }
}
