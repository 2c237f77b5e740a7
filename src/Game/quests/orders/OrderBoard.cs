using System.Numerics;
using MergeGame.Board;
using MergeGame.Engine.Core;
using MergeGame.Engine.Platform;
using MergeGame.Framework;
using MergeGame.Services;
using MergeGame.Shell;

namespace MergeGame.Quests;

/// <summary>
/// The board screen's side of the orders: the stored progress of the open board, the cards of the strip, the
/// side-order list, the want counts the item views' check marks read, the strip layout, and the other cards of
/// the strip (reward box, daily challenge, max-level cards). It sits on the board screen's node.
/// </summary>
public sealed partial class OrderBoard : Behaviour
{
    public const string SubQuestPref = "mgSubQuest";
    public const string ClearCntKey = "Quest_ClearCnt";

    // scene parts (OrderStripLayout)
    public Prefab SubQuestTemplate = null!, MaxLevelTemplate = null!;
    public mgQuestReward QuestReward = null!;
    public mgDailyQuest DailyQuest = null!;
    public mgQuestDaily? DailyOrder;
    public int m_nMaxlevelSiblingIndex;

    public uiMerge Screen { get; private set; } = null!;
    public QuestPay Pay { get; private set; } = null!;

    public kqEncrypt? x_nQuestLevel, x_nQuestStep, x_sQuestClear;
    public CQuestManager? m_cQuestManager;
    public List<CQuest>? m_listQuest;
    public int m_nOldQuestLevel = -1, m_nOldQuestStep = -1;
    public mgQuest[] m_mgQuest = [];
    public int m_nMaxQuest;
    public readonly List<mgQuest> m_listSortQuest = new();
    public readonly List<string> m_listSubQuest = new();
    public bool m_bSubQuestChanged;
    public int m_nQuestOKCnt;
    public int m_nQuestMakeNo, m_nQuestOKNo;
    public readonly Dictionary<string, int> m_dicQuestItemCnt = new(StringComparer.Ordinal);
    public bool LockAutoAlignQuest;
    readonly List<MaxLevelReward> m_listMaxLevel = new();

    static kqEncryptDB Store => Player.MainDB;

    /// <summary>Binds the strip's cards to the board screen; every child of the strip starts hidden.</summary>
    public void Set(uiMerge screen)
    {
        Screen = screen;
        Pay = new QuestPay(screen);
        m_nQuestOKCnt = Store.GetInt(ClearCntKey, 0);
        foreach (var move in screen.QuestList.GetComponentsInChildren<QuestSmoothMove>(true)) move.Init();
        CollectCards();
        m_listSortQuest.Clear();
        foreach (var card in m_mgQuest)
        {
            card.Set(this);
            m_listSortQuest.Add(card);
        }
        QuestReward.Set(this);
        DailyQuest.Set(this);
    }

    void CollectCards()
    {
        m_mgQuest = Screen.QuestList.GetComponentsInChildren<mgQuest>(true).ToArray();
        m_nMaxQuest = m_mgQuest.Length;
    }

    /// <summary>
    /// The board opened: after a change of board kind the cards are freed, the want counts reset and the progress
    /// of that board bound; then the max-level cards, side orders, reward box, cards, marks and the daily panel.
    /// </summary>
    public void Open(bool boardKindChanged)
    {
        if (boardKindChanged || x_nQuestLevel == null) SetUpBoardKind();
        LoadMaxLevelReward();
        LoadSubQuest();
        QuestReward.Load();
        for (int i = 0; i < m_nMaxQuest; i++) NewQuest();
        CheckAllQuest();
        checkAllBoardQuest();
        CheckSubQuest();
        DailyQuest.CheckQuest();
        OpenDailyOrder(boardKindChanged);
        AutoAlignQuest(false);
    }

