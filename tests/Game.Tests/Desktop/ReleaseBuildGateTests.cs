/*
 * Builds the desktop project in Release with the dotnet command line, then checks the result in
 * two ways: it reads the type and method names out of MergeGame.dll's metadata, and it starts the
 * built program asking for developer windows. The build must come first, since both checks work on
 * its output folder. The game assembly is opened as a plain file and never loaded into the test
 * process. Both temporary folders belong to the test instance, and Dispose removes them.
 */
using System.Diagnostics;
using System.Reflection.Metadata;
using System.Reflection.PortableExecutable;

namespace MergeGame.Tests.Desktop;

/// <summary>
/// A normal Release build carries none of the developer tools, whatever its settings or environment say: it is
/// built here into a folder of its own and looked at from outside.
/// </summary>
public sealed class ReleaseBuildGateTests : IDisposable
{
    // a Release build takes over a gigabyte: each run removes its own
    readonly string _artifacts = Directory.CreateTempSubdirectory("release-gate").FullName;
    readonly string _data = Directory.CreateTempSubdirectory("release-gate-data").FullName;

    public void Dispose()
    {
        // Each folder has its own try, so a failure to delete the first still lets the second be
        // attempted, and neither failure turns a finished test red.
        foreach (var folder in new[] { _artifacts, _data })
            try { Directory.Delete(folder, true); }
            catch (IOException) { }
            catch (UnauthorizedAccessException) { }
    }

    /// <summary>
    /// Bare type names without a namespace, matched exactly and by case. A type renamed in the game
    /// must be renamed here too, or its check passes without testing anything.
    /// </summary>
    static readonly string[] DeveloperTypes =
        ["uiTestModeSetting", "uiTestItem", "zFrameChecker", "uiLang", "uiDragItem", "testCloudStorage", "DevtoolsWindows", "DevtoolsLayout"];

    static string RepoRoot
    {
        get
        {
            // Climbs from the test binaries' folder until a folder holds MergeGame.slnx; above the
            // file system root the parent is null, which ends the loop and leads to the throw.
            var dir = new DirectoryInfo(AppContext.BaseDirectory);
            while (dir != null && !File.Exists(Path.Combine(dir.FullName, "MergeGame.slnx"))) dir = dir.Parent;
            return dir?.FullName ?? throw new InvalidOperationException("the repository root is not above the tests");
        }
    }

    string BuildRelease()
    {
        string artifacts = _artifacts;
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, WorkingDirectory = RepoRoot };
        foreach (var a in new[] { "build", "src/Desktop", "-c", "Release", "-p:ReadyToRunOutput=false", "--artifacts-path", artifacts, "-v", "q", "-nologo" })
            start.ArgumentList.Add(a);
        using var build = Process.Start(start)!;
        string output = build.StandardOutput.ReadToEnd();
        build.WaitForExit();
        Assert.True(build.ExitCode == 0, "the Release build failed:\n" + output);
        // Follows the layout dotnet uses under --artifacts-path: bin, the project's name, then the
        // configuration in lower case.
        return Path.Combine(artifacts, "bin", "MergeGame.Desktop", "release");
    }

    static HashSet<string> TypeAndMethodNames(string assembly)
    {
        using var stream = File.OpenRead(assembly);
        using var pe = new PEReader(stream);
        var md = pe.GetMetadataReader();
        var names = new HashSet<string>(StringComparer.Ordinal);
        // Puts two kinds of entry in one set: "uiMerge" for a type and "uiMerge.AddItem" for a
        // method. Overloads fall together into one entry.
        foreach (var h in md.TypeDefinitions)
        {
            var t = md.GetTypeDefinition(h);
            string type = md.GetString(t.Name);
            names.Add(type);
            foreach (var m in t.GetMethods()) names.Add(type + "." + md.GetString(md.GetMethodDefinition(m).Name));
        }
        return names;
    }

    [Fact]
    public void A_release_build_has_no_developer_tools_and_no_setting_or_variable_brings_them()
    {
        string folder = BuildRelease();
        var names = TypeAndMethodNames(Path.Combine(folder, "MergeGame.dll"));
        foreach (var type in DeveloperTypes) Assert.DoesNotContain(type, names);
        // uiMerge is not in DeveloperTypes, so its developer methods are looked up one by one as
        // Type.Method.
        Assert.DoesNotContain("uiMerge.OnClickTestMode", names);
        Assert.DoesNotContain("uiMerge.AddItem", names);
        Assert.DoesNotContain("uiTestModeSetting.OnClickCloudNewSave", names);
        Assert.DoesNotContain("kqQuillMng.SaveDataList", names);
        // the release part of the developer object stays: the start-up removes it
        Assert.Contains("uiTestModeButton.RemoveTestMode", names);

        var data = _data;
        // Asks for a test build by both routes, the settings file here and the environment
        // variable below, so the refusal is proved with both switched on.
        File.WriteAllText(Path.Combine(data, "settings.json"), """{ "test_build": "true" }""");
        foreach (var window in new[] { "TestItem", "TestModeSetting" })
        {
            var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true };
            foreach (var a in new[] { Path.Combine(folder, "MergeGame.Desktop.dll"), "--data-dir", data, "--show", window, "--headless", "--frames", "5" })
                start.ArgumentList.Add(a);
            start.Environment["MERGEGAME_TEST_BUILD"] = "1";
            using var run = Process.Start(start)!;
            string text = run.StandardOutput.ReadToEnd() + run.StandardError.ReadToEnd();
            Assert.True(run.WaitForExit(60_000));
            // The exit code and the message are checked together, so a run that fails for another
            // reason does not pass as a refusal.
            Assert.Equal(2, run.ExitCode);
            Assert.Contains("unknown window", text);
        }
    }
}
