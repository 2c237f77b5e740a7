/*
 * Cross-checks the shipped design tables against each other and against the shipped texts, glyphs,
 * sounds and art. Tests that follow table rows load them through Shipped(), walk the managers and
 * raw tables, and add a message for each broken reference to a list. NoProblems turns that list
 * into one failure at the end, so a single run shows many faults, while plain asserts stop a test
 * at once when its own input looks empty. The text test starts from keys that KeysTheDataNames
 * builds out of row ids, and the sprite test fills the static SpriteRegistry and empties it
 * afterwards.
 */
using System.Text.RegularExpressions;
using MergeGame.Art;
using MergeGame.Engine.Rendering;
using MergeGame.Engine.Rendering.Text;
using MergeGame.Framework;
using MergeGame.Services;

namespace MergeGame.Tests.Data;

/// <summary>
/// The shipped design data: every item, probability table, story, dialogue, sound, sprite and text key a row names
/// exists (texts in all 15 languages, each character with a glyph), and every protected column arrives protected.
/// </summary>
public sealed partial class DataValidatorTests : GameDataTestBase
{
    /// <summary>
    /// The message gives the full count but lists only the first 60 problems, so the count can
    /// exceed the lines shown.
    /// </summary>
    static void NoProblems(List<string> problems) =>
        Assert.True(problems.Count == 0, $"{problems.Count} problem(s):\n" + string.Join("\n", problems.Take(60)));

    /// <summary>
    /// A null list counts as empty, but an item without an id yields null, which goes on to the
    /// caller's rule instead of being dropped.
    /// </summary>
    static IEnumerable<string?> Ids(IEnumerable<kqItem>? items) => items?.Select(i => i.xID?.AsString) ?? [];

