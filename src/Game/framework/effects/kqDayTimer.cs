using System.Collections;
using System.Globalization;
using MergeGame.Engine.Core;
using MergeGame.Engine.Platform;
using MergeGame.Engine.UI;

namespace MergeGame.Framework;

/// <summary>
/// Days, hours, minutes and seconds left until an end instant, one label each; the labels of the larger
/// units hide once less than one of them is left. Ticks every second of real time while enabled.
/// </summary>
public sealed class kqDayTimer : Behaviour
{
    public Label? DayText;
    public Label? HourText;
    public Label? MinuteText;
    public Label? SecondText;

    /// <summary>The end as local wall-clock seconds since 1970; 0 when none was set.</summary>
    public long m_lEndTime;
    public TaskHandle? m_corTimer;

    public void SetTimer(long lEndTime)
    {
        m_lEndTime = lEndTime;
        StopTimer();
        if (Node.ActiveInHierarchy) m_corTimer = StartTask(Tick());
    }

    protected override void OnEnable()
    {
        if (m_lEndTime != 0) SetTimer(m_lEndTime);
    }

    protected override void OnDisable() => StopTimer();

    void StopTimer()
    {
        StopTask(m_corTimer);
        m_corTimer = null;
    }

    IEnumerator Tick()
    {
        var second = Wait.RealSeconds(1f);
        while (true)
        {
            // the device's clock, which is the game clock's source too
            Show(m_lEndTime - kqDateTime.ToUnixTime(Clock.Now));
            yield return second;
        }
    }

    void Show(long left)
    {
        // once the end has passed the seconds stay at 00 until the screen closes or re-arms the timer
        long r = Math.Max(0, left);
        Set(DayText, left >= 86400, r / 86400);
        Set(HourText, left >= 3600, r / 3600 % 24);
        Set(MinuteText, left >= 60, r / 60 % 60);
        Set(SecondText, true, r % 60);
    }

    static void Set(Label? label, bool shown, long value)
    {
        if (label == null) return;
        label.Node.SetActive(shown);
        if (shown) label.Text = value.ToString("00", CultureInfo.InvariantCulture);
    }
}
