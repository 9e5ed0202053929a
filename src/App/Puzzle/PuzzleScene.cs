using System.Numerics;
using Playroom.Engine;
using Playroom.App.Kit;

namespace Playroom.App.Puzzle;

/// <summary>The puzzle screen: a swaying picture, the line that puzzles are on their way (also
/// spoken when the screen opens), and the
/// way home "BackButton" (or the back key) through the "Loading" screen.</summary>
public static class PuzzleScene
{
    static readonly string Picture = Art.Emoji("hub_word_puzzle");
    static readonly string[] Decorations = { Art.Emoji("balloon"), Art.Emoji("sparkles"), Art.Emoji("rainbow"), Art.Emoji("teddy_bear") };

    const string Greeting = "audio/ui/puzzles_coming.ogg";

    public static IEnumerable<string> Assets() => Decorations.Append(Picture).Append(Art.Home).Append(Greeting);

    public static void Build()
    {
        var canvas = Ui.Canvas("Canvas");
        var screen = Ui.Panel(canvas.transform, "Puzzle", Theme.Sky);
        var manager = screen.AddComponent<PuzzleManager>();
        screen.AddComponent<EscapeEvent>().sceneName = Scenes.Loading;
        var voice = screen.AddComponent<AudioSource>();
        voice.clip = Resources.LoadClip(Greeting);
        voice.playOnAwake = true;

        Ui.Picture(screen.transform, "Rainbow", Decorations[2], Ui.TopRight, new Vector2(-260, -200), new Vector2(300, 300));
        Ui.Picture(screen.transform, "Balloon", Decorations[0], Ui.BottomLeft, new Vector2(230, 330), new Vector2(240, 240))
            .gameObject.AddComponent<Animator>().controller = ShellAnimations.Sway(6f, 2.2f);
        Ui.Picture(screen.transform, "Teddy", Decorations[3], Ui.BottomRight, new Vector2(-250, 250), new Vector2(260, 260));

        var card = Ui.Box(screen.transform, "Card", Ui.Center, new Vector2(0, -20), new Vector2(980, 760), Theme.Cream);
        card.outlineColor = Theme.Sun;
        card.outlineWidth = 10f;
        var picture = Ui.Picture(card.transform, "PuzzlePicture", Picture, Ui.Center, new Vector2(0, 90), new Vector2(380, 380));
        picture.gameObject.AddComponent<Animator>().controller = ShellAnimations.Sway();
        Ui.Picture(card.transform, "Sparkles", Decorations[1], Ui.Center, new Vector2(250, 230), new Vector2(140, 140));
        Ui.Label(card.transform, "Title", "Puzzles are coming soon!", Ui.Center, new Vector2(0, -200), new Vector2(880, 120), Theme.HeadingSize);
        Ui.Label(card.transform, "Subtitle", "Come back and play them with us.", Ui.Center, new Vector2(0, -295), new Vector2(880, 80), Theme.ButtonTextSize, Theme.SoftInk, bold: false);

        Ui.RoundButton(screen.transform, "BackButton", Art.Home, Ui.TopLeft, new Vector2(120, -120), Theme.Sun, manager.GoBack);
    }
}
