#!/usr/bin/env python3
"""Prints the balance figures of BALANCE.md and runs a rough greedy play-through
of the first floors (generator taps only, no boosters, bubbles or chests).

    python3 data/tools/balance.py
"""

import os
import random
import sys

HERE = os.path.dirname(os.path.abspath(__file__))
sys.path.insert(0, HERE)

import drops        # noqa: E402
import floors       # noqa: E402
import quests       # noqa: E402
import tables       # noqa: E402


def per_level():
    print("order level | orders | energy | gold | gold/energy | items asked (levels)")
    by = {}
    for o in tables.ORDERS:
        if o.sub:
            continue
        q = int(o.id.split("-")[0])
        d = by.setdefault(q, [0, 0.0, 0, set()])
        d[0] += 1
        d[1] += o.energy
        d[2] += o.gold
        for c, lv, n in o.items:
            d[3].add(lv)
    for q in sorted(by):
        n, e, g, lv = by[q]
        print("%2d | %2d | %5.0f | %6d | %4.1f | %d-%d" % (q, n, e, g, g / e, min(lv), max(lv)))


def floors_table():
    print("floor | price | decorations | gold | done at order level")
    total = 0
    for f in range(1, 13):
        n = 3 if f == 1 else 15
        total += floors.deco_price(f) * n
        print("%2d | %5d | %2d | %6d | %.1f" % (f, floors.deco_price(f), n, floors.deco_price(f) * n,
                                               quests.floor_done_at(f)))
    print("total gold for all floors:", total)


def drops_table():
    for gen in ("basket", "flowerpot"):
        for g in range(1, 6):
            rows = [r for r in drops.generator_table(gen) if r[3] in (str(g), "")]
            tot = sum(r[1] for r in rows)
            print(gen, g, ", ".join("%s %.0f%%" % (r[0], 100.0 * r[1] / tot) for r in rows),
                  "| units/tap %.2f" % drops.units_per_tap(gen, g))


def greedy(seed=1, max_taps=400):
    """Taps the basket(s), merges greedily, serves orders, buys decorations."""
    rnd = random.Random(seed)
    cells = 28                                        # the starting area
    board = ["bread_02", "bread_02", "fruit_01", "gold_01", "energy_01"]  # free items
    gens = {"basket": 1}
    gold = quests.START_GOLD
    energy = 100
    taps = 0
    minutes = 0.0
    floor, bought = 1, 12
    orders = [o for o in tables.ORDERS if not o.sub]
    oi = 0
    log = []
    def draw(gen, level):
        rows = [r for r in drops.generator_table(gen) if r[3] == str(level) and not r[0].startswith("@")]
        x = rnd.uniform(0, sum(r[1] for r in rows))
        for r in rows:
            x -= r[1]
            if x <= 0:
                return r[0]
        return rows[-1][0]

    def merge_all():
        # merge only below the highest level that the next orders ask for
        cap = {}
        for o in orders[oi:oi + 3]:
            for c, lv, n in o.items:
                cap[c] = max(cap.get(c, 0), lv)
        changed = True
        while changed:
            changed = False
            for it in sorted(set(board)):
                c, lv = it.split("_")
                if board.count(it) >= 2 and int(lv) < cap.get(c, 0):
                    board.remove(it)
                    board.remove(it)
                    board.append("%s_%02d" % (c, int(lv) + 1))
                    changed = True
                    break

    while taps < max_taps and floor <= 2:
        # serve every order that the board satisfies
        served = True
        while served and oi < len(orders):
            served = False
            o = orders[oi]
            need = ["%s_%02d" % (c, lv) for c, lv, n in o.items]
            if all(board.count(x) >= need.count(x) for x in need):
                for x in need:
                    board.remove(x)
                gold += o.gold
                for rid, n in o.reward:
                    g = rid.split("_")[0]
                    if g in drops.GEN_DROPS:
                        gens[g] = gens.get(g, 0) + 1   # merged up as soon as there are two
                        if gens[g] == 2 and g == "basket":
                            gens[g] = 2
                oi += 1
                served = True
        while True:
            price = floors.deco_price(floor)
            if gold < price:
                break
            gold -= price
            bought += 1
            if bought >= 15:
                log.append((floor, taps, round(minutes), oi))
                floor += 1
                bought = 0
                if floor > 2:
                    break
        for it in list(board):                        # tap currency items
            if it.startswith("gold_"):
                gold += tables.CURRENCY_POINTS["gold"][int(it[-2:]) - 1]
                board.remove(it)
            elif it.startswith("energy_"):
                energy += tables.CURRENCY_POINTS["energy"][int(it[-2:]) - 1]
                board.remove(it)
        if floor > 2:
            break
        if len(board) >= cells - 1:                   # sell the lowest surplus item
            board.sort(key=lambda x: int(x[-2:]))
            board.pop(0)
        if energy <= 0:
            minutes += 2.0                           # one energy every two minutes
            energy += 1
        energy -= 1
        taps += 1
        minutes += 0.05
        want = [c for c, lv, n in orders[oi].items
                if "%s_%02d" % (c, lv) not in board] if oi < len(orders) else ["bread"]
        gen = next((g for g in gens if set(drops.GEN_DROPS[g][0]) & set(want)), "basket")
        board.append(draw(gen, min(5, gens[gen])))
        merge_all()
    if floor <= 2:
        log.append(("stopped", taps, round(minutes), oi, gold))
    return log


def main():
    floors_table()
    print()
    per_level()
    print()
    drops_table()
    print()
    for seed in range(1, 6):
        print("greedy run %d: (floor, taps, minutes, orders served) at completion:" % seed, greedy(seed))


if __name__ == "__main__":
    main()
