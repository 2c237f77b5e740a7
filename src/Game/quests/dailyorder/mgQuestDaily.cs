using System.Globalization;
using System.Numerics;
using MergeGame.Board;
using MergeGame.Engine.Core;
using MergeGame.Engine.Platform;
using MergeGame.Engine.Tweening;
using MergeGame.Engine.UI;
using MergeGame.Framework;
using MergeGame.Services;
using MergeGame.Shell;

namespace MergeGame.Quests;

/// <summary>
/// The daily order panel of the order strip: once a day, with a chance, a run of five items taken lower from the
/// current orders. It shows the item asked for, a tick and a deliver button while the board holds it, the count
/// delivered, the time to midnight and the run's reward, which goes to the reward box after the last delivery.
/// </summary>
public sealed class mgQuestDaily : Behaviour
{
    /// <summary>The run's queue has its own entry; "QDaily" is the daily challenge's record.</summary>
    public const string QueueKey = "QDailyOrder", MaxKey = "QDaily_max", RewardKey = "QDaily_reward", DateKey = "QDaily_date", OkKey = "QDaily_ok";
    public const string RewardTable = "day_order";
    public const float GaugeWidth = 55f, GaugeHeight = 20f;

    public Image ItemImage = null!, RewardItemImage = null!;
    public Node CheckImage = null!, CompleteButton = null!, RewardGroup = null!, RemainGauge = null!;
    public Label TimeText = null!, RemainNumText = null!;

    public readonly Queue<kqItem> m_queueItem = new();
    public int m_nMaxNum = DailyOrderRules.RunLength;
    public string m_sQuestDailyReward = "", m_sQuestDailyDate = "";
    public int m_sQuestDailyOK;
    public int m_nDayQuestLevel = 1, m_nDayQuestnPercent = 30;
    public Vector3 m_vec3CheckScale = Vector3.One;
    public bool m_bActive, m_bQuestReady = true, m_bInitTime;

    /// <summary>The level factor of the asked items (1 − "dayQuestDown" / 100).</summary>
    public float LevelFactor = 0.7f;

    /// <summary>The head id registered with the want counts, so a day reset can take it off again.</summary>
    string? m_sRegistered;
    SecondTick? m_tick;
    OrderBoard m_board = null!;

    static kqEncryptDB Store => Player.MainDB;

    uiMerge Screen => m_board.Screen;

    public void Set(OrderBoard board) => m_board = board;

    public string? HeadID => m_queueItem.Count > 0 ? m_queueItem.Peek().xID?.ToStr : null;

    public void Load()
    {
        Node.SetActive(false);
        m_nDayQuestLevel = Main.QLIntCfg("dayQuestLevel", 1);
        m_nDayQuestnPercent = Main.QLIntCfg("dayQuestPercent", 30);
        LevelFactor = 1f - Main.QLIntCfg("dayQuestDown", 30) / 100f;
        CheckImage.SetActive(false);
        CompleteButton.SetActive(false);
        m_queueItem.Clear();
        m_sRegistered = null;
        m_nMaxNum = Store.GetInt(MaxKey, DailyOrderRules.RunLength);
        m_sQuestDailyReward = Store.GetString(RewardKey, "");
        m_sQuestDailyDate = Store.GetString(DateKey, "");
        m_sQuestDailyOK = Store.GetInt(OkKey, 0);
        m_bActive = true;
        if (kqDateTime.IsToday(m_sQuestDailyDate))
        {
            foreach (var id in DailyOrderRules.Read(Store.GetString(QueueKey, ""))) m_queueItem.Enqueue(Item(id));
            if (m_queueItem.Count > 0) showQuest();
        }
        else initDailyQuest();
    }

    /// <summary>Tries to start today's run: the player's level, a run done today and the skip chance decide.</summary>
    public void NewQuest() => NewDailyQuest();

