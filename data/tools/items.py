"""Item chains of the game: ordinary goods, generators, boosters, chests,
currencies, event items and guests.

Every chain lists its levels with an English name (or None when the chain's
book name is used for every level), a sprite description and a suggested
emoji for the art.  Item ids are "{chain}_{level:02}".
"""


def iid(chain, level):
    return "%s_%02d" % (chain, level)


class Chain:
    def __init__(self, name, book, category, levels, *, make_lv=0, active_lv=0,
                 open_lv=0, energy=False, event=False, tier="", sell=1,
                 is_book=True, make_get=(), level_names=True, desc=""):
        self.name = name
        self.book = book              # English book name of the chain
        self.category = category      # "item", "make", "box", "point", "event", "guest"
        self.levels = levels          # list of (english name or None, description, emoji)
        self.make_lv = make_lv
        self.active_lv = active_lv
        self.open_lv = open_lv
        self.energy = energy
        self.event = event
        self.tier = tier
        self.sell = sell
        self.is_book = is_book
        self.make_get = list(make_get)
        self.level_names = level_names
        self.desc = desc

    @property
    def max_lv(self):
        return len(self.levels)

    def ids(self):
        return [iid(self.name, i + 1) for i in range(self.max_lv)]


def _lv(names, emojis, what):
    return [(n, "%s: %s" % (what, n.lower()), e) for n, e in zip(names, emojis)]


# --- ordinary goods -------------------------------------------------------

ORDINARY = [
    Chain("bread", "Bakery Goods", "item", _lv(
        ["Wheat Sprig", "Flatbread", "Bread Loaf", "Croissant", "Baguette",
         "Pretzel", "Bagel", "Sandwich", "Pancake Tower"],
        ["🌾", "🫓", "🍞", "🥐", "🥖", "🥨", "🥯", "🥪", "🥞"], "bakery"),
        tier="1st", make_get=["basket", "dish"]),
    Chain("fruit", "Fresh Fruit", "item", _lv(
        ["Cherries", "Strawberry", "Lemon", "Orange", "Apple", "Peach",
         "Pineapple", "Watermelon"],
        ["🍒", "🍓", "🍋", "🍊", "🍎", "🍑", "🍍", "🍉"], "fruit"),
        tier="1st", make_get=["basket"]),
    Chain("sweet", "Sweets", "item", _lv(
        ["Candy", "Lollipop", "Cookie", "Donut", "Cupcake", "Pie",
         "Shortcake", "Birthday Cake", "Chocolate Box"],
        ["🍬", "🍭", "🍪", "🍩", "🧁", "🥧", "🍰", "🎂", "🍫"], "sweets"),
        tier="1st", make_get=["dish", "pot"]),
    Chain("drink", "Drinks", "item", _lv(
        ["Water Drop", "Milk", "Green Tea", "Coffee", "Juice Box", "Soda",
         "Bubble Tea", "Fruit Punch", "Tea Set"],
        ["💧", "🥛", "🍵", "☕", "🧃", "🥤", "🧋", "🍹", "🫖"], "drink"),
        tier="1st", make_get=["pot"]),
    Chain("flower", "Flowers", "item", _lv(
        ["Seedling", "Clover", "Daisy", "Tulip", "Rose", "Hibiscus",
         "Sunflower", "Blossom Branch"],
        ["🌱", "🍀", "🌼", "🌷", "🌹", "🌺", "🌻", "🌸"], "flower"),
        tier="2nd", make_get=["flowerpot"]),
    Chain("cloth", "Clothes", "item", _lv(
        ["Socks", "Cap", "Scarf", "T-Shirt", "Jeans", "Dress", "Coat",
         "Kimono"],
        ["🧦", "🧢", "🧣", "👕", "👖", "👗", "🧥", "👘"], "clothes"),
        tier="2nd", make_get=["paperbag", "girlsgift"]),
    Chain("toy", "Toys", "item", _lv(
        ["Balloon", "Yo-yo", "Puzzle Piece", "Kite", "Teddy Bear", "Robot",
         "Toy Train", "Carousel", "Toy Castle"],
        ["🎈", "🪀", "🧩", "🪁", "🧸", "🤖", "🚂", "🎠", "🏰"], "toy"),
        tier="2nd", make_get=["paperbag", "bookshelf"]),
    Chain("acc", "Accessories", "item", _lv(
        ["Ribbon", "Glasses", "Sunglasses", "Sun Hat", "Handbag",
         "High Heels", "Ring", "Crown"],
        ["🎀", "👓", "🕶️", "👒", "👜", "👠", "💍", "👑"], "accessory"),
        tier="3rd", make_get=["girlsgift"]),
    Chain("tool", "Tools", "item", _lv(
        ["Bolt", "Screwdriver", "Wrench", "Hammer", "Saw", "Ladder",
         "Toolbox", "Workbench"],
        ["🔩", "🪛", "🔧", "🔨", "🪚", "🪜", "🧰", "🛠️"], "tool"),
        tier="3rd", make_get=["mensgift"]),
    Chain("book", "Books & Stationery", "item", _lv(
        ["Pencil", "Crayon", "Pen", "Notebook", "Storybook", "Book Stack",
         "Map", "Globe"],
        ["✏️", "🖍️", "🖊️", "📒", "📕", "📚", "🗺️", "🌐"], "stationery"),
        tier="3rd", make_get=["mensgift", "bookshelf"]),
]


