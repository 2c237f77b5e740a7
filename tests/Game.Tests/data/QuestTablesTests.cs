/*
 * Checks how orders, stories, dialogue, speech lines and quests are grouped when their tables are
 * loaded from small inline rows. Most of the grouping comes from the ids: the parts around dashes,
 * an event prefix, or a code that later rows continue. The tests therefore mix valid ids with
 * broken, repeated or out-of-place ones and compare the keys that remain. The daily quest tests
 * also replace the static Rng.Source, and one of them PlayerLevel, before asking for a draw,
 * because the drawing reads both at call time.
 */
using MergeGame.Engine.Platform;
using MergeGame.Services;
using MergeGame.Tests.Framework;

namespace MergeGame.Tests.Data;

/// <summary>Guest orders by level and step, event sets, stories and their dialogue lines, speech lines, event and daily quests.</summary>
public sealed class QuestTablesTests : GameDataTestBase
{
    /// <summary>
    /// Shared by the main orders and the event sets, whose rows differ only in the prefix of the
    /// id.
    /// </summary>
    const string QuestHeader = "id guest orderItem gold";

    [Fact]
    public void Main_orders_group_by_level_and_step_and_number_0_is_reached_by_id_only()
    {
        // An id reads level-step-number. The rows add a 'rand' guest, a zero amount, a number of
        // 0, an id with only two parts and an order without items.
        var data = Data(Doc(ProtectedTable("quest", QuestHeader, "orderItem,gold",
            "'1-1-1', 'guest_01', [['bread_03', 1]], 50",
            "'1-1-2', 'rand', [['fruit_02', 0]], 25",
            "'1-2-0', null, [['toy_02', 2]], 10",
            "'1-1', 'guest_02', [['toy_02', 1]], 10",
            "'2-1-1', 'guest_03', [], 10")));
        var quests = data.QuestManager!;

        Assert.Equal(["1-1-1", "1-1-2"], quests.GetQuestList(1, 1)!.Select(q => q.ID));
        // The only order of level 1, step 2 has number 0, which joins no group, so the step counts
        // as having no quests although the order itself can be fetched.
        Assert.False(quests.IsCheckQuest(1, 2));
        Assert.Null(quests.GetQuestList(1, 2));
        Assert.Equal("toy_02", quests.GetQuest("1-2-0")!.xOrderItems[0].xID!.AsString);
        Assert.Null(quests.GetQuest("1-1"));
        // The id with two parts is refused as an error, matched here by its logged text; changing
        // that message breaks this check.
        Assert.Contains(Errors, e => e.Contains("[1-1] 퀘스트 아이디 에러"));

        var random = quests.GetQuest("1-1-2")!;
        // 'rand' is turned into null, the same value an empty guest cell gives, so callers have
        // one case to handle for a random guest.
        Assert.Null(random.Guest);
        Assert.Equal(1, random.xOrderItems[0].xNum!.AsInt);
        Assert.Null(quests.GetQuest("1-2-0")!.Guest);          // no guest cell: a random guest
        Assert.Equal("guest_01", quests.GetQuest("1-1-1")!.Guest);
        // an order without items is logged and kept
        Assert.NotNull(quests.GetQuest("2-1-1"));
        Assert.Contains(Errors, e => e.Contains("[2-1-1]") && e.Contains("0 order items"));
    }

