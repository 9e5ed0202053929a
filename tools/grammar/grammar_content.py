"""The grammar game's content: sentences, plurals, opposites, rhymes, word kinds and a/an.

Every word is one a child of six knows; every picture is a picture of the art set
(content/art/emoji/NAME.svg). `make_grammar.py` writes it to content/text/grammar.json,
`speech.py` says every word, sentence and question, `pictures.py` picks the pictures the set
did not have yet.
"""

# Build the sentence: (level, words, pictures, other right orders). A word is written as it
# stands inside a sentence (lower case but "I" and names); the game gives the first word its
# capital and the last its full stop. Level 1 has three words, level 2 four or five, level 3 six
# or seven.
SENTENCES = [
    (1, "the dog runs", ["dog"], []),
    (1, "birds can fly", ["bird"], []),
    (1, "fish can swim", ["fish"], []),
    (1, "the sun shines", ["sun"], []),
    (1, "the baby sleeps", ["baby"], []),
    (1, "frogs can jump", ["frog"], []),
    (1, "cows eat grass", ["cow"], []),
    (1, "the bell rings", ["bell"], []),
    (1, "I like cake", ["birthday_cake"], []),
    (1, "we eat apples", ["apple"], []),
    (1, "bees make honey", ["bee", "honey"], []),
    (1, "we play today", ["ball"], ["today we play"]),
    (1, "the car stops", ["car"], []),
    (1, "I love you", ["heart"], []),
    (2, "the dog has a ball", ["dog", "ball"], []),
    (2, "I can see the moon", ["moon_face"], []),
    (2, "my hat is blue", ["hat"], []),
    (2, "the bus is big", ["bus"], []),
    (2, "a frog can jump", ["frog"], []),
    (2, "the bird sings a song", ["bird", "music_notes"], []),
    (2, "I eat an apple", ["apple"], []),
    (2, "the duck can swim", ["duck"], []),
    (2, "the baby drinks milk", ["baby", "milk"], []),
    (2, "she has a red kite", ["girl", "kite"], []),
    (2, "at night we sleep", ["moon_face", "bed"], ["we sleep at night"]),
    (2, "the fish is orange", ["tropical_fish"], []),
    (2, "he rides a bike", ["boy", "bike"], []),
    (3, "the cat sits on the mat", ["cat"], []),
    (3, "the cat is on the bed", ["cat", "bed"], []),
    (3, "the dog runs in the park", ["dog", "tree"], []),
    (3, "the little bird sings in the tree", ["bird", "tree"], []),
    (3, "we go to school by bus", ["bus", "school"], []),
    (3, "the sun is hot and bright", ["sun"], []),
    (3, "my teddy bear sleeps with me", ["teddy_bear", "bed"], []),
    (3, "a big fish swims in the sea", ["fish", "wave"], []),
    (3, "the children play with a ball", ["boy", "girl", "ball"], []),
    (3, "the big moon shines at night", ["moon_face", "star"], []),
    (3, "the monkey eats a yellow banana", ["monkey", "banana"], []),
    (3, "in the morning I drink milk", ["sun", "milk"], ["I drink milk in the morning"]),
    (3, "the ship sails on the sea", ["ship", "wave"], []),
    (3, "the rabbit hops to the carrot", ["rabbit", "carrot"], []),
    (3, "we build a big white snowman", ["snowman"], []),
]

# One or many: (level, one, many, a wrong word a child might say, picture). The wrong word is
# offered as a third choice at level 3, where the plural is not the word with -s.
PLURALS = [
    (1, "cat", "cats", None, "cat"), (1, "dog", "dogs", None, "dog"), (1, "ball", "balls", None, "ball"),
    (1, "apple", "apples", None, "apple"), (1, "car", "cars", None, "car"), (1, "hat", "hats", None, "hat"),
    (1, "frog", "frogs", None, "frog"), (1, "star", "stars", None, "star"), (1, "duck", "ducks", None, "duck"),
    (1, "kite", "kites", None, "kite"),
    (2, "box", "boxes", None, "box"), (2, "fox", "foxes", None, "fox"), (2, "bus", "buses", None, "bus"),
    (2, "baby", "babies", None, "baby"), (2, "dress", "dresses", None, "dress"), (2, "bunny", "bunnies", None, "rabbit"),
    (2, "peach", "peaches", None, "peach"), (2, "cherry", "cherries", None, "cherry_blossom"),
    (2, "watch", "watches", None, "watch"), (2, "tomato", "tomatoes", None, "tomato"),
    (3, "mouse", "mice", "mouses", "mouse"), (3, "child", "children", "childs", "child"),
    (3, "sheep", "sheep", "sheeps", "sheep"), (3, "fish", "fish", "fishes", "fish"),
    (3, "foot", "feet", "foots", "foot"), (3, "tooth", "teeth", "tooths", "tooth"),
    (3, "man", "men", "mans", "man"), (3, "woman", "women", "womans", "woman"),
    (3, "goose", "geese", "gooses", "swan"), (3, "leaf", "leaves", "leafs", "leaf"),
]

