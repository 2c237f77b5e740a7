/*
 * Keeps the reward box in step with the player's stack of waiting items and animates what enters
 * and leaves it. Set must come before Load, which prepares the icon pool and subscribes to the
 * stack and the touch handler. AddItemEffect stores an item at once and then sends an icon;
 * MoveItems steers the icons frame by frame and Land updates the box as they arrive.
 * OnClickRewardItem takes the top item back out onto the board. The stack holds the real contents,
 * while icons and counts are display only.
 */
using MergeGame.Engine.Rendering;
using System.Collections;
using System.Globalization;
using System.Numerics;
using MergeGame.Engine.Core;
using MergeGame.Engine.Platform;
using MergeGame.Engine.Tweening;
using MergeGame.Engine.UI;
using MergeGame.Framework;
using MergeGame.Shell;

namespace MergeGame.Quests;

/// <summary>
/// The reward box of the strip: a stack of board items earned ("QInven"), its top picture and count; rewards fly
/// in as icons, and a tap (or a hold) drops the top item onto the free cell nearest to the box.
/// </summary>
public sealed class mgQuestReward : Behaviour
{
    public Image ItemImage = null!;
    public Label RewardNumText = null!;
    public Node EffImage = null!;
    /// <summary>
    /// Its children are the pool of flying icons, so their number limits how many can be in the
    /// air; each child needs an Image.
    /// </summary>
    public Node EffItemGroup = null!;
    public kqLongTouchDown LongTouchDown = null!;

    OrderBoard m_board = null!;
    public AutoDelayShowHand? m_cAutoDelayShowHand;
    public CMoveRewardItem[] m_moveRewardItem = [];
    /// <summary>
    /// Set while MoveItems is running and null otherwise, which keeps it to one task for all icons.
    /// </summary>
    public TaskHandle? m_corMoveItem;
    /// <summary>
    /// The stack this box listens to, remembered so that the handler can be taken off it when the
    /// player's stack is a different one.
    /// </summary>
    kqEncryptItemList? m_listJoined;
    bool m_bTouchJoined;

    /// <summary>Items waiting: the player's stack, or an empty one before the player exists.</summary>
    static kqEncryptItemList? Stack => Player.inst?.xQInven;

    public void Set(OrderBoard board) => m_board = board;

    /// <summary>
    /// On a board that is not the main one, RefreshItem hides the box and nothing is subscribed.
    /// </summary>
    public void Load()
    {
        RefreshItem(-1);
        if (!m_board.Screen.IsMainBoard()) return;
        Node.SetActive((Stack?.Count ?? 0) > 0);
        m_cAutoDelayShowHand = Node.GetComponentInChildren<AutoDelayShowHand>(true);
        // The pool is rebuilt only when the number of icons changed, so a repeated Load leaves
        // icons in flight alone.
        if (m_moveRewardItem.Length != EffItemGroup.ChildCount)
        {
            m_moveRewardItem = new CMoveRewardItem[EffItemGroup.ChildCount];
            for (int i = 0; i < m_moveRewardItem.Length; i++)
            {
                var icon = EffItemGroup.GetChild(i);
                icon.SetActive(false);
                m_moveRewardItem[i] = new CMoveRewardItem { Item = icon.GetComponent<Image>()! };
            }
        }
        // joined once per stack: a second board opening must not add a second listener
        if (Stack is { } stack && m_listJoined != stack)
        {
            if (m_listJoined != null) m_listJoined.OnChangeData -= OnChangeQInven;
            stack.OnChangeData += OnChangeQInven;
            m_listJoined = stack;
        }
        if (!m_bTouchJoined)
        {
            LongTouchDown.OnCallfunc += OnClickRewardItem;
            m_bTouchJoined = true;
        }
    }

    public void OnChangeQInven() => RefreshItem(-1);

