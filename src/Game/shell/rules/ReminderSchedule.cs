namespace MergeGame.Shell;

/// <summary>The daily reminders: which texts exist, and which one each day gets.</summary>
public static class ReminderSchedule
{
    public const int TextCount = 6;

    /// <summary>Numbers 1 to 6 whose reminder text has at least 2 characters, ascending.</summary>
    public static List<int> AvailableTexts(Func<int, string> textOf)
    {
        var list = new List<int>();
        for (int i = 1; i <= TextCount; i++)
            if ((textOf(i) ?? "").Length >= 2) list.Add(i);
        return list;
    }

    /// <summary>Text number per day 1..days: day 1 the highest, then cycling downwards.</summary>
    public static int[] TextPerDay(IReadOnlyList<int> texts, int days)
    {
        if (texts.Count == 0 || days <= 0) return [];
        var result = new int[days];
        int index = texts.Count;
        for (int d = 0; d < days; d++)
        {
            index--;
            result[d] = texts[index];
            if (index <= 0) index = texts.Count;
        }
        return result;
    }

    /// <summary>An event notification is worth scheduling only 10 s or more ahead.</summary>
    public static bool WorthScheduling(double seconds) => seconds >= 10;
}