    [Fact]
    public void Every_item_a_table_names_exists()
    {
        // The rule differs by column: d.IsItem by default, d.IsItemOrOpened for item rows and
        // d.IsRewardId for most rewards. Choosing a narrower rule for a column reports valid rows,
        // a wider one hides wrong ids.
        var d = Shipped();
        var g = d.Game;
        var problems = new List<string>();
        void Item(string where, string? id, Func<string?, bool>? rule = null)
        {
            if (!(rule ?? d.IsItem)(id)) problems.Add($"{where} names the unknown item '{id}'");
        }

        // Guards the loops below, which would pass without checking anything if the item tables
        // came back empty.
        Assert.True(d.ItemIds.Count > 150, "the chains should give the items");
        foreach (var (id, book) in g.BookManager!)
            foreach (var chain in book.MakeGetList ?? [])
                if (!g.BookManager.ContainsKey(chain) && !ShippedData.Currencies.Contains(chain)) problems.Add($"book {id} is made by the unknown '{chain}'");
        // The keys of all four item tables go through one check; these rows may also describe
        // opened items, which the default rule does not cover.
        foreach (var id in g.BookItemManager!.Keys.Concat(g.BookItemRewardManager!.Keys).Concat(g.BookItemCustomManager!.Keys).Concat(g.ChestItemManager!.Keys))
            Item("an item row", id, d.IsItemOrOpened);
        foreach (var (id, chest) in g.ChestItemManager)
            foreach (var x in Ids(chest.xItems)) Item($"chest {id}", x, d.IsRewardId);
        foreach (var (id, make) in g.MakeLevelManager!)
        {
            // An id made only of digits marks a level row: '12' is not looked up as an item, and
            // its Items must be digits too. A row such as 'bread_03' must name an item and list
            // items.
            bool byLevel = id.All(char.IsAsciiDigit);
            if (!byLevel) Item("make_lv", id, d.IsItemOrOpened);
            foreach (var x in make.Items ?? []) Item($"make_lv {id}", x, byLevel ? s => s!.All(char.IsAsciiDigit) : d.IsItem);
            if (make.m_eitemDownItem != null) Item($"make_lv {id} downItem", make.m_eitemDownItem.xID?.AsString);
        }
        foreach (var repair in g.RepairItemList!) Item("repair", repair.ID);

        // Event sets are found from the row ids, taking what stands before the first underscore:
        // 'picnic_1-1-1' gives 'picnic', and Distinct keeps one entry per set.
        var sets = new List<(string Name, CQuestManager Set)> { ("main", g.QuestManager!) };
        foreach (var name in d.Quill.GetObjectArray(CQuestManager.EventTable).Keys.Select(k => k.Split('_')[0]).Distinct())
            sets.Add((name, g.GetQuestManager(name)));
        foreach (var (name, set) in sets)
        {
            // GetQuestManager answers an unknown name with an empty set rather than null, so a
            // wrongly derived name would otherwise pass unnoticed.
            Assert.NotEmpty(set);
            foreach (var (id, quest) in set)
            {
                // The guest is optional here, whereas a shop's guest further down is checked even
                // when it is null.
                if (quest.Guest != null) Item($"quest {name} {id} guest", quest.Guest);
                foreach (var x in Ids(quest.xOrderItems)) Item($"quest {name} {id} order", x);
                foreach (var x in Ids(quest.xRewardItems)) Item($"quest {name} {id} reward", x, d.IsRewardId);
            }
        }

        foreach (var (id, shop) in g.ShopManager!)
        {
            Item($"shop_reward {id} guest", shop.Guest);
            foreach (var x in Ids(shop.xRewardItems)) Item($"shop_reward {id} reward", x);
        }
        foreach (var (id, offer) in g.ShopItemManager!) foreach (var x in Ids(offer.xItems)) Item($"shop_inapp {id}", x, d.IsRewardId);
        foreach (var (id, package) in g.PackageShopList!) foreach (var x in Ids(package.xItems)) Item($"inapp_package {id}", x, d.IsRewardId);
        foreach (var set in g.ShopLimitedSaleManager!)
            foreach (var x in Ids(set.xItems))
            {
                // The order of the cases matters: the mission marker is skipped, an id containing
                // the sale table's name must be a probability table, and only what remains is
                // looked up as an item.
                if (x == CShopLimitedSaleManager.MissionItem) continue;
                if (x!.Contains(CShopLimitedSaleManager.SaleTable)) { if (!d.Probability.ContainsKey(x)) problems.Add($"shop_limitedsale names the missing pool '{x}'"); }
                else Item("shop_limitedsale", x);
            }
        foreach (var (id, ev) in g.CollectEventList!) foreach (var x in Ids(ev.xItems)) Item($"collect_event {id}", x, d.IsRewardId);
        // The paid rewards of a level are a list and the free one a single item, so they are
        // joined and checked alike.
        foreach (var (id, pass) in g.CollectEventPassList!)
            foreach (var level in pass)
                foreach (var x in Ids(level.m_itemCash.Append(level.m_itemFree))) Item($"collect_event_pass {id}", x, d.IsRewardId);
        foreach (var (id, board) in g.BoardEventList!)
        {
            // The board may hold 'none' in place of an item; the event's rewards may not, unless
            // the reward rule itself accepts it.
            foreach (var x in Ids(board.MapItems)) Item($"levelup_event {id} board", x, s => s == "none" || d.IsItem(s));
            foreach (var x in Ids(board.RewardItems)) Item($"levelup_event {id} reward", x, d.IsRewardId);
        }
        foreach (var week in g.CheckIn2Manager!) foreach (var x in Ids(week.xDay6.Concat(week.xDay7))) Item("checkin", x, d.IsRewardId);
        foreach (var (id, ev) in g.QuestEventManager!)
        {
            Item($"quest_special {id} judge", ev.Judge);
            foreach (var x in Ids(ev.RewardItems)) Item($"quest_special {id}", x, d.IsRewardId);
            foreach (var q in ev.EventList)
            {
                Item($"quest_special_list {q.ID}", q.Quest.xID?.AsString);
                Item($"quest_special_list {q.ID} reward", q.Reward.xID?.AsString, d.IsRewardId);
            }
        }
        foreach (var (id, group) in g.DailyQuestManager!)
        {
            Item($"qdaily {id} reward", group.xRewardItem.xID?.AsString);
            foreach (var mission in group)
            {
                // A mission is either an action code or an item: 'uenergy' passes through the code
                // list, 'bread_03' through the item lookup.
                Item($"qdaily_list {id} mission", mission.xMission.xID?.AsString, s => DailyMissionCodes.Contains(s!) || d.IsItem(s));
                Item($"qdaily_list {id} reward", mission.xReward.xID?.AsString, d.IsRewardId);
            }
        }
        // Each track must have both a pass of its own code and valid rewards in its list. A null
        // reward cell means no reward in that column and is filtered out.
        foreach (var (track, manager) in new[] { ("checkin", g.CheckInPassListManager!), ("merge", g.MergePassListManager!), ("level", g.LevelPassListManager!), ("mission", g.MissionPassListManager!) })
        {
            Assert.NotNull(g.PassManager!.GetPass(track));
            foreach (var (n, row) in manager)
                foreach (var x in new[] { row.Item, row.RewardItem, row.RewardItemAD }.Where(x => x != null))
                    Item($"{track}_pass {n}", x, d.IsRewardId);
        }

        // Init does not read these three tables, so their raw rows are parsed here. The column
        // depends on the table: 'item' for roulette, 'items' for make_start and 'reward' for
        // shoplv_reward.
        foreach (var table in new[] { "shoplv_reward", "roulette", "make_start" })
            foreach (var (id, row) in d.DirectTable(table).Members)
                foreach (var x in Ids(kqQuillMng.JSONToItemArray(row[table == "roulette" ? "item" : table == "make_start" ? "items" : "reward"], true)))
                    Item($"{table} {id}", x, d.IsRewardId);

        NoProblems(problems);
    }