def _gen_levels(what, emoji, sizes=("small plain", "sturdy", "painted",
                                    "golden-trimmed", "grand glowing")):
    return [(None, "%s, level %d (%s)" % (what, i + 1, s), emoji)
            for i, s in enumerate(sizes)]


# generator -> (chains it drops, event item it may drop)
GEN_DROPS = {
    "basket": (["bread", "fruit"], None),
    "dish": (["sweet", "bread"], "trophy"),
    "pot": (["drink", "sweet"], "award"),
    "flowerpot": (["flower"], "bouquet"),
    "paperbag": (["toy", "cloth"], "smile"),
    "girlsgift": (["acc", "cloth"], "mask"),
    "mensgift": (["tool", "book"], "capsule"),
    "bookshelf": (["book", "toy"], "scroll"),
}

GENERATORS = [
    Chain("basket", "Picnic Basket", "make", _gen_levels("Picnic basket", "🧺"),
          make_lv=1, energy=True, tier="make", sell=5, make_get=["bread", "fruit"]),
    Chain("dish", "Serving Dish", "make", _gen_levels("Serving dish with a dome lid", "🍽️"),
          make_lv=1, energy=True, tier="make", sell=5, make_get=["sweet", "bread"]),
    Chain("pot", "Kitchen Pot", "make", _gen_levels("Kitchen cooking pot", "🍲"),
          make_lv=1, energy=True, tier="make", sell=5, make_get=["drink", "sweet"]),
    Chain("flowerpot", "Flowerpot", "make", _gen_levels("Terracotta flowerpot", "🪴"),
          make_lv=1, energy=False, tier="make", sell=5, make_get=["flower"]),
    Chain("paperbag", "Shopping Bag", "make", _gen_levels("Paper shopping bag", "🛍️"),
          make_lv=1, energy=True, tier="make", sell=5, make_get=["toy", "cloth"]),
    Chain("girlsgift", "Fashion Gift Box", "make", _gen_levels("Pink fashion gift box", "🎁"),
          make_lv=1, energy=True, tier="make", sell=5, make_get=["acc", "cloth"]),
    Chain("mensgift", "Hobby Gift Box", "make", _gen_levels("Blue hobby gift box", "📦"),
          make_lv=1, energy=True, tier="make", sell=5, make_get=["tool", "book"]),
    Chain("bookshelf", "Bookshelf", "make", _gen_levels("Wooden bookshelf", "🗄️"),
          make_lv=1, energy=True, tier="make", sell=5, make_get=["book", "toy"]),
    Chain("backpack", "Explorer Backpack", "make", [
        ("Coin Purse", "backpack piece: small coin purse", "👛"),
        ("Satchel", "backpack piece: leather satchel", "👝"),
        ("Travel Bag", "backpack piece: travel bag", "💼"),
        ("Explorer Backpack", "treasure backpack, level 4 (makes rewards)", "🎒"),
        ("Adventurer Backpack", "treasure backpack, level 5 (patched, fuller)", "🎒"),
        ("Voyager Backpack", "treasure backpack, level 6 (with map pocket)", "🎒"),
        ("Legendary Backpack", "treasure backpack, level 7 (golden buckles)", "🎒"),
    ], make_lv=4, energy=False, tier="make", sell=5, make_get=["gold", "energy"]),
    Chain("cauldron", "Magic Cauldron", "make", [
        ("Firewood", "cauldron piece: bundle of firewood", "🪵"),
        ("Frying Pan", "cauldron piece: iron frying pan", "🍳"),
        ("Kettle", "cauldron piece: steaming kettle", "♨️"),
        ("Magic Cauldron", "magic cauldron (closed, fill it with items)", "🫕"),
    ], make_lv=4, energy=False, tier="make", sell=5, make_get=["gold", "star"]),
]

