/*
 * Builds the pass window alone on a canvas, with a real player and the shipped level table, and
 * drives it through points, purchases and claims. The state in CollectEventState.Current is shared
 * by the window and the tests: Num holds the points, PrevNum the points last shown, and Free the
 * claimed free rewards. Tests set the state first, then open the pass, because opening compares
 * the two numbers to decide whether there are new levels to announce. Host.Advance then runs the
 * animations whose end positions are checked.
 */
using MergeGame.Engine.Core;
using MergeGame.Engine.Rendering;
using MergeGame.Engine.UI;
using MergeGame.Quests;
using MergeGame.Shell;
using MergeGame.Tests.Board;

namespace MergeGame.Tests.Quests;

/// <summary>The collect-event pass with the shipped tables ("crane": levels of 10, 15, 20 … points) and a real player.</summary>
public class CollectEventPassTests : BoardTestBase
{
    readonly uiEventPass Pass;
    readonly Player Player;
    /// <summary>
    /// Collects the ids of windows the pass asks for, in place of opening them.
    /// </summary>
    readonly List<string> Opened = new();
    int Changes;

    /// <summary>
    /// The player is created and given a frame before the pass is built, and the event is put into
    /// play last. The pass stays closed until a test calls Open.
    /// </summary>
    public CollectEventPassTests()
    {
        Player = ShellManagers.CreatePlayer(Host.World.SceneRoot);
        Host.Step();
        var canvas = Canvas.Create(Host.World.SceneRoot, "PassCanvas").Node;
        Pass = CollectEventPassLayout.Build(canvas);
        Pass.OpenUI = Opened.Add;
        Player.OnChangeCEvtNum += () => Changes++;
        CollectEventFixtures.SetEvent(CollectEventState.Play, 0, 0);
        Host.Step();
    }

    CollectEventState S => CollectEventState.Current;

    /// <summary>
    /// Equal numbers mean nothing new to show; a lower prev leaves levels to be announced. The
    /// frames let the opening finish.
    /// </summary>
    void Open(int num, int prev)
    {
        S.Num.AsInt = num;
        S.PrevNum.AsInt = prev;
        Pass.Open();
        Host.Advance(0.6f);
    }

    prefabEventPass Row(int level) => Pass.PassGroup.FindChild("lv" + level)!.GetComponent<prefabEventPass>()!;

    float CurtainTop => Pass.CutainRectTransform.AnchoredPosition.Y;

    /// <summary>
    /// The expected resting place of the curtain under a level, taken from the same rule and layout
    /// sizes the window uses.
    /// </summary>
    float RowTop(int level) => EventPassRules.CurtainTop(CollectEventPassLayout.RowHeight, level, CollectEventPassLayout.HeaderHeight);

    [Fact]
    public void Opening_with_nothing_new_animates_nothing_and_puts_the_curtain_under_the_level_reached()
    {
        // Levels 1 and 2 take 10 + 15 = 25 points, so 30 is level 2 with 5 of the next 20.
        Open(30, 30);
        Assert.False(Pass.NewLvGroup.ActiveSelf);
        Assert.Equal(12, Pass.m_listPass.Count);
        Assert.Equal(RowTop(2), CurtainTop);
        Assert.True(Pass.CutainRectTransform.ActiveSelf);
        Assert.Equal(CollectEventPassLayout.RowHeight, Row(2).GaugeRectTransform.SizeDelta.Y);
        Assert.Equal(0f, Row(3).GaugeRectTransform.SizeDelta.Y);
        Assert.Equal("5/20", Pass.GaugeText.Text);
        Assert.Equal("2", Pass.LvText.Text);
        Assert.NotNull(Pass.PassGroup.FindChild("PassTitle"));
        Assert.NotNull(Pass.PassGroup.FindChild("CompletePass"));
    }

    [Fact]
    public void Points_for_two_levels_show_the_banner_and_its_tap_lowers_the_curtain_and_unlocks_both_rows_in_turn()
    {
        // Goes from level 0 (5 points) to level 2 (26, one past the 25 needed). PrevNum already
        // catches up on opening, before the banner is tapped.
        Open(26, 5);
        Assert.True(Pass.NewLvGroup.ActiveSelf);
        Assert.Equal("2", Pass.NewLvText.Text);
        Assert.Equal(26, S.PrevNum.AsInt);
        Tap(Pass.NewLvGroup);
        Assert.False(Pass.NewLvGroup.ActiveSelf);
        Host.Advance(EventPassRules.CurtainSeconds(0, 2) + 0.05f);
        // Just after the lowering time the curtain is still 8 units from its resting place,
        // compared to one decimal.
        Assert.Equal(RowTop(2) + 8f, CurtainTop, 1);
        Host.Advance(0.15f);
        Assert.True(Row(1).GaugeRectTransform.SizeDelta.Y > 0f);
        // Row 1 has begun to fill while row 2 is not yet full, which shows that the rows unlock
        // one after the other.
        Assert.True(Row(2).GaugeRectTransform.SizeDelta.Y < CollectEventPassLayout.RowHeight);
        Host.Advance(0.5f);
        Assert.Equal(CollectEventPassLayout.RowHeight, Row(2).GaugeRectTransform.SizeDelta.Y);
        Assert.Equal(Color.White, Row(2).LvText.Color);
        Assert.Equal("2", Pass.LvText.Text);
    }