    public void NewDailyQuest()
    {
        if (!m_bActive || m_queueItem.Count > 0) return;
        if (Screen.Hooks.PlayerLevel() < m_nDayQuestLevel) return;
        if (kqDateTime.IsToday(m_sQuestDailyDate) && m_sQuestDailyOK == 1) return;
        if (G.CheckProbability(m_nDayQuestnPercent)) return;
        if (!kqDateTime.IsToday(m_sQuestDailyDate)) initDailyQuest();
        // a run always has a reward: without one drawn no run starts
        var reward = Screen.Hooks.Draw(RewardTable, 0);
        if (reward is not { Item.Length: > 1 } r)
        {
            Log.Warning($"mgQuestDaily: the table '{RewardTable}' drew no reward; no run today yet");
            return;
        }
        m_nMaxNum = DailyOrderRules.RunLength;
        Store.SetInt(MaxKey, m_nMaxNum);
        m_sQuestDailyReward = r.Item;
        Store.SetString(RewardKey, m_sQuestDailyReward);
        m_board.GetDailyQuest(m_queueItem, m_nMaxNum, LevelFactor);
        saveQuest();
        showQuest();
    }

    public void startQuest() => showQuest();

    public void SetActive(bool active)
    {
        m_bActive = active;
        if (!active) Node.SetActive(false);
    }

    public bool IsActive() => Node.ActiveSelf;

    void showQuest()
    {
        if (!m_bActive) return;
        bool show = m_queueItem.Count > 0;
        Node.SetActive(show);
        if (show)
        {
            Tweens.Kill(Node);
            Node.LocalScale = Vector3.Zero;
            Node.DOScale(1f, 0.5f).SetEase(Ease.OutBack).SetTarget(Node);
            if (!m_bInitTime) StartTimer();
            refreshCount();
            ShowHead();
            RewardItemImage.Sprite = uiMerge.SpriteOf(m_sQuestDailyReward);
        }
        m_board.AutoAlignQuest(false);
    }

    void ShowHead()
    {
        string? id = HeadID;
        if (id == null) return;
        ItemImage.Sprite = uiMerge.SpriteOf(id);
        if (m_sRegistered == id) return;
        m_sRegistered = id;
        m_board.AddCntQuestItem(id);
    }

    /// <summary>The tick and the deliver button follow whether the board holds the head item.</summary>
    public void CheckQuest()
    {
        if (!m_bQuestReady || !Node.ActiveSelf || HeadID is not { } id) return;
        bool have = Screen.IsExistBoardItem(id, 1);
        if (have == CompleteButton.ActiveSelf) return;
        Tweens.Kill(CheckImage);
        Tweens.Kill(CompleteButton);
        if (have)
        {
            CheckImage.SetActive(true);
            CompleteButton.SetActive(true);
            CheckImage.LocalScale = Vector3.Zero;
            CompleteButton.LocalScale = Vector3.Zero;
            CheckImage.DOScale(m_vec3CheckScale, 0.5f).SetEase(Ease.OutBack).SetTarget(CheckImage)
                .OnComplete(() => CompleteButton.DOScale(1f, 0.5f).SetEase(Ease.OutBack).SetTarget(CompleteButton));
        }
        else
        {
            CheckImage.DOScale(0f, 0.3f).SetEase(Ease.InBack).SetTarget(CheckImage).OnComplete(() =>
            {
                CheckImage.SetActive(false);
                CompleteButton.SetActive(false);
            });
            CompleteButton.DOScale(0f, 0.3f).SetEase(Ease.InBack).SetTarget(CompleteButton);
        }
    }

    /// <summary>The deliver button: the board item is fetched first, so an item sold meanwhile only hides the button again.</summary>
    public void OnClickCompleteItem()
    {
        if (HeadID is not { } id) return;
        var cell = Screen.GetBoardItem(id);
        if (cell == null)
        {
            CheckQuest();
            return;
        }
        m_bQuestReady = false;
        CompleteButton.SetActive(false);
        GameSnd.Play("click");
        m_queueItem.Dequeue();
        // the flight takes the head's want count off
        m_sRegistered = null;
        saveQuest();
        cell.ClearQuest(ItemImage.Node.WorldPosition, OnArrive);
    }

