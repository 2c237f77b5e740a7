/*
 * Shows the stored level of one upgrade on one floor and raises it for stars. Set must come before
 * any purchase: it loads the upgrade's data once, draws the row and hooks OnClickUpgrade to the
 * long-touch component. The level lives in the store under a key made from floor and code, while
 * m_nLv is the copy taken by the last Refresh. After a purchase the row redraws itself and calls
 * m_actEffect, through which the owning popup plays its effect.
 */
using System.Globalization;
using System.Numerics;
using MergeGame.Engine.Core;
using MergeGame.Engine.Rendering;
using MergeGame.Engine.Tweening;
using MergeGame.Engine.UI;
using MergeGame.Framework;
using MergeGame.Services;
using MergeGame.Shell;

namespace MergeGame.Lobby;

/// <summary>
/// One upgrade row of a floor's timed reward: level, the value now and after, the star price, the gauge of levels.
/// A tap buys one level; holding the row keeps buying while stars last.
/// </summary>
public sealed class ShopUpgrade : Behaviour
{
    public string Code = "";
    // scene parts (ShopUpgradeRowLayout)
    public Image IconEffectImage = null!;
    public Label StarText = null!, LvText = null!, StepText = null!, PrevText = null!, NextText = null!;
    public Node MaxButton = null!, PriceButton = null!;
    public kqGauge? Gauge;

    public string m_sFloor = "";
    public int m_nLv;
    public CShopUpgrade? m_cShopUpgrade;
    public Action<Sprite?, Vector3, string, int, int>? m_actEffect;
    public kqLongTouchDown? m_longTouch;
    bool _ready, _joined;

    static kqEncryptDB Store => Player.MainDB;

    /// <summary>
    /// Runs its body once per row, on the first Set. Code must be filled in by then, since it
    /// selects the upgrade data; a later change of Code would not reload it.
    /// </summary>
    void FirstUse()
    {
        if (_ready) return;
        _ready = true;
        m_cShopUpgrade = GameDataManager.inst?.ShopUpgradeManager?.GetShopUpgrade(Code);
        // The maximum is held at 1 or more, so an upgrade with no steps does not give the gauge an
        // empty range.
        if (Gauge != null && m_cShopUpgrade != null) Gauge.GaugeMax = Math.Max(1, m_cShopUpgrade.xMaxStep.AsInt);
        m_longTouch = Node.GetComponentInChildren<kqLongTouchDown>(true);
    }

    /// <summary>
    /// May be called again for another floor: the data and the hook are kept, and the level is read
    /// anew under the new floor's key.
    /// </summary>
    public void Set(string sFloor, Action<Sprite?, Vector3, string, int, int>? action)
    {
        FirstUse();
        m_sFloor = sFloor;
        m_actEffect = action;
        IconEffectImage.Node.SetActive(false);
        Refresh(true);
        JoinHold();
    }

    /// <summary>
    /// _joined keeps the handler from being added twice, which would buy two levels for one press.
    /// Both Set and OnEnable come through here.
    /// </summary>
    void JoinHold()
    {
        if (m_longTouch == null || _joined) return;
        m_longTouch.OnCallfunc += OnClickUpgrade;
        _joined = true;
    }

    protected override void OnEnable()
    {
        // Before the first Set there is no floor to buy for, so the hook waits; after a disable it
        // is restored here.
        if (m_sFloor.Length > 0) JoinHold();
    }

    protected override void OnDisable()
    {
        if (m_longTouch != null && _joined) m_longTouch.OnCallfunc -= OnClickUpgrade;
        _joined = false;
    }

    int Level => Store.GetInt(FloorRewardRules.LevelKey(m_sFloor, Code), 0);

    /// <summary>
    /// The code's text picks the display: one containing lower-case "time" shows periods, another
    /// shows plain amounts.
    /// </summary>
    bool IsTime => Code.Contains("time", StringComparison.Ordinal);

    /// <summary>The amount at the stored level.</summary>
    public int GetNum() => m_cShopUpgrade?.GetNum(Level) ?? 0;

    /// <summary>The period at the stored level, in seconds.</summary>
    public int GetTime() => m_cShopUpgrade?.GetTime(Level) ?? CShopUpgrade.FallbackPeriod;

    void Refresh(bool bFast)
    {
        m_nLv = Level;
        var row = m_cShopUpgrade;
        LvText.Text = string.Format(CultureInfo.InvariantCulture, "Lv.{0}", m_nLv);
        // Without upgrade data only the level label is updated; the price, the values and both
        // buttons stay as they were.
        if (row == null) return;
        int max = row.xMaxStep.AsInt;
        StarText.Text = row.GetCost(m_nLv).ToString(CultureInfo.InvariantCulture);
        if (IsTime)
        {
            StepText.Text = string.Format(CultureInfo.InvariantCulture, kqLangMng.inst?.GetText("SHOP_TIME_FMT", "-{0}") ?? "-{0}", Math.Abs(row.xStep.AsInt));
            PrevText.Text = kqDateTime.SecToTime(row.GetTime(m_nLv));
            NextText.Text = kqDateTime.SecToTime(row.GetTime(m_nLv + 1));
        }
        else
        {
            StepText.Text = "+" + row.xStep.AsInt.ToString(CultureInfo.InvariantCulture);
            PrevText.Text = row.GetNum(m_nLv).ToString(CultureInfo.InvariantCulture);
            NextText.Text = row.GetNum(m_nLv + 1).ToString(CultureInfo.InvariantCulture);
        }
        // With a maximum of 10, level 9 still shows a price and a next value, while level 10 hides
        // both and shows the max button.
        bool atMax = m_nLv >= max;
        NextText.Node.SetActive(!atMax);
        MaxButton.SetActive(atMax);
        PriceButton.SetActive(!atMax);
        Gauge?.SetGaguge(m_nLv, bFast);
    }

    /// <summary>Buys one level with stars; false at the top level or when the stars are short (the star popup opens).</summary>
    public bool OnClickUpgrade()
    {
        // Refresh shows MaxButton exactly when the top level is reached, so its active state
        // serves as the level check.
        if (MaxButton.ActiveSelf || m_cShopUpgrade == null) return false;
        // The price is read back from the label Refresh wrote. NumberStyles.None accepts digits
        // only, so a separator, sign or unit added to that text would make each purchase fail.
        if (!int.TryParse(StarText.Text, NumberStyles.None, CultureInfo.InvariantCulture, out int price)) return false;
        if (Player.inst is not { } player || !player.UseStar(price)) return false;

        IconEffectImage.Node.SetActive(true);
        // While the row is held, purchases can follow faster than the flash ends, so the running
        // fade is stopped first. Otherwise its completion could hide the icon during the new
        // flash.
        Tweens.Kill(IconEffectImage);
        IconEffectImage.Color = Color.White.WithAlpha(0.5f);
        IconEffectImage.DOFade(1f, 0.15f).SetLoops(2, LoopType.Yoyo).OnComplete(() => IconEffectImage.Node.SetActive(false));
        GameSnd.Play("click");
        // The level is stored before Refresh, which reads it back: from level 3, 4 is written and
        // m_nLv becomes 4, ready for the next repeat.
        Store.SetInt(FloorRewardRules.LevelKey(m_sFloor, Code), m_nLv + 1);
        Refresh(false);
        m_actEffect?.Invoke(IconEffectImage.Sprite, IconEffectImage.Node.WorldPosition, Code, m_cShopUpgrade.xStep.AsInt, 5);
        return true;
    }
}
