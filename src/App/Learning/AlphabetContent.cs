using Playroom.App.Kit;

namespace Playroom.App.Learning;

/// <summary>The alphabet lesson's content, index 0 = A to 25 = Z: each letter's word, its
/// picture and its spoken clip ("A. A is for apple.").</summary>
public static class AlphabetContent
{
    public static readonly string[] Words =
    {
        "Apple", "Ball", "Cat", "Dog", "Elephant", "Fish", "Grapes", "House", "Ice cream", "Juice", "Kite", "Lion", "Monkey",
        "Nest", "Octopus", "Penguin", "Queen", "Rabbit", "Sun", "Tree", "Umbrella", "Violin", "Watermelon", "X-ray", "Yo-yo", "Zebra",
    };

    static readonly string[] PictureNames =
    {
        "apple", "ball", "cat", "dog", "elephant", "fish", "grapes", "house", "ice_cream", "juice", "kite", "lion", "monkey",
        "nest", "octopus", "penguin", "queen", "rabbit", "sun", "tree", "umbrella", "violin", "watermelon", "x_ray", "yo_yo", "zebra",
    };

    public static string Picture(int i) => Art.Emoji(PictureNames[i]);

    public static string Clip(int i) => $"audio/letters/{(char)('a' + i)}.ogg";
}
