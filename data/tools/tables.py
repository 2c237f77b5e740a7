"""Rows of every design-data table.

Each table is (columns, kinds, rows); a kind tells the packer how to write a
cell: "text" (always a JSON string), "num" (a JSON number), "bool" (JSON
true/false) or "items" (an item list, see data/README.md).  Empty cells are
absent (JSON null).
"""

from items import (CHAIN, ORDINARY, GENERATORS, BOOSTERS, CHESTS, CURRENCIES,
                   EVENTS, EVENT_ORDER, GUEST, ALL_CHAINS, GEN_DROPS, iid, real_ids)
from floors import FLOORS, deco_price
import quests
import stories

TABLES = {}


def table(name, cols, kinds):
    assert len(cols) == len(kinds)

    def deco(fn):
        TABLES[name] = (cols, kinds, fn)
        return fn
    return deco


def items(*pairs):
    """Item-list cell from (id, num[, rate[, attr]]) tuples or bare ids."""
    out = []
    for p in pairs:
        if isinstance(p, str):
            out.append(p)
        else:
            out.append(":".join(str(x) for x in p))
    return ";".join(out)


# --- items and chains ------------------------------------------------------

@table("book", ["id", "isBook", "sell", "category", "makeLv", "activeLv", "maxLv", "openLv",
                "isEnergy", "isPoint", "isEvent", "make_get", "tier"],
       ["text", "bool", "num", "text", "num", "num", "num", "num", "bool", "bool", "bool", "items", "text"])
def book():
    rows = []
    for c in ALL_CHAINS:
        rows.append([c.name, c.is_book, c.sell, c.category, c.make_lv, c.active_lv, c.max_lv,
                     c.open_lv, c.energy, c.category == "point", c.event,
                     items(*c.make_get), c.tier])
    return rows


BOOSTER_PRICE = {"joker": [10, 25, 60], "mjoker": [15, 35, 80, 160, 300], "dart": [5, 12, 30],
                 "goldenkey": [10, 25], "copy": [10, 25, 60], "split": [8, 20, 50],
                 "time": [5, 12, 30], "marble": [2, 4, 8, 16, 32]}
OTHER_PRICE = {"chest": [5, 15, 35, 80], "coinchest": [8, 20, 50], "gold": [1, 3, 8, 20, 50],
               "energy": [2, 5, 12, 30, 70], "diamond": [1, 3, 8, 20], "star": [3, 8, 20, 50]}


@table("bookitem", ["id", "cost", "bubble", "diamond"], ["text", "num", "num", "num"])
def bookitem():
    rows = []
    for c in ALL_CHAINS:
        if c is GUEST:
            continue
        prices = BOOSTER_PRICE.get(c.name) or OTHER_PRICE.get(c.name)
        for i, item in enumerate(c.ids()):
            if c.event and not item.endswith("_04"):
                continue
            diamond = ""
            if prices:
                diamond = prices[i]
            elif c.event:
                diamond = 5
            rows.append([item, "", "", diamond])
    return rows


@table("bookitem_custom", ["id", "width", "height", "xPivot", "yPivot"],
       ["text", "num", "num", "num", "num"])
def bookitem_custom():
    rows = [[iid(g.name, g.max_lv), 140, 140, 0.5, 0.45] for g in GENERATORS]
    rows.append(["cauldron_04_open", 140, 140, 0.5, 0.45])
    rows += [[iid("chest", 4), 136, 136, 0.5, 0.5], [iid("coinchest", 3), 136, 136, 0.5, 0.5]]
    return rows


CURRENCY_POINTS = {"gold": [5, 15, 40, 100, 250], "energy": [5, 12, 30, 75, 180],
                   "diamond": [1, 3, 8, 20], "star": [1, 3, 8, 20]}
CUT_INS = {"energy_05": "catfood", "gold_05": "dogfood", "star_04": "delivery"}


@table("bookitem_reward", ["id", "actionMerge", "actionTabTab", "point", "actionReward",
                           "isMaxLv", "slog", "isQDaily"],
       ["text", "text", "text", "num", "items", "bool", "text", "bool"])
def bookitem_reward():
    rows = []
    for name, pts in CURRENCY_POINTS.items():
        for i, p in enumerate(pts):
            item = iid(name, i + 1)
            cut = CUT_INS.get(item, "")
            rows.append([item, "", cut, p, "", False, "%s%d" % (name, i + 1),
                         name in ("gold", "energy")])
    for i, p in enumerate([5, 10, 20]):
        rows.append([iid("time", i + 1), "", "", p, "", False, "", False])
    rows.append([iid("marble", 5), "", "", 0, items(("diamond", 15)), True, "marble5", False])
    for c in ORDINARY:
        stars = 3 if c.max_lv == 8 else 5
        rows.append([iid(c.name, c.max_lv), "", "", 0, items(("star", stars)), True,
                     "max_" + c.name, False])
    return rows


CHEST_ROWS = {
    "chest_01": (0, 3, 1, 0, 0, ""),
    "chest_02": (0, 5, 2, 10, 5, ""),
    "chest_03": (0, 7, 3, 60, 15, items(("diamond_01", 1))),
    "chest_04": (0, 10, 4, 180, 35, items(("diamond_02", 1), ("star_02", 1))),
    "coinchest_01": (0, 3, 1, 0, 0, ""),
    "coinchest_02": (0, 5, 2, 30, 10, ""),
    "coinchest_03": (0, 8, 3, 120, 25, items(("diamond_02", 1))),
}


