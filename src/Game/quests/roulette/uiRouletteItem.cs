/*
 * Runs a prize wheel whose stored spin count decides which button is offered. Opening renews the
 * count on a new day, picks the button and restores the saved angle. Both play methods end in
 * spin(), the second by way of the rewarded video, and spin() only sets speed, hold time and the
 * rolling flag. Update then turns the wheel each frame until the speed runs out, and Stop settles
 * it, stores angle and count, pays the gold and picks the next button. While the rolling flag is
 * set, new spins, closing and the day check are all refused.
 */
using System.Globalization;
using System.Numerics;
using MergeGame.Engine.Core;
using MergeGame.Engine.Platform;
using MergeGame.Engine.Tweening;
using MergeGame.Engine.UI;
using MergeGame.Framework;
using MergeGame.Services;
using MergeGame.Shell;

namespace MergeGame.Quests;

/// <summary>
/// The gold wheel (window "GoldRoulette"): one wheel of fixed gold prizes, one free spin and one video spin a day,
/// turning with the daily roulette's physics and resting where it last stopped.
/// </summary>
public sealed class uiRouletteItem : zBehaviour
{
    public const string WindowId = "GoldRoulette";
    public const string DateKey = "Roulette_Date", CountKey = "Roulette_Cnt", DayKey = "Roulette_Day", RotateKey = "Roulette_Rotate";

    // scene parts and settings
    public Node? SpinButton, SpinAdButton;
    public Node? RouletteImage, LightEffect;
    public Label? RewardGoldText;
    public Node? SpinAdButtonDisableImage, SpinAdButtonLoadingImage;
    public float InitSpeed = 700f, BreakSpeed = 200f, KeepSpeedTimeMin = 1.8f, KeepSpeedTimeMax = 2.2f;
    public float[] PinDiv = [];
    public MoneyPanel? Money;

    /// <summary>The gold of each slot; index 8 (from 337.5° on) repeats slot 0's.</summary>
    public static readonly int[] m_arrGolds = [100, 400, 200, 300, 150, 500, 250, 350, 100];

    public float m_fCurrentTime, m_fCurrentSpeed;
    public bool m_bRoll;
    public int m_nOldSpinNo;
    RewardedVideoFlow? _video;
    /// <summary>
    /// Built on first use because its callbacks call instance members, which a field initializer
    /// cannot do.
    /// </summary>
    RewardedVideoFlow Video => _video ??= new(isVisible, () => { Main.EventLog("Roulette_Ad"); Main.StageLog("lb15", 1); spin(); }, () => setEnableOpenButton(true));
    string m_sShownDate = "";
    readonly Joins _joins = new();

    static int Count => Prefs.GetInt(CountKey, 0);

    public override void onCreate() => m_bRoll = false;

    public override void onOpen() => Open();

    public void Open()
    {
        // A second call while open must not join the ad event again or reset the wheel's angle
        // during a roll.
        if (isVisible()) return;
        show();
        // Must run before CheckButton, which reads the count this may set back to 0.
        isRoulette();
        CheckButton();
        RewardGoldText?.Node.SetActive(false);
        LightEffect?.SetActive(false);
        if (RouletteImage != null) RouletteImage.LocalRotation = Prefs.GetFloat(RotateKey, 0f);
        _joins.Join(kqAdsMng.inst, a => a.OnRewardedAd += OnRewardAd, a => a.OnRewardedAd -= OnRewardAd);
        Video.Reset();
        // Cancelling first leaves a single repeating check.
        CancelInvoke(nameof(CheckDay));
        InvokeRepeating(nameof(CheckDay), 1f, 1f);
    }

    /// <summary>A new day gives the day's two spins again, also while the wheel stays open.</summary>
    public void isRoulette()
    {
        // Set before the early return, so CheckDay sees the date as handled even when the stored
        // day is already today.
        m_sShownDate = kqDateTime.GetDate();
        if (kqDateTime.IsToday(Prefs.GetString(DateKey, ""))) return;
        Prefs.SetInt(DayKey, Prefs.GetInt(DayKey, 0) + 1);
        Prefs.SetInt(CountKey, 0);
        Prefs.SetString(DateKey, m_sShownDate);
    }

    public void CheckDay()
    {
        // A date change during a roll waits for the wheel to stop. Otherwise the count would go to
        // 0 mid-roll and Stop would raise it to 1, using up the new day's free spin.
        if (!isVisible() || m_bRoll || kqDateTime.GetDate() == m_sShownDate) return;
        isRoulette();
        CheckButton();
    }

    public void CheckButton()
    {
        foreach (var button in new[] { SpinButton, SpinAdButton }) if (button != null) button.LocalScale = Vector3.Zero;
        int n = Count;
        // Count 0 offers the free spin, 1 the video spin, and from 2 on both buttons stay hidden.
        SpinButton?.SetActive(n == 0);
        SpinAdButton?.SetActive(n == 1);
        if (n == 1) setEnableOpenButton(kqAdsMng.inst?.IsRewardAdLoaded() ?? false);
    }