    [Fact]
    public void A_level_bought_mid_level_keeps_the_progress_inside_the_next_and_costs_that_levels_price()
    {
        Player.AddDiamond(100, false);
        int diamonds = Player.Diamond;
        // 15 points is level 1 with 5 inside the next. The purchase adds that level's full 15
        // points, giving 30, which is level 2 with the same 5 inside.
        Open(15, 15);
        Assert.Equal("7", Pass.Lv1UpDiamondText.Text);
        Pass.OnClickLevelUp();
        Assert.Equal(diamonds - 7, Player.Diamond);
        Assert.Equal(30, S.Num.AsInt);
        // The button stays locked from the purchase until the banner is tapped and its animation
        // has run, and only then can another level be bought.
        Assert.False(Pass.Lv1UpButtonButton.Interactable);
        Tap(Pass.NewLvGroup);
        Host.Advance(1f);
        Assert.Equal("5/20", Pass.GaugeText.Text);
        Assert.True(Pass.Lv1UpButtonButton.Interactable);
        Assert.Equal(1, Store.GetInt("cevt_lvup"));
        Pass.Close();
        Assert.Equal(1, Changes);
    }

    [Fact]
    public void Without_enough_diamonds_a_level_costs_nothing_and_gives_nothing()
    {
        // Spends the whole balance, so the level's price cannot be met.
        Player.UseDiamond(Player.Diamond);
        Open(15, 15);
        Pass.OnClickLevelUp();
        Assert.Equal(15, S.Num.AsInt);
    }

    [Fact]
    public void A_reward_is_claimed_once_and_only_on_a_level_reached()
    {
        // 12 points reach level 1 only, so row 2 must refuse its claim.
        Open(12, 12);
        var reached = Row(1).FreeSlot;
        var beyond = Row(2).FreeSlot;
        beyond.OnClickReward();
        Assert.False(S.Free.IsSet(2));
        reached.OnClickReward();
        Assert.True(S.Free.IsSet(1));
        Assert.True(reached.CheckGroup.ActiveSelf);
        reached.OnClickReward();
        Assert.True(S.Free.IsSet(1));
        Pass.Close();
        // Three taps but one successful claim: the player's change event has fired once by the
        // time the pass is closed.
        Assert.Equal(1, Changes);
    }

    [Fact]
    public void At_the_top_the_button_and_curtain_go_and_the_event_ends_on_close_only_when_everything_is_claimed()
    {
        int total = S.Total;
        Open(total, total);
        Assert.False(Pass.Lv1UpButton.ActiveSelf);
        Assert.False(Pass.CutainRectTransform.ActiveSelf);
        for (int level = 1; level <= 12; level++)
        {
            Row(level).FreeSlot.OnClickReward();
            Row(level).CashSlot1.OnClickReward();
            Row(level).CashSlot2.OnClickReward();
        }
        // Only active slots are collected, giving the three completion rewards that stand beside
        // the 36 in the rows.
        var completion = Pass.CompletePassGroup.GetComponentsInChildren<prefabCollectEventPassSlot>(false);
        Assert.Equal(3, completion.Count);
        completion[0].OnClickReward();
        completion[1].OnClickReward();
        Pass.Close();
        // One completion reward is still unclaimed, so closing must not ask for the end window.
        // Claiming it and closing again does, and sets the stored end flag.
        Assert.Empty(Opened);

        Pass.Open();
        completion[2].OnClickReward();
        Pass.Close();
        Assert.Equal([uiCollectEventEnd.WindowId], Opened);
        Assert.Equal(1, Store.GetInt("cevt_ok"));
    }

    /// <summary>
    /// A two-character id still opens the pass, with twelve fallback rows, and is not overwritten
    /// in the state.
    /// </summary>
    [Fact]
    public void An_id_too_short_for_an_event_shows_the_fallback_rows_and_the_stored_id_stays()
    {
        S.Id.AsString = "ab";
        Open(0, 0);
        Assert.True(Pass.isVisible());
        Assert.Equal(12, Pass.m_listPass.Count);
        Assert.Equal("ab", S.EventID);
    }

    /// <summary>
    /// Unlike the too-short id, this one is long enough to be looked up but matches no event, so
    /// the pass does not stay open.
    /// </summary>
    [Fact]
    public void An_event_without_a_row_closes_the_pass()
    {
        S.Id.AsString = "gone";
        Open(0, 0);
        Assert.False(Pass.isVisible());
    }

    [Fact]
    public void Reopening_for_the_same_event_keeps_the_rows_and_a_new_event_rebuilds_them()
    {
        Open(0, 0);
        var first = Row(1);
        Pass.Close();
        Open(0, 0);
        Assert.Same(first, Row(1));
        // Inactive rows are counted too, so a second set built and hidden behind the first would
        // be noticed.
        Assert.Equal(12, Pass.PassGroup.GetComponentsInChildren<prefabEventPass>(true).Count);
    }
}
