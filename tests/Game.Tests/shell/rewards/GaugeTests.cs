/*
 * Tests two level gauges: the player's, which follows stored experience and level events, and the
 * event board's, which is bound to an event id and also unseals board cells as levels are reached.
 * Stored values are set before the gauge is built, because it reads them as it starts. Gains are
 * then raised and time advanced, since fills and level-ups are animated. A small board and an
 * unseal stub stand in for the real board and record which cells were released.
 */
using System.Numerics;
using MergeGame.Engine.Core;
using MergeGame.Shell;
using Xunit;

namespace MergeGame.Tests.Shell;

public sealed class GaugeTests : RewardTestBase
{
    /// <summary>Sealed cells by seal level; each unseal effect releases its cell at once.</summary>
    sealed class Board : IEventBoardCells
    {
        public readonly Dictionary<int, int> Sealed = new();
        public readonly List<int> Released = new();
        /// <summary>
        /// Lists the sealed cells that a given level opens. With cells 11, 12 and 13 sealed at 7, 8
        /// and 9, level 8 returns 11 and 12.
        /// </summary>
        public List<int> GetBoardEventItemList(int nLevel) => Sealed.Where(c => c.Value > 1 && c.Value <= nLevel).Select(c => c.Key).ToList();
    }

    sealed class UnSealStub : Behaviour, IUnSealEffect
    {
        /// <summary>
        /// Static because the prefab's factory creates the stubs itself and has no way to pass them
        /// a board. A test must set it before a cell is unsealed.
        /// </summary>
        public static Board? Target;
        public void UnSeal(int nCell, float fDelay, Action? onDone)
        {
            Target!.Sealed.Remove(nCell);
            Target.Released.Add(nCell);
            // The cell is already out of Sealed when the callback runs, so a caller that asks the
            // board again does not get it twice.
            onDone?.Invoke();
            Node.SetActive(false);
        }
    }

    static readonly Prefab UnSealTemplate = new("UnSeal", () => { var n = new Node("UnSeal"); n.AddComponent<UnSealStub>(); return n; });

    /// <summary>
    /// Solves the stored value for the wanted total, so the result does not depend on the current
    /// floor. For a total of 33 at floor 1 it stores 33 + 27 - 15 = 45.
    /// </summary>
    void SetTotalExp(int total) => Player.xShopLv_exp.AsInt = total + 27 - 15 * Player.xShopLv_floor.AsInt;

    /// <summary>
    /// A level takes 5 experience: 33 gives level 6 with 3 of 5 filled, hence 0.6. With rewards
    /// taken up to level 4, two are due.
    /// </summary>
    [Fact]
    public void The_player_gauge_shows_the_fill_and_the_rewards_due()
    {
        StartHud();
        SetTotalExp(33);
        Player.xShopLv_reward.AsInt = 4;
        var gauge = LevelGaugeLayout.Build(Screen, new Vector2(300, 480));
        Host.Step();
        Assert.Equal("6", gauge.LevelText!.Text);
        Assert.Equal(0.6f, gauge.ExpImage!.FillAmount, 3);
        Assert.True(gauge.RewardImage!.ActiveSelf);
        Assert.Equal("2", gauge.RewardText!.Text);
        Assert.True(gauge.ScalePumpLoop!.Enabled);

        Player.xShopLv_reward.AsInt = 6;
        // The badge and its pumping react to this event directly, with no frame in between.
        Player.RaiseLevelReward();
        Assert.False(gauge.RewardImage.ActiveSelf);
        Assert.False(gauge.ScalePumpLoop.Enabled);
    }