    public void PlayRoulette()
    {
        if (m_bRoll || Count != 0) return;
        Main.EventLog("Roulette");
        Main.StageLog("lb14", 1);
        spin();
    }

    public void PlayAdRoulette()
    {
        if (m_bRoll || Count != 1) return;
        // Neither the rolling flag nor the count changes before the spin begins, so the button
        // itself is disabled against a second tap.
        setEnableOpenButton(false);
        Video.Start();
    }

    public void OnRewardAd(string sAction) => Video.OnRewardAd(sAction);

    public void setEnableOpenButton(bool bFlag)
    {
        SpinAdButtonDisableImage?.SetActive(!bFlag);
        if (SpinAdButton?.GetComponent<Button>() is { } button) button.Interactable = bFlag;
        // The spinner also turns when the button is enabled but no rewarded ad is loaded.
        ShellUi.TurnSpinner(SpinAdButtonLoadingImage, !bFlag || !(kqAdsMng.inst?.IsRewardAdLoaded() ?? false));
    }

    public void spin()
    {
        if (RouletteImage == null) return;
        SpinButton?.SetActive(false);
        SpinAdButton?.SetActive(false);
        m_fCurrentSpeed = InitSpeed;
        m_fCurrentTime = RouletteRules.KeepTime(KeepSpeedTimeMin, KeepSpeedTimeMax, InitSpeed, Rng.Value);
        RewardGoldText?.Node.SetActive(false);
        LightEffect?.SetActive(true);
        // Starting from the current slot keeps the first frame from sounding a tick unless a
        // boundary is crossed.
        m_nOldSpinNo = RouletteRules.TickAt(RouletteImage.LocalRotation);
        m_bRoll = true;
    }

    public bool isPinBoundary(float fAngle) => RouletteRules.IsPinBoundary(fAngle, PinDiv);

    public static float modN(float fAngle) => RouletteRules.ModN(fAngle);

    protected override void Update()
    {
        if (!m_bRoll || RouletteImage == null) return;
        (float angle, m_fCurrentSpeed, m_fCurrentTime) = RouletteRules.Step(RouletteImage.LocalRotation, m_fCurrentSpeed, m_fCurrentTime, BreakSpeed, Engine.Core.Time.DeltaTime);
        RouletteImage.LocalRotation = angle;
        int tick = RouletteRules.TickAt(RouletteImage.LocalRotation);
        // Compares slots once a frame, so crossing several in one long frame sounds a single tick.
        if (tick != m_nOldSpinNo)
        {
            m_nOldSpinNo = tick;
            GameSnd.Play("spin_single");
        }
        if (m_fCurrentSpeed <= 0f) Stop();
    }

    void Stop()
    {
        var wheel = RouletteImage!;
        // Settle first: the saved angle and the prize are both read from this resting angle, so
        // they agree after reopening.
        wheel.LocalRotation = RouletteRules.Rest(wheel.LocalRotation, PinDiv);
        Prefs.SetFloat(RotateKey, wheel.LocalRotation);
        // The count rises here, not in spin(), and before CheckButton reads it: 0 to 1 brings up
        // the video button, 1 to 2 hides both.
        Prefs.SetInt(CountKey, Count + 1);
        Prefs.Save();
        m_bRoll = false;
        // At 350° the slot index is 8, which pays 100 like slot 0.
        int gold = GoldAt(wheel.LocalRotation);
        if (RewardGoldText != null)
        {
            RewardGoldText.Text = "+" + G.NumberComma(gold);
            RewardGoldText.Node.SetActive(true);
            RewardGoldText.Node.LocalScale = new Vector3(0.3f, 0.3f, 1f);
            RewardGoldText.Node.DOScale(1f, 0.4f).SetEase(Ease.OutBack);
        }
        Money?.Gold?.Add(wheel.WorldPosition + new Vector3(0, 0.35f, 0), gold, null, 3);
        Player.inst?.Save();
        CheckButton();
        LightEffect?.SetActive(false);
        Main.StageLog("lb13", gold);
        GameSnd.Play("roulette_success");
    }

    /// <summary>The gold under the pointer at the wheel's angle.</summary>
    public static int GoldAt(float fAngle) => m_arrGolds[RouletteRules.TickAt(fAngle)];

    public void Close()
    {
        // Refusing during a roll keeps the window open until Stop has paid; after that, the ad
        // event and day check set up by Open are undone.
        if (!isVisible() || m_bRoll) return;
        _joins.LeaveAll();
        CancelInvoke(nameof(CheckDay));
        hide();
    }

    public void OnClose()
    {
        GameSnd.Play("click");
        Close();
    }

    public void onBackKeyClicked() => OnClose();
}
