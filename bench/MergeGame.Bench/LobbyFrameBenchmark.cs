using BenchmarkDotNet.Attributes;
using MergeGame.Lobby;

namespace MergeGame.Bench;

/// <summary>
/// One steady frame of the lobby with every floor built (all decorations in place, managers on their floors),
/// in the real game scene on the headless host with the null renderer.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
public class LobbyFrameBenchmark
{
    GameRig _rig = null!;

    [GlobalSetup]
    public void Setup()
    {
        // past the last floor: every floor up to it is complete
        _rig = new GameRig(store => store.SetInt("ShopLv_floor", 13));
        var main = _rig.Main;
        main.MergeUI?.hide();
        main.OpenUI(LobbyWindows.Lobby, false);
        _rig.Run(1f);
        _rig.CloseStories();
        _rig.Run(2f);
        var lobby = (uiLobby)main.GetUI(LobbyWindows.Lobby)!;
        if (!lobby.isVisible()) throw new InvalidOperationException("the lobby is not showing");
        for (int f = 1; f <= lobby.ShopGroup.ChildCount; f++)
            if (lobby.GetShopNo("f" + f) is not { ActiveSelf: true }) throw new InvalidOperationException($"floor {f} is not built");
        Console.WriteLine($"// lobby: {lobby.ShopGroup.ChildCount} floors, {_rig.AllocatedOver(60)} B over 60 frames");
    }

    [Benchmark]
    public void Frame() => _rig.Step();

    [GlobalCleanup]
    public void Cleanup() => _rig.Dispose();
}
