/*
 * Keeps a label on the time left until midnight: enabling joins the controller's timer event and
 * writes the text at once, and disabling leaves it.
 */
using MergeGame.Engine.Core;
using MergeGame.Engine.UI;
using MergeGame.Framework;

namespace MergeGame.Shell;

/// <summary>The time left until the next local midnight, rewritten every second while enabled.</summary>
public sealed class timer : Behaviour
{
    public Label? RemainTimeText;

    Main? m_cMain;

    protected override void OnEnable()
    {
        m_cMain = Main.inst;
        if (m_cMain != null) m_cMain.OnTimer += RemainTime;
        RemainTime(kqDateTime.GetTime());
    }

    protected override void OnDisable()
    {
        // Leaves the instance remembered in OnEnable, even if Main.inst has changed since.
        if (m_cMain != null) m_cMain.OnTimer -= RemainTime;
        m_cMain = null;
    }

    public void RemainTime(DateTime t)
    {
        if (RemainTimeText != null) RemainTimeText.Text = MidnightCountdown.Text(t);
    }
}
