"""The letter-spelling game's words, pictures and stickers (one table for the tools).

STAGES: the thirteen stages in stage order; each word is (word, picture name in
content/art/emoji/ without .svg, source file in fluentui-emoji's icons/flat
without .svg, or None when the picture is already selected for another game).
STICKERS: the sticker pictures in sticker-number order, the same way.

tools/art/select_emoji.py copies the pictures, tools/speech/make_speech.py speaks
the words into content/audio/spelling/. src/App/Spelling/SpellingContent.cs holds
the same lists for the game; a test checks that every word has its picture and
clip.
"""

STAGES = [
    ("animals", [
        ("cat", "cat", None), ("dog", "dog", None), ("cow", "cow", "cow"),
        ("pig", "pig", "pig"), ("fox", "fox", "fox"), ("lion", "lion", None),
        ("bear", "bear", "bear"), ("frog", "frog", None), ("horse", "horse", "horse"),
        ("zebra", "zebra", None), ("tiger", "tiger", "tiger"), ("monkey", "monkey", None),
        ("rabbit", "rabbit", None), ("camel", "camel", "two-hump-camel"),
    ]),
    ("fruits", [
        ("apple", "apple", None), ("banana", "banana", None), ("grapes", "grapes", None),
        ("pear", "pear", None), ("cherry", "cherries", None), ("lemon", "lemon", "lemon"),
        ("mango", "mango", "mango"), ("melon", "melon", "melon"), ("peach", "peach", "peach"),
        ("kiwi", "kiwi", "kiwi-fruit"), ("orange", "orange", None), ("coconut", "coconut", "coconut"),
    ]),
    ("colors", [
        ("red", "color_red", "red-heart"), ("blue", "color_blue", "blue-heart"),
        ("green", "color_green", "green-heart"), ("pink", "color_pink", "pink-heart"),
        ("black", "color_black", "black-heart"), ("white", "color_white", "white-heart"),
        ("brown", "color_brown", "brown-heart"), ("orange", "color_orange", "orange-heart"),
        ("purple", "color_purple", "purple-heart"), ("yellow", "color_yellow", "yellow-heart"),
        ("gray", "color_gray", "grey-heart"),
    ]),
    ("flowers", [
        ("rose", "rose", "rose"), ("tulip", "tulip", None), ("lotus", "lotus", "lotus"),
        ("daisy", "flower", None), ("bee", "bee", None), ("plant", "potted_plant", "potted-plant"),
        ("blossom", "cherry_blossom", "cherry-blossom"), ("leaf", "leaf", None),
    ]),
    ("shapes", [
        ("circle", "shape_circle", "blue-circle"), ("square", "shape_square", "orange-square"),
        ("triangle", "shape_triangle", "red-triangle"), ("star", "star", None),
        ("heart", "heart", None), ("diamond", "shape_diamond", "large-blue-diamond"),
        ("moon", "shape_moon", "crescent-moon"), ("arrow", "shape_arrow", "up-arrow"),
    ]),
    ("sports", [
        ("soccer", "ball", None), ("tennis", "tennis", "tennis"), ("golf", "golf", "flag-in-hole"),
        ("rugby", "rugby", "rugby-football"), ("hockey", "hockey", "ice-hockey"),
        ("cricket", "cricket", "cricket-game"), ("boxing", "boxing", "boxing-glove"),
        ("karate", "karate", "martial-arts-uniform"), ("bowling", "bowling", "bowling"),
        ("baseball", "baseball", "baseball"), ("skiing", "skiing", "skis"),
        ("surfing", "surfing", "person-surfing-default"),
    ]),
    ("body", [
        ("ear", "ear", "ear-default"), ("eye", "eye", "eye"), ("nose", "nose", "nose-default"),
        ("mouth", "mouth", "mouth"), ("tooth", "tooth", "tooth"), ("tongue", "tongue", "tongue"),
        ("foot", "foot", "foot-default"), ("leg", "leg", "leg-default"),
        ("hand", "hand", "raised-hand-default"), ("arm", "arm", "flexed-biceps-default"),
        ("brain", "brain", "brain"), ("bone", "bone", "bone"),
    ]),
    ("vegetables", [
        ("carrot", "carrot", None), ("corn", "corn", "ear-of-corn"), ("potato", "potato", "potato"),
        ("tomato", "tomato", "tomato"), ("onion", "onion", "onion"), ("garlic", "garlic", "garlic"),
        ("pepper", "pepper", "bell-pepper"), ("chili", "chili", "hot-pepper"), ("peas", "peas", "pea-pod"),
        ("broccoli", "broccoli", "broccoli"), ("cucumber", "cucumber", "cucumber"),
        ("eggplant", "eggplant", "eggplant"),
    ]),
    ("clothes", [
        ("hat", "hat", "top-hat"), ("cap", "cap", "billed-cap"), ("shirt", "shirt", "t-shirt"),
        ("dress", "dress", "dress"), ("coat", "coat", "coat"), ("socks", "socks", "socks"),
        ("shoe", "shoe", "running-shoe"), ("boot", "boot", "hiking-boot"), ("scarf", "scarf", "scarf"),
        ("gloves", "gloves", "gloves"), ("jeans", "jeans", "jeans"), ("shorts", "shorts", "shorts"),
    ]),
    ("science", [
        ("moon", "moon_face", None), ("magnet", "magnet", "magnet"), ("rocket", "rocket", None),
        ("planet", "planet", "ringed-planet"), ("battery", "battery", "battery"), ("bulb", "hint", None),
        ("robot", "robot", "robot"), ("germ", "germ", "microbe"), ("comet", "comet", "comet"),
        ("compass", "compass", "compass"), ("gear", "settings", None),
        ("earth", "earth", "globe-showing-americas"),
    ]),
    ("vehicles", [
        ("car", "car", None), ("bus", "bus", "bus"), ("taxi", "taxi", "taxi"),
        ("train", "train", "locomotive"), ("truck", "truck", "delivery-truck"), ("ship", "ship", "ship"),
        ("boat", "sailboat", None), ("plane", "plane", "airplane"), ("bike", "bike", "bicycle"),
        ("tractor", "tractor", "tractor"), ("tram", "tram", "tram-car"), ("scooter", "scooter", "kick-scooter"),
    ]),
    ("nature", [
        ("sun", "sun", None), ("tree", "tree", None), ("leaf", "leaf", "leaf-fluttering-in-wind"),
        ("cloud", "cloud", None), ("rain", "rain", "cloud-with-rain"), ("snow", "snow", "snowflake"),
        ("rainbow", "rainbow", None), ("mountain", "mountain", "snow-capped-mountain"),
        ("volcano", "volcano", "volcano"), ("wave", "wave", "water-wave"), ("fire", "fire", "fire"),
        ("rock", "rock", "rock"),
    ]),
    ("birds", [
        ("duck", "duck", None), ("owl", "owl", None), ("hen", "hen", "chicken"), ("chick", "chick", None),
        ("eagle", "eagle", "eagle"), ("parrot", "parrot", "parrot"), ("swan", "swan", "swan"),
        ("dove", "dove", "dove"), ("penguin", "penguin", None), ("peacock", "peacock", "peacock"),
        ("turkey", "turkey", "turkey"), ("flamingo", "flamingo", "flamingo"), ("rooster", "rooster", "rooster"),
    ]),
]

