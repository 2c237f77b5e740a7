"""Probability tables: generator drops, chests, cauldron, merge extras and the
small helper tables.  A row is (item, percent, num, level text)."""

from items import GEN_DROPS, iid

# weight of level-1, level-2 and level-3 items of the first chain, per
# generator level (the second chain gets the same); extras are listed apart
_LEVEL_SHARE = {
    1: (44, 4, 0),
    2: (38, 9, 0),
    3: (32, 13, 2),
    4: (26, 16, 5),
    5: (20, 19, 8),
}
_EXTRAS = {
    1: [("gold_01", 2), ("energy_01", 2)],
    2: [("gold_01", 3), ("energy_01", 3)],
    3: [("gold_01", 3), ("energy_01", 2), ("star_01", 1)],
    4: [("gold_02", 2), ("energy_01", 2), ("star_01", 1), ("chest_01", 1)],
    5: [("gold_02", 2), ("energy_02", 1), ("star_01", 2), ("chest_01", 1)],
}
EVENT_DROP_WEIGHT = 3


def generator_table(gen):
    chains, event = GEN_DROPS[gen]
    rows = []
    for g in range(1, 6):
        l1, l2, l3 = _LEVEL_SHARE[g]
        if len(chains) == 1:
            l1, l2, l3 = l1 * 2, l2 * 2, l3 * 2
        for c in chains:
            for lv, w in ((1, l1), (2, l2), (3, l3)):
                if w > 0:
                    rows.append((iid(c, lv), w, 1, str(g)))
        for item, w in _EXTRAS[g]:
            rows.append((item, w, 1, str(g)))
    if event:
        rows.append(("@%s_%s" % (gen, event), EVENT_DROP_WEIGHT, 1, ""))
    return rows


def event_table(event):
    return [(iid(event, 4), 100, 1, "")]


def units_per_tap(gen, g):
    """Expected level-1 units of the generator's chains per tap at level g."""
    rows = [r for r in generator_table(gen) if r[3] == str(g)]
    total = sum(r[1] for r in rows) + EVENT_DROP_WEIGHT * (1 if GEN_DROPS[gen][1] else 0)
    chains = GEN_DROPS[gen][0]
    u = 0.0
    for item, w, _, _ in rows:
        c, lv = item.split("_")
        if c in chains:
            u += w * 2 ** (int(lv) - 1)
    return u / total


BACKPACK = []
for g, rows in {
    4: [("gold_01", 22), ("gold_02", 10), ("energy_01", 20), ("energy_02", 6), ("diamond_01", 6),
        ("star_01", 10), ("joker_01", 4), ("dart_01", 4), ("copy_01", 3), ("time_01", 4),
        ("split_01", 3), ("marble_01", 5), ("chest_01", 3)],
    5: [("gold_02", 20), ("gold_03", 6), ("energy_02", 16), ("diamond_01", 8), ("star_01", 12),
        ("star_02", 4), ("joker_01", 6), ("dart_01", 4), ("copy_01", 4), ("time_01", 5),
        ("split_01", 4), ("marble_01", 6), ("goldenkey_01", 2), ("chest_02", 3)],
    6: [("gold_02", 14), ("gold_03", 10), ("energy_02", 14), ("energy_03", 4), ("diamond_02", 6),
        ("star_02", 8), ("joker_02", 5), ("dart_02", 4), ("copy_02", 4), ("time_02", 5),
        ("split_02", 4), ("marble_02", 6), ("goldenkey_01", 4), ("mjoker_01", 4), ("chest_02", 8)],
    7: [("gold_03", 16), ("gold_04", 4), ("energy_03", 12), ("diamond_02", 8), ("star_02", 10),
        ("joker_02", 6), ("dart_02", 4), ("copy_02", 5), ("time_02", 6), ("split_02", 5),
        ("marble_03", 6), ("goldenkey_02", 4), ("mjoker_02", 4), ("chest_03", 10)],
}.items():
    for item, w in rows:
        BACKPACK.append((item, w, 1, str(g)))

CAULDRON = [(item, w, 1, "4") for item, w in [
    ("gold_02", 22), ("gold_03", 8), ("energy_02", 18), ("energy_03", 4), ("diamond_01", 10),
    ("star_01", 12), ("star_02", 4), ("chest_01", 6), ("chest_02", 2), ("joker_01", 4),
    ("copy_01", 4), ("time_01", 3), ("marble_01", 3)]]

