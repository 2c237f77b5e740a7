"""Stories (tutorial overlays and dialogues) with their dialogue lines.

A story's code is eventType + eventNo.  Dialogue lines are keyed
"<dialogue code>_<nn>"; their texts are DIALOGUE_<line id>; a tutorial's
help text is THELP_<story id> (the story id is its code).
"""

from items import EVENT_ORDER

# (eventType, eventNo, type, emotion, tutorialCode, sound, callback, isTarget, eventlog)
# tutorialCode names the scene's tutorial object; help texts below.
TUTORIALS = [
    ("merge", "0", "happy", "merge0", "drag cell 37 onto cell 38 (two wheat sprigs)", False),
    ("merge", "1", "happy", "merge1", "hand on the basket in cell 31: select it, then tap it", False),
    ("make", "1", "happy", "make1", "hand on the basket in cell 31: tap once more", False),
    ("make", "2", "happy", "make2", "drag cell 30 onto cell 32 (the two new wheat sprigs)", False),
    ("merge", "2", "happy", "merge2", "drag cell 32 onto cell 38 (two flatbreads)", False),
    ("tutorial_quest", "", "happy", "tutorial_quest", "hand on the check button of the first order card", False),
    ("tutorial_deco", "", "happy", "tutorial_deco", "hand on the price button of the first offered decoration", False),
    ("tutorial_b", "1", "surprise", "tutorial_b1", "hand on the bubble (target set by the board)", True),
    ("tutorial_b", "2", "happy", "tutorial_b2", "hand on the bubble pop button of the info bar (target set by the board)", True),
    ("tutorial_inventory", "", "happy", "tutorial_inventory", "hand on the inventory button beside the board", False),
    ("tutorial_collection", "", "happy", "tutorial_collection", "hand on the first reward button of the collection page; its close button ends it", False),
    ("level_reward", "1", "happy", "level_reward1", "hand on the reward button of the level-up window", False),
]

THELP = {
    "merge0": "Drag a wheat sprig onto the matching one to merge them!",
    "merge1": "This picnic basket makes goods. Tap it to select it, then tap again!",
    "make1": "Nice! Tap the basket once more.",
    "make2": "Two new wheat sprigs! Merge them together.",
    "merge2": "Now merge the two flatbreads into a bread loaf.",
    "tutorial_quest": "The guest's order is ready. Tap the check mark to serve it!",
    "tutorial_deco": "Tap the price to buy this decoration with your gold.",
    "tutorial_b1": "A bubble! Merges sometimes bring a bonus item inside a bubble.",
    "tutorial_b2": "Pop the bubble to keep the item. This first one is free!",
    "tutorial_inventory": "Drag items here to store them for later.",
    "tutorial_collection": "Every new item you discover earns a diamond. Tap to claim it!",
    "level_reward1": "You levelled up! Tap to claim your level rewards.",
}

# dialogues: code -> (story type fields, lines)
# a line: (mainChar, subChar, mainEmotion, subEmotion, effect, bgAlpha, subSpeaks, sound, English text)
M, G = "mia", "grandma"


def _ln(main, sub, text, speaker="main", emo="talk", effect="", alpha=30, sound=""):
    sub_speaks = speaker == "sub"
    return (main, sub, emo if not sub_speaks else "idle", emo if sub_speaks else "none",
            effect, alpha, sub_speaks, sound, text)


