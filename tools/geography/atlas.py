"""What the geography game teaches: continents, oceans, countries, animals, flags and
their levels, with the short facts the game says. make_map.py turns these tables and
Natural Earth's shapes into the game's files; speech.py says every text here.

Facts are for children of 5 to 9: short sentences, everyday words, true."""

# id, name, colour on the map, label (longitude, latitude), fact
CONTINENTS = [
    ("africa", "Africa", "#F6C85F", (20, 5), "Africa has the longest river, the Nile."),
    ("antarctica", "Antarctica", "#E4EEF5", (20, -79), "Antarctica is the coldest place on Earth."),
    ("asia", "Asia", "#F29E8E", (90, 45), "Asia is the biggest continent. Most people live there."),
    ("europe", "Europe", "#B79CE0", (18, 52), "Europe is small, but it has lots of countries."),
    ("north_america", "North America", "#8CCB72", (-100, 45), "North America has the biggest island, Greenland."),
    ("oceania", "Oceania", "#F4A765", (135, -25), "Oceania has Australia and thousands of islands."),
    ("south_america", "South America", "#F08DB6", (-60, -15), "South America has the biggest rainforest, the Amazon."),
]

# The countries of each continent, by their Natural Earth names. A country not listed here
# goes to the continent its shapes lie in (continent_at below).
CONTINENT_COUNTRIES = {
    "africa": """Algeria|Angola|Benin|Botswana|Burkina Faso|Burundi|Cabo Verde|Cameroon|Central African Rep.|Chad|
        Comoros|Congo|Côte d'Ivoire|Dem. Rep. Congo|Djibouti|Egypt|Eq. Guinea|Eritrea|eSwatini|Ethiopia|Gabon|
        Gambia|Ghana|Guinea|Guinea-Bissau|Kenya|Lesotho|Liberia|Libya|Madagascar|Malawi|Mali|Mauritania|Mauritius|
        Morocco|Mozambique|Namibia|Niger|Nigeria|Rwanda|S. Sudan|Saint Helena|São Tomé and Principe|Senegal|
        Seychelles|Sierra Leone|Somalia|Somaliland|South Africa|Sudan|Tanzania|Togo|Tunisia|Uganda|W. Sahara|
        Zambia|Zimbabwe""",
    "antarctica": "Antarctica|Fr. S. Antarctic Lands|Heard I. and McDonald Is.|S. Geo. and the Is.",
    "asia": """Afghanistan|Armenia|Azerbaijan|Bahrain|Bangladesh|Bhutan|Br. Indian Ocean Ter.|Brunei|Cambodia|China|
        Cyprus|Georgia|Hong Kong|India|Indonesia|Iran|Iraq|Israel|Japan|Jordan|Kazakhstan|Kuwait|Kyrgyzstan|Laos|
        Lebanon|Macao|Malaysia|Maldives|Mongolia|Myanmar|N. Cyprus|Nepal|North Korea|Oman|Pakistan|Palestine|
        Philippines|Qatar|Saudi Arabia|Siachen Glacier|Singapore|South Korea|Sri Lanka|Syria|Taiwan|Tajikistan|
        Thailand|Timor-Leste|Turkey|Turkmenistan|United Arab Emirates|Uzbekistan|Vietnam|Yemen""",
    "europe": """Albania|Andorra|Austria|Belarus|Belgium|Bosnia and Herz.|Bulgaria|Croatia|Czechia|Denmark|Estonia|
        Faeroe Is.|Finland|Germany|Greece|Guernsey|Hungary|Iceland|Ireland|Isle of Man|Italy|Jersey|Kosovo|Latvia|
        Liechtenstein|Lithuania|Luxembourg|Macedonia|Malta|Moldova|Monaco|Montenegro|Netherlands|Norway|Poland|
        Portugal|Romania|San Marino|Serbia|Slovakia|Slovenia|Spain|Sweden|Switzerland|Ukraine|United Kingdom|
        Vatican|Åland|France|Russia""",
    "north_america": """Anguilla|Antigua and Barb.|Aruba|Bahamas|Barbados|Belize|Bermuda|British Virgin Is.|Canada|
        Cayman Is.|Costa Rica|Cuba|Curaçao|Dominica|Dominican Rep.|El Salvador|Greenland|Grenada|Guatemala|Haiti|
        Honduras|Jamaica|Mexico|Montserrat|Nicaragua|Panama|Puerto Rico|Saint Lucia|Sint Maarten|St-Barthélemy|
        St-Martin|St. Kitts and Nevis|St. Pierre and Miquelon|St. Vin. and Gren.|Trinidad and Tobago|
        Turks and Caicos Is.|U.S. Virgin Is.|United States of America""",
    "oceania": """American Samoa|Ashmore and Cartier Is.|Australia|Cook Is.|Fiji|Fr. Polynesia|Guam|Indian Ocean Ter.|
        Kiribati|Marshall Is.|Micronesia|N. Mariana Is.|Nauru|New Caledonia|New Zealand|Niue|Norfolk Island|Palau|
        Papua New Guinea|Pitcairn Is.|Samoa|Solomon Is.|Tonga|Vanuatu|Wallis and Futuna Is.""",
    "south_america": """Argentina|Bolivia|Brazil|Chile|Colombia|Ecuador|Falkland Is.|Guyana|Paraguay|Peru|Suriname|
        Uruguay|Venezuela""",
}

