/*
 * Plays a level-up event's board with a real player, the order strip and the shipped event row.
 * The constructor attaches the orders to the screen built by the base class; OpenEventBoard then
 * stores the event id and experience and opens the board, which derives its gauge from them. The
 * tests follow that experience from the stored value to the gauge's level and fill, on to the
 * unseal flights a level-up starts, and back from a cleared order into the store.
 */
using System.Numerics;
using MergeGame.Board;
using MergeGame.Engine.Core;
using MergeGame.Framework;
using MergeGame.Quests;
using MergeGame.Services;
using MergeGame.Shell;

namespace MergeGame.Tests.Board;

/// <summary>A level-up event's board: its row, its level gauge, the unseal flights and the experience of its orders.</summary>
public sealed class EventBoardTests : BoardTestBase
{
    const string EventId = "picnic";
    readonly Player _player;
    readonly OrderBoard _orders;
    readonly CBoardEvent _event;

    /// <summary>
    /// The base constructor has already built Screen and its hooks. The order strip attaches to
    /// that screen, and WireOrders then adds to the same hooks, so this order matters.
    /// </summary>
    public EventBoardTests()
    {
        _player = ShellManagers.CreatePlayer(Host.World.SceneRoot);
        Host.Step();
        _orders = OrderStripLayout.Attach(Screen);
        GameScenes.WireOrders(Screen.Hooks, _orders);
        Host.Step();
        _event = GameDataManager.inst!.BoardEventList!.GetEvent(EventId)!;
    }

    /// <summary>
    /// Goes straight to the encrypted entry in the store, so a test can set the experience before
    /// the gauge exists and check what was really stored.
    /// </summary>
    double Exp
    {
        get => Store.GetNewEncrypt(mgEventLevel.ExpKey, kqEncryptType.Double)!.AsDouble;
        set => Store.GetNewEncrypt(mgEventLevel.ExpKey, kqEncryptType.Double)!.AsDouble = value;
    }

    void OpenEventBoard(double exp)
    {
        // Both values must be stored before Open, because the board takes its level and fill from
        // them while it is set up.
        Store.SetString(mgEventLevel.IdKey, EventId);
        Exp = exp;
        Screen.Open(BoardType.Event, EventId);
        Host.Advance(1f);
    }

    /// <summary>
    /// Cells still sealed at the given level, in slot order; a released cell drops out, so
    /// comparing two results shows exactly which seals went.
    /// </summary>
    int[] SealedAt(int level) =>
        Screen.m_listSlot.Where(s => s.GetItem() is { } i && i.IsSeal() && i.GetSealLv() == level).Select(s => s.GetNo()).ToArray();

    [Fact]
    public void The_event_board_takes_its_row_its_gauge_its_pool_and_its_starting_board()
    {
        double perLevel = _event.__nLvExp.AsDouble;
        // 2.5 levels' worth of experience: the whole part gives level 2 and the remainder a fill
        // of 0.5.
        OpenEventBoard(perLevel * 2.5);

        Assert.True(Screen.IsEventBoard());
        Assert.True(Screen.MgEventLevel.ActiveInHierarchy);
        Assert.False(Screen.MgLevel.ActiveSelf);
        Assert.False(Screen.LockAreaGroup.ActiveSelf);
        Assert.Same(_event, Screen.m_cBoardEvent);
        Assert.Same(_player.EventEnergy, Screen.Energy);
        Assert.Equal(_event.LvColor, Screen.GetSealLvColor());
        Assert.True(Screen.BackgroundGroup.FindChild(BoardBackground.ForEvent(EventId))!.ActiveSelf);
        Assert.False(Screen.BackgroundGroup.FindChild("bg_01")!.ActiveSelf);

        var gauge = Screen.EventLevel!;
        Assert.Equal("2", gauge.LevelText!.Text);
        Assert.Equal(0.5f, gauge.ExpImage!.FillAmount, 3);

        // never played: the board starts from the event's map, seal levels included
        var firstSealed = Array.FindIndex(_event.MapItems, m => m.xRate?.AsInt > 1);
        // The index in MapItems is the cell number, and an xRate above 1 is the seal level of the
        // item there.
        Assert.True(Screen.GetSlot(firstSealed).IsSeal());
        Assert.Equal(_event.MapItems[firstSealed].xRate!.AsInt, Screen.GetSlot(firstSealed).GetItem()!.GetSealLv());

        // back on the main board: the main gauge, pool and background again
        Screen.Close();
        OpenBoard();
        Assert.False(Screen.MgEventLevel.ActiveSelf);
        Assert.True(Screen.MgLevel.ActiveSelf);
        Assert.Same(_player.Energy, Screen.Energy);
        Assert.Null(Screen.m_cBoardEvent);
    }

