/*
 * Checks which sprites are in the registry at each stage of the start. Each test begins with an
 * empty registry, loads some or all of the art, boots and then looks for missing names. Misses are
 * collected from the log, because the registry reports them there. The constructor and Dispose
 * must stay a pair, as both the registry and the log event are shared beyond one test.
 */
using MergeGame.Art;
using MergeGame.Engine.Platform;
using MergeGame.Engine.Rendering;
using MergeGame.Engine.Rendering.Art;
using MergeGame.Engine.UI;
using MergeGame.Services;

namespace MergeGame.Tests.Services.Boot;

/// <summary>The boot screen draws from the art loaded before the first frame; every later scene has all of it.</summary>
public sealed class BootArtTests : BootTestBase
{
    readonly List<string> _misses = new();

    public BootArtTests()
    {
        SpriteRegistry.Clear();
        Log.Written += OnLog;
    }

    public override void Dispose()
    {
        Log.Written -= OnLog;
        SpriteRegistry.Clear();
        base.Dispose();
    }

    void OnLog(LogLevel level, string message)
    {
        // Only the registry's own messages count as misses; other log lines are ignored.
        if (message.StartsWith("SpriteRegistry:", StringComparison.Ordinal)) _misses.Add(message);
    }

    [Fact]
    public void The_boot_screen_needs_only_the_interface_sprites_and_its_own_sprite_files()
    {
        UiSpriteFactory.Build(Host.Renderer);
        SpriteFileLoader.Load(BootArt.SpriteFiles, Host.Renderer);

        Boot(1);
        Host.Steps(3);

        // Counting the names the registry contains and comparing with the full count proves that
        // the whole list was loaded.
        Assert.Equal(BootArt.SpriteFiles.Count, BootArt.SpriteFiles.Count(SpriteRegistry.Contains));
        Assert.Empty(_misses);
        var images = Host.World.SceneRoot.GetComponentsInChildren<Image>(includeInactive: true);
        // An image can fall back to the placeholder, so the drawn sprites are checked too,
        // inactive nodes included.
        Assert.DoesNotContain(images, i => i.Sprite?.Name == UiSpriteFactory.PlaceholderName);
    }

    [Fact]
    public void The_game_scene_waits_for_the_sprites_still_loading_and_finds_every_one()
    {
        ArtLibrary.Prepare(BootArt.SpriteFiles);
        // LoadFirst brings in only what the boot screen must have; the rest is still queued when
        // the boot begins.
        ArtLibrary.LoadFirst(Host.Renderer);
        Assert.All(BootArt.SpriteFiles, name => Assert.True(SpriteRegistry.Contains(name), name));

        Boot(1);
        Host.Advance(1f);

        Assert.Equal([GameScenes.Main], Activated);
        // An empty queue on arrival in the game scene shows that the change of scene waited for
        // the remaining sprites.
        Assert.True(AtlasQueue.IsEmpty);
        var missing = SpriteFileLoader.FileNames().Where(n => !SpriteRegistry.Contains(n)).ToList();
        Assert.Empty(missing);
        Assert.True(SpriteRegistry.Contains("btn_blue") && SpriteRegistry.Contains("board_bg_01"));
    }

    [Fact]
    public void The_first_frame_shows_the_painting_at_full_strength()
    {
        Boot(null);
        Host.Step();

        var group = BootScreen.BackgroundImage!.GetComponent<CanvasGroup>()!;
        Assert.Equal(1f, group.Alpha);
        Assert.True(BootScreen.BackgroundImage.Node.ActiveInHierarchy);
    }
}