# Countries with land far from home (islands overseas): each of their shapes goes to the
# continent it lies in. Russia is cut at the Ural mountains (longitude URALS).
OVERSEAS = {"France", "Spain", "Portugal", "Netherlands", "Norway", "United Kingdom",
            "United States of America", "Chile", "Ecuador", "Yemen", "Denmark", "Australia", "Russia"}
URALS = 60.0


def continent_at(lon, lat):
    """The continent a shape at (lon, lat) lies in, by simple boxes."""
    if lat < -58:
        return "antarctica"
    if lon < -140 and lat < 30:
        return "oceania"
    if -32 <= lon <= URALS and lat >= 35:
        return "europe"
    if lon < -30:
        return "north_america" if lat > 8.5 else "south_america"
    if -26 <= lon <= 60 and lat < 35 and not (lon > 34 and lat > 12):
        return "africa"
    if lon > 112 and lat < -9 or lon > 140 and lat < 25:
        return "oceania"
    return "asia"


def overseas_continent(country, lon, lat):
    """The continent of one shape of a country with land overseas."""
    if country == "Russia":
        return "asia" if lon > URALS or lon < -100 else "europe"
    if country == "United States of America":
        return "oceania" if lon < -150 and lat < 30 else "asia" if lon > 0 else "north_america"
    return continent_at(lon, lat)


# A continent's own shape (its picture, its puzzle piece) leaves out the islands far across the
# map's edge: the longitudes its land keeps. Its countries keep all their land.
CONTINENT_LONGITUDES = {"asia": (25, 180), "north_america": (-170, -10), "oceania": (110, 180)}


# Names children say, for the Natural Earth names that are short forms.
DISPLAY_NAMES = {
    "United States of America": "the United States",
    "United Kingdom": "the United Kingdom",
    "Dem. Rep. Congo": "the Democratic Republic of the Congo",
    "Central African Rep.": "the Central African Republic",
    "Netherlands": "the Netherlands",
    "W. Sahara": "Western Sahara",
    "S. Sudan": "South Sudan",
    "Bosnia and Herz.": "Bosnia and Herzegovina",
    "Dominican Rep.": "the Dominican Republic",
    "Eq. Guinea": "Equatorial Guinea",
    "Czechia": "Czechia",
    "Macedonia": "North Macedonia",
}

# id, name, label (lon, lat), fact, region as (lon, lat) corners. A tap on the sea inside a
# region (and on no land) is that ocean. The Pacific lies on both edges of the map.
# the Americas from Mexico to Cape Horn, the edge between the Pacific and the Atlantic (on land)
_AMERICAS = [(-97, 18), (-90, 16), (-85, 12), (-80, 9), (-77, 8), (-72, 6), (-62, 0), (-62, -20), (-66, -40),
             (-68, -55), (-67, -60)]
