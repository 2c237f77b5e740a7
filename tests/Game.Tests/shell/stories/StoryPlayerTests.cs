/*
 * Plays stories through the real windows and checks what the player sees and what is remembered
 * afterwards. Each test starts a story by its code, lets time pass with Host.Advance, moves on
 * with GoOn or taps, and then reads the dialogue, the list of closed codes and the music. Time
 * matters: fades and typing run on the host's clock, so an assertion holds only after the advance
 * before it. Two further tests scan the node tree for layout faults, using the helpers at the end,
 * which return readable descriptions so that a failure lists every fault found.
 */
using MergeGame.Engine.Animation;
using MergeGame.Framework;
using MergeGame.Shell;

namespace MergeGame.Tests.Shell.Stories;

public sealed class StoryPlayerTests : StoryTestBase
{
    /// <summary>
    /// xUnit builds a new instance for each test case, so every case, each InlineData row included,
    /// begins with its own started game.
    /// </summary>
    public StoryPlayerTests() => Start();

    [Fact]
    public void A_dialogue_shows_its_speakers_types_its_lines_and_closes_with_its_callback()
    {
        Assert.True(Start("start2"));
        Assert.True(Story.isVisible());
        Assert.True(Story.Node.FindChild("start2")!.ActiveSelf);
        Assert.False(Story.Node.FindChild("start3")!.ActiveSelf);
        Assert.True(Dialogue.MainCharSkel!.FindChild("grandma")!.ActiveSelf);
        Assert.Equal(Text("CHAR_grandma"), Dialogue.MainCharNameText!.Text);
        Assert.False(Dialogue.SubCharNameBox!.Node.ActiveSelf);

        Host.Advance(1.0f);                           // the fade from black, then a few characters
        string line = Text("DIALOGUE_start2_01");
        // The typed text must be a real beginning of the line: not empty, so typing has begun, and
        // under 30 characters, so it has not finished early.
        Assert.True(Typed.Length is > 0 and < 30, $"typing: '{Typed}'");
        Assert.StartsWith(Typed, line);
        Assert.False(Dialogue.CanGoOn);

        TapNode(Dialogue.BackgroundImage!.Node);      // a tap completes the line
        Assert.Equal(line, Typed);
        TapNode(Dialogue.BackgroundImage!.Node);      // ...and another does nothing before the go-on button is up
        Assert.Equal(0, Dialogue.Step);

        GoOn();
        Assert.Equal(1, Dialogue.Step);
        Assert.True(Dialogue.SubCharSkel!.FindChild("mia")!.ActiveSelf);
        Host.Advance(0.5f);
        // The speakers have changed places: the one now silent shrinks to 0.7 and its name box is
        // dimmed, while the one talking stands at full size. The half second before lets the
        // scaling finish.
        Assert.Equal(0.7f, Dialogue.MainCharSkel.LocalScale.X, 2);
        Assert.Equal(1f, Dialogue.SubCharSkel.LocalScale.X, 2);
        Assert.Equal(Dialogue.InActiveColor, Dialogue.MainCharNameBox!.Color);
        Assert.Equal("happy", Dialogue.SubCharSkel.FindChild("mia")!.GetComponent<SkeletonAnimation>()!.AnimationName);

        // Step goes from 1 to 2 here, and the next call leaves the last line and closes the story.
        GoOn();
        GoOn();                                       // past the last line
        Assert.Equal(["start2"], Closed);
        Assert.True(Main.IsCloseStory("start2"));
        Assert.False(Story.isVisible());
        Assert.False(Dialogue.isVisible());
        Assert.False(Start("start2"));                // a closed story does not play again
    }

