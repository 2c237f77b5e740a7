/*
 * Runs the daily roulette popup: which wheel and buttons are up, how a spin is paid for, how the
 * wheel turns and what it pays. Nearly all of it follows from one stored number, the spins used
 * today: 0 is the free wheel, 1 the video wheel, 2 and above the diamond wheel. onCreate fills the
 * wheels and fetches that number, and Open resets it on a new day and shows the matching wheel. A
 * button handler checks the count and takes payment, spin starts the turn, Update moves it each
 * frame, and Stop pays and raises the count. checkButton then schedules changeItemRoulette, which
 * swaps the wheel and brings the next buttons.
 */
using System.Globalization;
using System.Numerics;
using MergeGame.Board;
using MergeGame.Engine.Core;
using MergeGame.Engine.Platform;
using MergeGame.Engine.Platform.Json;
using MergeGame.Engine.Rendering;
using MergeGame.Engine.Tweening;
using MergeGame.Engine.UI;
using MergeGame.Framework;
using MergeGame.Services;
using MergeGame.Shell;

namespace MergeGame.Quests;

/// <summary>
/// The daily roulette (window "Roulette"): a free spin a day, a second for a video or diamonds, eleven more for a
/// rising price in diamonds. Three wheels of eight prizes follow the day's spin count; a spin turns at full speed for
/// a random time, brakes to a stop and pays the slot under the pointer.
/// </summary>
public sealed class uiRoulette : zBehaviour
{
    public const string WindowId = "Roulette";
    public const string Table = "roulette";
    public const string CountKey = "Roul_Cnt", DateKey = "Roul_Date", DayKey = "Roul_Day";
    /// <summary>
    /// ChangeDelay is the wait between a stop and the wheel change, and FadeTime the length of the
    /// cross-fade. The buttons come as the fade begins, not when it ends.
    /// </summary>
    public const float ChangeDelay = 1.2f, FadeTime = 0.85f;
    /// <summary>The child of a wheel that sweeps a shine over it, when it has one.</summary>
    public const string ShineName = "Shine";

    // scene settings
    public float InitSpeed = 700f, BreakSpeed = 200f, KeepSpeedTimeMin = 1.8f, KeepSpeedTimeMax = 2.2f;
    /// <summary>
    /// Slot indices start at 0, so this colour goes to indices 0, 2, 4 and 6 and EvenColor to 1, 3,
    /// 5 and 7.
    /// </summary>
    public Color OddColor = Color.White;
    public Color EvenColor = new(1f, 0.92156863f, 0.015686275f, 1f);
    public float[] PinDiv = [];

    // scene parts
    public Node? SpinButton, SpinAdButton, SpinAdDiamondButton, SpinDiamondButton;
    public Label? SpinAdDiamondText, SpinDiamondText;
    public Prefab? FreeItem, ADItem, DiamondItem;
    public Node? RouletteFree, RouletteAD, RouletteDiamond;
    public Node? LightEffect;
    public Label? RewardGoldText;
    public Node? SpinAdButtonDisableImage, SpinAdButtonLoadingImage;
    public Node? DiamondEffect, Diamond2Effect;
    public Node? DoneText;
    public MoneyPanel? Money;

    /// <summary>Heard when the window closes (the lobby's roulette dot).</summary>
    public Action? Closed;

    /// <summary>
    /// Index i holds the prize of slot i. Only the first RouletteRules.Slots entries are filled,
    /// and the rest stay null.
    /// </summary>
    public kqItem[] m_arrFreeItems = new kqItem[10], m_arrAdItems = new kqItem[10], m_arrDiamondItems = new kqItem[10];
    public float m_fCurrentTime, m_fCurrentSpeed;
    public bool m_bRoll;
    public int m_nOldSpinNo;
    RewardedVideoFlow? _video;
    RewardedVideoFlow Video => _video ??= new(isVisible, () => { Main.EventLog("Roulette_Ad"); spin(); }, () => setEnableOpenButton(true));
    public Node? m_shinyRoulette;
    CanvasGroup? m_groupFree, m_groupAd, m_groupDiamond;
    public Node? m_tfRoullette;
    /// <summary>
    /// The handle to the stored count of spins used today. It is null until onCreate runs, and
    /// Count reads 0 until then.
    /// </summary>
    public kqEncrypt? x_nRouletteCnt;
    public int x_nSpinAdDiamond, x_nSpinDiamond;
    readonly Joins _joins = new();