    void OnArrive()
    {
        Screen.Hooks.MarkUnsaved();
        CheckImage.SetActive(false);
        if (m_queueItem.Count == 0)
        {
            m_sQuestDailyOK = 1;
            Store.SetInt(OkKey, 1);
            StopTimer();
            saveQuest();
        }
        else
        {
            ShowHead();
            var picture = ItemImage.Node;
            Tweens.Kill(picture);
            picture.LocalScale = Vector3.Zero;
            picture.DOScale(1f, 0.3f).SetEase(Ease.OutBack, 3f).SetTarget(picture).OnComplete(() =>
            {
                m_bQuestReady = true;
                CheckQuest();
            });
        }
        refreshCount();
    }

    void refreshCount()
    {
        int done = m_nMaxNum - m_queueItem.Count;
        RemainNumText.Text = done.ToString(CultureInfo.InvariantCulture) + "/" + m_nMaxNum.ToString(CultureInfo.InvariantCulture);
        float w = m_nMaxNum <= 0 ? 0f : done / (float)m_nMaxNum * GaugeWidth;
        Tweens.Kill(RemainGauge);
        RemainGauge.DOSizeDelta(new Vector2(w, GaugeHeight), 0.5f).SetTarget(RemainGauge).OnComplete(() =>
        {
            if (m_queueItem.Count > 0 || m_sQuestDailyOK != 1 || !Node.ActiveSelf) return;
            m_board.AddItemEffect(m_sQuestDailyReward, RewardGroup.WorldPosition, 0f);
            Tweens.Kill(Node);
            Node.DOScale(0f, 0.5f).SetEase(Ease.InBack, 1.5f).SetTarget(Node).OnComplete(() =>
            {
                Node.SetActive(false);
                m_board.AutoAlignQuest(false);
            });
        });
    }

    // ---- the countdown, on the game clock the day test reads too ----

    void StartTimer()
    {
        m_bInitTime = true;
        m_tick = SecondTicker.Join(Tick);
        Tick();
    }

    void StopTimer()
    {
        m_bInitTime = false;
        m_tick?.Stop();
        m_tick = null;
    }

    public void Tick()
    {
        TimeText.Text = DailyOrderRules.Countdown(kqDateTime.GetTime());
        if (kqDateTime.IsToday(m_sQuestDailyDate)) return;
        StopTimer();
        Tweens.Kill(Node);
        Node.DOScale(0f, 0.3f).SetEase(Ease.InBack).SetTarget(Node).OnComplete(() =>
        {
            Node.SetActive(false);
            initDailyQuest();
            m_board.AutoAlignQuest(false);
        });
    }

    protected override void OnDisable() => StopTimer();

    /// <summary>A new day: the run, its reward and its done flag are cleared, and the head's want count taken off the board's marks.</summary>
    public void initDailyQuest()
    {
        m_sQuestDailyDate = kqDateTime.GetDate();
        m_sQuestDailyOK = 0;
        m_sQuestDailyReward = "";
        Store.SetString(DateKey, m_sQuestDailyDate);
        Store.SetInt(OkKey, 0);
        Store.SetString(RewardKey, "");
        Store.SetString(QueueKey, "");
        m_queueItem.Clear();
        if (m_sRegistered != null) m_board.SubCntQuestItem(m_sRegistered);
        m_sRegistered = null;
        CheckImage.SetActive(false);
        CompleteButton.SetActive(false);
    }

    void saveQuest() => Store.SetString(QueueKey, DailyOrderRules.Write(m_queueItem.Select(i => i.xID?.ToStr ?? "")));

    /// <summary>A queued item: the id with a count of 1.</summary>
    public static kqItem Item(string id) => new() { xID = new kqString(id), xNum = new kqInt(1) };

    public void OnClickItemInfo()
    {
        if (HeadID is { } id) Screen.OpenItemInfo(id);
    }
}
