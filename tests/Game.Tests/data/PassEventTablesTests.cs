/*
 * Checks the tables behind passes, collect events, level-up boards, check-in weeks and
 * notifications, by loading small inline tables and comparing what the managers return. The
 * collect-event tests share one three-level table whose spans of 10, 20 and 30 tokens add to 60,
 * and the expected totals and progress values all follow from those numbers. Several tests pair a
 * valid row with a colliding or malformed one, and look in the inherited Warnings for the line
 * that reports it. The event test also writes play marks to the static MainDB between calls, so
 * the order of its steps matters.
 */
using MergeGame.Services;

namespace MergeGame.Tests.Data;

/// <summary>Pass tracks, collect-event levels, tokens and passes, level-up event boards, notifications and check-in weeks.</summary>
public sealed class PassEventTablesTests : GameDataTestBase
{
    /// <summary>
    /// The num cell is the number of tokens needed to reach that level from the one before it, not
    /// a running total.
    /// </summary>
    static string EventLevels(params string[] rows) => ProtectedTable("collect_event_lv", "id num lv1up", "num,lv1up", rows);

    /// <summary>
    /// Changing a span here shifts the expected values of each test that loads this table,
    /// including the event totals of 60.
    /// </summary>
    static readonly string ThreeLevels = EventLevels("'lv1', 10, 5", "'lv2', 20, 8", "'lv3', 30, 12");

    [Fact]
    public void Each_event_level_carries_what_the_next_one_asks_for()
    {
        var levels = Data(Doc(ThreeLevels)).CollectEventLvList!;

        // Costs move down one level: lv0, which has no row, takes lv1's 10 and 5, and lv1 takes
        // lv2's 20 and 8. The fourth value is the running total at which the level ends: 10, 30,
        // 60. The last level has no successor, so it keeps its own 30 and 12, and its fourth value
        // is 30 instead of a total.
        Assert.Equal([("lv0", 0, 10, 10, 5), ("lv1", 1, 20, 30, 8), ("lv2", 2, 30, 60, 12), ("lv3", 3, 30, 30, 12)],
            levels.Select(e => (e.Key, e.Value.m_nLv, e.Value.xNum.AsInt, e.Value.xLvNum.AsInt, e.Value.xLv1Up.AsInt)));
        Assert.Equal((60, 3), (levels.GetTotalNum(), levels.GetMaxLevel()));
        Assert.Same(levels["lv3"], levels.GetMaxEvent());
        // Levels outside the table are clamped, not refused: 7 gives the last level and -1 gives
        // lv0.
        Assert.Same(levels["lv3"], levels.GetEventLv(7));
        Assert.Same(levels["lv0"], levels.GetEventLv(-1));
        Assert.Same(levels["lv2"], levels.GetEventLv(2));
    }

    /// <summary>
    /// Levels begin at 0, 10, 30 and 60 tokens, and reaching the boundary moves up at once. With 29
    /// tokens the level is 1 and the progress is 29 - 10 = 19 of 20. The last level shows full from
    /// its first token, since nothing follows it.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0)]
    [InlineData(9, 0, 9)]
    [InlineData(10, 1, 0)]
    [InlineData(29, 1, 19)]
    [InlineData(30, 2, 0)]
    [InlineData(59, 2, 29)]
    [InlineData(60, 3, 30)]
    [InlineData(75, 3, 30)]    // the last level stops at its span: 100 %, not 250 %
    public void Tokens_give_the_level_reached_and_the_progress_within_it(int tokens, int level, int shown)
    {
        var levels = Data(Doc(ThreeLevels)).CollectEventLvList!;

        var reached = levels.GetNumToLv(tokens);

        Assert.Equal(level, reached.m_nLv);
        Assert.Equal(shown, reached.GetProgressNum(tokens));
        Assert.InRange(reached.GetProgress(tokens), 0f, 1f);
        // The fraction divides by the span of the level reached, for example 19 / 20 = 0.95 at 29
        // tokens and 30 / 30 = 1 from 60 on.
        Assert.Equal(shown / (float)reached.xNum.AsInt, reached.GetProgress(tokens));
    }

