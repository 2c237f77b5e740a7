using System.Reflection;
using System.Text.RegularExpressions;
using Xunit;

namespace MergeGame.Tests.Kit;

/// <summary>Every window id the game opens or looks up, and every id a window list names, is a registered window.</summary>
public sealed class WindowIdTests
{
    /// <summary>Ids the game already opens whose windows are not built yet: take an id out the day its window is registered.</summary>
    static readonly string[] NotBuiltYet = [];

    static readonly Regex Call = new(@"(?:OpenUI|GetUI)\(\s*(?:""(?<literal>[^""]*)""|(?<name>[A-Za-z_][\w]*(?:\.[A-Za-z_]\w*)+))\s*[,)]");

    static string SourceRoot
    {
        get
        {
            for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
                if (File.Exists(Path.Combine(dir.FullName, "MergeGame.slnx"))) return Path.Combine(dir.FullName, "src", "Game");
            throw new InvalidOperationException("the repository is not above " + AppContext.BaseDirectory);
        }
    }

    /// <summary>Each id named in a call, with where: literals as they stand, constants read from the game's types.</summary>
    static IEnumerable<(string Id, string Where)> OpenedIds()
    {
        var types = typeof(GameScenes).Assembly.GetTypes().ToLookup(t => t.Name);
        // every id a subsystem's window list names, also those it keeps for windows of later subsystems
        foreach (var list in types.SelectMany(g => g).Where(t => t.Name.EndsWith("Windows", StringComparison.Ordinal)))
            foreach (var field in list.GetFields(BindingFlags.Public | BindingFlags.Static).Where(f => f.IsLiteral && f.FieldType == typeof(string)))
                yield return ((string)field.GetRawConstantValue()!, $"{list.Name}.{field.Name}");
        foreach (var file in Directory.EnumerateFiles(SourceRoot, "*.cs", SearchOption.AllDirectories))
        {
            if (file.Contains($"{Path.DirectorySeparatorChar}obj{Path.DirectorySeparatorChar}")) continue;
            var lines = File.ReadAllLines(file);
            for (int i = 0; i < lines.Length; i++)
                foreach (Match m in Call.Matches(lines[i]))
                {
                    string where = $"{Path.GetRelativePath(SourceRoot, file)}:{i + 1}";
                    if (m.Groups["literal"].Success) yield return (m.Groups["literal"].Value, where);
                    else if (Constant(types, m.Groups["name"].Value) is { } id) yield return (id, where);
                }
        }
    }

    /// <summary>The value of a constant named "Type.Field" (the type maybe namespace-qualified); null for a field or local that is no constant.</summary>
    static string? Constant(ILookup<string, Type> types, string name)
    {
        var parts = name.Split('.');
        foreach (var type in types[parts[^2]])
            if (type.GetField(parts[^1], BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Static) is { IsLiteral: true } field)
                return (string?)field.GetRawConstantValue();
        return null;
    }

    static HashSet<string> Registered => GameScenes.Windows.Select(w => w.Id).ToHashSet(StringComparer.Ordinal);

    [Fact]
    public void Every_id_the_game_opens_names_a_registered_window_or_one_listed_as_not_built_yet()
    {
        var opened = OpenedIds().ToList();
        Assert.True(opened.Count > 20, $"only {opened.Count} calls found under {SourceRoot}");
        var known = Registered;
        Assert.Empty(opened.Where(o => !known.Contains(o.Id) && !NotBuiltYet.Contains(o.Id)).Select(o => $"{o.Where}: '{o.Id}' names no window"));
    }

    [Fact]
    public void The_not_built_yet_list_holds_only_ids_still_opened_and_still_missing()
    {
        var opened = OpenedIds().Select(o => o.Id).ToHashSet(StringComparer.Ordinal);
        var known = Registered;
        Assert.Empty(NotBuiltYet.Where(known.Contains).Select(id => $"'{id}' is registered now: take it off the list"));
        Assert.Empty(NotBuiltYet.Where(id => !opened.Contains(id)).Select(id => $"'{id}' is opened nowhere: take it off the list"));
    }
}
