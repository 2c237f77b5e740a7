/*
 * Verifies how the stage log manager counts events, writes them as text, decides whether it is
 * enabled and posts them to a loopback backend. Create adds a manager to the scene, and counts
 * then gather in separate stage and daily logs until SetQuit, a pause or a loss of focus sends
 * them. Sending empties the logs before the answer arrives, and the quit action runs after the
 * request ends, so tests pump frames until it has run.
 */
using System.Text;
using MergeGame.Engine.Core;
using MergeGame.Engine.Platform;
using MergeGame.Services;
using MergeGame.Tests.Backend;

namespace MergeGame.Tests.Services;

/// <summary>Stage and daily counters, their text, the enable rule with the version gate, and the one form post.</summary>
public sealed class StageLogTests : ServicesTestBase
{
    kqStageLogMng Create(Action<kqStageLogMng>? setup = null)
    {
        var log = new kqStageLogMng { ServerUrl = Backend.BaseUrl, AppID = "log-app", ServerTimeOut = 2 };
        // Changes are applied before the component joins the scene, so the manager wakes with its
        // final fields.
        setup?.Invoke(log);
        new Node("kqStageLogMng", Host.World.SceneRoot).AddComponent(log);
        return log;
    }

    [Fact]
    public void Stage_counts_become_one_line_per_key_in_insertion_order()
    {
        var log = Create();
        log.Stage(5, "lb29", 1);
        log.Stage(5, "lb29", 1);
        log.Stage(5, "etc1", 1);
        log.Stage(5, "merge:new:ignored", 1);
        log.Stage(6, "zero", 0);
        log.Stage(6, "", 4);
        log.Stage("mini", 2, "play", 3);

        // A count of 1 is written without a number, and so is the one given as 0. In
        // "merge:new:ignored" the first part replaces the category, the second is the key and the
        // third is dropped. An empty key adds nothing.
        Assert.Equal("default~5=lb29:2;etc1;\nmerge~5=new;\ndefault~6=zero;\nmini~2=play:3;\n", log.StageLog.ToString());
    }

    [Fact]
    public void Daily_counts_use_the_category_and_the_local_date()
    {
        var log = Create();
        log.SetCategory("board");
        log.Daily("open", 2);
        Clock.Advance(TimeSpan.FromDays(1));
        log.Daily("open", 1);
        // The date is taken when an event is counted, so passing midnight opens a second line and
        // leaves the first unchanged.
        Assert.Equal("board~2024-03-07=open:2;\nboard~2024-03-08=open;\n", log.DailyLog.ToString());
        Assert.Equal("board", log.GetCategory());
    }

    /// <summary>
    /// Parts compare as numbers, so "01" equals "1" and 10 is above 9. Missing parts count as 0,
    /// which makes "1.0" equal "1", and null equals an empty text.
    /// </summary>
    [Theory]
    [InlineData("210811", "20230303.1", -1)]
    [InlineData("20230303.01", "20230303.1", 0)]
    [InlineData("1.0", "1", 0)]
    [InlineData("1.10", "1.9", 1)]
    [InlineData("1.2", "1.2.1", -1)]
    [InlineData(null, "", 0)]
    [InlineData("2", null, 1)]
    public void Versions_compare_part_by_part(string? a, string? b, int sign)
    {
        Assert.Equal(sign, Math.Sign(kqStageLogMng.checkVersion(a, b)));
        // Swapping the arguments must flip the sign, which guards the branches for unequal lengths
        // and null on both sides.
        Assert.Equal(-sign, Math.Sign(kqStageLogMng.checkVersion(b, a)));
    }

    [Theory]
    [InlineData("http://a/", "20230303.1", "20230303.1", false)]      // 9 characters
    [InlineData("http://ab/", "210811", "20230303.1", false)]
    [InlineData("http://ab/", "20230303.1", "20230303.1", true)]
    [InlineData(null, "20230303.1", "1", false)]
    public void The_enable_rule(string? url, string ver, string minimum, bool enabled)
    {
        var log = Create(l => l.Ver = ver);
        log.Set(url, minimum);
        Assert.Equal(enabled, log.IsEnable);
        if (enabled) Assert.Equal(url, log.ServerUrl);
        log.Stage(1, "x", 1);
        // A disabled manager discards counts instead of keeping them for later.
        Assert.Equal(enabled, log.IsLog());
    }

