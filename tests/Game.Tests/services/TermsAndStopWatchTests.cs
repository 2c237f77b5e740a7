/*
 * Checks two unrelated helpers. The terms component gets two addresses on the loopback backend,
 * one that answers and one that does not, and the host is pumped until both callbacks have run.
 * The stopwatch is driven through its static calls and judged by the lines it leaves in the error
 * log.
 */
using MergeGame.Engine.Core;
using MergeGame.Services;

namespace MergeGame.Tests.Services;

/// <summary>The terms and policy download and the development stopwatch.</summary>
public sealed class TermsAndStopWatchTests : ServicesTestBase
{
    [Fact]
    public void Terms_and_policy_download_as_trimmed_text_and_an_inactive_component_sends_nothing()
    {
        Backend.Languages["English"] = "  terms text \n";
        var node = new Node("Terms", Host.World.SceneRoot);
        var terms = node.AddComponent(new kqTermsPolicyDownload
        {
            TermsURL = Backend.BaseUrl + $"__game/{AppId}/language/English.txt",
            PolicyURL = Backend.BaseUrl + "nothing-here",
        });
        // The policy text starts as "unset" because null is the result expected for a failed
        // download; starting from null would hide whether the callback ran.
        string? text = null, policy = "unset";
        terms.DownloadTerms(t => text = t);
        terms.DownloadPolicy(p => policy = p);
        PumpUntil(() => text != null && policy != "unset");
        Assert.Equal("terms text", text);
        Assert.Null(policy);

        node.SetActive(false);
        bool called = false;
        terms.DownloadTerms(_ => called = true);
        Host.Steps(3);
        Assert.False(called);
        // Still the two requests from above, so the call on the inactive node sent none.
        Assert.Equal(2, Backend.Requests.Count);
    }

    [Fact]
    public void StopLog_logs_the_milliseconds_and_starts_again()
    {
        kqStopWatch.Start();
        kqStopWatch.StopLog("first");
        kqStopWatch.Start();
        kqStopWatch.StopLog("second");
        Assert.Matches(@"^first: \d+ ms$", Errors[^2]);
        Assert.Matches(@"^second: \d+ ms$", Errors[^1]);
    }
}
