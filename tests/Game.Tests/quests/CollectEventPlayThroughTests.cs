using MergeGame.Board;
using MergeGame.Engine.Core;
using MergeGame.Engine.Platform;
using MergeGame.Framework;
using MergeGame.Lobby;
using MergeGame.Quests;
using MergeGame.Shell;
using MergeGame.Tests.Framework;
using MergeGame.Tests.Shell;

namespace MergeGame.Tests.Quests;

// ==== play-through: the collect event (a player at level 3 on the real game scene, through the real input) ====

public sealed class CollectEventPlayThroughTests : SceneTestBase
{
    uiMerge Board => Window<uiMerge>(uiMerge.WindowId);

    CollectEventState S => CollectEventState.Current;

    mgSlot FreeCell() => Board.m_listSlot.First(s => s.IsVoid(false) && !s.IsClose());

    static Node At(zBehaviour window, string name) => window.Node.FindDeep(name) ?? throw new InvalidOperationException($"no '{name}' under {window.Node.Name}");

    [Fact]
    public void Play_through_the_event_starts_from_its_popup_and_the_lobby_banner_pays_a_merge_into_the_card_and_the_pass_claims_level_1()
    {
        Boot(3, () =>
        {
            MainStore.SetString("TutStory", "");
            MainStore.SetInt("ShopLv_floor", 2);
            MainStore.SetInt("ShopLv_step", 1);
        });
        Host.Advance(1f);
        CloseStories();

        // level 3 on the board: the event is chosen and its popup stands until it is started
        var start = Window<uiEventStart>(uiEventStart.WindowId);
        Assert.True(start.isVisible());
        Assert.Equal(CollectEventState.Ready, S.StateValue);
        Back();
        Assert.True(start.isVisible());

        // two level-3 breads wait on the board; the start's bonus roll gives every free item a token
        var a = FreeCell();
        Assert.True(a.SetItem("bread_03", true, false));
        var b = FreeCell();
        Assert.True(b.SetItem("bread_03", true, false));
        Rng.Source = new ScriptedRandom();
        Tap(At(start, "StartButton"));
        Host.Advance(0.5f);
        Rng.Source = new SystemRandom(7);
        Assert.Equal(CollectEventState.Play, S.StateValue);
        Assert.True(a.GetItem()!.IsCEvtItem() && b.GetItem()!.IsCEvtItem());
        var card = Board.Node.GetComponentInChildren<mgQuestCollectEvent>(true)!;
        Assert.True(card.Node.ActiveInHierarchy);

        // in the lobby the event's banner counts down and opens its popup again; its start leads back to the board
        Board.OnClickLobby();
        Host.Advance(1.5f);
        var lobby = Window<uiLobby>(uiLobby.WindowId);
        Assert.True(lobby.isVisible());
        // level 3 in the lobby also starts the first package offer: the player closes it
        Assert.True(Window<uiPackageShop>(uiPackageShop.WindowId).isVisible());
        Back();
        Assert.True(lobby.CollectEvent.ActiveInHierarchy);
        Tap(lobby.CollectEvent.FindDeep("Button")!);
        Host.Step();
        Assert.True(start.isVisible());
        Tap(At(start, "StartButton"));
        Host.Advance(1.5f);
        Assert.True(Board.isVisible());
        CloseStories();                                      // the inventory's page, shown until the inventory was opened

        // a merge of the two token items sends its tokens flying; each landing adds a point on the card
        Drag(a.Node, b.Node);
        Host.Advance(0.3f);
        Assert.True(Board.Node.GetComponent<CollectEventBoard>()!.InFlight > 0);
        Host.Advance(2.2f);
        int points = S.Num.AsInt;
        Assert.True(points >= 2, $"{points} points");
        Assert.Equal(points + "/10", card.QuestNumText.Text);

        // the card opens the pass; a level bought for diamonds unlocks row 1, whose free reward is claimed
        CloseStories();                                      // a bubble the merge brought shows its first page
        Tap(card.Node.FindDeep("Back")!);
        var pass = Window<uiEventPass>(uiEventPass.WindowId);
        Host.Advance(0.6f);
        Assert.True(pass.isVisible());
        int diamonds = Player.Diamond;
        Tap(pass.Lv1UpButton);
        Host.Advance(0.5f);
        Assert.True(pass.NewLvGroup.ActiveSelf);
        Tap(pass.NewLvGroup);
        Host.Advance(1.5f);
        Assert.True(Player.Diamond < diamonds);
        var row = pass.PassGroup.FindChild("lv1")!.GetComponent<prefabEventPass>()!;
        Tap(row.FreeSlot.Node);
        Host.Step();
        Assert.True(S.Free.IsSet(1));
        Assert.True(row.FreeSlot.CheckGroup.ActiveSelf);
    }
}