    [Fact]
    public void Without_event_levels_only_level_0_remains_and_events_need_no_tokens()
    {
        // No collect_event_lv table is loaded, so level 0 has no next level to take a span from.
        // Its progress must then read as full instead of dividing by zero.
        var data = Data(Doc(ProtectedTable("collect_event", "id lv day", "lv,day", "'crane', 3, 7")));
        var levels = data.CollectEventLvList!;

        Assert.Same(levels.m_cLv0, levels.GetMaxEvent());
        Assert.Same(levels.m_cLv0, levels.GetNumToLv(100));
        Assert.Equal(1f, levels.m_cLv0.GetProgress(0));
        Assert.Equal(0, data.CollectEventList!.GetEvent("crane")!.m_nMaxCollectNum);
    }

    [Fact]
    public void A_level_row_keyed_lv0_is_skipped_with_a_log_line()
    {
        // Level 0 is built by the loader, so a row under that key would clash with it. The 99 must
        // not reach the total or level 0's span, which still comes from lv1.
        var levels = Data(Doc(EventLevels("'lv0', 99, 1", "'lv1', 10, 5"))).CollectEventLvList!;

        Assert.Equal((10, 1), (levels.GetTotalNum(), levels.GetMaxLevel()));
        Assert.Equal(10, levels.m_cLv0.xNum.AsInt);
        Assert.Contains(Warnings, w => w.Contains("'lv0'"));
    }

    [Fact]
    public void New_events_skip_those_already_started_and_carry_the_token_total()
    {
        var data = Data(Doc(ThreeLevels,
            ProtectedTable("collect_event", "id lv day reward", "lv,day,reward",
                "'crane', 3, 7, [['chest_04', 1]]", "'kite', 5, 7, null", "'lamp', 1, 3, null")));
        var events = data.CollectEventList!;

        // Events are numbered from 1 in table order, and each carries the sum of all level spans,
        // 10 + 20 + 30 = 60.
        Assert.Equal([("crane", 1, 60), ("kite", 2, 60), ("lamp", 3, 60)], events.Values.Select(e => (e.xEventID.AsString, e.No, e.m_nMaxCollectNum)));
        // The argument is the player's level, and the first event in table order whose lv does not
        // exceed it wins. At level 5 both crane (3) and kite (5) qualify, so crane is returned.
        Assert.Equal("crane", events.CheckNewEvent(5)!.xEventID.AsString);
        GameDataManager.MainDB.SetInt("CEvt_crane_play", 147);
        Assert.Equal("kite", events.CheckNewEvent(5)!.xEventID.AsString);
        // Crane is marked as played and kite needs level 5, so level 4 falls through to lamp.
        Assert.Equal("lamp", events.CheckNewEvent(4)!.xEventID.AsString);
        GameDataManager.MainDB.SetInt("CEvt_lamp_play", 1);
        // The stored value counts, not just its presence: 147 took crane out, while 1 leaves lamp
        // on offer.
        Assert.Equal("lamp", events.CheckNewEvent(4)!.xEventID.AsString);
        Assert.Null(events.CheckNewEvent(0));
        Assert.Null(events.GetEvent(""));
    }

