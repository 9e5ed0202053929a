#!/usr/bin/env python3
"""The science game's content: its six activities, their baskets (categories), levels and items.

Writes content/text/science/science.json (read by the game) and the few pictures the emoji set
lacks (content/art/pictures/sci_*.svg, simple flat drawings). Pictures from the emoji set are
chosen in tools/science/pictures.py from the same table; the spoken texts are in
tools/science/speech.py. The output is the same on every run.

    python3 tools/science/science.py
    python3 tools/art/select_emoji.py PATH-TO-fluentui-emoji
    python3 tools/speech/make_speech.py science

Every item: (id, category, picture, emoji source, name, fact[, extra]). The picture is a name in
art/emoji/ (source: the flat emoji file without .svg, None when the house set already has it) or
"drawn" for a picture of content/art/pictures/. Facts are one short sentence a child of six
understands; the source that confirms each group of facts is named above the group.
"""
import json
import os

ROOT = os.path.dirname(os.path.dirname(os.path.dirname(os.path.abspath(__file__))))
OUT = os.path.join(ROOT, "content", "text", "science", "science.json")
DRAWN = os.path.join(ROOT, "content", "art", "pictures")

# ---- living or not living ----
# Source: BBC Bitesize KS1 Science, "What are living things?" (living things move, feed, grow,
# breathe and have young); Britannica Kids, "Fire" and "Cloud"; NASA Space Place, "The Sun".
LIVING = [
    ("dog", "living", "dog", None, "dog", "A dog is alive: it eats, grows and breathes."),
    ("tree", "living", "tree", None, "tree", "A tree is alive: it drinks water and grows."),
    ("cat", "living", "cat", None, "cat", "A cat is alive: it eats, sleeps and grows."),
    ("flower", "living", "flower", None, "flower", "A flower is alive: it needs water and sun."),
    ("bee", "living", "bee", None, "bee", "A bee is alive: it drinks nectar from flowers."),
    ("mushroom", "living", "mushroom", None, "mushroom", "A mushroom is alive: it grows in the ground."),
    ("butterfly", "living", "butterfly", None, "butterfly", "A butterfly is alive: it drinks from flowers."),
    ("fish", "living", "fish", None, "fish", "A fish is alive: it breathes under water."),
    ("sunflower", "living", "sunflower", None, "sunflower", "A sunflower is alive: it grows toward the sun."),
    ("snail", "living", "snail", None, "snail", "A snail is alive: it eats leaves and grows."),
    ("cactus", "living", "sci_cactus", "cactus", "cactus", "A cactus is alive: it keeps water inside."),
    ("sprout", "living", "sci_seedling", "seedling", "sprout", "A sprout is a baby plant growing up."),
    ("owl", "living", "owl", None, "owl", "An owl is alive: it hunts at night."),
    ("rock", "notliving", "rock", None, "rock", "A rock is not alive: it never eats or grows."),
    ("car", "notliving", "car", None, "car", "A car is not alive: people build it."),
    ("ball", "notliving", "ball", None, "ball", "A ball is not alive: it moves only when pushed."),
    ("teddy", "notliving", "teddy_bear", None, "teddy bear", "A teddy bear is not alive, but it is soft to hug."),
    ("chair", "notliving", "sci_chair", "chair", "chair", "A chair is not alive: it cannot grow."),
    ("pencil", "notliving", "sci_pencil", "pencil", "pencil", "A pencil is not alive: it cannot grow."),
    ("spoon", "notliving", "sci_spoon", "spoon", "spoon", "A spoon is not alive: it cannot breathe."),
    ("key", "notliving", "sci_key", "key", "key", "A key is not alive: it never eats or breathes."),
    ("balloon", "notliving", "balloon", None, "balloon", "A balloon is not alive: it is full of air."),
    ("robot", "notliving", "robot", None, "robot", "A robot can move, but it is not alive."),
    ("fire", "notliving", "fire", None, "fire", "Fire moves and grows, but it is not alive."),
    ("cloud", "notliving", "cloud", None, "cloud", "A cloud is not alive: it is made of tiny water drops."),
    ("sun", "notliving", "sun", None, "sun", "The sun is a star. It is not alive."),
    ("wave", "notliving", "wave", None, "wave", "A wave is water pushed by the wind. It is not alive."),
    ("rocket", "notliving", "rocket", None, "rocket", "A rocket is not alive: people build it."),
]

