using MergeGame.Board;
using MergeGame.Quests;
using MergeGame.Engine.Core;
using MergeGame.Shell;

namespace MergeGame.Tests.Shell.Stories;

/// <summary>A new player's first minutes through the real input: the intro, the board's tutorial pages, a restart.</summary>
public sealed class FirstMinutesPlayThroughTests : StoryTestBase
{
    uiMerge Board => (uiMerge)Main.MergeUI!;

    mgSlot Cell(int no) => Board.GetSlot(no);

    string? Id(int no) => Cell(no).m_sID;

    void Windows()
    {
        Story = (uiStory)Main.GetUI(StoryWindows.Story)!;
        Dialogue = (uiStoryDialogue)Main.GetUI(StoryWindows.StoryDialogue)!;
        Tutorial = (uiTutorial)Main.GetUI(StoryWindows.Tutorial)!;
    }

    /// <summary>Goes on through every dialogue shown until the condition holds.</summary>
    void TalkUntil(Func<bool> done, string what)
    {
        for (int i = 0; i < 3000 && !done(); i++)
        {
            if (Dialogue.isVisible() && Dialogue.CanGoOn) GoOn();
            else Host.Step(0.05f);
        }
        Assert.True(done(), "never reached: " + what);
    }

    /// <summary>The one page the overlay shows, checked to point at its cell with an open hole.</summary>
    TutorialPage ShownPage(string code, int cell)
    {
        PumpUntil(() => Main.CurrentTutorial == code && Tutorial.isVisible(), 5, "the tutorial page " + code);
        Host.Advance(0.3f);
        var page = Main.TutorialGroup!.FindChild(code)!.GetComponent<TutorialPage>()!;
        Assert.Single(Main.TutorialGroup.Children, c => c.ActiveSelf);
        Assert.Same(Cell(cell).Node, page.Cover!.Target);
        Assert.True(page.Cover.HoleRect.Contains(new System.Numerics.Vector2(Cell(cell).Position.X, Cell(cell).Position.Y)));
        Assert.Equal(Text("THELP_" + code), page.Node.GetComponentInChildren<grpTutorialHelp>()!.HelpText!.Text);
        return page;
    }

    void DragCells(int from, int to)
    {
        Drag(Cell(from).Node, Cell(to).Node);
        Host.Advance(0.8f);
    }

    void TapCell(int no)
    {
        Tap(Cell(no).Node);
        Host.Advance(0.8f);
    }

