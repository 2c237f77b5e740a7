#!/usr/bin/env python3
"""Writes the readable design data under data/ from the definitions in this folder.

    python3 data/tools/build.py

Generated: tables/, probability/, config/, columns.tsv, protected-columns.txt,
sprites-needed.txt, layout/ and lang/English.txt.  The other language files
are translated by hand from English.txt; check.py verifies them.
"""

import json
import os
import sys

HERE = os.path.dirname(os.path.abspath(__file__))
DATA = os.path.dirname(HERE)
sys.path.insert(0, HERE)

import items as I            # noqa: E402
import floors as F           # noqa: E402
import drops as D            # noqa: E402
import stories as S          # noqa: E402
import tables as T           # noqa: E402
import texts as X            # noqa: E402

# columns whose cells feed protected values (the table's "__encrypts")
PROTECTED = {
    "book": ["sell", "makeLv", "activeLv", "maxLv", "openLv", "isEnergy", "isPoint", "isEvent", "tier"],
    "bookitem": ["cost", "bubble", "diamond"],
    "bookitem_reward": ["point"],
    "chest": ["point", "num", "numBonus", "lockTimer", "diamond", "items"],
    "item_level": ["sell", "bubble", "bubble_time", "bubble_adRatio", "bubble_ad", "bubble_adRatioNewItem",
                   "bubble_adNewItem", "bubble_make", "bubble2", "bubble3"],
    "pass": ["step", "num", "ad", "pass"],
    "quest": ["orderItem", "gold", "reward"],
    "shop_reward": ["decoPrice", "reward"],
    "shop_upgrade": ["start", "step", "cost", "cost_step", "max_step"],
    "make_lv": ["bonus_hp", "max_hp", "min_hp", "use_hp", "use_ratio", "ctime", "diamond"],
    "energy_charge": ["energy", "diamond"],
    "levelup_event": ["lvExp"],
    "collect_event_lv": ["num", "lv1up"],
    "collect_event": ["lv", "day", "wlv", "wrate", "lv1up", "reward"],
    "collect_event_itemlv": ["wrate", "1st", "2nd", "3rd"],
    "inapp_package": ["lv", "buyTime", "buyNum", "items", "inapp"],
    "inapp": ["price", "consumable", "main"],
    "shop_inapp": ["diamond", "items", "buyNum", "inapp", "inapp_bundle"],
    "shop_limitedsale": ["saleItems", "limitLv", "sale"],
    "checkin": ["day1_6", "day7"],
    "qdaily": ["limitLv", "probability", "reward"],
    "qdaily_list": ["mission", "reward"],
    "mgevent_quest": ["orderItem", "gold", "reward"],
}


def cell(v):
    if v is None or v == "":
        return ""
    if v is True:
        return "true"
    if v is False:
        return "false"
    if isinstance(v, float):
        return str(int(v)) if v == int(v) else repr(v)
    s = str(v)
    assert "\t" not in s and "\n" not in s, s
    return s


def write_tsv(path, cols, rows):
    os.makedirs(os.path.dirname(path), exist_ok=True)
    with open(path, "w", encoding="utf-8", newline="\n") as f:
        f.write("\t".join(cols) + "\n")
        for r in rows:
            assert len(r) == len(cols), (path, r)
            f.write("\t".join(cell(c) for c in r) + "\n")


def build_tables():
    schema = []
    counts = {}
    for name in T.INIT_ORDER + T.DIRECT:
        cols, kinds, fn = T.TABLES[name]
        rows = fn()
        ids = [r[0] for r in rows]
        assert len(ids) == len(set(map(str, ids))), "duplicate ids in " + name
        write_tsv(os.path.join(DATA, "tables", name + ".tsv"), cols, rows)
        for c, k in zip(cols, kinds):
            schema.append([name, c, k])
        counts[name] = len(rows)
    write_tsv(os.path.join(DATA, "columns.tsv"), ["table", "column", "kind"], schema)
    with open(os.path.join(DATA, "protected-columns.txt"), "w", encoding="utf-8", newline="\n") as f:
        f.write("# table<TAB>protected columns, comma separated (the packer writes them as the\n")
        f.write("# table's \"__encrypts\": \",col1,col2,\"). Tables not listed protect nothing.\n")
        for name in T.INIT_ORDER + T.DIRECT:
            cols = T.TABLES[name][0]
            prot = PROTECTED.get(name, [])
            for p in prot:
                assert p in cols, (name, p)
            if prot:
                f.write("%s\t%s\n" % (name, ",".join(prot)))
    return counts