STICKERS = [
    ("unicorn", None), ("t_rex", "t-rex"), ("dinosaur", "sauropod"), ("dragon", "dragon"),
    ("panda", "panda"), ("koala", "koala"), ("hamster", "hamster"), ("hedgehog", "hedgehog"),
    ("sloth", "sloth"), ("otter", "otter"), ("whale", "spouting-whale"), ("dolphin", "dolphin"),
    ("tropical_fish", "tropical-fish"), ("octopus", None), ("butterfly", None), ("ladybug", None),
    ("bee", None), ("snail", None), ("turtle", None), ("crab", "crab"),
    ("fox", None), ("tiger_face", "tiger-face"), ("giraffe", "giraffe"), ("hippo", "hippopotamus"),
    ("kangaroo", "kangaroo"), ("hatching_chick", "hatching-chick"), ("ufo", "flying-saucer"), ("rocket", None),
    ("rainbow", None), ("carousel_horse", "carousel-horse"), ("sun_face", None), ("moon_face", "full-moon-face"),
    ("cupcake", None), ("ice_cream", None), ("doughnut", "doughnut"), ("birthday_cake", "birthday-cake"),
    ("lollipop", None), ("balloon", None), ("teddy_bear", None), ("crown", "crown"),
]


def stage_words():
    """Every word of every stage, once, in stage order."""
    seen = []
    for _, words in STAGES:
        for word, _, _ in words:
            if word not in seen:
                seen.append(word)
    return seen


def new_pictures():
    """(name, source, group, description) rows for the pictures this game adds."""
    rows, names = [], set()
    for stage, words in STAGES:
        for word, name, source in words:
            if source and name not in names:
                names.add(name)
                rows.append((name, source, "spelling", "spelling %s: %s" % (stage, word)))
    for name, source in STICKERS:
        if source and name not in names:
            names.add(name)
            rows.append((name, source, "sticker", "sticker: " + name.replace("_", " ")))
    return rows
