/*
 * Checks which addresses DesktopUrlOpener hands to a launcher and which it turns down.
 * RecordingLauncher takes the place of starting a program and keeps what it was asked to start, so
 * both tests read its Started list: empty with one warning after a refusal, a single entry after
 * an accepted address.
 */
using MergeGame.Engine.Platform;
using MergeGame.Engine.Platform.Services;
using Xunit;

namespace MergeGame.Engine.Tests.Platform;

public class UrlOpenerTests
{
    [Theory]
    [InlineData("file:///etc/passwd")]
    [InlineData("javascript:alert(1)")]
    [InlineData("ftp://example.com/x")]
    [InlineData("mailto:someone@example.com")]
    [InlineData("xdg-open://x")]
    [InlineData("/usr/bin/id")]
    [InlineData("--help")]
    [InlineData("")]
    [InlineData("http://")]
    [InlineData("https://example.com/a b")]
    [InlineData("https://example.com/\n--x")]
    public void Anything_but_plain_http_and_https_is_refused_with_a_log_line(string url)
    {
        var launcher = new RecordingLauncher();
        var warnings = new List<string>();
        void Listen(LogLevel level, string message) { if (level == LogLevel.Warning) warnings.Add(message); }
        // Log.Written is shared by the whole process, so the handler comes off in the finally even
        // when the assertion throws.
        Log.Written += Listen;
        try { Assert.False(new DesktopUrlOpener(launcher).Open(url)); }
        finally { Log.Written -= Listen; }
        Assert.Empty(launcher.Started);
        Assert.Single(warnings);
    }

    [Theory]
    [InlineData("https://example.com/review?id=1")]
    [InlineData("http://example.com/?q=a;reboot&x=$(id)|`whoami`>out")]
    public void An_address_goes_to_the_opener_as_one_literal_argument_without_a_shell(string url)
    {
        var launcher = new RecordingLauncher();
        Assert.True(new DesktopUrlOpener(launcher).Open(url));
        var (info, input) = Assert.Single(launcher.Started);
        Assert.False(info.UseShellExecute);
        Assert.Equal(DesktopUrlOpener.OpenerProgram, info.FileName);
        // ArgumentList passes the address as one argument whatever characters it holds; Arguments
        // must stay empty because a process start accepts one or the other, not both.
        Assert.Equal([url], info.ArgumentList);
        Assert.Equal("", info.Arguments);
        Assert.Null(input);
    }
}