    [Fact]
    public void A_level_up_flies_an_unseal_effect_to_each_cell_of_that_level_and_then_fills_again()
    {
        double perLevel = _event.__nLvExp.AsDouble;
        OpenEventBoard(perLevel * 1.5);
        var level2 = SealedAt(2);
        var level3 = SealedAt(3);
        // Without sealed cells at both levels the later comparisons would pass without proving
        // anything.
        Assert.NotEmpty(level2);
        Assert.NotEmpty(level3);

        // 1.5 + 0.6 = 2.1 levels, so the gain crosses into level 2 and leaves a fill of 0.1. Only
        // seals of level 2 may open; those of level 3 stay.
        Screen.EventLevel!.Add(Vector3.Zero, perLevel * 0.6, null, 1);
        Host.Advance(1.5f);
        // the bar is full and the first flights are under way: nothing released yet
        Assert.True(Screen.EventLevel.m_bLevelUp);
        Assert.Equal(level2, SealedAt(2));
        var flying = Screen.Node.GetComponentsInChildren<prefabUnSeal>().Where(u => u.Node.ActiveInHierarchy).ToList();
        Assert.Equal(level2.Length, flying.Count);

        // The flights start one gap apart, so the wait covers all gaps plus the growth and flight
        // of the last one, with a second to spare.
        Host.Advance(prefabUnSeal.GrowTime + prefabUnSeal.FlyTime + mgEventLevel.UnSealGap * level2.Length + 1f);
        Assert.Empty(SealedAt(2));
        Assert.Equal(level3, SealedAt(3));
        Assert.All(level2, no => Assert.False(Screen.GetSlot(no).IsSeal()));
        Assert.False(Screen.EventLevel.m_bLevelUp);
        Assert.Equal("2", Screen.EventLevel.LevelText!.Text);
        Assert.Equal(0.1f, Screen.EventLevel.ExpImage!.FillAmount, 2);
        Assert.DoesNotContain(Screen.Node.GetComponentsInChildren<prefabUnSeal>(), u => u.Node.ActiveInHierarchy);
    }

    [Fact]
    public void A_cleared_event_order_pays_event_experience_into_the_gauge_not_gold()
    {
        OpenEventBoard(0);
        int gold = _player.Gold;
        var card = _orders.m_mgQuest.First(c => c.IsActive());
        var want = GameDataManager.inst!.GetQuestManager(EventId)!.GetQuest(card.GetQuestID())!;
        // Puts everything the order asks for on the board, one item per free cell, so that its
        // clear button can be used.
        foreach (var item in want.xOrderItems)
            for (int n = 0; n < item.xNum!.AsInt; n++)
                Assert.True(Screen.GetVoidSlot(0f, 0f, false)!.SetItem(item.xID!.AsString, true, false));
        Host.Advance(1f);
        Tap(card.ClearButton);
        Host.Advance(4f);

        Assert.Equal(gold, _player.Gold);
        // The order's xRewardGold is paid as event experience here, which is why gold must stay
        // the same.
        Assert.Equal(want.xRewardGold.AsDouble, Exp);
        // Starting from zero, the fill is simply reward divided by experience per level; this
        // holds while the reward is below one level.
        Assert.Equal(Exp / _event.__nLvExp.AsDouble, Screen.EventLevel!.ExpImage!.FillAmount, 2);
    }
}
