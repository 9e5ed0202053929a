using Playroom.Engine;
using Playroom.App.Kit;
using Playroom.App.Shell;
using Playroom.App.Spelling;

namespace Playroom.App.Tests.Spelling;

/// <summary>The spelling scene in a headless host with fresh settings (or a given store), and the
/// moves a child makes: open a stage, tap tiles, wait for the praise, press the back key.</summary>
public sealed class SpellingFixture : IDisposable
{
    /// <summary>Praise, sticker gift and the word's end, with a little slack.</summary>
    public const float WordEndSeconds = KidGameController.GreetingSeconds + KidGameController.StickerGiftSeconds + KidGameController.WordEndSeconds + 0.3f;

    public readonly HeadlessHost host;
    public KidGameController Game => KidGameController.instance;

    public SpellingFixture(Preferences store = null, int seed = 7)
    {
        SettingsStore.Use(store);
        host = new HeadlessHost(BuildList.Create(), seed);
        host.Load("LetterSpelling");
        host.Step();
        Assert.Empty(host.Errors);
    }

    /// <summary>Gives a stage its own words (no pictures or sounds) before it starts.</summary>
    public void UseWords(int stage, params string[] words)
    {
        var g = Game;
        switch (stage)
        {
            case KidGameController.ANIMAL_LEVEL: (g.animal, g.animalSprite, g.animalSound) = (words, Array.Empty<Sprite>(), Array.Empty<AudioClip>()); break;
            case KidGameController.FLOWER_LEVEL: (g.flower, g.flowerSprite, g.flowerSounds) = (words, Array.Empty<Sprite>(), Array.Empty<AudioClip>()); break;
            default: throw new ArgumentOutOfRangeException(nameof(stage));
        }
    }

    public void Press(string name)
    {
        Assert.True(host.Press(name), $"{name} is not shown");
        host.Step();
    }

    public void OpenStage(int stage) => Press("Stage" + stage);

    public List<GameObject> Tiles => Children(Game.currentScrambleLetterPanel);

    public List<GameObject> ShownTiles => Tiles.Where(t => t.activeSelf).ToList();

    /// <summary>The pieces that have landed or fly into the slots, slot by slot.</summary>
    public List<string> SlotLetters() => Children(Game.currentDropLetterPanel)
        .SelectMany(s => Children(s.transform).Where(p => !p.IsDestroyed)).Select(p => p.GetComponentInChildren<Text>(true).text).ToList();

    public static List<GameObject> Children(Transform t) => Enumerable.Range(0, t.childCount).Select(i => t.GetChild(i).gameObject).ToList();

    public static string Letter(GameObject tile) => tile.GetComponentInChildren<Text>(true).text;

    public void TapTile(GameObject tile) => host.Tap(HeadlessHost.ScreenCenter(tile));

    /// <summary>Taps the first shown tile that reads the letter and waits until its piece has landed.</summary>
    public void TapLetter(char letter)
    {
        int placed = Game.succssfullyMatchedLetter;
        var tile = ShownTiles.First(t => Letter(t) == char.ToUpperInvariant(letter).ToString());
        TapTile(tile);
        Assert.True(host.StepUntil(() => Game.succssfullyMatchedLetter == placed + 1 && Game.canMove, 3f), $"{letter} did not land");
    }

    /// <summary>Spells the word in play with taps, from the letters already placed.</summary>
    public void SpellRest()
    {
        string word = Game.CurrentWord;
        for (int i = Game.succssfullyMatchedLetter; i < word.Length; i++) TapLetter(word[i]);
    }

    public void FinishWord()
    {
        SpellRest();
        host.StepSeconds(WordEndSeconds);
    }

    public void Back() => host.PressKey(Key.Escape);

    public static int Stored(int index, string suffix) => SettingsStore.ReadInt(SettingsStore.Key(index, suffix));

    public void Dispose() => host.Dispose();
}
