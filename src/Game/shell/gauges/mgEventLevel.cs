using System.Globalization;
using System.Numerics;
using MergeGame.Engine.Core;
using MergeGame.Engine.Rendering;
using MergeGame.Engine.Tweening;
using MergeGame.Engine.UI;
using MergeGame.Framework;
using MergeGame.Services;

namespace MergeGame.Shell;

/// <summary>
/// The level gauge of a level-up event board: order rewards fly in as event experience, each icon adding its
/// share when it lands. A full bar raises the event level and releases the board cells sealed up to it.
/// </summary>
public sealed class mgEventLevel : Behaviour, IFlyInTarget
{
    public const string ExpKey = "BEvt_exp";
    public const string IdKey = "BEvt_id";
    public const float UnSealGap = 0.25f;

    // scene fields
    public Label? LevelText;
    public Image? ExpImage;
    public Node? BackEffect;
    public Node? ShineImage;
    public kqGlintController? ShinyImage;
    public zScalePumpLoop? ScalePumpLoop;
    public EffectPoint? Point;
    public Prefab? IconTemplate;
    public Node? IconParent;
    public Prefab? UnSealTemplate;
    public Node? UnSealParent;

    Player? m_cPlayer;
    string? m_sEventID;
    double m_dLvExp;
    kqEncrypt? m__dExp;
    kqEncrypt? m_esEventID;
    int m__nLevel;
    public int m_nOldLv { get; private set; } = -1;
    double m_dLevelUpExp;
    public bool m_bLevelUp { get; private set; }
    zPrefabPool? m_pool, m_poolUnSeal;
    bool m_bCreate;
    public int m_nRefEffect;

    /// <summary>The board that releases the cells (the board screen, unless a test gives one).</summary>
    public IEventBoardCells? Board;

    public bool IsBound => m_sEventID != null;
    public int Level => m__nLevel;
    public double Exp => m__dExp?.AsDouble ?? 0;
    public bool IsEffecting() => m_nRefEffect != 0;

    protected override void Awake() => Point?.Set();

    protected override void OnEnable()
    {
        if (Player.inst == null || Player.DB2 == null) return;
        m_cPlayer = Player.inst;
        m__nLevel = 0;
        m_esEventID = Player.DB2.GetNewEncrypt(IdKey, "");
        m__dExp = Player.DB2.GetNewEncrypt(ExpKey, kqEncryptType.Double);
        if (!m_bCreate)
        {
            m_pool = new zPrefabPool(IconParent ?? Node, IconTemplate ?? G.objEmpty, 0);
            m_poolUnSeal = new zPrefabPool(UnSealParent ?? Node, UnSealTemplate ?? G.objEmpty, 0);
            m_bCreate = true;
        }
        ShineImage?.SetActive(false);
        BackEffect?.SetActive(false);
        m_nRefEffect = 0;
        // a bound event shows its own level, not 0
        if (IsBound && !m_bLevelUp) ShowFill(RefreshLevel());
        else SetLevelText("0");
    }

    /// <summary>Binds the gauge to the board's event; a different event than the stored one starts from 0.</summary>
    public void SetEvent(CBoardEvent boardEvent) => Bind(boardEvent.EventID, boardEvent.__nLvExp.AsDouble);

    internal void Bind(string sEventID, double dLvExp)
    {
        m_sEventID = sEventID;
        m_dLvExp = dLvExp;
        if (dLvExp <= 0) Engine.Platform.Log.Error($"mgEventLevel: event '{sEventID}' has {dLvExp} experience per level; it stays at level 0");
        if (m_esEventID != null && m__dExp != null && m_esEventID.AsString != sEventID)
        {
            m_esEventID.AsString = sEventID;
            m__dExp.AsDouble = 0;
        }
        OnResultUnSeal();
    }

    void SetLevelText(string text)
    {
        if (LevelText != null) LevelText.Text = text;
    }

    void ShowFill(float fill)
    {
        if (ExpImage == null) return;
        Tweens.Kill(ExpImage);
        ExpImage.FillAmount = fill;
    }

