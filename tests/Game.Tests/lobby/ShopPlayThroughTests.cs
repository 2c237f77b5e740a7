/*
 * Plays one new player's visit to the shops from the lobby, with the desktop store and its
 * confirmation sheet in place of a store that completes by itself. Diamonds are bought through the
 * diamond counter, and part of them is then spent through the energy counter. The two halves share
 * one balance, so the final figures depend on the whole sequence.
 */
using MergeGame.Engine.Core;
using MergeGame.Engine.Platform.Services;
using MergeGame.Framework;
using MergeGame.Lobby;
using MergeGame.Shell;
using MergeGame.Tests.Shell;

namespace MergeGame.Tests.Lobby;

public sealed class ShopPlayThroughTests : SceneTestBase
{
    /// <summary>
    /// Searches for each name below the node found before it. Names such as BuyButton occur in
    /// several places, so the row's name has to come first; a missing name throws and tells where
    /// the search stopped.
    /// </summary>
    static Node At(zBehaviour window, params string[] names)
    {
        var node = window.Node;
        foreach (var name in names) node = node.FindDeep(name) ?? throw new InvalidOperationException($"no '{name}' under {node.Name}");
        return node;
    }

    /// <summary>The counter of that kind the player sees now.</summary>
    T Shown<T>() where T : Component =>
        new[] { Host.World.SceneRoot, Host.World.PersistentRoot }.SelectMany(r => r.GetComponentsInChildren<T>())
            .First(c => c.Node.ActiveInHierarchy && c.GetType() == typeof(T));

    [Fact]
    public void Play_through_a_new_player_buys_diamonds_through_the_store_s_confirmation_and_spends_them_on_energy()
    {
        // Set before the boot, so that code reading the store at start-up finds this one.
        PlatformServices.Store = new DesktopStore();
        Boot();
        int diamonds = Player.Diamond, energy = Player.Energy!.Energy;

        // in the lobby, the diamond counter opens the shop
        Main.OpenUI(ShellWindows.Lobby, false);
        Host.Advance(1f);
        CloseStories();
        // Shown compares the exact type, so a counter of a derived class is not taken for this
        // one.
        var counter = Shown<MoneyDiamond>();
        Tap(counter.Node.FindDeep("Back") ?? counter.Node);
        var shop = Window<uiDiamondShop>(ShopWindows.DiamondShop);
        Assert.True(shop.isVisible());

        shop.ScrollDiamondShop();
        Host.Advance(0.6f);
        Tap(At(shop, "Shop_gem_pack1", "BuyButton"));
        var sheet = Window<uiStoreConfirm>(ShellWindows.StoreConfirm);
        // One step lets the sheet appear; the purchase goes on only after its own buy button is
        // tapped.
        Host.Step();
        Assert.True(sheet.isVisible());
        Tap(At(sheet, "BuyButton"));
        Host.Advance(2f);
        Assert.Equal(diamonds + 60, Player.Diamond);
        Assert.Empty(PlatformServices.Store.PendingPurchases);
        Back();
        Assert.False(shop.isVisible());

        // the energy counter opens the energy shop: the first refill is free, the second costs the ladder's second rung
        var energyCounter = Shown<MoneyEnergy>();
        Tap(energyCounter.Node.FindDeep("Back") ?? energyCounter.Node);
        var energyShop = Window<uiEnergyShop>(ShopWindows.EnergyShop);
        Assert.True(energyShop.isVisible());
        Host.Advance(1.1f);
        Tap(At(energyShop, "BuyFreeButton"));
        Host.Advance(0.5f);
        Tap(At(energyShop, "BuyEnergyButton"));
        Host.Advance(2f);

        Assert.Equal(diamonds + 60 - 20, Player.Diamond);
        Assert.Equal(energy + 50 + 100, Player.Energy.Energy);
        // The free refill counts as the first rung, so the paid one was the second: 20 diamonds
        // for 100 energy, after 50 energy for nothing.
        Assert.Equal(2, MainStore.GetInt("Energy_Diamond_Cnt"));
    }
}
