"""Lobby floors: names, managers, guests and the fifteen decorations of each floor."""

# floor number -> (English shop name, manager name, manager look, manager emoji)
FLOORS = [
    ("Bakery", "Bruno", "round baker with a tall white hat", "👨‍🍳"),
    ("Café", "Coco", "barista with a green apron", "🧑‍🍳"),
    ("Fruit Market", "Pippa", "grocer with a straw hat", "👩‍🌾"),
    ("Sweet Shop", "Candice", "confectioner with pink hair", "👩‍🍳"),
    ("Flower Shop", "Lily", "florist with a flower crown", "💁‍♀️"),
    ("Boutique", "Vivian", "stylish tailor with a measuring tape", "💃"),
    ("Toy Store", "Toby", "cheerful toymaker with goggles", "🧑‍🔧"),
    ("Accessory Corner", "Gemma", "jeweller with a monocle", "👩‍💼"),
    ("Bookstore", "Paige", "librarian with round glasses", "👩‍🏫"),
    ("Hardware Store", "Hank", "handyman in overalls", "👷"),
    ("Gift Gallery", "Gwen", "gift wrapper with a big bow", "🙋‍♀️"),
    ("Rooftop Restaurant", "Marco", "head chef with a moustache", "🧑‍🍳"),
]

# fifteen decorations per floor, in purchase order (three per step, five steps)
DECOS = [
    [("counter", "wooden shop counter", "🪵"), ("oven", "brick bread oven", "🔥"), ("breadShelf", "shelf of bread loaves", "🍞"),
     ("flourSacks", "stack of flour sacks", "🌾"), ("stool", "round wooden stool", "🪑"), ("menuBoard", "chalk menu board", "📋"),
     ("window", "bay window with curtains", "🪟"), ("lamp", "warm hanging lamp", "💡"), ("plant", "potted fern", "🪴"),
     ("cakeStand", "glass cake stand", "🎂"), ("register", "old cash register", "🧾"), ("sign", "\"Bakery\" hanging sign", "🪧"),
     ("awning", "striped awning", "⛱️"), ("rug", "patterned rug", "🟫"), ("bell", "brass door bell", "🔔")],
    [("espresso", "espresso machine", "☕"), ("barTable", "coffee bar table", "🪵"), ("armchair", "comfy armchair", "🛋️"),
     ("cupShelf", "shelf of cups", "🍵"), ("grinder", "coffee grinder", "⚙️"), ("chalkboard", "drinks chalkboard", "📋"),
     ("pendant", "pendant lights", "💡"), ("bookNook", "reading nook", "📖"), ("monstera", "big monstera plant", "🪴"),
     ("pastryCase", "pastry display case", "🥐"), ("tipJar", "tip jar", "🫙"), ("neonSign", "neon coffee sign", "🪧"),
     ("sofa", "velvet sofa", "🛋️"), ("jukebox", "retro jukebox", "📻"), ("clock", "wall clock", "🕰️")],
    [("fruitStand", "wooden fruit stand", "🍎"), ("scale", "market scale", "⚖️"), ("crates", "stacked fruit crates", "📦"),
     ("juicer", "juice press", "🧃"), ("umbrella", "market umbrella", "⛱️"), ("priceTags", "price tag board", "🏷️"),
     ("cart", "fruit cart", "🛒"), ("basketWall", "wall of baskets", "🧺"), ("bunting", "colourful bunting", "🎏"),
     ("melonPile", "pile of melons", "🍉"), ("bench", "garden bench", "🪑"), ("signPost", "market sign post", "🪧"),
     ("fountain", "small fountain", "⛲"), ("lantern", "paper lanterns", "🏮"), ("tree", "little lemon tree", "🍋")],
    [("candyJars", "candy jars", "🍬"), ("iceCounter", "ice cream counter", "🍨"), ("lollipopTree", "lollipop tree", "🍭"),
     ("chocFountain", "chocolate fountain", "🍫"), ("cupcakeTower", "cupcake tower", "🧁"), ("pinkChair", "pink café chair", "🪑"),
     ("balloonArch", "balloon arch", "🎈"), ("donutWall", "donut wall", "🍩"), ("cottonCandy", "cotton candy machine", "🍥"),
     ("gumball", "gumball machine", "🔴"), ("scaleSweet", "sweets scale", "⚖️"), ("candySign", "candy cane sign", "🪧"),
     ("heartLamp", "heart lamp", "💗"), ("giftRibbon", "ribbon shelf", "🎀"), ("mirror", "swirly mirror", "🪞")],
    [("flowerCounter", "florist counter", "🌷"), ("bucketRack", "flower bucket rack", "🪣"), ("wateringCan", "watering can", "🚿"),
     ("greenhouse", "mini greenhouse", "🏡"), ("vineArch", "vine arch", "🌿"), ("wreath", "flower wreath", "💐"),
     ("potShelf", "shelf of pots", "🪴"), ("sunflowerBox", "sunflower box", "🌻"), ("butterfly", "butterfly mobile", "🦋"),
     ("gardenGnome", "garden gnome", "🧙"), ("seedDrawers", "seed drawers", "🗄️"), ("flowerSign", "flower sign", "🪧"),
     ("birdhouse", "birdhouse", "🐦"), ("swing", "garden swing", "🪢"), ("pond", "lily pond", "🪷")],
    [("mannequin", "dress mannequin", "👗"), ("clothesRack", "clothes rack", "👚"), ("fittingRoom", "fitting room curtain", "🚪"),
     ("sewingMachine", "sewing machine", "🧵"), ("shoeShelf", "shoe shelf", "👟"), ("tallMirror", "tall mirror", "🪞"),
     ("hatStand", "hat stand", "🎩"), ("fabricRolls", "fabric rolls", "🧶"), ("chandelier", "crystal chandelier", "✨"),
     ("velvetChair", "velvet chair", "🪑"), ("giftBags", "shopping bags", "🛍️"), ("boutiqueSign", "boutique sign", "🪧"),
     ("runway", "little runway", "🟥"), ("vase", "tall vase", "🏺"), ("poster", "fashion poster", "🖼️")],
    [("toyShelf", "toy shelf", "🧸"), ("trainTrack", "toy train track", "🚂"), ("rockingHorse", "rocking horse", "🐴"),
     ("dollHouse", "doll house", "🏠"), ("blocks", "building blocks", "🧱"), ("kitePole", "kite display", "🪁"),
     ("clawMachine", "claw machine", "🕹️"), ("ballPit", "ball pit", "🟡"), ("robotStatue", "robot statue", "🤖"),
     ("puppetStage", "puppet stage", "🎭"), ("spinningTop", "giant spinning top", "🌀"), ("toySign", "toy store sign", "🪧"),
     ("slide", "small slide", "🛝"), ("rocket", "rocket playhouse", "🚀"), ("carouselLamp", "carousel lamp", "🎠")],
    [("jewelCase", "jewel display case", "💍"), ("hatBoxes", "hat boxes", "🎩"), ("bagWall", "handbag wall", "👜"),
     ("glassesStand", "glasses stand", "👓"), ("velvetBust", "necklace bust", "📿"), ("ribbonRack", "ribbon rack", "🎀"),
     ("goldMirror", "golden mirror", "🪞"), ("perfumeShelf", "perfume shelf", "🧴"), ("ottoman", "round ottoman", "🪑"),
     ("crownPedestal", "crown pedestal", "👑"), ("watchCase", "watch case", "⌚"), ("accSign", "accessory sign", "🪧"),
     ("spotlight", "spotlights", "🔦"), ("curtain", "silk curtain", "🎐"), ("orchid", "orchid pot", "🌸")],
    [("bookcase", "tall bookcase", "📚"), ("ladderRail", "library ladder", "🪜"), ("readingLamp", "reading lamp", "💡"),
     ("globeStand", "globe on a stand", "🌐"), ("armchairRed", "red reading chair", "🛋️"), ("mapWall", "map wall", "🗺️"),
     ("typewriter", "typewriter desk", "⌨️"), ("bookCart", "book cart", "🛒"), ("fireplace", "fireplace", "🔥"),
     ("storyRug", "story-time rug", "🟩"), ("bookTower", "book tower", "📖"), ("bookSign", "bookstore sign", "🪧"),
     ("owlStatue", "owl statue", "🦉"), ("telescope", "telescope", "🔭"), ("catBed", "shop cat bed", "🐈")],
    [("workbench", "big workbench", "🛠️"), ("toolWall", "tool pegboard", "🔧"), ("paintCans", "paint cans", "🎨"),
     ("lumber", "lumber stack", "🪵"), ("toolChest", "red tool chest", "🧰"), ("ladderStack", "ladders", "🪜"),
     ("drill", "drill display", "🔩"), ("lampPost", "street lamp", "🏮"), ("wheelbarrow", "wheelbarrow", "🛒"),
     ("safetyCones", "safety cones", "🚧"), ("keyCutter", "key cutter", "🔑"), ("hardwareSign", "hardware sign", "🪧"),
     ("fan", "ceiling fan", "🌀"), ("toolBelt", "tool belt", "👷"), ("gnome", "workshop gnome", "🧙")],
    [("wrapTable", "gift wrapping table", "🎁"), ("ribbonSpools", "ribbon spools", "🎀"), ("giftTower", "gift box tower", "🎁"),
     ("cardRack", "greeting card rack", "💌"), ("balloonBunch", "balloon bunch", "🎈"), ("musicBox", "music box", "🎶"),
     ("snowGlobe", "snow globe", "🔮"), ("candleShelf", "candle shelf", "🕯️"), ("teddyChair", "teddy chair", "🧸"),
     ("starLights", "star string lights", "⭐"), ("giftCart", "gift cart", "🛒"), ("gallerySign", "gallery sign", "🪧"),
     ("confetti", "confetti cannon", "🎊"), ("fairyArch", "fairy light arch", "✨"), ("bigBow", "giant bow", "🎀")],
    [("diningTable", "dining table", "🍽️"), ("kitchenPass", "open kitchen", "🧑‍🍳"), ("wineRack", "grape juice rack", "🍇"),
     ("pizzaOven", "pizza oven", "🍕"), ("parasol", "rooftop parasol", "⛱️"), ("herbGarden", "herb garden", "🌿"),
     ("stringLights", "string lights", "💡"), ("piano", "small piano", "🎹"), ("lounge", "lounge sofa", "🛋️"),
     ("fountainRoof", "rooftop fountain", "⛲"), ("telescopeRoof", "city telescope", "🔭"), ("restaurantSign", "restaurant sign", "🪧"),
     ("fireworks", "firework stand", "🎆"), ("palm", "potted palm", "🌴"), ("moonLamp", "moon lamp", "🌙")],
]

assert len(DECOS) == 12 and all(len(d) == 15 for d in DECOS)


def deco_price(floor):
    """Gold price of every decoration of a floor."""
    if floor == 1:
        return 100
    p = 100 * 1.44 ** (floor - 2)
    return int(round(p / 10.0)) * 10


def deco_object_name(floor, index):
    """Scene object name of decoration `index` (0-based) of a floor: name@step."""
    name = DECOS[floor - 1][index][0]
    step = index // 3 + 1
    return "%s@%d" % (name, step)


def deco_sprite(floor, index):
    return "deco_f%02d_%02d" % (floor, index + 1)