    /// <summary>
    /// A mission code new to the data must be added here, or the item test reports it as an unknown
    /// item.
    /// </summary>
    static readonly HashSet<string> DailyMissionCodes = ["uenergy", "ububble", "ubooster", "ucauldron", "udiamond", "ustar"];

    /// <summary>
    /// Generators are checked level by level, from the larger of 1 and xMakeLv up to and including
    /// xMaxLv: with 0 and 5 that is levels 1 to 5, with 3 and 5 levels 3 to 5.
    /// </summary>
    [Fact]
    public void Every_probability_table_draws_known_items_and_every_generator_and_chest_has_one()
    {
        var d = Shipped();
        var problems = new List<string>();
        // Draw results that are accepted although they are not items.
        string[] special = ["blank", "bubble", "copy"];
        foreach (var (name, table) in d.Probability)
            foreach (var row in table.m_listItem)
            {
                if (row.nPercent <= 0) problems.Add($"probability {name}: '{row.sItem}' has no weight");
                // A redirecting row is judged only by its target table, so its sItem is not looked
                // at. In collect_event_bonus the result is a number, so '2' passes and 'x2' does
                // not; every other table must draw an item or a special result.
                if (row.sRedirect != null) { if (!d.Probability.ContainsKey(row.sRedirect)) problems.Add($"probability {name} redirects to the missing '{row.sRedirect}'"); }
                else if (name == "collect_event_bonus") { if (!row.sItem.All(char.IsAsciiDigit)) problems.Add($"collect_event_bonus: '{row.sItem}' is not a multiplier"); }
                else if (!special.Contains(row.sItem) && !d.IsItem(row.sItem)) problems.Add($"probability {name} draws the unknown '{row.sItem}'");
            }
        // A chain needs a table of its own name if it makes items or has an open level above zero.
        foreach (var (chain, book) in d.Game.BookManager!)
            if ((book.IsMakeItem || book.xOpenLv.AsInt > 0) && !d.Probability.ContainsKey(chain)) problems.Add($"chain {chain} has no probability table");
        // The loop over the tables sees only those that exist, so these are asked for by name.
        foreach (var name in (string[])["merge_bonus", "new_item", "bubble_pang", "collect_event_bonus", "order_guest", "day_order", "testmake"])
            if (!d.Probability.ContainsKey(name)) problems.Add($"the probability table {name} is missing");
        // every generator level draws something
        foreach (var (chain, book) in d.Game.BookManager)
            if (book.IsMakeItem)
                for (int level = Math.Max(1, book.xMakeLv.AsInt); level <= book.xMaxLv.AsInt; level++)
                    if (d.Quill.GetProbability(chain, level, null) == null) problems.Add($"generator {chain} level {level} draws nothing");
        NoProblems(problems);
    }

