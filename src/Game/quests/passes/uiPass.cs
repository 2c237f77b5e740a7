/*
 * Runs one pass page, from building its rows to paying out and recording claims. Activation goes
 * through onInitItems, which builds the rows once, and then OnOpen, which unlocks newly reached
 * rows, scrolls to a claimable one and listens for video results. A second reward passes through
 * StartAdPassItem and, when a video is needed, OnRewardAd; AddDiamond then pays either track and
 * marks the claim. m_nStepMission holds how many rows are unlocked, and m_nCycle the check-in
 * cycle they were drawn for, so both must follow every redraw.
 */
using System.Numerics;
using MergeGame.Engine.Core;
using MergeGame.Engine.Platform;
using MergeGame.Engine.Tweening;
using MergeGame.Engine.UI;
using MergeGame.Framework;
using MergeGame.Kit;
using MergeGame.Services;
using MergeGame.Shell;

namespace MergeGame.Quests;

/// <summary>
/// One pass page of the pass centre: a ladder of levels reached by the pass's progress, each with a free and a second
/// reward claimed once. Built on its first activation; later activations unlock the rows reached since.
/// </summary>
public sealed class uiPass : Behaviour
{
    // scene fields
    public string PassCode = "";
    /// <summary>
    /// Language key of the progress format; with fewer than two characters the bare number is
    /// shown.
    /// </summary>
    public string LvTextLang = "";
    /// <summary>
    /// This and ContentList must be set before the first activation, since BuildRows gives up
    /// without them and is not run again.
    /// </summary>
    public Prefab? LevelPassItem;
    public Node? ContentList;
    public Node? InventoryInfo;
    public Node? Diamond, Gold, Energy;
    public bool IsChangeChildLanguage;
    /// <summary>The page's progress line ("12 merges"), formatted with <see cref="LvTextLang"/>.</summary>
    public Label? ProgressText;

    public Player? m_cPlayer;
    public CPass? m_cPass;
    public CPassListManager? m_cPassListManager;
    public int m_nMaxPassNum;
    public kqEncrypt x_nLevelStep = new kqInt(0);
    /// <summary>
    /// Number of rows already unlocked, or -1 before the rows are built. It also serves as the
    /// index of the next row to unlock, as row i stands for level i + 1.
    /// </summary>
    public int m_nStepMission = -1;
    public bool m_bOnInitItems;
    /// <summary>
    /// The row waiting for a video's result; null while this page has no claim pending.
    /// </summary>
    public LevelPassItem? m_adPassItem;
    /// <summary>
    /// The first two are one-shot guards: starting a video sets them, and the first Ok and the
    /// first Close each use one up. m_bStartScroll records that the list has had its first,
    /// immediate placement.
    /// </summary>
    public bool m_bRewardedAdOk, m_bRewardedAdClose, m_bStartScroll;
    public uiPassCenter? m_cPassCenter;

    readonly List<LevelPassItem> m_listItem = new();
    readonly Joins _ads = new();
    readonly Joins _language = new();
    /// <summary>
    /// Value of the check-in cycle counter when the rows were last drawn; a difference in OnOpen
    /// means their claims are out of date.
    /// </summary>
    int m_nCycle = -1;

    public IReadOnlyList<LevelPassItem> Rows => m_listItem;

    bool IsPass => m_cPass?.xIsPass.AsBool ?? false;
    bool IsAd => m_cPass?.xIsAd.AsBool ?? false;

    /// <summary>
    /// Without the language manager or a player nothing is built, and the next activation tries
    /// again.
    /// </summary>
    protected override void OnEnable()
    {
        if (kqLangMng.inst == null || Player.inst == null) return;
        onInitItems();
        GameSnd.Play("click");
        // The inventory node under the parent is shared by the pages, so each activation sets it
        // to suit the page now in front.
        if (Node.Parent?.FindDeep("InventoryInfo") is { } inventory) inventory.SetActive(InventoryInfo != null);
        InventoryInfo?.SetActive(true);
        Diamond?.SetActive(true);
        Gold?.SetActive(true);
        Energy?.SetActive(true);
        OnOpen();
    }

    protected override void OnDisable()
    {
        // the page's own flag still set: its window is being hidden, not the tab switched
        if (!Node.ActiveSelf || !m_bOnInitItems) return;
        Main.ExceptionLog("uiLevelPass::Close");
        setRewardLoading(false);
        // A tab switch returns above and keeps the subscription; the Count test in OnOpen then
        // prevents a second one.
        if (!IsPass) _ads.LeaveAll();
    }

