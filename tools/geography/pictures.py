"""The geography game's own pictures (copied by tools/art/select_emoji.py): the animals that
the shared set has no picture of yet, and the activity icons."""

PICTURES = [
    ("geography_llama", "llama", "geography", "animal of South America: llama"),
    ("geography_bison", "bison", "geography", "animal of North America: bison"),
    ("geography_polar_bear", "polar-bear", "geography", "animal of the Arctic: polar bear"),
    ("geography_orangutan", "orangutan", "geography", "animal of Asia: orangutan"),
    ("geography_gorilla", "gorilla", "geography", "animal of Africa: gorilla"),
    ("geography_map", "world-map", "geography", "activity icon: country puzzles"),
    ("geography_flag", "triangular-flag", "geography", "activity icon: flags"),
]

GROUPS = [("geography", "Geography")]