DIALOGUES = {
    "start1": [
        _ln("none", "none", "Long ago, Lantern Lane Mall was the brightest place in town.",
            effect="sfadein", alpha=100, sound="lobby.mp3:loop"),
        _ln("none", "none", "Grandma Rose looked after it for fifty years, one floor at a time.", alpha=100),
        _ln("none", "none", "But one by one, the shops grew quiet and the lanterns went dark...",
            alpha=100, effect="fadeout"),
    ],
    "start2": [
        _ln(G, "none", "Oh, you came! Welcome home, dear. The old mall needs a new keeper.", effect="bfadein", emo="happy", alpha=60),
        _ln(G, M, "Hi there! I'm Mia, the mall planner. I'll help you every step of the way!", speaker="sub", emo="happy", alpha=60),
        _ln(G, M, "Every shop can shine again if we make our guests happy.", emo="talk", alpha=60),
    ],
    "start3": [
        _ln(M, "none", "Guests will order all kinds of goods, and we make them by merging!", emo="happy", alpha=60),
        _ln(M, "none", "Serve their orders to earn gold, then use it to decorate the floors.", emo="talk", alpha=60),
        _ln(M, G, "Start with my old bakery. I believe in you!", speaker="sub", emo="happy",
            sound="lobby.mp3:stop", alpha=60),
    ],
    "merge3-x": [
        _ln(M, "guest_01", "Look, our very first guest is here!", emo="surprise"),
        _ln(M, "guest_01", "Hello! Could I have a fresh bread loaf, please?", speaker="sub", emo="happy"),
    ],
    "deco_start1-12": [
        _ln(M, "none", "This is Grandma's bakery. It only needs a few more touches.", emo="talk"),
        _ln(M, "none", "Decorations cost gold. Let's make this place cosy again!", emo="happy"),
    ],
    "deco_ok1-13": [
        _ln(M, "none", "Lovely! Just two more and the bakery is complete.", emo="happy"),
    ],
    "deco_ok1-14": [
        _ln(M, "manager_01", "Every floor needs a manager. Let's hire one for the bakery!", emo="talk"),
    ],
    "manager1-1": [
        _ln(M, "manager_01", "Bruno here! Hire me and I'll bake gold for you every few hours.", speaker="sub", emo="happy"),
    ],
    "quest_ok1-1-1": [
        _ln(M, "guest_01", "Thank you! It smells just like Grandma's bread.", speaker="sub", emo="happy"),
        _ln(M, "guest_01", "See? Happy guests pay in gold. Let's serve more of them!", emo="happy"),
    ],
    "tutorial_donut": [
        _ln(M, "none", "Welcome back! Each finished floor brings new guests and bigger orders.", emo="happy"),
    ],
    "dialogue_inventory": [
        _ln(M, "none", "Your inventory keeps items safe. Tap one to put it back on the board.", emo="talk"),
    ],
    "event_catfood": [
        _ln(M, "none", "A kitty caught it! Some items bring a little visitor when you collect them.", emo="surprise"),
    ],
    "event_dogfood": [
        _ln(M, "none", "Woof! The puppy delivered your reward. How sweet!", emo="happy"),
    ],
    "event_pizza": [
        _ln(M, "none", "Special delivery! Big rewards arrive by bike.", emo="happy"),
    ],
    "event_backpack": [
        _ln(M, "none", "An explorer's backpack! Tap it for coins, energy and boosters until it's empty.", emo="surprise"),
    ],
    "event_cauldron": [
        _ln(M, "none", "A magic cauldron! Drop ordinary items into it to fill it up.", emo="surprise"),
        _ln(M, "none", "When it's full, it bubbles over with rewards every time you merge.", emo="happy"),
    ],
    "level1": [
        _ln(M, "none", "Level 1! A new part of the board can now be opened.", emo="happy"),
    ],
    "level3": [
        _ln(M, "none", "Level 3! Spin the lucky wheel and try the daily challenge every day.", emo="happy"),
    ],
    "level5": [
        _ln(M, "none", "Level 5! Check the passes for rewards you have already earned.", emo="happy"),
    ],
}

EVENT_JUDGE = {"award": "guest_05", "smile": "guest_02", "trophy": "guest_09", "bouquet": "guest_06",
               "capsule": "guest_07", "mask": "guest_08", "scroll": "guest_03"}
EVENT_START_TEXT = {
    "award": "The Golden Medal contest has begun! Deliver medals to win prizes.",
    "smile": "Let's spread smiles! Bring me smile badges from your shopping bags.",
    "trophy": "The chef's challenge is on! Collect trophies from your serving dishes.",
    "bouquet": "The flower festival is here! Bring me bouquets from your flowerpots.",
    "capsule": "Surprise capsules! Find them in hobby gift boxes and bring them to me.",
    "mask": "A masquerade party! Party masks hide in fashion gift boxes.",
    "scroll": "Old scrolls are hidden in the bookshelves. Let's uncover their secrets!",
}
EVENT_CLEAR_TEXT = {
    "award": "You won every medal! What a champion.",
    "smile": "Look at all these smiles. Thank you!",
    "trophy": "A true master chef! The trophies are yours.",
    "bouquet": "The festival was a blooming success!",
    "capsule": "All the surprises found! Enjoy your prizes.",
    "mask": "The best party ever! Thank you for coming.",
    "scroll": "Every scroll is read. The mall's old secrets are yours!",
}
for e in EVENT_ORDER:
    DIALOGUES["event_" + e] = [_ln(M, EVENT_JUDGE[e], EVENT_START_TEXT[e], speaker="sub", emo="happy")]
    DIALOGUES["event_%s_clear" % e] = [_ln(M, EVENT_JUDGE[e], EVENT_CLEAR_TEXT[e], speaker="sub", emo="happy")]

