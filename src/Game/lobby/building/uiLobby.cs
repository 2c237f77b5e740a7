/*
 * Runs the lobby from creation to the switch to the board. onCreate reads the stored floor
 * position, sets up the floors below, at and above it, and records the menu positions that the
 * show and hide methods slide between. Each opening goes through OnShow, which hides the board,
 * refreshes the dots and offers and then checks for events; Close hides the screen and saves the
 * player. CheckManagerEmployLevel rebuilds the reward and manager lists that ShowShopButton
 * scales, so it has to run again when a floor or manager changes.
 */
using System.Numerics;
using MergeGame.Engine.Core;
using MergeGame.Engine.Platform;
using MergeGame.Engine.Tweening;
using MergeGame.Engine.UI;
using MergeGame.Framework;
using MergeGame.Services;
using MergeGame.Shell;

namespace MergeGame.Lobby;

/// <summary>
/// The lobby screen (window "Lobby"): the building of shop floors scrolling over the dusk sky, the top menu of
/// counters and the level gauge, the bottom menu with the way back to the board. It owns the player's floor
/// position and sets up every floor's decorations and manager.
/// </summary>
public sealed partial class uiLobby : zBehaviour, ILobbyScreen
{
    public const string WindowId = "Lobby";
    public const string VPosKey = "Lobby_vPos";

    /// <summary>
    /// The claimed instance wins; before Awake has claimed one, or after its release, the lobby
    /// registered with Main is used.
    /// </summary>
    public static uiLobby? inst => LatestInstance<uiLobby>.Current ?? Main.inst?.LobbyUI as uiLobby;

    // scene parts (LobbyLayout)
    public Node ShopGroup = null!, BLDGGroup = null!, RewardItemGroup = null!, MergeButton = null!;
    public Node TopMenu = null!, BottomMenu = null!, EyeButton = null!, ShopParticle = null!;
    public Node BookNew = null!, RouletteNew = null!, CheckInNew = null!, PassNew = null!;
    public ScrollView ShopScrollRect = null!;
    public CanvasGroup TopMenuCanvasGroup = null!, BottomMenuCanvasGroup = null!;
    public Toggle? EyeToggle;
    public uiCompleteFloor? CompleteFloorUI;
    public Prefab DecoInstallEffect = null!;
    public MoneyPanel? Money;
    public mgLevel? Level;

    // floor position, kept equal to the stored values
    public int m_nFloor, m_nStep = 1, m_nExp = 1;
    public string m_sBuyDeco = "";

    public readonly List<btnMake> m_listMake = new();
    public readonly List<btnShopManager> m_listShopManager = new();
    public readonly List<ShopEnergyReward> m_listEnergyReward = new();
    public readonly List<ShopGoldReward> m_listGoldReward = new();
    public Image[] m_arrRewardItem = [];
    public int m_nRefRewardItem;
    /// <summary>
    /// Set by SetBuildMode and cleared by Close; while on, OnShow scrolls to the current floor and
    /// onScroll leaves the building where it is.
    /// </summary>
    public bool m_bBuildMode;

    /// <summary>
    /// Filled in onCreate from where the layout placed the menus, so the menus must not be shown or
    /// hidden before that.
    /// </summary>
    Vector3 m_vec3TopMenuPos, m_vec3BottomMenuPos, m_vec3TopMenuHidePos, m_vec3BottomMenuHidePos;
    /// <summary>
    /// Both start true because the menus begin at their home positions.
    /// </summary>
    public bool m_bShowTopMenu = true, m_bShowBottomMenu = true, m_bEyeToggle;

    static kqEncryptDB Store => Player.MainDB;

    protected override void Awake() => LatestInstance<uiLobby>.Claim(this);

    protected override void OnDestroy() => LatestInstance<uiLobby>.Release(this);

    // ---- creation ----