# Hudson Bay belongs to the Arctic Ocean: the edge from Baffin Island round the bay
_HUDSON = [(-68, 66), (-75, 60), (-80, 50), (-100, 50)]
_INDIAN_EAST = [(147, -60), (147, -40), (130, -20), (125, -10), (115, -8), (104, -5), (100, 3), (100, 15),
                (100, 30)]
OCEANS = [
    ("pacific", "Pacific Ocean", (-140, 0), "The Pacific is the biggest and deepest ocean.",
     [[(-180, 66), (-100, 66), (-100, 50), (-100, 30)] + _AMERICAS + [(-180, -60)],
      [(180, 66), (180, -60)] + _INDIAN_EAST + [(120, 50), (140, 66)]]),
    ("atlantic", "Atlantic Ocean", (-35, 25), "The Atlantic Ocean lies between the Americas, Europe and Africa.",
     [_HUDSON[:3] + [(-100, 30)] + _AMERICAS + [(20, -60), (20, -35), (12, 0), (-6, 30), (-6, 36), (10, 56),
                                                (15, 66)]]),
    ("indian", "Indian Ocean", (75, -20), "The Indian Ocean is the warmest ocean.",
     [[(20, -60), (20, -35), (33, 0), (35, 30), (60, 30), (100, 30)] + list(reversed(_INDIAN_EAST))]),
    ("arctic", "Arctic Ocean", (2, 79), "The Arctic Ocean is the smallest ocean. It is often frozen.",
     [[(-180, 90), (180, 90), (180, 66), (15, 66)] + _HUDSON + [(-100, 66), (-180, 66)]]),
    ("southern", "Southern Ocean", (-90, -63), "The Southern Ocean goes all the way around Antarctica.",
     [[(-180, -60), (180, -60), (180, -90), (-180, -90)]]),
]

# Picture (content/art/emoji), name, continents where it is right, fact
ANIMALS = [
    ("kangaroo", "kangaroo", ["oceania"], "Kangaroos live in Australia. They hop on strong back legs."),
    ("panda", "panda", ["asia"], "Pandas live in China. They eat bamboo."),
    ("giraffe", "giraffe", ["africa"], "Giraffes live in Africa. They are the tallest animals."),
    ("penguin", "penguin", ["antarctica"], "Emperor penguins live in Antarctica, on the ice."),
    ("geography_llama", "llama", ["south_america"], "Llamas live high in the mountains of South America."),
    ("geography_bison", "bison", ["north_america"], "Bison eat grass on the wide plains of North America."),
    ("geography_polar_bear", "polar bear", ["north_america", "europe", "asia"],
     "Polar bears live near the North Pole, on the sea ice."),
    ("tiger", "tiger", ["asia"], "Tigers live in Asia. They are the biggest cats."),
    ("zebra", "zebra", ["africa"], "Zebras live in Africa. No two zebras have the same stripes."),
    ("koala", "koala", ["oceania"], "Koalas live in Australia. They sleep most of the day."),
    ("sloth", "sloth", ["south_america", "north_america"], "Sloths live in rainforests. They move very slowly."),
    ("hedgehog", "hedgehog", ["europe", "asia", "africa"], "Hedgehogs sleep all winter in European gardens."),
    ("geography_orangutan", "orangutan", ["asia"], "Orangutans live in the rainforests of Asia, high in the trees."),
    ("hippo", "hippo", ["africa"], "Hippos live in Africa. They stay in the water on hot days."),
    ("geography_gorilla", "gorilla", ["africa"], "Gorillas live in the forests of Africa."),
    ("camel", "camel", ["africa", "asia"], "Camels can walk for days in the hot desert."),
]