    [Fact]
    public void A_new_player_plays_the_intro_and_the_first_tutorial_pages_and_finds_the_board_again_after_a_restart()
    {
        Boot(tutStart: 0);
        Windows();

        // the intro: three dialogues, then the board opens once with its first page
        TalkUntil(() => BoardShown, "the board after the intro");
        Assert.Equal(3, MainStore.GetInt("Tut_Start"));
        Assert.True(Main.IsCloseStory("start1") && Main.IsCloseStory("start2") && Main.IsCloseStory("start3"));

        // merge0: only the sprig in 37 may go, and only onto 38
        var page = ShownPage("merge0", 37);
        // ---- the order strip waits for its dialogue (a new player's first pages show no orders) ----
        Assert.Equal(0f, Board.TopQuestGroup.LocalScale.X);
        Assert.True(Board.Node.FindDeep("GoButton")!.ActiveInHierarchy);
        // ---- end of the order strip's part ----
        Assert.Equal((37, 38), (Board.m_bCheckDragTutorialSlotNo, Board.m_bCheckDropTutorialSlotNo));
        Assert.Equal(Cell(38).Position.X, page.SwipeTarget!.WorldPosition.X, 2);
        DragCells(37, 36);                                          // the wrong cell: the sprig goes home
        Assert.Equal(("bread_01", null), (Id(37), Id(36)));
        Assert.Equal("merge0", Main.CurrentTutorial);
        Tap(Cell(40).Node);                                         // the cover takes taps beside the hole
        Assert.False(Board.IsSelected(Cell(40)));
        DragCells(37, 38);
        Assert.Equal((null, "bread_02"), (Id(37), Id(38)));

        // merge1 and make1: the basket is tapped, drops its tutorial sprigs in 30 and 32; no drag meanwhile
        ShownPage("merge1", 31);
        Assert.False(Board.IsTutorialDrag(31));
        TapCell(31);                                                // selects
        Assert.Null(Id(30));
        TapCell(31);                                                // makes
        Assert.Equal("bread_01", Id(30));
        ShownPage("make1", 31);
        TapCell(31);
        Assert.Equal("bread_01", Id(32));

        // make2 and merge2: the new sprigs, then the two flatbreads
        ShownPage("make2", 30);
        Assert.Equal((30, 32), (Board.m_bCheckDragTutorialSlotNo, Board.m_bCheckDropTutorialSlotNo));
        DragCells(30, 32);
        Assert.Equal((null, "bread_02"), (Id(30), Id(32)));
        ShownPage("merge2", 32);
        DragCells(32, 38);
        Assert.Equal((null, "bread_03"), (Id(32), Id(38)));
        Assert.Equal((3, 2), (Board.m_nTutorialMerge, Board.m_nTutorialMake));

        // the third merge's dialogue brings the orders' page
        TalkUntil(() => Main.CurrentTutorial == "tutorial_quest", "the orders' page");
        Assert.True(Main.IsCloseStory(uiMerge.OrderStripStory));
        // ---- the order strip shows once its dialogue closed ----
        Assert.Equal(1f, Board.TopQuestGroup.LocalScale.X);
        // ---- end of the order strip's part ----
        Host.Advance(1.2f);
        // ---- what a new player met (the orders' page points at the first card's check button; serving ends it) ----
        var card = Board.Node.GetComponent<MergeGame.Quests.OrderBoard>()!.m_mgQuest.First(c => c.IsActive());
        Assert.Same(card.ClearButton, Main.TutorialGroup!.FindChild("tutorial_quest")!.GetComponent<TutorialPage>()!.CurrentTarget);
        Tap(Cell(40).Node);                                         // a tap beside the button leaves the page up
        Assert.True(Tutorial.isVisible());
        Tap(card.ClearButton);
        Host.Advance(3f);
        Assert.Null(Id(38));                                        // the flatbread went to the guest
        Assert.False(Tutorial.isVisible());
        TalkUntil(() => !Dialogue.isVisible() && !Story.isVisible(), "the guest's thanks told");
        // ---- end of what a new player met ----
        Assert.True(Board.IsTutorialDrag(40));                      // the drag tutorial is off again
        DragCells(40, 39);
        Assert.Equal("fruit_01", Id(39));

        var before = Enumerable.Range(0, 63).Select(Id).ToArray();
        Relaunch();
        Windows();
        Host.Advance(1.5f);
        Assert.True(BoardShown);
        Assert.Equal(before, Enumerable.Range(0, 63).Select(Id).ToArray());
        Assert.Equal((3, 2), (Board.m_nTutorialMerge, Board.m_nTutorialMake));
        Assert.False(Tutorial.isVisible());                          // nothing left to teach on this board
        Assert.False(Dialogue.isVisible());

        // ---- the book: a merge's find is paid in the book ----
        LoadArt();
        Tap(Board.Node.FindDeep("CollectionButton")!);
        Host.Advance(0.6f);
        var book = (uiAllCollection)Main.GetUI(BookWindows.Book)!;
        Assert.True(book.isVisible());
        var goods = book.Tabs.Single(t => t.Tab == "item");
        var bread = goods.Rows.ElementAt(goods.m_listName.IndexOf("bread"));
        int diamonds = Player.Diamond;
        Tap(bread.Slot(2)!.RewardButton!);                          // the flatbread the first merge made
        Host.Advance(2f);
        Assert.Equal(diamonds + 1, Player.Diamond);
        Assert.False(bread.Slot(2)!.RewardButton!.ActiveSelf);
        Tap(book.Node.FindDeep("CloseButton")!);
        Host.Advance(0.3f);
        // ---- end of the book ----

        // ---- the energy shop: the counter's plus opens it; its bar counts down, or says the pool is full ----
        var energyPlus = Board.Money.Node.GetComponentsInChildren<MoneyEnergy>().First(c => c.Node.ActiveInHierarchy).Node.FindDeep("PlusButton")!;
        Tap(energyPlus);
        Host.Advance(1.1f);
        var energyShop = (MergeGame.Lobby.uiEnergyShop)Main.GetUI(ShellWindows.EnergyShop)!;
        Assert.True(energyShop.isVisible());
        bool full = Player.Energy!.IsFullEnergy();
        Assert.Equal(full, energyShop.EnergyFullText!.Node.ActiveInHierarchy);
        Assert.Equal(!full, energyShop.EnergyTimeText!.Node.ActiveInHierarchy);
        Assert.NotEmpty(full ? energyShop.EnergyFullText.Text : energyShop.EnergyTimeText.Text);
        Back();
        Assert.False(energyShop.isVisible());
        // ---- end of the energy shop ----

        // ---- daily rewards: from the lobby the player claims the calendar's first day and spins the free wheel ----
        Tap(Board.Node.FindDeep("GoButton")!);
        var lobby = Main.LobbyUI!;
        TalkUntil(() => lobby.isVisible() && !Dialogue.isVisible() && !Story.isVisible(), "the lobby after its first story");
        // the lobby's first page shows the first decoration to buy: the player buys it and listens
        for (int i = 0; i < 5 && (Tutorial.isVisible() || Dialogue.isVisible()); i++)
        {
            if (Tutorial.isVisible() && Main.TutorialGroup!.Children.FirstOrDefault(c => c.ActiveSelf)?.GetComponent<TutorialPage>()?.Cover?.Target is { } target)
                Tap(target);
            TalkUntil(() => !Dialogue.isVisible() && !Story.isVisible(), "the lobby's next step");
            Host.Advance(1.5f);
        }
        Assert.False(Tutorial.isVisible(), Main.CurrentTutorial);
        // the decoration settles in under the lock screen
        PumpUntil(() => !(Main.LockScreenUI?.isVisible() ?? false), 10, "the lock screen to lift");
        TalkUntil(() => !Dialogue.isVisible() && !Story.isVisible() && !Tutorial.isVisible(), "the decoration's dialogue");
        int gold = Player.inst!.Gold;
        PointTo(lobby.Node.FindDeep("CheckInButton")!);
        var calendar = (MergeGame.Quests.uiCheckIn2)Main.GetUI(MergeGame.Quests.QuestWindows.CheckIn)!;
        Assert.True(calendar.isVisible());
        Tap(calendar.m_listDay6[0].GetButton!);
        Host.Advance(2f);
        Assert.Equal(gold + 100, Player.inst.Gold);
        Assert.True(calendar.m_listDay6[0].RewardedGroup!.ActiveSelf);
        Back();
        Assert.False(calendar.isVisible());

        PointTo(lobby.Node.FindDeep("RouletteButton")!);
        var wheel = (MergeGame.Quests.uiRoulette)Main.GetUI(MergeGame.Quests.QuestWindows.Roulette)!;
        Assert.True(wheel.isVisible());
        Tap(wheel.SpinButton!);
        Assert.True(wheel.m_bRoll);
        PumpUntil(() => !wheel.m_bRoll, 10, "the wheel to stop");
        Host.Advance(uiRouletteChange);
        Assert.Equal(1, MergeGame.Framework.kqEncryptDBMng.GetDB(MergeGame.Services.GameDataManager.MainStore).GetInt(MergeGame.Quests.uiRoulette.CountKey));
        Assert.True(wheel.SpinAdButton!.ActiveSelf);                // the second spin of the day is the video's
        Back();
        Assert.False(wheel.isVisible());
        // ---- end of daily rewards ----

        // ---- the passes: from the lobby the first check-in day of the pass is claimed ----
        Tap(lobby.Node.FindDeep("PassButton")!);
        Host.Advance(0.6f);
        var passes = (uiPassCenter)Main.GetUI(PassWindows.PassCenter)!;
        Assert.True(passes.isVisible());
        var day1 = passes.Pages.Single(p => p.PassCode == PassSteps.CheckIn).Rows[0];
        gold = Player.Gold;
        Tap(day1.EnableFree!.FindDeep("ClaimButton")!);
        Host.Advance(2f);
        Assert.Equal(gold + 50, Player.Gold);
        Assert.True(Player.PassReward_IsSet(PassSteps.CheckIn, 1));
        // ---- end of the passes ----
    }

