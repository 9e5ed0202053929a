namespace Playroom.App.Kit;

/// <summary>The app's scenes by build position and name. The hub opens games by these positions,
/// so they must not move; the shell's build list puts each scene at its position.</summary>
public static class Scenes
{
    public const int LOGO = 0;
    public const int HUB = 1;
    public const int DRAWING = 2;
    public const int LOADING = 3;
    public const int LOADING_OTHER = 4;
    public const int DRAW = 5;
    public const int TRACING_GAME = 6;
    public const int TRACING_BOOK = 7;
    public const int TRACING_LOWERCASE = 8;
    public const int TRACING_UPPERCASE = 9;
    public const int TRACING_NUMBERS = 10;
    public const int WORD_PUZZLE = 11;
    public const int PIANO = 12;
    public const int ALPHABET = 13;
    public const int NUMBER = 14;
    public const int MATHS = 15;
    public const int LETTER_SPELLING = 16;
    public const int PUZZLE = 17;
    public const int TRACING_SENTENCES = 18;
    public const int CORNER = 19;
    public const int GRAMMAR = 20;
    public const int STORIES = 21;
    public const int SCIENCE = 22;
    public const int GEOGRAPHY = 23;

    /// <summary>The loading screen that leads back to the hub; every game's way home.</summary>
    public const string Loading = "Loading";
}
