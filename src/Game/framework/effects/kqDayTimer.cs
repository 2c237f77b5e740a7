using MergeGame.Engine.Core;
using MergeGame.Engine.Platform;
using MergeGame.Engine.UI;

namespace MergeGame.Framework;

/// <summary>
/// Days, hours, minutes and seconds left until an end instant, one label each; the labels of the larger
/// units hide once less than one of them is left. Ticks on the shared second while enabled.
/// </summary>
public sealed class kqDayTimer : Behaviour
{
    public Label? DayText;
    public Label? HourText;
    public Label? MinuteText;
    public Label? SecondText;

    /// <summary>The end as local wall-clock seconds since 1970; 0 when none was set.</summary>
    public long m_lEndTime;
    public SecondTick? m_corTimer;

    public void SetTimer(long lEndTime)
    {
        m_lEndTime = lEndTime;
        StopTimer();
        if (!Node.ActiveInHierarchy) return;
        m_corTimer = SecondTicker.Join(Tick);
        Tick();
    }

    protected override void OnEnable()
    {
        if (m_lEndTime != 0) SetTimer(m_lEndTime);
    }

    protected override void OnDisable() => StopTimer();

    void StopTimer()
    {
        m_corTimer?.Stop();
        m_corTimer = null;
    }

    // the device's clock, which is the game clock's source too
    void Tick() => Show(m_lEndTime - kqDateTime.ToUnixTime(Clock.Now));

    void Show(long left)
    {
        // once the end has passed the seconds stay at 00 until the screen closes or re-arms the timer
        var p = Countdown.Split(left);
        Set(DayText, left >= Countdown.Day, p.Days);
        Set(HourText, left >= Countdown.Hour, p.Hours);
        Set(MinuteText, left >= Countdown.Minute, p.Minutes);
        Set(SecondText, true, p.Seconds);
    }

    static void Set(Label? label, bool shown, long value)
    {
        if (label == null) return;
        label.Node.SetActive(shown);
        if (shown) label.Text = Countdown.TwoDigits(value);
    }
}
