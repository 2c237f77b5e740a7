using System.Collections;
using System.Numerics;
using MergeGame.Engine.Core;
using MergeGame.Engine.Rendering;
using MergeGame.Engine.Tweening;
using MergeGame.Engine.UI;
using MergeGame.Framework;
using MergeGame.Services;

namespace MergeGame.Board;

/// <summary>
/// The view of one item on the board: its picture, state pictures, badges, glow and clock, and the state they
/// stand for. Pooled by the board screen and bound to one cell at a time.
/// </summary>
public sealed partial class mgItem : Behaviour
{
    // template parts (ItemViewLayout)
    public Image IconImage = null!, GlowImage = null!, FixedImage = null!, SealImage = null!, BubbleImage = null!;
    public Image LockImage = null!, TimerImage = null!, ADTimerImage = null!, MaxLvImage = null!, MakeImage = null!;
    public prefabCEvtItem CEvtItem = null!;
    public Image CompleteImage = null!, LightImage = null!, MakeAni = null!, MakeLockAni = null!, OpenChestAni = null!;
    public Image TimerFill360Image = null!, ADTimerFill360Image = null!, MakeGauge = null!, MakeGaugeBar = null!;
    public Label SealLvText = null!, LevelText = null!;
    public Node LevelGroup = null!;
    public Color FixedColor = new(0.78f, 0.74f, 0.7f, 1f);
    public Color BubbleColor = new(1f, 1f, 1f, 0.85f);
    public Color BoostColor = new(0.6f, 0.6f, 0.6f, 1f);

    /// <summary>The grey material of fixed, sealed and booster-greyed items; unset, the seal picture's own at creation.</summary>
    public UiMaterial? m_matGrayScale;

    /// <summary>The seal picture's colour at creation, which a seal on the main board wears.</summary>
    public Color m_colSeal = Color.White;

    /// <summary>The ice of a fixed item lets the greyed item show through.</summary>
    public const float FixedAlpha = 0.7f;

    public string ID { get; private set; } = "";
    public new string Name { get; private set; } = "";
    public int Level { get; private set; }

    public CBook? m_cBook;
    public CBookItemCustom? m_cBookItemCustom;
    public mgSlot? m_mgSlot;
    public uiMerge? m_uiMerge;

    public Vector3 m_vec3Scale = ItemViewLayout.RestScale;
    public int m_nSealLv;
    public bool m_bOpen, m_bOpenChest, m_bIsUnLockChestDiamond;
    public Queue<string>? m_listChestItem;

    public int m_nMakeHP = -9999, m_nMakeMinHP, m_nMakeMaxHP, m_nMakeExtendHP, m_nMakeCTime, m_nMakeUseHP, m_nMakeUseRatio;
    public bool m_bMakeLock, m_bMakeRefill, m_bMakeInit;

    public bool m_bTimer;
    public float m_fTimer;
    public DateTime m_dtStart = DateTime.MinValue;
    public TimerType m_enumTimerType;
    TaskHandle? m_corTimer;

    public bool m_bBoost, m_bBoostGrayScale;

    Node Icon => IconImage.Node;

    UiMaterial GrayScale => m_matGrayScale ?? UiMaterial.Normal;

    /// <summary>Called once the template's parts exist: the grey material and the seal's colour are taken.</summary>
    public void Created()
    {
        m_matGrayScale ??= SealImage.Material;
        m_colSeal = SealImage.Color;
    }

    // ---- set-up ----