    /// <summary>
    /// Passing -1 or 0 shows the stack's real size. Another number is the count a landing icon
    /// carries, cut to that size: an icon carrying 5 shows 3 if only 3 items are left.
    /// </summary>
    public void RefreshItem(int n)
    {
        if (!m_board.Screen.IsMainBoard())
        {
            Node.SetActive(false);
            return;
        }
        int size = Stack?.Count ?? 0;
        // a landing icon never shows more than the box holds (a tap may have taken some meanwhile)
        n = n is -1 or 0 ? size : Math.Min(n, size);
        RewardNumText.Text = n.ToString(CultureInfo.InvariantCulture);
        // an empty box shows no red "0"
        RewardNumText.Node.Parent?.SetActive(n > 0);
        EffImage.SetActive(n > 0);
        if (n <= 0)
        {
            ItemImage.Node.SetActive(false);
            return;
        }
        // A hidden box that now has something to show grows in from nothing, and the strip is
        // realigned to make room when the screen is visible.
        if (!Node.ActiveSelf)
        {
            Node.SetActive(true);
            Node.LocalScale = Vector3.Zero;
            Node.DOScale(1f, 0.5f).SetEase(Ease.OutBack);
            if (m_board.Screen.isVisible()) m_board.AutoAlignQuest(false);
        }
        if (size > 0)
        {
            ItemImage.Node.SetActive(true);
            ItemImage.Sprite = SpriteRegistry.Get(Stack!.GetItem());
        }
        // Stops the previous pop, so quick refreshes in a row do not drive the same scale
        // together.
        Tweens.Kill(ItemImage.Node);
        ItemImage.Node.LocalScale = Vector3.Zero;
        ItemImage.Node.DOScale(1f, 0.3f).SetEase(Ease.OutBack, 3f);
    }

    /// <summary>
    /// Returns true only when this call made the box appear; a visible box or another board gives
    /// false.
    /// </summary>
    public bool SetActive()
    {
        if (Node.ActiveSelf || !m_board.Screen.IsMainBoard()) return false;
        Node.SetActive(true);
        Node.LocalScale = Vector3.Zero;
        Node.DOScale(1f, 0.3f).SetEase(Ease.OutBack);
        m_board.AutoAlignQuest(false);
        return true;
    }

    /// <summary>
    /// An id without an underscore is ignored, as is a call before the player exists. The item is
    /// stored and saved before its flight starts, so an interrupted animation costs nothing.
    /// </summary>
    public void AddItemEffect(string id, Vector3 from, float delay)
    {
        if (!id.Contains('_') || Stack is not { } stack) return;
        if (stack.Count == 0 && !Node.ActiveSelf && m_board.Screen.IsMainBoard())
        {
            // the count comes with the first icon that lands
            RewardNumText.Node.Parent?.SetActive(false);
            Node.SetActive(true);
            Node.LocalScale = Vector3.Zero;
            Node.DOScale(1f, 0.3f).SetEase(Ease.OutBack);
            m_board.AutoAlignQuest(true);
        }
        stack.Push(id, 0, false);
        stack.Save();
        CMoveRewardItem? record = null;
        for (int i = m_moveRewardItem.Length - 1; i >= 0; i--)
            if (m_moveRewardItem[i].State == CMoveRewardItem.Idle) { record = m_moveRewardItem[i]; break; }
        // With every icon busy the flight is left out; the item is already in the stack.
        if (record == null) return;
        record.State = CMoveRewardItem.PoppingUp;
        // The size just after this push, so the shown count climbs as icons land: two items added
        // to a stack of 2 carry 3 and 4.
        record.Num = stack.Count;
        // The starting speed is 0 to 6 across and 4 to 14 up, so icons sent together spread out
        // before they are drawn to the box.
        record.Velo = new Vector3(3f + Rng.Range(-3f, 3f), 9f + Rng.Range(-5f, 5f), 0f);
        var icon = record.Item;
        icon.Node.SetActive(true);
        icon.Sprite = SpriteRegistry.Get(id);
        icon.Node.WorldPosition = from;
        Tweens.Kill(icon.Node);
        icon.Node.LocalScale = new Vector3(0.3f, 0.3f, 1f);
        // The icon pops up where it was earned, after its delay. MoveItems leaves it in place
        // until this completion marks it as flying.
        icon.Node.DOScale(1f, 0.3f).SetDelay(delay).SetEase(Ease.OutBack).OnComplete(() =>
        {
            record.State = CMoveRewardItem.Flying;
            icon.Node.DOScale(0.8f, 0.6f).SetEase(Ease.InBack, 3f);
        });
        m_corMoveItem ??= StartTask(MoveItems());
    }