# ---- where do animals live? ----
# Source: National Geographic Kids animal pages (whale, dolphin, octopus, shark, jellyfish, monkey,
# sloth, gorilla, orangutan, tiger, polar bear, emperor penguin, camel, scorpion); RSPCA farm
# animal pages (cow, pig, sheep, hen, horse, goat).
HOMES = [
    ("cow", "farm", "cow", None, "cow", "A cow eats grass and gives us milk."),
    ("pig", "farm", "pig", None, "pig", "A pig rolls in mud to keep cool."),
    ("sheep", "farm", "sci_sheep", "ewe", "sheep", "A sheep has a woolly coat that keeps it warm."),
    ("hen", "farm", "hen", None, "hen", "A hen lays eggs on the farm."),
    ("horse", "farm", "horse", None, "horse", "A horse can sleep standing up."),
    ("goat", "farm", "sci_goat", "goat", "goat", "A goat is a very good climber."),
    ("rooster", "farm", "rooster", None, "rooster", "A rooster crows in the morning."),
    ("whale", "ocean", "whale", None, "whale", "A whale is not a fish: it breathes air."),
    ("dolphin", "ocean", "dolphin", None, "dolphin", "A dolphin swims up to breathe air."),
    ("octopus", "ocean", "octopus", None, "octopus", "An octopus has eight arms."),
    ("crab", "ocean", "crab", None, "crab", "A crab walks sideways."),
    ("shark", "ocean", "sci_shark", "shark", "shark", "A shark grows new teeth all its life."),
    ("jellyfish", "ocean", "sci_jellyfish", "jellyfish", "jellyfish", "A jellyfish has no bones and no brain."),
    ("tropical_fish", "ocean", "tropical_fish", None, "fish", "Fish use gills to breathe under water."),
    ("monkey", "jungle", "monkey", None, "monkey", "A monkey swings from tree to tree."),
    ("parrot", "jungle", "parrot", None, "parrot", "A parrot can copy sounds it hears."),
    ("sloth", "jungle", "sloth", None, "sloth", "A sloth hangs upside down in the trees."),
    ("gorilla", "jungle", "sci_gorilla", "gorilla", "gorilla", "A gorilla makes a new bed of leaves each night."),
    ("orangutan", "jungle", "sci_orangutan", "orangutan", "orangutan", "An orangutan spends most of its life in trees."),
    ("tiger", "jungle", "tiger", None, "tiger", "A tiger's stripes help it hide in the forest."),
    ("polar_bear", "polar", "sci_polar_bear", "polar-bear", "polar bear", "A polar bear has thick fur to keep warm on the ice."),
    ("penguin", "polar", "penguin", None, "penguin", "A penguin cannot fly, but it swims very well."),
    ("camel", "desert", "camel", None, "camel", "A camel can go many days without a drink."),
    ("scorpion", "desert", "sci_scorpion", "scorpion", "scorpion", "A scorpion hides from the hot sun under rocks."),
]

# ---- float or sink? (extra: how heavy the thing is for its size; water is 1) ----
# Source: USGS Water Science School, "Water Density"; Science Buddies, "Sink or Float?" (fruits
# and vegetables); Royal Society of Chemistry, "Floating and sinking" (metals, wax, ice, eggs).
FLOAT = [
    ("wood", "float", "sci_wood", "wood", "wood", "Wood is light for its size, so it floats.", 0.6),
    ("stone", "sink", "rock", None, "rock", "A rock is heavy for its size, so it sinks.", 2.6),
    ("apple_f", "float", "apple", None, "apple", "An apple has air inside, so it floats.", 0.8),
    ("coin", "sink", "coin", None, "coin", "A coin is metal and heavy for its size, so it sinks.", 8.9),
    ("beach_ball", "float", "ball", None, "ball", "A ball is full of air, so it floats.", 0.1),
    ("key_f", "sink", "sci_key", "key", "key", "A key is metal and heavy for its size, so it sinks.", 8.5),
    ("feather", "float", "sci_feather", "feather", "feather", "A feather is very light, so it floats.", 0.3),
    ("spoon_f", "sink", "sci_spoon", "spoon", "spoon", "A metal spoon is heavy for its size, so it sinks.", 7.8),
    ("ice", "float", "sci_ice", "ice", "ice", "Ice is a little lighter than water, so it floats.", 0.92),
    ("leaf", "float", "leaf", None, "leaf", "A leaf is thin and light, so it floats.", 0.5),
    ("sponge", "float", "sci_sponge", "sponge", "sponge", "A dry sponge is full of air, so it floats.", 0.4),
    ("orange", "float", "orange", None, "orange", "An orange has air in its peel, so it floats.", 0.85),
    ("coconut", "float", "coconut", None, "coconut", "A coconut floats, and it can float across the sea.", 0.7),
    ("anchor", "sink", "sci_anchor", "anchor", "anchor", "An anchor is heavy metal, so it sinks and holds a boat.", 7.8),
    ("hammer", "sink", "sci_hammer", "hammer", "hammer", "A hammer has a metal head, so it sinks.", 5.0),
    ("paperclip", "sink", "sci_paperclip", "paperclip", "paper clip", "A paper clip is metal, so it sinks.", 7.8),
    ("brick", "sink", "sci_brick", "brick", "brick", "A brick is heavy for its size, so it sinks.", 1.9),
    ("marble", "sink", "sci_gem", "gem-stone", "gem", "A gem is a heavy stone, so it sinks.", 2.7),
    ("candle", "float", "sci_candle", "candle", "candle", "Wax is a little lighter than water, so a candle floats.", 0.9),
    ("banana", "float", "banana", None, "banana", "A banana is light for its size, so it floats.", 0.9),
    ("lemon", "float", "lemon", None, "lemon", "A lemon has air in its peel, so it floats.", 0.9),
    ("pencil_f", "float", "sci_pencil", "pencil", "pencil", "A pencil is made of wood, so it floats.", 0.6),
    ("egg", "sink", "sci_egg", "egg", "egg", "A fresh egg is heavy for its size, so it sinks.", 1.03),
    ("grapes", "sink", "grapes", None, "grapes", "Grapes are heavy for their size, so they sink.", 1.06),
    ("potato", "sink", "potato", None, "potato", "A potato is heavy for its size, so it sinks.", 1.08),
    ("carrot", "sink", "carrot", None, "carrot", "A carrot is heavy for its size, so it sinks.", 1.04),
    ("shell", "sink", "sci_shell", "spiral-shell", "shell", "A shell is hard and heavy, so it sinks.", 2.7),
]