    /// <summary>
    /// The daily order panel belongs to the main board: after a change of board kind it reads its run again (the
    /// want counts were reset), then tries today's start and tests its item.
    /// </summary>
    void OpenDailyOrder(bool boardKindChanged)
    {
        if (DailyOrder == null) return;
        if (!Screen.IsMainBoard())
        {
            DailyOrder.SetActive(false);
            return;
        }
        if (boardKindChanged || !DailyOrder.m_bActive) DailyOrder.Load();
        DailyOrder.NewQuest();
        DailyOrder.CheckQuest();
    }

    /// <summary>
    /// A daily run: every order item of the current step in table order, shuffled, the first <paramref name="n"/>
    /// asked for at their level times the factor. A step without orders gives an empty run.
    /// </summary>
    public void GetDailyQuest(Queue<kqItem> queue, int n, float factor)
    {
        checkQuestList();
        var items = (m_listQuest ?? []).SelectMany(q => q.xOrderItems).Select(i => i.xID?.ToStr ?? "").Where(id => id.Length > 0).ToList();
        if (items.Count == 0) return;
        G.Shuffle(items);
        foreach (var id in items.Take(n)) queue.Enqueue(mgQuestDaily.Item(DailyOrderRules.Lowered(id, factor)));
    }

    void SetUpBoardKind()
    {
        foreach (var card in m_mgQuest) card.InitQuest();
        Screen.Node.GetComponent<QuestEventBoard>()?.Forget();
        // the want counts belong to the cards just freed
        m_dicQuestItemCnt.Clear();
        string prefix = Screen.m_sBoardEventStrID;
        var db = Store;
        x_nQuestLevel = db.GetNewEncrypt(prefix + "Quest_lv", 1);
        x_nQuestStep = db.GetNewEncrypt(prefix + "Quest_step", 1);
        x_sQuestClear = db.GetNewEncrypt(prefix + "Quest_clear", OrderProgress.EmptyClear);
        m_nOldQuestLevel = m_nOldQuestStep = -1;
        m_listQuest = null;
        m_cQuestManager = GameDataManager.inst?.GetQuestManager(Screen.IsEventBoard() ? Screen.m_sBoardEventID ?? CQuestManager.MainSet : CQuestManager.MainSet);
    }

    public int GetQuestLevel() => x_nQuestLevel?.AsInt ?? 1;
    public int GetQeustStep() => x_nQuestStep?.AsInt ?? 1;
    string ClearText => x_sQuestClear?.AsString ?? OrderProgress.EmptyClear;

    public void checkQuestList()
    {
        if (x_nQuestLevel == null || x_nQuestStep == null) return;
        int level = x_nQuestLevel.AsInt, step = x_nQuestStep.AsInt;
        if (level == m_nOldQuestLevel && step == m_nOldQuestStep) return;
        m_listQuest = m_cQuestManager?.GetQuestList(level, step);
        m_nOldQuestLevel = level;
        m_nOldQuestStep = step;
    }

    /// <summary>Fills one free main card with the first open order of the step; side rows move to the side list.</summary>
    public void NewQuest()
    {
        checkQuestList();
        if (m_listQuest == null) return;
        bool subMoved = false;
        foreach (var quest in m_listQuest)
        {
            if (OrderProgress.IsCleared(ClearText, quest.ID)) continue;
            var card = GetInActiveQuest(quest.ID, false, out _);
            if (card == null) continue;
            if (!quest.IsSub)
            {
                card.SetQuest(quest);
                break;
            }
            x_sQuestClear!.AsString = ClearText + quest.ID + ",";
            AddSubQuest(quest.ID);
            subMoved = true;
        }
        if (!subMoved) return;
        SaveSubQuest();
        ClearQuest("sub");
        CheckSubQuest();
    }

    /// <summary>A card of the kind that already shows the id ends the scan with none; else the last hidden card.</summary>
    public mgQuest? GetInActiveQuest(string id, bool side, out bool exists)
    {
        exists = false;
        mgQuest? free = null;
        for (int i = m_mgQuest.Length - 1; i >= 0; i--)
        {
            var card = m_mgQuest[i];
            if (card.IsSubQuest != side) continue;
            if (card.IsActive() && card.GetQuestID() == id)
            {
                exists = true;
                return null;
            }
            if (!card.IsActive()) free ??= card;
        }
        return free;
    }