    /// <summary>Level of the stored experience; the result is the fill into it.</summary>
    float RefreshLevel()
    {
        double e = Exp;
        int level = LevelGaugeRule.EventLevel(e, m_dLvExp);
        m_nOldLv = m__nLevel = level;
        m_dLevelUpExp = m_dLvExp * (level + 1);
        SetLevelText(level.ToString(CultureInfo.InvariantCulture));
        return LevelGaugeRule.EventFill(e, m_dLvExp, level);
    }

    float FillNow => m_dLvExp <= 0 ? 0f : (float)((m_dLvExp - (m_dLevelUpExp - Exp)) / m_dLvExp);

    /// <summary>One landing's share of experience.</summary>
    void RefreshExp(double d)
    {
        if (!IsBound || m__dExp == null)
        {
            SetLevelText("");
            return;
        }
        m__dExp.AsDouble = m__dExp.AsDouble + d;
        if (m_bLevelUp || ExpImage == null || m_dLvExp <= 0) return;
        Tweens.Kill(ExpImage);
        float f = FillNow;
        if (f < 1f)
        {
            ExpImage.DOFillAmount(f, 0.2f);
            return;
        }
        m_bLevelUp = true;
        ExpImage.DOFillAmount(1f, 0.2f).OnComplete(CheckLevelUp);
    }

    void CheckLevelUp()
    {
        RefreshLevel();
        var board = Board ?? Main.inst?.MergeUI as IEventBoardCells;
        var cells = board?.GetBoardEventItemList(m__nLevel);
        if (cells == null || cells.Count == 0)
        {
            OnResultUnSeal();
            return;
        }
        GaugeEffects.Play(ScalePumpLoop, ShinyImage);
        G.Shuffle(cells);
        var at = Node.WorldPosition;
        float delay = 0f;
        for (int i = cells.Count - 1; i >= 0; i--, delay += UnSealGap)
        {
            var effect = m_poolUnSeal!.NewPrefab(at.X, at.Y).GetComponent<IUnSealEffect>();
            if (effect != null) effect.UnSeal(cells[i], delay, i == 0 ? OnResultUnSeal : null);
            else if (i == 0) OnResultUnSeal();
        }
    }

    /// <summary>The end of a level-up: the fill grows from 0 to the level of all the experience so far.</summary>
    public void OnResultUnSeal()
    {
        m_bLevelUp = false;
        float fill = RefreshLevel();
        if (ExpImage != null)
        {
            Tweens.Kill(ExpImage);
            ExpImage.FillAmount = 0f;
            ExpImage.DOFillAmount(fill, 0.5f);
        }
        GaugeEffects.Stop(ScalePumpLoop, ShinyImage);
    }

    /// <summary>The floating number and the experience fly-in; each icon adds its share when it lands.</summary>
    public void Add(Vector3 from, kqEncrypt enExp, onRecvEnergy? callback, int xBonus) => Add(from, enExp.AsDouble, callback, xBonus);

    public void Add(Vector3 from, double dExp, onRecvEnergy? callback, int xBonus)
    {
        Point?.Effect(from, (int)dExp);
        if (dExp == 0 || !m_bCreate) return;
        RewardFlyIn.Start(this, m_pool!, from, Node, FlyInRule.PerBlock((long)Math.Ceiling(Math.Abs(dExp)), 100, xBonus), dExp,
            FlyInStyle.Level, SpriteRegistry.Get("mexp"), callback == null ? null : () => callback());
    }

    void IFlyInTarget.OnIconCreated(FlyInCall call, int index) => m_nRefEffect++;
    void IFlyInTarget.OnFirstLanding(FlyInCall call) { }

    void IFlyInTarget.OnLanding(FlyInCall call, int index, bool accepted)
    {
        if (!accepted) return;
        RefreshExp(call.Share(index));
        BackEffect?.SetActive(true);
    }

    void IFlyInTarget.OnFinished(FlyInCall call, int index, bool accepted)
    {
        BackEffect?.SetActive(false);
        if (m_nRefEffect > 0) m_nRefEffect--;
    }
}
