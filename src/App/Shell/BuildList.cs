/*
 * Keeps the app's scene table: the list of scenes, and constants for positions in it. An entry
 * pairs a scene name with one function that builds the scene and one that gives its assets. The
 * tracing albums differ only in their book record, so TracingAlbum makes their entries. Nothing
 * ties the constants to the list, so the two must be changed together.
 */
using Playroom.Engine;
using Playroom.App.Corner;
using Playroom.App.Kit;
using Playroom.App.Drawing;
using Playroom.App.Learning;
using Playroom.App.Math;
using Playroom.App.Music;
using Playroom.App.Spelling;
using Playroom.App.Tracing;
using Playroom.App.Words;

namespace Playroom.App.Shell;

/// <summary>The app's scenes in build order. The hub opens games by these positions, so they
/// must not move.</summary>
public static class BuildList
{
    public const int LOGO = 0;
    public const int HUB = 1;
    public const int DRAWING = 2;
    public const int LOADING = 3;
    public const int LOADING_OTHER = 4;
    public const int DRAW = 5;
    public const int TRACING_GAME = 6;
    public const int TRACING_BOOK = 7;
    /// <summary>
    /// The numbers jump from 7 to 11 because positions 8 to 10 hold tracing albums, which have no
    /// constant here; 18 is left out for the same reason.
    /// </summary>
    public const int WORD_PUZZLE = 11;
    public const int PIANO = 12;
    public const int ALPHABET = 13;
    public const int NUMBER = 14;
    public const int MATHS = 15;
    public const int LETTER_SPELLING = 16;
    public const int PUZZLE = 17;
    public const int CORNER = 19;

    /// <summary>
    /// A position comes only from the order of the items; the numbers in front are plain comments.
    /// An entry inserted before "Piano" would move it to 13 while PIANO stayed 12.
    /// </summary>
    public static List<SceneEntry> Create() => new()
    {
        /* 0 */ new SceneEntry("Logo", LogoScene.Build, LogoScene.Assets),
        /* 1 */ new SceneEntry("Hub", HubScene.Build, HubScene.Assets),
        /* 2 */ new SceneEntry("Album", DrawingAlbumScene.Build, DrawingScene.Assets),
        /* 3 */ new SceneEntry("Loading", LoadingScene.BuildLoading, LoadingScene.Assets),
        /* 4 */ new SceneEntry("LoadingOther", LoadingScene.BuildLoadingOther, LoadingScene.Assets),
        /* 5 */ new SceneEntry("Draw", DrawingScene.BuildDraw, DrawingScene.Assets),
        /* 6 */ new SceneEntry("Game", GameScene.Build, GameScene.Assets),
        /* 7 */ new SceneEntry("Main", MainScene.Build, MainScene.Assets),
        /* 8 */ TracingAlbum(TracingBook.Lowercase),
        /* 9 */ TracingAlbum(TracingBook.Uppercase),
        /* 10 */ TracingAlbum(TracingBook.Numbers),
        /* 11 */ new SceneEntry("WordPuzzle", WordsScene.Build, WordsScene.Assets),
        /* 12 */ new SceneEntry("Piano", PianoScene.Build, PianoScene.Assets),
        /* 13 */ new SceneEntry("Alphabet", AlphabetScene.Build, AlphabetScene.Assets),
        /* 14 */ new SceneEntry("Number", NumberScene.Build, NumberScene.Assets),
        /* 15 */ new SceneEntry("Math", MathScene.Build, MathScene.Assets),
        /* 16 */ new SceneEntry("LetterSpelling", SpellingScene.Build, SpellingScene.Assets),
        /* 17 */ new SceneEntry("Puzzle", PuzzleScene.Build, PuzzleScene.Assets),
        /* 18 */ TracingAlbum(TracingBook.Sentences),
        /* 19 */ new SceneEntry("Corner", CornerScene.Build, CornerScene.Assets),
    };

    static SceneEntry TracingAlbum(string managerName)
    {
        // Looked up once, when the list is created; both lambdas keep this album and use it when
        // they are called.
        var album = TracingBook.ByManager(managerName);
        return new SceneEntry(album.sceneName, () => AlbumScene.Build(album), () => AlbumScene.Assets(album));
    }
}
