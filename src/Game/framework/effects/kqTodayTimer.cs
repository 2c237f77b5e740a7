using System.Collections;
using System.Globalization;
using MergeGame.Engine.Core;
using MergeGame.Engine.UI;

namespace MergeGame.Framework;

/// <summary>The time left until the game clock's next local midnight, in one label; it never ends.</summary>
public sealed class kqTodayTimer : Behaviour
{
    public Label? TimeText;
    public TaskHandle? m_corTimer;

    protected override void OnEnable()
    {
        StopTask(m_corTimer);
        m_corTimer = StartTask(Tick());
    }

    protected override void OnDisable()
    {
        StopTask(m_corTimer);
        m_corTimer = null;
    }

    IEnumerator Tick()
    {
        var second = Wait.RealSeconds(1f);
        while (true)
        {
            if (TimeText != null) TimeText.Text = Format(kqDateTime.GetTime());
            yield return second;
        }
    }

    /// <summary>What the label shows at <paramref name="now"/>: "14:00:00" at ten in the morning, "59:59" in the last hour.</summary>
    public static string Format(DateTime now)
    {
        int left = 86400 - (now.Hour * 3600 + now.Minute * 60 + now.Second);
        int h = left / 3600, m = left / 60 % 60, s = left % 60;
        var inv = CultureInfo.InvariantCulture;
        return left >= 3600
            ? string.Format(inv, "{0:D2}:{1:D2}:{2:D2}", h, m, s)
            : string.Format(inv, "{0:D2}:{1:D2}", m, s);
    }
}
