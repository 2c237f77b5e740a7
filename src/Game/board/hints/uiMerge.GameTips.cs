/*
 * Shows the tips for the player's level in turn on the bar's label. refreshGameTip rebuilds the
 * list when the level has changed, then restarts GameTipTask, which loops over the list until
 * StopGameTip ends it. TipRows supplies the raw rows from the "tip" table and GameTipRules picks
 * from them.
 */
using System.Collections;
using MergeGame.Engine.Core;
using MergeGame.Engine.Rendering;
using MergeGame.Engine.UI;
using MergeGame.Framework;
using MergeGame.Kit;
using MergeGame.Services;

namespace MergeGame.Board;

/// <summary>The tip bar under the board: level-dependent tips, one after another.</summary>
public sealed partial class uiMerge
{
    public Label? GameTipText;
    public readonly List<CGameTip> m_listGameTip = new();
    /// <summary>
    /// The level m_listGameTip was built for; -1 until the first build.
    /// </summary>
    public int m_nGameTipChangeLevel = -1;
    TaskHandle? m_corGameTip;

    /// <summary>The expansion area is open: the board's tip bar gives way to it.</summary>
    public bool IsExpandAreaOpen() => ExpandMarker != null && ExpandMarker.ActiveSelf;

    public void refreshGameTip()
    {
        if (IsEventBoard())
        {
            GameTipGroup.SetActive(false);
            return;
        }
        // While the area is open, the list, the bar and a running task are left as they are.
        if (IsExpandAreaOpen()) return;
        if (m_nPlayerLevel != m_nGameTipChangeLevel)
        {
            m_listGameTip.Clear();
            // A row's id becomes a text key, so id 7 gives "GAME_7", which is looked up only when
            // the tip is shown.
            foreach (var row in GameTipRules.ForLevel(TipRows(), m_nPlayerLevel))
                m_listGameTip.Add(new CGameTip("GAME_" + row.Id, row.ShowTime, G.HexToColor(row.Color, 255f)));
            m_nGameTipChangeLevel = m_nPlayerLevel;
            GameTipGroup.SetActive(m_listGameTip.Count > 0);
            if (m_listGameTip.Count == 0) return;
        }
        else if (m_listGameTip.Count == 0) return;
        // Without this stop, two tasks would write to the same label.
        StopGameTip();
        m_corGameTip = StartTask(GameTipTask());
    }

    static IEnumerable<TipRow> TipRows()
    {
        var table = kqQuillMng.inst?.GetObjectArray("tip");
        // A missing table yields no rows instead of failing.
        if (table is not { IsObject: true }) yield break;
        foreach (var id in table.Keys)
        {
            var row = table[id];
            yield return new TipRow(id, row["lv"].GetInt(0), row["lvMax"].GetInt(0), row["showTime"].GetInt(0), row["scol"].GetString(""));
        }
    }

    IEnumerator GameTipTask()
    {
        // the waits are made once: the tips go round for as long as the board shows
        var shows = new WaitInstruction[m_listGameTip.Count];
        for (int k = 0; k < shows.Length; k++) shows[k] = Wait.Seconds(m_listGameTip[k].ShowTime);
        var gap = Wait.Seconds(1f);
        // With three tips the index runs 0, 1, 2, 0 and so on; the loop has no exit of its own.
        for (int i = 0; ; i = (i + 1) % m_listGameTip.Count)
        {
            var tip = m_listGameTip[i];
            if (GameTipText != null)
            {
                GameTipText.Color = tip.TipColor;
                GameTipText.Text = KeyedText.Text(tip.LangID);
            }
            yield return shows[i];
            if (GameTipText != null) GameTipText.Text = "";
            yield return gap;
        }
    }

    void StopGameTip()
    {
        StopTask(m_corGameTip);
        m_corGameTip = null;
    }
}
