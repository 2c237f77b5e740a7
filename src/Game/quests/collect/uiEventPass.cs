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

/// <summary>
/// The collect event's pass (window "CollectEventPass"): one row of rewards per level, the completion rewards,
/// a curtain over the levels not reached, the gauge of the level under way and a level bought for diamonds.
/// Points collected on the board since the pass last showed run the gauge up and, past a level, show the
/// new-level banner; its tap lowers the curtain and unlocks the rows. Claiming everything at the top level and
/// closing ends the event.
/// </summary>
public sealed class uiEventPass : zBehaviour
{
    public const string WindowId = CollectEventBoard.PassWindow;

    // scene parts (CollectEventPassLayout)
    public Node BannerGroup = null!, PassGroup = null!, CompletePassGroup = null!, CompletePass = null!, CompleteReward = null!;
    public Node CutainRectTransform = null!, PassTitleRectTransform = null!, ContentRectTransfrom = null!, CompleteRewardRectTransfrom = null!;
    public Node EventPassRectTransform = null!, GaugeRectTrasnfrom = null!, NewLvGroup = null!, Lv1UpButton = null!;
    public Label TitleText = null!, GaugeText = null!, LvText = null!, NewLvText = null!, Lv1UpDiamondText = null!;
    public Button Lv1UpButtonButton = null!;
    public kqButtonDisabled Lv1UpButtonDisabled = null!;
    public Prefab PassPrefab = null!, CompletePassPrefab = null!;
    public kqDayTimer DayTimer = null!;
    public MoneyPanel? Money;

    public string m__sID = "-1";
    public CCollectEvent? m_cCollectEvent;
    public List<CCollectEventPass> m_listPass = new();
    public CCollectEventLvList? m_cLvList;
    public CCollectEventLv? m_cLv, m_cPrevLv;
    public int m_nTotalNum;
    public float m_fPassHeight, m_fContentHeight;
    public bool m_bChanged, m_bNumChanged;

    /// <summary>Opens a window by id with its click sound (the end popup).</summary>
    public Action<string> OpenUI = id => Main.inst?.OpenUI(id, true);

    static CollectEventState S => CollectEventState.Current;

    float HeaderHeight => PassTitleRectTransform.SizeDelta.Y;

    public override void onCreate() => m_cLvList = CollectEventState.Levels;

    public override void onOpen() => Open();

    public void Open()
    {
        if (isVisible()) return;
        m_bNumChanged = false;
        Main.ExceptionLog("uiEventPass::Open");
        show();
        m_cLvList ??= CollectEventState.Levels;
        checkChangeEvent();
        if (!isVisible()) return;
        checkEvent();
        checkLevelUp();
        updateGauge();
        DayTimer.SetTimer(S.EDate.AsLong);
        Lv1UpButton.SetActive(!IsMaxLevel());
        Main.inst?.ShowBanner();
    }

    public bool IsMaxLevel() => S.IsMaxLevel;

    int Num { get => S.Num.AsInt; set => S.Num.AsInt = value; }
    int PrevNum { get => S.PrevNum.AsInt; set => S.PrevNum.AsInt = value; }

    // ---- building the rows ----