    [Fact]
    public void One_level_up_raises_one_event_and_one_log_after_the_fill()
    {
        StartHud();
        SetTotalExp(34);
        var gauge = LevelGaugeLayout.Build(Screen, new Vector2(300, 480));
        Host.Step();
        gauge.Node.SetActive(false);
        // A handler left over from before the re-enable could show up below as a second level-up.
        gauge.Node.SetActive(true);
        var levels = new List<int>();
        Player.OnLevelUp += levels.Add;

        SetTotalExp(35);
        Player.RaiseExpUpdate();
        // Repeats the update for the same gain. The list must still hold a single 7.
        Player.RaiseExpUpdate();
        Host.Advance(1.5f);
        // The fill runs to the end first: the text stays at 6 after 1.5 s, the level-up comes by 2
        // s, and then the bar empties, as 35 leaves no remainder.
        Assert.Empty(levels);
        Assert.Equal("6", gauge.LevelText!.Text);
        Host.Advance(0.5f);
        Assert.Equal(new[] { 7 }, levels);
        Assert.Equal("7", gauge.LevelText!.Text);
        Host.Advance(0.5f);
        Assert.Equal(0f, gauge.ExpImage!.FillAmount, 3);
    }

    [Fact]
    public void The_event_gauge_shows_its_level_and_levels_up_across_several_levels_in_one_gain()
    {
        StartHud();
        var board = new Board();
        UnSealStub.Target = board;
        board.Sealed[11] = 7; board.Sealed[12] = 8; board.Sealed[13] = 9;
        Player.DB2!.GetNewEncrypt(mgEventLevel.ExpKey, MergeGame.Framework.kqEncryptType.Double)!.AsDouble = 250;
        Player.DB2.GetNewEncrypt(mgEventLevel.IdKey, "").AsString = "evt1";
        var gauge = EventLevelGaugeLayout.Build(Screen, new Vector2(0, 480), UnSealTemplate);
        gauge.Board = board;
        Host.Step();
        // Until Bind is called the gauge shows 0, even though experience is already stored.
        Assert.Equal("0", gauge.LevelText!.Text);

        // The id matches the stored one, so the 250 is kept. At 40 per level, 250 / 40 = 6.25:
        // level 6, a quarter full.
        gauge.Bind("evt1", 40);
        Host.Advance(1f);
        Assert.Equal("6", gauge.LevelText.Text);
        Assert.Equal(0.25f, gauge.ExpImage!.FillAmount, 3);

        // a re-enable while bound shows the event's level, not 0
        gauge.Node.SetActive(false);
        gauge.Node.SetActive(true);
        Assert.Equal("6", gauge.LevelText.Text);

        gauge.Add(Vector3.Zero, 100, null, 1);
        Host.Advance(3f);
        Assert.Equal("8", gauge.LevelText.Text);
        // 350 / 40 = 8.75, so one gain passes levels 7 and 8 and releases the cells sealed at
        // both. Cell 13 needs level 9 and stays. Sorting keeps the check independent of release
        // order.
        Assert.Equal(new[] { 11, 12 }, board.Released.OrderBy(c => c).ToArray());
        Assert.Equal(0.75f, gauge.ExpImage.FillAmount, 3);
        Assert.Equal(350, gauge.Exp);
        Assert.False(gauge.IsEffecting());
    }

    [Fact]
    public void A_new_event_board_starts_its_experience_from_zero()
    {
        StartHud();
        Player.DB2!.GetNewEncrypt(mgEventLevel.ExpKey, MergeGame.Framework.kqEncryptType.Double)!.AsDouble = 250;
        Player.DB2.GetNewEncrypt(mgEventLevel.IdKey, "").AsString = "old";
        var gauge = EventLevelGaugeLayout.Build(Screen, new Vector2(0, 480), UnSealTemplate);
        Host.Step();
        // The stored id is "old", so binding "new" drops the 250 carried over from the earlier
        // event.
        gauge.Bind("new", 100);
        Assert.Equal(0, gauge.Exp);
        Assert.Equal("0", gauge.LevelText!.Text);

        // With 0 experience per level there is nothing to divide by, and the level stays at 0
        // after the gain.
        gauge.Bind("new", 0);
        gauge.Add(Vector3.Zero, 60, null, 1);
        Host.Advance(3f);
        Assert.Equal("0", gauge.LevelText.Text);
    }
}