# ---- life cycles (extra: the stage's place in its cycle, from 1) ----
# Source: Natural History Museum (London), "Butterfly life cycle"; Froglife, "Frog life cycle";
# RSPCA, "Chickens"; Royal Horticultural Society, "Growing beans" and "Sunflowers".
CYCLES = [
    ("chicken_egg", "chicken", "sci_egg", "egg", "egg", "A hen lays an egg.", 1),
    ("chicken_chick", "chicken", "chick", None, "chick", "A chick hatches from the egg.", 2),
    ("chicken_hen", "chicken", "hen", None, "hen", "The chick grows into a hen.", 3),
    ("bean_seed", "bean", "sci_beans", "beans", "bean seed", "A bean seed goes in the soil.", 1),
    ("bean_sprout", "bean", "sci_seedling", "seedling", "sprout", "A sprout pushes up into the light.", 2),
    ("bean_plant", "bean", "sci_bean_plant", "drawn", "bean plant", "The plant grows new beans.", 3),
    ("sunflower_seed", "sunflower", "sci_sunflower_seed", "drawn", "seed", "A sunflower seed goes in the soil.", 1),
    ("sunflower_sprout", "sunflower", "sci_sprout", "drawn", "sprout", "A small green shoot comes up.", 2),
    ("sunflower_flower", "sunflower", "sunflower", None, "sunflower", "It grows tall and opens its flower.", 3),
    ("butterfly_egg", "butterfly", "sci_butterfly_eggs", "drawn", "eggs", "A butterfly lays tiny eggs on a leaf.", 1),
    ("butterfly_caterpillar", "butterfly", "sci_caterpillar", "bug", "caterpillar", "A caterpillar hatches and eats leaves.", 2),
    ("butterfly_chrysalis", "butterfly", "sci_chrysalis", "drawn", "chrysalis", "It makes a chrysalis and changes inside.", 3),
    ("butterfly_adult", "butterfly", "butterfly", None, "butterfly", "A butterfly comes out and flies away.", 4),
    ("frog_spawn", "frog", "sci_frogspawn", "drawn", "frogspawn", "A frog lays eggs called frogspawn in a pond.", 1),
    ("frog_tadpole", "frog", "sci_tadpole", "drawn", "tadpole", "A tadpole hatches and swims with its tail.", 2),
    ("frog_froglet", "frog", "sci_froglet", "drawn", "froglet", "The tadpole grows legs and becomes a froglet.", 3),
    ("frog_adult", "frog", "frog", None, "frog", "The froglet loses its tail and becomes a frog.", 4),
    ("hen_egg", "chick", "sci_egg", "egg", "egg", "A hen sits on her egg to keep it warm.", 1),
    ("hen_hatching", "chick", "hatching_chick", None, "hatching chick", "The chick pecks its way out of the shell.", 2),
    ("hen_chick", "chick", "chick", None, "chick", "The fluffy chick follows its mother.", 3),
    ("hen_adult", "chick", "hen", None, "hen", "The chick grows up into a hen.", 4),
]

# ---- dress for the weather ----
# Source: Met Office, "Weather for kids" and "Keeping warm and dry"; NHS, "Sunscreen and sun
# safety" (a hat, sunglasses and covering up).
WEATHER = [
    ("sunglasses", "sunny", "sci_sunglasses", "sunglasses", "sunglasses", "Sunglasses keep bright sun out of your eyes."),
    ("sunhat", "sunny", "sci_sunhat", "womans-hat", "sun hat", "A sun hat shades your face from the sun."),
    ("shorts", "sunny", "shorts", None, "shorts", "Shorts keep you cool on a hot day."),
    ("tshirt", "sunny", "sci_tshirt", "t-shirt", "T-shirt", "A T-shirt is cool on a sunny day."),
    ("sandals", "sunny", "sci_sandal", "thong-sandal", "sandals", "Sandals let your feet stay cool."),
    ("swimsuit", "sunny", "sci_swimsuit", "one-piece-swimsuit", "swimsuit", "A swimsuit is for a swim on a hot day."),
    ("umbrella_r", "rainy", "sci_umbrella_rain", "umbrella-with-rain-drops", "umbrella", "An umbrella keeps the rain off you."),
    ("raincoat", "rainy", "sci_raincoat", "drawn", "raincoat", "A raincoat keeps you dry in the rain."),
    ("rainboots", "rainy", "sci_rain_boots", "drawn", "rain boots", "Rain boots keep your feet dry in puddles."),
    ("gloves", "snowy", "gloves", None, "gloves", "Gloves keep your hands warm in the snow."),
    ("scarf", "snowy", "scarf", None, "scarf", "A scarf keeps your neck warm."),
    ("snowboots", "snowy", "boot", None, "snow boots", "Warm boots keep your toes warm in the snow."),
    ("coat", "snowy", "coat", None, "warm coat", "A warm coat holds your body heat in."),
    ("kite", "windy", "kite", None, "kite", "The wind lifts a kite up high."),
    ("windjacket", "windy", "sci_jacket", "drawn", "jacket", "A jacket zipped up keeps the wind out."),
    ("jeans", "windy", "jeans", None, "long trousers", "Long trousers keep your legs warm in the wind."),
]

