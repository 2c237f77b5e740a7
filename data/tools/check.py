#!/usr/bin/env python3
"""Checks the readable data: references between tables, probability tables,
sprites, stories and the 15 language files.

    python3 data/tools/check.py        (exit code 1 on any problem)
"""

import csv
import json
import os
import re
import sys

DATA = os.path.dirname(os.path.dirname(os.path.abspath(__file__)))
LANGUAGES = ["English", "Korean", "Japanese", "French", "Russian", "Portuguese", "German",
             "Chinese_s", "Chinese_t", "Spanish", "Thai", "Italian", "Indonesian", "Vietnam", "Arabic"]
CURRENCY_CODES = {"gold", "diamond", "energy", "star"}
PROBLEMS = []


def problem(msg):
    PROBLEMS.append(msg)


def read_tsv(path):
    with open(path, encoding="utf-8", newline="") as f:
        lines = f.read().split("\n")
    if lines and lines[-1] == "":
        lines.pop()
    head = lines[0].split("\t")
    rows = []
    for n, ln in enumerate(lines[1:], 2):
        cells = ln.split("\t")
        if len(cells) != len(head):
            problem("%s:%d has %d cells, header has %d" % (path, n, len(cells), len(head)))
            continue
        rows.append(dict(zip(head, cells)))
    return head, rows


def parse_items(text):
    out = []
    for part in text.split(";") if text else []:
        f = part.split(":")
        out.append((f[0], f[1] if len(f) > 1 else ""))
    return out


def read_lang(path):
    keys = {}
    with open(path, encoding="utf-8") as f:
        for n, raw in enumerate(f.read().split("\n"), 1):
            if not raw or raw.startswith("#"):
                continue
            if "=" not in raw:
                problem("%s:%d has no '='" % (path, n))
                continue
            k, v = raw.split("=", 1)
            if k.startswith("\\#"):
                k = k[1:]
            if k.startswith("+"):
                k = k.lstrip("+")
            if k in keys:
                problem("%s:%d repeats key %s" % (path, n, k))
            keys[k] = v
    return keys