# Opposites: (level, word, its picture, opposite, its picture).
OPPOSITES = [
    (1, "big", "elephant", "small", "mouse"), (1, "hot", "fire", "cold", "snowflake"),
    (1, "up", "up_arrow", "down", "down_arrow"), (1, "happy", "happy_face", "sad", "sad_face"),
    (1, "day", "sun", "night", "moon_face"), (1, "fast", "rabbit", "slow", "snail"),
    (1, "open", "open_book", "closed", "closed_book"), (1, "full", "milk", "empty", "cup"),
    (2, "wet", "droplet", "dry", "sun"), (2, "old", "man", "young", "baby"),
    (2, "tall", "giraffe", "short", "hedgehog"), (2, "awake", "grinning_face", "asleep", "sleeping_face"),
    (2, "light", "feather", "heavy", "rock"), (2, "in", "house", "out", "tree"),
    (2, "on", "light_bulb", "off", "candle"), (2, "loud", "drum", "quiet", "sleeping_face"),
    (3, "near", "house", "far", "mountain"), (3, "clean", "soap", "dirty", "pig"),
    (3, "hard", "rock", "soft", "teddy_bear"), (3, "first", "trophy", "last", "snail"),
    (3, "sweet", "candy", "sour", "lemon"), (3, "left", "left_arrow", "right", "right_arrow"),
    (3, "high", "plane", "low", "turtle"), (3, "thick", "book_pile", "thin", "pencil"),
]

# Rhymes: (level, word, its picture, the rhyming word, its picture, two words that do not rhyme
# with their pictures).
RHYMES = [
    (1, "cat", "cat", "hat", "hat", [("dog", "dog"), ("sun", "sun")]),
    (1, "dog", "dog", "frog", "frog", [("cat", "cat"), ("bus", "bus")]),
    (1, "bee", "bee", "tree", "tree", [("fox", "fox"), ("hat", "hat")]),
    (1, "star", "star", "car", "car", [("fish", "fish"), ("sun", "sun")]),
    (1, "moon", "moon_face", "spoon", "spoon", [("kite", "kite"), ("cake", "birthday_cake")]),
    (1, "fox", "fox", "box", "box", [("ball", "ball"), ("pig", "pig")]),
    (1, "cake", "birthday_cake", "snake", "snake", [("tree", "tree"), ("duck", "duck")]),
    (1, "bed", "bed", "red", "color_red", [("sun", "sun"), ("boat", "sailboat")]),
    (2, "goat", "goat", "boat", "sailboat", [("sock", "socks"), ("bee", "bee")]),
    (2, "mouse", "mouse", "house", "house", [("bear", "bear"), ("cake", "birthday_cake")]),
    (2, "king", "crown", "ring", "ring", [("frog", "frog"), ("car", "car")]),
    (2, "clock", "alarm_clock", "sock", "socks", [("moon", "moon_face"), ("pig", "pig")]),
    (2, "bear", "bear", "chair", "chair", [("fish", "fish"), ("box", "box")]),
    (2, "snail", "snail", "whale", "whale", [("kite", "kite"), ("dog", "dog")]),
    (2, "kite", "kite", "light", "light_bulb", [("hat", "hat"), ("bus", "bus")]),
    (2, "fish", "fish", "dish", "bowl", [("star", "star"), ("frog", "frog")]),
    (3, "bell", "bell", "shell", "shell", [("cake", "birthday_cake"), ("moon", "moon_face")]),
    (3, "rain", "rain", "train", "train", [("bee", "bee"), ("sock", "socks")]),
    (3, "hen", "hen", "pen", "pencil_pen", [("goat", "goat"), ("fox", "fox")]),
    (3, "nose", "nose", "rose", "rose", [("bed", "bed"), ("whale", "whale")]),
    (3, "pie", "pie", "tie", "tie", [("cat", "cat"), ("shell", "shell")]),
    (3, "jar", "honey", "car", "car", [("dog", "dog"), ("hen", "hen")]),
    (3, "cheese", "cheese", "bees", "bee", [("boat", "sailboat"), ("ring", "ring")]),
    (3, "ghost", "ghost", "toast", "bread", [("chair", "chair"), ("snake", "snake")]),
]