    [Fact]
    public void Token_rules_answer_by_tier_and_level_and_pass_levels_by_event()
    {
        // '3' and '03' name the same level, so the second row is dropped and its 9s must not show
        // up in the answers. 'nodash' has no event part before a dash and so joins no pass.
        var data = Data(Doc(
            ProtectedTable("collect_event_itemlv", "id wrate 1st 2nd 3rd", "wrate,1st,2nd,3rd", "'3', 6.5, 1, 0, 2", "'03', 9, 9, 9, 9"),
            Table("collect_event_pass", "id free cash",
                "'crane-1', [['gold_02', 0]], [['energy_02', 1], ['chest_01', 1]]", "'crane-2', [['energy_02', 1]], null", "'nodash', null, null")));
        var tokens = data.CollectEventItemLvList!;

        // The tier name selects the column; "make" has no column and gives 0, as does a level
        // without a row.
        Assert.Equal((1, 0, 2, 0), (tokens.GetItemLv("1st", 3), tokens.GetItemLv("2nd", 3), tokens.GetItemLv("3rd", 3), tokens.GetItemLv("make", 3)));
        Assert.Equal(0, tokens.GetItemLv("1st", 4));
        // The rate of 6.5 belongs to the whole row but is given only to tiers that earn tokens:
        // 2nd has 0 tokens at this level, so its rate is 0 too.
        Assert.Equal((6.5f, 0f, 0f), (tokens.GetItemWRate("1st", 3), tokens.GetItemWRate("2nd", 3), tokens.GetItemWRate("make", 3)));
        Assert.Contains(Warnings, w => w.Contains("'03'"));

        var pass = data.CollectEventPassList!.GetPassList("crane")!;
        Assert.Equal(2, pass.Count);
        // The free reward's amount of 0 is read as 1, and the paid cell keeps both of its items. A
        // null paid cell becomes an empty array, so callers can loop over it without a null check.
        Assert.Equal(("gold_02", 1, 2), (pass[0].m_itemFree.xID!.AsString, pass[0].m_itemFree.xNum!.AsInt, pass[0].m_itemCash.Length));
        Assert.Empty(pass[1].m_itemCash);
        Assert.Equal(["crane"], data.CollectEventPassList.Keys);
    }

    /// <summary>
    /// Builds the board cell text: the first three cells are special (third value -1, third value
    /// 2, and the empty "none"), and the rest are plain toys without a third value. The count is
    /// free, so the same helper makes a short board and an oversized one.
    /// </summary>
    static string Board(int items) =>
        "[" + string.Join(",", Enumerable.Range(0, items).Select(i => i switch
        {
            0 => "['bread_03', 1, -1]",
            1 => "['fruit_03', 1, 2]",
            2 => "['none', 1, 0]",
            _ => "['toy_01', 1]",
        })) + "]";

    [Fact]
    public void Level_up_boards_give_fixed_and_sealed_cells_and_are_cut_at_63()
    {
        var data = Data(Doc(ProtectedTable("levelup_event", "id reward board lvCol lvExp", "lvExp",
            $"'picnic', [['chest_03', 1]], {Board(5)}, '#ff8000', 30", $"'crowd', null, {Board(70)}, 'zz', 10")));
        var boards = data.BoardEventList!;

        var picnic = boards.GetEvent("picnic")!;
        var saved = picnic.GetBoardData();
        // Five cells minus the "none" cell leave four entries. Each entry starts with its own cell
        // number, so the gap survives: saved[2] is cell 3.
        Assert.Equal(4, saved.Count);                            // the "none" cell stays empty
        Assert.Equal("""[0,"bread_03",true,[false,-1],[false],[false]]""", saved[0].ToString());
        Assert.Equal("""[1,"fruit_03",true,[true,2],[false],[false]]""", saved[1].ToString());
        Assert.Equal("""[3,"toy_01",false,[false,0],[false],[false]]""", saved[2].ToString());
        // '#ff8000' gives 255, 128 and 0 for the colour channels; the alpha of 150 is not in the
        // text and is set by the reader.
        Assert.Equal((1f, 128 / 255f, 0f, 150 / 255f), (picnic.LvColor.R, picnic.LvColor.G, picnic.LvColor.B, picnic.LvColor.A));
        Assert.Equal(30, picnic.__nLvExp.AsInt);

        var crowd = boards.GetEvent("crowd")!;
        // The 70 cells are cut to 63 first, and the "none" cell is left out only when the board is
        // saved, giving 62 entries. Their indexes lag by one after the gap, so entry 61 is cell
        // 62.
        Assert.Equal(63, crowd.MapItems.Length);
        Assert.Equal(62, crowd.GetBoardData().Count);
        Assert.Equal(62, crowd.GetBoardData()[61][0].AsInt);
        Assert.Contains(Warnings, w => w.Contains("'crowd'") && w.Contains("70"));
    }