def probability_tables():
    t = {}
    for g in D.GEN_DROPS:
        t[g] = D.generator_table(g)
        ev = I.GEN_DROPS[g][1]
        if ev:
            t["%s_%s" % (g, ev)] = D.event_table(ev)
    t["backpack"] = D.BACKPACK
    t["cauldron"] = D.CAULDRON
    t["chest"] = D.CHEST
    t["coinchest"] = D.COINCHEST
    t["merge_bonus"] = D.MERGE_BONUS
    t["new_item"] = D.NEW_ITEM
    t["bubble_pang"] = D.BUBBLE_PANG
    t["collect_event_bonus"] = D.COLLECT_EVENT_BONUS
    t["order_guest"] = D.order_guest()
    t["day_order"] = D.DAY_ORDER
    t["testmake"] = D.TESTMAKE
    t.update(D.LSALE)
    return t


def build_probability():
    t = probability_tables()
    pdir = os.path.join(DATA, "probability")
    os.makedirs(pdir, exist_ok=True)
    for f in os.listdir(pdir):
        if f.endswith(".tsv"):
            os.remove(os.path.join(pdir, f))
    for name, rows in t.items():
        write_tsv(os.path.join(pdir, name + ".tsv"), ["item", "percent", "num", "level"], rows)
    return {k: len(v) for k, v in t.items()}


MAIN_CONFIG = {
    "cfgver": 1,
    "ExceptionMaxLen": 256,
    "AndroidExceptionUse": 0,
    "AndroidVerList": "",
    "stagelog": True,
    "stagelog_url": "",
    "stagelog_ver": "20230303.1",
    "localpush": True,
    "localpush_day": 7,
    "adFullStart": 15,
    "adFullRestart": 3,
    "sgift": True,
    "sgiftLv": 2,
    "sgiftAD": False,
    "sgiftDiamond": 30,
    "sgiftEnergy": 50,
    "sgiftCode": "welcome1",
    "eventXMas": False,
    "inad": [],
    "__encrypts": ",sgiftDiamond,sgiftEnergy,",
}

UCONFIG = {
    "num1": 1,
    "StartDiamond": 50,
    "StartGold": 100,
    "StartStar": 5,
    "StartEnergy": 100,
    "InvenStartNum": 4,
    "limitedsale_time": 360,
    "limitedsale_diamond": 10,
    "EnergyLimit": 100,
    "EnergyTime": 120,
    "managerFree": 2,
    "autoMakeDelay": 0.6,
    "autoMakeTime": 0.35,
    "autoMakeActiveLv": 1,
    "dayQuestDown": 30,
    "dayQuestLevel": 3,
    "dayQuestPercent": 30,
    "cevtMerge1": 1.0,
    "cevtMerge2": 2.0,
    "cevtQuest": 3.0,
    "bubbleFree": 3,
    "makeFree": 2,
    "maxLvReward": 10,
    "InvenMaxNum": 40,
    "InvenStartDiamond": 10,
    "InvenExtendDiamond": 3,
}
# booster level limits, "{chain}{level}Lv"
BOOSTER_LIMITS = {"dart": [3, 6, 9], "copy": [3, 5, 7], "split": [4, 6, 8], "time": [3, 4, 5]}