    [Fact]
    public void An_event_set_reads_its_own_rows_standing_together()
    {
        // The sets are interleaved on purpose. Reading starts at the set's first row and ends
        // where another set begins, so 'xmas_1-2-1' at the end is not picked up and neither is the
        // second spring row.
        var data = Data(Doc(ProtectedTable("mgevent_quest", QuestHeader, "orderItem,gold",
            "'spring_1-1-1', null, [['bread_01', 1]], 5",
            "'xmas_1-1-1', null, [['bread_03', 1]], 5",
            "'xmas', null, [['bread_03', 1]], 5",
            "'xmas_1-1-2', null, [['fruit_03', 1]], 5",
            "'spring_1-1-2', null, [['fruit_03', 1]], 5",
            "'xmas_1-2-1', null, [['toy_03', 1]], 5")));

        var xmas = data.GetQuestManager("xmas");

        // The prefix is cut off, so the keys look like main order ids. The bare 'xmas' row has no
        // order part and is skipped, but it does not end the run: 1-1-2 after it is still read.
        Assert.Equal(["1-1-1", "1-1-2"], xmas.Keys);
        Assert.Equal("1-1-2", xmas.GetQuest("1-1-2")!.ID);
        Assert.False(xmas.IsCheckQuest(1, 2));
        Assert.Equal(["1-1-1"], data.GetQuestManager("spring").Keys);
    }

    [Fact]
    public void Stories_are_keyed_by_type_and_number_and_a_repeated_code_keeps_the_first()
    {
        // The key joins eventType and eventNo, so 'merge' with '3-x' gives "merge3-x". The third
        // row has its own id but the same pair as the first, and its key "start1" is already
        // taken.
        var data = Data(Doc(Table("story", "id eventType eventNo tutorialType callback",
            "'start1', 'start', '1', 'dialogue', 'start2'",
            "'merge3-x', 'merge', '3-x', [['tutorial']], null",
            "'start1b', 'start', '1', 'tutorial', null")));
        var stories = data.StoryManager!;

        Assert.Equal(["start1", "merge3-x"], stories.Keys);
        Assert.Equal(("start1", "dialogue", "start2"), (stories.GetStory("start1")!.ID, stories.GetStory("start1")!.Type, stories.GetStory("start1")!.CallBack));
        // The type was written as a nested list, and it is unwrapped to the plain word.
        Assert.Equal("tutorial", stories.GetStory("merge3-x")!.Type);
        Assert.Contains(Warnings, w => w.Contains("start1b"));
    }

    [Fact]
    public void Dialogue_lines_continue_their_code_and_a_code_opens_one_list()
    {
        // A row with a null or empty code belongs to the block above it, and so does one with a
        // single letter such as 'x'. 'orphan' comes before any code and has no block to join, so
        // it is dropped.
        var data = Data(Doc(Table("story_dialogue", "id code subChar bgAlpha subCharSelect",
            "'orphan', '', null, 0, false",
            "'a1', 'intro', 'manager_01', 30, true",
            "'a2', null, null, -30, true",
            "'a3', 'intro', [['cat']], 0, false",
            "'a4', '', 'none', 100, false",
            "'a5', 'x', null, 0, false",
            "'b1', 'shop', null, 0, false",
            "'c1', 'intro', null, 0, false",
            "'c2', null, null, 0, false",
            "'b2', 'shop', null, 0, false")));
        var lines = data.StoryDialogueManager!;

        Assert.Equal(["intro", "shop"], lines.Keys);
        // a3 repeats the open code and simply continues it. c1 names 'intro' after 'shop' has
        // begun, so it is refused, and c2, which has no code of its own, is dropped with it.
        Assert.Equal(["a1", "a2", "a3", "a4", "a5"], lines["intro"].Select(l => l.ID));
        // a code that comes back after another code is skipped: the second "intro" block, and "b2"
        Assert.Equal(["b1"], lines["shop"].Select(l => l.ID));
        Assert.Contains(Warnings, w => w.Contains("'intro'") && w.Contains("c1"));
        Assert.Contains(Warnings, w => w.Contains("'shop'") && w.Contains("b2"));
        Assert.Null(lines.GetStoryDialogue("intro", 5));
        Assert.Null(lines.GetStoryDialogue("intro", -1));
        Assert.Null(lines.GetStoryDialogue("none", 0));

        var a1 = lines.GetStoryDialogue("intro", 0)!;
        // The alpha is 1 minus the percentage: 30 gives 0.7 and 100 gives 0. The main character
        // reads "none" because the table has no column for it.
        Assert.Equal((0.7f, true, "none"), (a1.BackAlpha, a1.IsSubCharSelect, a1.MainChar));
        // The table says -30 here, and the result is the same 0.7, so the sign is ignored.
        var a2 = lines.GetStoryDialogue("intro", 1)!;
        Assert.Equal((0.7f, false), (a2.BackAlpha, a2.IsSubCharSelect));   // no second character to speak
        Assert.Equal("cat", lines.GetStoryDialogue("intro", 2)!.SubChar);
        Assert.Equal(0f, lines.GetStoryDialogue("intro", 3)!.BackAlpha);
    }

