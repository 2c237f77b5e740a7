"""Guest orders of the main board: 30 order levels of 5 steps each.

Orders ask for items of the chains the player can make at that point; the
gold reward follows the energy an order costs and the gold the lobby floors
ask for (see BALANCE.md).
"""

import random

from items import CHAIN, iid
from floors import deco_price
import drops

QUEST_LEVELS = 30
STEPS = 5
MAIN_CARDS = 3

# (level, step) from which a chain may be ordered
UNLOCK = {"bread": (1, 1), "fruit": (1, 1), "sweet": (3, 2), "drink": (5, 2),
          "flower": (7, 2), "toy": (9, 2), "cloth": (9, 2), "acc": (12, 2),
          "tool": (15, 2), "book": (15, 2)}
SOURCE = {"bread": "basket", "fruit": "basket", "sweet": "dish", "drink": "pot",
          "flower": "flowerpot", "toy": "paperbag", "cloth": "paperbag",
          "acc": "girlsgift", "tool": "mensgift", "book": "bookshelf"}

# order id -> reward item (generators, event starters, pieces)
SPECIAL_REWARDS = {
    "1-5-1": "chest_01",
    "2-3-1": "basket_01",
    "3-1-1": "dish_01",
    "4-2-1": "joker_01",
    "4-4-1": "basket_01",
    "5-1-1": "pot_01",
    "5-2-1": "award_04",
    "6-4-1": "backpack_01",
    "7-1-1": "flowerpot_01",
    "8-2-1": "bouquet_04",
    "8-4-1": "cauldron_01",
    "9-1-1": "paperbag_01",
    "10-2-1": "smile_04",
    "11-3-1": "backpack_02",
    "12-1-1": "girlsgift_01",
    "13-2-1": "mask_04",
    "14-4-1": "cauldron_02",
    "15-1-1": "mensgift_01",
    "16-2-1": "capsule_04",
    "17-3-1": "backpack_03",
    "18-1-1": "bookshelf_01",
    "19-2-1": "scroll_04",
    "20-4-1": "cauldron_03",
    "21-2-1": "trophy_04",
    "23-3-1": "mjoker_02",
    "26-3-1": "backpack_04",
}

SMALL_REWARDS_EARLY = ["energy_01", "gold_01", "star_01", "chest_01", "energy_01", "gold_02"]
SMALL_REWARDS = ["energy_02", "star_01", "chest_01", "joker_01", "gold_02", "copy_01",
                 "dart_01", "time_01", "star_02", "split_01", "diamond_01", "marble_01",
                 "energy_03", "goldenkey_01", "chest_02", "joker_02"]

# hand-made first orders (tutorial)
HANDMADE = {
    (1, 1): [[("bread", 3)]],
    (1, 2): [[("fruit", 2)]],
    (1, 3): [[("bread", 2)]],
    (1, 4): [[("fruit", 3)]],
    (1, 5): [[("bread", 3)], [("fruit", 2)]],
    (2, 1): [[("bread", 3)]],
    (2, 2): [[("fruit", 3)], [("bread", 2)]],
    (2, 3): [[("bread", 4)]],
    (2, 4): [[("fruit", 3)], [("bread", 3)]],
    (2, 5): [[("fruit", 4)], [("bread", 3)]],
}


