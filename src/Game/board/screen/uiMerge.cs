using System.Numerics;
using MergeGame.Engine.Core;
using MergeGame.Engine.Platform;
using MergeGame.Engine.Rendering;
using MergeGame.Engine.Tweening;
using MergeGame.Engine.UI;
using MergeGame.Framework;
using MergeGame.Kit;
using MergeGame.Services;
using MergeGame.Shell;

namespace MergeGame.Board;

/// <summary>
/// The board screen (window "Merge"): the 63 cells and their item views, the counts of the items on them, the
/// saved board record, the level-locked areas, floating texts and board effects. Created on its first show and
/// then shown and hidden for the app's whole run.
/// </summary>
public sealed partial class uiMerge : zBehaviour
{
    public const string WindowId = "Merge";
    public const string MainBoardID = "BoardMain";

    public static uiMerge? inst => LatestInstance<uiMerge>.Current;

    /// <summary>The check-in calendar the board's calendar button opens, and the day of its last claim.</summary>
    public const string CheckInWindow = "CheckIn", CheckInRewardKey = "ChkIn2_Reward";

    public BoardHooks Hooks { get; set; } = new();

    // scene parts (MergeLayout)
    public Node MergeGroup = null!, ContentItems = null!, ItemGroup = null!, LockAreaGroup = null!, InitSlotGroup = null!;
    public Node EffectTextGroup = null!, TopQuestGroup = null!, QuestList = null!, BackgroundGroup = null!;
    public Node MgLevel = null!, MgEventLevel = null!, MainEnergy = null!, EventEnergy = null!, GameTipGroup = null!;
    public mgEventLevel? EventLevel;
    public Node BuildDecoButton = null!, NewGoldDecoImage = null!, CheckIn2New = null!, ExpandMarker = null!;
    public Label InfoText = null!;
    public MoneyPanel Money = null!;
    public Image MergeEffect = null!;
    public CanvasGroup Fader = null!;
    public readonly Dictionary<string, Prefab> EffectList = new(StringComparer.Ordinal);
    public readonly Dictionary<string, Prefab> TextTemplates = new(StringComparer.Ordinal);
    public Prefab ItemTemplate = null!;
    public Sprite? DefaultSealSprtie, DefaultFixedSprtie;

    // board state
    public BoardType m_enumBoardType = BoardType.None;
    public string? m_sBoardEventID;
    public string m_sBoardEventStrID = "";
    public string m_sBoardID = MainBoardID;
    public bool m_bBoardTypeChange;
    public bool m_bChanged;
    public readonly List<mgSlot> m_listSlot = new(BoardGrid.Cells);
    public readonly Dictionary<string, int> m_dicBoardItemCnt = new(StringComparer.Ordinal);
    public readonly Dictionary<string, int> m_dicMaxLevel = new(StringComparer.Ordinal);
    public int m_nPlayerLevel;
    public TutorialType m_enumTutorialType;
    public int m_nTutorialMerge, m_nTutorialMake;
    public Vector3 m_vec3BoardPos;

    /// <summary>The energy pool the open board's generators spend: the main pool, or the event pool on an event board.</summary>
    public ItemEnergy? Energy;

    /// <summary>The row of the open event board; none on the main board.</summary>
    public CBoardEvent? m_cBoardEvent;
    public int m_nDragNo = -1;
    mgSlot? m_selected;
    bool m_bOpenedOnce, m_bCheckedTutorial;

    /// <summary>A board set-up was due when the screen closed before its delayed set-up ran.</summary>
    bool m_bSetUpPending;

    /// <summary>Opened and not yet left.</summary>
    bool m_bShown;
    readonly List<mgItem> m_listItemPool = new(BoardGrid.Cells);

    readonly Joins _joins = new();

    static kqEncryptDB Store => Player.MainDB;

    protected override void Awake() => LatestInstance<uiMerge>.Claim(this);

    protected override void OnDestroy() => LatestInstance<uiMerge>.Release(this);

    // ---- creation ----

    public override void onCreate()
    {
        var books = GameDataManager.inst?.BookManager;
        if (books != null)
            foreach (var (chain, book) in books) m_dicMaxLevel[chain] = book.xMaxLv.AsInt;
        m_enumTutorialType = (TutorialType)Store.GetInt("Tut_Type", 0);
        m_nTutorialMerge = Store.GetInt("Tut_Merge", 0);
        m_nTutorialMake = Store.GetInt("Tut_Make", 0);

        EffectTextGroup.SetActive(true);
        for (int i = 0; i < BoardGrid.Cells; i++) m_listItemPool.Add(NewItemView());
        CreateTextPools();

        m_listSlot.Clear();
        for (int i = 0; i < ContentItems.ChildCount; i++)
        {
            var slot = ContentItems.GetChild(i).GetComponent<mgSlot>()!;
            slot.Set(i, this);
            m_listSlot.Add(slot);
        }
        SetInfoItem(null);
        ReadTutorialMakeItems();
        CreateAreas();
        LockAreaGroup.SetActive(true);
        BuildDecoButton.LocalScale = Vector3.Zero;
        BuildDecoButton.SetActive(false);
        m_bDecoShown = false;
        m_vec3BoardPos = MergeGroup.WorldPosition;
        ReadCollectEventFactors();
    }