# Countries of the puzzles and flags: Natural Earth name, flag file (flag-icons code), fact
COUNTRY_FACTS = {
    "Algeria": "Algeria is the biggest country in Africa.",
    "Libya": "Most of Libya is desert.",
    "Egypt": "Egypt has the great pyramids.",
    "Sudan": "The Nile flows through Sudan.",
    "Chad": "Chad is named after a big lake.",
    "Niger": "Niger is named after a long river.",
    "Mali": "Mali has a town called Timbuktu.",
    "Dem. Rep. Congo": "This big country is full of rainforest.",
    "Ethiopia": "Ethiopia has high mountains.",
    "South Africa": "South Africa is at the very south of Africa.",
    "Angola": "Angola lies by the Atlantic Ocean.",
    "Brazil": "Brazil is the biggest country in South America.",
    "Argentina": "Argentina reaches far to the south.",
    "Peru": "Peru has the old city of Machu Picchu.",
    "Colombia": "Colombia lies by two oceans.",
    "Bolivia": "Bolivia has no sea coast.",
    "Venezuela": "Venezuela has the highest waterfall.",
    "Chile": "Chile is long and thin.",
    "Paraguay": "Paraguay is in the middle of South America.",
    "France": "France has the Eiffel Tower.",
    "Spain": "Spain is sunny and warm.",
    "Germany": "Germany has many big forests.",
    "Italy": "Italy looks like a boot.",
    "Poland": "Poland has lots of lakes.",
    "United Kingdom": "The United Kingdom is made of islands.",
    "Ukraine": "Ukraine grows lots of wheat.",
    "Sweden": "Sweden has long, snowy winters.",
    "Norway": "Norway has long sea inlets called fjords.",
    "Finland": "Finland has thousands of lakes.",
    "Romania": "Romania has the Carpathian mountains.",
    "United States of America": "The United States has fifty states.",
    "Canada": "Canada is the second biggest country.",
    "Mexico": "Mexico has old pyramids.",
    "China": "China has the Great Wall.",
    "India": "India has the most people of any country.",
    "Japan": "Japan is made of islands.",
    "Australia": "Australia is a country and a continent.",
    "Russia": "Russia is the biggest country in the world.",
    "Kenya": "Kenya has lions, zebras and giraffes.",
    "Nigeria": "Nigeria has the most people in Africa.",
    "Saudi Arabia": "Saudi Arabia is mostly desert.",
    "Turkey": "Turkey is in Europe and Asia.",
    "South Korea": "South Korea is next to North Korea.",
    "Indonesia": "Indonesia has thousands of islands.",
    "Greece": "Greece has many islands.",
    "Portugal": "Portugal is by the Atlantic Ocean.",
    "Ireland": "Ireland is very green, with lots of rain.",
    "Netherlands": "The Netherlands has many windmills.",
    "Switzerland": "Switzerland has high mountains, the Alps.",
    "Austria": "Austria has the Alps.",
    "Denmark": "Denmark has the oldest flag in use.",
    "Iceland": "Iceland has volcanoes and hot springs.",
    "New Zealand": "New Zealand has more sheep than people.",
    "Mongolia": "Mongolia has a wide grassy land.",
    "Pakistan": "Pakistan has very high mountains.",
    "Iran": "Iran is mostly high land.",
    "Morocco": "Morocco is close to Spain.",
    "Thailand": "Thailand has many elephants.",
}

# Flag codes (flag-icons file names) of the countries in the flag levels.
FLAG_CODES = {
    "United States of America": "us", "Canada": "ca", "Mexico": "mx", "Brazil": "br", "Argentina": "ar",
    "China": "cn", "India": "in", "Japan": "jp", "Australia": "au", "Russia": "ru", "South Africa": "za",
    "Egypt": "eg", "United Kingdom": "gb", "France": "fr", "Germany": "de", "Spain": "es", "Italy": "it",
    "Kenya": "ke", "Nigeria": "ng", "Saudi Arabia": "sa", "Turkey": "tr", "South Korea": "kr",
    "Indonesia": "id", "Chile": "cl", "Peru": "pe", "New Zealand": "nz", "Colombia": "co",
    "Norway": "no", "Sweden": "se", "Finland": "fi", "Poland": "pl", "Ukraine": "ua", "Greece": "gr",
    "Portugal": "pt", "Ireland": "ie", "Netherlands": "nl", "Switzerland": "ch", "Austria": "at",
    "Denmark": "dk", "Iceland": "is",
}

# Views: (west, south, east, north) in degrees.
WORLD = (-180, -90, 180, 90)
VIEWS = {
    "world": WORLD,
    "africa": (-20, -36, 54, 38),
    "south_america": (-83, -56, -33, 13),
    "europe": (-25, 34, 45, 71),
}

