namespace Playroom.App.Kit;

/// <summary>The praise a right answer brings, plain words a child understands, in three lists by age:
/// the youngest (the word puzzle's easy levels and the letter-spelling game), then older children.</summary>
public static class Praise
{
    public static readonly string[] Youngest =
    {
        "Woohoo!", "Super!", "Great!", "Awesome!", "Well Done!", "Way To Go!", "Yahoo!", "You're A Star!", "Nice Work!",
        "Good Job!", "You Did It!", "Hooray!", "Amazing!", "Just Right!", "Brilliant!", "Beautiful!", "Wow!", "Extraordinary!",
        "You Are Unbeatable!",
    };

    public static readonly string[] Older =
    {
        "Awesome!", "Way To Go!", "Brilliant!", "You're A Star!", "Woohoo!", "Clever!", "Cool!", "Amazing!", "Super!",
        "Excellent!", "You Are An Expert!", "Exceptional!", "Fantastic!", "Fabulous!", "Perfect!", "Genius!", "Incredible!",
        "Marvelous!", "Outstanding!", "Well Done!",
    };

    public static readonly string[] Oldest =
    {
        "Brilliant!", "Creative!", "Amazing!", "Fantastic!", "Genius!", "Incredible!", "Perfect!", "Remarkable!",
        "You Are A Rock Star!", "Sweet!", "Smart!", "Outstanding!", "Wonderful!", "You Are A Word Star!", "You Are Unbeatable!",
        "Fabulous!", "Marvelous!", "Flawless!", "Cool!", "Exceptional!",
    };
}
