using Playroom.App.Kit;

namespace Playroom.App.Words;

/// <summary>The praise a solved word can bring, per difficulty.</summary>
public static class WordGreetings
{
    public static readonly string[][] Lists = { Praise.Youngest, Praise.Older, Praise.Oldest };

    public const string AlreadySolved = "Already Found!";
    /// <summary>
    /// Ends in a space so that whatever names the section can be appended directly.
    /// </summary>
    public const string SectionPrefix = "You Finished Section ";
}
