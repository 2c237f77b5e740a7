using MergeGame.Board;
using MergeGame.Engine.Platform;
using MergeGame.Tests.Framework;

namespace MergeGame.Tests.Board;

/// <summary>Bubbles and extras born from a merge: their life, their ad clock and the second draw of a new item.</summary>
public sealed class MergeBubbleTests : BoardTestBase
{
    bool _bubbleTutorialDone;
    readonly List<string> _draws = new();

    public MergeBubbleTests()
    {
        PlayerLevel = 3;
        Screen.Hooks.IsClearTutorialBubble = () => _bubbleTutorialDone;
    }

    /// <summary>Two equal items side by side, merged by a drag; the cell of the result.</summary>
    mgSlot Merge(string id)
    {
        var a = Screen.GetVoidSlot(0f, 0f, false)!;
        Assert.True(a.SetItem(id, true, false));
        var b = Screen.GetVoidSlot(0f, 0f, false)!;
        Assert.True(b.SetItem(id, true, false));
        DragCell(a.GetNo(), b.GetNo());
        return b;
    }

    mgItem? Bubble() => Screen.m_listSlot.Select(s => s.GetItem()).SingleOrDefault(i => i != null && i.IsBubble());

    [Theory]
    [InlineData(false, -1, 0, 450f, TimerType.None)]     // before the tutorial: three times the life, never an ad
    [InlineData(true, -1, 0, 150f, TimerType.AD)]        // after it: the level's ad draw (30 %) says yes
    [InlineData(true, -1, 9999, 150f, TimerType.None)]   // and no
    [InlineData(true, -2, 0, 150f, TimerType.None)]      // a row that allows no ad
    public void A_merge_bubble_s_life_and_clock_follow_the_bubble_tutorial_and_the_row(bool tutorialDone, int count, int adRoll, float seconds, TimerType type)
    {
        OpenBoard();
        _bubbleTutorialDone = tutorialDone;
        Made.Add("bread_04");                               // seen before: the merge rolls "merge_bonus"
        Screen.Hooks.Draw = (table, _) => table == "merge_bonus" ? ("bubble", count) : null;
        Rng.Source = new ScriptedRandom([adRoll]);
        Merge("bread_03");
        var bubble = Bubble();
        Assert.NotNull(bubble);
        Assert.Equal("bread_04", bubble!.ID);
        Assert.Equal(seconds, bubble.m_fTimer, 2);
        Assert.Equal(type == TimerType.AD, bubble.IsADTimer());
        Assert.Equal(type == TimerType.AD, bubble.ADTimerImage.Node.ActiveSelf);
    }

    [Theory]
    [InlineData("bread_04", false, 9999, TimerType.None)]
    [InlineData("basket_04", false, 9999, TimerType.AD)]   // a generator in a bubble is always an ad bubble
    [InlineData("bread_04", true, 4999, TimerType.AD)]     // a new item uses its own rate (50 %)
    [InlineData("bread_04", true, 5000, TimerType.None)]
    public void After_the_tutorial_the_ad_clock_depends_on_the_item_and_the_kind_of_extra(string id, bool newItem, int roll, TimerType type)
    {
        _bubbleTutorialDone = true;
        Rng.Source = new ScriptedRandom([roll]);
        Assert.Equal(type, Screen.MergeBubble(4, id, newItem, true).Type);
    }

    [Fact]
    public void A_new_item_extra_is_a_second_draw_after_the_row_that_says_there_is_one()
    {
        OpenBoard();
        Screen.Hooks.Draw = (table, _) =>
        {
            _draws.Add(table);
            return table == "new_item" ? (_draws.Count(t => t == "new_item") == 1 ? "fruit_06" : "sweet_06", 1) : null;
        };
        Merge("bread_03");
        Assert.Equal(["new_item", "new_item"], _draws);
        Assert.Contains(Screen.m_listSlot, s => s.m_sID == "sweet_06");
        Assert.DoesNotContain(Screen.m_listSlot, s => s.m_sID == "fruit_06");
    }
}
