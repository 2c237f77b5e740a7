/*
 * Drives one lobby guest as a small state machine. Set gives it a floor and a walking range, and
 * playAction then performs the step named by m_nState; each step stores the next state and gets
 * back to playAction through a delayed call, a tween's end or directly. The direction m_nDir
 * decides when a visit ends: positive means stroll on, negative means walk to the far end and fade
 * out. After that the same node spawns again with a new skin and line.
 */
using System.Numerics;
using MergeGame.Engine.Animation;
using MergeGame.Engine.Core;
using MergeGame.Engine.Platform;
using MergeGame.Engine.Tweening;
using MergeGame.Framework;
using MergeGame.Services;
using MergeGame.Shell;

namespace MergeGame.Lobby;

/// <summary>
/// One guest of a floor: fades in at an end, strolls to random spots, now and then says a line in its bubble,
/// walks out at the far side and fades away, and comes back as a new guest.
/// </summary>
public sealed class GuestAction : Behaviour
{
    /// <summary>
    /// The values of m_nState, each naming the step the next playAction call performs.
    /// </summary>
    public const int Spawn = 0, Appear = 1, Walk = 10, AfterTalk = 11, Leave = 99;

    // scene parts (GuestAreaLayout)
    public string[] SkinList = [];
    public SkeletonAnimation? Figure;
    public dialogueAutoResize? DialogBox;
    /// <summary>Where the bubble is drawn: the floor's top layer (set by the walking range), else under the guest.</summary>
    public Node? TalkLayer;
    /// <summary>
    /// Holder for the bubble inside TalkLayer, made at the first talk and owned by this guest.
    /// </summary>
    Node? _talkSpot;

    public string m_sFloor = "";
    public Vector2 m_vec2Left, m_vec2Right;
    /// <summary>
    /// m_nDir is 1 for a guest that came in at the left end and 2 for the right; the negated value
    /// means it is leaving by the opposite end.
    /// </summary>
    public int m_nState, m_nDir = 1;
    public List<CDialogue>? m_listDialog, m_listDialogNormal;
    public CDialogue? m_cDialogue;
    bool _set;

    public void Set(string sFloor, float leftX, float leftY, float rightX, float rightY)
    {
        m_sFloor = sFloor;
        m_vec2Left = new Vector2(leftX, leftY);
        m_vec2Right = new Vector2(rightX, rightY);
        var shop = GameDataManager.inst?.ShopManager?.GetShop(sFloor);
        // Overwrites the last entry in place, so each guest needs an array of its own.
        if (SkinList.Length > 0 && shop != null) SkinList[^1] = shop.Guest;
        // Loaded on the first call only; later calls and respawns keep these lists.
        if (m_listDialog == null)
        {
            var lines = GameDataManager.inst?.DialogueGuestManager;
            m_listDialog = lines?.GetDiaLoalogueList(GuestRules.LineGroup(shop?.Guest)) ?? new List<CDialogue>();
            m_listDialogNormal = lines?.GetDiaLoalogueList(GuestRules.CommonGroup) ?? new List<CDialogue>();
        }
        _set = true;
        m_nState = Spawn;
        // Does nothing while the guest is inactive; OnEnable then starts the visit.
        playAction();
    }

    protected override void OnEnable()
    {
        if (!_set) return;
        // Drops a step still waiting from before, so that two chains of steps don't run side by
        // side.
        CancelInvoke(nameof(playAction));
        m_nState = Spawn;
        Invoke(nameof(playAction), G.Rand(0f, 2f));
    }

    /// <summary>One step of the visit; the next one comes through a delayed call or a tween's end.</summary>
    public void playAction()
    {
        if (!Node.ActiveInHierarchy || Figure == null) return;
        switch (m_nState)
        {
            case Spawn: DoSpawn(); break;
            case Appear:
                Figure.TimeScale = 1f;
                PlayLoop("idle");
                Tweens.Kill(Figure);
                Figure.DOFade(1f, 1f).OnComplete(() =>
                {
                    m_nState = Walk;
                    Invoke(nameof(playAction), G.Rand(0f, 2f));
                });
                break;
            case Walk: DoWalk(); break;
            case AfterTalk:
                // A draw of 0 flips the sign, for example 1 to -1, and the next walk then goes to
                // the right end and out. Other draws give another random stroll.
                if (G.Rand(0, 2) == 0) m_nDir = -m_nDir;
                m_nState = Walk;
                DialogBox?.Close();
                playAction();
                break;
            case Leave:
                Tweens.Kill(Figure);
                Figure.DOFade(0f, 1f).OnComplete(() =>
                {
                    m_nState = Spawn;
                    Invoke(nameof(playAction), G.Rand(0f, 2f));
                });
                break;
        }
    }

