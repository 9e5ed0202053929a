using Playroom.Engine;
using Playroom.App.Kit;
using Playroom.App.Shell;
using Playroom.App.Words;

namespace Playroom.App.Tests.Words;

/// <summary>The word puzzle scene in a headless host, with a fixed day, fresh settings and the moves
/// a child makes: tracing a word over the tiles, pressing buttons, the back key.</summary>
public sealed class WordsFixture : IDisposable
{
    public static readonly DateTime Day = new(2026, 12, 23, 15, 30, 0);
    public readonly HeadlessHost host;
    public GameController Game => GameController.instance;

    public WordsFixture(Action<HeadlessHost> beforeLoad = null, int seed = 11, string scene = "WordPuzzle", Preferences settings = null)
    {
        SettingsStore.Use(settings);
        host = new HeadlessHost(BuildList.Create(), seed);
        HintRecords.Now = () => Day;
        beforeLoad?.Invoke(host);
        host.Load(scene);
        host.Step();
    }

    public void Press(string name)
    {
        Assert.True(host.Press(name), $"{name} is not shown");
        host.Step();
    }

    /// <summary>Opens level <paramref name="index"/> of a difficulty through the screens a child uses.</summary>
    public void Open(int difficulty, int index)
    {
        Press("StartGameButton");
        Press(new[] { "EasyButton", "MediumButton", "HardButton" }[difficulty]);
        host.Step(10);
        var button = GameObject.FindObjectsOfType<LevelButton>().First(b => b.index == index && b.gameObject.activeInHierarchy);
        host.Tap(HeadlessHost.ScreenCenter(button.gameObject));
        host.Step();
        Assert.True(host.IsShown("GamePlayContents"));
    }

    /// <summary>Starts a level directly on the board (for tests of the board alone).</summary>
    public void Play(int difficulty, int index)
    {
        GameManagerAdvance.Difficulty = difficulty;
        host.Find("HomeScreenView").SetActive(false);
        host.Find("GamePlayContents").SetActive(true);
        Game.StartLevel(index);
        host.Step(2);
    }

    public Transform Tile(int id) => Game.TapLetters[id];

    /// <summary>Tile ids that spell the word, each tile at most once.</summary>
    public int[] TilesFor(string word)
    {
        var used = new bool[Game.TempLetters.Length];
        var ids = new List<int>();
        foreach (char c in word)
        {
            int id = Enumerable.Range(0, used.Length).First(i => !used[i] && Game.TempLetters[i] == c.ToString());
            used[id] = true;
            ids.Add(id);
        }
        return ids.ToArray();
    }

    /// <summary>Presses on the first tile, drags over the others through their centres, releases.</summary>
    public void TraceTiles(params int[] ids) =>
        host.Drag(ids.Select(i => HeadlessHost.ScreenCenter(Tile(i).gameObject)).ToList(), framesPerSegment: 4);

    public void Trace(string word) => TraceTiles(TilesFor(word));

    /// <summary>Traces a word and waits out the pause after it.</summary>
    public void Solve(string word)
    {
        Trace(word);
        host.StepSeconds(3.2f);
    }

    public void Back() => host.PressKey(Key.Escape);

    public int Score => SettingsStore.ReadInt(SettingsKeys.Score);

    public void Dispose() => host.Dispose();
}

/// <summary>Small levels made for one test.</summary>
public static class Levels
{
    public static Word W(string word, string meaning = null) => new() { word = word, wordLength = word.Length, meaning = meaning ?? "meaning of " + word };

    public static LevelData Level(string title, int wordCount, string letters, params string[] words) => new()
    {
        levelTitle = title,
        wordCount = wordCount,
        letters = letters.Select(c => c.ToString()).ToArray(),
        words = words.Select(w => W(w)).ToArray(),
    };

    /// <summary>Puts the levels into a difficulty's slot of the running game.</summary>
    public static void Use(this WordsFixture f, int difficulty, params LevelData[] levels) =>
        f.Game.data[difficulty] = new GameData { levels = levels };
}