CHEST = []
for lv, rows in {
    1: [("gold_01", 30), ("energy_01", 30), ("star_01", 10), ("diamond_01", 5), ("joker_01", 5),
        ("dart_01", 5), ("time_01", 5), ("backpack_01", 5), ("cauldron_01", 5)],
    2: [("gold_02", 25), ("energy_02", 25), ("star_01", 12), ("diamond_01", 8), ("joker_01", 6),
        ("copy_01", 5), ("split_01", 5), ("time_01", 5), ("backpack_01", 5), ("cauldron_01", 4)],
    3: [("gold_02", 20), ("energy_02", 20), ("star_02", 12), ("diamond_02", 8), ("joker_02", 6),
        ("copy_01", 6), ("split_01", 5), ("goldenkey_01", 4), ("mjoker_01", 4), ("backpack_02", 8),
        ("cauldron_02", 7)],
    4: [("gold_03", 20), ("energy_03", 18), ("star_02", 14), ("diamond_02", 10), ("joker_02", 6),
        ("copy_02", 6), ("split_02", 5), ("goldenkey_01", 5), ("mjoker_02", 4), ("backpack_03", 6),
        ("cauldron_03", 6)],
}.items():
    for item, w in rows:
        CHEST.append((item, w, 1, str(lv)))

COINCHEST = []
for lv, rows in {
    1: [("gold_01", 45), ("gold_02", 15), ("energy_01", 25), ("diamond_01", 10), ("star_01", 5)],
    2: [("gold_02", 40), ("gold_03", 10), ("energy_02", 25), ("diamond_01", 15), ("star_01", 10)],
    3: [("gold_03", 35), ("gold_04", 10), ("energy_03", 25), ("diamond_02", 18), ("star_02", 12)],
}.items():
    for item, w in rows:
        COINCHEST.append((item, w, 1, str(lv)))

# extra after a merge of a level that appeared before (player levels)
MERGE_BONUS = [
    ("blank", 88, 1, "1~4"), ("bubble", 8, -1, "1~4"), ("copy", 2, 1, "1~4"),
    ("gold_01", 1, 1, "1~4"), ("energy_01", 1, 1, "1~4"),
    ("blank", 84, 1, "5~99"), ("bubble", 9, -1, "5~99"), ("bubble", 2, -2, "5~99"),
    ("copy", 2, 1, "5~99"), ("gold_01", 1, 1, "5~99"), ("energy_01", 1, 1, "5~99"),
    ("star_01", 1, 1, "5~99"),
]
# extra on the first appearance of a level 4 or higher
NEW_ITEM = [
    ("bubble", 45, -2, ""), ("copy", 20, 1, ""), ("gold_02", 15, 1, ""), ("energy_02", 15, 1, ""),
    ("diamond_01", 5, 1, ""),
]
BUBBLE_PANG = [
    ("gold_01", 40, 1, ""), ("energy_01", 35, 1, ""), ("star_01", 15, 1, ""), ("diamond_01", 10, 1, ""),
]
COLLECT_EVENT_BONUS = [("1", 85, 1, ""), ("2", 11, 1, ""), ("3", 4, 1, "")]
DAY_ORDER = [("chest_02", 30, 1, ""), ("coinchest_01", 25, 1, ""), ("energy_03", 20, 1, ""),
             ("gold_03", 20, 1, ""), ("diamond_02", 5, 1, "")]
TESTMAKE = [(iid(c, 1), 10, 1, "5") for c in
            ["bread", "fruit", "sweet", "drink", "flower", "cloth", "toy", "acc", "tool", "book"]] + \
           [("chest_04", 5, 1, "5"), ("backpack_04", 5, 1, "5"), ("cauldron_04", 5, 1, "5")]

# limited-sale pools
LSALE = {
    "lsale_boost": [("joker_01", 25, 1, ""), ("copy_01", 20, 1, ""), ("split_01", 15, 1, ""),
                    ("dart_01", 15, 1, ""), ("time_01", 15, 1, ""), ("goldenkey_01", 10, 1, "")],
    "lsale_boost2": [("joker_02", 25, 1, ""), ("copy_02", 20, 1, ""), ("split_02", 15, 1, ""),
                     ("mjoker_01", 15, 1, ""), ("time_02", 15, 1, ""), ("goldenkey_02", 10, 1, "")],
    "lsale_chest": [("chest_02", 50, 1, ""), ("chest_03", 30, 1, ""), ("coinchest_02", 20, 1, "")],
    "lsale_point": [("energy_03", 40, 1, ""), ("gold_03", 40, 1, ""), ("star_02", 20, 1, "")],
    "lsale_gen": [("backpack_03", 40, 1, ""), ("cauldron_03", 30, 1, ""), ("@lsale_gen_make", 30, 1, "")],
    "lsale_gen_make": [("basket_02", 30, 1, "1~99"), ("dish_02", 25, 1, "1~99"), ("pot_02", 20, 1, "1~99"),
                       ("flowerpot_02", 15, 1, "1~99"), ("paperbag_02", 10, 1, "1~99")],
}


def order_guest():
    rows = []
    for n in range(1, 13):
        lo = 1 if n <= 2 else 2 * n - 3
        rows.append((iid("guest", n), 10, 1, "%d~99" % lo))
    return rows
