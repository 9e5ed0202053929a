"""The grammar game's pictures that the shared set did not have: (name, fluentui-emoji flat
file, group, what it shows), read by tools/art/select_emoji.py."""

GROUPS = [("grammar", "Grammar game")]

_SOURCES = [
    ("honey", "honey-pot", "a pot of honey"), ("baby", "baby-default", "a baby"),
    ("milk", "glass-of-milk", "a glass of milk"), ("girl", "girl-default", "a girl"),
    ("boy", "boy-default", "a boy"), ("bed", "bed", "a bed"), ("school", "school", "a school"),
    ("box", "package", "a box"), ("mouse", "mouse", "a mouse"), ("child", "child-default", "a child"),
    ("sheep", "ewe", "a sheep"), ("man", "man-default", "a man"), ("woman", "woman-default", "a woman"),
    ("watch", "watch", "a watch"), ("up_arrow", "up-arrow", "an arrow pointing up"),
    ("down_arrow", "down-arrow", "an arrow pointing down"), ("left_arrow", "left-arrow", "an arrow pointing left"),
    ("right_arrow", "right-arrow", "an arrow pointing right"),
    ("happy_face", "smiling-face-with-smiling-eyes", "a happy face"), ("sad_face", "crying-face", "a sad, crying face"),
    ("open_book", "open-book", "an open book"), ("closed_book", "closed-book", "a closed book"),
    ("cup", "teacup-without-handle", "an empty cup"), ("feather", "feather", "a feather"),
    ("light_bulb", "light-bulb", "a light bulb that is on"), ("candle", "candle", "a candle"),
    ("shopping_cart", "shopping-cart", "a shopping cart"), ("book_pile", "books", "a pile of thick books"),
    ("pencil", "pencil", "a thin pencil"), ("snowflake", "snowflake", "a snowflake"), ("droplet", "droplet", "a drop of water"),
    ("grinning_face", "grinning-face", "an awake, grinning face"), ("sleeping_face", "sleeping-face", "a sleeping face"),
    ("spoon", "spoon", "a spoon"), ("snake", "snake", "a snake"), ("goat", "goat", "a goat"), ("ring", "ring", "a ring"),
    ("alarm_clock", "alarm-clock", "a clock"), ("chair", "chair", "a chair"), ("bowl", "bowl-with-spoon", "a dish"),
    ("shell", "spiral-shell", "a shell"), ("pencil_pen", "pen", "a pen"), ("tie", "necktie", "a tie"),
    ("cheese", "cheese-wedge", "cheese"), ("bread", "bread", "bread (toast)"), ("runner", "person-running-default", "a child running"),
    ("swimmer", "person-swimming-default", "a child swimming"), ("walker", "person-walking-default", "a child walking"),
    ("fork_and_knife", "fork-and-knife", "a fork and a knife (eat)"), ("climber", "person-climbing-default", "a child climbing"),
    ("egg", "egg", "an egg"), ("ant", "ant", "an ant"), ("hourglass", "hourglass-done", "an hourglass (an hour)"),
    ("astronaut", "astronaut-default", "an astronaut"), ("candy", "candy", "a sweet"), ("snowman", "snowman", "a snowman"),
    ("island", "desert-island", "an island"), ("soap", "soap", "a bar of soap"),
    ("clapping_hands", "clapping-hands-default", "hands clapping"), ("bird", "bird", "a bird"),
    ("basket", "basket", "a basket (the word baskets)"), ("bell", "bell", "a bell"), ("ghost", "ghost", "a ghost"), ("pie", "pie", "a pie"),
]

PICTURES = [(name, source, "grammar", shows) for name, source, shows in _SOURCES]
