/*
 * Runs ClaimWriter in a child process over a temporary folder, reads the balances it prints before
 * and after its claims, and kills it as soon as the second line arrives. The same folder is then
 * opened in this process, and a fresh player must show both claims and the reported balances. The
 * child must be dead before the folder is opened here.
 */
using System.Diagnostics;
using System.Globalization;
using MergeGame.Engine.Platform;
using MergeGame.Framework;
using MergeGame.Quests;
using MergeGame.Shell;

namespace MergeGame.Tests.Quests;

/// <summary>A pass reward and a book reward claimed, then the process killed from outside: both are there after a restart.</summary>
public sealed class ClaimKillTests : GameTestBase
{
    readonly string _folder = Directory.CreateTempSubdirectory("claim-kill-").FullName;

    [Fact]
    public void Claims_survive_a_kill_right_after_the_tap()
    {
        var start = new ProcessStartInfo(DotnetPath) { RedirectStandardOutput = true, UseShellExecute = false };
        // The test assembly itself is run as the program, with the command word and the folder as
        // its arguments.
        start.ArgumentList.Add(typeof(ClaimWriter).Assembly.Location);
        start.ArgumentList.Add(ClaimWriter.Command);
        start.ArgumentList.Add(_folder);
        int gold, diamond;
        using (var child = Process.Start(start)!)
        {
            try
            {
                var opened = Numbers(child.StandardOutput.ReadLine(), "opened");
                var claimed = Numbers(child.StandardOutput.ReadLine(), "claimed");
                (gold, diamond) = (claimed[0], claimed[1]);
                Assert.Equal(opened[0] + 50, gold);
                Assert.Equal(opened[1] + 1, diamond);
            }
            finally
            {
                // The child loops forever after its last line, so it is killed here even when an
                // assertion above fails.
                child.Kill();
                Assert.True(child.WaitForExit(10_000), "the game did not die");
            }
        }

        Settings.Load(Path.Combine(AppContext.BaseDirectory, "resources", "settings.json"), null, new Dictionary<string, string?>());
        kqEncryptDBMng.CloseAll();
        Prefs.Open(_folder);
        using var host = new Engine.Hosting.HeadlessHost();
        var player = ShellManagers.CreatePlayer(host.World.SceneRoot);
        Assert.True(player.PassReward_IsSet(PassSteps.CheckIn, 1));
        Assert.False(player.PassReward_IsSet(PassSteps.AdSet(PassSteps.CheckIn), 1));
        Assert.True(player.IsNewMergeItemRewarded("bread_01"));
        Assert.Equal(gold, player.Gold);
        Assert.Equal(diamond, player.Diamond);
        player.Node.Destroy();
        host.Step();
    }

    /// <summary>
    /// Parses a report such as "opened 120 5" into 120 and 5. A null line means the child ended its
    /// output early, and fails the test.
    /// </summary>
    static int[] Numbers(string? line, string word)
    {
        Assert.NotNull(line);
        Assert.StartsWith(word + " ", line);
        return line![(word.Length + 1)..].Split(' ').Select(n => int.Parse(n, CultureInfo.InvariantCulture)).ToArray();
    }

    /// <summary>
    /// Prefers the host named by the environment, then the running process if that is dotnet
    /// itself, and last whatever the search path finds.
    /// </summary>
    static string DotnetPath =>
        Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } host ? host
        : Environment.ProcessPath is { } self && Path.GetFileNameWithoutExtension(self) == "dotnet" ? self
        : "dotnet";

    public override void Dispose()
    {
        // The stores lie in the folder, so they are closed before it is deleted.
        kqEncryptDBMng.CloseAll();
        Directory.Delete(_folder, recursive: true);
        base.Dispose();
    }
}