    mgItem NewItemView()
    {
        var view = ItemTemplate.Instantiate<mgItem>(ItemGroup);
        view.Node.SetActive(false);
        return view;
    }

    // ---- opening ----

    public override void onOpen() => Open(BoardType.Main, null);

    /// <summary>Opens the board of that kind; ignored while the screen is shown.</summary>
    public void Open(BoardType kind, string? eventId)
    {
        if (isVisible()) return;
        m_bBoardTypeChange = m_bSetUpPending || kind != m_enumBoardType || (eventId ?? "\0") != (m_sBoardEventID ?? "\0");
        m_enumBoardType = kind;
        m_sBoardEventID = eventId;
        m_sBoardEventStrID = eventId == null ? "" : eventId + "_";
        m_sBoardID = kind == BoardType.Event ? "Board" + eventId : MainBoardID;
        m_refCollectEvent = 2;
        m_refLevelUpEvent = 2;
        show();
        m_bShown = true;
        _joins.Join(Main.inst, m => m.OnBackGroundMode += OnBackGroundMode, m => m.OnBackGroundMode -= OnBackGroundMode);
        _joins.Join(Player.inst, p => p.OnSave += OnPlayerSave, p => p.OnSave -= OnPlayerSave);
        OpenActions();
        _joins.Join(() => TutorialTargets.Add(this), () => TutorialTargets.Remove(this));
        OnOpen();
        Invoke(nameof(OnOpen2), 0.1f);
        ScreenTransitionIn();
    }

    /// <summary>The set-up 0.1 s after the window shows.</summary>
    public void OnOpen2()
    {
        if (!isVisible()) return;
        m_nPlayerLevel = Hooks.PlayerLevel();
        bool kindChanged = m_bBoardTypeChange;
        if (m_bBoardTypeChange) checkChangeBoardType();
        m_bSetUpPending = false;
        Hooks.OpenQuests(kindChanged);
        RemoveDeliveredEventDrops();
        if (kindChanged) CheckSetEvent(false);
        onOnceOpen();
        checkSealArea();
        m_sLastEffectText = null;
        m_cLastEffectText = null;
        if (IsMainBoard()) G.AllHideChildsIndexOf(BackgroundGroup, BoardBackground.ForFloor(Hooks.Floor()));
        ReadDecoPrice();
        _joins.Join(Player.inst, p => p.OnChangeGold += OnChangeGold, p => p.OnChangeGold -= OnChangeGold);
        OnChangeGold();
        checkTutorialDonut();
        checkTutorialInventory();
        InfoText.Text = KeyedText.Text("MG_NOSELECT");
        CheckCheckIn2New();
        // the lobby's banner stays behind when the board opens from it; the board keeps its bottom bar clear
        Main.inst?.HideBanner(false);
        OpenAids();
        Hooks.CollectEvent?.OnBoardOpen();
        CheckCollectEventStart();
        OpenLevelUpEvent();
        checkRepairItem();
    }

    /// <summary>
    /// The shown hook: a breadcrumb for crash reports, the white loading cover closed, the board's music (paused
    /// again when the app left the foreground for its own reason) and the stage log sent.
    /// </summary>
    public void OnOpen()
    {
        Main.ExceptionLog("uiStart::OnOpen");
        _joins.Join(Player.inst, p => p.OnChangeItem += CheckInventory, p => p.OnChangeItem -= CheckInventory);
        Main.inst?.StopLoading2();
        GameSnd.PlayMusic("Music.mp3", true);
        if (Main.inst?.IsBackground == true) GameSnd.PauseMusic();
        kqStageLogMng.inst?.SendServer();
    }

    /// <summary>The player's item change; the board has nothing to do for it.</summary>
    void CheckInventory() { }

    void ScreenTransitionIn()
    {
        if (Main.inst is { } main && main.ScreenTransitionUI != null)
        {
            Fader.Alpha = 1f;
            main.ScreenTransitionIn(OnScreenTransitionIn);
            return;
        }
        Tweens.Kill(Fader);
        Fader.Alpha = 0f;
        Fader.DOFade(1f, 0.5f).SetEase(Ease.OutQuad).OnComplete(OnScreenTransitionIn);
    }

    void OnScreenTransitionIn()
    {
        if (isVisible())
        {
            CheckCollectEventStart();
            CheckLevelUpEventStart();
        }
        if (m_bCheckedTutorial) return;
        m_bCheckedTutorial = true;
        CheckTutorial(TutorialType.Check);
    }