    public override void onCreate()
    {
        CompleteFloorUI ??= Main.inst?.GetUI(LobbyWindows.CompleteFloor) as uiCompleteFloor;
        // Home is read before anything moves the menus; the hidden places lie 260 above it for the
        // top menu and 320 below it for the bottom one.
        m_vec3TopMenuPos = TopMenu.LocalPosition;
        m_vec3BottomMenuPos = BottomMenu.LocalPosition;
        m_vec3TopMenuHidePos = m_vec3TopMenuPos + new Vector3(0, 260, 0);
        m_vec3BottomMenuHidePos = m_vec3BottomMenuPos - new Vector3(0, 320, 0);

        // With nothing stored, the position is floor 1, step 5, exp 12, which replaces the field
        // initialisers.
        m_nFloor = Store.GetInt("ShopLv_floor", 1);
        m_nStep = Store.GetInt("ShopLv_step", 5);
        m_nExp = Store.GetInt("ShopLv_exp", 12);
        m_sBuyDeco = Store.GetString("ShopLv_deco", "");

        // With m_nFloor at 3 and five floors in ShopGroup, floors 1 and 2 are set complete,
        // CheckReadyBuy deals with the current position, and floors 4 and 5 are set incomplete and
        // not shown.
        for (int f = 1; f < m_nFloor; f++) OnComplete("f" + f, true);
        CheckReadyBuy();
        for (int f = m_nFloor + 1; f <= ShopGroup.ChildCount; f++)
        {
            OnComplete("f" + f, false);
            showFloor(f, false);
        }

        // Passing true takes in inactive images as well, and the array keeps them reachable after
        // the group is hidden.
        m_arrRewardItem = RewardItemGroup.GetComponentsInChildren<Image>(true).ToArray();
        RewardItemGroup.SetActive(false);
        CheckManagerEmployLevel();
        FitBuilding();
        PackageShop?.SetActive(false);
        // A time of zero places the building at once, so the first view does not start with a
        // scroll.
        FocusFloor(m_nFloor, 0f);
    }

    // ---- showing and closing ----

    public override void onOpen() => Open();

    public void Open()
    {
        Main.inst?.HideTutorial();
        OnShow();
        Main.inst?.ScreenTransitionIn(null);
    }

    public void OnShow()
    {
        // The board is hidden before the lobby shows, so the two screens are not up together.
        if (Main.inst?.MergeUI is { } board && board.isVisible()) board.hide();
        show();
        GameSnd.PlayMusic("lobby.mp3", true);
        // the check-in dot is decided before the pass dot counts today's visit
        CheckRouletteNew();
        CheckBookNew();
        CheckCheckInNew();
        CheckPassNew();
        CheckSpecialGift();
        CheckPackageShop();
        Main.inst?.ShowBanner();
        ShopParticle.SetActive(false);
        CheckCollectEvent();
        CheckLevelUpEvent();
        if (m_bBuildMode) FocusFloor(m_nFloor, 0.5f);
    }

    public void Close()
    {
        // A second call does nothing, so build mode, the upgrade windows and the save are touched
        // only when the lobby was really open.
        if (!isVisible()) return;
        m_bBuildMode = false;
        (Main.inst?.GetUI(LobbyWindows.ShopUpgrade) as uiShopUpgrade)?.Close();
        (Main.inst?.GetUI(LobbyWindows.ManagerUpgrade) as uiManagerUpgrade)?.Close();
        hide();
        Player.inst?.Save();
    }

    public void OnClose()
    {
        GameSnd.Play("click");
        Close();
    }

    public void onBackKeyClicked()
    {
        if (!Node.ActiveSelf) return;
        // With the view cleared, the back key only brings the menus back; it takes another press
        // to reach the quit question.
        if (m_bEyeToggle)
        {
            SetEyeToggle(false);
            return;
        }
        GameSnd.Play("click");
        // The quit window is used when it is registered; otherwise a plain confirm box asks, and
        // only Yes quits.
        if (Main.inst?.UIList.ContainsKey(LobbyWindows.Quit) ?? false) Main.inst.OpenUI(LobbyWindows.Quit, false);
        else Main.inst?.Confirm(kqLangMng.inst?.GetText("UI_QUIT_TITLE", "") ?? "", r =>
        {
            if (r == uiConfirmWords.Yes) Main.inst?.OnQuit();
        });
    }

    // ---- navigation ----

    public void OnClickMerge()
    {
        Main.inst?.HideTutorial();
        Main.inst?.SetClearTutorialMask(TutorialMask.Play);
        GameSnd.Play("click");
        // GoMerge is handed to the transition as its callback; without a Main there is no
        // transition and it runs directly.
        if (Main.inst != null) Main.inst.ScreenTransitionOut(GoMerge);
        else GoMerge();
    }

    public void GoMerge()
    {
        // Closing first saves the player and ends build mode before the board opens.
        Close();
        GameSnd.StopMusic();
        Main.inst?.OpenUI(Board.uiMerge.WindowId, false);
    }

    public void OnClickManager() => Main.inst?.OpenUI(LobbyWindows.Manager, true);

    public void OnClickOpenUI(string id) => Main.inst?.OpenUI(id, true);

    public void OnClickOpenNoSoundUI(string id) => Main.inst?.OpenUI(id, false);

    // ---- red dots ----

    public void CheckRouletteNew()
    {
        // Up to level 2 the dot is left exactly as it was, neither lit nor cleared.
        if ((Player.inst?.GetCacheLevel() ?? 0) <= 2) return;
        // A count from an earlier day is read as 0: three spins stored yesterday light the dot
        // again today, while one spin today turns it off.
        int count = kqDateTime.IsToday(Store.GetString("Roul_Date", "")) ? Store.GetInt("Roul_Cnt", 0) : 0;
        RouletteNew.SetActive(count <= 0);
    }