    public bool IsAllClearQuest()
    {
        foreach (var card in m_mgQuest)
            if (!card.IsSubQuest && card.IsActive()) return false;
        return true;
    }

    /// <summary>Records a cleared main order; the step or level moves on once no main card is shown.</summary>
    public void ClearQuest(string id)
    {
        if (x_nQuestLevel == null || x_nQuestStep == null || x_sQuestClear == null) return;
        if (IsAllClearQuest())
        {
            var next = OrderProgress.Advance(x_nQuestLevel.AsInt, x_nQuestStep.AsInt, (l, s) => m_cQuestManager?.IsCheckQuest(l, s) ?? false);
            if (next is { } n)
            {
                x_sQuestClear.AsString = OrderProgress.EmptyClear;
                x_nQuestLevel.AsInt = n.Level;
                x_nQuestStep.AsInt = n.Step;
            }
            for (int i = 0; i < m_nMaxQuest; i++) NewQuest();
        }
        else
        {
            x_sQuestClear.AsString = ClearText + id + ",";
            NewQuest();
        }
        ClearQuestOk();
    }

    public void ClearQuestOk()
    {
        m_nQuestOKCnt++;
        Store.SetInt(ClearCntKey, m_nQuestOKCnt);
        AutoAlignQuest(false);
    }

    public void CheckAllQuest()
    {
        foreach (var card in m_mgQuest) card.CheckQuest();
        DailyOrder?.CheckQuest();
    }

    public void checkAllBoardQuest()
    {
        for (int i = Screen.m_listSlot.Count - 1; i >= 0; i--) Screen.m_listSlot[i].CheckQuest();
    }

    public int GetQuestMakeNo() => m_nQuestMakeNo++;
    public int GetQuestOKNo() => m_nQuestOKNo++;

    // ---- want counts ----

    public void AddCntQuestItem(string id)
    {
        int n = m_dicQuestItemCnt.GetValueOrDefault(id) + 1;
        m_dicQuestItemCnt[id] = n;
        if (n == 1) checkAllBoardQuest();
    }

    public void SubCntQuestItem(string id)
    {
        if (!m_dicQuestItemCnt.TryGetValue(id, out int n))
        {
            Log.Error("SubCntQuestItem: no want count for " + id);
            return;
        }
        m_dicQuestItemCnt[id] = --n;
        if (n != 0) CheckAllQuest();
        else checkAllBoardQuest();
    }

    public bool IsExistQuestItem(string id) => m_dicQuestItemCnt.GetValueOrDefault(id) > 0;

    // ---- rewards and stories ----

    public void AddQuestExp(Vector3 from, kqEncrypt amount)
    {
        if (Screen.IsEventBoard()) Pay.EventExp(from, amount.AsInt);
        else Pay.Gold(from, amount.AsInt);
    }

    public void AddItemEffect(string id, Vector3 from, float delay) => QuestReward.AddItemEffect(id, from, delay);

    public bool RewardBoxSetActive() => QuestReward.SetActive();

    /// <summary>A story by code; none on an event board.</summary>
    public bool StartStory(string code) => !Screen.IsEventBoard() && (Main.inst?.StartStory(code, null) ?? false);

    public string? DrawGuest(kqWell512 rand) =>
        kqQuillMng.inst?.GetProbability("order_guest", GetQuestLevel(), rand)?.sItem is { Length: > 0 } s ? s : null;

