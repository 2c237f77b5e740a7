using System.Diagnostics;
using MergeGame.Board;
using MergeGame.Engine.Platform;
using MergeGame.Engine.Platform.Json;
using MergeGame.Framework;
using MergeGame.Quests;
using Xunit.Abstractions;

namespace MergeGame.Tests.Shell;

/// <summary>
/// The real game scene plays in a child process over a data folder and is killed (SIGKILL) at the moment a player
/// would miss: right after a purchase made over the open board, a decoration, an order delivered, a hire, and a little
/// more than the quiet save's delay after two merges. What the child reported is then read from the folder.
/// </summary>
public sealed class SaveKillTests(ITestOutputHelper output) : GameTestBase(shippedSettings: true)
{
    readonly string _folder = Directory.CreateTempSubdirectory("save-kill-").FullName;

    [Theory]
    [InlineData("purchase")]
    [InlineData("decoration")]
    [InlineData("order")]
    [InlineData("hire")]
    [InlineData("merges")]
    [InlineData("restore")]
    [InlineData("settings")]
    [InlineData("cloud")]
    [InlineData("repair")]
    [InlineData("eventexp")]
    [InlineData("eventquest")]
    [InlineData("dayorder")]
    public void A_kill_right_after_the_moment_keeps_what_the_player_had_then(string script)
    {
        if (script == "restore") DamageBesideACopy(gold: 4321);
        var had = RunAndKill(script);
        output.WriteLine($"{script}: {string.Join(", ", had.Select(p => $"{p.Key}={p.Value}"))}");

        kqEncryptDBMng.CloseAll();
        Prefs.Open(_folder);
        var main = kqEncryptDBMng.GetDB("Main");
        Assert.True(BoardRecord.TryRead(main.GetString(uiMerge.MainBoardID, ""), out var cells), "no board record");
        int Count(string id) => cells.Count(c => c.Id == id);
        switch (script)
        {
            case "purchase":
                // what was paid for and what it made reach the disk together
                Assert.Equal(had["diamond"], main.GetInt("M_Diamond").ToString());
                Assert.Equal(had["energy"], main.GetInt("M_Energy").ToString());
                Assert.Equal(had["items"], cells.Count.ToString());
                break;
            case "decoration":
                Assert.Equal(had["gold"], main.GetInt("M_Gold").ToString());
                Assert.Equal(had["deco"], main.GetString("ShopLv_deco"));
                Assert.Contains("rug@5", had["deco"]);
                break;
            case "order":
                Assert.Equal(had["gold"], main.GetInt("M_Gold").ToString());
                Assert.Equal(had["cleared"], main.GetInt(OrderBoard.ClearCntKey).ToString());
                Assert.Equal(had["bread"], Count("bread_03").ToString());
                break;
            case "hire":
                Assert.Equal("1", had["manager"]);
                Assert.Equal(1, main.GetInt("ShopMng_f1"));
                Assert.Equal(had["diamond"], main.GetInt("M_Diamond").ToString());
                break;
            case "restore":
                // the damaged file is kept aside, the copy is the save now
                Assert.Equal("gold=4321 board=True", string.Join(" ", had.Select(p => $"{p.Key}={p.Value}")));
                Assert.Equal(4321, main.GetInt("M_Gold"));
                Assert.Single(Directory.GetFiles(_folder, Prefs.FileName + ".corrupt-*"));
                break;
            case "repair":
                Assert.Equal(had["basket"], Count("basket_01").ToString());
                break;
            case "eventexp":
                Assert.Equal(had["exp"], main.GetDouble(MergeGame.Shell.mgEventLevel.ExpKey, 0).ToString(System.Globalization.CultureInfo.InvariantCulture));
                Assert.NotEqual("0", had["exp"]);
                break;
            case "eventquest":
                Assert.Equal("num=3 claimed=1 medals=0", string.Join(" ", had.Select(p => $"{p.Key}={p.Value}")));
                Assert.Equal(3, main.GetInt("QEvt_award_num"));
                Assert.Equal(1, main.GetInt("QEvt_award_award_1"));
                Assert.Equal(0, Count("award_04"));
                break;
            case "dayorder":
                Assert.Equal(had["queue"], main.GetString(mgQuestDaily.QueueKey, ""));
                // one item delivered: the run is one shorter (or done when the step had a single order item)
                Assert.Equal(had["ok"], main.GetInt(mgQuestDaily.OkKey, 0).ToString());
                Assert.Equal(had["left"], DailyOrderRules.Read(main.GetString(mgQuestDaily.QueueKey, "")).Count.ToString());
                break;
            case "merges":
                Assert.Equal(had["fruit2"], Count("fruit_02").ToString());
                break;
            case "settings":
                Assert.Equal("music=0 vibration=0", string.Join(" ", had.Select(p => $"{p.Key}={p.Value}")));
                Assert.Equal(0, Prefs.GetInt(GameSnd.MusicKey, 1));
                Assert.Equal(0, main.GetInt("OptVibration", 1));
                break;
            case "cloud":
                // the snapshot is what the next start reads, though the killed run went on changing its gold
                Assert.Equal("0", had["restarts"]);
                Assert.Equal(4242, main.GetInt("M_Gold"));
                break;
        }
    }

