using System.Numerics;
using Playroom.Engine;
using Playroom.App.Corner;
using Playroom.App.Drawing;
using Playroom.App.Learning;
using Playroom.App.Math;
using Playroom.App.Music;
using Playroom.App.Puzzle;
using Playroom.App.Science;
using Playroom.App.Spelling;
using Playroom.App.Tracing;
using Playroom.App.Words;

using Playroom.App.Kit;

namespace Playroom.App.Shell;

/// <summary>The app's scenes in build order, each at its position in <see cref="Scenes"/>.</summary>
public static class BuildList
{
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
        /* 20 */ Reserved("Grammar", Art.Emoji("hub_grammar")),
        /* 21 */ Reserved("Stories", Art.Emoji("hub_stories")),
        /* 22 */ new SceneEntry("Science", ScienceScene.Build, ScienceScene.Assets),
    };

    /// <summary>Holds a build position whose game is not in this build yet, so the ones after it keep
    /// theirs: its picture, its name and the way home. No hub slot opens it.</summary>
    static SceneEntry Reserved(string name, string picture) => new(name, () =>
    {
        var canvas = Ui.Canvas("Canvas");
        var panel = Ui.Panel(canvas.transform, name, Theme.Cream);
        panel.AddComponent<EscapeEvent>().sceneName = Scenes.Loading;
        Ui.Picture(panel.transform, "Picture", picture, Ui.Center, new Vector2(0, 80), new Vector2(420, 420));
        Ui.Label(panel.transform, "Title", name, Ui.Center, new Vector2(0, -230), new Vector2(1200, 140), Theme.TitleSize);
        Ui.RoundButton(panel.transform, "HomeButton", Art.Home, Ui.TopLeft, new Vector2(120, -120), Theme.Sun, () => SceneManager.LoadScene(Scenes.LOADING));
    }, () => new[] { picture, Art.Home });

    static SceneEntry TracingAlbum(string managerName)
    {
        var album = TracingBook.ByManager(managerName);
        return new SceneEntry(album.sceneName, () => AlbumScene.Build(album), () => AlbumScene.Assets(album));
    }
}