def build_config():
    cdir = os.path.join(DATA, "config")
    os.makedirs(cdir, exist_ok=True)
    u = dict(UCONFIG)
    for chain, lims in BOOSTER_LIMITS.items():
        for i, v in enumerate(lims):
            u["%s%dLv" % (chain, i + 1)] = v
    u["__encrypts"] = ",num1,StartDiamond,StartGold,StartStar,StartEnergy,cevtMerge1,cevtMerge2,cevtQuest,limitedsale_diamond,maxLvReward,"
    with open(os.path.join(cdir, "Quill.json"), "w", encoding="utf-8", newline="\n") as f:
        json.dump(MAIN_CONFIG, f, indent=2, ensure_ascii=False)
        f.write("\n")
    with open(os.path.join(cdir, "QuillUConfig.json"), "w", encoding="utf-8", newline="\n") as f:
        json.dump({"uconfig": u}, f, indent=2, ensure_ascii=False)
        f.write("\n")


# --- texts -------------------------------------------------------------------

CHAR_NAMES = {"mia": "Mia", "grandma": "Grandma Rose"}
PACKAGE_NAMES = {"generator_pack1": "Kitchen Starter Pack", "generator_pack2": "Café Power Pack",
                 "generator_pack3": "Shopping Spree Pack", "generator_pack4": "Gift Box Bundle",
                 "generator_pack5": "Explorer's Treasure Pack"}
MANAGER_TEXT = T.MANAGER_LINES


def english():
    """Ordered sections of (key, English text)."""
    sec = []
    sec.append(("game", list(X.GAME.items()) + list(X.PUSH.items())))
    sec.append(("board", list(X.BOARD.items()) + list(X.EFFECT.items())))
    sec.append(("shop and dialogs", list(X.SHOP.items())))
    sec.append(("collection", list(X.BOOK.items()) +
                [("BOOK_" + c.name, c.book) for c in I.ALL_CHAINS]))
    names = []
    for c in I.ALL_CHAINS:
        if c.level_names:
            for i, (n, _, _) in enumerate(c.levels):
                if n:
                    names.append((I.iid(c.name, i + 1), n))
    sec.append(("item names", names))
    chars = [("CHAR_" + k, v) for k, v in CHAR_NAMES.items()]
    chars += [("CHAR_manager_%02d" % (f + 1), F.FLOORS[f][1]) for f in range(12)]
    chars += [("CHAR_guest_%02d" % (g + 1), I.GUEST_NAMES[g]) for g in range(12)]
    sec.append(("characters", chars))
    sec.append(("lobby floors", [("SHOP_f%d" % (f + 1), F.FLOORS[f][0]) for f in range(12)]))
    dm = []
    for f in range(12):
        dm += [("DM_f%d-1" % (f + 1), MANAGER_TEXT[f][0]), ("DM_f%d-2" % (f + 1), MANAGER_TEXT[f][1])]
    dg = [("DG_g0-%d" % (i + 1), t) for i, t in enumerate(T.GUEST_COMMON)]
    dg += [("DG_g%d-1" % (i + 1), t) for i, t in enumerate(T.GUEST_OWN)]
    sec.append(("lobby talk", dm + dg))
    sec.append(("daily challenge, events, passes, offers",
                list(X.DAILY.items()) + list(X.EVENTS.items()) + list(X.PASS.items()) +
                [("PACKAGE_" + k, v) for k, v in PACKAGE_NAMES.items()]))
    sec.append(("tutorial help", [("THELP_" + k, v) for k, v in S.THELP.items()]))
    sec.append(("help screen", list(X.HELP.items())))
    _, dtexts = S.dialogue_rows()
    sec.append(("story dialogues", list(dtexts.items())))
    sec.append(("screen labels", list(X.UI.items())))
    return sec


def lang_line(key, text):
    k = "\\" + key if key.startswith("#") else key
    if "\n" in text:
        return "+%s=%s" % (k, text.replace("\n", "\\n"))
    return "%s=%s" % (k, text)


