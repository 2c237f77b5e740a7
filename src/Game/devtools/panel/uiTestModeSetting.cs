using System.Numerics;
using MergeGame.Board;
using MergeGame.Engine.Core;
using MergeGame.Engine.Platform;
using MergeGame.Engine.Tweening;
using MergeGame.Engine.UI;
using MergeGame.Framework;
using MergeGame.Lobby;
using MergeGame.Services;
using MergeGame.Shell;

namespace MergeGame.Devtools;

/// <summary>
/// The developer settings panel of test builds: currency charges, the building and reward sliders, data resets,
/// downloads, event and offer triggers, the end of the collect event, and the server save slots.
/// Its texts are the tools' own fixed Korean literals (their English sense beside them).
/// </summary>
public sealed partial class uiTestModeSetting : zBehaviour
{
    public const string WindowId = "TestModeSetting";

    public Node? ExitPanel, SlotsParent;
    public Label? FloorLvText, FloorText, FloorLvRewardText;
    public Slider? FloorSilder, FloorLvRewardSilder;
    public Node? LanguageButton, LanguageDisableImage;
    public Node? AwardEventGroup, BoardEventGroup, CollectionEventGroup, PackageShopGroup, EventPopupGroup;
    public Prefab? AwardEventPrefab, BoardEventPrefab, CollectionEventPrefab, PackageShopPrefab, EventPopupPrefab;
    public MoneyPanel? Money;
    public MoneyStar? Star;
    Main? m_cMain;
    Player? m_cPlayer;
    readonly Joins m_joins = new();
    int m_nOpenedBuilding;

    public override void onCreate()
    {
        m_cMain = Main.inst;
        m_cPlayer = Player.inst;
        SetUpSlots();
        Money ??= Node.GetComponentInChildren<MoneyPanel>(true);
        Star ??= Node.GetComponentInChildren<MoneyStar>(true);
        ExitPanel?.SetActive(false);
        LanguageDisableImage?.SetActive(false);
        var data = GameDataManager.inst;
        Fill(BoardEventGroup, BoardEventPrefab, data?.BoardEventList?.Keys);
        Fill(AwardEventGroup, AwardEventPrefab, data?.QuestEventManager?.Keys);
        Fill(EventPopupGroup, EventPopupPrefab, data?.QuestEventManager?.Keys);
        Fill(CollectionEventGroup, CollectionEventPrefab, data?.CollectEventList?.Keys);
        Fill(PackageShopGroup, PackageShopPrefab, data?.PackageShopList?.Keys);
    }

    /// <summary>The i-th entry reuses the i-th row of the list, or a fresh copy of the row template.</summary>
    void Fill(Node? group, Prefab? template, IEnumerable<string>? ids)
    {
        if (group == null || template == null || ids == null) return;
        int i = 0;
        foreach (var id in ids)
        {
            var row = i < group.ChildCount ? group.GetChild(i) : template.Instantiate(group);
            row.SetActive(true);
            row.GetComponent<TestEventRow>()?.Set(this, id);
            i++;
        }
    }

    public override void onOpen() => Open();

    public void Open()
    {
        if (Player.inst is not { } player || isVisible()) return;
        m_cPlayer = player;
        show();
        m_joins.Join(kqQuillMng.inst, q => q.OnDownloadResult += OnDownloadResult, q => q.OnDownloadResult -= OnDownloadResult);
        m_nOpenedBuilding = BuildingLevelRule.ToValue(player.GetFloor(), player.GetFloorStep());
        FloorSilder?.SetValueWithoutNotify(m_nOpenedBuilding);
        FloorLvRewardSilder?.SetValueWithoutNotify(player.GetFloorLevelReward());
        OnSlideFloor();
        OnSlideFloorLvReward();
        OpenSlots();
    }

    public void Close()
    {
        if (!isVisible()) return;
        hide();
        m_joins.LeaveAll();
        var db = Player.MainDB;
        int v = (int)(FloorSilder?.Value ?? m_nOpenedBuilding);
        if (v != m_nOpenedBuilding) WriteBuilding(db, v);
        db.SetInt("ShopLv_reward", (int)(FloorLvRewardSilder?.Value ?? 0));
    }