    /// <summary>An event's introduction for the first cards that offer its special item.</summary>
    public void StartEventStories(mgQuest card, kqItem? reward)
    {
        string id = reward?.xID?.ToStr ?? "";
        if (id.Length == 0 || Main.inst is not { } main) return;
        foreach (string e in QuestEventBoard.EventIDs)
        {
            if (main.IsClearTutorialMask(QuestEventBoard.MaskOf(e)!.Value) || !id.Contains(e, StringComparison.Ordinal)) continue;
            Action<string> close = e switch
            {
                "award" => card.OnCallEventAward, "smile" => card.OnCallEventSmile, "trophy" => card.OnCallEventTrophy,
                "bouquet" => card.OnCallEventBouquet, "capsule" => card.OnCallEventCapsule, "mask" => card.OnCallEventMask,
                _ => card.OnCallEventScroll,
            };
            if (!Screen.IsEventBoard()) main.StartStory("event_" + e, close);
            // showing the order again must not take a running event back to its first state
            if (Store.GetInt("QEvt_" + e, 0) == 0) Store.SetInt("QEvt_" + e, 1);
        }
    }

    // ---- side orders ----

    public void LoadSubQuest()
    {
        m_listSubQuest.Clear();
        m_listSubQuest.AddRange(OrderProgress.ParseSideList(Prefs.GetString(SubQuestPref, "")));
    }

    public void AddSubQuest(string id)
    {
        if (!id.Contains('-')) return;
        m_listSubQuest.Add(id);
        m_bSubQuestChanged = true;
    }

    public void SaveSubQuest()
    {
        if (!m_bSubQuestChanged) return;
        Prefs.SetString(SubQuestPref, OrderProgress.JoinSideList(m_listSubQuest));
        m_bSubQuestChanged = false;
    }

    public void CheckSubQuest()
    {
        if (m_listSubQuest.Count == 0) return;
        int shown = 0;
        foreach (string entry in m_listSubQuest)
        {
            if (entry.Length <= 1) continue;
            var card = GetInActiveQuest(entry, true, out bool exists);
            if (card == null)
            {
                if (exists) shown++;
                continue;
            }
            if (m_cQuestManager?.GetQuest(entry) is not { } row || Screen.m_nPlayerLevel < row.SubLv) continue;
            if (++shown > 1) return;
            card.SetQuest(row);
            card.CheckQuest();
            AutoAlignQuest(false);
        }
        if (shown > 0) return;
        if (m_cQuestManager?.GetQuest(m_listSubQuest[0]) is { } first && Screen.m_nPlayerLevel >= first.SubLv)
        {
            var card = SubQuestTemplate.Instantiate<mgQuest>(Screen.QuestList);
            card.Node.GetComponent<QuestSmoothMove>()?.Init();
            card.Set(this);
            card.SetQuest(first);
            card.CheckQuest();
            m_listSortQuest.Add(card);
        }
        CollectCards();
    }

    public void RemoveSubQuest(string id)
    {
        int at = m_listSubQuest.LastIndexOf(id);
        if (at >= 0)
        {
            m_listSubQuest.RemoveAt(at);
            m_bSubQuestChanged = true;
        }
        SaveSubQuest();
        ClearQuestOk();
        CheckSubQuest();
    }

    // ---- the strip layout ----

    /// <summary>Sorts the cards and slides every shown child of the strip to its place from the left.</summary>
    public void AutoAlignQuest(bool force)
    {
        if (!Screen.TopQuestGroup.ActiveInHierarchy || (LockAutoAlignQuest && !force)) return;
        m_listSortQuest.Sort((a, b) => OrderStrip.Compare(a.IsSubQuest, a.QuestOKNo, a.QuestMakeNo, b.IsSubQuest, b.QuestOKNo, b.QuestMakeNo));
        for (int i = m_listSortQuest.Count - 1; i >= 0; i--)
            if (m_listSortQuest[i].IsActive()) m_listSortQuest[i].Node.SetAsLastSibling();
        var list = Screen.QuestList;
        float x = -list.SizeDelta.X * 0.5f + OrderStrip.StartX;
        for (int i = 0; i < list.ChildCount; i++)
        {
            var child = list.GetChild(i);
            if (!child.ActiveSelf) continue;
            float w = child.SizeDelta.X;
            child.GetComponent<QuestSmoothMove>()?.SetMove(new Vector3(x + w * 0.5f, 0f, 0f));
            x += w;
        }
    }
}