    /// <summary>Stories the screens and the game start by name.</summary>
    static readonly string[] NamedStories =
    [
        "start1", "start2", "start3", "merge3-x", "tutorial_b1", "tutorial_b2", "tutorial_donut", "tutorial_inventory",
        "dialogue_inventory", "tutorial_collection", "event_catfood", "event_dogfood", "event_pizza", "event_backpack", "event_cauldron",
    ];

    [Fact]
    public void Every_story_plays_existing_lines_sounds_and_tutorials_and_calls_back_an_existing_story()
    {
        var d = Shipped();
        var g = d.Game;
        var problems = new List<string>();
        // Tutorial objects come from the layout list and sounds from the files next to the tests,
        // so both sides of each check are what is really shipped.
        var tutorials = ShippedData.ListFile("layout/tutorials.tsv", skipHeader: true);
        var sounds = Directory.GetFiles(Path.Combine(AppContext.BaseDirectory, "resources", "sounds"))
            .Select(Path.GetFileNameWithoutExtension).ToHashSet(StringComparer.Ordinal);
        // An empty cell means no sound. Otherwise only the part before the first colon counts,
        // without its extension: 'bell.ogg:2' is looked up as 'bell', with case significant.
        void Sound(string where, string? sound)
        {
            if (string.IsNullOrEmpty(sound)) return;
            string name = Path.GetFileNameWithoutExtension(sound.Split(':')[0]);
            if (!sounds.Contains(name)) problems.Add($"{where} plays the missing sound '{sound}'");
        }

        foreach (var (code, story) in g.StoryManager!)
        {
            if (story.Type == "dialogue" && g.StoryDialogueManager!.GetStoryDialogue(story.DialogueCode, 0) == null)
                problems.Add($"story {code} plays the missing dialogue '{story.DialogueCode}'");
            if (story.Type == "tutorial" && !tutorials.Contains(story.TutorialCode ?? ""))
                problems.Add($"story {code} shows the unknown tutorial object '{story.TutorialCode}'");
            if (story.Type is not ("dialogue" or "tutorial")) problems.Add($"story {code} has the unknown kind '{story.Type}'");
            // The callback is optional; only a filled cell has to name a story.
            if (!string.IsNullOrEmpty(story.CallBack) && g.StoryManager.GetStory(story.CallBack) == null)
                problems.Add($"story {code} calls back the missing story '{story.CallBack}'");
            Sound($"story {code}", story.Sound);
        }
        foreach (var (code, lines) in g.StoryDialogueManager!)
            foreach (var line in lines) Sound($"dialogue {code}", line.Sound);
        // Each quest event implies two stories by its id: 'picnic' needs 'event_picnic' and
        // 'event_picnic_clear'. No row points to them, so the names are formed here.
        foreach (var code in NamedStories.Concat(g.QuestEventManager!.Keys.SelectMany(e => new[] { "event_" + e, $"event_{e}_clear" })))
            if (g.StoryManager.GetStory(code) == null) problems.Add($"the story {code} is missing");
        NoProblems(problems);
    }

    /// <summary>
    /// Taken from the game's own list, so a new language is checked without a change here, apart
    /// from the count of 15 asserted below.
    /// </summary>
    public static readonly string[] Languages = kqLangMng.m_arrLanguages;