    /// <summary>The floor and step the slider names, the decorations of the earlier steps counted as bought, none listed.</summary>
    void WriteBuilding(kqEncryptDB db, int value)
    {
        var (floor, step) = BuildingLevelRule.FromValue(value);
        db.SetInt("ShopLv_floor", floor);
        db.SetInt("ShopLv_step", step);
        db.SetInt("ShopLv_exp", BuildingLevelRule.ExpBefore(LobbyDecorations.Of("f" + floor), step));
        db.SetString("ShopLv_deco", "");
        // "Data changed. The game must restart to apply it. Quit the game?"
        Main.inst?.Confirm("변경된 데이타가 존재합니다.\n적용하려면 게임을 재시작 해야 됩니다.\n\n게임을 종료하시겠습니까?", OnConfirmQuit);
    }

    protected override void OnDestroy()
    {
        Close();
        Prefs.Save();
        base.OnDestroy();
    }

    public void OnSlideFloor()
    {
        int v = (int)(FloorSilder?.Value ?? 0);
        if (FloorLvText != null) FloorLvText.Text = BuildingLevelRule.Label(v);
        if (FloorText != null) FloorText.Text = v.ToString();
    }

    public void OnSlideFloorLvReward()
    {
        if (FloorLvRewardText != null) FloorLvRewardText.Text = ((int)(FloorLvRewardSilder?.Value ?? 0)).ToString();
    }

    /// <summary>Whether the stores were emptied behind the game: then the exit writes nothing back.</summary>
    public bool m_bDataDeleted;

    public void OnConfirmQuit(string sAnswer)
    {
        ExitPanel?.SetActive(true);
        if (sAnswer != "OK") return;
        if (!m_bDataDeleted) kqEncryptDBMng.Save(null, false);
        Prefs.Save();
        Application.Quit();
    }

    public void OnClickExit()
    {
        GameSnd.Play("click");
        OnConfirmQuit("OK");
    }

    public void OnClose()
    {
        GameSnd.Play("click");
        Close();
    }

    public void onBackKeyClicked()
    {
        bool handled = false;
        SlotBackKey(ref handled);
        if (!handled) OnClose();
    }

    // the server save slots' side of the panel
    partial void SetUpSlots();
    partial void OpenSlots();
    partial void SlotBackKey(ref bool handled);

    // ---- charges ----

    Vector3 PressedAt(Node? from) => from?.WorldPosition ?? Vector3.Zero;

    public void OnClickChargeDiamond(int n, Node? from) => Money?.Diamond?.Add(PressedAt(from), n, null, 1);
    public void OnClickChargeGold(int n, Node? from) => Money?.Gold?.Add(PressedAt(from), n, null, 1);
    public void OnClickChargeEnegry(int n, Node? from) => Money?.Energy?.Add(PressedAt(from), n, null, 1);
    public void OnClickChargeStar(int n, Node? from) => Star?.Add(PressedAt(from), n, null, 1);

    // ---- resets ----

    public void OnClickDataInit(int nType)
    {
        string? question = nType switch
        {
            0 => "모든 데이타를 삭제하시겠습니까?\n\n삭제후에는 게임 종료후 재시작 해야 됩니다.", // delete all data? restart afterwards
            2 => "건물 데이타를 삭제하시겠습니까?\n\n삭제후에는 게임 종료후 재시작 해야 됩니다.", // delete the building data?
            3 => "머지 데이타를 삭제하시겠습니까?\n\n삭제후에는 게임 종료후 재시작 해야 됩니다.", // delete the merge data?
            4 => "룰렛 데이타를 삭제하시겠습니까?\n\n삭제후에는 게임 종료후 재시작 해야 됩니다.", // delete the roulette data?
            _ => null,
        };
        if (question == null) return;
        Main.inst?.Confirm(question, answer =>
        {
            if (answer != "OK") return;
            ExitPanel?.SetActive(true);
            Main.inst?.Alert(DataInit(nType));
        });
    }