    [Fact]
    public void Speech_lines_group_by_floor_or_guest_and_an_absent_group_is_a_fresh_empty_list()
    {
        // The group is the part before the first dash: 'f1-1' joins f1 and 'g3-1-a' joins g3. 'f2'
        // has no dash and forms no group.
        var data = Data(Doc(
            Table("dialogue_manager", "id waitTime showTime startCere endCere", "'f1-1', 8, 4, 1, 0", "'f1-2', 12, 4, 0, 2", "'f2', 1, 1, 0, 0"),
            Table("dialogue_guest", "id waitTime showTime", "'g0-1', 0, 3", "'g3-1-a', 0, 3")));

        var floor = data.DialogueManagerManager!.GetDiaLoalogueList("f1");
        // The ceremony cells are numbers read as flags, and a value of 2 counts as true just as 1
        // does.
        Assert.Equal([(true, false), (false, true)], floor.Select(l => (l.StartCeremony, l.EndCeremony)));
        Assert.Equal(["f1"], data.DialogueManagerManager.Keys);
        Assert.Equal("g3-1-a", data.DialogueGuestManager!.GetDiaLoalogueList("g3")[0].ID);

        var none = data.DialogueGuestManager.GetDiaLoalogueList("g9");
        // Adding to the returned list shows that it is not shared: a second request for the same
        // absent group must come back empty, or one caller's change would leak into another's.
        none.Add(null!);
        Assert.Empty(data.DialogueGuestManager.GetDiaLoalogueList("g9"));
    }

    [Fact]
    public void Event_quests_join_their_event_by_title_and_keep_the_largest_count()
    {
        // The list rows join through their title column, not through the id prefix. 'smile' has no
        // list rows and 'lost' has no event row, so each side of the join is tested without its
        // partner.
        var data = Data(Doc(
            Table("quest_special", "id judge reward", "'award', 'guest_05', [['chest_03', 1], ['joker_02', 1]]", "'smile', [['guest_02']], null"),
            Table("quest_special_list", "id title quest reward",
                "'award_1', 'award', [['award_04', 3]], [['energy_02', 1]]",
                "'award_2', 'award', [['award_04', 8]], [['chest_02', 1]]",
                "'award_3', 'award', [['award_04', 5]], null",
                "'lost_1', 'lost', [['x_04', 50]], null")));
        var events = data.QuestEventManager!;

        var award = events.GetQuestEvent("award")!;
        Assert.Equal(["award_1", "award_2", "award_3"], award.EventList.Select(q => q.ID));
        // The largest count sits in the middle row, so 8 can be neither the last value (5) nor the
        // sum (16).
        Assert.Equal(8, award.MaxNum);
        Assert.Equal(2, award.RewardItems.Length);
        var smile = events.GetQuestEvent("smile")!;
        Assert.Equal(("guest_02", 0), (smile.Judge, smile.MaxNum));
        // List rows do not create an event, so the orphaned title stays unknown.
        Assert.Null(events.GetQuestEvent("lost"));
    }