    [Fact]
    public void Pass_tracks_fill_amounts_or_reward_items_by_table()
    {
        // The reward column holds numbers in one table, item lists in another and a bare item name
        // in the third, and each must land in the matching fields.
        var data = Data(Doc(
            Table("checkin_pass", "id item reward rewardAD", "'3', 'gold', 50, 100", "'03', 'energy', 1, 2"),
            Table("level_pass", "id item reward rewardAD", "'3', null, [['energy_02', 1]], [['chest_01', 1]]"),
            Table("mission_pass", "id reward rewardAD", "'1', 'gold_02', null"),
            ProtectedTable("pass", "id bonus step num ad", "step,num,ad", "'checkin', null, 1, 28, true")));

        var checkin = data.GetPassListManager("checkin")!.GetPassList(3)!;
        // An amount track leaves RewardItem null, while the item track below leaves Item null and
        // Reward 0, so a reader can tell the two kinds apart.
        Assert.Equal(("gold", 50, 100, null as string), (checkin.Item, checkin.Reward, checkin.RewardAD, checkin.RewardItem));
        Assert.Contains(Warnings, w => w.Contains("checkin_pass") && w.Contains("'03'"));
        var level = data.GetPassListManager("level")!.GetPassList(3)!;
        Assert.Equal((null as string, 0, "energy_02", "chest_01"), (level.Item, level.Reward, level.RewardItem, level.RewardItemAD));
        // Here an empty reward cell becomes "" instead of null, so a null check alone does not
        // find a missing ad reward in this table.
        Assert.Equal(("gold_02", ""), (data.MissionPassListManager!.GetPassList(1)!.RewardItem, data.MissionPassListManager.GetPassList(1)!.RewardItemAD));
        // A track whose table was not loaded still has a manager; only the lookup inside it gives
        // null.
        Assert.Null(data.GetPassListManager("merge")!.GetPassList(1));

        var pass = data.PassManager!.GetPass("checkin")!;
        Assert.Equal(("", 28, true), (pass.Bonus, pass.xNum.AsInt, pass.xIsAd.AsBool));
        Assert.Null(data.PassManager.GetPass("merge"));
    }

    [Fact]
    public void Check_in_weeks_count_from_0_and_notifications_keep_table_order()
    {
        var data = Data(Doc(
            ProtectedTable("checkin", "id day1_6 day7 bgcol", "day1_6,day7",
                "'week1', [['gold', 100], ['energy', 20], ['diamond', 5], ['gold', 150], ['energy', 30], ['chest_01', 1]], [['diamond', 20], ['chest_02', 1]], '#ffe29a'",
                "'week2', [['gold', 150]], [['diamond', 25]], null"),
            Table("localpush", "id smallicon largeicon", "'energy_full', 'icon_s', [['icon_l']]", "'chestbox_complete', null, null")));
        var weeks = data.CheckIn2Manager!;

        // Weeks are found by position from 0, so 'week1' is index 0; an index past either end
        // gives null instead of throwing.
        Assert.Equal((6, 2, "#ffe29a"), (weeks.GetWeek(0)!.xDay6.Length, weeks.GetWeek(0)!.xDay7.Length, weeks.GetWeek(0)!.BGColor));
        Assert.Equal(150, weeks.GetWeek(1)!.xDay6[0].xNum!.AsInt);
        Assert.Null(weeks.GetWeek(2));
        Assert.Null(weeks.GetWeek(-1));

        // The order is part of the check, as the rows are not alphabetical. An icon wrapped in
        // nested lists is unwrapped to its text, and null icons become "".
        Assert.Equal([("energy_full", "icon_s", "icon_l"), ("chestbox_complete", "", "")],
            data.LocalPushManager!.Select(p => (p.ID, p.SmallIcon, p.LargeIcon)));
    }
}
