using MergeGame.Engine.Core;
using MergeGame.Engine.UI;

namespace MergeGame.Framework;

/// <summary>
/// The time left until an end instant in one label ("49:05:09", "05:09", "00:09"); at the end it shows
/// "00:00", raises <see cref="OnEndTimer"/> once and stops. Ticks on the shared second while enabled.
/// </summary>
public sealed class kqHourTimer : Behaviour
{
    public Label? TimeText;
    public UiEvent OnEndTimer { get; } = new();

    /// <summary>The end as game-clock seconds (<see cref="kqDateTime.GetUnixTimeStamp"/>); 0 when none is set.</summary>
    public long m_lEndTime;
    public SecondTick? m_corTimer;

    /// <summary>Starts the countdown; ignored unless the timer is active and enabled (callers show it first).</summary>
    public void SetTimer(long lEndTime)
    {
        if (!IsActiveAndEnabled) return;
        m_lEndTime = lEndTime;
        StopTimer();
        // an end already past finishes in the first step, and its listener may have started a new countdown
        m_corTimer = SecondTicker.Join(Tick);
        Tick();
    }

    public void EndTimer()
    {
        StopTimer();
        bool wasSet = m_lEndTime > 0;
        m_lEndTime = 0;
        if (wasSet) OnEndTimer.Invoke();
    }

    public bool IsEndTimer() => kqDateTime.GetUnixTimeStamp(0) >= m_lEndTime;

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

    void Tick()
    {
        long left = m_lEndTime - kqDateTime.GetUnixTimeStamp(0);
        if (TimeText != null) TimeText.Text = Countdown.HourText(left);
        if (left > 0) return;
        // cleared before the event, so a listener that sets a new end keeps it
        StopTimer();
        m_lEndTime = 0;
        OnEndTimer.Invoke();
    }

    /// <summary>A positive number of seconds as the label shows it.</summary>
    public static string Format(long left) => Countdown.HourText(left);
}