    /// <summary>
    /// The weights are parameters so that a test can set them to nothing. Levels are ranges such as
    /// '0~4', with both ends included. daily3 has no mission row, while 'nogroup-1' and 'daily9'
    /// are missions that fit no group.
    /// </summary>
    static string DailyTables(string firstRate = "10", string secondRate = "30") => Doc(
        ProtectedTable("qdaily", "id limitLv probability reward", "limitLv,probability,reward",
            $"'daily1', '0~4', {firstRate}, [['chest_01', 1]]",
            $"'daily2', '3~10', {secondRate}, [['chest_02', 1]]",
            "'daily3', '0~99', 50, [['chest_03', 1]]"),
        ProtectedTable("qdaily_list", "id mission reward", "mission,reward",
            "'daily1-1', [['uenergy', 30]], [['gold', 50]]",
            "'daily2-1', [['ububble', 2]], [['energy', 10]]",
            "'daily2-2', [['gold_02', 2]], [['energy', 10]]",
            "'nogroup-1', [['uenergy', 1]], null",
            "'daily9', [['uenergy', 1]], null"));

    /// <summary>
    /// At level 3 both ranges match and the weights add to 40: draws 1 to 10 fall to daily1 and 11
    /// to 40 to daily2. At level 0 only daily1 matches, so its 10 is the highest draw possible.
    /// </summary>
    [Theory]
    [InlineData(3, 1, "daily1")]
    [InlineData(3, 10, "daily1")]
    [InlineData(3, 11, "daily2")]
    [InlineData(3, 40, "daily2")]
    [InlineData(0, 10, "daily1")]
    public void Daily_groups_are_drawn_by_level_and_weight_in_table_order(int level, int draw, string expected)
    {
        var data = Data(DailyTables());
        Rng.Source = new ScriptedRandom([draw]);

        Assert.Equal(expected, data.DailyQuestManager!.GetDrawLotsDailyQuest(level)!.QuestID);
    }

    [Fact]
    public void Daily_groups_need_a_mission_row_and_the_draw_follows_the_player_level()
    {
        var data = Data(DailyTables());
        var daily = data.DailyQuestManager!;

        Assert.Equal(["daily1", "daily2"], daily.Keys);          // daily3 has no mission
        Assert.Equal(2, daily.GetDailyQuest("daily2")!.Count);
        Assert.Equal(("ububble", 2), (daily.GetDailyQuest("daily2")![0].xMission.xID!.AsString, daily.GetDailyQuest("daily2")![0].xMission.xNum!.AsInt));
        // No range includes -1, so there is no candidate and the answer is null.
        Assert.Null(daily.GetDrawLotsDailyQuest(-1));

        // The overload without an argument takes its level from this function. At level 2 only
        // daily1 (0~4) matches, as daily2 starts at 3.
        GameDataManager.PlayerLevel = () => 2;
        var random = new ScriptedRandom([10]);
        Rng.Source = random;
        Assert.Equal("daily1", daily.GetDrawLotsDailyQuest()!.QuestID);
        // The upper bound is exclusive, so a weight of 10 is asked for as 1 to 11. The 30 of
        // daily2 and the 50 of daily3 must not be counted in.
        Assert.Equal((1, 11), random.IntCalls[0]);               // only the accepted group's weight
    }

    [Fact]
    public void Daily_groups_whose_weights_add_to_nothing_draw_nothing()
    {
        // Level 3 does match both groups, so the null below comes from the zero weight sum and not
        // from a lack of candidates. The random source is never asked, as there would be no valid
        // range to draw from.
        var data = Data(DailyTables("0", "0"));
        var random = new ScriptedRandom();
        Rng.Source = random;

        Assert.Null(data.DailyQuestManager!.GetDrawLotsDailyQuest(3));
        Assert.Empty(random.IntCalls);
    }

    [Fact]
    public void Manager_levels_are_keyed_by_id()
    {
        // The id stays the full text 'lv1' and is not parsed to a number, so lookups must use the
        // same spelling.
        var data = Data(Doc(Table("manager_level", "id cost bonus cereTime guest", "'lv1', 50, 20.5, 2, 3")));
        var level = data.ManagerLevelManager!.GetManagerLevel("lv1")!;
        Assert.Equal((50, 20.5f, 2f, 3), (level.Cost, level.Bonus, level.CereTime, level.Guest));
        Assert.Null(data.ManagerLevelManager.GetManagerLevel("lv2"));
    }
}