    [Fact]
    public void The_first_intro_fades_in_slowly_over_its_picture_with_its_own_caption_and_music()
    {
        Assert.True(Start("start1"));
        Assert.False(Dialogue.DialogueGroup!.ActiveSelf);
        Assert.False(Dialogue.FastSkipButton!.Node.ActiveSelf);
        // This story types into its own caption, so anything reading the typed text must follow
        // DialogueTypeText and not one fixed label.
        Assert.Same(Dialogue.Start1DialogueText, Dialogue.DialogueTypeText);
        Host.Advance(0.6f);
        Assert.InRange(Dialogue.BackgroundImage!.Color.A, 0.05f, 0.95f);
        Host.Advance(0.7f);
        Assert.Equal("", Typed);                      // still fading from black at 1.3 s
        Host.Advance(0.5f);
        Assert.NotEqual("", Typed);
        Assert.Equal("lobby.mp3", GameSnd.m_musicFile);

        GoOn();
        GoOn();
        GoOn();                                       // the last line fades out to black before closing
        Assert.True(Dialogue.isVisible());
        Host.Advance(0.4f);

        Assert.False(Dialogue.isVisible());
        // The fade changed the picture's alpha, so it has to be back at 1 or the next dialogue
        // would open with a faded background.
        Assert.Equal(1f, Dialogue.BackgroundImage.Color.A, 2);
        Assert.Equal(["start1"], Closed);
        Assert.Equal("lobby.mp3", GameSnd.m_musicFile); // looping music goes on after the story
    }

    [Fact]
    public void A_stop_sound_ends_the_music_when_the_story_closes()
    {
        // Music is started by hand so that there is something to stop. It must survive the first
        // two steps and end only with the third, which closes the story.
        GameSnd.PlayMusic("lobby.mp3", true);
        Assert.True(Start("start3"));
        GoOn();
        GoOn();
        Assert.Equal("lobby.mp3", GameSnd.m_musicFile);
        GoOn();
        Assert.Null(GameSnd.m_musicFile);
    }

    [Fact]
    public void A_caller_that_starts_another_story_when_one_closes_does_not_take_away_the_closed_story_s_follow_up()
    {
        // A story marked as closed is refused, so the mark is removed before it can play again.
        Player.xTutStory.RemoveItem("merge3-x", false);
        // The callback opens a second story while the first is still closing. The first one's
        // follow-up must be settled regardless, so both the tutorial page and the new dialogue are
        // checked.
        Assert.True(Main.StartStory("merge3-x", _ => Main.StartStory("tutorial_donut", null)));
        GoOn();
        GoOn();
        Assert.True(Main.IsCloseStory("merge3-x"));
        Assert.Equal("tutorial_quest", Main.CurrentTutorial);   // merge3-x's own follow-up
        Assert.True(Dialogue.isVisible());                      // and the caller's story plays
    }

    [Fact]
    public void A_story_with_a_call_back_starts_it_when_it_ends()
    {
        Player.xTutStory.RemoveItem("merge3-x", false);      // a returning player has seen it
        Assert.True(Start("merge3-x"));
        Assert.True(Dialogue.SubCharSkel!.FindChild("character")!.ActiveSelf);   // a guest wears the generic figure
        GoOn();
        // The generic figure serves for different guests, and only its skin tells which one is
        // shown.
        Assert.Equal("guest_01", Dialogue.SubCharSkel.FindChild("character")!.GetComponent<SkeletonAnimation>()!.Skeleton.SkinName);
        GoOn();
        Assert.Equal(["merge3-x"], Closed);
        Assert.Equal("tutorial_quest", Main.CurrentTutorial);
        Assert.True(Tutorial.isVisible());
    }

    [Fact]
    public void A_dialogue_without_lines_ends_at_once_with_its_callbacks()
    {
        string? closed = null;
        // No time is advanced before the checks, so the callback has to run inside this call.
        // Since closed starts as null, an empty string proves that it ran and was given no story
        // code.
        Dialogue.NextDialog("no_such_dialogue", 0, s => closed = s);
        Assert.Equal("", closed);
        Assert.False(Dialogue.isVisible());
    }

