namespace Playroom.App.Kit;

/// <summary>Each letter's word and picture, index 0 = A to 25 = Z ("A is for apple"): the alphabet
/// lesson shows them and the tracing book's letters carry the same pictures.</summary>
public static class AlphabetPictures
{
    public static readonly string[] Words =
    {
        "Apple", "Ball", "Cat", "Dog", "Elephant", "Fish", "Grapes", "House", "Ice cream", "Juice", "Kite", "Lion", "Monkey",
        "Nest", "Octopus", "Penguin", "Queen", "Rabbit", "Sun", "Tree", "Umbrella", "Violin", "Watermelon", "Xylophone", "Yo-yo", "Zebra",
    };

    static readonly string[] Pictures =
    {
        Art.Emoji("apple"), Art.Emoji("ball"), Art.Emoji("cat"), Art.Emoji("dog"), Art.Emoji("elephant"), Art.Emoji("fish"),
        Art.Emoji("grapes"), Art.Emoji("house"), Art.Emoji("ice_cream"), Art.Emoji("juice"), Art.Emoji("kite"), Art.Emoji("lion"),
        Art.Emoji("monkey"), Art.Emoji("nest"), Art.Emoji("octopus"), Art.Emoji("penguin"), Art.Emoji("queen"), Art.Emoji("rabbit"),
        Art.Emoji("sun"), Art.Emoji("tree"), Art.Emoji("umbrella"), Art.Emoji("violin"), Art.Emoji("watermelon"),
        Art.Picture("xylophone"), Art.Emoji("yo_yo"), Art.Emoji("zebra"),
    };

    public static string Picture(int i) => Pictures[i];
}
