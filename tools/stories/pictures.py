"""The story book's own pictures (rows like tools/art/select_emoji.py's table). The stories
also use pictures chosen for other games (rabbit, turtle, lion, fox, tree, ...)."""

GROUPS = [("stories", "Story book characters and things")]

PICTURES = [
    ("story_flag", "chequered-flag", "stories", "story: the finish line"),
    ("story_zzz", "zzz", "stories", "story: sleeping"),
    ("story_mouse", "mouse", "stories", "story: the mouse"),
    ("story_net", "goal-net", "stories", "story: the hunter's net"),
    ("story_ant", "ant", "stories", "story: the ant"),
    ("story_grasshopper", "cricket", "stories", "story: the grasshopper"),
    ("story_grain", "sheaf-of-rice", "stories", "story: the ant's food"),
    ("story_snowflake", "snowflake", "stories", "story: snow"),
    ("story_boy", "boy-default", "stories", "story: the shepherd boy"),
    ("story_wolf", "wolf", "stories", "story: the wolf"),
    ("story_sheep", "ewe", "stories", "story: the sheep"),
    ("story_farmer", "farmer-default", "stories", "story: the farmer"),
    ("story_crow", "blackbird", "stories", "story: the crow"),
    ("story_pitcher", "amphora", "stories", "story: the pitcher"),
    ("story_water", "droplet", "stories", "story: water"),
    ("story_wind", "wind-face", "stories", "story: the north wind"),
    ("story_walker", "man-walking-default", "stories", "story: the man in the coat"),
    ("story_goose", "goose", "stories", "story: the goose"),
    ("story_egg", "egg", "stories", "story: the golden egg (tinted gold)"),
    ("story_cheese", "cheese-wedge", "stories", "story: cheese"),
    ("story_corn", "ear-of-corn", "stories", "story: corn"),
    ("story_hunter", "man-default", "stories", "story: the hunter"),
    ("story_bell", "bell", "stories", "story: the bell"),
    ("story_town", "houses", "stories", "story: the town"),
]