    protected override void OnDestroy()
    {
        _ads.LeaveAll();
        _language.LeaveAll();
    }

    /// <summary>
    /// The step and the row count are read before BuildRows, because getLevel needs both to decide
    /// which rows are locked.
    /// </summary>
    public void onInitItems()
    {
        if (m_bOnInitItems) return;
        m_cPlayer = Player.inst;
        m_cPassListManager = GameDataManager.inst?.GetPassListManager(PassCode);
        m_cPass = GameDataManager.inst?.PassManager?.GetPass(PassCode);
        x_nLevelStep = m_cPass?.xStep ?? new kqInt(0);
        m_nMaxPassNum = m_cPassListManager?.Count ?? 0;
        if (m_cPass == null) Log.Warning($"uiPass: no pass '{PassCode}' in the pass table; the page shows no rows");
        BuildRows();
        // Zero makes the checkLevelPass call in OnOpen start at the first row. It also lets the
        // OnChangeLanguage call below past its guard, which would otherwise stop it while
        // m_bOnInitItems is still false.
        m_nStepMission = 0;
        m_nCycle = CheckInCycle();
        if (IsChangeChildLanguage && kqLangMng.inst is { } lang)
        {
            _language.Join(lang, l => l.OnChangeLanguage += OnChangeLanguage, l => l.OnChangeLanguage -= OnChangeLanguage);
            OnChangeLanguage();
        }
        m_cPassCenter = Main.inst?.GetUI(PassWindows.PassCenter) as uiPassCenter;
        m_bOnInitItems = true;
    }

    /// <summary>One row per level in table order, locked beyond the reached level, claimed rows in their claimed look.</summary>
    void BuildRows()
    {
        if (ContentList == null || LevelPassItem == null || m_cPassListManager == null) return;
        int reached = getLevel();
        int n = 0;
        foreach (var row in m_cPassListManager.Values)
        {
            n++;
            var item = LevelPassItem.Instantiate(ContentList).GetComponent<LevelPassItem>()!;
            item.Node.Name = "Level" + n;
            // The row's target is its level times the step: with a step of 10, level 3 asks for
            // 30.
            item.SetStage(this, row, n, n * x_nLevelStep.AsInt, IsAd, IsPass);
            item.SetLock(reached < n);
            if (n <= reached) ShowClaims(item, n);
            m_listItem.Add(item);
        }
    }

    /// <summary>
    /// Free claims are stored under the pass code and second claims under AdSet of it, so the two
    /// tracks of a level are open or claimed independently.
    /// </summary>
    void ShowClaims(LevelPassItem item, int n)
    {
        if (m_cPlayer == null) return;
        item.SetFreeEnable(!m_cPlayer.PassReward_IsSet(PassCode, n));
        item.SetAdEnable(!m_cPlayer.PassReward_IsSet(PassSteps.AdSet(PassCode), n));
    }

    public void OnChangeLanguage()
    {
        if (!m_bOnInitItems && m_nStepMission < 0) return;
        for (int i = m_listItem.Count - 1; i >= 0; i--) m_listItem[i].ChangeLanguage();
        ShowProgress();
    }

    /// <summary>
    /// The order counts: rows of an old cycle are redrawn first, then new levels are unlocked, and
    /// the loading look comes after that because it reaches unlocked rows only.
    /// </summary>
    public void OnOpen()
    {
        Main.ExceptionLog("uiLevelPass::Open");
        // a check-in cycle restarted since the rows were drawn: they show the new cycle's claims
        if (CheckInCycle() != m_nCycle) RestartRows();
        checkLevelPass();
        setRewardLoading(!(kqAdsMng.inst?.IsRewardAdLoaded() ?? false));
        // Cancelling first leaves a single pending scroll when the page is reopened within the 0.2
        // seconds.
        CancelInvoke(nameof(CheckNewPoint));
        Invoke(nameof(CheckNewPoint), 0.2f);
        ShowProgress();
        if (!IsPass && _ads.Count == 0)
        {
            m_bRewardedAdOk = m_bRewardedAdClose = false;
            _ads.Join(kqAdsMng.inst, a => a.OnRewardedAd += OnRewardAd, a => a.OnRewardedAd -= OnRewardAd);
        }
    }