def main():
    tdir = os.path.join(DATA, "tables")
    tables = {}
    for f in sorted(os.listdir(tdir)):
        if f.endswith(".tsv"):
            tables[f[:-4]] = read_tsv(os.path.join(tdir, f))[1]
    _, schema = read_tsv(os.path.join(DATA, "columns.tsv"))
    kinds = {(r["table"], r["column"]): r["kind"] for r in schema}

    # items that exist: every level of a book chain (event chains: level 4 only)
    book = {r["id"]: r for r in tables["book"]}
    item_ids = set()
    for name, r in book.items():
        mx = int(r["maxLv"])
        for lv in range(1, mx + 1):
            if r["isEvent"] == "true" and lv != mx:
                continue
            item_ids.add("%s_%02d" % (name, lv))
    opened = {i + "_open" for i in item_ids if book[i.split("_")[0]]["openLv"] != "0"} | {"cauldron_04_open"}

    def is_item(x):
        return x in item_ids

    # probability tables
    pdir = os.path.join(DATA, "probability")
    prob = {}
    for f in sorted(os.listdir(pdir)):
        if f.endswith(".tsv"):
            prob[f[:-4]] = read_tsv(os.path.join(pdir, f))[1]
    special = {"blank", "bubble", "copy", ""}
    for name, rows in prob.items():
        for r in rows:
            it = r["item"]
            if it.startswith("@"):
                if it[1:] not in prob:
                    problem("probability %s redirects to missing table %s" % (name, it))
            elif name == "collect_event_bonus":
                if not it.isdigit():
                    problem("collect_event_bonus row %s is not a number" % it)
            elif it not in special and not is_item(it):
                problem("probability %s names unknown item %s" % (name, it))
            if int(r["percent"]) <= 0:
                problem("probability %s row %s has no weight" % (name, it))
    for g, r in book.items():
        if r["category"] == "make" or r["openLv"] != "0":
            if g not in prob:
                problem("chain %s has no probability table" % g)
    for t in ("merge_bonus", "new_item", "bubble_pang", "collect_event_bonus", "order_guest", "day_order", "testmake"):
        if t not in prob:
            problem("probability table %s missing" % t)

    # item-list cells of the tables
    skip_cols = {("book", "make_get"), ("qdaily_list", "mission"), ("shop_limitedsale", "saleItems"),
                 ("levelup_event", "board")}
    for (t, c), k in kinds.items():
        if k != "items" or (t, c) in skip_cols:
            continue
        for r in tables[t]:
            for it, num in parse_items(r[c]):
                if t == "make_lv" and r["id"].isdigit():
                    if not it.isdigit():
                        problem("make_lv %s level entry %s is not a level" % (r["id"], it))
                    continue
                if it in CURRENCY_CODES and not (t in ("quest", "mgevent_quest") and c == "orderItem"):
                    continue
                if not is_item(it):
                    problem("%s.%s row %s names unknown item %s" % (t, c, r["id"], it))
    for r in tables["book"]:
        for it, _ in parse_items(r["make_get"]):
            if it not in book and it not in CURRENCY_CODES:
                problem("book %s make_get names unknown chain %s" % (r["id"], it))
    for r in tables["shop_limitedsale"]:
        for it, _ in parse_items(r["saleItems"]):
            if it != "mitem" and "lsale" not in it and not is_item(it):
                problem("shop_limitedsale %s names unknown item %s" % (r["id"], it))
            if "lsale" in it and it not in prob:
                problem("shop_limitedsale %s names missing probability table %s" % (r["id"], it))
    for r in tables["levelup_event"]:
        for it, _ in parse_items(r["board"]):
            if it != "none" and not is_item(it):
                problem("levelup_event board names unknown item %s" % it)
    for r in tables["quest"]:
        if len(r["id"].split("-")) != 3:
            problem("quest id %s is not level-step-number" % r["id"])
        if r["guest"] != "rand" and not is_item(r["guest"]):
            problem("quest %s guest %s unknown" % (r["id"], r["guest"]))
        if not parse_items(r["orderItem"]):
            problem("quest %s orders nothing" % r["id"])
    for t, col in (("bookitem", "id"), ("bookitem_reward", "id"), ("bookitem_custom", "id"), ("chest", "id"),
                   ("repair", "id")):
        for r in tables[t]:
            if not is_item(r[col]) and r[col] not in opened:
                problem("%s row %s is not an item" % (t, r[col]))
    for r in tables["make_lv"]:
        if not r["id"].isdigit() and not is_item(r["id"]) and r["id"] not in opened:
            problem("make_lv row %s is not an item" % r["id"])
    for r in tables["shop_reward"]:
        if not is_item(r["managerItem"].replace("manager", "guest")) or not is_item(r["guest"]):
            problem("shop_reward %s names an unknown manager or guest" % r["id"])
    for r in tables["qdaily_list"]:
        for it, _ in parse_items(r["mission"]):
            if it not in ("uenergy", "ububble", "ubooster", "ucauldron", "udiamond", "ustar") and not is_item(it):
                problem("qdaily_list %s mission %s unknown" % (r["id"], it))
    qd = {r["id"] for r in tables["qdaily"]}
    for r in tables["qdaily_list"]:
        if r["id"].split("-")[0] not in qd:
            problem("qdaily_list %s has no group" % r["id"])
    for r in tables["qdaily"]:
        for it, _ in parse_items(r["reward"]):
            if "_" not in it:
                problem("qdaily %s final reward %s must be a board item" % (r["id"], it))
    for r in tables["shop_reward"]:
        for it, _ in parse_items(r["reward"]):
            if "_" not in it:
                problem("shop_reward %s reward %s must be a board item" % (r["id"], it))
    events = {r["id"] for r in tables["quest_special"]}
    for r in tables["quest_special_list"]:
        if r["title"] not in events:
            problem("quest_special_list %s has no event" % r["id"])

    # passes
    for p in ("checkin", "level", "merge", "mission"):
        if p not in {r["id"] for r in tables["pass"]}:
            problem("pass %s missing" % p)

    # stories and dialogues
    stories = {r["eventType"] + r["eventNo"]: r for r in tables["story"]}
    dcodes = {r["code"] for r in tables["story_dialogue"]}
    for code, r in stories.items():
        if r["tutorialType"] == "dialogue" and r["dialogueCode"] not in dcodes:
            problem("story %s plays missing dialogue %s" % (code, r["dialogueCode"]))
        if r["callback"] and r["callback"] not in stories:
            problem("story %s calls back missing story %s" % (code, r["callback"]))
    for need in ("start1", "start2", "start3", "merge3-x", "tutorial_b1", "tutorial_b2", "tutorial_donut",
                 "tutorial_inventory", "dialogue_inventory", "tutorial_collection", "event_catfood",
                 "event_dogfood", "event_pizza", "event_backpack", "event_cauldron"):
        if need not in stories:
            problem("story %s missing" % need)
    for e in events:
        for code in ("event_" + e, "event_%s_clear" % e):
            if code not in stories:
                problem("story %s missing" % code)

    # sprites
    sprites = set()
    with open(os.path.join(DATA, "sprites-needed.txt"), encoding="utf-8") as f:
        for ln in f:
            if ln.strip() and not ln.startswith("#"):
                sprites.add(ln.split("\t")[0])
    for it in item_ids | opened:
        if it not in sprites:
            problem("sprite %s missing" % it)
    for extra in ["icon_no", "packed", "fixed", "mexp"] + ["manager_%02d" % f for f in range(1, 13)] + \
            [r["id"] for r in tables["collect_event"]] + [r["id"] for r in tables["levelup_event"]] + \
            list(CURRENCY_CODES) + ["uenergy", "ububble", "ubooster", "ucauldron", "udiamond", "ustar"]:
        if extra not in sprites:
            problem("sprite %s missing" % extra)

    # texts the data names
    needed = set()
    for c, r in book.items():
        needed.add("BOOK_" + c)
    for r in tables["book_tab"]:
        needed.add("BOOK_TAB_" + r["id"])
    for r in tables["effect_text"]:
        if r["id"] not in ("cauldron_hp", "make_hp"):
            needed.add("EFF_TEXT_" + r["id"])
    for r in tables["story_dialogue"]:
        needed.add("DIALOGUE_" + r["id"])
        for ch in (r["mainChar"], r["subChar"]):
            if ch and ch != "none":
                needed.add("CHAR_" + ch)
    for code, r in stories.items():
        if r["tutorialType"] == "tutorial":
            needed.add("THELP_" + r["id"])
    for r in tables["dialogue_manager"]:
        needed.add("DM_" + r["id"])
    for r in tables["dialogue_guest"]:
        needed.add("DG_" + r["id"])
    for r in tables["shop_reward"]:
        needed.add("SHOP_" + r["id"])
        needed.add("CHAR_" + r["managerItem"])
    for r in tables["qdaily_list"]:
        for it, _ in parse_items(r["mission"]):
            needed.add("QDAILY_" + it)
    for e in events:
        needed |= {"QS_" + e, "QS_TITLE_" + e}
    for r in tables["collect_event"]:
        needed |= {"CEVENT_" + r["id"], "CEVENTNAME_" + r["id"]}
    for r in tables["levelup_event"]:
        needed.add("LVUPEVENT_" + r["id"])
    for r in tables["inapp_package"]:
        needed.add("PACKAGE_" + r["id"])
    for r in tables["tip"]:
        needed.add("GAME_" + r["id"])
    for r in tables["localpush"]:
        if r["id"] != "goldenergy_full":
            needed.add("LPUSH_" + r["id"])
    needed |= {"GAME_NAME", "GAME_MISSION", "SKIP", "ACQUIRE", "MG_NOSELECT", "SHOP_DIAMOND_CHARGE",
               "ITEM_BUY_CONFIRM", "HELP_EVENT_HOWTO", "BOOK_ALL", "BOOK_GET_ITEM", "BOOK_MAKE_ITEM"}

    # languages
    langs = {}
    for lang in LANGUAGES:
        p = os.path.join(DATA, "lang", lang + ".txt")
        if not os.path.exists(p):
            problem("language file %s missing" % lang)
            continue
        langs[lang] = read_lang(p)
    en = langs.get("English", {})
    for k in sorted(needed):
        if k not in en:
            problem("English lacks key %s" % k)
    ph = re.compile(r"\{\d+\}|<color=#[0-9a-fA-F]+>|</color>")
    for lang, keys in langs.items():
        if lang == "English":
            continue
        for k in en:
            if k not in keys:
                problem("%s lacks key %s" % (lang, k))
            elif sorted(ph.findall(keys[k])) != sorted(ph.findall(en[k])):
                problem("%s key %s changes the placeholders" % (lang, k))
            elif not keys[k].strip():
                problem("%s key %s is empty" % (lang, k))
        for k in keys:
            if k not in en:
                problem("%s has extra key %s" % (lang, k))
        names = re.compile(r"^(CHAR_|guest_\d)")
        same = [k for k in en if k in keys and keys[k] == en[k] and re.search("[A-Za-z]{4}", en[k])
                and not names.match(k)]
        if len(same) > 25:
            problem("%s copies %d English texts, e.g. %s" % (lang, len(same), same[:5]))
    arabic = langs.get("Arabic", {})
    if arabic and not re.search("[\u0600-\u06ff]", arabic.get("GAME_NAME", "")):
        problem("Arabic GAME_NAME is not in Arabic script")

    # configuration
    with open(os.path.join(DATA, "config", "QuillUConfig.json"), encoding="utf-8") as f:
        u = json.load(f)["uconfig"]
    if u.get("num1") != 1:
        problem("uconfig num1 must be 1")
    with open(os.path.join(DATA, "config", "Quill.json"), encoding="utf-8") as f:
        json.load(f)

    for p in PROBLEMS:
        print(p)
    print("%d problem(s); %d items, %d tables, %d probability tables, %d text keys, %d languages"
          % (len(PROBLEMS), len(item_ids), len(tables), len(prob), len(en), len(langs)))
    return 1 if PROBLEMS else 0


if __name__ == "__main__":
    sys.exit(main())
