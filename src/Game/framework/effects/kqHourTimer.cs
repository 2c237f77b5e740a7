using System.Collections;
using System.Globalization;
using MergeGame.Engine.Core;
using MergeGame.Engine.UI;

namespace MergeGame.Framework;

/// <summary>
/// The time left until an end instant in one label ("49:05:09", "05:09", "00:09"); at the end it shows
/// "00:00", raises <see cref="OnEndTimer"/> once and stops. Ticks every second of real time while enabled.
/// </summary>
public sealed class kqHourTimer : Behaviour
{
    public Label? TimeText;
    public UiEvent OnEndTimer { get; } = new();

    /// <summary>The end as game-clock seconds (<see cref="kqDateTime.GetUnixTimeStamp"/>); 0 when none is set.</summary>
    public long m_lEndTime;
    public TaskHandle? m_corTimer;

    /// <summary>Starts the countdown; ignored unless the timer is active and enabled (callers show it first).</summary>
    public void SetTimer(long lEndTime)
    {
        if (!IsActiveAndEnabled) return;
        m_lEndTime = lEndTime;
        StopTimer();
        // an end already past finishes in the first step, and its listener may have started a new countdown
        var task = StartTask(Tick());
        if (task.IsRunning) m_corTimer = task;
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
        StopTask(m_corTimer);
        m_corTimer = null;
    }

    IEnumerator Tick()
    {
        var second = Wait.RealSeconds(1f);
        while (true)
        {
            long left = m_lEndTime - kqDateTime.GetUnixTimeStamp(0);
            if (left <= 0)
            {
                if (TimeText != null) TimeText.Text = "00:00";
                // cleared before the event, so a listener that sets a new end keeps it
                m_corTimer = null;
                m_lEndTime = 0;
                OnEndTimer.Invoke();
                yield break;
            }
            if (TimeText != null) TimeText.Text = Format(left);
            yield return second;
        }
    }

    /// <summary>A positive number of seconds as the label shows it.</summary>
    public static string Format(long left)
    {
        var inv = CultureInfo.InvariantCulture;
        long h = left / 3600, m = left / 60 % 60, s = left % 60;
        if (left >= 86400) return string.Create(inv, $"{h}:{m:00}:{s:00}");
        if (left >= 3600) return string.Create(inv, $"{h:00}:{m:00}:{s:00}");
        if (left >= 60) return string.Create(inv, $"{m:00}:{s:00}");
        return string.Create(inv, $"00:{s:00}");
    }
}
