/*
 * Checks what the client puts into game logs and exception reports by reading the requests that
 * arrive at the loopback backend. Requests run in the background, so a test pumps the host until
 * one arrives, or until idle when none should. Exception tests start from ReportingClient, which
 * puts the reporting rules in a cached configuration before the client is created. Breadcrumbs
 * collect in ExceptionTrail and leave with the first report sent.
 */
using MergeGame.Engine.Core;
using MergeGame.Engine.Platform;
using MergeGame.Services;
using MergeGame.Tests.Backend;

namespace MergeGame.Tests.Services;

/// <summary>Game logs, the version of the game log, and the once-per-run exception report with its breadcrumbs.</summary>
public sealed class BackendLogTests : ServicesTestBase
{
    [Fact]
    public void A_game_log_carries_its_maps_as_base64_inside_base64()
    {
        var quill = CreateQuill();
        quill.GameLog("merge", "uid1", 12,
            new Dictionary<string, string> { ["item"] = "bread_03", ["n"] = "2" },
            new Dictionary<string, string>());
        PumpUntil(() => Backend.Received("gamelog.php").Length == 1);

        // Decoding happens twice: here for the whole query, then again for field 5, whose value is
        // itself an encoded map. The empty second map travels as an empty field 6.
        var fields = LoopbackBackend.DecodeFields(Backend.Received("gamelog.php")[0].Query["q"]);
        Assert.Equal(["gid", "gver", "cg", "uid", "ulv", "data", "etc", "ver", "udate", "os", "geo"], fields.Select(f => f.Key));
        Assert.Equal("20230604.1", fields[1].Value);
        Assert.Equal("12", fields[4].Value);
        Assert.Equal([new("item", "bread_03"), new("n", "2")], LoopbackBackend.DecodeFields(fields[5].Value));
        Assert.Equal("", fields[6].Value);
        Assert.Equal("2024-03-07", fields[8].Value);
    }

    [Fact]
    public void The_game_log_version_is_stored_once_and_game_logs_can_be_off()
    {
        // A version already in the preferences wins over the client's own GameLogVer, so "new"
        // must not replace it.
        Prefs.SetString("GameLogVer", "20200101.1");
        var quill = CreateQuill(q => { q.GameLogVer = "new"; q.IsGameLog = false; });
        quill.GameLog("c", "u", 1, null, null);
        // Sent after the game log as a marker: once it has arrived, an empty gamelog.php list
        // means the log was held back and is not merely late.
        quill.SendLog("Probe", "after", "", 0);
        PumpUntil(() => Backend.Received("log.php").Length == 1);

        Assert.Equal("20200101.1", Prefs.GetString("GameLogVer"));
        Assert.Empty(Backend.Received("gamelog.php"));
    }

    /// <summary>
    /// Builds a client whose reporting rules come from the cache. The application version 1.2.1 may
    /// report under the default list, which holds 1.2.10, but not under a list with only 1.3.0.
    /// </summary>
    kqQuillMng ReportingClient(string versions = "1.2.10,2.0.0", int enabled = 1, int maxLen = 256)
    {
        Application.Version = "1.2.1";
        WriteCache(kqQuillMng.QuillDoc + "20221209",
            $$"""{"cfgver":1,"AndroidExceptionUse":{{enabled}},"AndroidVerList":"{{versions}}","ExceptionMaxLen":{{maxLen}}}""");
        // The server answers the configuration request with nothing, so the cached rules stay in
        // force for the test.
        Backend.Faults["config_unity.php"] = BackendFault.Empty;
        return CreateQuill();
    }

    [Fact]
    public void The_first_failure_is_reported_once_with_the_last_breadcrumbs()
    {
        var quill = ReportingClient();
        // Each line has 12 characters with its line break, 360 in all, so the limit of 256 must
        // cut. The cut falls inside a line: 21 whole lines make 252, and the last 4 characters of
        // the line before them are kept too.
        string trail = string.Concat(Enumerable.Range(0, 30).Select(i => $"screen{i:00}::O\n"));   // 300 characters
        foreach (var line in trail.Split('\n', StringSplitOptions.RemoveEmptyEntries)) quill.ExceptionLog(line);

        Log.Exception(new InvalidOperationException("first"), "uiTest.Update");
        Assert.False(quill.CanReportException);                 // marked before the request is under way
        Log.Exception(new InvalidOperationException("second"), "uiTest.Update");
        PumpUntil(() => Backend.Received("log.php").Length >= 1);
        // Leaves room for a second report to arrive, since the wait above ends with the first.
        PumpIdle();

        var report = Assert.Single(Backend.Received("log.php"));
        Assert.Equal("Exception", report.Field("code"));
        Assert.Equal("", report.Field("uid"));
        Assert.Equal("0", report.Field("ulv"));
        string text = report.Field("log");
        Assert.StartsWith("uiTest.Update: InvalidOperationException: first\n", text);
        int sep = text.IndexOf(kqQuillMng.TrailSeparator, StringComparison.Ordinal);
        Assert.True(sep > 0);
        Assert.Equal(trail[^256..], text[(sep + kqQuillMng.TrailSeparator.Length)..]);
        // A sent report uses up the trail; the theory below shows that a stopped one keeps it.
        Assert.Equal("", quill.ExceptionTrail);
    }

    /// <summary>
    /// Two separate stops: a list without this version while reporting is on, and a suitable list
    /// while it is off. Neither may use up the run's one report.
    /// </summary>
    [Theory]
    [InlineData("1.3.0", 1)]
    [InlineData("1.2.10", 0)]
    public void A_report_stopped_by_the_configuration_leaves_the_run_free_to_report(string versions, int enabled)
    {
        var quill = ReportingClient(versions, enabled);
        quill.ExceptionLog("crumb");
        Log.Exception(new InvalidOperationException("boom"), "x");
        PumpIdle();

        Assert.Empty(Backend.Received("log.php"));
        Assert.True(quill.CanReportException);
        Assert.Equal("crumb\n", quill.ExceptionTrail);
    }

    [Fact]
    public void A_limit_of_0_sends_no_breadcrumbs()
    {
        // With a limit of 0 the separator is still sent, followed by nothing.
        var quill = ReportingClient(maxLen: 0);
        quill.ExceptionLog("crumb");
        quill.SendExceptionLog("msg", "stack");
        PumpUntil(() => Backend.Received("log.php").Length == 1);
        Assert.Equal("msg\nstack" + kqQuillMng.TrailSeparator, Backend.Received("log.php")[0].Field("log"));
    }

    [Fact]
    public void The_breadcrumb_trail_is_bounded_and_keeps_the_newest_lines()
    {
        var quill = CreateQuill(online: false);
        // Each line takes 19 characters with its break, 95,000 in all, so the oldest have to be
        // dropped to stay within MaxTrailLength.
        for (int i = 0; i < 5000; i++) quill.ExceptionLog($"uiScreen{i:0000}::Open");
        Assert.True(quill.ExceptionTrail.Length <= kqQuillMng.MaxTrailLength);
        Assert.EndsWith("uiScreen4999::Open\n", quill.ExceptionTrail);
    }
}