    /// <summary>
    /// Unlocks just the rows gained since the last call: with 2 unlocked and 5 reached, indices 2
    /// to 4 open, which are levels 3 to 5. The count never falls here; RestartRows is where it can.
    /// </summary>
    public void checkLevelPass()
    {
        int reached = getLevel();
        for (int i = Math.Max(0, m_nStepMission); i < reached && i < m_listItem.Count; i++)
        {
            m_listItem[i].SetLock(false);
            ShowClaims(m_listItem[i], i + 1);
        }
        m_nStepMission = Math.Max(m_nStepMission, reached);
    }

    /// <summary>Levels reached: progress ÷ step, at most the last row; a step of 0 reaches none.</summary>
    public int getLevel() =>
        m_cPass == null ? 0 : PassSteps.Reached(PassProgress.Of(PassCode), x_nLevelStep.AsDouble, m_nMaxPassNum);

    /// <summary>
    /// Shows the raw progress, not the level reached, so it keeps counting past the last row.
    /// </summary>
    void ShowProgress()
    {
        if (ProgressText == null) return;
        int progress = PassProgress.Of(PassCode);
        string format = LvTextLang.Length >= 2 ? kqLangMng.inst?.GetText(LvTextLang, "{0}") ?? "{0}" : "{0}";
        ProgressText.Text = string.Format(System.Globalization.CultureInfo.InvariantCulture, format, progress);
    }

    /// <summary>The first active new marker comes to the middle of the view: at once the first time, gliding later.</summary>
    public void CheckNewPoint() => ScrollToNewMarker(ContentList, ref m_bStartScroll, 0.25f, 0.7f);

    /// <summary>Shared by the pass pages and the book's tabs.</summary>
    public static void ScrollToNewMarker(Node? content, ref bool started, float minSeconds, float maxSeconds)
    {
        if (content == null) return;
        NewRedPoint? marker = null;
        // Takes the first marker visible in the hierarchy; those of hidden groups are skipped.
        foreach (var m in content.GetComponentsInChildren<NewRedPoint>(false))
            if (m.Node.ActiveInHierarchy) { marker = m; break; }
        if (marker == null) return;
        if (content.GetComponentInParent<ScrollView>() is not { } scroll || scroll.Viewport is not { } view) return;
        // Row positions and the content height are measured next, so a pending layout change has
        // to be applied first.
        LayoutRebuilder.RebuildIfChanged(content);
        var world = marker.Node.WorldPosition;
        float y = content.WorldToLocal(new Vector2(world.X, world.Y)).Y;
        if (MarkerScroll.Target(y, content.Size.Y, view.Size.Y) is not { } target) return;
        if (!started)
        {
            scroll.VerticalNormalizedPosition = target;
            started = true;
            return;
        }
        // A glide still running or leftover scroll momentum would pull against the new glide.
        Tweens.Kill(scroll);
        scroll.StopMovement();
        scroll.DOVerticalNormalizedPosition(target, MarkerScroll.Seconds(target, scroll.VerticalNormalizedPosition, minSeconds, maxSeconds)).SetEase(Ease.OutQuad);
    }

    /// <summary>
    /// With IsPass the reward is given at once. Otherwise a video must be loaded, and the row is
    /// remembered until OnRewardAd reports the result.
    /// </summary>
    public void StartAdPassItem(LevelPassItem item)
    {
        if (IsPass)
        {
            item.AdDiamondOk();
            return;
        }
        if (!IsAd || !(kqAdsMng.inst?.IsRewardAdLoaded() ?? false)) return;
        m_adPassItem = item;
        Main.inst?.StartLoading(0.85f);
        setRewardLoading(true);
        kqAdsMng.inst!.ShowRewardedAd();
        m_bRewardedAdOk = m_bRewardedAdClose = true;
    }

    /// <summary>
    /// Several visited pages can be subscribed at once. Only the one that started the video has a
    /// remembered row and set guards, so the others ignore its Ok and Close.
    /// </summary>
    public void OnRewardAd(string sAction)
    {
        switch (sAction)
        {
            case kqAdsMng.Ok when m_adPassItem != null && m_bRewardedAdOk:
                m_bRewardedAdOk = false;
                var item = m_adPassItem;
                // Forgotten before the grant, so a repeated Ok finds no row to pay.
                m_adPassItem = null;
                item.AdDiamondOk();
                Main.EventLog("LevelPass_Ad");
                Main.StageLog("lb62", 1);
                break;
            case kqAdsMng.Close when m_bRewardedAdClose:
                m_bRewardedAdClose = false;
                Main.inst?.StopLoading();
                break;
            case kqAdsMng.Loaded:
                // Needs no guard: a loaded video makes the buttons of the unlocked rows usable
                // again on any subscribed page.
                setRewardLoading(false);
                break;
        }
    }

