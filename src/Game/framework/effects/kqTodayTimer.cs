using MergeGame.Engine.Core;
using MergeGame.Engine.UI;

namespace MergeGame.Framework;

/// <summary>The time left until the game clock's next local midnight, in one label; it never ends.</summary>
public sealed class kqTodayTimer : Behaviour
{
    public Label? TimeText;
    public SecondTick? m_corTimer;

    protected override void OnEnable()
    {
        m_corTimer?.Stop();
        m_corTimer = SecondTicker.Join(Tick);
        Tick();
    }

    protected override void OnDisable()
    {
        m_corTimer?.Stop();
        m_corTimer = null;
    }

    void Tick()
    {
        if (TimeText != null) TimeText.Text = Format(kqDateTime.GetTime());
    }

    /// <summary>What the label shows at <paramref name="now"/>: "14:00:00" at ten in the morning, "59:59" in the last hour.</summary>
    public static string Format(DateTime now) => Countdown.MidnightText(now);
}