    public void CheckCheckInNew() =>
        CheckInNew.SetActive(!kqDateTime.IsToday(Store.GetString("ChkIn_Date", "")));

    // ---- building ----

    /// <summary>Scrolling on or off; the floor buttons grow back or shrink away with it.</summary>
    public void SetScrollRect(bool bFlag)
    {
        ShopScrollRect.Enabled = bFlag;
        // Disabling alone could leave a fling coasting, so the movement is stopped too.
        if (!bFlag) ShopScrollRect.StopMovement();
        ShowShopButton(bFlag);
    }

    public bool GetScrollRect() => ShopScrollRect.Enabled;

    public Node GetShopGroup() => ShopGroup;

    public Node GetBLDGRect() => BLDGGroup;

    public Node? GetShopNo(string sFloor) => ShopGroup.FindChild(sFloor);

    public void SetBuildMode() => m_bBuildMode = true;

    /// <summary>A floor's sign: the floor's detail view.</summary>
    public void OnClickShopDetail(string sFloor)
    {
        GameSnd.Play("click");
        (Main.inst?.GetUI(LobbyWindows.ShopDetail) as uiShopDetail)?.Open(sFloor);
    }

    /// <summary>The settle back to the stored height.</summary>
    public void onScroll()
    {
        // Settling now would pull the building away from the floor that FocusFloor brought into
        // view.
        if (m_bBuildMode) return;
        float y = Prefs.GetFloat(VPosKey, 10f);
        BLDGGroup.DOAnchorPos(new Vector2(BLDGGroup.AnchoredPosition.X, y), 0.75f).SetEase(Ease.OutBack);
    }

    /// <summary>Scrolls the building so the floor stands above the bottom menu.</summary>
    public void FocusFloor(int nFloor, float fTime)
    {
        // A floor number with no matching node leaves the scroll untouched.
        if (GetShopNo("f" + nFloor) is not { } floor) return;
        float y = LobbyScroll.FocusY(floor.LocalPosition.Y, BLDGGroup.SizeDelta.Y, ShopScrollRect.Node.SizeDelta.Y);
        // onScroll's settle runs on the same node, so it is stopped here before it can fight the
        // new target.
        Tweens.Kill(BLDGGroup);
        if (fTime <= 0f) BLDGGroup.AnchoredPosition = new Vector2(BLDGGroup.AnchoredPosition.X, y);
        else BLDGGroup.DOAnchorPos(new Vector2(BLDGGroup.AnchoredPosition.X, y), fTime).SetEase(Ease.OutCubic);
    }

    /// <summary>Plays the ceremony of the floor's manager; nothing without one.</summary>
    public void CeremonyManager(string sFloor) => GetShopNo(sFloor)?.GetComponentInChildren<btnShopManager>(true)?.Ceremony(true);

    /// <summary>
    /// The floor set-up pass: every floor up to the current one sets its guests, timed rewards and manager up again; managers not hired
    /// go into the list the menus show and hide.
    /// </summary>
    public void CheckManagerEmployLevel()
    {
        // The floor comes from the store, not from m_nFloor, so the pass follows whatever was last
        // written there.
        int floor = Store.GetInt("ShopLv_floor", 1);
        // Emptied first, or a repeated pass would list the same nodes twice; m_listMake is not
        // part of this pass.
        m_listShopManager.Clear();
        m_listEnergyReward.Clear();
        m_listGoldReward.Clear();
        for (int f = 1; f <= floor; f++)
        {
            if (GetShopNo("f" + f) is not { } shop) continue;
            // Guests are set only on floors below the current one: with floor 3 stored, floors 1
            // and 2 get them.
            if (f < floor) shop.GetComponentInChildren<guestMoveArea>(true)?.Set("f" + f);
            if (shop.GetComponentInChildren<ShopEnergyReward>(true) is { } energy)
            {
                m_listEnergyReward.Add(energy);
                energy.SetEnergyReward("f" + f);
            }
            // Gold rewards are only listed here, whereas energy rewards are also set for their
            // floor.
            if (shop.GetComponentInChildren<ShopGoldReward>(true) is { } gold) m_listGoldReward.Add(gold);
            // This skip stays after the rewards, so a floor without a manager still has its
            // rewards listed.
            if (shop.GetComponentInChildren<btnShopManager>(true) is not { } manager) continue;
            manager.Node.SetActive(false);
            manager.Set("f" + f, true);
            // Level 0 means not yet hired, and only those buttons grow and shrink with the menus.
            if (manager.GetLevel() == 0) m_listShopManager.Add(manager);
        }
    }
}