    /// <summary>The mouse comes over the button, as a real one does, and clicks it.</summary>
    void PointTo(Node node)
    {
        var p = PointerAt(node);
        Host.PointerMove(p.X, p.Y);
        Tap(node);
    }

    const float uiRouletteChange = MergeGame.Quests.uiRoulette.ChangeDelay + MergeGame.Quests.uiRoulette.FadeTime + 0.1f;

    [Fact]
    public void A_player_who_left_in_the_middle_of_the_tutorial_sees_the_page_of_the_next_step()
    {
        Boot(tutStart: 3, beforeStart: () => MainStore.SetInt("Tut_Merge", 1));
        Windows();
        ShownPage("merge1", 31);
        Assert.Equal((-1, -1), (Board.m_bCheckDragTutorialSlotNo, Board.m_bCheckDropTutorialSlotNo));
        Assert.False(Board.IsTutorialDrag(31));
    }

    // ---- the settings window: music off in the lobby's settings, still off after a restart ----

    void OpenSettingsFromTheBoard()
    {
        Tap(Board.Node.FindDeep("GoButton")!);                       // the board's way to the lobby
        Host.Advance(1.5f);
        CloseStories();
        var lobby = (MergeGame.Lobby.uiLobby)Main.LobbyUI!;
        Assert.True(lobby.isVisible());
        Tap(lobby.Node.FindDeep("OptionButton")!);
        Host.Advance(0.5f);
    }

    [Fact]
    public void A_player_turns_the_music_off_in_the_lobby_s_settings_and_it_stays_off_after_a_restart()
    {
        Start();
        OpenSettingsFromTheBoard();
        var option = (MergeGame.Lobby.uiOption)Main.GetUI(MergeGame.Lobby.SettingsWindows.Option)!;
        Assert.True(option.isVisible());
        Assert.True(MergeGame.Framework.GameSnd.isMusicPlaying());

        Tap(option.Node.FindDeep("MusicRow")!);
        Assert.False(MergeGame.Framework.GameSnd.isMusicPlaying());
        Back();
        Assert.False(option.isVisible());

        Relaunch();
        Host.Advance(1.5f);
        Assert.False(MergeGame.Framework.GameSnd.IsMusic());
        OpenSettingsFromTheBoard();
        option = (MergeGame.Lobby.uiOption)Main.GetUI(MergeGame.Lobby.SettingsWindows.Option)!;
        Assert.True(option.isVisible());
        Assert.True(option.Node.FindDeep("MusicOff")!.ActiveSelf);
        Assert.False(MergeGame.Framework.GameSnd.isMusicPlaying());
    }
}