    void checkChangeEvent()
    {
        string stored = S.EventID;
        if (stored == m__sID) return;
        // an id too short to name an event shows the fallback's rows; the stored id stays as it is
        string id = stored.Length <= 2 ? CollectEventState.Fallback : stored;
        m__sID = stored;
        for (int i = 0; i < BannerGroup.ChildCount; i++)
        {
            var banner = BannerGroup.GetChild(i);
            banner.SetActive(banner.Name.Contains(id, StringComparison.Ordinal));
        }
        // only the rows go, at once, so the header and the completion block stay and the heights below are the new ones
        foreach (var row in PassGroup.GetComponentsInChildren<prefabEventPass>(true)) row.Node.DestroyImmediate();
        m_cCollectEvent = CollectEventState.Events?.GetEvent(id);
        if (m_cCollectEvent == null)
        {
            m__sID = "-1";
            Close();
            return;
        }
        m_listPass = GameDataManager.inst?.CollectEventPassList?.GetPassList(id) ?? [];
        int p = S.LevelNumber(PrevNum);
        m_nTotalNum = S.Total;
        TitleText.Text = KeyedText.Text("CEVENT_" + id);
        for (int i = 0; i < m_listPass.Count; i++)
        {
            var row = PassPrefab.Instantiate<prefabEventPass>(PassGroup);
            row.Node.Name = "lv" + (i + 1).ToString(CultureInfo.InvariantCulture);
            row.Set(this, m_listPass[i], i, i < p);
        }
        var rewards = m_cCollectEvent.xItems ?? [];
        for (int k = 0; k < Math.Max(rewards.Length, CompletePassGroup.ChildCount); k++)
        {
            if (k >= rewards.Length)
            {
                CompletePassGroup.GetChild(k).SetActive(false);
                continue;
            }
            var slot = k < CompletePassGroup.ChildCount
                ? CompletePassGroup.GetChild(k).GetComponent<prefabCollectEventPassSlot>()!
                : CompletePassPrefab.Instantiate<prefabCollectEventPassSlot>(CompletePassGroup);
            slot.Node.SetActive(true);
            slot.Set(this, S.Cash3, k, rewards[k], true);
        }
        CompletePass.SetAsLastSibling();
        CompleteReward.SetAsLastSibling();
        CutainRectTransform.SetAsLastSibling();
        m_fPassHeight = PassGroup.ChildCount > 1 ? PassGroup.GetChild(1).SizeDelta.Y : 0f;
        ContentRectTransfrom.SizeDelta = new Vector2(ContentRectTransfrom.SizeDelta.X, StackRows());
        m_fContentHeight = EventPassRectTransform.SizeDelta.Y;
        m_bChanged = true;
        LvText.Text = p.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>Puts the header, the rows and the completion block one under the other; the total height.</summary>
    float StackRows()
    {
        float y = 0f;
        for (int i = 0; i < PassGroup.ChildCount; i++)
        {
            var child = PassGroup.GetChild(i);
            if (child == CutainRectTransform || !child.ActiveSelf) continue;
            child.AnchoredPosition = new Vector2(0f, -y);
            y += child.SizeDelta.Y;
        }
        return y;
    }

    // ---- levels and the gauge ----

    void checkEvent()
    {
        m_cLv = S.LevelOf(Num);
        m_cPrevLv = S.LevelOf(PrevNum);
        ShowPrice();
    }

    /// <summary>The price of the next level, of the level the points are at (the one a purchase buys from).</summary>
    void ShowPrice() => Lv1UpDiamondText.Text = (S.LevelOf(Num)?.xLv1Up.AsInt ?? 0).ToString(CultureInfo.InvariantCulture);

    void updateGauge()
    {
        var lv = m_cPrevLv;
        if (lv == null) return;
        int t = lv.xNum.AsInt;
        int shown = CollectEventRules.ShownInLevel(PrevNum, t, lv.xLvNum.AsInt);
        SetGauge(EventPassRules.GaugeWidth(shown, t), shown, t);
    }

    void SetGauge(float width, int shown, int span)
    {
        GaugeRectTrasnfrom.SizeDelta = new Vector2(width, GaugeRectTrasnfrom.SizeDelta.Y);
        GaugeText.Text = string.Format(CultureInfo.InvariantCulture, "{0}/{1}", shown, span);
    }

    /// <summary>The curtain's top edge at a content height (negative downwards).</summary>
    void SetCurtainTop(float top) => CutainRectTransform.AnchoredPosition = new Vector2(0f, top);

    void PlaceCurtain(int level) => SetCurtainTop(EventPassRules.CurtainTop(m_fPassHeight, level, HeaderHeight));

    /// <summary>New points since the pass last showed: the gauge runs up and a level passed shows the banner.</summary>
    public void checkLevelUp()
    {
        NewLvGroup.SetActive(false);
        if (PrevNum >= Num || m_cPrevLv == null)
        {
            checkChangeNum();
            return;
        }
        var q = S.LevelOf(Num)!;
        var prev = m_cPrevLv;
        PlaceCurtain(prev.m_nLv);
        CutainRectTransform.SetActive(!IsMaxLevel());
        int t = prev.xNum.AsInt;
        int s0 = CollectEventRules.ShownInLevel(PrevNum, t, prev.xLvNum.AsInt);
        SetGauge(EventPassRules.GaugeWidth(s0, t), s0, t);
        float end = EventPassRules.GaugeWidth(t + Num - prev.xLvNum.AsInt, t);
        Tweens.Kill(GaugeRectTrasnfrom);
        GaugeRectTrasnfrom.DOSizeDelta(new Vector2(end, GaugeRectTrasnfrom.SizeDelta.Y), 0.3f).SetEase(Ease.Linear).SetTarget(GaugeRectTrasnfrom)
            .OnUpdate(() => GaugeText.Text = string.Format(CultureInfo.InvariantCulture, "{0}/{1}",
                (int)MathF.Ceiling(GaugeRectTrasnfrom.SizeDelta.X / EventPassRules.GaugeFull * t), t));
        PrevNum = Num;
        if (q.m_nLv > prev.m_nLv)
        {
            NewLvText.Text = q.m_nLv.ToString(CultureInfo.InvariantCulture);
            NewLvGroup.SetActive(true);
            GameSnd.Play("event_levelup");
        }
        else checkChangeNum();
    }

    /// <summary>The tap on the new-level banner: the curtain goes down to the new level and the rows unlock.</summary>
    public void OnClickLevelUpComplete()
    {
        if (!NewLvGroup.ActiveSelf) return;
        int a = m_cPrevLv?.m_nLv ?? 0;
        PrevNum = Num;
        m_cLv = m_cPrevLv = S.LevelOf(Num);
        int b = m_cLv?.m_nLv ?? 0;
        NewLvGroup.SetActive(false);
        var target = PassGroup.FindChild("lv" + (b + 1).ToString(CultureInfo.InvariantCulture)) ?? CompletePass;
        float duration = EventPassRules.CurtainSeconds(a, b);
        float from = CutainRectTransform.AnchoredPosition.Y, to = target.AnchoredPosition.Y;
        Tweens.Kill(CutainRectTransform);
        CutainRectTransform.SetActive(true);
        Tween.Value(from, to, duration, v => SetCurtainTop(v + 8f)).SetEase(Ease.OutCubic).SetTarget(CutainRectTransform)
            .OnComplete(() => AfterCurtain(a, b, target));
        ScrollTo(-to - (m_fContentHeight - 2f * m_fPassHeight), 0.5f, 0.4f * duration);
    }

    void AfterCurtain(int a, int b, Node target)
    {
        Lv1UpButton.SetActive(target != CompletePass);
        CutainRectTransform.SetActive(!IsMaxLevel());
        EnableLevelUp(true);
        ShowPrice();
        LvText.Text = b.ToString(CultureInfo.InvariantCulture);
        updateGauge();
        for (int level = a + 1, j = 0; level <= b; level++, j++)
            PassGroup.FindChild("lv" + level.ToString(CultureInfo.InvariantCulture))?.GetComponent<prefabEventPass>()?.SetActive(EventPassRules.UnlockDelay(j));
    }

    /// <summary>After a rebuild the curtain and the scroll follow the level shown.</summary>
    void checkChangeNum()
    {
        if (!m_bChanged) return;
        int max = S.MaxLevel;
        if (IsMaxLevel())
        {
            PlaceCurtain(max);
            CutainRectTransform.SetActive(false);
            ScrollTo(float.MaxValue, 0.5f, 0f);
            return;
        }
        PrevNum = Num;
        int level = m_cPrevLv?.m_nLv ?? 0;
        float y0 = m_fPassHeight * level + HeaderHeight;
        SetCurtainTop(-y0);
        CutainRectTransform.SetActive(true);
        ScrollTo(y0 - m_fPassHeight, 0.2f, 0f);
        m_bChanged = false;
    }

    /// <summary>Scrolls the rows so that the content's top stands at y (clamped to the rows there are).</summary>
    void ScrollTo(float y, float seconds, float delay)
    {
        float most = Math.Max(0f, ContentRectTransfrom.SizeDelta.Y - m_fContentHeight);
        float to = Math.Clamp(y, 0f, most);
        Tweens.Kill(ContentRectTransfrom);
        ContentRectTransfrom.DOAnchorPosY(to, seconds).SetEase(Ease.OutCubic).SetDelay(delay).SetTarget(ContentRectTransfrom);
    }

    // ---- buying a level ----

    /// <summary>Buys the next level for diamonds: the points of the level under way, so the progress inside it stays.</summary>
    public void OnClickLevelUp()
    {
        GameSnd.Play("click");
        if (IsMaxLevel() || NewLvGroup.ActiveSelf) return;
        // the price and the points come from one level: the one the points are at
        var lv = S.LevelOf(Num);
        if (lv == null || lv.m_nLv >= S.MaxLevel) return;
        int price = lv.xLv1Up.AsInt;
        if (Player.inst is not { } player || !player.UseDiamond(price)) return;
        EnableLevelUp(false);
        player.CEvtLevelUp_log(S.EventID, "pass", lv.m_nLv.ToString(CultureInfo.InvariantCulture), price.ToString(CultureInfo.InvariantCulture));
        Num += lv.xNum.AsInt;
        m_bNumChanged = true;
        player.Save();
        checkLevelUp();
    }

    void EnableLevelUp(bool on)
    {
        Lv1UpButtonButton.Interactable = on;
        Lv1UpButtonDisabled.SetEnable(on);
    }

    // ---- claiming ----

    /// <summary>A reward may be claimed once its level shows unlocked; completion rewards once the top level shows.</summary>
    public bool MayClaim(prefabCollectEventPassSlot slot) =>
        slot.m_bitCheck?.Name == S.Cash3.Name
            ? IsMaxLevel() && !NewLvGroup.ActiveSelf
            : CollectEventRules.CanClaim(slot.m_nNo, S.LevelNumber(PrevNum)) && !NewLvGroup.ActiveSelf;

    public void OnRewardComplete(kqItem item, Vector3 position)
    {
        if (Money != null) Money.Add(item, position);
        m_bNumChanged = true;
        Player.inst?.Save();
    }

    /// <summary>A developer-build button: a few points, as if collected.</summary>
    public void OnClickAddNum()
    {
        Num += kqRandom.Rand(5, 25);
        checkLevelUp();
    }

    // ---- closing ----

    public void OnClose()
    {
        GameSnd.Play("click");
        Close();
    }

    public void onBackKeyClicked()
    {
        if (isVisible()) OnClose();
    }

    public void Close()
    {
        if (isVisible())
        {
            hide();
            Main.inst?.HideBanner(false);
            if (m_bNumChanged) Player.inst?.RaiseChangeCEvtNum();
        }
        if (!IsMaxLevel())
        {
            EnableLevelUp(true);
            return;
        }
        if (m_cCollectEvent == null || !S.AllClaimed()) return;
        Player.inst?.CEvtComplette_log(S.EventID, "pass");
        OpenUI(uiCollectEventEnd.WindowId);
    }
}