    [Fact]
    public void Test_mode_keeps_the_address_and_the_switch()
    {
        var log = Create(l => { l.IsTestMode = true; l.ServerUrl = " http://test.example "; });
        log.Set("http://other.example/", "99999999");
        log.SetServer("http://ignored.example/");
        Assert.True(log.IsEnable);
        // The address set beforehand is trimmed and given a closing slash. Neither the later
        // addresses nor the unreachable minimum version changes anything in test mode.
        Assert.Equal("http://test.example/", log.ServerUrl);
    }

    [Fact]
    public void Sending_posts_one_form_clears_the_logs_at_once_and_runs_the_pending_action_after()
    {
        Prefs.SetString("StageLogVer", "20230101.1");
        var log = Create();
        log.Stage(3, "lb1", 2);
        log.Daily("d", 1);
        int quits = 0;
        log.SetQuit(() => quits++);
        // The logs are already empty while the request is still under way, so counts made from now
        // on belong to the next batch.
        Assert.Equal(0, log.StageLog.Count);
        Assert.Equal(0, quits);
        PumpUntil(() => quits == 1);

        var post = Assert.Single(Backend.Received("stagelog"));
        Assert.Equal("POST", post.Method);
        Assert.Equal("?t=1", post.RawQuery);
        Assert.Equal(["appid", "ver", "stagelog", "dailylog", "sdate"], post.Fields.Select(f => f.Key));
        Assert.Equal("log-app", post.Field("appid"));
        Assert.Equal("20230101.1", post.Field("ver"));
        // Both logs travel as Base64 of their UTF-8 text, so they must be decoded before
        // comparing.
        Assert.Equal("default~3=lb1:2;\n", Encoding.UTF8.GetString(Convert.FromBase64String(post.Field("stagelog"))));
        Assert.Equal("default~2024-03-07=d;\n", Encoding.UTF8.GetString(Convert.FromBase64String(post.Field("dailylog"))));
        Assert.Equal("2024-03-07", post.Field("sdate"));
        Assert.Null(post.UserAgent);
    }

    [Fact]
    public void A_failed_send_loses_the_batch_and_nothing_to_send_runs_the_action_at_once()
    {
        var log = Create(l => l.ServerUrl = LoopbackBackend.DeadUrl);
        log.Stage(1, "a", 1);
        int quits = 0;
        log.SetQuit(() => quits++);
        PumpUntil(() => quits == 1, 5);
        // The action ran although the send failed, and the lost counts were not put back.
        Assert.False(log.IsLog());

        log.SetQuit(() => quits++);
        // With empty logs there is no request to wait for, so the action runs inside the call and
        // no frames are pumped.
        Assert.Equal(2, quits);
    }

    [Fact]
    public void Going_to_the_background_or_losing_focus_sends()
    {
        var log = Create();
        log.Stage(1, "a", 1);
        Host.Pause(true);
        // A new count is needed between the two events, because the pause has already emptied the
        // logs and there would be nothing left for a second post.
        log.Stage(1, "b", 1);
        Host.Focus(false);
        PumpUntil(() => Backend.Received("stagelog").Length == 2);
    }

    [Fact]
    public void The_placeholder_id_is_logged_and_a_second_manager_removes_itself()
    {
        var first = Create(l => l.AppID = kqStageLogMng.PlaceholderAppID);
        Assert.Contains("발급받은 아이디로 변경해 주세요.", Errors);
        var second = Create();
        // The duplicate's removal is checked after a frame, while the first manager stays the
        // shared instance.
        Host.Step();
        Assert.Same(first, kqStageLogMng.inst);
        Assert.True(second.IsDestroyed);
    }
}