    /// <summary>Full set-up for a new placement in <paramref name="slot"/>.</summary>
    public void Set(mgSlot slot, string id, uiMerge screen, bool count)
    {
        m_mgSlot = slot;
        m_uiMerge = screen;
        m_cBookItemCustom = null;
        m_bBoost = m_bBoostGrayScale = false;
        m_bTimer = false;
        m_fTimer = 0f;
        m_enumTimerType = TimerType.None;
        m_dtStart = DateTime.MinValue;
        LightImage.Node.SetActive(false);
        m_vec3Scale = ItemViewLayout.RestScale;
        IconImage.Material = UiMaterial.Normal;
        foreach (var part in new[] { SealImage, BubbleImage, FixedImage, TimerImage, ADTimerImage, LockImage, MakeLockAni })
            part.Node.SetActive(false);
        SetItem(id, true);
        SetMake(screen.IsActiveMake(Name, Level));
        CheckSpecialItem();
        CEvtItem.Hide();
        CompleteImage.Node.SetActive(false);
        if (count) CheckQuest();
        m_listChestItem = null;
    }

    /// <summary>Identity and picture of <paramref name="id"/>; with <paramref name="resetGenerator"/> the generator fields start over.</summary>
    public void SetItem(string id, bool resetGenerator)
    {
        if (CItemId.TrySplit(id, out var chain, out int level))
        {
            ID = id;
            Name = chain;
            Level = level;
            m_cBook = m_uiMerge?.GetBook(chain);
            m_cBookItemCustom = m_uiMerge?.GetBookItemCustom(id);
            Icon.SizeDelta = m_cBookItemCustom is { Width: > 0, Height: > 0 } c ? new Vector2(c.Width, c.Height) : new Vector2(128, 128);
            Icon.Pivot = m_cBookItemCustom is { } p && (p.PivotX != 0 || p.PivotY != 0) ? new Vector2(p.PivotX, p.PivotY) : new Vector2(0.5f, 0.5f);
        }
        if (resetGenerator) SetMakeReset();
        IconImage.Enabled = true;
        IconImage.Node.SetActive(true);
        IconImage.Sprite = uiMerge.SpriteOf(id);
        IconImage.Color = Color.White;
        m_bOpen = m_bOpenChest = id.Contains("_open", StringComparison.Ordinal);
        OpenChestAni.Node.SetActive(m_bOpen);
        SealLvText.Node.SetActive(false);
        SetBadges();
        LevelGroup.SetActive(false);
    }

    void SetBadges()
    {
        MaxLvImage.Node.SetActive(IsMaxLevel());
        MakeImage.Node.SetActive(IsActiveMake() && !IsMakeCauldron());
    }

    public void SetMakeReset()
    {
        m_nMakeUseHP = m_nMakeUseRatio = m_nMakeMinHP = m_nMakeMaxHP = m_nMakeExtendHP = 0;
        m_nMakeHP = -9999;
        m_nMakeCTime = 0;
        m_bMakeLock = m_bMakeRefill = m_bMakeInit = false;
    }

    /// <summary>A new id after a merge: the picture changes and the view pops.</summary>
    public void LevelUP(string id, bool appear)
    {
        IconImage.Sprite = uiMerge.SpriteOf(id);
        Node.LocalScale = new Vector3(1.25f, 1.25f, 1f);
        Node.DOScale(1f, 0.25f).SetEase(Ease.OutBack, 1f);
        if (CItemId.TrySplit(id, out var chain, out int level))
        {
            ID = id;
            Name = chain;
            Level = level;
            m_cBook = m_uiMerge?.GetBook(chain);
        }
        bool make = IsActiveMake();
        if (make) StopTimer();
        CheckQuest();
        SetMake(make);
        CheckSpecialItem();
        if (appear) MakeOk(false);
        SetBadges();
    }

    /// <summary>The appear step: the light flashes once; with refresh the item is drawn again.</summary>
    public void MakeOk(bool refresh)
    {
        if (IsBubble())
        {
            BubbleLoop();
            m_uiMerge?.CheckTutorialBubbleBorn(Node.WorldPosition);
            return;
        }
        LightImage.Node.SetActive(true);
        Tweens.Kill(LightImage.Node);
        LightImage.Node.LocalScale = new Vector3(0.4f, 0.4f, 1f);
        LightImage.Color = Color.White;
        LightImage.Node.DOScale(1.2f, 0.45f).SetEase(Ease.OutQuad);
        LightImage.DOFade(0f, 0.45f).SetEase(Ease.InQuad).OnComplete(() => LightImage.Node.SetActive(false));
        if (refresh) LevelUP(ID, false);
    }

