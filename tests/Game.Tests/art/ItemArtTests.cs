namespace MergeGame.Tests.Art;

/// <summary>Item pictures a player must tell apart at a glance on the board, read from the art list they are made from.</summary>
public sealed class ItemArtTests
{
    static string RepoRoot
    {
        get
        {
            var dir = new DirectoryInfo(AppContext.BaseDirectory);
            while (dir != null && !File.Exists(Path.Combine(dir.FullName, "MergeGame.slnx"))) dir = dir.Parent;
            return dir?.FullName ?? throw new InvalidOperationException("no repository above the tests");
        }
    }

    /// <summary>Sprite name → its parts in tools/art/data-art.txt (the first is the graphic, the rest badges or glow).</summary>
    static Dictionary<string, string[]> ArtList() =>
        File.ReadLines(Path.Combine(RepoRoot, "tools", "art", "data-art.txt"))
            .Where(line => line.Length > 0 && !line.StartsWith('#'))
            .Select(line => line.Split(' ', StringSplitOptions.RemoveEmptyEntries))
            .ToDictionary(f => f[0], f => f[1].Split('+'));

    static readonly string[] Chests = ["chest_01", "chest_02", "chest_03", "chest_04", "chest_01_open", "chest_02_open", "chest_03_open", "chest_04_open"];

    [Fact]
    public void The_packed_cover_is_drawn_from_no_chest_s_graphic_and_no_chest_from_a_box_or_a_gift()
    {
        var art = ArtList();
        string packed = art["packed"][0];
        var covers = new[] { "packed", "packed1", "packed2", "packed3", "packed4" }.Select(n => art[n][0]).ToHashSet();
        foreach (var chest in Chests)
        {
            string graphic = art[chest][0];
            Assert.False(graphic == packed, $"{chest} and the packed cover are both drawn from {graphic}");
            Assert.False(covers.Contains(graphic), $"{chest} is drawn from a seal cover's graphic {graphic}");
            // the cardboard box reads as a packed parcel, whatever badge it carries
            Assert.NotEqual("1f4e6", graphic);
        }
    }

    [Fact]
    public void Each_chest_level_has_its_own_graphic_and_its_own_drawing_exists()
    {
        var art = ArtList();
        var closed = Chests.Take(4).Select(c => art[c][0]).ToList();
        Assert.Equal(closed.Count, closed.Distinct().Count());
        foreach (var part in Chests.SelectMany(c => art[c]).Where(p => p.StartsWith("own:", StringComparison.Ordinal)))
            Assert.True(File.Exists(Path.Combine(RepoRoot, "tools", "art", "own", part[4..] + ".svg")), $"no drawing for {part}");
    }
}