    kqEncryptDB Store => Player.DB2 ?? GameDataManager.MainDB;

    int Count => x_nRouletteCnt?.AsInt ?? 0;

    static JsonObject? Rows => kqQuillMng.inst?.GetObjectArray(Table);

    public override void onCreate()
    {
        m_groupFree = RouletteFree?.GetComponent<CanvasGroup>();
        m_groupAd = RouletteAD?.GetComponent<CanvasGroup>();
        m_groupDiamond = RouletteDiamond?.GetComponent<CanvasGroup>();
        createRouletteItems("free");
        createRouletteItems("ad");
        createRouletteItems("diamond");
        x_nRouletteCnt = Store.GetNewEncrypt(CountKey, 0);
        x_nSpinDiamond = 0;
    }

    (Node? Wheel, Prefab? Template, kqItem[] Prizes) WheelOf(string sCode) => sCode switch
    {
        "free" => (RouletteFree, FreeItem, m_arrFreeItems),
        "ad" => (RouletteAD, ADItem, m_arrAdItems),
        _ => (RouletteDiamond, DiamondItem, m_arrDiamondItems),
    };

    /// <summary>Puts the eight prizes of a table row on its wheel, slot i turned −45 × i degrees.</summary>
    public void createRouletteItems(string sCode)
    {
        var (wheel, template, prizes) = WheelOf(sCode);
        if (wheel == null || template == null) return;
        var slots = wheel.FindChild("Slots") ?? wheel;
        // A wheel that already has its eight slots is left alone, so a second call adds no
        // duplicates and keeps the prizes read the first time.
        if (slots.ChildCount > 7) return;
        var items = Rows?[sCode]["item"];
        for (int i = 0; i < RouletteRules.Slots; i++)
        {
            var slot = template.Instantiate(slots);
            slot.LocalPosition = Vector3.Zero;
            slot.LocalRotation = -RouletteRules.SlotAngle * i;
            // a count of 0 shows as it stands and pays 1
            string id = kqQuillMng.JSONToString(items, i, "");
            int shown = kqQuillMng.JSONToNum(items, i, 0);
            slot.GetComponent<RouletteItem>()?.Set(uiMerge.SpriteOf(id), G.NumberComma(shown), i % 2 == 0 ? OddColor : EvenColor);
            // Stored under the same index as the slot's turn, which is what lets Stop pay by the
            // slot number it finds under the pointer.
            prizes[i] = kqQuillMng.JSONToItem(items, i, true);
        }
    }

    public override void onOpen() => Open();

    public void Open()
    {
        // Opening twice would join the ad event and start the day check again, so a window already
        // up ignores the call.
        if (!G.IsNetwork() || isVisible()) return;
        show();
        Main.ExceptionLog("uiRoulette::Open");
        x_nSpinAdDiamond = RouletteRules.AdDiamond(Rows?["ad"]["diamond"].AsInt ?? 0);
        // The day check comes before Count is read below, so the first opening of a new day shows
        // the free wheel and not yesterday's.
        checkDateRoulette();
        RewardGoldText?.Node.SetActive(false);
        LightEffect?.SetActive(false);
        // Joined for as long as the window is open; Close leaves it again through LeaveAll.
        _joins.Join(kqAdsMng.inst, a => a.OnRewardedAd += OnRewardAd, a => a.OnRewardedAd -= OnRewardAd);
        int n = Count;
        var wheel = RouletteRules.WheelOf(n);
        RouletteFree?.SetActive(wheel == RouletteRules.Wheel.Free);
        RouletteAD?.SetActive(wheel == RouletteRules.Wheel.Ad);
        RouletteDiamond?.SetActive(wheel == RouletteRules.Wheel.Diamond);
        foreach (var group in new[] { m_groupFree, m_groupAd, m_groupDiamond })
            if (group != null)
            {
                // A fade left over from before the last close would go on changing the alpha, and
                // its completion could hide a wheel that was just shown.
                Tweens.Kill(group);
                group.Alpha = 1f;
            }
        m_tfRoullette = wheel switch { RouletteRules.Wheel.Free => RouletteFree, RouletteRules.Wheel.Ad => RouletteAD, _ => RouletteDiamond };
        m_shinyRoulette = m_tfRoullette?.FindChild(ShineName);
        if (m_tfRoullette != null) m_tfRoullette.LocalRotation = 0f;
        m_bRoll = false;
        Video.Reset();
        // the wheel of the day's count is already up: the buttons come at once
        CancelInvoke(nameof(changeItemRoulette));
        checkButton(false);
        // a wheel left open over midnight offers the new day's free spin without being reopened
        CancelInvoke(nameof(CheckDay));
        InvokeRepeating(nameof(CheckDay), 1f, 1f);
    }