# ---- my body and senses ----
# Source: KidsHealth (Nemours), "Your Heart", "Your Lungs", "Your Brain", "Your Bones", "Your Eyes",
# "Your Ears", "Your Nose", "Your Mouth", "Your Skin"; NHS, "Children's teeth".
BODY = [
    ("eye", "body_eye", "eye", None, "eye", "Your eyes let you see colours and shapes."),
    ("ear", "body_ear", "ear", None, "ear", "Your ears let you hear sounds."),
    ("nose", "body_nose", "nose", None, "nose", "Your nose lets you smell, and you breathe through it."),
    ("mouth", "body_mouth", "mouth", None, "mouth", "You use your mouth to eat and talk."),
    ("hand", "body_hand", "hand", None, "hand", "Each hand has four fingers and a thumb."),
    ("foot", "body_foot", "foot", None, "foot", "Your feet help you stand, walk and jump."),
    ("tooth", "body_tooth", "tooth", None, "tooth", "Brushing two times a day keeps teeth strong."),
    ("tongue", "body_tongue", "tongue", None, "tongue", "Your tongue helps you taste and talk."),
    ("brain", "body_brain", "brain", None, "brain", "Your brain helps you think and move."),
    ("heart", "body_heart", "sci_heart", "anatomical-heart", "heart", "Your heart pumps blood all around your body."),
    ("lungs", "body_lungs", "sci_lungs", "lungs", "lungs", "Your lungs fill with air when you breathe in."),
    ("bone", "body_bone", "bone", None, "bone", "Bones hold your body up."),
    ("arm", "body_arm", "arm", None, "arm", "Your arms help you lift and hug."),
    ("leg", "body_leg", "leg", None, "leg", "Your legs help you run and jump."),
]

# the five senses and what each senses best
# Source: KidsHealth (Nemours), "Your Eyes", "Your Ears", "Your Nose", "Your Tongue", "Your Skin".
SENSES = [
    ("rainbow", "see", "rainbow", None, "rainbow", "Your eyes see all the colours of a rainbow."),
    ("star", "see", "glowing_star", None, "star", "At night your eyes can see the stars."),
    ("bell", "hear", "sci_bell", "bell", "bell", "Your ears hear a bell ring."),
    ("drum", "hear", "drum", None, "drum", "Your ears hear the boom of a drum."),
    ("music", "hear", "music_notes", None, "music", "Your ears hear music."),
    ("rose", "smell", "rose", None, "rose", "Your nose smells a sweet rose."),
    ("bread", "smell", "sci_bread", "bread", "bread", "Your nose smells fresh bread baking."),
    ("lemon_t", "taste", "lemon", None, "lemon", "Your tongue tastes a lemon: it is sour."),
    ("ice_cream", "taste", "ice_cream", None, "ice cream", "Your tongue tastes sweet ice cream."),
    ("teddy_t", "touch", "teddy_bear", None, "teddy bear", "Your skin feels a teddy bear: it is soft."),
    ("cactus_t", "touch", "sci_cactus", "cactus", "cactus", "Your skin feels a cactus: it is prickly."),
    ("ice_t", "touch", "sci_ice", "ice", "ice", "Your skin feels ice: it is cold."),
]

# (activity, title, picture of its card, question asked for every item, baskets)
# baskets: (category, name, picture)
ACTIVITIES = [
    ("living", "Living or not?", "sci_seedling", "Is it living or not living?", [
        ("living", "Living", "sci_seedling"), ("notliving", "Not living", "rock")]),
    ("homes", "Animal homes", "sci_polar_bear", "Where does it live?", [
        ("farm", "Farm", "sci_barn"), ("ocean", "Ocean", "sci_water"), ("jungle", "Jungle", "sci_palm"),
        ("polar", "Polar lands", "sci_iceberg"), ("desert", "Desert", "sci_desert")]),
    ("float", "Float or sink?", "sci_water", "Will it float or sink?", [
        ("float", "Float", "sci_buoy"), ("sink", "Sink", "sci_anchor")]),
    ("cycles", "Life cycles", "butterfly", "Put the pictures in order.", [
        ("chicken", "A hen", "hen"), ("bean", "A bean plant", "sci_bean_plant"),
        ("sunflower", "A sunflower", "sunflower"), ("butterfly", "A butterfly", "butterfly"),
        ("frog", "A frog", "frog"), ("chick", "A chicken", "hatching_chick")]),
    ("weather", "Dress for the weather", "sci_umbrella_rain", "What do we need today?", [
        ("sunny", "Sunny", "sun"), ("rainy", "Rainy", "rain"), ("snowy", "Snowy", "snow"), ("windy", "Windy", "sci_wind")]),
    ("body", "My body", "hand", "Tap the part that is named.", [
        ("body_eye", "eye", "eye"), ("body_ear", "ear", "ear"), ("body_nose", "nose", "nose"), ("body_mouth", "mouth", "mouth"),
        ("body_hand", "hand", "hand"), ("body_foot", "foot", "foot"), ("body_tooth", "tooth", "tooth"),
        ("body_tongue", "tongue", "tongue"), ("body_brain", "brain", "brain"), ("body_heart", "heart", "sci_heart"),
        ("body_lungs", "lungs", "sci_lungs"), ("body_bone", "bone", "bone"), ("body_arm", "arm", "arm"),
        ("body_leg", "leg", "leg"),
        ("see", "See", "eye"), ("hear", "Hear", "ear"), ("smell", "Smell", "nose"), ("taste", "Taste", "tongue"),
        ("touch", "Touch", "hand")]),
]