@table("chest", ["id", "point", "num", "numBonus", "lockTimer", "diamond", "items"],
       ["text", "num", "num", "num", "num", "num", "items"])
def chest():
    return [[k] + list(v) for k, v in CHEST_ROWS.items()]


@table("item_level", ["id", "sell", "bubble", "bubble_time", "bubble_adRatio", "bubble_ad",
                      "bubble_adRatioNewItem", "bubble_adNewItem", "bubble_make", "bubble2", "bubble3"],
       ["num", "num", "num", "num", "num", "bool", "num", "bool", "num", "num", "num"])
def item_level():
    first = [1, 2, 3, 5, 8, 12, 18, 27, 40, 60, 90, 135]
    make = [10, 20, 40, 80, 150, 250, 400, 600, 900, 1300, 1800, 2500]
    rows = []
    for lv in range(1, 13):
        b1 = first[lv - 1]
        rows.append([lv, 2 ** (lv - 1), b1, 60 + 30 * (lv - 1), 30.0 if lv <= 6 else 15.0,
                     lv <= 8, 50.0, True, make[lv - 1], int(round(b1 * 1.3 + 0.5)),
                     int(round(b1 * 1.6 + 0.5))])
    return rows


@table("make_lv", ["id", "bonus_hp", "max_hp", "min_hp", "use_hp", "use_ratio", "ctime",
                   "diamond", "level", "downItem"],
       ["text", "num", "num", "num", "num", "num", "num", "num", "items", "items"])