    [Fact]
    public void Skipping_the_intro_ends_it_for_good_and_opens_the_board()
    {
        // A counter of 1 means one intro story has been played, so Open goes on with start2.
        Player.DB2!.SetInt(uiStart.Counter, 1);
        var intro = (uiStart)Main.GetUI(StoryWindows.Start)!;
        intro.Open();
        Assert.Equal("start2", Dialogue.Dialogue);
        TapNode(Dialogue.FastSkipButton!.Node);
        TapNode(Dialogue.FastSkipButton!.Node);       // a second press while skipping changes nothing
        Host.Advance(2f);
        // -1 marks the intro as finished. Only the story on screen is recorded as closed; start3
        // is passed over without being marked.
        Assert.Equal(-1, Player.DB2.GetInt(uiStart.Counter));
        Assert.True(Main.IsCloseStory("start2"));
        Assert.False(Main.IsCloseStory("start3"));
        Assert.False(Story.isVisible());
        Assert.False(intro.isVisible());
        Assert.True(BoardShown);
    }

    /// <summary>
    /// The counter picks the story after the last one played, and closed stories are stepped over:
    /// with 1 played the next is start2, but as that is closed start3 plays. With 2 played and
    /// start3 closed nothing is left, so the counter becomes -1 and the board opens. The rows 3 and
    /// -1 end the same way.
    /// </summary>
    [Theory]
    [InlineData(0, new string[0], "start1")]
    [InlineData(1, new[] { "start2" }, "start3")]
    [InlineData(2, new[] { "start3" }, null)]
    [InlineData(3, new string[0], null)]
    [InlineData(-1, new string[0], null)]
    public void The_intro_screen_plays_the_next_story_that_is_not_closed(int played, string[] closed, string? plays)
    {
        // The closed marks and the counter must be set before Open, which chooses the story from
        // them.
        foreach (var code in closed) Main.SetCloseStory(code);
        Player.DB2!.SetInt(uiStart.Counter, played);
        var intro = (uiStart)Main.GetUI(StoryWindows.Start)!;
        intro.Open();
        if (plays == null)
        {
            Assert.Equal(-1, Player.DB2.GetInt(uiStart.Counter));
            Assert.False(intro.isVisible());
            Assert.True(BoardShown);
            return;
        }
        Assert.Equal(plays, Dialogue.Dialogue);
        Assert.True(intro.Node.FindChild(plays)!.ActiveSelf);
    }

    /// <summary>Every bubble a speaker shows in a dialogue carries words: a figure's emote or a bubble image with no text is a fault.</summary>
    [Theory]
    [InlineData("start2")]
    [InlineData("start3")]
    [InlineData("manager1-1")]
    [InlineData("deco_start1-12")]
    [InlineData("deco_ok1-14")]
    [InlineData("quest_ok1-1-1")]
    [InlineData("dialogue_inventory")]
    public void No_empty_speech_bubble_shows_beside_the_speakers_of_a_dialogue(string code)
    {
        Assert.True(Start(code));
        var faults = new List<string>();
        // Ten lines is a ceiling against a dialogue that never ends. The check on Closed
        // afterwards proves that the story did finish, so no line went unseen.
        for (int line = 0; line < 10 && Dialogue.isVisible(); line++)
        {
            Host.Advance(1.6f);                       // fades, the speakers' turns and their animations
            faults.AddRange(EmptyBubbles(Dialogue.Node).Select(f => $"line {line}: {f}"));
            GoOn();
        }
        Assert.Empty(faults);
        Assert.Equal([code], Closed);
    }

    static IEnumerable<string> EmptyBubbles(Engine.Core.Node root)
    {
        foreach (var figure in root.GetComponentsInChildren<SkeletonAnimation>())
            foreach (var slot in figure.Skeleton.Slots)
                if (slot.SpriteName.Contains("bubble", StringComparison.Ordinal) && slot.Alpha > 0.01f && figure.Alpha > 0.01f)
                    yield return $"{figure.Node.Path} shows '{slot.Name}' ({slot.SpriteName})";
        foreach (var image in root.GetComponentsInChildren<Engine.UI.Image>())
            if (image.Sprite?.Name.Contains("bubble", StringComparison.Ordinal) == true
                && !image.Node.GetComponentsInChildren<Engine.UI.Label>().Any(l => l.Text.Trim().Length > 0))
                yield return $"{image.Node.Path} has no text";
    }