    IEnumerator MoveItems()
    {
        while (true)
        {
            bool busy = false;
            // Read again each frame, because the box can move while the strip is being realigned.
            var target = Node.WorldPosition;
            for (int i = m_moveRewardItem.Length - 1; i >= 0; i--)
            {
                var r = m_moveRewardItem[i];
                if (r.State == CMoveRewardItem.Idle) continue;
                // An icon still popping up counts as busy, which keeps the task alive until its
                // flight begins.
                busy = true;
                if (r.State != CMoveRewardItem.Flying) continue;
                var node = r.Item.Node;
                var p = node.WorldPosition;
                float dt = Time.DeltaTime;
                float vx = r.Velo.X, vy = r.Velo.Y;
                p.X = SmoothDamp.Step(p.X, target.X, ref vx, 20.5f * dt, 7f, dt);
                p.Y = SmoothDamp.Step(p.Y, target.Y, ref vy, 20.5f * dt, 7f, dt);
                // The speeds changed by the two steps are stored back, as the next frame continues
                // from them.
                r.Velo = new Vector3(vx, vy, 0f);
                node.WorldPosition = p;
                // Both axes have to be within 0.05 of the box before the icon counts as landed.
                if (MathF.Abs(p.X - target.X) < 0.05f && MathF.Abs(p.Y - target.Y) < 0.05f) Land(r);
            }
            if (!busy) break;
            yield return null;
        }
        // Cleared so that the next AddItemEffect starts a new task.
        m_corMoveItem = null;
    }

    void Land(CMoveRewardItem r)
    {
        GameSnd.Play("reward_item");
        RefreshItem(r.Num);
        // The shrink begun at take-off may still be running and must not carry over into the
        // icon's next use.
        Tweens.Kill(r.Item.Node);
        r.Item.Node.SetActive(false);
        Bump(1.08f, 2.5f);
        // Idle returns the icon to the pool, so it comes after the icon has been read and hidden.
        r.State = CMoveRewardItem.Idle;
    }

    /// <summary>
    /// Swells the box and settles it at scale 1, so a grow-in cut short here still ends at full
    /// size. The sequence is tied to Node so that a later Tweens.Kill(Node) stops it too.
    /// </summary>
    void Bump(float scale, float overshoot)
    {
        Tweens.Kill(Node);
        Tween.Sequence()
            .Append(Node.DOScale(scale, 0.3f).SetEase(Ease.OutBack, overshoot))
            .Append(Node.DOScale(1f, 0.2f).SetEase(Ease.OutBack, overshoot))
            .SetTarget(Node);
    }

    /// <summary>Drops the top item onto the free cell nearest to the box; false when there is none or no cell.</summary>
    public bool OnClickRewardItem()
    {
        if (Stack is not { Count: > 0 } stack) return false;
        m_cAutoDelayShowHand?.HideHand();
        var at = Node.WorldPosition;
        // The cell is looked for before anything is popped, so a full board shakes and the stack
        // stays as it was.
        var cell = m_board.Screen.GetVoidSlot(at.X, at.Y, false);
        if (cell == null)
        {
            m_board.Screen.ShakeBoard(0.7f, true);
            return false;
        }
        var top = stack.Pop();
        stack.Save();
        string id = top?.xID.ToStr ?? "";
        if (cell.SetItem(id, true, false))
        {
            // a chest out of the box is a fresh chest: it locks as one dropped by a generator does
            cell.CheckChest();
            cell.Charge(at, 0.8f, false, false);
        }
        RefreshItem(-1);
        // After the last item the box shrinks away, and the strip closes the gap once the box is
        // hidden.
        if (stack.Count == 0)
        {
            Tweens.Kill(Node);
            Node.DOScale(0f, 0.5f).SetEase(Ease.InBack, 1.5f).OnComplete(() =>
            {
                Node.SetActive(false);
                m_board.AutoAlignQuest(false);
            });
        }
        else Bump(1.1f, 3.5f);
        return true;
    }

    protected override void OnDestroy()
    {
        // The stack belongs to the player, not to this box, so the handler is removed to keep it
        // from calling a destroyed box.
        if (m_listJoined != null) m_listJoined.OnChangeData -= OnChangeQInven;
    }
}