    // ---- badges, glow, pulses ----

    public void CheckSpecialItem()
    {
        if (IsSeal())
        {
            ShowGlow(false);
            return;
        }
        SetMaxPoint();
        SetChestBox();
        SetActiveBoostItem();
    }

    public void SetMaxPoint()
    {
        int r = IsBubble() ? 0 : m_uiMerge?.IsMaxPoint(ID, Name, Level) ?? 0;
        StopGlow();
        bool show = r > 0 || (r < 0 && CompleteImage.Node.ActiveSelf);
        ShowGlow(show);
        if (show) SetSquashLoop(true, 0.3f, 0.8f);
    }

    public void SetChestBox()
    {
        if (!IsChestBox()) return;
        StopGlow();
        if (IsOpenChestBox())
        {
            ShowGlow(true);
            SetSquashLoop(true, 0.5f, 0.8f);
            return;
        }
        ResetPosScale();
        if (IsLock()) ShowGlow(false);
        else
        {
            ShowGlow(true);
            SetSquashLoop(true, 1.2f, 0.8f);
        }
    }

    public void SetActiveBoostItem()
    {
        if (!IsActiveBoostItem() || IsBubble()) return;
        ShowGlow(true);
        SetSquashLoop(true, 1.0f, 0.77f);
    }

    void StopGlow() => Tweens.Kill(GlowImage.Node);

    void ShowGlow(bool show)
    {
        GlowImage.Node.SetActive(show);
        if (!show) return;
        GlowImage.Node.LocalScale = Vector3.One;
        GlowImage.Node.DOLocalRotate(360f, 8f, RotateMode.FastBeyond360).SetEase(Ease.Linear).SetLoops(-1);
    }