    void DoSpawn()
    {
        // Invisible before it is moved, so the jump to the entrance isn't seen.
        Figure!.Alpha = 0f;
        float scale = G.Rand(0.65f, 0.72f);
        Node.LocalScale = new Vector3(scale, scale, 1f);
        m_nDir = G.Rand(1, 2);
        var end = m_nDir == 1 ? m_vec2Left : m_vec2Right;
        Node.LocalPosition = new Vector3(end.X, end.Y, 0f);
        m_nState = Appear;
        Invoke(nameof(playAction), G.Rand(0f, 4f));

        string skin = SkinList.Length == 0 ? "" : SkinList[^1];
        // Tries up to five times for a skin no sibling wears. The fifth draw is kept even if
        // taken, so a crowded floor can't loop forever but may show twins.
        for (int i = 0; i < 5 && SkinList.Length > 0; i++)
        {
            skin = SkinList[G.Rand(0, SkinList.Length - 1)];
            if (!SiblingNamed(skin)) break;
        }
        DialogBox?.Close();
        // The floor's own guest speaks its own lines, the others the common ones. An empty list
        // leaves no line, and Arrive then keeps the guest silent.
        var lines = SkinList.Length > 0 && skin == SkinList[^1] ? m_listDialog : m_listDialogNormal;
        m_cDialogue = lines is { Count: > 0 } ? lines[G.Rand(0, lines.Count - 1)] : null;
        Main.SetGuestSkin(Figure, skin);
        Figure.Alpha = 0f;
        // The name is how SiblingNamed on the other guests sees that this skin is in use.
        if (skin.Length > 0) Node.Name = skin;
        Face(G.Rand(0, 1) == 0 ? 1f : -1f);
    }

    bool SiblingNamed(string name)
    {
        var parent = Node.Parent;
        if (parent == null) return false;
        for (int i = 0; i < parent.ChildCount; i++)
        {
            var child = parent.GetChild(i);
            if (child != Node && child.Name == name) return true;
        }
        return false;
    }

    /// <summary>Turns the figure only: the bubble above it stays readable.</summary>
    void Face(float sign)
    {
        var figure = Figure!.Node;
        var s = figure.LocalScale;
        // The sign goes on the absolute width, so repeated calls with one sign don't flip the
        // figure back.
        figure.LocalScale = new Vector3(MathF.Abs(s.X) * sign, s.Y, s.Z);
    }

    void DoWalk()
    {
        float speed = G.Rand(1f, 1.85f);
        float x = Node.LocalPosition.X;
        // -1 goes to the right end and -2 to the left; a positive direction picks any spot between
        // them.
        float target = m_nDir == -1 ? m_vec2Right.X : m_nDir == -2 ? m_vec2Left.X : G.Rand(m_vec2Left.X, m_vec2Right.X);
        // The figure is mirrored to walk right: from -250 to 170 the sign is -1.
        Face(target >= x ? -1f : 1f);
        // The same speed sets the animation rate and the walking time, keeping the steps in line
        // with the ground covered.
        Figure!.TimeScale = speed;
        PlayLoop("walk");
        Tweens.Kill(Node);
        Node.DOLocalMove(new Vector3(target, Node.LocalPosition.Y, Node.LocalPosition.Z), GuestRules.WalkSeconds(x, target, speed))
            .SetEase(Ease.Linear).OnComplete(Arrive);
    }

    void Arrive()
    {
        Figure!.TimeScale = 1f;
        PlayLoop("idle");
        if (m_nDir < 0)
        {
            m_nState = Leave;
            playAction();
            return;
        }
        // Set for silent stops too, so the choice to turn and leave is made after every stroll.
        m_nState = AfterTalk;
        if (G.Rand(0, 99) < 25 || m_cDialogue == null)
        {
            Invoke(nameof(playAction), G.Rand(0f, 3f));
            return;
        }
        PlaceBubble();
        DialogBox?.Open(kqLangMng.inst?.GetText("DG_" + m_cDialogue.ID, "") ?? "", 0.3f);
        // Shown for about ShowTime, give or take a second, but at least 0.5: a ShowTime of 1 with
        // a draw of -1 gives 0, raised to 0.5.
        Invoke(nameof(playAction), Math.Max(0.5f, m_cDialogue.ShowTime + G.Rand(-1f, 1f)));
    }

    /// <summary>
    /// Moves the bubble into the talk layer, at the guest's place and size: the guest stands still while it talks, and
    /// the bubble closes before the guest walks on.
    /// </summary>
    void PlaceBubble()
    {
        if (DialogBox == null || TalkLayer == null) return;
        // The bubble changes parent once; later talks only refresh the holder's name, place and
        // scale.
        if (_talkSpot == null)
        {
            _talkSpot = new Node(Node.Name + "Talk", TalkLayer);
            DialogBox.Node.SetParent(_talkSpot);
        }
        _talkSpot.Name = Node.Name + "Talk";
        // Local values can be copied because GuestAreaLayout gives the walking area and the talk
        // layer the same place and size on the floor.
        _talkSpot.LocalPosition = Node.LocalPosition;
        _talkSpot.LocalScale = Node.LocalScale;
    }

    /// <summary>
    /// Once moved to the talk layer, the bubble is no longer under the guest and wouldn't vanish
    /// with it.
    /// </summary>
    protected override void OnDisable() => DialogBox?.Close();

    protected override void OnDestroy()
    {
        // The holder lives outside the guest's own nodes, so it is removed here unless the floor
        // took it down first.
        if (_talkSpot is { IsDestroyed: false }) _talkSpot.Destroy();
    }

    void PlayLoop(string anim)
    {
        if (Figure == null) return;
        // A missing animation is only logged, and the visit goes on with whatever was playing.
        if (Figure.IsValid && Figure.Skeleton.Data.FindAnimation(anim) != null) Figure.State.SetAnimation(0, anim, true);
        else Log.Debug($"GuestAction: no '{anim}' for the guest of {m_sFloor}");
    }
}