    /// <summary>A preference file that is no JSON, and the purchase backup of a main store past the intro in the cloud folder.</summary>
    void DamageBesideACopy(int gold)
    {
        string data = kqEncryptDB.Encode(new Dictionary<string, kqEncrypt>
        {
            ["M_Gold"] = new kqInt(gold),
            ["Tut_Start"] = new kqInt(3),
            ["Tut_Merge"] = new kqInt(10),
            ["Tut_Make"] = new kqInt(10),
        });
        var save = new JsonObject { ["lv"] = 2, ["diamond"] = 0, ["gold"] = gold, ["ver"] = 1, ["utime"] = 1_700_000_000, ["data"] = kqBase64.Encode(data) };
        var record = new JsonObject { ["savedAt"] = "2023-11-14T22:13:20", ["playedSeconds"] = 60, ["description"] = "", ["data"] = save.ToString() };
        Directory.CreateDirectory(Path.Combine(_folder, "cloud"));
        File.WriteAllText(Path.Combine(_folder, "cloud", MergeGame.Shell.Main.InAppSaveFile + ".save.json"), record.ToString());
        File.WriteAllText(Path.Combine(_folder, Prefs.FileName), "{\"^torn");
    }

    /// <summary>Runs the script in a child, waits for its "done" line and kills it there; answers what it reported.</summary>
    Dictionary<string, string> RunAndKill(string script)
    {
        var start = new ProcessStartInfo(KilledWriter.DotnetPath) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        start.ArgumentList.Add(typeof(SaveKillPlay).Assembly.Location);
        start.ArgumentList.Add(SaveKillPlay.Command);
        start.ArgumentList.Add(_folder);
        start.ArgumentList.Add(script);
        using var child = Process.Start(start)!;
        var errors = child.StandardError.ReadToEndAsync();
        string? line;
        try
        {
            var read = child.StandardOutput.ReadLineAsync();
            Assert.True(read.Wait(TimeSpan.FromSeconds(60)), $"{script}: no report within a minute");
            line = read.Result;
        }
        finally
        {
            child.Kill();
            Assert.True(child.WaitForExit(10_000), "the child did not die");
        }
        Assert.True(line != null && line.StartsWith("done ", StringComparison.Ordinal), $"{script}: '{line}' {errors.Result}");
        return line["done ".Length..].Split(' ').Select(p => p.Split('=', 2)).ToDictionary(p => p[0], p => p[1]);
    }

    public override void Dispose()
    {
        base.Dispose();
        Directory.Delete(_folder, recursive: true);
    }
}