def gen_level(q):
    """Generator level a steady player is assumed to have at order level q."""
    return min(5, 1 + q // 6)


def level_range(q):
    lo = 2 + (q >= 4) + (q >= 8) + (q >= 14) + (q >= 20) + (q >= 26)
    hi = 3 + (q >= 3) + (q >= 5) + (q >= 9) + (q >= 16) + (q >= 23)
    return lo, hi


def chain_range(chain, q, s):
    lo, hi = level_range(q)
    uq, us = UNLOCK[chain]
    age = (q - uq) * STEPS + (s - us)      # steps since the chain was unlocked
    if age < 10:
        hi = min(hi, 2 + age // 3)
        lo = min(lo, 2)
    hi = min(hi, CHAIN[chain].max_lv - 1)
    lo = min(lo, hi)
    return lo, hi


def available(q, s):
    return [c for c, (uq, us) in UNLOCK.items() if (q, s) >= (uq, us)]


def unit_cost(chain, q):
    """Energy per level-1 unit of a chain at order level q."""
    return 1.0 / drops.units_per_tap(SOURCE[chain], gen_level(q))


def order_energy(items, q):
    return sum(2 ** (lv - 1) * unit_cost(c, q) * n for c, lv, n in items)


# --- the floor schedule the gold follows -----------------------------------

FLOORS = 12
FLOOR_PACE = 1.1          # above 1: the first floors go faster than the last


def floor_done_at(f):
    """Order level at whose end floor f is expected to be complete."""
    return 1.0 + (QUEST_LEVELS - 1.0) * ((f - 1.0) / (FLOORS - 1)) ** FLOOR_PACE


def floor_gold(f):
    return deco_price(f) * (3 if f == 1 else 15)


def cum_gold(q):
    total = 0.0
    for f in range(1, FLOORS + 1):
        a = 0.0 if f == 1 else floor_done_at(f - 1)
        b = floor_done_at(f)
        share = max(0.0, min(1.0, (q - a) / (b - a)))
        total += floor_gold(f) * share
    return total


ORDER_GOLD_SHARE = 0.85   # the rest comes from gold items, selling and managers
START_GOLD = 100


RATES = {}


class Order:
    def __init__(self, oid, items, sub=False, sub_lv=0):
        self.id = oid
        self.items = items        # list of (chain, level, count)
        self.sub = sub
        self.sub_lv = sub_lv
        self.gold = 0
        self.reward = []          # list of (id, count)
        self.guest = "rand"
        self.energy = 0.0


def build_orders():
    rnd = random.Random(20240611)
    orders = []
    counter = 0
    for q in range(1, QUEST_LEVELS + 1):
        for s in range(1, STEPS + 1):
            avail = available(q, s)
            if (q, s) in HANDMADE:
                specs = [[(c, lv, 1) for c, lv in o] for o in HANDMADE[(q, s)]]
            else:
                if q < 10:
                    n = [2, 2, 2, 3, 2][s - 1]
                else:
                    n = [2, 3, 2, 3, 3][s - 1]
                specs = []
                newest = max(avail, key=lambda c: UNLOCK[c])
                for k in range(n):
                    counter += 1
                    if q < 4:
                        nitems = 1
                    elif q < 10:
                        nitems = 2 if counter % 3 == 0 else 1
                    else:
                        nitems = 3 if counter % 6 == 0 else (2 if counter % 2 == 0 else 1)
                    nitems = min(nitems, len(avail))
                    pool = list(avail)
                    rnd.shuffle(pool)
                    # a freshly unlocked chain is asked for at once
                    if k == 0 and UNLOCK[newest] >= (q, s - 2) and newest in pool:
                        pool.remove(newest)
                        pool.insert(0, newest)
                    items = []
                    for c in pool[:nitems]:
                        lo, hi = chain_range(c, q, s)
                        items.append((c, rnd.randint(lo, hi), 1))
                    items.sort(key=lambda it: -it[1])
                    specs.append(items)
            for k, items in enumerate(specs):
                orders.append(Order("%d-%d-%d" % (q, s, k + 1), items))
            # one side order in step 3 from level 3 on
            if q >= 3 and s == 3:
                c = rnd.choice(avail)
                lo, hi = chain_range(c, q, s)
                o = Order("%d-%d-%d" % (q, s, len(specs) + 1), [(c, hi, 1)], sub=True,
                          sub_lv=max(1, int(q / 2.5)))
                orders.append(o)

    # rewards, energy and gold
    by_level = {}
    small_i = 0
    main_i = 0
    for o in orders:
        q = int(o.id.split("-")[0])
        o.energy = order_energy(o.items, q)
        by_level.setdefault(q, []).append(o)
        if o.sub:
            diamonds = 3 + q // 3
            chest = "chest_01" if q < 12 else ("chest_02" if q < 22 else "chest_03")
            o.reward = [("diamond", diamonds), (chest, 1)]
            continue
        main_i += 1
        if o.id in SPECIAL_REWARDS:
            o.reward = [(SPECIAL_REWARDS[o.id], 1)]
        elif main_i % 2 == 0:
            pool = SMALL_REWARDS_EARLY if q < 5 else SMALL_REWARDS
            o.reward = [(pool[small_i % len(pool)], 1)]
            small_i += 1
    # gold per energy: a smooth exponential fitted to what the floors ask for
    import math
    levels = sorted(by_level)
    energy = {q: sum(o.energy for o in by_level[q] if not o.sub) for q in levels}
    need = {q: (cum_gold(q) - cum_gold(q - 1)) * ORDER_GOLD_SHARE for q in levels}
    need[1] = (floor_gold(1) - START_GOLD) * 1.15
    # smooth the lumpy energy of the levels with a power curve, then pay each
    # level's share of the floors' gold over that smooth energy
    xs = [q for q in levels if q > 1]
    lx = [math.log(q) for q in xs]
    ly = [math.log(energy[q]) for q in xs]
    mx, my = sum(lx) / len(lx), sum(ly) / len(ly)
    b = sum((x - mx) * (y - my) for x, y in zip(lx, ly)) / sum((x - mx) ** 2 for x in lx)
    a = my - b * mx
    rate = {q: need[q] / math.exp(a + b * math.log(q)) for q in levels}
    scale = sum(need[q] for q in xs) / sum(rate[q] * energy[q] for q in xs)
    for q in levels:
        r = need[1] / energy[1] if q == 1 else rate[q] * scale
        for o in by_level[q]:
            if o.sub:
                o.gold = 0
            else:
                o.gold = max(10, int(round(o.energy * r / 5.0)) * 5)
    RATES.update({q: (need[1] / energy[1] if q == 1 else rate[q] * scale) for q in levels})
    orders[0].guest = "guest_01"
    return orders
