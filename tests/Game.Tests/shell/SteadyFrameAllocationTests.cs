using System.Numerics;
using MergeGame.Board;
using MergeGame.Engine.Audio;
using MergeGame.Engine.Core;

namespace MergeGame.Tests.Shell;

/// <summary>
/// The busiest frames of the board in the real game scene make no garbage once warm: the 50-icon gold fly-in with
/// its count-up, and a drag. The frame a grant is made in may allocate (the credit is saved); the ones after may not.
/// </summary>
public sealed class SteadyFrameAllocationTests : SceneTestBase
{
    const int FlyInFrames = 150;

    uiMerge Board => (uiMerge)Main.MergeUI!;

    void Start()
    {
        Boot(3);
        Host.Advance(1f);
        CloseStories();
        Host.Advance(1f);
        Assert.True(Board.isVisible());
        // the test's recording silence keeps a growing list of what played; the game's own keeps none
        Audio.Use(new SilentAudio(record: false));
    }

    /// <summary>The frames of <paramref name="frames"/> that allocated, as "frame: bytes".</summary>
    List<string> Allocating(int frames, Action? beforeFrame = null)
    {
        var found = new List<string>();
        for (int i = 0; i < frames; i++)
        {
            beforeFrame?.Invoke();
            long before = GC.GetAllocatedBytesForCurrentThread();
            Host.Step();
            long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
            if (bytes != 0) found.Add($"{i}: {bytes} B");
        }
        return found;
    }

    void FlyIn()
    {
        var gold = Board.Money.Gold!;
        gold.Add(Board.GetSlot(31).Node.WorldPosition, 2500);
        Host.Step();
    }

    [Fact]
    public void The_frames_of_a_fifty_icon_gold_fly_in_after_its_first_allocate_nothing()
    {
        Start();
        var gold = Board.Money.Gold!;
        for (int warm = 0; warm < 3; warm++)
        {
            FlyIn();
            Host.Steps(FlyInFrames);
        }
        Assert.False(gold.IsEffecting());

        FlyIn();
        Assert.Equal(50, gold.m_nRefEffect);
        var allocating = Allocating(FlyInFrames);

        Assert.False(gold.IsEffecting());
        Assert.False(gold.IsCounting);
        Assert.True(allocating.Count == 0, "frames of the fly-in that allocated: " + string.Join(", ", allocating));
    }

    [Fact]
    public void A_new_players_first_board_with_its_guide_swiping_allocates_nothing_while_it_waits()
    {
        Boot(0, null, show: uiMerge.WindowId);
        Host.Advance(4f);
        Audio.Use(new SilentAudio(record: false));
        Assert.NotNull(Main.CurrentTutorial);
        // long enough for the guide's swipe to go round twice and the board's hint to wait out its delay
        var allocating = Allocating(240);
        Assert.True(allocating.Count == 0, "frames of the guided board that allocated: " + string.Join(", ", allocating));
    }

    [Fact]
    public void The_frames_of_a_drag_across_the_board_allocate_nothing()
    {
        Start();
        var slot = Enumerable.Range(0, BoardGrid.Cells).Select(Board.GetSlot)
            .First(s => s.GetItem() is { } item && !s.IsClose() && !item.IsSeal() && !item.IsBubble() && !item.IsFixed());
        var a = PointerAt(slot.Node);
        var b = a + new Vector2(70f, 70f);
        Host.PointerDown(a.X, a.Y);
        Host.PointerMove(a.X + 30f, a.Y + 30f);
        bool flip = false;
        void Move()
        {
            flip = !flip;
            Input.FeedPointer(flip ? a : b, true);
        }
        for (int i = 0; i < 120; i++)
        {
            Move();
            Host.Step();
        }
        Assert.True(slot.m_bDrag, "the item is being dragged");

        var allocating = Allocating(300, Move);
        Host.PointerUp(a.X, a.Y);
        Assert.True(allocating.Count == 0, "frames of the drag that allocated: " + string.Join(", ", allocating));
    }
}