    /// <summary>The text keys the data forms from its rows.</summary>
    static HashSet<string> KeysTheDataNames(ShippedData d)
    {
        var g = d.Game;
        // Starts with fixed keys and then adds a prefix plus a row id for each table. Being a set,
        // it absorbs repeats, such as a character who speaks in many lines.
        var keys = new HashSet<string>(StringComparer.Ordinal)
        {
            "GAME_NAME", "GAME_MISSION", "SKIP", "ACQUIRE", "MG_NOSELECT", "SHOP_DIAMOND_CHARGE", "ITEM_BUY_CONFIRM",
            "HELP_EVENT_HOWTO", "BOOK_ALL", "BOOK_GET_ITEM", "BOOK_MAKE_ITEM",
        };
        foreach (var chain in g.BookManager!.Keys) keys.Add("BOOK_" + chain);
        foreach (var tab in d.DirectTable("book_tab").Keys) keys.Add("BOOK_TAB_" + tab);
        // The two hp codes are exempt: no text is demanded for them.
        foreach (var code in g.EffectTextManager!.Keys.Where(k => k is not ("cauldron_hp" or "make_hp"))) keys.Add("EFF_TEXT_" + code);
        foreach (var line in g.StoryDialogueManager!.Values.SelectMany(l => l))
        {
            keys.Add("DIALOGUE_" + line.ID);
            // An empty name or the NoChar marker means nobody stands on that side, so no name text
            // is needed.
            foreach (var who in new[] { line.MainChar, line.SubChar }.Where(c => c is { Length: > 0 } && c != CStoryDialogue.NoChar)) keys.Add("CHAR_" + who);
        }
        foreach (var story in g.StoryManager!.Values.Where(s => s.Type == "tutorial")) keys.Add("THELP_" + story.ID);
        foreach (var line in g.DialogueManagerManager!.Values.SelectMany(l => l)) keys.Add("DM_" + line.ID);
        foreach (var line in g.DialogueGuestManager!.Values.SelectMany(l => l)) keys.Add("DG_" + line.ID);
        // A floor needs a text for itself and one for its manager, under the same CHAR_ prefix as
        // the dialogue speakers.
        foreach (var (floor, shop) in g.ShopManager!) { keys.Add("SHOP_" + floor); keys.Add("CHAR_" + shop.ManagerItem); }
        foreach (var mission in g.DailyQuestManager!.Values.SelectMany(q => q)) keys.Add("QDAILY_" + mission.xMission.xID!.AsString);
        foreach (var e in g.QuestEventManager!.Keys) { keys.Add("QS_" + e); keys.Add("QS_TITLE_" + e); }
        foreach (var e in g.CollectEventList!.Keys) { keys.Add("CEVENT_" + e); keys.Add("CEVENTNAME_" + e); }
        foreach (var e in g.BoardEventList!.Keys) keys.Add("LVUPEVENT_" + e);
        foreach (var p in g.PackageShopList!.Keys) keys.Add("PACKAGE_" + p);
        foreach (var tip in d.DirectTable("tip").Keys) keys.Add("GAME_" + tip);
        // This one push is exempt from needing a text under its id.
        foreach (var push in g.LocalPushManager!.Where(p => p.ID != "goldenergy_full")) keys.Add("LPUSH_" + push.ID);
        return keys;
    }

    /// <summary>
    /// Matches numbered slots such as {0}, opening colour tags with a hex value, and closing colour
    /// tags; other markup is not compared.
    /// </summary>
    [GeneratedRegex(@"\{\d+\}|<color=#[0-9a-fA-F]+>|</color>")]
    private static partial Regex Placeholders();

    /// <summary>
    /// Sorting lets a translation change the word order: '{1} of {0}' and '{0} of {1}' both give
    /// '{0} {1}'. A dropped or repeated slot, or another colour value, still makes a difference.
    /// </summary>
    static string PlaceholdersOf(string text) => string.Join(" ", Placeholders().Matches(text).Select(m => m.Value).Order(StringComparer.Ordinal));

