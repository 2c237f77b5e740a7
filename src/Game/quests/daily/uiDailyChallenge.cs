/*
 * Shows the day's missions as a list of rows that is kept and reused between openings. Open
 * rebinds the rows only when the board panel hands over a different list, then refreshQuest
 * recounts the claimed missions from the rows and sets the gauge at once. A claim made while the
 * window is open goes through UpdateRewardGauge instead, which raises the count and lets the bar
 * glide; text, effect and reward button follow when the glide ends. Close tells the player object
 * about claims, so it depends on the flag that Open clears and UpdateRewardGauge sets.
 */
using System.Globalization;
using System.Numerics;
using MergeGame.Board;
using MergeGame.Engine.Core;
using MergeGame.Engine.Tweening;
using MergeGame.Engine.UI;
using MergeGame.Framework;
using MergeGame.Kit;
using MergeGame.Services;
using MergeGame.Shell;

namespace MergeGame.Quests;

/// <summary>The daily challenge window: one row per mission of the day's group, the gauge of claimed missions and the final reward.</summary>
public sealed class uiDailyChallenge : zBehaviour
{
    public Node QuestList = null!;
    public Prefab RowTemplate = null!;
    public Node GaugeRectTF = null!;
    public Label GaugeText = null!;
    public Node EffectGroup = null!;
    public Image RewardImage = null!;
    public Button RewardButton = null!;
    public MoneyPanel? Money;

    public CDailyQuestList? m_cCDailyQuestList;
    public int m_nRewardedNum;
    public bool m_bRewardedChanged, m_bChangeLanguage;
    float m_fGaugeWidth;
    string m_sGaugeText = "{0}/{1}";
    /// <summary>
    /// Row i belongs to mission i of the current list. The list of rows only grows, so a shorter
    /// group leaves the surplus rows hidden.
    /// </summary>
    readonly List<DailyQuestItem> m_listRows = new();

    public override void onCreate()
    {
        m_fGaugeWidth = GaugeRectTF.Parent!.SizeDelta.X;
        EffectGroup.SetActive(false);
        // A language change only leaves a mark; the rows are retexted at the next Open.
        if (kqLangMng.inst is { } lang) lang.OnChangeLanguage += () => m_bChangeLanguage = true;
    }

    public override void onOpen() => Open();

    static mgDailyQuest? Panel => uiMerge.inst?.Node.GetComponentInChildren<mgDailyQuest>(true);

    public void Open()
    {
        if (isVisible()) return;
        Main.inst?.HideTutorial();
        show();
        var group = Panel?.GetDailyQuestList();
        // A null group also lands here when a list was shown before: the rows are hidden and
        // Missions falls to 0.
        if (group != m_cCDailyQuestList)
        {
            foreach (var row in m_listRows) row.Node.SetActive(false);
            for (int i = 0; group != null && i < group.Count; i++)
            {
                if (i >= m_listRows.Count) m_listRows.Add(RowTemplate.Instantiate<DailyQuestItem>(QuestList));
                m_listRows[i].Set(this, i, group[i]);
            }
            m_cCDailyQuestList = group;
        }
        refreshQuest();
        m_bRewardedChanged = false;
        if (m_bChangeLanguage)
        {
            foreach (var row in m_listRows) row.UpdateLanguage();
            m_bChangeLanguage = false;
        }
    }

    int Missions => m_cCDailyQuestList?.Count ?? 0;

    public void refreshQuest()
    {
        m_nRewardedNum = 0;
        for (int i = 0; i < Missions; i++)
            if (m_listRows[i].RefreshNum()) m_nRewardedNum++;
        ShowGauge();
        GaugeRectTF.SizeDelta = new Vector2(Fill(m_nRewardedNum) * m_fGaugeWidth, GaugeRectTF.SizeDelta.Y);
    }

    /// <summary>
    /// The cast keeps the fraction: 2 claimed of 5 gives 0.4, where integer division would give 0.
    /// No missions gives an empty bar instead of 0/0.
    /// </summary>
    float Fill(int claimed) => Missions == 0 ? 0f : Math.Clamp(claimed / (float)Missions, 0f, 1f);

    void ShowGauge()
    {
        GaugeText.Text = string.Format(CultureInfo.InvariantCulture, m_sGaugeText, m_nRewardedNum, Missions);
        // Without the first test an empty group would count as complete, since 0 >= 0.
        bool all = Missions > 0 && m_nRewardedNum >= Missions;
        EffectGroup.SetActive(all);
        RewardButton.Interactable = all;
    }

    /// <summary>
    /// A mission's reward flies in through the window's panel: currencies to their counters, board items into the
    /// reward box's button. Without a panel the player is credited directly.
    /// </summary>
    public void Grant(kqItem reward, Vector3 from)
    {
        string id = reward.xID?.ToStr ?? "";
        int n = reward.xNum?.ToInt ?? 0;
        // The underscore is tested before the currency names, so an id such as "gold_01" goes to
        // the reward box and not to the gold counter. A missing id becomes "" and matches no
        // branch.
        if (Money != null) Money.Add(reward, from);
        else if (id.Contains('_'))
        {
            for (int i = 0; i < Math.Max(1, n); i++) Player.inst?.xQInven.Push(id, 0, true);
            Player.inst?.xQInven.Save();
        }
        else if (id.Contains("diamond", StringComparison.Ordinal)) Player.inst?.AddDiamond(n, true);
        else if (id.Contains("gold", StringComparison.Ordinal)) Player.inst?.AddGold(n, true);
        else if (id.Contains("energy", StringComparison.Ordinal)) Player.inst?.Energy?.AddEnergy(n, true);
    }

    public void UpdateRewardGauge()
    {
        m_nRewardedNum++;
        // Two quick claims must not leave two tweens writing the same width; the new one starts
        // from wherever the bar stands.
        Tweens.Kill(GaugeRectTF);
        Tween.To(() => GaugeRectTF.SizeDelta.X, x => GaugeRectTF.SizeDelta = new Vector2(x, GaugeRectTF.SizeDelta.Y), Fill(m_nRewardedNum) * m_fGaugeWidth, 0.5f)
            .SetEase(Ease.OutSine).SetTarget(GaugeRectTF).OnComplete(ShowGauge);
        m_bRewardedChanged = true;
    }

    public void Close()
    {
        if (!isVisible()) return;
        hide();
        Main.inst?.HideBanner(false);
        // The flag covers a claim whose gauge tween has not yet lit the effect.
        if (EffectGroup.ActiveSelf || m_bRewardedChanged) Player.inst?.RaiseDailyQuestReward();
    }

    public void OnClose()
    {
        GameSnd.Play("click");
        Close();
    }

    public void onBackKeyClicked() => OnClose();
}