    /// <summary>The once-a-second look at the day while the wheel is open and resting.</summary>
    public void CheckDay()
    {
        // Resetting the count during a spin would make Stop pick its prize from the free wheel
        // while another one was turning, so the look waits until the wheel rests and no change is
        // pending.
        if (!isVisible() || m_bRoll || IsInvoking(nameof(changeItemRoulette))) return;
        if (kqDateTime.IsToday(Store.GetString(DateKey, ""))) return;
        checkDateRoulette();
        RouletteFree?.SetActive(true);
        RouletteAD?.SetActive(false);
        RouletteDiamond?.SetActive(false);
        // The earlier change to the video wheel faded this group to 0, so it must be made opaque
        // again.
        if (m_groupFree != null) m_groupFree.Alpha = 1f;
        m_tfRoullette = RouletteFree;
        m_shinyRoulette = RouletteFree?.FindChild(ShineName);
        if (m_tfRoullette != null) m_tfRoullette.LocalRotation = 0f;
        checkButton(false);
    }

    /// <summary>A new day starts the ladder again and counts the day.</summary>
    public void checkDateRoulette()
    {
        var date = Store.GetNewEncrypt(DateKey, "");
        // Without the count handle it returns before the date is written, so the reset is still
        // due at the next call.
        if (kqDateTime.IsToday(date.AsString) || x_nRouletteCnt == null) return;
        x_nRouletteCnt.AsInt = 0;
        Store.AddInt(DayKey, Math.Max(1, Main.Num1));
        date.AsString = kqDateTime.GetDate();
    }

    /// <summary>
    /// The spin button of the day's count. After a stop the wheel changes first and the buttons come with it, so a paid
    /// spin never starts on the wheel that is being swapped out.
    /// </summary>
    public void checkButton(bool bAfterStop)
    {
        HideButtons();
        int n = Count;
        if (n >= 2 && n < RouletteRules.DailySpins)
        {
            // The price is worked out afresh for each count, and the same field is shown, charged
            // and logged, so the three agree.
            x_nSpinDiamond = RouletteRules.DiamondPrice(n, Rows?["diamond"]["diamond"].AsInt ?? 0, Rows?["diamond"]["stepDiamond"].AsInt ?? 0);
            if (SpinDiamondText != null) SpinDiamondText.Text = G.NumberComma(x_nSpinDiamond);
        }
        if (n == 1 && SpinAdDiamondText != null) SpinAdDiamondText.Text = G.NumberComma(x_nSpinAdDiamond);
        // A stop has already raised the count, so it takes the delayed path. While that call is
        // pending CanSpin is false, which blocks every spin button handler.
        if (bAfterStop && n >= 1) Invoke(nameof(changeItemRoulette), ChangeDelay);
        else ShowButtons();
    }

    void HideButtons()
    {
        foreach (var button in new[] { SpinButton, SpinAdButton, SpinAdDiamondButton, SpinDiamondButton }) button?.SetActive(false);
        DoneText?.SetActive(false);
    }

    /// <summary>Shows the button of the day's count; they pop in from scale 0.</summary>
    public void ShowButtons()
    {
        int n = Count;
        // Only the buttons that carry the pop-in component are set to 0; SpinAdDiamondButton has
        // none, so nothing here would bring it back up.
        foreach (var button in new[] { SpinButton, SpinAdButton, SpinDiamondButton }) if (button != null) button.LocalScale = Vector3.Zero;
        SpinButton?.SetActive(n == 0);
        SpinAdDiamondButton?.SetActive(n == 1);
        SpinAdButton?.SetActive(n == 1);
        bool diamond = n >= 2 && n < RouletteRules.DailySpins;
        SpinDiamondButton?.SetActive(diamond);
        DiamondEffect?.SetActive(n > 1);
        Diamond2Effect?.SetActive(n > 1);
        DoneText?.SetActive(n >= RouletteRules.DailySpins);
        if (n == 1) setEnableOpenButton(kqAdsMng.inst?.IsRewardAdLoaded() ?? false);
    }

