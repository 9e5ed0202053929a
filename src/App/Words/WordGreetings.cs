/*
 * Keeps the word game's praise and notice texts as fixed strings; the outer index of Lists is the
 * difficulty, 0 easy, 1 medium and 2 hard, in the order of WordLevels.Assets.
 */
namespace Playroom.App.Words;

/// <summary>The praise a solved word can bring, per difficulty (the texts as they stand).</summary>
public static class WordGreetings
{
    /// <summary>
    /// The inner lists differ in length (19, 24 and 27 entries), so an index must be bounded by the
    /// chosen list's own Length. Some texts stand twice in one list, such as "Best" in the first,
    /// so entries cannot be treated as unique.
    /// </summary>
    public static readonly string[][] Lists =
    {
        new[]
        {
            "Woohoo!", "Mature!", "Great", "Awesome!", "Best", "Way To Expert", "Yahooo!", "You're Capable", "Keep On Trying",
            "Good Job", "You Did It!", "Good Effort", "Amazing!", "Accurate", "Brilliant", "Beautiful", "Best", "Extra Oridnary",
            "You are unbeatable!",
        },
        new[]
        {
            "Awesome", "Way To Lexling", "Brilliant", "You're Capable", "Woohoo", "Creative", "Cooool", "Amazing", "Mastery",
            "Curious", "Efficient", "Excellent", "You Are Expert", "Eceptional", "Fantastic", "Fabulous", "Flawless", "Genius",
            "Incredible", "Marvelous", "Mastery", "Mind Blowing", "Outstanding", "Perfect",
        },
        new[]
        {
            "Brilliant", "Creative", "Amazing", "Efficient", "Fantastic", "Genius", "Incredible", "Mastery", "Perfect", "Pretty",
            "Remarkable", "You are Rockstar", "Sweet", "Smart", "Outstanding", "Wonderful", "You are Lexling", "You are unbeatable",
            "Brilliant", "Good Effort", "Fabulous", "Fantastic", "Marvelous", "Perfect", "Curious", "Coool!", "Flawless",
        },
    };

    public const string AlreadySolved = "Word Already Solved";
    /// <summary>
    /// Ends in a space so that whatever names the section can be appended directly.
    /// </summary>
    public const string SectionPrefix = "You Finished Section ";
}