BOOSTERS = [
    Chain("joker", "Joker", "point", _lv(["Joker Card", "Joker Star", "Grand Joker"],
                                       ["🃏", "🃏", "🃏"], "joker booster (raises an item one level)"),
          active_lv=1, level_names=False, sell=0),
    Chain("mjoker", "Generator Joker", "point", _lv(
        ["Spark", "Gear Spark", "Power Spark", "Mega Spark", "Ultra Spark"],
        ["🎴", "🎴", "🎴", "🎴", "🎴"], "generator joker (raises a generator one level)"),
          active_lv=1, level_names=False, sell=0),
    Chain("dart", "Bubble Dart", "point", _lv(["Dart", "Silver Dart", "Golden Dart"],
                                            ["🎯", "🎯", "🎯"], "dart booster (pops a bubble)"),
          active_lv=1, level_names=False, sell=0),
    Chain("goldenkey", "Golden Key", "point", _lv(["Golden Key", "Master Key"],
                                                ["🔑", "🗝️"], "golden key (unlocks a chest at once)"),
          active_lv=1, level_names=False, sell=0),
    Chain("copy", "Twin Mirror", "point", _lv(["Hand Mirror", "Twin Mirror", "Magic Mirror"],
                                            ["🪞", "🪞", "🪞"], "copy booster (duplicates an item)"),
          active_lv=1, level_names=False, sell=0),
    Chain("split", "Scissors", "point", _lv(["Scissors", "Sharp Scissors", "Golden Scissors"],
                                         ["✂️", "✂️", "✂️"], "split booster (one item into three of the level below)"),
          active_lv=1, level_names=False, sell=0),
    Chain("time", "Hourglass", "point", _lv(["Sand Timer", "Hourglass", "Golden Hourglass"],
                                          ["⏳", "⏳", "⌛"], "time booster (adds charges to a generator)"),
          active_lv=1, level_names=False, sell=0),
    Chain("marble", "Lucky Marble", "point", _lv(
        ["Glass Marble", "Swirl Marble", "Shiny Marble", "Star Marble", "Wishing Marble"],
        ["🔮", "🔮", "🔮", "🔮", "🔮"], "lucky marble (merge up, the top one turns into diamonds)"),
          active_lv=1, level_names=False, sell=0),
]

CHESTS = [
    Chain("chest", "Treasure Chest", "box", _lv(
        ["Wooden Crate", "Treasure Chest", "Silver Chest", "Golden Chest"],
        ["📦", "🧳", "🗃️", "🪙"], "chest"), open_lv=1, level_names=False, sell=0),
    Chain("coinchest", "Coin Chest", "box", _lv(
        ["Piggy Bank", "Coin Chest", "Royal Vault"],
        ["🐷", "💰", "🏦"], "currency chest"), open_lv=1, level_names=False, sell=0),
]

CURRENCIES = [
    Chain("gold", "Gold", "point", _lv(["Coin", "Coin Stack", "Coin Pouch", "Gold Bag", "Treasure Sack"],
                                      ["🪙", "🪙", "👛", "💰", "💰"], "gold"),
          level_names=False, sell=0),
    Chain("energy", "Energy", "point", _lv(["Spark", "Battery", "Energy Drink", "Power Cell", "Lightning Jar"],
                                          ["⚡", "🔋", "🥫", "🔋", "⚡"], "energy"),
          level_names=False, sell=0),
    Chain("diamond", "Diamonds", "point", _lv(["Diamond", "Diamond Pile", "Diamond Chest", "Diamond Crown"],
                                             ["💎", "💎", "💎", "💎"], "diamond"),
          level_names=False, sell=0),
    Chain("star", "Stars", "point", _lv(["Star", "Bright Star", "Star Cluster", "Shooting Star"],
                                       ["⭐", "🌟", "✨", "💫"], "star"),
          level_names=False, sell=0),
]

# event items exist at level 4 only; levels 1-3 are never made
EVENT_ITEMS = {
    "award": ("Golden Medal", "🏅"),
    "smile": ("Smile Badge", "😊"),
    "trophy": ("Chef Trophy", "🏆"),
    "bouquet": ("Festival Bouquet", "💐"),
    "capsule": ("Surprise Capsule", "🥚"),
    "mask": ("Party Mask", "🎭"),
    "scroll": ("Old Scroll", "📜"),
}
EVENT_ORDER = ["award", "smile", "trophy", "bouquet", "capsule", "mask", "scroll"]

EVENTS = [Chain(e, EVENT_ITEMS[e][0], "event",
                [(None, "unused level", "")] * 3 + [(None, "event item: " + EVENT_ITEMS[e][0].lower(), EVENT_ITEMS[e][1])],
                event=True, is_book=False, level_names=False, sell=2)
          for e in EVENT_ORDER]

GUEST_NAMES = ["Sam", "Nora", "Theo", "Ivy", "Leo", "Mina", "Oscar", "Ruby",
               "Hugo", "Ella", "Felix", "Zoe"]
GUEST_LOOKS = ["boy with a cap", "girl with a yellow raincoat", "old man with a cane",
               "girl with braids", "boy with glasses", "woman with a sun hat",
               "man with a moustache", "girl with a red bow", "chef in an apron",
               "woman with a scarf", "man in a suit", "girl with headphones"]
GUEST_EMOJI = ["👦", "👧", "👴", "👧", "👦", "👩", "👨", "👧", "🧑‍🍳", "👩", "🧔", "👧"]
GUEST = Chain("guest", "Guests", "guest",
              [(GUEST_NAMES[i], "guest portrait: " + GUEST_LOOKS[i], GUEST_EMOJI[i]) for i in range(12)],
              sell=0)

ALL_CHAINS = ORDINARY + GENERATORS + BOOSTERS + CHESTS + CURRENCIES + EVENTS + [GUEST]
CHAIN = {c.name: c for c in ALL_CHAINS}


def real_ids(chain):
    """Ids that exist in the game (event chains have level 4 only)."""
    if chain.event:
        return [iid(chain.name, 4)]
    return chain.ids()


def all_item_ids():
    out = []
    for c in ALL_CHAINS:
        out += real_ids(c)
    return out