    /// <summary>Runs one reset and returns what the message box says.</summary>
    public string DataInit(int nType)
    {
        var db = Player.MainDB;
        switch (nType)
        {
            case 0:
                Prefs.DeleteAll();
                // nothing the live game holds may be written back before the restart
                m_bDataDeleted = true;
                Prefs.Seal();
                return "모든 데이타가 초기화 되었습니다."; // all data was reset
            case 2:
                foreach (var key in new[] { "ShopLv_floor", "ShopLv_exp", "ShopLv_step", "ShopLv_deco" }) db.Remove(key);
                Prefs.DeleteKey("Lobby_vPos");
                return "건물 데이타가 초기화 되었습니다."; // the building data was reset
            case 3:
                foreach (var key in new[] { "Quest_lv", "Quest_step", "Quest_clear" }) db.Remove(key);
                return "머지 데이타가 초기화 되었습니다."; // the merge data was reset
            default:
                foreach (var key in DevResetKeys.Roulette) db.Remove(key);
                foreach (var key in DevResetKeys.GoldRoulettePrefs) Prefs.DeleteKey(key);
                return "룰렛 데이타가 초기화 되었습니다."; // the roulette data was reset
        }
    }

    // ---- downloads ----

    public void OnClickDownloadSetting() { Main.inst?.StartLoading(0.85f); kqQuillMng.inst?.DownloadUConfig(); }
    public void OnClickDownloadArray() { Main.inst?.StartLoading(0.85f); kqQuillMng.inst?.DownloadArray(); }
    public void OnClickDownloadRate() { Main.inst?.StartLoading(0.85f); kqQuillMng.inst?.DownloadProbability(); }

    public void OnDownloadResult(string sKind, string sResult)
    {
        Main.inst?.StopLoading();
        if (sResult == "FAIL")
        {
            Main.inst?.Alert("다운로드가 완료되지 않았습니다.\n\n잠시 후 다시 시도해 주세요."); // the download did not finish; try again later
            return;
        }
        string label = sKind switch { "UConfig" => "[설정]", "Array" => "[배열]", "Probability" => "[확률]", _ => sKind };
        // "... download finished. The game must restart to apply it. Quit the game?"
        Main.inst?.Confirm(label + " 다운로드가 완료되었습니다.\n적용하려면 게임을 재시작 해야 됩니다.\n\n게임을 종료하시겠습니까?", OnConfirmQuit);
    }

    public void OnClickDownloadLanguage()
    {
        LanguageDisableImage?.SetActive(true);
        kqLangMng.inst?.RefreshLanguage(result =>
        {
            if (!isVisible()) return;
            LanguageDisableImage?.SetActive(false);
            if (LanguageButton == null) return;
            if (result == "ok") LanguageButton.DOScale(1.2f, 0.4f).SetEase(Ease.InOutBack).SetLoops(2, LoopType.Yoyo);
            else
            {
                GameSnd.Play("pingpong");
                LanguageButton.DOShakePosition(0.7f, 5f, 20, 0f, false, true);
            }
        });
    }

    // ---- events and windows ----

    Quests.mgQuestEvent? m_cEventCard;

    /// <summary>The event-quest popup for that event, on the panel's one card, without the ceremony.</summary>
    public void OnClickEvent(string sEventID)
    {
        GameSnd.Play("click");
        if (Main.inst?.GetUI(Quests.uiEvent.WindowId) is not Quests.uiEvent popup) return;
        if (m_cEventCard == null)
        {
            m_cEventCard = new Node("TestEventCard", Node).AddComponent(new Quests.mgQuestEvent());
            m_cEventCard.Node.SetActive(false);
        }
        m_cEventCard.EventID = sEventID;
        m_cEventCard.m_cQuestEventList = null;
        popup.OpenEvent(m_cEventCard, false);
    }

    public void OnClickOpenUI(string sID) => Main.inst?.OpenUI(sID, true);

    public void OnClickEndCollectEvent()
    {
        GameSnd.Play("click");
        var player = Player.inst;
        if (player == null || player.CEvt_state.AsInt != (int)EventState.Play)
        {
            Main.inst?.Alert("진행중인 수집 이벤트가 없습니다."); // no collect event is running
            return;
        }
        Close();
        player.CEvt_edate.AsLong = kqDateTime.GetUnixTimeStamp(-1);
        if (Main.inst?.MergeUI is uiMerge merge && merge.isVisible()) merge.CheckCollectEventStart();
    }

    /// <summary>Closes the panel and the board before a trigger changes what they show.</summary>
    public void CloseForTrigger()
    {
        Close();
        (Main.inst?.MergeUI as uiMerge)?.Close();
    }
}