def build_english():
    sec = english()
    keys = set()
    path = os.path.join(DATA, "lang", "English.txt")
    os.makedirs(os.path.dirname(path), exist_ok=True)
    with open(path, "w", encoding="utf-8", newline="\n") as f:
        f.write("# English: the source of every translation. Generated by data/tools/build.py.\n")
        for title, rows in sec:
            f.write("\n# --- %s\n" % title)
            for k, v in rows:
                assert k not in keys, k
                keys.add(k)
                f.write(lang_line(k, v) + "\n")
    return len(keys)


# --- sprites and layout ------------------------------------------------------

def build_sprites():
    out = []
    for c in I.ALL_CHAINS:
        for i, (name, desc, emoji) in enumerate(c.levels):
            item = I.iid(c.name, i + 1)
            if c.event and i < 3:
                continue
            out.append((item, desc, emoji))
    for c in I.CHESTS:
        for i, (name, desc, emoji) in enumerate(c.levels):
            out.append((I.iid(c.name, i + 1) + "_open", "opened " + desc + " (lid open, glowing)", emoji))
    out.append(("cauldron_04_open", "magic cauldron (open, bubbling over with rewards)", "🫕"))
    for f in range(12):
        out.append(("manager_%02d" % (f + 1), "manager of the %s: %s, %s" % (F.FLOORS[f][0], F.FLOORS[f][1], F.FLOORS[f][2]),
                    F.FLOORS[f][3]))
    out += [
        ("icon_no", "missing picture: grey question mark", "❔"),
        ("packed", "seal cover: brown cardboard box over a packed item", "📦"),
        ("packed1", "event seal cover, level 1 (green gift wrap)", "🎁"),
        ("packed2", "event seal cover, level 2 (blue gift wrap)", "🎁"),
        ("packed3", "event seal cover, level 3 (purple gift wrap)", "🎁"),
        ("packed4", "event seal cover, level 4 (golden gift wrap)", "🎁"),
        ("fixed", "fixed-item frame: translucent ice crystal", "🧊"),
        ("mexp", "experience icon: small lantern", "🏮"),
        ("gold", "gold currency icon", "🪙"),
        ("diamond", "diamond currency icon", "💎"),
        ("energy", "energy currency icon", "⚡"),
        ("star", "star currency icon", "⭐"),
        ("event_energy", "event energy icon: picnic lightning", "🌩️"),
        ("uenergy", "daily mission icon: spend energy", "⚡"),
        ("ububble", "daily mission icon: pop bubbles", "🫧"),
        ("ubooster", "daily mission icon: use boosters", "🪄"),
        ("ucauldron", "daily mission icon: cauldron rewards", "🫕"),
        ("udiamond", "daily mission icon: spend diamonds", "💎"),
        ("ustar", "daily mission icon: spend stars", "⭐"),
        ("crane", "collect event icon and token: origami paper crane", "🕊️"),
        ("picnic", "level-up event icon: picnic blanket", "🧺"),
        ("app_icon_id", "notification small icon: lantern outline", "🏮"),
        ("app_large_icon_id", "notification large icon: the game's lantern logo", "🏮"),
    ]
    for f in range(12):
        for i, (name, desc, emoji) in enumerate(F.DECOS[f]):
            out.append((F.deco_sprite(f + 1, i), "decoration of the %s: %s" % (F.FLOORS[f][0], desc), emoji))
    names = [o[0] for o in out]
    assert len(names) == len(set(names)), [n for n in names if names.count(n) > 1]
    with open(os.path.join(DATA, "sprites-needed.txt"), "w", encoding="utf-8", newline="\n") as f:
        f.write("# sprite name<TAB>suggested emoji<TAB>description\n")
        f.write("# Item sprites are named by item id; the art file for a sprite is resources/sprites/<sprite name>.png.\n")
        for n, d, e in out:
            f.write("%s\t%s\t%s\n" % (n, e, d))
    return names


BOARD_AREAS = [("Lv1", 1, [2]), ("Lv2", 2, [7]), ("Lv3", 3, [1]), ("Lv4", 4, [8]), ("Lv6", 6, [0]),
               ("expand", 999, [])]