    /// <summary>Grants level nNo's reward of one track, marks it claimed, refreshes the tab dot and may restart the check-in cycle.</summary>
    public void AddDiamond(int nNo, CPassList row, Vector3 from, bool bSecond)
    {
        var player = m_cPlayer ?? Player.inst;
        if (player == null) return;
        string set = bSecond ? PassSteps.AdSet(PassCode) : PassCode;
        // a claim is granted once, whatever taps or repeated results reach here
        if (player.PassReward_IsSet(set, nNo)) return;
        // Logs free claims and second claims made with IsPass; claims earned by a video are logged
        // in OnRewardAd.
        if (!bSecond)
        {
            Main.EventLog("LevelPass_Free");
            Main.StageLog("lb61", 1);
        }
        else if (IsPass)
        {
            Main.EventLog("LevelPass_PassFree");
            Main.StageLog("lb63", 1);
        }
        player.PassReward_Set(set, nNo);
        var (item, count) = bSecond ? PassRewards.Second(row) : PassRewards.Free(row);
        if ((m_cPassCenter ?? Main.inst?.GetUI(PassWindows.PassCenter) as uiPassCenter)?.Money is { } money) money.Add(item, count, from);
        else Log.Warning($"uiPass: no money panel for {item}");
        // Runs after the claim is marked, because the dot is worked out from the stored claims.
        m_cPassCenter?.CheckNew(PassCode);
        CheckCycle(player);
        player.Save();
    }

    /// <summary>The check-in pass starts again once every level of a full cycle has both claims.</summary>
    void CheckCycle(Player player)
    {
        // Applies to the check-in pass alone, and not before xNum rows are unlocked: with an xNum
        // of 7, six unlocked rows end here.
        if (PassCode != PassSteps.CheckIn || m_cPass == null || m_nStepMission < m_cPass.xNum.AsInt) return;
        int reached = getLevel();
        if (!PassSteps.AllClaimed(reached, n => player.PassReward_IsSet(PassCode, n), n => player.PassReward_IsSet(PassSteps.AdSet(PassCode), n))) return;
        player.ReSetCheckIn();
        player.PassReward_Clear(PassCode, m_cPass.xNum.AsInt);
        player.PassReward_Clear(PassSteps.AdSet(PassCode), m_cPass.xNum.AsInt);
        // The raised counter is how a later OnOpen can tell that a restart took place. This page
        // takes over the new value below, so it does not redraw again for its own restart.
        kqEncryptDBMng.GetDB(CycleStore).AddInt(CycleKey, 1);
        // the rows on screen show the new cycle at once instead of keeping the old claims' look
        RestartRows();
        m_nCycle = CheckInCycle();
    }

    public const string CycleStore = "ChkInPass", CycleKey = "Clear";

    /// <summary>
    /// Other passes give 0 every time, so they never look restarted.
    /// </summary>
    int CheckInCycle() => PassCode == PassSteps.CheckIn ? kqEncryptDBMng.GetDB(CycleStore).GetInt(CycleKey, 0) : 0;

    /// <summary>Every row back to its look for the current progress and claims.</summary>
    void RestartRows()
    {
        int reached = getLevel();
        for (int i = 0; i < m_listItem.Count; i++)
        {
            var item = m_listItem[i];
            item.SetLock(reached < i + 1);
            // Both tracks are reset on locked rows too, since ShowClaims runs for reached rows
            // only and old claimed looks would remain beyond them.
            item.SetFreeEnable(true);
            item.SetAdEnable(true);
            if (i < reached) ShowClaims(item, i + 1);
        }
        // Set to the reached level even when that is lower, so the rows locked again can be
        // unlocked by checkLevelPass later.
        m_nStepMission = reached;
        setRewardLoading(!(kqAdsMng.inst?.IsRewardAdLoaded() ?? false));
    }

    /// <summary>
    /// Switches the loading look of the second button on unlocked rows; passes without IsAd are
    /// left alone.
    /// </summary>
    public void setRewardLoading(bool bFlag)
    {
        if (!IsAd) return;
        for (int i = 0; i < m_nStepMission && i < m_listItem.Count; i++) m_listItem[i].SetRewardLoading(bFlag);
    }

    public void OnClose() => GameSnd.Play("click");

    public bool OnCallBackItem(int nCode)
    {
        if (nCode == 1) InventoryInfo?.GetComponent<btnInventory>()?.AddEffect();
        return true;
    }

    public void hideInventoryButton() => InventoryInfo?.SetActive(false);
}