def make_lv():
    rows = []
    for g in GENERATORS:
        if g.name in ("backpack", "cauldron"):
            continue
        chains = GEN_DROPS[g.name][0]
        for lv in range(1, 6):
            top = min(3, 1 + (lv + 1) // 2)
            made = [iid(c, k) for k in range(1, top + 1) for c in chains]
            if g.energy:
                row = [iid(g.name, lv), 10, [30, 36, 42, 50, 60][lv - 1], 10, 0, 0,
                       [60, 55, 50, 45, 40][lv - 1], [5, 6, 8, 10, 12][lv - 1]]
            else:
                mx = [6, 8, 10, 12, 14][lv - 1]
                row = [iid(g.name, lv), 4, mx, mx, 0, 0, [240, 210, 180, 150, 120][lv - 1],
                       [5, 6, 7, 8, 9][lv - 1]]
            rows.append(row + [items(*made), ""])
    down = {4: "gold_03", 5: "gold_04", 6: "chest_02", 7: "chest_03"}
    for lv in range(4, 8):
        rows.append([iid("backpack", lv), 0, [6, 8, 10, 12][lv - 4], 0, 0, 0, 0, 0,
                     items("gold_02", "energy_02", "star_01", "joker_01", "chest_01"),
                     items((down[lv], 1))])
    pop = items("gold_02", "energy_02", "diamond_01", "star_01", "chest_01")
    rows.append(["cauldron_04", 0, 32, 0, 0, 0, -1, 0, pop, ""])
    rows.append(["cauldron_04_open", 0, 32, 0, 4, 50, -2, 0, pop, ""])
    # fallback rows by level: a generator without its own row
    for lv in range(1, 8):
        rows.append([str(lv), 0, 20, 8, 0, 0, 90, 5, items(*[str(k) for k in range(1, min(3, lv) + 1)]), ""])
    return rows


@table("effect_text", ["id", "style", "fsize", "scol", "ecol", "lv", "apply"],
       ["text", "text", "num", "text", "text", "num", "bool"])
def effect_text():
    spec = [
        ("board_full", "normal", 40, "#ff6b6b", "#d63031", 0),
        ("bubble", "normal", 36, "#74b9ff", "#0984e3", 10),
        ("seal", "normal", 36, "#dfe6e9", "#b2bec3", 10),
        ("fixed", "normal", 36, "#dfe6e9", "#b2bec3", 10),
        ("joker", "lucky", 38, "#ffeaa7", "#fdcb6e", 0),
        ("mjoker", "lucky", 38, "#ffeaa7", "#fdcb6e", 0),
        ("dart", "lucky", 38, "#ffeaa7", "#fdcb6e", 0),
        ("goldenkey", "lucky", 38, "#ffeaa7", "#fdcb6e", 0),
        ("copy", "lucky", 38, "#ffeaa7", "#fdcb6e", 0),
        ("split", "lucky", 38, "#ffeaa7", "#fdcb6e", 0),
        ("time", "lucky", 38, "#ffeaa7", "#fdcb6e", 0),
        ("marble", "lucky", 38, "#ffeaa7", "#fdcb6e", 0),
        ("get", "maxlevel", 40, "#fff3b0", "#ffb703", 0),
        ("max_level", "maxlevel", 40, "#fff3b0", "#ffb703", 0),
        ("lock", "normal", 36, "#dfe6e9", "#636e72", 0),
        ("open", "normal", 36, "#a3f7bf", "#00b894", 0),
        ("opening", "normal", 36, "#a3f7bf", "#00b894", 0),
        ("chest_pull", "normal", 36, "#a3f7bf", "#00b894", 8),
        ("energy", "normal", 36, "#81ecec", "#00cec9", 0),
        ("lock_level", "normal", 36, "#dfe6e9", "#636e72", 0),
        ("inventory_full", "normal", 36, "#ff6b6b", "#d63031", 0),
        ("inventory_reject", "normal", 36, "#ff6b6b", "#d63031", 0),
        ("cauldron", "normal", 36, "#d6a2e8", "#8e44ad", 0),
        ("cauldron_open", "normal", 36, "#d6a2e8", "#8e44ad", 0),
        ("cauldron_reject", "normal", 36, "#ff6b6b", "#d63031", 0),
        ("cauldron_hp", "point", 44, "#d6a2e8", "#8e44ad", 0),
        ("make_hp", "point", 44, "#81ecec", "#00cec9", 0),
        ("lucky", "lucky", 44, "#ffeaa7", "#e17055", 0),
        ("cevt_lucky", "event", 44, "#fab1a0", "#e84393", 0),
    ]
    return [[i, s, f, a, b, lv, True] for i, s, f, a, b, lv in spec]


@table("repair", ["id", "level"], ["text", "num"])
def repair():
    return [["basket_01", 2], ["dish_01", 4], ["pot_01", 7], ["flowerpot_01", 10],
            ["paperbag_01", 12], ["girlsgift_01", 16], ["mensgift_01", 19], ["bookshelf_01", 23]]


# --- orders, stories, lobby talk ----------------------------------------------

ORDERS = quests.build_orders()


def order_row(o, oid=None):
    order_items = items(*[(iid(c, lv), n) for c, lv, n in o.items])
    return [oid or o.id, o.guest, order_items, o.gold, items(*o.reward), o.gold, o.gold,
            o.sub, o.sub_lv if o.sub else 0]


QUEST_COLS = ["id", "guest", "orderItem", "gold", "reward", "gold_1st", "gold_2nd", "isSub", "subLv"]
QUEST_KINDS = ["text", "text", "items", "num", "items", "num", "num", "bool", "num"]


@table("quest", QUEST_COLS, QUEST_KINDS)
def quest():
    return [order_row(o) for o in ORDERS]


@table("story", ["id", "eventType", "eventNo", "tutorialType", "charEmotion", "tutorialCode",
                 "dialogueCode", "sound", "callback", "isTarget", "eventlog"],
       ["text"] * 9 + ["bool", "text"])
def story():
    cols = TABLES["story"][0]
    return [[r[c] for c in cols] for r in stories.story_rows()]


@table("story_dialogue", ["id", "code", "mainChar", "subChar", "mainEmotion", "subEmotion",
                          "effect", "bgAlpha", "subCharSelect", "sound"],
       ["text"] * 7 + ["num", "bool", "text"])
def story_dialogue():
    cols = TABLES["story_dialogue"][0]
    return [[r[c] for c in cols] for r in stories.dialogue_rows()[0]]


MANAGER_LINES = [
    ("Fresh bread, straight from the oven!", "Flour everywhere... worth it!"),
    ("One latte coming right up!", "Smell that? Freshly ground beans."),
    ("Crisp apples, sweet peaches!", "Pick the ripest ones, dear."),
    ("A little sugar makes everything better.", "Careful, the lollipops are sticky!"),
    ("These tulips just opened!", "Flowers love a kind word."),
    ("That scarf would suit you perfectly.", "Style is all in the details."),
    ("Who wants to race the toy train?", "Every toy deserves a friend."),
    ("Sparkly, isn't it?", "A ribbon makes any outfit shine."),
    ("Shh... someone is reading.", "Every book is a little door."),
    ("Measure twice, cut once!", "Need a hand? I have four hammers."),
    ("Shall I wrap it with a bow?", "Surprises are my speciality."),
    ("Dinner with a view tonight!", "The secret ingredient is love."),
]


@table("dialogue_manager", ["id", "waitTime", "showTime", "startCere", "endCere"],
       ["text", "num", "num", "num", "num"])
def dialogue_manager():
    rows = []
    for f in range(1, 13):
        rows.append(["f%d-1" % f, 8, 4, 1, 0])
        rows.append(["f%d-2" % f, 12, 4, 0, 1])
    return rows


GUEST_COMMON = ["What a lovely mall!", "I'll tell my friends about this place.",
                "Everything looks so bright!", "I could stay here all day."]
GUEST_OWN = ["Grandma Rose's bread is the best!", "Is the rain coming? I'm ready!",
             "This mall was my favourite when I was young.", "Look at my new braids!",
             "I counted forty lanterns today.", "Such beautiful flowers here.",
             "A fine day for shopping, indeed.", "Red is my lucky colour!",
             "Smells delicious... I should take notes.", "This scarf is perfect for autumn.",
             "Time is money, but this is worth it.", "This song is stuck in my head!"]


@table("dialogue_guest", ["id", "waitTime", "showTime", "startCere", "endCere"],
       ["text", "num", "num", "num", "num"])
def dialogue_guest():
    rows = [["g0-%d" % (i + 1), 0, 3, 0, 0] for i in range(len(GUEST_COMMON))]
    rows += [["g%d-1" % (i + 1), 0, 3, 0, 0] for i in range(12)]
    return rows


@table("manager_level", ["id", "cost", "bonus", "cereTime", "guest"], ["text", "num", "num", "num", "num"])
def manager_level():
    return [["lv%d" % n, 50 * n, 20 * n, 2.0, 3] for n in range(1, 6)]


# --- passes ----------------------------------------------------------------

@table("pass", ["id", "bonus", "step", "num", "ad", "pass"], ["text", "text", "num", "num", "bool", "bool"])
def pass_():
    return [["checkin", "", 1, 28, True, False], ["level", "", 1, 30, True, False],
            ["merge", "", 25, 40, True, False], ["mission", "", 5, 40, True, False]]


PASS_LIST_COLS = ["id", "item", "reward", "rewardAD"]


@table("checkin_pass", PASS_LIST_COLS, ["num", "text", "num", "num"])
def checkin_pass():
    cycle = [("gold", 50, 100), ("energy", 10, 20), ("gold", 80, 160), ("diamond", 3, 6),
             ("energy", 15, 30), ("gold", 120, 240), ("diamond", 5, 10)]
    rows = []
    for d in range(1, 29):
        item, r, ra = cycle[(d - 1) % 7]
        week = (d - 1) // 7
        rows.append([d, item, int(r * (1 + 0.25 * week)), int(ra * (1 + 0.25 * week))])
    return rows


@table("merge_pass", PASS_LIST_COLS, ["num", "text", "num", "num"])
def merge_pass():
    cycle = [("gold", 40), ("energy", 10), ("gold", 60), ("energy", 15), ("diamond", 3)]
    rows = []
    for n in range(1, 41):
        item, r = cycle[(n - 1) % 5]
        scale = 1 + (n - 1) // 5 * 0.3
        r = int(r * scale)
        rows.append([n, item, r, r * 2])
    return rows


def _up(item):
    """The next level of an item when that level exists."""
    chain, lv = item.split("_")
    return iid(chain, int(lv) + 1) if int(lv) < CHAIN[chain].max_lv else item


LEVEL_PASS = [("energy_02", "chest_01"), ("gold_02", "star_01"), ("chest_01", "joker_01"),
              ("energy_02", "diamond_01"), ("star_01", "chest_02"), ("gold_03", "copy_01"),
              ("energy_03", "backpack_01"), ("chest_02", "diamond_02"), ("star_02", "time_01"),
              ("coinchest_01", "cauldron_01")]


@table("level_pass", PASS_LIST_COLS, ["num", "items", "items", "items"])
def level_pass():
    rows = []
    for n in range(1, 31):
        a, b = LEVEL_PASS[(n - 1) % len(LEVEL_PASS)]
        if n > 20:
            a, b = _up(a), _up(b)
        rows.append([n, "", items((a, 1)), items((b, 1))])
    return rows


MISSION_PASS = [("gold_02", "energy_02"), ("energy_02", "star_01"), ("chest_01", "dart_01"),
                ("gold_03", "split_01"), ("star_01", "chest_02"), ("energy_03", "joker_01"),
                ("chest_02", "goldenkey_01"), ("coinchest_01", "copy_01")]


@table("mission_pass", PASS_LIST_COLS, ["num", "items", "items", "items"])
def mission_pass():
    rows = []
    for n in range(1, 41):
        a, b = MISSION_PASS[(n - 1) % len(MISSION_PASS)]
        if n > 24:
            a, b = _up(a), _up(b)
        rows.append([n, "", items((a, 1)), items((b, 1))])
    return rows


# --- lobby ---------------------------------------------------------------------

FLOOR_REWARDS = [
    ["chest_01", "energy_02", "gold_02"],
    ["chest_02", "energy_02", "star_01"],
    ["chest_02", "energy_03", "star_01", "backpack_01"],
    ["chest_02", "energy_03", "star_02", "joker_01"],
    ["chest_03", "energy_03", "star_02", "copy_01"],
    ["chest_03", "energy_04", "star_02", "cauldron_02"],
    ["chest_03", "energy_04", "star_03", "mjoker_01"],
    ["chest_03", "coinchest_02", "star_03", "joker_02"],
    ["chest_04", "energy_04", "star_03", "backpack_03"],
    ["chest_04", "coinchest_02", "star_03", "mjoker_02"],
    ["chest_04", "coinchest_03", "star_04", "copy_02"],
    ["chest_04", "coinchest_03", "star_04", "backpack_04"],
]
MANAGER_WEIGHT = [0, 0, 0.6, 0.8, 1.0, 1.2, 1.4, 1.6, 1.8, 2.0, 2.2, 2.4]


@table("shop_reward", ["id", "decoPrice", "managerItem", "managerCostWeight", "guest", "reward",
                       "managerEmpoly", "managerUpgrade"],
       ["text", "num", "text", "num", "text", "items", "num", "num"])
def shop_reward():
    rows = []
    for f in range(1, 13):
        w = MANAGER_WEIGHT[f - 1]
        rows.append(["f%d" % f, deco_price(f), "manager_%02d" % f, w, "guest_%02d" % f,
                     items(*FLOOR_REWARDS[f - 1]), int(50 * max(w, 0.4)), 20 + 10 * f])
    return rows


@table("shop_upgrade", ["id", "start", "step", "cost", "cost_step", "max_step"],
       ["text", "num", "num", "num", "num", "num"])
def shop_upgrade():
    return [["energy", 10, 2, 5, 5, 10], ["time", 4, -900, 5, 5, 10],
            ["manager_gold", 50, 15, 5, 5, 10], ["manager_time", 2, -480, 5, 5, 10]]


# --- events ----------------------------------------------------------------------

EVENT_STAGES = {
    "award": [(3, ("energy_02", 1)), (8, ("chest_02", 1)), (15, ("diamond_02", 1))],
    "smile": [(3, ("gold_03", 1)), (8, ("chest_02", 1)), (15, ("diamond_02", 1))],
    "trophy": [(4, ("energy_03", 1)), (10, ("chest_03", 1)), (18, ("diamond_03", 1))],
    "bouquet": [(3, ("star_02", 1)), (8, ("chest_02", 1)), (15, ("diamond_02", 1))],
    "capsule": [(4, ("energy_03", 1)), (10, ("chest_03", 1)), (18, ("diamond_03", 1))],
    "mask": [(4, ("gold_04", 1)), (10, ("chest_03", 1)), (18, ("diamond_03", 1))],
    "scroll": [(4, ("star_03", 1)), (10, ("chest_04", 1)), (20, ("diamond_03", 1))],
}
EVENT_CLEAR = {
    "award": ["chest_03", "joker_02"], "smile": ["chest_03", "copy_02"],
    "trophy": ["chest_04", "mjoker_02"], "bouquet": ["chest_03", "time_02"],
    "capsule": ["chest_04", "split_02"], "mask": ["chest_04", "goldenkey_02"],
    "scroll": ["chest_04", "marble_04"],
}


@table("quest_special", ["id", "judge", "reward"], ["text", "text", "items"])
def quest_special():
    return [[e, stories.EVENT_JUDGE[e], items(*[(i, 1) for i in EVENT_CLEAR[e]])] for e in EVENT_ORDER]


@table("quest_special_list", ["id", "title", "quest", "reward"], ["text", "text", "items", "items"])
def quest_special_list():
    rows = []
    for e in EVENT_ORDER:
        for k, (n, rew) in enumerate(EVENT_STAGES[e]):
            rows.append(["%s_%d" % (e, k + 1), e, items((iid(e, 4), n)), items(rew)])
    return rows


@table("energy_charge", ["id", "energy", "diamond", "slog"], ["text", "num", "num", "text"])
def energy_charge():
    return [["ad_1", 20, 0, "en_ad1"], ["ad_2", 20, 0, "en_ad2"], ["ad_3", 30, 0, "en_ad3"],
            ["diamond_1", 50, 10, "en_dia1"], ["diamond_2", 100, 20, "en_dia2"],
            ["diamond_3", 100, 30, "en_dia3"], ["diamond_4", 100, 40, "en_dia4"]]


def picnic_board():
    """63 starting cells of the level-up event board: (item, seal level); -1 fixed."""
    layout = ["none"] * 63
    seals = [0] * 63
    for n in range(21, 42):
        layout[n] = "none"
    layout[31] = "basket_03"
    start = {22: "bread_02", 24: "fruit_02", 29: "bread_01", 33: "fruit_01", 37: "sweet_01",
             39: "sweet_01", 23: "gold_02", 38: "energy_02"}
    for k, v in start.items():
        layout[k] = v
    ring = [("bread_03", 2), ("fruit_03", 2), ("sweet_02", 3), ("dish_01", 3), ("chest_02", 4),
            ("bread_04", 4), ("fruit_04", 5), ("sweet_03", 5), ("coinchest_02", 5)]
    k = 0
    for n in list(range(0, 21)) + list(range(42, 63)):
        if n % 2 == 0:
            it, lv = ring[k % len(ring)]
            layout[n], seals[n] = it, lv
            k += 1
    layout[45], seals[45] = "bread_03", -1
    layout[17], seals[17] = "fruit_03", -1
    return layout, seals


@table("levelup_event", ["id", "reward", "board", "lvCol", "lvExp"], ["text", "items", "items", "text", "num"])
def levelup_event():
    layout, seals = picnic_board()
    cell = items(*[(it, 1, seals[i]) for i, it in enumerate(layout)])
    return [["picnic", items(("chest_03", 1), ("diamond_02", 1), ("basket_03", 1)), cell, "#ff9f43", 30]]


@table("mgevent_quest", QUEST_COLS, QUEST_KINDS)
def mgevent_quest():
    rows = []
    plan = [
        [[("bread", 3)], [("fruit", 3)]],
        [[("bread", 4)], [("sweet", 2)]],
        [[("fruit", 4), ("bread", 3)], [("sweet", 3)]],
        [[("bread", 5)], [("fruit", 4)], [("sweet", 4)]],
        [[("fruit", 5), ("sweet", 4)], [("bread", 5)]],
        [[("bread", 6)], [("sweet", 5), ("fruit", 4)]],
    ]
    for i, step in enumerate(plan):
        lvl, st = i // 3 + 1, i % 3 + 1
        for k, o in enumerate(step):
            units = sum(2 ** (lv - 1) for _, lv in o)
            reward = items(("energy_02", 1)) if k == 0 else ""
            rows.append(["picnic_%d-%d-%d" % (lvl, st, k + 1), "rand",
                         items(*[(iid(c, lv), 1) for c, lv in o]), units * 5, reward,
                         units * 5, units * 5, False, 0])
    return rows


CEVT_LEVELS = [10, 15, 20, 25, 30, 40, 50, 60, 70, 80, 90, 100]


@table("collect_event_lv", ["id", "num", "lv1up"], ["text", "num", "num"])
def collect_event_lv():
    return [["lv%d" % (i + 1), n, 5 + 2 * i] for i, n in enumerate(CEVT_LEVELS)]


@table("collect_event", ["id", "lv", "day", "wlv", "wrate", "lv1up", "reward"],
       ["text", "num", "num", "num", "num", "num", "items"])
def collect_event():
    return [["crane", 3, 7, 3, 10.0, 10, items(("chest_04", 1), ("coinchest_03", 1), ("mjoker_03", 1))]]


CEVT_PASS = [
    (("gold_02", 1), [("energy_02", 1), ("chest_01", 1)]),
    (("energy_02", 1), [("gold_03", 1), ("star_01", 1)]),
    (("star_01", 1), [("chest_02", 1), ("joker_01", 1)]),
    (("gold_03", 1), [("energy_03", 1), ("diamond_01", 1)]),
    (("chest_01", 1), [("copy_01", 1), ("star_02", 1)]),
    (("energy_03", 1), [("chest_02", 1), ("split_01", 1)]),
    (("diamond_01", 1), [("gold_04", 1), ("time_02", 1)]),
    (("star_02", 1), [("chest_03", 1), ("joker_02", 1)]),
    (("gold_04", 1), [("energy_04", 1), ("diamond_02", 1)]),
    (("chest_02", 1), [("coinchest_02", 1), ("copy_02", 1)]),
    (("energy_04", 1), [("chest_03", 1), ("goldenkey_02", 1)]),
    (("diamond_02", 1), [("chest_04", 1), ("mjoker_02", 1)]),
]


@table("collect_event_pass", ["id", "free", "cash"], ["text", "items", "items"])
def collect_event_pass():
    return [["crane-%d" % (i + 1), items(f), items(*c)] for i, (f, c) in enumerate(CEVT_PASS)]


@table("collect_event_itemlv", ["id", "wrate", "1st", "2nd", "3rd"], ["num", "num", "num", "num", "num"])
def collect_event_itemlv():
    spec = {1: (0, 0, 0, 0), 2: (0, 0, 0, 0), 3: (60, 1, 1, 2), 4: (80, 1, 2, 2), 5: (100, 2, 2, 3),
            6: (100, 2, 3, 4), 7: (120, 3, 4, 5), 8: (120, 4, 5, 6), 9: (150, 5, 6, 8), 10: (150, 6, 8, 10)}
    return [[lv] + list(v) for lv, v in spec.items()]


# --- shops -------------------------------------------------------------------------

PACKAGES = [
    ("generator_pack1", 3, 48, 1, "#ffd27a:#ff9f43", "#ffffff:#ffe9a8",
     [("dish_02", 1), ("energy_03", 2), ("diamond_02", 1)], "pkg_generator1", 2.99),
    ("generator_pack2", 6, 48, 1, "#a3e4d7:#1abc9c", "#ffffff:#d1f2eb",
     [("pot_03", 1), ("energy_03", 3), ("chest_03", 1)], "pkg_generator2", 4.99),
    ("generator_pack3", 10, 48, 1, "#f5b7b1:#e74c3c", "#ffffff:#fadbd8",
     [("paperbag_03", 1), ("energy_04", 2), ("chest_03", 1), ("diamond_03", 1)], "pkg_generator3", 7.99),
    ("generator_pack4", 15, 48, 1, "#d2b4de:#8e44ad", "#ffffff:#e8daef",
     [("girlsgift_03", 1), ("mensgift_02", 1), ("energy_04", 2), ("chest_04", 1)], "pkg_generator4", 9.99),
    ("generator_pack5", 21, 48, 1, "#aed6f1:#2e86c1", "#ffffff:#d6eaf8",
     [("bookshelf_03", 1), ("backpack_05", 1), ("energy_05", 1), ("chest_04", 2)], "pkg_generator5", 14.99),
]


@table("inapp_package", ["id", "lv", "buyTime", "buyNum", "bgcol", "fcol", "items", "inapp"],
       ["text", "num", "num", "num", "text", "text", "items", "text"])
def inapp_package():
    return [[p[0], p[1], p[2], p[3], p[4], p[5], items(*p[6]), p[7]] for p in PACKAGES]


SHOP_OFFERS = [
    # id, diamond, bonus, items, buyNum, inapp, bundle, buyType, slog, eventlog, price
    ("package_starter", 100, "", [("basket_03", 1), ("chest_02", 1), ("energy_03", 2)], 1,
     "package_starter", "", "limited", "shop_starter", "buy_starter", 1.99),
    ("pack_daily", 30, "", [("energy_03", 1), ("gold_03", 1)], 1, "pack_daily", "", "daily",
     "shop_daily", "buy_daily", 0.99),
    ("pack_weekly", 150, "", [("chest_03", 1), ("energy_04", 1), ("joker_02", 1)], 1, "pack_weekly", "",
     "weekly", "shop_weekly", "buy_weekly", 4.99),
    ("pack_monthly", 500, "", [("chest_04", 2), ("coinchest_03", 1), ("mjoker_03", 1)], 1, "pack_monthly", "",
     "monthly", "shop_monthly", "buy_monthly", 14.99),
    ("pack_jewels", 200, "20%", [("diamond_03", 2)], 3, "pack_jewels", "pack_jewels_x3", "limited",
     "shop_jewels", "buy_jewels", 2.99),
    ("pack_energy", 0, "", [("energy_04", 2), ("energy_03", 2)], 3, "pack_energy", "pack_energy_x3",
     "limited", "shop_energy", "buy_energy", 1.99),
    ("lucky_random1", 20, "", [("chest_02", 2)], 2, "lucky_random1", "", "daily", "shop_lucky1",
     "buy_lucky1", 0.99),
    ("lucky_random2", 60, "", [("chest_03", 2), ("coinchest_02", 1)], 2, "lucky_random2", "", "weekly",
     "shop_lucky2", "buy_lucky2", 2.99),
    ("gem_pack1", 60, "", [], 1, "gem_pack1", "", "", "shop_gem1", "buy_gem1", 0.99),
    ("gem_pack2", 330, "10%", [], 1, "gem_pack2", "", "", "shop_gem2", "buy_gem2", 4.99),
    ("gem_pack3", 700, "17%", [], 1, "gem_pack3", "", "", "shop_gem3", "buy_gem3", 9.99),
    ("gem_pack4", 1450, "21%", [], 1, "gem_pack4", "", "", "shop_gem4", "buy_gem4", 19.99),
    ("gem_pack5", 3800, "27%", [], 1, "gem_pack5", "", "", "shop_gem5", "buy_gem5", 49.99),
    ("gem_pack6", 8000, "33%", [], 1, "gem_pack6", "", "", "shop_gem6", "buy_gem6", 99.99),
]


@table("inapp", ["id", "price", "consumable", "main", "stagelog", "eventlog"],
       ["text", "num", "bool", "bool", "text", "text"])
def inapp():
    rows = []
    for o in SHOP_OFFERS:
        rows.append([o[5], o[10], o[0] != "package_starter", o[0].startswith("gem"), o[8], o[9]])
        if o[6]:
            rows.append([o[6], round(o[10] * 3 * 0.9, 2), True, False, o[8] + "_x3", o[9] + "_x3"])
    for p in PACKAGES:
        rows.append([p[7], p[8], True, False, "shop_" + p[0], "buy_" + p[0]])
    return rows


@table("shop_inapp", ["id", "diamond", "bonus", "items", "buyNum", "inapp", "inapp_bundle", "buyType",
                      "slog", "eventlog"],
       ["text", "num", "text", "items", "num", "text", "text", "text", "text", "text"])
def shop_inapp():
    return [[o[0], o[1], o[2], items(*o[3]), o[4], o[5], o[6], o[7], o[8], o[9]] for o in SHOP_OFFERS]


@table("shop_limitedsale", ["id", "saleItems", "limitLv", "sale", "probability"],
       ["text", "items", "text", "text", "num"])
def shop_limitedsale():
    return [
        ["sale_early_a", items(("mitem", 3), ("mitem", 3), ("lsale_boost", 2), ("lsale_point", 2),
                               ("lsale_chest", 1), ("chest_02", 1, 0, -50)), "0~5",
         "-30~-20:3,-40:1", 70],
        ["sale_early_b", items(("mitem", 3), ("lsale_point", 2), ("lsale_boost", 2), ("lsale_gen", 1),
                               ("lsale_chest", 1), ("energy_03", 2)), "0~5", "-25~-15:1", 30],
        ["sale_mid_a", items(("mitem", 3), ("mitem", 3), ("lsale_boost", 2), ("lsale_boost2", 1),
                             ("lsale_chest", 2), ("lsale_gen", 1)), "6~15", "-30~-20:3,-50:1", 60],
        ["sale_mid_b", items(("mitem", 3), ("mitem", 2), ("lsale_point", 3), ("lsale_chest", 1),
                             ("lsale_gen", 1), ("coinchest_02", 1, 0, -40)), "6~15", "-25~-15:1", 40],
        ["sale_late_a", items(("mitem", 3), ("mitem", 3), ("mitem", 2), ("lsale_boost2", 2),
                              ("lsale_chest", 2), ("lsale_gen", 1)), "16~99", "-30~-20:3,-50:1", 60],
        ["sale_late_b", items(("mitem", 3), ("mitem", 3), ("lsale_point", 3), ("lsale_boost2", 2),
                              ("chest_04", 1, 0, -40), ("lsale_gen", 1)), "16~99", "-25~-15:1", 40],
    ]


@table("localpush", ["id", "smallicon", "largeicon"], ["text", "text", "text"])
def localpush():
    return [[i, "app_icon_id", "app_large_icon_id"] for i in ("energy_full", "chestbox_complete", "goldenergy_full")]


CHECKIN_WEEKS = [
    ([("gold", 100), ("energy", 20), ("diamond", 5), ("gold", 150), ("energy", 30), ("chest_01", 1)],
     [("diamond", 20), ("energy", 50), ("chest_02", 1)], "#ffe29a:#ffb347"),
    ([("gold", 150), ("energy", 25), ("diamond", 5), ("gold", 200), ("energy", 35), ("joker_01", 1)],
     [("diamond", 25), ("energy", 60), ("chest_02", 1)], "#b5f5c8:#3ecf8e"),
    ([("gold", 200), ("energy", 30), ("diamond", 8), ("gold", 250), ("energy", 40), ("chest_02", 1)],
     [("diamond", 30), ("energy", 70), ("chest_03", 1)], "#bde0fe:#4d96ff"),
    ([("gold", 250), ("energy", 35), ("diamond", 10), ("gold", 300), ("energy", 50), ("copy_01", 1)],
     [("diamond", 40), ("energy", 80), ("coinchest_02", 1)], "#f9c6ff:#c86bfa"),
]


# the weekly check-in window's own row: six day rewards, the day-7 gold, diamonds and energy, and the three weekly rewards
CHECKIN_WEEKLY = ([("gold", 100), ("energy", 20), ("gold", 150), ("diamond", 5), ("energy", 30), ("gold", 200)],
                  [("gold", 300), ("diamond", 10), ("energy", 50)],
                  [("joker_01", 1), ("chest_03", 1), ("diamond", 50)])


@table("checkin", ["id", "day1_6", "day7", "bgcol", "week3"], ["text", "items", "items", "text", "items"])
def checkin():
    rows = [["week%d" % (i + 1), items(*a), items(*b), c, ""] for i, (a, b, c) in enumerate(CHECKIN_WEEKS)]
    a, b, w = CHECKIN_WEEKLY
    rows.append(["checkin", items(*a), items(*b), "", items(*w)])
    return rows


QDAILY = [
    ("daily1", "0~4", 100, ("chest_01", 1),
     [(("uenergy", 30), ("gold", 50)), (("gold_02", 2), ("energy", 10)), (("energy_02", 1), ("gold", 80))]),
    ("daily2", "3~10", 60, ("chest_02", 1),
     [(("uenergy", 60), ("energy", 20)), (("ububble", 2), ("gold", 120)), (("ubooster", 1), ("diamond", 3))]),
    ("daily3", "5~99", 50, ("chest_02", 1),
     [(("uenergy", 100), ("energy", 25)), (("ububble", 3), ("gold", 200)), (("udiamond", 10), ("diamond", 5)),
      (("ubooster", 2), ("star_01", 1))]),
    ("daily4", "8~99", 40, ("coinchest_02", 1),
     [(("uenergy", 120), ("energy", 30)), (("ucauldron", 3), ("gold", 250)), (("ustar", 5), ("diamond", 5)),
      (("gold_02", 3), ("energy", 20))]),
    ("daily5", "12~99", 30, ("chest_03", 1),
     [(("uenergy", 150), ("energy", 40)), (("ubooster", 3), ("diamond", 8)), (("ububble", 4), ("gold", 400))]),
]


@table("qdaily", ["id", "limitLv", "probability", "reward"], ["text", "text", "num", "items"])
def qdaily():
    return [[g, lv, p, items(r)] for g, lv, p, r, _ in QDAILY]


@table("qdaily_list", ["id", "mission", "reward"], ["text", "items", "items"])
def qdaily_list():
    rows = []
    for g, _, _, _, ms in QDAILY:
        for k, (m, r) in enumerate(ms):
            rows.append(["%s-%d" % (g, k + 1), items(m), items(r)])
    return rows


# --- tables read directly by the screens ------------------------------------------

@table("make_start", ["id", "items"], ["text", "items"])
def make_start():
    # the count of each element is the cell that receives the drop
    return [["tutorialMake", items(("bread_01", 30), ("bread_01", 32))]]


@table("tip", ["id", "lv", "lvMax", "showTime", "scol"], ["text", "num", "num", "num", "text"])
def tip():
    return [["tip1", 0, 3, 5, "#ffffff"], ["tip2", 0, 5, 5, "#ffffff"], ["tip3", 1, 8, 5, "#cfe8ff"],
            ["tip4", 1, 10, 5, "#ffe9a8"], ["tip5", 2, 99, 5, "#ffffff"], ["tip6", 3, 99, 5, "#ffe9a8"]]


@table("roulette", ["id", "item", "diamond", "stepDiamond"], ["text", "items", "num", "num"])
def roulette():
    return [
        ["free", items(("gold", 50), ("energy", 10), ("diamond", 2), ("gold", 100), ("star_01", 1),
                       ("energy", 20), ("joker_01", 1), ("gold", 200)), 0, 0],
        ["ad", items(("gold", 150), ("energy", 20), ("diamond", 5), ("chest_01", 1), ("gold", 300),
                     ("energy", 40), ("copy_01", 1), ("diamond", 10)), 20, 0],
        ["diamond", items(("gold", 400), ("energy", 50), ("diamond", 15), ("chest_02", 1), ("gold", 800),
                          ("energy", 100), ("chest_03", 1), ("diamond", 40)), 20, 10],
    ]


@table("book_tab", ["id"], ["text"])
def book_tab():
    return [["item"], ["make"], ["box"], ["point"], ["guest"]]


@table("shoplv_reward", ["id", "reward"], ["text", "items"])
def shoplv_reward():
    rows = [["0", items(("gold", 100), ("energy", 20))]]
    for lv in range(1, 41):
        r = [("gold", 100 + 50 * lv), ("energy", 20 + 2 * lv)]
        if lv % 3 == 0:
            r.append(("diamond", 5 + lv // 3))
        if lv % 5 == 0:
            r.append(("chest_02" if lv < 20 else "chest_03", 1))
        elif lv % 2 == 1:
            r.append(("star_01" if lv < 15 else "star_02", 1))
        rows.append([str(lv), items(*r)])
    return rows


INIT_ORDER = ["book", "bookitem", "bookitem_custom", "bookitem_reward", "chest", "story",
              "story_dialogue", "item_level", "dialogue_manager", "dialogue_guest", "manager_level",
              "pass", "checkin_pass", "merge_pass", "mission_pass", "level_pass", "quest",
              "shop_reward", "shop_upgrade", "effect_text", "make_lv", "quest_special",
              "quest_special_list", "energy_charge", "levelup_event", "collect_event_lv",
              "collect_event", "collect_event_pass", "collect_event_itemlv", "inapp_package",
              "inapp", "shop_inapp", "shop_limitedsale", "localpush", "checkin", "qdaily",
              "qdaily_list", "repair", "mgevent_quest"]
DIRECT = ["make_start", "tip", "roulette", "book_tab", "shoplv_reward"]
