/*
 * Checks the shipped skeleton files against the animations, skins and sprites expected of them.
 * The Shipped table drives the per-file test and also serves as the full list that the library's
 * file names must match. Further tests check how twelve skins are split between paired skeletons
 * and that the sprites named by slots and skins exist in the art. The skeleton library is static,
 * so it is cleared before and after each test.
 */
using MergeGame.Art;
using MergeGame.Engine.Animation;
using MergeGame.Engine.Hosting;
using MergeGame.Engine.Platform;
using MergeGame.Engine.Rendering;
using MergeGame.Engine.Tests.Support;

namespace MergeGame.Engine.Tests.Animation;

/// <summary>The skeleton files the game ships: each reads cleanly and has what the game plays on it.</summary>
public class SkeletonResourceTests : IDisposable
{
    static readonly string[] People = ["idle", "walk", "happy", "talk", "surprise"];
    /// <summary>
    /// Yields manager_01_act to manager_12_act; the two-digit padding is part of the names.
    /// </summary>
    static readonly string[] ManagerActs = Enumerable.Range(1, 12).Select(n => $"manager_{n:00}_act").ToArray();
    static readonly string[] Tokens = ["idle", "fly", "reward_fly"];

    readonly LogCapture _logs = new();

    /// <summary>
    /// Drops skeletons that other tests registered in code, such as the rig of SkeletonTest, so
    /// that lookups here go to the shipped files.
    /// </summary>
    public SkeletonResourceTests() => SkeletonLibrary.Clear();

    /// <summary>
    /// Each row gives a skeleton name, the animations it must have and the skins it must have. An
    /// empty list demands nothing; the guest and manager skins are covered by the pair test below.
    /// </summary>
    public static TheoryData<string, string[], string[]> Shipped => new()
    {
        { "guide", People, ["mia", "grandma"] },
        { "guest_man", People, [] },
        { "guest_girl", People, [] },
        { "manager_man", [.. People, .. ManagerActs], [] },
        { "manager_girl", [.. People, .. ManagerActs], [] },
        { "judge", ["pop_up", "idle", "happy"], ["award", "smile", "trophy", "bouquet", "capsule", "mask", "scroll"] },
        { "hand", ["hand_point"], [] },
        { "cevt_crane", Tokens, [] },
        { "cevt_heart", Tokens, [] },
        { "cevt_star", Tokens, [] },
        { "cevt_ticket", Tokens, [] },
        { "cat", ["jump", "catch", "run"], [] },
        { "dog", ["jump", "catch", "run"], [] },
        { "bike", ["run"], [] },
        { "item_light", ["get_item"], [] },
    };

    [Theory]
    [MemberData(nameof(Shipped))]
    public void A_shipped_skeleton_reads_and_has_the_animations_and_skins_played_on_it(string name, string[] animations, string[] skins)
    {
        // The captured log becomes the failure message, so a file that cannot be read shows its
        // reason.
        Assert.True(SkeletonLibrary.TryGet(name, out var data), string.Join("; ", _logs.Lines));
        Assert.All(animations, a => Assert.True(data.HasAnimation(a), $"{name} has no animation '{a}'"));
        Assert.All(skins, s => Assert.True(data.HasSkin(s), $"{name} has no skin '{s}'"));
        Assert.NotEmpty(data.Slots);
    }

    [Fact]
    public void Every_file_in_the_folder_reads_and_is_listed_above()
    {
        var files = SkeletonLibrary.FileNames.ToList();
        // The table is sorted before comparing but the library's names are not, so they must
        // already arrive in that order. Adding a file without a row here, or a row without a file,
        // fails the test.
        Assert.Equal(Shipped.Select(row => (string)row[0]).Order(), files);
        Assert.All(files, f => Assert.True(SkeletonLibrary.TryGet(f, out _)));
        Assert.DoesNotContain(_logs.Lines, l => l.Level == LogLevel.Error);
    }

    [Theory]
    [InlineData("guest_man", "guest_girl", "guest_{0:00}")]
    [InlineData("manager_man", "manager_girl", "manager_{0:00}")]
    public void Each_of_the_twelve_skins_belongs_to_exactly_one_of_the_pair(string a, string b, string format)
    {
        SkeletonLibrary.TryGet(a, out var first);
        SkeletonLibrary.TryGet(b, out var second);
        for (int n = 1; n <= 12; n++)
        {
            string skin = string.Format(format, n);
            // Exclusive or fails both when neither skeleton has the skin and when both have it.
            Assert.True(first.HasSkin(skin) ^ second.HasSkin(skin), skin);
        }
        // The loop has found all twelve, so a total of 12 rules out extra skins on either side.
        Assert.Equal(12, first.SkinNames.Count + second.SkinNames.Count);
    }

    [Fact]
    public void Every_sprite_a_shipped_skeleton_shows_is_in_the_art()
    {
        using var host = new HeadlessHost();
        ArtLibrary.LoadAll(host.Renderer);
        var missing = new List<string>();
        foreach (var name in SkeletonLibrary.FileNames)
        {
            SkeletonLibrary.TryGet(name, out var data);
            // Gathers the sprites of the slots and the replacements from every named skin, since a
            // sprite used only by a skin would otherwise go unchecked.
            var sprites = data.Slots.Select(s => s.Sprite)
                .Concat(data.SkinNames.SelectMany(skin => data.FindSkin(skin)!.Entries.Values.Select(e => e.Sprite)));
            missing.AddRange(sprites.Where(s => s.Length > 0 && !SpriteRegistry.Contains(s)).Select(s => $"{name}: {s}"));
        }
        // Cleared before the assertion, so a failure there does not leave the art registered for
        // later tests.
        SpriteRegistry.Clear();
        Assert.Empty(missing.Distinct());
    }

    public void Dispose()
    {
        SkeletonLibrary.Clear();
        _logs.Dispose();
        GC.SuppressFinalize(this);
    }
}
