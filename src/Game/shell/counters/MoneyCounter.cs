using System.Numerics;
using MergeGame.Engine.Core;
using MergeGame.Engine.UI;
using MergeGame.Framework;

namespace MergeGame.Shell;

/// <summary>
/// What the five currency counters share: the number that counts smoothly to the player's value after every
/// change, the shop tap, and <see cref="Add"/>, which credits at once and then flies the reward in, each landing
/// stepping the shown number.
/// </summary>
public abstract class MoneyCounter : Behaviour, IFlyInTarget
{
    // scene fields (set by the layout)
    public Label? ValueText;
    public Node? TargetImage;
    public EffectPoint? Point;
    public Prefab? IconTemplate;
    public Node? IconParent;

    protected bool m_bCreate;
    protected Player? m_cPlayer;
    protected int m_nValue = -1;
    // the smooth count: a step now and one a frame (in Update), no task object made for it
    bool m_bCounting;
    float m_fShown, m_fTarget;
    protected zPrefabPool? m_pool;
    readonly Joins m_joins = new();
    /// <summary>The shown number's characters: formatted here and handed to the label, so counting makes no strings.</summary>
    readonly char[] m_digits = new char[32];

    /// <summary>Icons of this counter's fly-ins not yet finished (gold and energy counters).</summary>
    public int m_nRefEffect;

    /// <summary>The shown value the smooth count ended on or started from.</summary>
    public int ShownValue => m_nValue;

    public bool IsCreated => m_bCreate;

    protected abstract int CurrentValue { get; }
    protected abstract void Credit(int n);
    protected abstract void RaiseChange();
    /// <summary>Joins the player's change list this counter shows (one <see cref="Joins.Join{T}"/>).</summary>
    protected abstract void Join(Joins joins, Player player);
    protected abstract int IconCount(int n, int xBonus);
    protected abstract FlyInStyle Style { get; }

    /// <summary>The window a tap opens.</summary>
    public abstract string ShopId { get; }

    protected virtual float Threshold => SmoothCountRule.Threshold;

    /// <summary>Whether an enable starts the in-flight count again from 0.</summary>
    protected virtual bool ResetsInFlightOnEnable => true;

    public bool IsEffecting() => m_nRefEffect != 0;

    protected override void OnEnable()
    {
        if (Player.inst == null) return;
        if (!m_bCreate) Create();
        m_joins.LeaveAll();
        Join(m_joins, m_cPlayer!);
        ShowNow();
        if (ResetsInFlightOnEnable) m_nRefEffect = 0;
        OnEnabled();
    }

    protected override void OnDisable()
    {
        if (!m_bCreate) return;
        m_joins.LeaveAll();
        StopCount();
        OnDisabled();
    }

    void Create()
    {
        m_cPlayer = Player.inst;
        m_pool = new zPrefabPool(IconParent ?? Node, IconTemplate ?? G.objEmpty, 0);
        Point?.Set();
        OnCreate();
        m_bCreate = true;
    }

    protected virtual void OnCreate() { }
    protected virtual void OnEnabled() { }
    protected virtual void OnDisabled() { }

    /// <summary>Shows the current value at once and remembers it.</summary>
    protected void ShowNow()
    {
        m_nValue = CurrentValue;
        ShowResting(m_nValue);
    }

    /// <summary>The value as the label shows it when it rests ("{0:n0}", invariant).</summary>
    protected void ShowResting(int value)
    {
        if (ValueText != null) ValueText.SetText(m_digits.AsSpan(0, Player.FormatAmount(value, m_digits)));
    }

    /// <summary>A value on the way (a count step or a landing), grouped in the current culture.</summary>
    protected void ShowCounting(int value)
    {
        if (ValueText != null) ValueText.SetText(m_digits.AsSpan(0, G.NumberComma(value, m_digits)));
    }

    /// <summary>The change event's handler: counts from the remembered value to the current one.</summary>
    protected void OnChangeValue()
    {
        if (!m_bCreate) return;
        StopCount();
        int from = m_nValue, to = CurrentValue;
        m_nValue = to;
        if (!Node.ActiveInHierarchy)
        {
            ShowResting(to);
            return;
        }
        m_fShown = from;
        m_fTarget = to;
        m_bCounting = true;
        StepCount();
    }

    /// <summary>Whether the shown number is counting toward the value.</summary>
    public bool IsCounting => m_bCounting;

    void StopCount() => m_bCounting = false;

    protected override void Update()
    {
        if (m_bCounting) StepCount();
    }

    /// <summary>One frame of the count: a step of the way while outside the threshold, then the exact value.</summary>
    void StepCount()
    {
        if (SmoothCountRule.Counting(m_fShown, m_fTarget, Threshold))
        {
            m_fShown = SmoothCountRule.Step(m_fShown, m_fTarget);
            ShowCounting((int)m_fShown);
            return;
        }
        m_bCounting = false;
        m_nValue = (int)m_fTarget;
        ShowResting(m_nValue);
    }

    /// <summary>
    /// Grants <paramref name="n"/>: the floating number at the source, the credit at once (no event), then the
    /// fly-in; the first landing raises the change event and every landing steps the shown number.
    /// </summary>
    protected void Grant(Vector3 from, int n, Func<bool>? callback, int xBonus)
    {
        OnAddStart();
        Point?.Effect(from, n);
        if (n == 0) return;
        if (!m_bCreate)
        {
            // never enabled: nothing to fly from, but the reward is still the player's
            if (n > 0) { Credit(n); RaiseChange(); }
            return;
        }
        int shown = CurrentValue;
        if (n > 0) Credit(n);
        var call = RewardFlyIn.Start(this, m_pool!, from, TargetImage ?? Node, IconCount(n, xBonus), n, Style, null, callback);
        if (call != null) call.Shown = shown;
    }

    /// <summary>A grant with no callback and no bonus, as most screens make it.</summary>
    public void Add(Vector3 from, int n) => Grant(from, n, null, 1);

    protected virtual void OnAddStart() { }

    void IFlyInTarget.OnIconCreated(FlyInCall call, int index) => m_nRefEffect++;

    void IFlyInTarget.OnFirstLanding(FlyInCall call)
    {
        if (call.Total > 0 || call.Callback == null) RaiseChange();
    }

    void IFlyInTarget.OnLanding(FlyInCall call, int index, bool accepted)
    {
        if (!accepted) return;
        call.Shown += call.Share(index);
        ShowCounting((int)call.Shown);
    }

    void IFlyInTarget.OnFinished(FlyInCall call, int index, bool accepted)
    {
        // an enable resets the count while icons may still fly: never below 0
        if (m_nRefEffect > 0) m_nRefEffect--;
        OnIconFinished();
    }

    protected virtual void OnIconFinished() { }

    /// <summary>The tap on the counter: the click, then its window.</summary>
    protected void OpenShop()
    {
        GameSnd.Play("click");
        Main.inst?.OpenUI(ShopId, true);
    }
}
