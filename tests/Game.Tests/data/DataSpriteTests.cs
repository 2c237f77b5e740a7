using MergeGame.Art;
using MergeGame.Engine.Hosting;
using MergeGame.Engine.Rendering;

namespace MergeGame.Tests.Data;

/// <summary>Every sprite the design data names has shipped art under exactly that name.</summary>
public sealed class DataSpriteTests : GameTestBase
{
    // copied next to the tests by the project file, so the check does not depend on where the repository is
    static readonly string NeededList = Path.Combine(AppContext.BaseDirectory, "data", "sprites-needed.txt");

    public DataSpriteTests() => SpriteRegistry.Clear();

    public override void Dispose()
    {
        SpriteRegistry.Clear();
        base.Dispose();
    }

    static List<string> NeededNames() =>
        File.ReadLines(NeededList)
            .Where(line => line.Length > 0 && !line.StartsWith('#'))
            .Select(line => line.Split('\t')[0])
            .ToList();

    [Fact]
    public void Every_sprite_in_the_data_is_registered_after_loading_the_art()
    {
        var names = NeededNames();
        ArtLibrary.LoadAll(Host.Renderer);

        var missing = names.Where(name => !SpriteRegistry.Contains(name)).ToList();
        // item, decoration and portrait art is drawn at one size; a stray small file would show blurred
        var offSize = names.Except(missing).Select(SpriteRegistry.Get).Where(s => s!.Width != 128 || s.Height != 128)
            .Select(s => s!.Name).ToList();

        Assert.NotEmpty(names);
        Assert.Equal(names.Count, names.Distinct(StringComparer.Ordinal).Count());
        Assert.Empty(missing);
        Assert.Empty(offSize);
    }
}