# the pictures of the baskets and the scenery that are not items
SCENERY = [
    ("sci_barn", "house-with-garden"), ("sci_water", "water-wave"), ("sci_palm", "palm-tree"),
    ("sci_iceberg", "snow-capped-mountain"), ("sci_desert", "desert"), ("sci_buoy", "drawn"),
    ("sci_wind", "wind-face"), ("sci_child", "drawn"),
]

# Each level: (mode, baskets in play, items in play order). Modes: "sort" (drag to a basket),
# "float" (guess, then watch), "order" (drag each stage to its place), "dress" (drag what fits
# onto the child), "tap" (tap the named part among `choices` pictures).
LEVELS = {
    "living": [
        ("sort", ["living", "notliving"], ["dog", "rock", "tree", "car", "cat", "ball", "flower", "teddy"]),
        ("sort", ["living", "notliving"], ["bee", "chair", "mushroom", "pencil", "butterfly", "spoon", "fish", "key", "sunflower", "balloon"]),
        ("sort", ["living", "notliving"], ["snail", "robot", "cactus", "fire", "sprout", "cloud", "owl", "sun", "wave", "mushroom", "rocket", "tree"]),
    ],
    "homes": [
        ("sort", ["farm", "ocean"], ["cow", "whale", "pig", "dolphin", "sheep", "octopus", "hen", "crab"]),
        ("sort", ["farm", "ocean", "jungle"], ["monkey", "horse", "shark", "parrot", "goat", "jellyfish", "sloth", "rooster", "tropical_fish", "gorilla"]),
        ("sort", ["farm", "ocean", "jungle", "polar", "desert"], ["polar_bear", "camel", "tiger", "whale", "cow", "penguin",
                                                                  "scorpion", "orangutan", "octopus", "horse", "shark", "pig"]),
    ],
    "float": [
        ("float", ["float", "sink"], ["wood", "stone", "apple_f", "coin", "beach_ball", "key_f", "feather", "spoon_f"]),
        ("float", ["float", "sink"], ["ice", "anchor", "leaf", "hammer", "sponge", "paperclip", "orange", "brick", "coconut", "marble"]),
        ("float", ["float", "sink"], ["candle", "egg", "banana", "grapes", "lemon", "potato", "pencil_f", "carrot", "shell", "apple_f", "coin", "ice"]),
    ],
    "cycles": [
        ("order", ["chicken", "bean", "sunflower"], ["chicken_egg", "chicken_chick", "chicken_hen", "bean_seed", "bean_sprout", "bean_plant",
                                                     "sunflower_seed", "sunflower_sprout", "sunflower_flower"]),
        ("order", ["butterfly", "frog"], ["butterfly_egg", "butterfly_caterpillar", "butterfly_chrysalis", "butterfly_adult",
                                          "frog_spawn", "frog_tadpole", "frog_froglet", "frog_adult"]),
        ("order", ["chick", "butterfly", "frog"], ["hen_egg", "hen_hatching", "hen_chick", "hen_adult", "butterfly_egg", "butterfly_caterpillar",
                                                   "butterfly_chrysalis", "butterfly_adult", "frog_spawn", "frog_tadpole", "frog_froglet", "frog_adult"]),
    ],
    "weather": [
        ("dress", ["sunny", "rainy"], ["sunglasses", "umbrella_r", "shorts", "raincoat", "sunhat", "rainboots", "sandals", "umbrella_r"]),
        ("dress", ["sunny", "rainy", "snowy"], ["gloves", "sunhat", "raincoat", "scarf", "tshirt", "rainboots", "coat", "swimsuit",
                                                "umbrella_r", "snowboots"]),
        ("dress", ["sunny", "rainy", "snowy", "windy"], ["kite", "sunglasses", "scarf", "raincoat", "windjacket", "shorts", "gloves",
                                                         "umbrella_r", "jeans", "swimsuit", "snowboots", "rainboots"]),
    ],
    "body": [
        ("tap", ["body_eye", "body_ear", "body_nose", "body_mouth", "body_hand", "body_foot", "body_tooth", "body_tongue"],
         ["nose", "hand", "eye", "foot", "ear", "tooth", "mouth", "tongue"]),
        ("tap", ["body_brain", "body_heart", "body_lungs", "body_bone", "body_arm", "body_leg", "body_eye", "body_ear", "body_tooth", "body_tongue"],
         ["heart", "leg", "brain", "ear", "lungs", "arm", "bone", "eye", "tongue", "tooth"]),
        ("sort", ["see", "hear", "smell", "taste", "touch"], ["rainbow", "bell", "rose", "lemon_t", "teddy_t", "drum", "ice_cream",
                                                              "bread", "star", "cactus_t", "music", "ice_t"]),
    ],
}