# row -> 7 cells: (item or "", state) with state "" plain, "f" fixed, "s" sealed
BOARD_ROWS = {
    0: [("chest_03", "s"), ("fruit_05", "f"), ("backpack_02", "s"), ("", ""), ("coinchest_02", "s"), ("sweet_04", "f"), ("diamond_02", "s")],
    1: [("backpack_01", "s"), ("fruit_04", "f"), ("coinchest_01", "s"), ("", ""), ("energy_03", "s"), ("sweet_03", "f"), ("cauldron_01", "s")],
    2: [("fruit_02", "s"), ("bread_03", "f"), ("chest_01", "s"), ("", ""), ("energy_02", "s"), ("fruit_03", "f"), ("gold_02", "s")],
    3: [("fruit_01", "s"), ("bread_02", "f"), ("fruit_01", "s"), ("", ""), ("", ""), ("fruit_02", "f"), ("bread_01", "s")],
    4: [("", ""), ("", ""), ("", ""), ("basket_01", ""), ("", ""), ("", ""), ("", "")],
    5: [("gold_01", ""), ("", ""), ("bread_01", ""), ("bread_01", ""), ("", ""), ("fruit_01", ""), ("energy_01", "")],
    6: [("chest_01", "s"), ("fruit_02", "f"), ("sweet_01", "s"), ("", ""), ("energy_01", "s"), ("bread_02", "f"), ("star_01", "s")],
    7: [("star_01", "s"), ("sweet_02", "f"), ("chest_01", "s"), ("", ""), ("gold_02", "s"), ("bread_04", "f"), ("energy_02", "s")],
    8: [("diamond_01", "s"), ("bread_05", "f"), ("chest_02", "s"), ("", ""), ("star_02", "s"), ("drink_03", "f"), ("gold_03", "s")],
}


def board_layout():
    area_of_row = {}
    for name, lv, rows in BOARD_AREAS:
        for r in rows:
            area_of_row[r] = name
    cells = []
    for r in range(9):
        for c in range(7):
            it, st = BOARD_ROWS[r][c]
            n = r * 7 + c
            price = ""
            if st == "f":
                price = 5 + 3 * int(it.split("_")[1])
            cells.append([n, r, c, area_of_row.get(r, "Lv0"), it or "none", st == "f", st == "s", price])
    return cells


def build_layout():
    ldir = os.path.join(DATA, "layout")
    write_tsv(os.path.join(ldir, "board_main.tsv"),
              ["cell", "row", "col", "area", "item", "fixed", "sealed", "unfixDiamond"], board_layout())
    write_tsv(os.path.join(ldir, "board_areas.tsv"), ["area", "level", "rows"],
              [[n, lv, ",".join(str(r) for r in rows)] for n, lv, rows in BOARD_AREAS])
    rows = []
    for f in range(1, 13):
        for i in range(15):
            x = -280 + 140 * (i % 5)
            y = 120 - 110 * (i // 5)
            rows.append(["f%d" % f, F.deco_object_name(f, i), i // 3 + 1, F.deco_sprite(f, i), x, y])
    write_tsv(os.path.join(ldir, "lobby_decorations.tsv"), ["floor", "object", "step", "sprite", "x", "y"], rows)
    write_tsv(os.path.join(ldir, "tutorials.tsv"), ["tutorialCode", "shows"],
              [[t[3], t[4]] for t in S.TUTORIALS])


def main():
    counts = build_tables()
    pcounts = build_probability()
    build_config()
    nkeys = build_english()
    sprites = build_sprites()
    build_layout()
    print("tables: %d (%d rows)" % (len(counts), sum(counts.values())))
    for k, v in counts.items():
        print("  %-22s %d" % (k, v))
    print("probability tables: %d" % len(pcounts))
    print("text keys: %d" % nkeys)
    print("sprites: %d" % len(sprites))


if __name__ == "__main__":
    main()