    /// <summary>Cross-fades to the wheel of the day's count, then brings the buttons.</summary>
    public void changeItemRoulette()
    {
        int n = Count;
        if (n >= 1)
        {
            // A count of 1 goes from the free wheel to the video wheel, and any higher count from
            // the video wheel to the diamond one.
            var (target, targetGroup, outgoing, outgoingGroup) = n == 1
                ? (RouletteAD, m_groupAd, RouletteFree, m_groupFree)
                : (RouletteDiamond, m_groupDiamond, RouletteAD, m_groupAd);
            m_shinyRoulette = target?.FindChild(ShineName);
            // From a count of 3 the diamond wheel is normally up already, so the fade is skipped
            // and only the buttons come.
            if (target != null && !target.ActiveSelf)
            {
                m_tfRoullette = target;
                if (outgoing != null && outgoingGroup != null)
                {
                    Tweens.Kill(outgoingGroup);
                    outgoingGroup.Alpha = 1f;
                    // The outgoing wheel stays active until it has faded out, so both wheels are
                    // on screen for FadeTime.
                    outgoingGroup.DOFade(0f, FadeTime).OnComplete(() => outgoing.SetActive(false));
                }
                target.SetActive(true);
                if (targetGroup != null)
                {
                    Tweens.Kill(targetGroup);
                    targetGroup.Alpha = 0f;
                    targetGroup.DOFade(1f, FadeTime);
                }
            }
            // A wheel that has just come in starts upright. From a count of 3 the diamond wheel
            // keeps the angle it stopped at and the next spin goes on from there.
            if (n <= 2 && m_tfRoullette != null) m_tfRoullette.LocalRotation = 0f;
        }
        ShowButtons();
    }

    // ---- spins ----

    public void spin()
    {
        // Callers check the count and take any payment before this. The count is not raised here
        // but in Stop, so it still names the turning wheel throughout the spin.
        if (m_bRoll || m_tfRoullette == null) return;
        int n = Count;
        Main.StageLog("ig" + (n + 1).ToString(CultureInfo.InvariantCulture), 1);
        HideButtons();
        m_fCurrentSpeed = InitSpeed;
        m_fCurrentTime = RouletteRules.KeepTime(KeepSpeedTimeMin, KeepSpeedTimeMax, InitSpeed, Rng.Value);
        RewardGoldText?.Node.SetActive(false);
        LightEffect?.SetActive(true);
        // Starting from the tick the wheel already stands at keeps the first frame from sounding a
        // click for a pin it has not passed.
        m_nOldSpinNo = RouletteRules.TickAt(m_tfRoullette.LocalRotation);
        m_bRoll = true;
    }

    bool CanSpin => !m_bRoll && !IsInvoking(nameof(changeItemRoulette));

    public void PlayRoulette()
    {
        if (!CanSpin || Count != 0) return;
        Main.EventLog("Roulette");
        spin();
    }

    public void PlayAdRoulette()
    {
        if (!CanSpin || Count != 1) return;
        // Disabled before the video starts, so a second tap cannot start the flow again.
        setEnableOpenButton(false);
        Video.Start();
    }

    public void OnRewardAd(string sAction) => Video.OnRewardAd(sAction);

    public void OnClickAdDiamondRoulette()
    {
        if (!CanSpin || Count != 1) return;
        // The diamonds are taken first; if there is no player or UseDiamond returns false, the
        // wheel does not turn.
        if (Player.inst?.UseDiamond(new kqInt(x_nSpinAdDiamond)) ?? false) spin();
    }

    public void OnClickDiamondRoulette()
    {
        if (!CanSpin || Count < 2 || Count >= RouletteRules.DailySpins) return;
        if (Player.inst?.UseDiamond(new kqInt(x_nSpinDiamond)) ?? false) spin();
    }

    public void setEnableOpenButton(bool bFlag)
    {
        SpinAdButtonDisableImage?.SetActive(!bFlag);
        if (SpinAdButton?.GetComponent<Button>() is { } button) button.Interactable = bFlag;
        SpinAdButton?.GetComponent<zScalePumpLoop>()?.SetEnable(bFlag);
        // The spinner is asked to turn while the button is disabled or no video is loaded. It sits
        // inside the cover switched above, so it is seen only when bFlag is false.
        ShellUi.TurnSpinner(SpinAdButtonLoadingImage, !bFlag || !(kqAdsMng.inst?.IsRewardAdLoaded() ?? false));
    }

