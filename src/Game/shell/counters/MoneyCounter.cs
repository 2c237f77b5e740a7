using System.Collections;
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
    protected TaskHandle? m_corCount;
    protected zPrefabPool? m_pool;
    readonly Joins m_joins = new();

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

    /// <summary>The value as the label shows it when it rests.</summary>
    protected virtual string Format(int value) => Player.FormatAmount(value);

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
        SetText(Format(m_nValue));
    }

    protected void SetText(string text)
    {
        if (ValueText != null) ValueText.Text = text;
    }

    /// <summary>The change event's handler: counts from the remembered value to the current one.</summary>
    protected void OnChangeValue()
    {
        if (!m_bCreate) return;
        StopCount();
        int from = m_nValue, to = CurrentValue;
        m_nValue = to;
        if (Node.ActiveInHierarchy) m_corCount = StartTask(SmoothCount(from, to));
        else SetText(Format(to));
    }

    void StopCount()
    {
        StopTask(m_corCount);
        m_corCount = null;
    }

    IEnumerator SmoothCount(float shown, float target)
    {
        float threshold = Threshold;
        while (SmoothCountRule.Counting(shown, target, threshold))
        {
            shown = SmoothCountRule.Step(shown, target);
            SetText(G.NumberComma((int)shown));
            yield return null;
        }
        m_nValue = (int)target;
        SetText(Format(m_nValue));
        m_corCount = null;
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
        SetText(G.NumberComma((int)call.Shown));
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
