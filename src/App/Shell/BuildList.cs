/*
 * Lists the app's scenes, pairing each name with the method that builds it and the one that names
 * its assets. Create hands over these methods without calling them, so making the list builds no
 * scene and gathers no assets. Tracing albums go through TracingAlbum, which binds one shared
 * AlbumScene builder to a particular album.
 */
using Playroom.Engine;
using Playroom.App.Corner;
using Playroom.App.Drawing;
using Playroom.App.Geography;
using Playroom.App.Grammar;
using Playroom.App.Learning;
using Playroom.App.Math;
using Playroom.App.Music;
using Playroom.App.Puzzle;
using Playroom.App.Science;
using Playroom.App.Spelling;
using Playroom.App.Stories;
using Playroom.App.Tracing;
using Playroom.App.Words;

using Playroom.App.Kit;

namespace Playroom.App.Shell;

/// <summary>The app's scenes in build order, each at its position in <see cref="Scenes"/>.</summary>
public static class BuildList
{
    /// <summary>
    /// The numbers in front are only comments; an entry's place in the list is what counts.
    /// Inserting one at 8 would move Science from 22 to 23, so a new scene belongs at the end
    /// unless Scenes changes with it. Each call returns a new list.
    /// </summary>
    public static List<SceneEntry> Create() => new()
    {
        /* 0 */ new SceneEntry("Logo", LogoScene.Build, LogoScene.Assets),
        /* 1 */ new SceneEntry("Hub", HubScene.Build, HubScene.Assets),
        /* 2 */ new SceneEntry("Album", DrawingAlbumScene.Build, DrawingScene.Assets),
        /* 3 */ new SceneEntry(Scenes.Loading, LoadingScene.BuildLoading, LoadingScene.Assets),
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
        /* 20 */ new SceneEntry(GrammarScene.Name, GrammarScene.Build, GrammarScene.Assets),
        /* 21 */ new SceneEntry("Stories", StoryScene.Build, StoryScene.Assets),
        /* 22 */ new SceneEntry("Science", ScienceScene.Build, ScienceScene.Assets),
        /* 23 */ new SceneEntry(GeographyScene.SceneName, GeographyScene.Build, GeographyScene.Assets),
    };

    /// <summary>
    /// The album is looked up at once, while Create runs, because the entry needs its scene name;
    /// the two lambdas keep that same album and use it only when the scene is built or its assets
    /// are asked for.
    /// </summary>
    static SceneEntry TracingAlbum(string managerName)
    {
        var album = TracingBook.ByManager(managerName);
        return new SceneEntry(album.sceneName, () => AlbumScene.Build(album), () => AlbumScene.Assets(album));
    }
}
