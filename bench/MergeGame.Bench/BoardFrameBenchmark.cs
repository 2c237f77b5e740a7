/*
 * Measures a full board screen in two situations: standing still and with an item being dragged.
 * Setup builds the host, managers and screen, opens every area and fills the empty slots;
 * LiftAnItem runs Setup and then picks an item up with pointer events. Each benchmark has its own
 * set-up through the Target names, while Stop serves both and uses the dragging flag to know
 * whether a pointer is still down.
 */
using BenchmarkDotNet.Attributes;
using MergeGame.Art;
using MergeGame.Board;
using MergeGame.Engine.Core;
using MergeGame.Engine.Hosting;
using MergeGame.Engine.Platform;
using MergeGame.Engine.Rendering.Text;
using MergeGame.Engine.UI;
using MergeGame.Services;

namespace MergeGame.Bench;

/// <summary>
/// One steady frame of the board screen with all 63 cells filled (every area opened, the empty cells given
/// items), its generators turning, glows and pulses looping, on the headless host with the null renderer.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
public class BoardFrameBenchmark
{
    HeadlessHost _host = null!;
    uiMerge _screen = null!;

    [GlobalSetup(Target = nameof(Frame))]
    public void Setup()
    {
        Log.ToConsole = false;
        PackedDocuments.PackAndUse();
        FontChain.Load(RepoResources.Folder("fonts"));
        _host = new HeadlessHost();
        UiSpriteFactory.Build(_host.Renderer);
        BoardArt.Build(_host.Renderer);
        new Node("kqQuillMng", _host.World.SceneRoot).AddComponent(new kqQuillMng { ServerUrl = "" });
        new Node("GameDataManager", _host.World.SceneRoot).AddComponent(new GameDataManager()).Init();

        // Climbs from the build output folder to the first parent that holds the layout; passing
        // the root leaves null, and the next statement throws.
        var repo = new DirectoryInfo(AppContext.BaseDirectory);
        while (repo != null && !File.Exists(Path.Combine(repo.FullName, "data", "layout", "board_main.tsv"))) repo = repo.Parent;
        string layout = Path.Combine(repo?.FullName ?? throw new DirectoryNotFoundException("data/layout not found"), "data", "layout");
        var board = BoardLayout.Parse(File.ReadAllText(Path.Combine(layout, "board_main.tsv")), File.ReadAllText(Path.Combine(layout, "board_areas.tsv")));
        var canvas = Canvas.Create(_host.World.SceneRoot, "Canvas").Node;
        _screen = MergeLayout.Build(canvas, board);
        // Gives the screen a fixed player level and a save that does nothing, so no player data is
        // needed.
        _screen.Hooks = new BoardHooks { PlayerLevel = () => 20, Save = () => { } };
        _screen.onOpen();
        _host.Advance(1f);
        foreach (var area in board.Areas) _screen.UnSealArea(area.Name, false);
        string[] fill = ["fruit_03", "bread_02", "basket_02", "chest_02_open", "sweet_04", "gold_01"];
        // Only empty slots are filled, the six names repeating by slot index: slot 8, if empty,
        // gets fill[2], basket_02.
        for (int i = 0; i < BoardGrid.Cells; i++)
            if (_screen.GetSlot(i).m_sID == null) _screen.GetSlot(i).SetItem(fill[i % fill.Length], true, false);
        _host.Advance(3f);
        // Stops the run rather than timing a board with less on it.
        if (_screen.GetVoidSlotNum() != 0) throw new InvalidOperationException("the board is not full");
    }

    [GlobalCleanup]
    public void Stop()
    {
        if (_dragging) _host.PointerUp(_a.X, _a.Y);
        _host.Dispose();
    }

    [Benchmark]
    public void Frame() => _host.Step();

    /// <summary>
    /// The two ends of the drag in pointer units, 100 to a world unit.
    /// </summary>
    System.Numerics.Vector2 _a, _b;
    bool _dragging, _flip;

    [GlobalSetup(Target = nameof(DragFrame))]
    public void LiftAnItem()
    {
        Setup();
        var from = _screen.GetSlot(40).Position;
        var to = _screen.GetSlot(24).Position;
        _a = new System.Numerics.Vector2(from.X, from.Y) * 100f;
        _b = new System.Numerics.Vector2(to.X, to.Y) * 100f;
        _host.PointerDown(_a.X, _a.Y);
        _host.PointerMove(_a.X + 30, _a.Y + 30);
        _host.PointerMove(_b.X, _b.Y);
        _host.Advance(0.5f);
        // Set last, so Stop releases the pointer only after the lift has gone through.
        _dragging = true;
    }

    /// <summary>One frame of a drag over the full board: the finger moves, the item follows, the roll-over is checked.</summary>
    [Benchmark]
    public void DragFrame()
    {
        // The set-up leaves the pointer at _b, so flipping first sends the first call to _a and
        // every call really moves it.
        _flip = !_flip;
        var p = _flip ? _a : _b;
        _host.PointerMove(p.X, p.Y);
    }
}