# Activities and their three levels. Kinds: tap (find the named region), puzzle (drag each
# shape into its place), animals (drag each animal to its continent), flags (tap the
# country of the flag shown).
ACTIVITIES = [
    ("continents", "Continents", "earth", [
        {"kind": "tap", "view": "world", "layer": "continents", "labels": True,
         "targets": ["africa", "asia", "europe", "north_america", "south_america", "oceania", "antarctica"]},
        {"kind": "tap", "view": "world", "layer": "continents", "labels": False,
         "targets": ["africa", "asia", "europe", "north_america", "south_america", "oceania", "antarctica"]},
        {"kind": "puzzle", "view": "world", "layer": "continents", "labels": False,
         "targets": ["africa", "south_america", "oceania", "north_america", "europe", "asia"]},
    ]),
    ("oceans", "Oceans", "whale", [
        {"kind": "tap", "view": "world", "layer": "oceans", "labels": True,
         "targets": ["pacific", "atlantic", "indian"]},
        {"kind": "tap", "view": "world", "layer": "oceans", "labels": True,
         "targets": ["pacific", "atlantic", "indian", "arctic", "southern"]},
        {"kind": "tap", "view": "world", "layer": "oceans", "labels": False,
         "targets": ["pacific", "atlantic", "indian", "arctic", "southern"]},
    ]),
    ("animals", "Animals", "kangaroo", [
        {"kind": "animals", "view": "world", "layer": "continents", "labels": True,
         "targets": ["kangaroo", "panda", "giraffe", "penguin", "geography_llama"]},
        {"kind": "animals", "view": "world", "layer": "continents", "labels": True,
         "targets": ["geography_polar_bear", "tiger", "zebra", "geography_bison", "koala", "sloth"]},
        {"kind": "animals", "view": "world", "layer": "continents", "labels": False,
         "targets": ["geography_orangutan", "hippo", "geography_gorilla", "camel", "hedgehog", "kangaroo", "geography_llama"]},
    ]),
    ("countries", "Countries", "geography_map", [
        {"kind": "puzzle", "view": "africa", "layer": "countries", "labels": False,
         "targets": ["Algeria", "Libya", "Egypt", "Sudan", "Chad", "Niger", "Dem. Rep. Congo", "South Africa"]},
        {"kind": "puzzle", "view": "south_america", "layer": "countries", "labels": False,
         "targets": ["Brazil", "Argentina", "Peru", "Colombia", "Bolivia", "Venezuela", "Chile", "Paraguay"]},
        {"kind": "puzzle", "view": "europe", "layer": "countries", "labels": False,
         "targets": ["France", "Spain", "Germany", "Italy", "Poland", "United Kingdom", "Ukraine", "Sweden",
                     "Norway", "Finland", "Romania"]},
    ]),
    ("flags", "Flags", "geography_flag", [
        {"kind": "flags", "view": "world", "layer": "countries", "labels": False,
         "targets": ["United States of America", "Canada", "Mexico", "Brazil", "Argentina", "China", "India",
                     "Japan", "Australia", "Russia", "South Africa", "Egypt"]},
        {"kind": "flags", "view": "world", "layer": "countries", "labels": False,
         "targets": ["United Kingdom", "France", "Germany", "Spain", "Italy", "Kenya", "Nigeria",
                     "Saudi Arabia", "Turkey", "South Korea", "Indonesia", "Chile", "Peru", "New Zealand",
                     "Colombia"]},
        {"kind": "flags", "view": "europe", "layer": "countries", "labels": False,
         "targets": ["Norway", "Sweden", "Finland", "Poland", "Ukraine", "Greece", "Portugal", "Ireland",
                     "Netherlands", "Switzerland", "Austria", "Denmark", "Iceland"]},
    ]),
]

# What the game says.
PROMPTS = [
    ("welcome", "Let's explore the world!"),
    ("puzzle", "Put each piece in its place."),
    ("animals", "Where does this animal live? Drag it there."),
    ("flags", "Which country has this flag? Tap it on the map."),
    ("try_again", "Try again."),
    ("well_done", "Well done! You did it!"),
    ("the_sea", "That is the sea."),
    ("locked", "Play the level before this one first."),
]
