/*
 * Checks what leaves the player's device or is kept as a record: game logs, free-text logs,
 * analytics events, the cloud save and booked purchases. Requests go to a loopback backend and
 * arrive asynchronously, so tests pump frames until the expected number has come in and only then
 * decode the fields. Cloud saves and analytics are read from doubles. Many expected values build
 * on the starting balance of 100 gold and 50 diamonds and on counters in the player's store.
 */
using MergeGame.Engine.Core;
using MergeGame.Engine.Platform.Json;
using MergeGame.Framework;
using MergeGame.Services;
using MergeGame.Shell;
using MergeGame.Tests.Backend;

namespace MergeGame.Tests.Shell;

public sealed class PlayerLogsTests : ShellTestBase
{
    List<KeyValuePair<string, string>> GameLogData(int index = 0)
    {
        // Requests are counted from zero over the whole test, so index 1 waits until two game logs
        // have arrived.
        PumpUntil(() => Backend.Received("gamelog.php").Length > index, what: "the game log");
        // The fields are packed twice: q decodes to an outer list, whose data entry is again an
        // encoded list.
        var fields = LoopbackBackend.DecodeFields(Backend.Received("gamelog.php")[index].Query["q"]);
        return LoopbackBackend.DecodeFields(fields.First(f => f.Key == "data").Value);
    }

    [Fact]
    public void Builders_grow_their_counters_and_send_their_fields_in_order()
    {
        var player = StartGame(online: true);
        Player.DB2!.SetInt("Play_cnt", 3);
        Player.DB2.SetInt("Shop_visit", 2);
        // The event start lies 90 seconds back and comes out as the ptime field of 90.
        player.CEvt_sdate.AsLong = kqDateTime.GetUnixTimeStamp() - 90;

        player.Roulette_log("4", 10, "gold", 500);
        var data = GameLogData();
        Assert.Equal(["sno", "diamond", "reward", "ptime", "buyNum", "buySum", "shopVisit", "shopRefresh", "playCnt", "pdiamond", "cdate"], data.Select(f => f.Key));
        // The builder raises its counters before it writes them, so the first spin reports 1
        // purchase with a sum of 10. A counter that was never set is sent as empty text, not as 0.
        Assert.Equal(["4", "10", "gold:500", "90", "1", "10", "2", "", "3", "50", "2024-03-07"], data.Select(f => f.Value));

        player.BoostItem_log("boost1", "cake_03");
        data = GameLogData(1);
        Assert.Equal(["boost", "item", "buyNum", "shopVisit", "shopRefresh", "playCnt", "pdiamond", "cdate"], data.Select(f => f.Key));
        // The fields are compared as an ordered list, so position 2 is buyNum. It is 1 because
        // boosts have their own counter, apart from the roulette's.
        Assert.Equal("1", data[2].Value);
        Assert.Equal(1, Player.DB2.GetInt("Boost_buy"));

        var sent = Backend.Received("gamelog.php")[1];
        var outer = LoopbackBackend.DecodeFields(sent.Query["q"]);
        Assert.Equal("boostitem", outer.First(f => f.Key == "cg").Value);
        Assert.Equal(player.xUID.AsString, outer.First(f => f.Key == "uid").Value);
    }

    [Fact]
    public void The_cloud_document_holds_the_summary_and_the_whole_main_store()
    {
        var player = StartGame();
        player.xShopLv_floor.AsInt = 3;
        player.xShopLv_exp.AsInt = 2;
        player.AddDiamond(70, false);
        player.AddGold(2900, false);

        var doc = (JsonObject)JsonNode.Parse(player.GetSaveData())!;
        Assert.Equal(["lv", "diamond", "gold", "ver", "utime", "data"], doc.Keys);
        // Floor 3 with experience 2 gives level 4. The starting 50 diamonds plus 70 make 120, and
        // 100 gold plus 2900 make 3000.
        Assert.Equal((4, 120, 3000, 1), (doc["lv"].GetInt(0), doc["diamond"].GetInt(0), doc["gold"].GetInt(0), doc["ver"].GetInt(0)));
        Assert.Equal(kqDateTime.GetUnixTimeStamp(), doc["utime"].GetLong(0));
        // The store is wrapped in two layers: Base64 on the outside and, below it, the encrypted
        // text that the store itself exports.
        string store = kqBase64.Decode(doc["data"].Value);
        Assert.Equal(Player.DB2!.GetData(), store);
        Assert.Contains("M_Gold=", kqEncryptDB.Decrypt(store));
    }

    [Fact]
    public void The_cloud_copy_is_written_only_while_signed_in()
    {
        var player = StartGame();
        // Turning off the automatic sign-in keeps the player signed out, so the first SaveCloud
        // call must write nothing.
        var cloud = new Node("Cloud", Host.World.SceneRoot).AddComponent(new kqCloudStorageMng { OnStartOnceLogin = false });
        Host.Step();
        player.SaveCloud(Main.InAppSaveFile);
        Assert.Empty(Doubles.CloudSave.Saves);

        cloud.Login();
        Host.Step();
        player.SaveCloud(Main.InAppSaveFile);
        Host.Step();
        Assert.True(Doubles.CloudSave.Saves.ContainsKey(Main.InAppSaveFile));
        Assert.Equal("player", player.GetLoginID());
    }