# a level's own question where it is not its activity's (level index from 0)
LEVEL_QUESTIONS = {("body", 2): "Which part of you senses it?"}

# how many pictures a tap level offers for each question
TAP_CHOICES = [4, 6, None]

# what the child on screen can be offered but should not wear, per weather (items of other weathers)
NOT_FOR = {
    "sunny": ["gloves", "scarf", "coat", "snowboots", "raincoat", "rainboots"],
    "rainy": ["sunglasses", "sandals", "swimsuit", "shorts", "sunhat"],
    "snowy": ["sandals", "swimsuit", "shorts", "tshirt", "sunglasses"],
    "windy": ["swimsuit", "sandals", "shorts", "sunhat"],
}

# the sentence said when a weather comes up, and when a cycle is complete
WEATHER_SAY = {
    "sunny": "It is sunny and hot.", "rainy": "It is raining.", "snowy": "It is snowing.", "windy": "It is very windy.",
}
CYCLE_SAY = {
    "chicken": "An egg, a chick, a hen, and then a new egg!",
    "bean": "A seed, a sprout, a plant, and its beans are new seeds!",
    "sunflower": "A seed, a shoot, a sunflower, and it makes new seeds!",
    "butterfly": "An egg, a caterpillar, a chrysalis, a butterfly, and new eggs!",
    "frog": "Frogspawn, a tadpole, a froglet, a frog, and new frogspawn!",
    "chick": "An egg, a hatching chick, a chick, a hen, and a new egg!",
}

GROUPS = {"living": LIVING, "homes": HOMES, "float": FLOAT, "cycles": CYCLES, "weather": WEATHER, "body": BODY + SENSES}


def items():
    """Every item once: (activity, row)."""
    seen = {}
    for activity, rows in GROUPS.items():
        for row in rows:
            if row[0] in seen:
                raise SystemExit("item %s twice" % row[0])
            seen[row[0]] = (activity, row)
    return seen


def pictures():
    """(picture name, emoji source or "drawn" or None) of every item, basket and scenery picture."""
    out = {}
    for _, row in items().values():
        out.setdefault(row[2], row[3])
    for name, source in SCENERY:
        out.setdefault(name, source)
    return out


def path(picture):
    """The picture's file under content/."""
    folder = "pictures" if pictures().get(picture) == "drawn" else "emoji"
    return "art/%s/%s.svg" % (folder, picture)


def document():
    table = items()
    activities = []
    for activity, title, picture, question, baskets in ACTIVITIES:
        levels = []
        for n, (mode, cats, ids) in enumerate(LEVELS[activity]):
            level = {"mode": mode, "categories": cats, "items": ids}
            if mode == "tap":
                level["choices"] = TAP_CHOICES[n]
            if (activity, n) in LEVEL_QUESTIONS:
                level["question"] = LEVEL_QUESTIONS[(activity, n)]
            levels.append(level)
        activities.append({
            "id": activity, "title": title, "question": question,
            "picture": path(picture),
            "categories": [{"id": c, "name": name, "picture": path(pic), "say": WEATHER_SAY.get(c) or CYCLE_SAY.get(c) or ""}
                           for c, name, pic in baskets],
            "levels": levels,
        })
    rows = []
    for item_id, (activity, row) in table.items():
        entry = {"id": item_id, "activity": activity, "category": row[1], "picture": path(row[2]), "name": row[4], "fact": row[5]}
        if activity == "float":
            entry["density"] = row[6]
        if activity == "cycles":
            entry["step"] = row[6]
        rows.append(entry)
    return {"activities": activities, "items": rows, "notFor": NOT_FOR}


# ---- drawn pictures: simple flat shapes in the emoji set's manner (viewBox 0 0 32 32) ----

def svg(body):
    return '<svg xmlns="http://www.w3.org/2000/svg" viewBox="0 0 32 32" fill="none">\n' + body + "</svg>\n"


