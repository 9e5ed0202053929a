using Playroom.App.Kit;

namespace Playroom.App.Spelling;

/// <summary>A word of a stage and the name of its picture in art/emoji/.</summary>
public readonly record struct SpellingWord(string word, string picture);

/// <summary>One stage: its name on the stage page, the picture of its button and its words in play order.</summary>
public sealed record SpellingStage(string title, string picture, SpellingWord[] words);

/// <summary>The letter-spelling game's content: the thirteen stages (by the stage constants of
/// <see cref="KidGameController"/>), the sticker pictures in sticker-number order, and the paths of
/// the pictures, the spoken words, the letter sounds and the game's sounds. The tools' table
/// (tools/spelling/spelling_words.py) lists the same words, pictures and stickers.</summary>
public static class SpellingContent
{
    /// <summary>Words a young child knows, 2 to 8 letters; "word=picture" where the picture has another name.</summary>
    public static readonly SpellingStage[] Stages =
    {
        Stage("Animals", "lion", "cat dog cow pig fox lion bear frog horse zebra tiger monkey rabbit camel"),
        Stage("Fruits", "apple", "apple banana grapes pear cherry=cherries lemon mango melon peach kiwi orange coconut"),
        Stage("Colors", "rainbow", "red=color_red blue=color_blue green=color_green pink=color_pink black=color_black white=color_white "
            + "brown=color_brown orange=color_orange purple=color_purple yellow=color_yellow gray=color_gray"),
        Stage("Flowers", "tulip", "rose tulip lotus daisy=flower bee plant=potted_plant blossom=cherry_blossom leaf"),
        Stage("Shapes", "shape_diamond", "circle=shape_circle square=shape_square triangle=shape_triangle star heart "
            + "diamond=shape_diamond moon=shape_moon arrow=shape_arrow"),
        Stage("Sports", "ball", "soccer=ball tennis golf rugby hockey cricket boxing karate bowling baseball skiing surfing"),
        Stage("Body", "hand", "ear eye nose mouth tooth tongue foot leg hand arm brain bone"),
        Stage("Vegetables", "carrot", "carrot corn potato tomato onion garlic pepper chili peas broccoli cucumber eggplant"),
        Stage("Clothes", "shirt", "hat cap shirt dress coat socks shoe boot scarf gloves jeans shorts"),
        Stage("Science", "rocket", "moon=moon_face magnet rocket planet battery bulb=hint robot germ comet compass gear=settings earth"),
        Stage("Vehicles", "car", "car bus taxi train truck ship boat=sailboat plane bike tractor tram scooter"),
        Stage("Nature", "tree", "sun tree leaf cloud rain snow rainbow mountain volcano wave fire rock"),
        Stage("Birds", "owl", "duck owl hen chick eagle parrot swan dove penguin peacock turkey flamingo rooster"),
    };

    /// <summary>Sticker pictures (names in art/emoji/); the position is the sticker's number.</summary>
    public static readonly string[] Stickers =
    {
        "unicorn", "t_rex", "dinosaur", "dragon", "panda", "koala", "hamster", "hedgehog", "sloth", "otter",
        "whale", "dolphin", "tropical_fish", "octopus", "butterfly", "ladybug", "bee", "snail", "turtle", "crab",
        "fox", "tiger_face", "giraffe", "hippo", "kangaroo", "hatching_chick", "ufo", "rocket", "rainbow", "carousel_horse",
        "sun_face", "moon_face", "cupcake", "ice_cream", "doughnut", "birthday_cake", "lollipop", "balloon", "teddy_bear", "crown",
    };

    public const string WrongSound = Sounds.Wrong;
    public const string GiftSound = "audio/sfx/gift.ogg";
    public const string CheerSound = Sounds.Cleared;
    public static readonly string Sparkle = Art.Emoji("sparkles");
    public static readonly string Hint = Art.Emoji("hint");
    public static readonly string Album = Art.Emoji("gift");
    public static readonly string WordPuzzle = Art.Emoji("hub_word_puzzle");
    public static readonly string Title = Art.Emoji("hub_spelling");

    public static string Picture(string name) => Art.Emoji(name);
    public static string WordClip(string word) => $"audio/spelling/{word}.ogg";
    /// <summary>The spoken praise: the text in lower case, every other character "_" ("You're Capable" -> you_re_capable).</summary>
    public static string GreetingClip(string greeting) =>
        $"audio/greetings/{new string(greeting.ToLowerInvariant().Select(c => c is >= 'a' and <= 'z' ? c : '_').ToArray()).Trim('_')}.ogg";
    /// <summary>The sound letter <paramref name="index"/> (a = 0 to z = 25) makes, after its name.</summary>
    public static string LetterSound(int index) => $"audio/phonics/{(char)('a' + index)}.ogg";
    public static string StickerPicture(int index) => Art.Emoji(Stickers[index]);

    /// <summary>Every picture and sound of the game, for the loading screen.</summary>
    public static IEnumerable<string> Assets() =>
        Stages.SelectMany(s => s.words.SelectMany(w => new[] { Picture(w.picture), WordClip(w.word) }).Append(Picture(s.picture)))
            .Concat(Enumerable.Range(0, 26).Select(LetterSound))
            .Concat(Enumerable.Range(0, Stickers.Length).Select(StickerPicture))
            .Concat(KidGameController.Greetings.Select(GreetingClip))
            .Concat(new[] { WrongSound, GiftSound, CheerSound, Sparkle, Hint, Album, WordPuzzle, Title })
            .Distinct();

    static SpellingStage Stage(string title, string picture, string words) => new(title, picture,
        words.Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(token =>
        {
            int eq = token.IndexOf('=');
            return eq < 0 ? new SpellingWord(token, token) : new SpellingWord(token[..eq], token[(eq + 1)..]);
        }).ToArray());
}