FLOOR_INTRO = [
    None,
    "Next up: the café! Guests love a warm drink and a comfy chair.",
    "The fruit market! Let's fill it with fresh colours.",
    "A sweet shop! Everyone needs a little sugar.",
    "The flower shop. Let's make it bloom!",
    "A boutique for the stylish guests of Lantern Lane.",
    "The toy store! Listen, you can hear the children already.",
    "The accessory corner. Sparkles everywhere!",
    "The bookstore, Grandma's favourite quiet place.",
    "The hardware store. Time to roll up our sleeves!",
    "The gift gallery, where every box hides a surprise.",
    "The rooftop restaurant! The whole town will see our lanterns from here.",
]
for f in range(2, 13):
    DIALOGUES["deco_start%d-0" % f] = [_ln(M, "none", FLOOR_INTRO[f - 1], emo="happy")]
    DIALOGUES["deco_ok%d-6" % f] = [_ln(M, "manager_%02d" % f, "This floor is coming along! A manager would help a lot.", emo="talk")]

# dialogue stories: code -> (emotion, sound, callback, eventlog)
DIALOGUE_STORIES = {code: ("happy", "", "", "") for code in DIALOGUES}
DIALOGUE_STORIES["start1"] = ("none", "", "", "tutorial_start1")
DIALOGUE_STORIES["start2"] = ("none", "", "", "tutorial_start2")
DIALOGUE_STORIES["start3"] = ("none", "", "", "tutorial_start3")
DIALOGUE_STORIES["merge3-x"] = ("happy", "", "tutorial_quest", "tutorial_order")
DIALOGUE_STORIES["deco_start1-12"] = ("happy", "", "tutorial_deco", "tutorial_lobby")
for e in EVENT_ORDER:
    DIALOGUE_STORIES["event_" + e] = ("happy", "cheer", "", "event_%s_start" % e)
    DIALOGUE_STORIES["event_%s_clear" % e] = ("happy", "cheer", "", "event_%s_clear" % e)
for code in ("event_backpack", "event_cauldron"):
    DIALOGUE_STORIES[code] = ("surprise", "new_item", "", "")


def split_code(code):
    """eventType and eventNo whose concatenation is the code."""
    i = len(code)
    while i > 0 and (code[i - 1].isdigit() or code[i - 1] in "-x"):
        i -= 1
    if i == len(code) or code[:i].endswith("_clear"):
        return code, ""
    return code[:i], code[i:]


def story_rows():
    rows = []
    for et, en, emo, tcode, _, target in TUTORIALS:
        code = et + en
        rows.append({"id": code, "eventType": et, "eventNo": en, "tutorialType": "tutorial",
                     "charEmotion": emo, "tutorialCode": tcode, "dialogueCode": "",
                     "sound": "", "callback": "", "isTarget": target,
                     "eventlog": "tutorial_" + code})
    for code, (emo, sound, cb, elog) in DIALOGUE_STORIES.items():
        et, en = split_code(code)
        rows.append({"id": code, "eventType": et, "eventNo": en, "tutorialType": "dialogue",
                     "charEmotion": emo, "tutorialCode": "", "dialogueCode": code,
                     "sound": sound, "callback": cb, "isTarget": False, "eventlog": elog})
    return rows


def dialogue_rows():
    rows = []
    texts = {}
    for code, lines in DIALOGUES.items():
        for i, (main, sub, memo, semo, eff, alpha, subsel, sound, text) in enumerate(lines):
            lid = "%s_%02d" % (code, i + 1)
            rows.append({"id": lid, "code": code, "mainChar": main, "subChar": sub,
                         "mainEmotion": memo, "subEmotion": semo, "effect": eff,
                         "bgAlpha": alpha, "subCharSelect": subsel, "sound": sound})
            texts["DIALOGUE_" + lid] = text
    return rows, texts


def characters():
    """Character names used by dialogue lines (for CHAR_ texts)."""
    out = set()
    for lines in DIALOGUES.values():
        for ln in lines:
            for c in ln[:2]:
                if c != "none":
                    out.add(c)
    return sorted(out)