    [Fact]
    public void Configuration_readers_give_the_callers_default_for_what_is_missing()
    {
        StartServices();
        Assert.Equal(15, Main.QLInt("adFullStart", 15));
        Assert.Equal("10", Main.GetStringCfg("maxLvReward", "10"));
        // The caller passes 0 and gets 180, so this value comes from the configuration. The other
        // named readers here fall back to the caller's default.
        Assert.Equal(180, Main.QLIntCfg("limitedsale_time", 0));
        Assert.Equal(1, Main.Num1);
        Assert.Equal(0.5f, Main.GetFloatCfg("autoMakeDelay", 0.5f));
    }

    [Fact]
    public void The_free_text_log_carries_level_and_diamonds_once_there_is_a_player()
    {
        StartServices(online: true);
        Main.SendLog("Make", "cake_1");
        PumpUntil(() => Backend.Received("log.php").Length == 1);
        var before = Backend.Received("log.php")[0];
        // Without a player the text goes out unchanged, with an empty user id.
        Assert.Equal(("cake_1", "", "0"), (before.Field("log"), before.Field("uid"), before.Field("ulv")));

        var player = CreatePlayer();
        player.xShopLv_floor.AsInt = 3;
        player.xShopLv_exp.AsInt = 2;
        player.AddDiamond(70, false);
        Main.SendLog("Make", "cake_1");
        PumpUntil(() => Backend.Received("log.php").Length == 2);
        var after = Backend.Received("log.php")[1];
        // The prefix holds the level and the diamonds, 4 and 50 + 70 = 120. The ulv field stays at
        // 0 even then.
        Assert.Equal(("[4/120] cake_1", player.xUID.AsString, "0"), (after.Field("log"), after.Field("uid"), after.Field("ulv")));
    }

    [Fact]
    public void Analytics_events_once_and_empty_codes()
    {
        var player = StartGame();
        new Node("Flyer", Host.World.SceneRoot).AddComponent<kqAFlyerMng>();
        new Node("Analytics", Host.World.SceneRoot).AddComponent<kqFBaseAnalyticsMng>();
        Host.Steps(3);
        // Events sent during start-up are skipped by counting from here.
        int before = Doubles.Analytics.Events.Count;

        Main.EventLogOnce("tutorial_done");
        Main.EventLogOnce("tutorial_done");
        Main.EventLog("");
        Main.StageLog("", 1);
        Host.Steps(3);
        Assert.Single(Doubles.Analytics.Events.Skip(before), e => e.Name == "tutorial_done");
        Assert.Equal(before + 1, Doubles.Analytics.Events.Count);
        // The once-only rule rests on this flag in the player's store, whose key is the event code
        // with an underscore in front. The second call finds it set and sends nothing, and empty
        // codes are dropped.
        Assert.Equal(1, Player.DB2!.GetInt("_tutorial_done"));
    }

    [Fact]
    public void A_purchase_is_booked_saved_logged_and_backed_up()
    {
        var player = StartGame(online: true);
        var cloud = new Node("Cloud", Host.World.SceneRoot).AddComponent<kqCloudStorageMng>();
        PumpUntil(() => cloud.IsLogin(), what: "the cloud sign-in");

        Main.OnInAppPurchase(kqInAppMng.Failed, "gem_pack1");
        // A failed purchase must leave the counters untouched.
        Assert.Equal(0, Player.DB2!.GetInt("InApp_buy"));

        Main.OnInAppPurchase(kqInAppMng.OK, "gem_pack1");
        Main.OnInAppPurchase(kqInAppMng.OK, "gem_pack2");
        Assert.Equal(2, Player.DB2.GetInt("InApp_buy"));
        // The first product costs 0.99 and the second 4.99, together 5.98. The comparison allows
        // for rounding because the sum is kept as a double.
        Assert.Equal(5.98, Player.DB2.GetDouble("InApp_sum"), 6);
        // A purchase is saved at once and does not wait for the next regular save.
        Assert.False(Player.DB2.IsChanged());
        PumpUntil(() => Doubles.CloudSave.Saves.ContainsKey(Main.InAppSaveFile), what: "the cloud backup");

        // the two requests may reach the server in either order
        GameLogData(1);
        var data = Enumerable.Range(0, 2).Select(i => GameLogData(i)).Single(d => d.Any(f => f.Value == "gem_pack1"));
        Assert.Equal(["price", "productID", "buyNum", "buySum", "shopVisit", "playCnt", "pdiamond", "cdate"], data.Select(f => f.Key));
        // The values show the state right after the first purchase, 1 bought for 0.99, although
        // the second was booked before this log was read.
        Assert.Equal(["0.99", "gem_pack1", "1", "0.99", ""], data.Take(5).Select(f => f.Value));

        Main.OnInAppPurchase(kqInAppMng.OK, "no_such_product");
        // An unknown product is reported to the free-text log under its own code and is not
        // counted, so the number of purchases stays at 2.
        PumpUntil(() => Backend.Received("log.php").Any(r => r.Field("code") == "InApp_x"));
        Assert.Equal(2, Player.DB2.GetInt("InApp_buy"));
    }

    [Fact]
    public void Log_codes_of_the_shop_products()
    {
        Assert.Equal("shop1", Main.InAppToLogCode("gem_pack1"));
        // A product without a log code, like a null id, gives empty text and not an exception.
        Assert.Equal("", Main.InAppToLogCode("pkg_generator1"));
        Assert.Equal("", Main.InAppToLogCode(null));
    }
}