    /// <summary>
    /// Works in two stages: the data's keys are checked against English, then every other language
    /// against English in both directions. A key that English lacks is therefore reported once, not
    /// once per language.
    /// </summary>
    [Fact]
    public void Every_text_key_the_data_names_exists_in_all_15_languages_with_the_placeholders_of_English()
    {
        var d = Shipped();
        var english = ShippedData.Language("English");
        var problems = new List<string>();
        foreach (var key in KeysTheDataNames(d).Where(k => !english.ContainsKey(k))) problems.Add($"English lacks {key}");
        Assert.Equal(15, Languages.Length);
        foreach (var language in Languages.Where(l => l != "English"))
        {
            var texts = ShippedData.Language(language);
            // Leaving the loop here keeps a missing table from adding a message for every English
            // key.
            if (texts.Count == 0) { problems.Add($"{language}: no shipped table"); continue; }
            foreach (var (key, text) in english)
            {
                // The cases exclude each other, so a key gives at most one problem per language.
                if (!texts.TryGetValue(key, out var translated)) problems.Add($"{language} lacks {key}");
                else if (translated.Trim().Length == 0) problems.Add($"{language} {key} is empty");
                else if (PlaceholdersOf(translated) != PlaceholdersOf(text)) problems.Add($"{language} {key} changes the placeholders of '{text}'");
            }
            foreach (var key in texts.Keys.Where(k => !english.ContainsKey(k))) problems.Add($"{language} has the extra key {key}");
        }
        // A sample that the Arabic table really holds Arabic script and is not a copy of the
        // English one.
        Assert.Matches(@"\p{IsArabic}", ShippedData.Language("Arabic")["GAME_NAME"]);
        // This key begins with '#', so a loader that skipped such lines as comments would lose it.
        Assert.Contains("#SHOP_BUY_AVAILABLE", english.Keys);
        NoProblems(problems);
    }

    [Fact]
    public void Every_character_of_every_language_has_a_glyph()
    {
        var problems = new List<string>();
        foreach (var language in Languages)
        {
            var texts = ShippedData.Language(language);
            Assert.NotEmpty(texts);
            // All texts of a language are joined and checked in one call; keys are left out, only
            // the values count.
            var missing = FontChain.MissingGlyphs(string.Concat(texts.Values));
            if (missing.Count > 0) problems.Add($"{language}: no glyph for {FontChain.Describe(missing)}");
        }
        NoProblems(problems);
    }

    [Fact]
    public void Every_sprite_the_data_names_has_art()
    {
        var d = Shipped();
        var g = d.Game;
        // The set is gathered first and compared once at the end, so a name used by several tables
        // is reported a single time.
        var named = new HashSet<string>(d.ItemIds.Concat(d.OpenedIds)) { UiSpriteFactory.PlaceholderName, "packed", "fixed", "mexp" };
        named.UnionWith(ShippedData.Currencies);
        named.UnionWith(g.ShopManager!.Values.Select(s => s.ManagerItem));
        named.UnionWith(g.CollectEventList!.Keys);
        named.UnionWith(g.BoardEventList!.Keys);
        // Only missions that are not items are added, since these codes need an icon of their own.
        named.UnionWith(g.DailyQuestManager!.Values.SelectMany(q => q).Select(m => m.xMission.xID!.AsString).Where(m => !d.IsItem(m)));
        named.UnionWith(g.LocalPushManager!.SelectMany(p => new[] { p.SmallIcon, p.LargeIcon }));
        // The sprite name is the fourth tab-separated column, after a header line; a filled line
        // with fewer columns would throw here.
        named.UnionWith(File.ReadLines(Path.Combine(ShippedData.DataFolder, "layout", "lobby_decorations.tsv")).Skip(1)
            .Where(l => l.Length > 0).Select(l => l.Split('\t')[3]));

        // The registry is static, so sprites left by another test could hide missing art. The
        // finally block empties it again even when the assertion fails.
        SpriteRegistry.Clear();
        try
        {
            ArtLibrary.LoadAll(Host.Renderer);
            Assert.Empty(named.Where(n => !SpriteRegistry.Contains(n)).Order());
        }
        finally
        {
            SpriteRegistry.Clear();
        }
    }
}