    /// <summary>The skip-all button stands clear of the counters and their plus buttons, on the board and in the lobby, in every language.</summary>
    [Theory]
    [MemberData(nameof(Languages))]
    public void The_skip_button_keeps_clear_of_the_counters_on_the_board_and_in_the_lobby(string language)
    {
        // The language is set before the story starts, so the button's label is already in that
        // language when it is measured.
        MergeGame.Services.kqLangMng.inst!.SetLanguage(language, false);
        Assert.True(Start("deco_start1-12"));
        Host.Advance(1f);
        var skip = Dialogue.FastSkipButton!.Node;
        Assert.True(skip.ActiveInHierarchy);
        Assert.False(Dialogue.FastSkipLabel!.IsTruncated);
        Assert.True(Dialogue.FastSkipLabel.Layout.Bounds.Width <= Dialogue.FastSkipLabel.Node.Size.X + 0.5f, $"'{Dialogue.FastSkipLabel.Text}' runs out of its button");

        var faults = new List<string>();
        var board = ((MergeGame.Board.uiMerge)Main.MergeUI!).Money;
        faults.AddRange(Crowding(skip, board.Node));

        // The dialogue is not moved on while the board gives way to the lobby, so the same button
        // is measured against both panels.
        Main.MergeUI!.hide();
        Main.OpenUI(MergeGame.Lobby.LobbyWindows.Lobby, false);
        Host.Advance(0.6f);
        var lobby = ((MergeGame.Lobby.uiLobby)Main.GetUI(MergeGame.Lobby.LobbyWindows.Lobby)!).Money!;
        faults.AddRange(Crowding(skip, lobby.Node));
        Assert.Empty(faults);
    }

    /// <summary>The counters (and their plus buttons) of a money panel that come within 8 reference pixels of the node.</summary>
    static IEnumerable<string> Crowding(Engine.Core.Node node, Engine.Core.Node panel)
    {
        // One world unit is 100 reference pixels, so the gap is 0.08 units.
        const float Gap = 8f / 100f;
        var a = WorldRect(node);
        foreach (var counter in panel.GetComponentsInChildren<MoneyCounter>())
            foreach (var part in new[] { counter.Node.FindDeep("Back"), counter.Node.FindDeep("PlusButton"), counter.Node.FindDeep("Icon") })
            {
                // Skips a part the counter does not have as well as one that is hidden.
                if (part is not { ActiveInHierarchy: true }) continue;
                var b = WorldRect(part);
                // The rectangles crowd each other only when they come within the gap on both axes.
                // If the button ends at 1.00 and a part begins at 1.05, then 1.05 < 1.08 and they
                // are too close sideways; a part beginning at 1.10 is clear.
                if (a.X - Gap < b.Z && b.X < a.Z + Gap && a.Y - Gap < b.W && b.Y < a.W + Gap) yield return $"{node.Name} crowds {part.Path}";
            }
    }

    /// <summary>(left, bottom, right, top) of a node in world units.</summary>
    static System.Numerics.Vector4 WorldRect(Engine.Core.Node node)
    {
        // Two opposite corners are enough for a node that is not rotated. Taking the smaller and
        // larger of each coordinate keeps left below right and bottom below top even when a
        // negative scale mirrors the node.
        var r = node.LocalRect;
        var p = node.LocalToWorld(new System.Numerics.Vector2(r.X, r.Y));
        var q = node.LocalToWorld(new System.Numerics.Vector2(r.X + r.Width, r.Y + r.Height));
        return new(MathF.Min(p.X, q.X), MathF.Min(p.Y, q.Y), MathF.Max(p.X, q.X), MathF.Max(p.Y, q.Y));
    }
}