    /// <summary>An endless pulse of the picture between its rest scale and <paramref name="scale"/> over <paramref name="time"/>.</summary>
    public void SetSquashLoop(bool on, float time, float scale)
    {
        if (!on) return;
        Tweens.Kill(Icon);
        Icon.LocalScale = m_vec3Scale;
        Icon.DOScale(new Vector3(scale, scale, 1f), time).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);
    }

    /// <summary>One squash of the whole view: set to <paramref name="scale"/>, back to 1 with a strong overshoot.</summary>
    public void SetSquash(float scale, float time)
    {
        Tweens.Kill(Node);
        Node.LocalScale = new Vector3(scale, scale, 1f);
        Node.DOScale(1f, time).SetEase(Ease.InOutBack, 5.5f);
    }

    public void ResetPosScale()
    {
        Tweens.Kill(Icon);
        Icon.LocalScale = m_vec3Scale;
    }

    /// <summary>Draws this view above every other item view.</summary>
    public void SetTopMost() => Node.SetAsLastSibling();

    /// <summary>The order check mark follows whether some order still wants this id.</summary>
    public void CheckQuest()
    {
        if (IsBubble() || IsFixed() || IsSeal()) return;
        bool want = m_uiMerge?.IsExistQuestItem(ID) ?? false;
        var mark = CompleteImage.Node;
        if (mark.ActiveSelf == want) return;
        Tweens.Kill(mark);
        if (want)
        {
            mark.SetActive(true);
            mark.LocalScale = Vector3.Zero;
            mark.DOScale(0.5f, 1f).SetEase(Ease.OutBack);
            SetMaxPoint();
        }
        else
        {
            mark.DOScale(0f, 0.3f).SetEase(Ease.OutBack).OnComplete(() =>
            {
                mark.SetActive(false);
                SetMaxPoint();
            });
        }
    }

    public void ShowLevel(bool show)
    {
        if (LevelGroup.ActiveSelf == show) return;
        LevelGroup.SetActive(show);
        if (show) LevelText.Text = "Lv." + Level;
    }

    // ---- fixed, seal, bubble, lock ----

    public void SetFixed(bool b)
    {
        if (FixedImage.Node.ActiveSelf == b) return;
        FixedImage.Node.SetActive(b);
        if (b)
        {
            FixedImage.Sprite = m_uiMerge?.GetFixedSprite() ?? FixedImage.Sprite;
            FixedImage.Color = Color.White.WithAlpha(FixedAlpha);
        }
        bool grey = b && (m_uiMerge?.IsMainBoard() ?? true);
        IconImage.Material = grey ? GrayScale : UiMaterial.Normal;
        IconImage.Color = grey ? FixedColor : Color.White;
    }

    public void SetSeal(bool b, int level)
    {
        m_nSealLv = level;
        if (SealImage.Node.ActiveSelf == b) return;
        IconImage.Node.SetActive(!b);
        SealImage.Node.SetActive(b);
        bool main = m_uiMerge?.IsMainBoard() ?? true;
        SealImage.Material = main ? GrayScale : UiMaterial.Normal;
        SealImage.Color = SealColor();
        if (b)
        {
            ShowGlow(false);
            ResetPosScale();
            SealImage.Sprite = m_uiMerge?.GetSealSprite() ?? SealImage.Sprite;
            SealLvText.Node.SetActive(level > 1);
            if (level > 1)
            {
                SealLvText.Text = level.ToString(System.Globalization.CultureInfo.InvariantCulture);
                SealLvText.Color = m_uiMerge?.m_colLvSeal ?? Color.White;
            }
        }
        else
        {
            SealLvText.Node.SetActive(false);
            CheckSpecialItem();
            MakeOk(false);
        }
    }

    /// <summary>The seal's own colour: the remembered one on the main board, white on an event board.</summary>
    Color SealColor() => m_uiMerge?.IsMainBoard() ?? true ? m_colSeal : Color.White;

    public void SetBubble() => SetBubble(true);

    public void SetBubble(bool b)
    {
        BubbleImage.Node.SetActive(b);
        IconImage.Color = b ? BubbleColor : Color.White;
        if (!b)
        {
            Tweens.Kill(BubbleImage.Node);
            StopTimer();
            CheckSpecialItem();
        }
    }

    /// <summary>The bubble's hover: a gentle bob of the bubble picture.</summary>
    public void BubbleLoop()
    {
        if (!IsBubble()) return;
        Tweens.Kill(BubbleImage.Node);
        BubbleImage.Node.LocalScale = Vector3.One;
        BubbleImage.Node.DOScale(1.06f, 0.9f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);
    }

    public void SetLock(bool b)
    {
        LockImage.Node.SetActive(b);
        if (b) return;
        StopTimer();
        m_uiMerge?.Effect("UnLockChest", Node.WorldPosition, null);
    }

    // ---- leaving the board ----

    /// <summary>Back to the pool: clock, animations, glow and token off.</summary>
    public void Remove()
    {
        StopTimer();
        KillAll();
        Node.SetActive(false);
        MakeAni.Node.SetActive(false);
        GlowImage.Node.SetActive(false);
        m_bIsUnLockChestDiamond = false;
        CEvtItem.Hide();
        m_mgSlot = null;
    }

    /// <summary>The view bursts and shrinks away, then goes back to the pool.</summary>
    public void Explode()
    {
        m_uiMerge?.Effect("Explosion", Node.WorldPosition, null);
        KillAll();
        Node.DOScale(0f, 0.75f).SetEase(Ease.InBack).OnComplete(Remove);
        GameSnd.Play("Explosion", 0.5f);
    }

    void KillAll()
    {
        Tweens.Kill(Node);
        Tweens.Kill(Icon);
        Tweens.Kill(GlowImage.Node);
        Tweens.Kill(MakeAni.Node);
        Tweens.Kill(LightImage.Node);
        Tweens.Kill(LightImage);
        Tweens.Kill(BubbleImage.Node);
        Tweens.Kill(CompleteImage.Node);
        Node.LocalScale = Vector3.One;
        Icon.LocalScale = m_vec3Scale;
    }
}