    void checkChangeBoardType()
    {
        bool main = !IsEventBoard();
        LockAreaGroup.SetActive(main);
        MgLevel.SetActive(main);
        MgEventLevel.SetActive(!main);
        MainEnergy.SetActive(main);
        EventEnergy.SetActive(!main);
        Main.inst?.SetEventAtlas(main ? null : m_sBoardEventID);
        ClearBoard();
        m_sprSeal = SpriteRegistry.Get("packed");
        m_sprFixed = SpriteRegistry.Get("fixed");
        m_arrSeal = null;
        m_colLvSeal = Color.White;
        m_cBoardEvent = null;
        Energy = main ? Player.inst?.Energy : Player.inst?.EventEnergy;
        if (main) SetUpAreas();
        else SetUpEventBoard();
        LoadBoardItem();
        if (main) UnSealArea(BoardAreas.Start, false);
        CheckBoardExtend();
    }

    /// <summary>
    /// An event board takes its row: the background named by its id, the colour of its seal levels, the seal
    /// pictures "packed1".."packed4" and the event gauge bound to it.
    /// </summary>
    void SetUpEventBoard()
    {
        m_cBoardEvent = GameDataManager.inst?.BoardEventList?.GetEvent(m_sBoardEventID);
        if (m_cBoardEvent == null) Log.Warning($"uiMerge: no levelup_event row for the event board '{m_sBoardEventID}'; it opens without its gauge");
        if (m_cBoardEvent == null || G.AllHideChildsIndexOf(BackgroundGroup, m_cBoardEvent.EventID) == null)
            G.AllHideChildsIndexOf(BackgroundGroup, BoardBackground.Event);
        m_colLvSeal = m_cBoardEvent?.LvColor ?? Color.White;
        m_arrSeal = EventSealSprites();
        if (m_cBoardEvent != null) EventLevel?.SetEvent(m_cBoardEvent);
        ExpandMarker.SetActive(true);
        GameTipGroup.SetActive(false);
    }

    static Sprite[]? EventSealSprites()
    {
        var list = new List<Sprite>();
        for (int i = 1; i <= 4 && SpriteRegistry.TryGet($"packed{i}", out var s) && s.Name == $"packed{i}"; i++) list.Add(s);
        return list.Count == 0 ? null : list.ToArray();
    }

    void onOnceOpen()
    {
        // a new player sees the orders once their dialogue has told of them
        bool ordersKnown = IsOrderStripKnown();
        TopQuestGroup.LocalScale = ordersKnown ? Vector3.One : Vector3.Zero;
        InventoryButton?.SetActive(ordersKnown);
        m_bChanged = false;
        checkCloseSlot();
        Hooks.CheckAllQuest();
        m_bOpenedOnce = true;
    }

    public bool IsOpenedOnce => m_bOpenedOnce;

    // ---- closing ----

    /// <summary>Closes the shown screen; the delayed set-up of an open that has not run yet is cancelled.</summary>
    public void Close()
    {
        if (!isVisible()) return;
        Leave();
        hide();
    }

    /// <summary>Another screen hid this one without closing it (a stand-in screen does): it still leaves properly.</summary>
    protected override void OnDisable()
    {
        if (m_bShown) Leave();
    }

    /// <summary>What closing does before the window hides: the record is written and the joins are left.</summary>
    void Leave()
    {
        m_bShown = false;
        if (IsInvoking(nameof(OnOpen2)))
        {
            CancelInvoke(nameof(OnOpen2));
            m_bSetUpPending |= m_bBoardTypeChange;
        }
        LeaveAids();
        Hooks.CollectEvent?.CreditFlights();
        SaveBoardItem();
        _joins.LeaveAll();
        SetInfoItem(null);
        Hooks.Save();
    }

    public void OnClose()
    {
        GameSnd.Play("click");
        Close();
    }

    public void onBackKeyClicked()
    {
        if (isVisible()) OnClickLobby();
    }

    /// <summary>The lobby button and the back key: the screen fades out, then the lobby opens.</summary>
    public void OnClickLobby()
    {
        GameSnd.Play("click");
        if (Main.inst is { } main) main.ScreenTransitionOut(GoLobby);
        else GoLobby();
    }

    public void GoLobby()
    {
        Close();
        Hooks.OpenUI(ShellWindows.Lobby);
    }

    /// <summary>The check-in calendar's red dot: shown while today's gift has not been claimed.</summary>
    public void CheckCheckIn2New() => CheckIn2New.SetActive(Store.GetString(CheckInRewardKey, "") != kqDateTime.GetDate());

    public void OnClickOpenUI(string id)
    {
        GameSnd.Play("click");
        Hooks.OpenUI(id);
    }

    /// <summary>Marks the board changed; with save the record is written at once.</summary>
    public void OnChangeBoardSlot(bool save)
    {
        m_bChanged = true;
        Hooks.MarkUnsaved();
        if (save) SaveBoardItem();
    }

    /// <summary>The app goes to the background: the record is written when changed.</summary>
    public void OnBackGroundMode()
    {
        Hooks.CollectEvent?.CreditFlights();
        SaveBoardItem();
    }


}
