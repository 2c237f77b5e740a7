using System.Numerics;
using MergeGame.Board;
using MergeGame.Engine.Core;
using MergeGame.Engine.UI;
using MergeGame.Framework;
using MergeGame.Services;
using MergeGame.Tests.Data;

namespace MergeGame.Tests.Board;

/// <summary>
/// The shipped game data and texts, a canvas on the headless host and the board screen built on it, with a
/// player level the test sets and the saves counted.
/// </summary>
public abstract class BoardTestBase : GameDataTestBase
{
    protected int PlayerLevel = 1;
    protected int Saves;
    protected readonly List<string> MergeFlags = new();
    protected readonly HashSet<string> Made = new(StringComparer.Ordinal);
    protected readonly List<string> Logs = new();
    protected int EnergyLeft = 100;
    protected readonly ShippedData Game;
    protected uiMerge Screen = null!;
    Node _canvas = null!;

    protected BoardTestBase()
    {
        Game = Shipped();
        new Node("kqLangMng", Host.World.SceneRoot).AddComponent(new kqLangMng { TestMode = false });
        Build();
    }

    /// <summary>A fresh screen, as after a restart: the stores are read again from the preference store.</summary>
    protected void Build()
    {
        EventSystem.Ensure(Host.World);
        _canvas = Canvas.Create(Host.World.SceneRoot, "Canvas").Node;
        Screen = MergeLayout.Build(_canvas);
        Screen.Hooks = new BoardHooks
        {
            PlayerLevel = () => PlayerLevel,
            MergeFlag = id =>
            {
                MergeFlags.Add(id);
                return Made.Add(id) && !id.EndsWith("_01", StringComparison.Ordinal);
            },
            Energy = () => EnergyLeft,
            UseEnergy = n =>
            {
                if (EnergyLeft < n) return false;
                EnergyLeft -= n;
                return true;
            },
            SendLog = (code, text) => Logs.Add(code + ":" + text),
            StageLog = code => Logs.Add("stage:" + code),
            Save = () => { Saves++; kqEncryptDBMng.Save(null, true); },
        };
        Host.Step();
    }

    /// <summary>Ends the run (writing what the screen writes when the app closes) and starts a new one.</summary>
    protected void Restart()
    {
        Screen.Close();
        _canvas.Destroy();
        Host.Step();
        kqEncryptDBMng.CloseAll();
        Build();
    }

    /// <summary>Opens the main board and lets its delayed set-up and the fade-in run.</summary>
    protected void OpenBoard()
    {
        Screen.onOpen();
        Host.Advance(0.7f);
    }

    protected mgSlot Slot(int no) => Screen.GetSlot(no);

    protected static kqEncryptDB Store => GameDataManager.MainDB;

    /// <summary>The number of counted cells per id, straight from the cells.</summary>
    protected Dictionary<string, int> CountedCells()
    {
        var map = new Dictionary<string, int>(StringComparer.Ordinal);
        foreach (var s in Screen.m_listSlot)
            if (s.IsCounted()) map[s.m_sID!] = map.GetValueOrDefault(s.m_sID!) + 1;
        return map;
    }

    /// <summary>Every board count equals the number of counted cells with that id.</summary>
    protected void AssertCountsMatchCells()
    {
        var cells = CountedCells();
        foreach (var (id, n) in Screen.m_dicBoardItemCnt) Assert.True(cells.GetValueOrDefault(id) == n, $"{id}: count {n}, cells {cells.GetValueOrDefault(id)}");
        foreach (var (id, n) in cells) Assert.Equal(n, Screen.GetCountBoardItem(id));
    }

    protected static Vector3 Above => new(0f, 5f, 0f);

    /// <summary>A tap on a cell through the real pointer, then the time its animations take.</summary>
    protected void TapCell(int no)
    {
        Tap(Slot(no).Node);
        Host.Advance(0.8f);
    }

    /// <summary>A drag from one cell to another through the real pointer, then the time its animations take.</summary>
    protected void DragCell(int from, int to)
    {
        Drag(Slot(from).Node, Slot(to).Node);
        Host.Advance(0.8f);
    }

}