    // ---- turning ----

    protected override void Update()
    {
        if (!m_bRoll || m_tfRoullette == null) return;
        float dt = Engine.Core.Time.DeltaTime;
        (float angle, m_fCurrentSpeed, m_fCurrentTime) = RouletteRules.Step(m_tfRoullette.LocalRotation, m_fCurrentSpeed, m_fCurrentTime, BreakSpeed, dt);
        m_tfRoullette.LocalRotation = angle;
        // the shine is a child of the wheel: it keeps 135° from the wheel's own turn on screen
        if (m_shinyRoulette != null) m_shinyRoulette.LocalRotation = 135f - m_tfRoullette.LocalRotation;
        int tick = RouletteRules.TickAt(m_tfRoullette.LocalRotation);
        if (tick != m_nOldSpinNo)
        {
            m_nOldSpinNo = tick;
            GameSnd.Play("spin_single");
        }
        if (m_fCurrentSpeed <= 0f) Stop();
    }

    void Stop()
    {
        Main.ExceptionLog("uiRoulette::SpinOk");
        var wheel = m_tfRoullette!;
        // The wheel is settled against the pins before the slot is read, so the prize paid is the
        // one under the pointer once the wheel is at rest.
        wheel.LocalRotation = RouletteRules.Rest(wheel.LocalRotation, PinDiv);
        int slot = RouletteRules.SlotAt(wheel.LocalRotation);
        // The count from before this spin: it picks the prize list, the diamond log and the stage
        // code, and must be read before it is raised below.
        int n = Count;
        var prizes = RouletteRules.WheelOf(n) switch
        {
            RouletteRules.Wheel.Free => m_arrFreeItems,
            RouletteRules.Wheel.Ad => m_arrAdItems,
            _ => m_arrDiamondItems,
        };
        // A slot that was never filled gives an empty id with a count of 1, so the stop still runs
        // to its end.
        var prize = prizes[slot] ?? new kqItem { xID = new kqString(""), xNum = new kqInt(1) };
        string id = prize.xID?.ToStr ?? "";
        int count = Math.Max(1, prize.xNum?.ToInt ?? 1);
        // Logged before checkButton puts the next spin's price into x_nSpinDiamond, so the entry
        // carries the price of this one.
        if (n >= 2) Player.inst?.Roulette_log(n.ToString(CultureInfo.InvariantCulture), x_nSpinDiamond, id, count);
        x_nRouletteCnt!.AsInt = n + 1;
        m_bRoll = false;
        Money?.Add(id, count, wheel.WorldPosition + new Vector3(0, 0.35f, 0));
        if (RewardGoldText != null)
        {
            // The number is shown only for more than one: a count of 5 reads "+5", a count of 1
            // shows nothing.
            RewardGoldText.Node.SetActive(count > 1);
            RewardGoldText.Text = "+" + G.NumberComma(count);
            if (count > 1)
            {
                RewardGoldText.Node.LocalScale = new Vector3(0.3f, 0.3f, 1f);
                RewardGoldText.Node.DOScale(1f, 0.4f).SetEase(Ease.OutBack);
            }
        }
        checkButton(true);
        LightEffect?.SetActive(false);
        // each stop logs its own spin's code
        Main.StageLog("igok" + (n + 1).ToString(CultureInfo.InvariantCulture), 1);
        GameSnd.Play("roulette_success");
        // Saved last, after the count has been raised and the prize handed to the money panel.
        Player.inst?.Save();
    }

    // ---- closing ----

    public void Close()
    {
        if (!isVisible()) return;
        Main.ExceptionLog("uiRoulette::Close");
        _joins.LeaveAll();
        // A wheel change still pending can be dropped, because the next Open picks the wheel from
        // the stored count.
        CancelInvoke(nameof(changeItemRoulette));
        CancelInvoke(nameof(CheckDay));
        hide();
        Callbacks.Raise(Closed, "uiRoulette.Closed");
    }

    public void OnClose()
    {
        // A turning wheel cannot be closed, since the prize and the count are settled only when
        // Update reaches Stop.
        if (m_bRoll) return;
        GameSnd.Play("click");
        Close();
    }

    public void onBackKeyClicked() => OnClose();
}
