using System.Numerics;
using MergeGame.Engine.Core;
using MergeGame.Engine.Rendering;
using MergeGame.Engine.Tweening;
using MergeGame.Engine.UI;
using MergeGame.Framework;

namespace MergeGame.Shell;

/// <summary>
/// The button of the player's reward queue: board-item rewards fly into it, each icon adding one entry to the
/// queue; the count shows when the last icon of a grant lands. With <see cref="IsAutoHide"/> it rests slid out.
/// </summary>
public sealed class btnInventory : Behaviour, IFlyInTarget
{
    public const string ActionName = "Inventory";
    public static readonly Vector3 SlidOut = new(-100, 0, 0);

    // scene fields
    public Prefab? ItemTemplate;
    public Node? IconParent;
    public Node? ItemGroup;
    public Label? NumText;
    public Image? ItemImage;
    public bool IsAutoHide;

    bool m_bCreate;
    Player? m_cPlayer;
    Vector3 m_vecPlaySize = Vector3.One;
    CanvasGroup? m_canvasGroup;
    zPrefabPool? m_pool;
    readonly Joins m_joins = new();
    int m_nShownVersion = -1;

    /// <summary>Places the next queued reward on the open board; false when none could go (the board's reward box answers it).</summary>
    public Func<bool>? PlaceReward;

    /// <summary>Icons of all running fly-ins that have not finished their flash.</summary>
    public int m_nRefHideCnt;

    /// <summary>One AddItem call over all its entries: icons still to land and the caller's callback.</summary>
    sealed class Grant(onRecvItem? callback)
    {
        public int Icons;
        public readonly onRecvItem? Callback = callback;
    }

    // a button never shown has no player of its own yet, and its entries must still reach the queue
    kqEncryptItemList? Queue => (m_cPlayer ?? Player.inst)?.xQInven;

    protected override void OnEnable()
    {
        if (Player.inst == null) return;
        if (!m_bCreate) Create();
        m_joins.LeaveAll();
        if (!m_joins.Watch(Queue, (q, h) => q.OnChangeData += h, (q, h) => q.OnChangeData -= h, onCheckItem)) onCheckItem();
        if (IsAutoHide)
        {
            StopGroupTweens();
            if (m_canvasGroup != null) m_canvasGroup.Alpha = 1f;
            if (ItemGroup != null) ItemGroup.LocalPosition = SlidOut;
        }
    }

    protected override void OnDisable()
    {
        m_joins.LeaveAll();
    }

    void Create()
    {
        m_cPlayer = Player.inst;
        if (ItemGroup != null)
        {
            m_vecPlaySize = ItemGroup.LocalScale;
            m_canvasGroup = ItemGroup.GetComponent<CanvasGroup>();
        }
        if (IsAutoHide && m_canvasGroup != null) m_canvasGroup.Alpha = 0f;
        m_pool = new zPrefabPool(IconParent ?? Node, ItemTemplate ?? G.objEmpty, 0);
        m_bCreate = true;
    }

    /// <summary>
    /// Follows the queue whoever changed it (the reward box takes entries without announcing it), except while a
    /// grant's icons are still flying: their count shows when they land.
    /// </summary>
    protected override void LateUpdate()
    {
        if (m_nRefHideCnt == 0 && Queue is { } queue && queue.Version != m_nShownVersion) onCheckItem();
    }

    /// <summary>The queue's size and its top item.</summary>
    public void onCheckItem()
    {
        var queue = Queue;
        m_nShownVersion = queue?.Version ?? -1;
        int size = queue?.Count ?? 0;
        if (NumText != null)
        {
            NumText.Text = size.ToString(System.Globalization.CultureInfo.InvariantCulture);
            // an empty queue shows no red badge
            NumText.Node.Parent?.SetActive(size > 0);
        }
        if (ItemImage == null) return;
        ItemImage.Node.SetActive(size > 0);
        if (size > 0) ItemImage.Sprite = SpriteOf(queue!.GetItem());
    }

