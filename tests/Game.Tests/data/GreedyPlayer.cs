using MergeGame.Services;

namespace MergeGame.Tests.Data;

/// <summary>
/// A greedy player over the loaded game data: taps the generator that drops a chain the next order lacks, merges
/// only below the levels the next orders ask for, serves every order the board holds, taps gold and energy items,
/// and buys a decoration whenever the gold allows. Boosters, bubbles, chests and the reward box are left aside.
/// The random source is the engine's, so a seed repeats a run.
/// </summary>
public sealed class GreedyPlayer
{
    /// <summary>Decorations per floor; a new player has 12 of floor 1 (the player state's first-run values).</summary>
    public const int Decorations = 15, FirstFloorBought = 12;

    /// <summary>The board's open area at the start: rows 3 to 6 of 7 cells.</summary>
    const int OpenCells = 28;

    // the starting board's loose items around the first generator
    static readonly string[] StartBoard = ["bread_02", "bread_02", "fruit_01", "gold_01", "energy_01"];

    readonly ShippedData _data;
    readonly GameDataManager _game;
    readonly List<string> _board = new(StartBoard);
    readonly Dictionary<string, List<int>> _generators = new() { ["basket"] = [1] };
    readonly List<CQuest> _orders;
    int _next, _gold, _energy, _floor = 1, _bought = FirstFloorBought;
    readonly int _energySeconds;

    public int Taps { get; private set; }
    public double Minutes { get; private set; }

    /// <summary>Taps at which each floor was completed (index 0: floor 1).</summary>
    public List<int> FloorDoneAtTap { get; } = new();

    public GreedyPlayer(ShippedData data)
    {
        _data = data;
        _game = data.Game;
        _orders = _game.QuestManager!.Values.Where(q => !q.IsSub).ToList();
        _gold = data.Quill.GetIntCfg("uconfig", "StartGold", 0);
        _energy = data.Quill.GetIntCfg("uconfig", "StartEnergy", 0);
        _energySeconds = data.Quill.GetIntCfg("uconfig", "EnergyTime", 120);
    }

    /// <summary>Plays until <paramref name="floors"/> floors are complete or the taps run out.</summary>
    public GreedyPlayer Play(int floors, int maxTaps)
    {
        while (Taps < maxTaps && FloorDoneAtTap.Count < floors)
        {
            Serve();
            Decorate();
            if (FloorDoneAtTap.Count >= floors) break;
            TapCurrencies();
            if (_board.Count >= OpenCells - 1) SellLowest();
            Tap();
            MergeAll();
        }
        return this;
    }

    IEnumerable<(string Id, int Num)> Needs(CQuest order) =>
        order.xOrderItems.Select(i => (i.xID!.AsString, Math.Max(1, i.xNum!.AsInt)));

    void Serve()
    {
        while (_next < _orders.Count)
        {
            var order = _orders[_next];
            if (!Needs(order).All(n => _board.Count(b => b == n.Id) >= n.Num)) return;
            foreach (var (id, num) in Needs(order))
                for (int k = 0; k < num; k++) _board.Remove(id);
            _gold += order.xRewardGold.AsInt;
            foreach (var reward in order.xRewardItems) Collect(reward.xID!.AsString);
            _next++;
        }
    }

    void Collect(string id)
    {
        if (!CItemId.TrySplit(id, out var chain, out var level)) return;
        if (_game.BookManager!.IsMakeItem(chain))
        {
            if (!_generators.TryGetValue(chain, out var levels)) _generators[chain] = levels = new List<int>();
            levels.Add(level);
            // two generators of a level merge into the next one
            for (bool merged = true; merged;)
            {
                merged = false;
                var pair = levels.GroupBy(l => l).FirstOrDefault(g => g.Count() >= 2 && g.Key < _game.BookManager.GetMaxLevel(chain));
                if (pair == null) continue;
                levels.Remove(pair.Key);
                levels.Remove(pair.Key);
                levels.Add(pair.Key + 1);
                merged = true;
            }
        }
        else if (chain is "gold" or "energy") _board.Add(id);
    }

    void Decorate()
    {
        while (true)
        {
            int price = _game.ShopManager!.GetDecoPrice("f" + _floor);
            if (price <= 0 || _gold < price) return;
            _gold -= price;
            if (++_bought < Decorations) continue;
            FloorDoneAtTap.Add(Taps);
            _floor++;
            _bought = 0;
        }
    }

    void TapCurrencies()
    {
        foreach (var id in _board.Where(b => b.StartsWith("gold_") || b.StartsWith("energy_")).ToList())
        {
            int points = _game.BookItemRewardManager!.GetBookItemReward(id)?.xPoint.AsInt ?? 0;
            if (id.StartsWith("gold_")) _gold += points;
            else _energy += points;             // energy items may fill past the cap
            _board.Remove(id);
        }
    }

    void SellLowest()
    {
        var lowest = _board.OrderBy(b => CItemId.TrySplit(b, out _, out var level) ? level : 0).First();
        _board.Remove(lowest);
    }

    void Tap()
    {
        var book = _game.BookManager!;
        var wanted = _next < _orders.Count
            ? Needs(_orders[_next]).Where(n => !_board.Contains(n.Id)).Select(n => CItemId.Chain(n.Id)).ToHashSet()
            : [];
        string generator = _generators.Keys.FirstOrDefault(g => Drops(g).Overlaps(wanted)) ?? "basket";
        int level = Math.Min(_generators[generator].Max(), book.GetMaxLevel(generator));

        if (book.GetBook(generator)!.xIsEnergy.AsBool)
        {
            if (_energy <= 0)
            {
                Minutes += _energySeconds / 60.0;
                _energy++;
            }
            _energy--;
        }
        Taps++;
        Minutes += 0.05;
        var drawn = _data.Quill.GetProbability(generator, level, null);
        if (drawn != null) _board.Add(drawn.sItem);
    }

    readonly Dictionary<string, HashSet<string>> _drops = new();

    /// <summary>The chains a generator's table drops at any level.</summary>
    HashSet<string> Drops(string generator)
    {
        if (_drops.TryGetValue(generator, out var chains)) return chains;
        chains = _data.Probability.TryGetValue(generator, out var table)
            ? table.m_listItem.Where(r => r.sRedirect == null).Select(r => CItemId.Chain(r.sItem)).ToHashSet()
            : [];
        return _drops[generator] = chains;
    }

    void MergeAll()
    {
        var cap = new Dictionary<string, int>();
        foreach (var order in _orders.Skip(_next).Take(3))
            foreach (var (id, _) in Needs(order))
                if (CItemId.TrySplit(id, out var chain, out var level)) cap[chain] = Math.Max(cap.GetValueOrDefault(chain), level);
        for (bool merged = true; merged;)
        {
            merged = false;
            foreach (var id in _board.Distinct().Order(StringComparer.Ordinal).ToList())
            {
                if (!CItemId.TrySplit(id, out var chain, out var level) || level >= cap.GetValueOrDefault(chain)) continue;
                if (_board.Count(b => b == id) < 2) continue;
                _board.Remove(id);
                _board.Remove(id);
                _board.Add($"{chain}_{level + 1:00}");
                merged = true;
                break;
            }
        }
    }
}
