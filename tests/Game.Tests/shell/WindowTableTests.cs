using MergeGame.Art;
using MergeGame.Engine.Rendering;
using MergeGame.Engine.UI;
using MergeGame.Services;
using MergeGame.Shell;
using Xunit;

namespace MergeGame.Tests.Shell;

/// <summary>Every registered window, in every language: built hidden, texted, drawn and wired.</summary>
public sealed class WindowTableTests : SceneTestBase
{
    public WindowTableTests() => ArtLibrary.LoadAll(Host.Renderer);

    public override void Dispose()
    {
        SpriteRegistry.Clear();
        base.Dispose();
    }

    public static TheoryData<string> Ids()
    {
        var data = new TheoryData<string>();
        foreach (var entry in GameScenes.Windows.Where(w => !w.IsScene)) data.Add(entry.Id);
        return data;
    }

    [Theory]
    [MemberData(nameof(Ids))]
    public void A_window_is_built_hidden_and_complete(string id)
    {
        Boot(3);
        var window = Main.GetUI(id)!;
        if (id != ShellWindows.Merge) Assert.False(window.isVisible());

        foreach (var image in window.Node.GetComponentsInChildren<Image>(true))
            Assert.False(image.Sprite?.Name == "icon_no" && image.Node.Name != "icon_no", $"{image.Node.Path} has a missing sprite");
        foreach (var button in window.Node.GetComponentsInChildren<Button>(true))
            Assert.True(button.OnClick.ListenerCount > 0 || window is uiLanguage, $"{button.Node.Path} does nothing");

        var keys = window.Node.GetComponentsInChildren<Label>(true)
            .Select(l => l.Node.Name).Where(n => n.StartsWith('#')).Select(n => n[1..]).ToList();
        foreach (var (language, texts) in LanguageFiles.Value)
            foreach (var key in keys)
                Assert.True(texts.TryGetValue(key, out var text) && text.Length > 0, $"{key} has no {language} text");
    }

    /// <summary>Every language's own key=text lines, as authored in data/lang (no English fallback).</summary>
    static readonly Lazy<Dictionary<string, Dictionary<string, string>>> LanguageFiles = new(() =>
    {
        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        while (dir != null && !Directory.Exists(Path.Combine(dir.FullName, "data", "lang"))) dir = dir.Parent;
        var folder = Path.Combine(dir?.FullName ?? throw new DirectoryNotFoundException("data/lang"), "data", "lang");
        var all = new Dictionary<string, Dictionary<string, string>>();
        foreach (var language in kqLangMng.m_arrLanguages)
        {
            var texts = new Dictionary<string, string>(StringComparer.Ordinal);
            foreach (var line in File.ReadAllLines(Path.Combine(folder, language + ".txt")))
            {
                int eq = line.IndexOf('=', StringComparison.Ordinal);
                if (line.StartsWith('#') || eq <= 0) continue;
                texts[line[..eq]] = line[(eq + 1)..];
            }
            all[language] = texts;
        }
        return all;
    });

    [Fact]
    public void The_language_buttons_are_wired_at_the_first_show()
    {
        Boot();
        Main.OpenUI(ShellWindows.Language, false);
        foreach (var button in Main.GetUI(ShellWindows.Language)!.Node.GetComponentsInChildren<Button>(true))
            Assert.True(button.OnClick.ListenerCount > 0, button.Node.Path);
    }
}