DRAWINGS = {
    "sci_bean_plant": svg(
        '<path d="M16 30V8" stroke="#3F9B3A" stroke-width="2" stroke-linecap="round"/>\n'
        '<path d="M16 14C11 14 7 11 6 6C11 6 15 9 16 14Z" fill="#5EC45A"/>\n'
        '<path d="M16 19C21 19 25 16 26 11C21 11 17 14 16 19Z" fill="#5EC45A"/>\n'
        '<path d="M16 24C12 23 9 20 9 16C13 17 15 20 16 24Z" fill="#4DB34A"/>\n'
        '<path d="M20 21C22 23 23 27 22 30C20 28 19 24 20 21Z" fill="#8FD36B"/>\n'
        '<path d="M11 25C10 27 10 29 11 31" stroke="#8FD36B" stroke-width="2.5" stroke-linecap="round"/>\n'
        '<rect x="9" y="29" width="14" height="2" rx="1" fill="#8B5E3C"/>\n'),
    "sci_sunflower_seed": svg(
        '<path d="M16 3C22 8 24 16 22 24C21 28 18 30 16 30C14 30 11 28 10 24C8 16 10 8 16 3Z" fill="#3B3B3B"/>\n'
        '<path d="M16 6C16 12 16 20 16 28" stroke="#E8E8E8" stroke-width="1.6" stroke-linecap="round"/>\n'
        '<path d="M12.5 11C12 16 12.5 22 13.5 26" stroke="#BDBDBD" stroke-width="1.2" stroke-linecap="round"/>\n'
        '<path d="M19.5 11C20 16 19.5 22 18.5 26" stroke="#BDBDBD" stroke-width="1.2" stroke-linecap="round"/>\n'),
    "sci_sprout": svg(
        '<path d="M3 27C8 24 24 24 29 27V30H3V27Z" fill="#8B5E3C"/>\n'
        '<path d="M16 26V14" stroke="#3F9B3A" stroke-width="2" stroke-linecap="round"/>\n'
        '<path d="M16 15C12 15 9 12 9 8C13 8 16 11 16 15Z" fill="#5EC45A"/>\n'
        '<path d="M16 15C20 15 23 12 23 8C19 8 16 11 16 15Z" fill="#4DB34A"/>\n'),
    "sci_butterfly_eggs": svg(
        '<path d="M4 26C4 14 12 5 28 4C28 18 20 27 4 26Z" fill="#5EC45A"/>\n'
        '<path d="M6 24C12 18 18 12 25 7" stroke="#3F9B3A" stroke-width="1.5" stroke-linecap="round"/>\n'
        '<ellipse cx="13" cy="15" rx="2" ry="2.6" fill="#FFF4C2" stroke="#E0C560"/>\n'
        '<ellipse cx="18" cy="16" rx="2" ry="2.6" fill="#FFF4C2" stroke="#E0C560"/>\n'
        '<ellipse cx="15" cy="20" rx="2" ry="2.6" fill="#FFF4C2" stroke="#E0C560"/>\n'
        '<ellipse cx="20" cy="11" rx="2" ry="2.6" fill="#FFF4C2" stroke="#E0C560"/>\n'),
    "sci_chrysalis": svg(
        '<path d="M6 3H26" stroke="#8B5E3C" stroke-width="2.5" stroke-linecap="round"/>\n'
        '<path d="M16 3V6" stroke="#6E8B3D" stroke-width="1.5"/>\n'
        '<path d="M16 6C21 8 23 14 22 20C21 26 18 30 16 30C14 30 11 26 10 20C9 14 11 8 16 6Z" fill="#7DBB4A"/>\n'
        '<path d="M12 14C14 15 18 15 20 14M11.5 19C14 20 18 20 20.5 19M12.5 24C14.5 25 17.5 25 19.5 24" '
        'stroke="#4E8A2E" stroke-width="1.2" stroke-linecap="round"/>\n'
        '<circle cx="14" cy="10" r="1" fill="#F5D547"/><circle cx="18" cy="10" r="1" fill="#F5D547"/>\n'),
    "sci_frogspawn": svg(
        '<ellipse cx="16" cy="18" rx="14" ry="11" fill="#BFE6F5"/>\n'
        + "".join('<circle cx="%d" cy="%d" r="3.4" fill="#E8F6FB" stroke="#9CCFE0" stroke-width="0.8"/>'
                  '<circle cx="%d" cy="%d" r="1.3" fill="#2E3440"/>\n' % (x, y, x, y)
                  for x, y in [(9, 14), (15, 12), (21, 14), (12, 19), (18, 18), (24, 20), (9, 24), (15, 24), (21, 25)])),
    "sci_tadpole": svg(
        '<path d="M14 16C20 14 26 10 30 11C27 14 22 18 14 18Z" fill="#5D6B4E"/>\n'
        '<ellipse cx="10" cy="17" rx="7.5" ry="6" fill="#4A5A3C"/>\n'
        '<circle cx="7" cy="15" r="1.6" fill="#FFFFFF"/><circle cx="6.7" cy="15" r="0.8" fill="#1E1E1E"/>\n'),
    "sci_froglet": svg(
        '<path d="M21 20C25 21 28 24 31 23C29 26 25 27 21 24Z" fill="#6BAF4A"/>\n'
        '<ellipse cx="14" cy="19" rx="9" ry="7" fill="#7CC456"/>\n'
        '<path d="M7 24L3 28H8M20 24L23 28H18" stroke="#5E9E3E" stroke-width="2" stroke-linecap="round" stroke-linejoin="round"/>\n'
        '<circle cx="10" cy="13" r="3" fill="#7CC456"/><circle cx="17" cy="13" r="3" fill="#7CC456"/>\n'
        '<circle cx="10" cy="13" r="1.6" fill="#FFFFFF"/><circle cx="17" cy="13" r="1.6" fill="#FFFFFF"/>\n'
        '<circle cx="10" cy="13" r="0.8" fill="#1E1E1E"/><circle cx="17" cy="13" r="0.8" fill="#1E1E1E"/>\n'
        '<path d="M11 20C12.5 21 15.5 21 17 20" stroke="#3E7A2A" stroke-width="1.2" stroke-linecap="round"/>\n'),
    "sci_raincoat": svg(
        '<path d="M11 4H21L27 9V28H5V9L11 4Z" fill="#FFD23F"/>\n'
        '<path d="M11 4C11 8 13 10 16 10C19 10 21 8 21 4" fill="#F2B705"/>\n'
        '<path d="M16 10V28" stroke="#E0A800" stroke-width="1.2"/>\n'
        '<circle cx="18" cy="15" r="1" fill="#C98E00"/><circle cx="18" cy="20" r="1" fill="#C98E00"/><circle cx="18" cy="25" r="1" fill="#C98E00"/>\n'
        '<path d="M5 9L2 22H6M27 9L30 22H26" fill="#FFD23F" stroke="#E0A800" stroke-width="1" stroke-linejoin="round"/>\n'),
    "sci_rain_boots": svg(
        '<path d="M4 5H11V22H16C18 22 19 24 19 27V29H4V5Z" fill="#E94B4B"/>\n'
        '<path d="M15 5H22V22H27C29 22 30 24 30 27V29H15V5Z" fill="#F06A6A"/>\n'
        '<rect x="4" y="27" width="15" height="2.5" rx="1" fill="#8C2B2B"/><rect x="15" y="27" width="15" height="2.5" rx="1" fill="#A33A3A"/>\n'
        '<rect x="4" y="5" width="7" height="2.5" fill="#FFFFFF" fill-opacity="0.5"/><rect x="15" y="5" width="7" height="2.5" fill="#FFFFFF" fill-opacity="0.5"/>\n'),
    "sci_jacket": svg(
        '<path d="M11 4H21L27 9V27H5V9L11 4Z" fill="#3C8DDE"/>\n'
        '<path d="M16 6V27" stroke="#D9E6F2" stroke-width="1.6"/>\n'
        '<path d="M11 4C12 7 14 8 16 8C18 8 20 7 21 4" fill="#2A6FB5"/>\n'
        '<path d="M5 9L2 24H6M27 9L30 24H26" fill="#3C8DDE" stroke="#2A6FB5" stroke-width="1" stroke-linejoin="round"/>\n'
        '<rect x="7" y="17" width="5" height="4" rx="1" fill="#2A6FB5"/><rect x="20" y="17" width="5" height="4" rx="1" fill="#2A6FB5"/>\n'),
    "sci_buoy": svg(
        '<circle cx="16" cy="16" r="12" fill="#FF5A4E"/>\n'
        '<path d="M16 4A12 12 0 0 1 28 16H22A6 6 0 0 0 16 10Z" fill="#FFFFFF"/>\n'
        '<path d="M16 28A12 12 0 0 1 4 16H10A6 6 0 0 0 16 22Z" fill="#FFFFFF"/>\n'
        '<circle cx="16" cy="16" r="6" fill="#BFE6F5"/>\n'),
    "sci_child": svg(
        '<circle cx="16" cy="6" r="4.5" fill="#F6C9A0"/>\n'
        '<path d="M11.5 5C12 1.5 20 1.5 20.5 5C19 3.5 13 3.5 11.5 5Z" fill="#7A4E2D"/>\n'
        '<circle cx="14.3" cy="6" r="0.6" fill="#2F3A56"/><circle cx="17.7" cy="6" r="0.6" fill="#2F3A56"/>\n'
        '<path d="M14.5 8C15.5 8.8 16.5 8.8 17.5 8" stroke="#C0504D" stroke-width="0.6" stroke-linecap="round"/>\n'
        '<path d="M11 12C11 11 12 10.5 13 10.5H19C20 10.5 21 11 21 12V20H11V12Z" fill="#FFFFFF" stroke="#C9D3E3" stroke-width="0.5"/>\n'
        '<path d="M11 12L8 19M21 12L24 19" stroke="#F6C9A0" stroke-width="2" stroke-linecap="round"/>\n'
        '<rect x="11.5" y="20" width="4" height="9" rx="1.5" fill="#F6C9A0"/><rect x="16.5" y="20" width="4" height="9" rx="1.5" fill="#F6C9A0"/>\n'
        '<rect x="10.8" y="19" width="10.4" height="3.5" rx="1" fill="#E6ECF5"/>\n'),
}


def main():
    table = items()
    for activity, (_, _, _, _, _) in [(a[0], a) for a in ACTIVITIES]:
        for mode, cats, ids in LEVELS[activity]:
            for i in ids:
                if i not in table or table[i][0] != activity:
                    raise SystemExit("level of %s names %s" % (activity, i))
    os.makedirs(os.path.dirname(OUT), exist_ok=True)
    with open(OUT, "w", encoding="utf-8", newline="\n") as f:
        json.dump(document(), f, indent=1, ensure_ascii=False)
        f.write("\n")
    os.makedirs(DRAWN, exist_ok=True)
    for name, source in pictures().items():
        if source == "drawn":
            with open(os.path.join(DRAWN, name + ".svg"), "w", encoding="utf-8", newline="\n") as f:
                f.write(DRAWINGS[name])
    print("wrote", os.path.relpath(OUT, ROOT), "and", sum(1 for s in pictures().values() if s == "drawn"), "drawings")


if __name__ == "__main__":
    main()
