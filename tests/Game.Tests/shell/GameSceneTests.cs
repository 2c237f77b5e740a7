/*
 * Loads the main game scene offline from a cached configuration and checks what exists after three
 * frames: the controller, the loaded tables and a player with its starting balances. The cache has
 * to be written before the services are created.
 */
using MergeGame.Services;
using MergeGame.Shell;

namespace MergeGame.Tests.Shell;

public sealed class GameSceneTests : ShellTestBase
{
    [Fact]
    public void The_game_scene_creates_the_player_after_the_configuration_and_the_tables()
    {
        WriteCache(kqQuillMng.UConfigDoc + "20221209", DefaultConfig);
        CreateQuill(online: false);
        GameScenes.Register(Host.World);
        Host.LoadScene(GameScenes.Main);
        Host.Steps(3);

        var player = Assert.IsType<Player>(Player.inst);
        Assert.NotNull(Main.inst);
        Assert.True(GameDataManager.inst!.IsInit);
        Assert.Equal((100, 50, 100), (player.Gold, player.Diamond, player.Energy!.Energy));   // a fresh step start fills the pool
        // The player's node hangs under the persistent root, not under the scene that created it.
        Assert.Same(Host.World.PersistentRoot, player.Node.Parent);
        Assert.True(player.xLimitedSale_edate.AsLong > 0);
        Assert.True(GameDataManager.inst.ShopLimitedSaleManager!.IsSaleItems());
        Assert.DoesNotContain(Errors, e => e.Contains("Player", StringComparison.Ordinal) || e.Contains("ItemEnergy", StringComparison.Ordinal));
    }
}