# Sounds of an English spelling ending that rhyme although they are written differently (or that
# do not rhyme although they are written alike): (one word, the other word, rhyme or not).
RHYME_EXCEPTIONS = [
    ("bear", "chair", True), ("kite", "light", True), ("snail", "whale", True),
    ("jar", "car", True), ("cheese", "bees", True), ("ghost", "toast", True),
    ("goat", "boat", True),
]

# Naming, doing and describing words: (level, word, picture, kind). Level 3 adds describing words.
KINDS = ["thing", "action", "describing"]
WORD_KINDS = [
    (1, "ball", "ball", "thing"), (1, "cat", "cat", "thing"), (1, "apple", "apple", "thing"),
    (1, "car", "car", "thing"), (1, "tree", "tree", "thing"), (1, "hat", "hat", "thing"),
    (1, "run", "runner", "action"), (1, "swim", "swimmer", "action"), (1, "jump", "frog", "action"),
    (1, "sleep", "sleeping_face", "action"), (1, "eat", "fork_and_knife", "action"), (1, "walk", "walker", "action"),
    (2, "book", "open_book", "thing"), (2, "shoe", "shoe", "thing"), (2, "bike", "bike", "thing"),
    (2, "cup", "cup", "thing"), (2, "kite", "kite", "thing"),
    (2, "fly", "bird", "action"), (2, "read", "open_book", "action"), (2, "kick", "ball", "action"),
    (2, "sing", "music_notes", "action"), (2, "cry", "sad_face", "action"), (2, "draw", "crayon", "action"),
    (3, "dog", "dog", "thing"), (3, "drum", "drum", "thing"), (3, "house", "house", "thing"),
    (3, "clap", "clapping_hands", "action"), (3, "climb", "climber", "action"), (3, "push", "shopping_cart", "action"),
    (3, "big", "elephant", "describing"), (3, "hot", "fire", "describing"), (3, "happy", "happy_face", "describing"),
    (3, "wet", "droplet", "describing"), (3, "soft", "teddy_bear", "describing"), (3, "red", "color_red", "describing"),
]

# A or an: (level, word, picture). Level 1 keeps to words that start with a vowel letter and a
# vowel sound or neither; level 3 brings the words whose first letter and first sound differ.
ARTICLES = [
    (1, "apple", "apple"), (1, "egg", "egg"), (1, "ant", "ant"), (1, "owl", "owl"),
    (1, "cat", "cat"), (1, "dog", "dog"), (1, "ball", "ball"), (1, "hat", "hat"),
    (1, "kite", "kite"), (1, "bus", "bus"),
    (2, "orange", "orange"), (2, "elephant", "elephant"), (2, "island", "island"), (2, "umbrella", "umbrella"),
    (2, "octopus", "octopus"), (2, "ice cream", "ice_cream"), (2, "pig", "pig"), (2, "fox", "fox"),
    (2, "tree", "tree"), (2, "cake", "birthday_cake"),
    (3, "eagle", "eagle"), (3, "onion", "onion"), (3, "arm", "arm"), (3, "ear", "ear"),
    (3, "astronaut", "astronaut"), (3, "unicorn", "unicorn"), (3, "uniform", "shirt"), (3, "hour", "hourglass"),
    (3, "horse", "horse"), (3, "robot", "robot"),
]

# the first sounds that take "an" where the letter would not tell (and the other way round)
AN_BY_SOUND = {"hour": True, "unicorn": False, "uniform": False}


def article(word):
    """ "a" or "an" before the word, by its first sound."""
    if word in AN_BY_SOUND:
        return "an" if AN_BY_SOUND[word] else "a"
    return "an" if word[0] in "aeiou" else "a"


# What the game says and shows.
ACTIVITIES = [
    ("sentences", "Build the sentence", "Put the words in order."),
    ("plurals", "One or many", "Which word fits the picture?"),
    ("opposites", "Opposites", "Find the opposite."),
    ("rhymes", "Rhymes", "Which one rhymes?"),
    ("sorting", "Word sorting", "Is it a thing, an action, or a describing word?"),
    ("articles", "A or an", "Do we say a or an?"),
]

KIND_NAMES = {"thing": "a thing", "action": "an action", "describing": "describing words"}

PRAISE = ["Well done!", "Great job!", "You did it!"]