    static Sprite? SpriteOf(string id) => Main.inst?.GetSprite(id) ?? SpriteRegistry.Get(id);

    /// <summary>Flies the listed items ("id=count" lines) in; every icon puts one entry of its id on top of the queue.</summary>
    public void AddItem(Vector3 from, string sItemList, onRecvItem? callback, int xBonus) => Fly(from, sItemList, callback, xBonus, false);

    /// <summary>The same, the entries going to the bottom of the queue.</summary>
    public void InsertItem(Vector3 from, string sItemList, onRecvItem? callback, int xBonus) => Fly(from, sItemList, callback, xBonus, true);

    void Fly(Vector3 from, string sItemList, onRecvItem? callback, int xBonus, bool bottom)
    {
        if (IsAutoHide)
        {
            StopGroupTweens();
            if (m_canvasGroup != null) m_canvasGroup.Alpha = 1f;
            ItemGroup?.DOLocalMove(Vector3.Zero, 0.3f);
        }
        var entries = G.ParseItemNum(sItemList, '\n');
        if (!m_bCreate)
        {
            // never shown: the entries still reach the queue
            foreach (var entry in entries)
                for (int i = 0; i < xBonus * Math.Max(1, entry.nNum); i++) AddEntry(entry.sName, bottom);
            Queue?.Invoke();
            callback?.Invoke(1);
            return;
        }
        var grant = new Grant(callback);
        foreach (var entry in entries)
        {
            int icons = xBonus * Math.Max(1, entry.nNum);
            Func<bool>? first = callback == null ? null : () => callback(0);
            RewardFlyIn.Start(this, m_pool!, from, Node, icons, icons, FlyInStyle.Inventory, SpriteOf(entry.sName), first,
                new Entry(grant, entry.sName, bottom));
        }
    }

    sealed record Entry(Grant Grant, string Id, bool Bottom);

    void AddEntry(string id, bool bottom)
    {
        var queue = Queue;
        if (queue == null) return;
        if (bottom) queue.Insert(id, 0, false);
        else queue.Push(id, 0, false);
    }

    void IFlyInTarget.OnIconCreated(FlyInCall call, int index)
    {
        var entry = (Entry)call.Tag!;
        entry.Grant.Icons++;
        m_nRefHideCnt++;
        AddEntry(entry.Id, entry.Bottom);
    }

    void IFlyInTarget.OnFirstLanding(FlyInCall call) { }

    void IFlyInTarget.OnLanding(FlyInCall call, int index, bool accepted)
    {
        var grant = ((Entry)call.Tag!).Grant;
        if (--grant.Icons != 0) return;
        Queue?.Invoke();
        grant.Callback?.Invoke(1);
    }

    void IFlyInTarget.OnFinished(FlyInCall call, int index, bool accepted)
    {
        if (m_nRefHideCnt > 0) m_nRefHideCnt--;
        if (m_nRefHideCnt != 0 || !IsAutoHide) return;
        m_canvasGroup?.DOFade(0f, 0.5f);
        ItemGroup?.DOLocalMove(SlidOut, 0.3f);
    }

    /// <summary>Refreshes the button and pulses it.</summary>
    public void AddEffect()
    {
        onCheckItem();
        GameSnd.Play("reward_item");
        if (ItemGroup == null) return;
        Tweens.Kill(ItemGroup);
        var size = m_vecPlaySize;
        ItemGroup.DOScale(size * 1.25f, 0.15f).SetEase(Ease.OutBack).OnComplete(() => ItemGroup.DOScale(size, 0.15f));
    }

    /// <summary>A tap places the next queued reward (the action hook is told too, as it always was).</summary>
    public void OnClickInventory()
    {
        GameSnd.Play("click");
        Main.inst?.onAction(ActionName);
        if (PlaceReward?.Invoke() == true) onCheckItem();
    }

    void StopGroupTweens()
    {
        if (m_canvasGroup != null) Tweens.Kill(m_canvasGroup);
        if (ItemGroup != null) Tweens.Kill(ItemGroup);
    }
}
