using System.Numerics;
using Playroom.Engine;
using Playroom.App.Kit;

namespace Playroom.App.Learning;

/// <summary>The screen pieces the alphabet and number lessons share: the lesson menu, the home
/// button of a lesson screen, the player's card and its row of controls.</summary>
public static class LessonLayout
{
    /// <summary>A big menu button and the lesson screen it opens.</summary>
    public readonly record struct Choice(string name, string label, string icon, Color color, GameObject screen);

    /// <summary>The lesson's own home: its title and two big buttons, each opening a lesson
    /// screen; the home button goes back to the hub.</summary>
    public static (GameObject menu, Button home) Menu(Transform canvas, string title, string picture, Choice first, Choice second)
    {
        var menu = Ui.Panel(canvas, "LessonMenu", Theme.Cream);
        // the title centred on the screen between two copies of its picture, whatever its length
        Ui.Label(menu.transform, "Title", title, Ui.Top, new Vector2(0, -150), new Vector2(520, 160), Theme.TitleSize);
        Ui.Picture(menu.transform, "TitlePicture", picture, Ui.Top, new Vector2(-370, -150), new Vector2(160, 160));
        Ui.Picture(menu.transform, "TitlePictureRight", picture, Ui.Top, new Vector2(370, -150), new Vector2(160, 160));
        ChoiceButton(menu, first, new Vector2(-360, -90));
        ChoiceButton(menu, second, new Vector2(360, -90));
        var home = Ui.HomeButton(menu.transform,
            () => SceneManager.LoadScene(Scenes.HUB));
        return (menu, home);
    }

    static void ChoiceButton(GameObject menu, Choice c, Vector2 position) =>
        Ui.Button(menu.transform, c.name, Ui.Center, position, new Vector2(600, 560), c.color, c.label, c.icon,
            () => { menu.SetActive(false); c.screen.SetActive(true); }, fontSize: Theme.HeadingSize);

    /// <summary>A full-screen lesson screen, hidden until the menu opens it.</summary>
    public static GameObject Screen(Transform canvas, string name, Color background)
    {
        var screen = Ui.Panel(canvas, name, background);
        screen.AddComponent<AudioSource>();
        screen.SetActive(false);
        return screen;
    }

    /// <summary>The home button at the top left of a lesson screen: it leaves the screen
    /// (<paramref name="leave"/>) and shows the lesson menu again.</summary>
    public static Button HomeButton(GameObject screen, GameObject menu, Action leave) =>
        Ui.HomeButton(screen.transform,
            () => { leave(); menu.SetActive(true); });

    /// <summary>The white card in the middle of a player screen, clear of the corner buttons.</summary>
    public static Transform PlayerCard(GameObject screen) =>
        Ui.Box(screen.transform, "Card", Ui.Center, new Vector2(0, 90), new Vector2(1480, 700), Theme.White).transform;

    /// <summary>The player's controls: previous, play/pause and next along the bottom, learn-more
    /// at the top right, and a hint hand pointing at the play button. Sets the player's
    /// <see cref="LessonPlayer.PlayButton"/> and returns the hand.</summary>
    public static GameObject Controls(GameObject screen, LessonPlayer player, string learnMoreLabel, Action learnMore)
    {
        var t = screen.transform;
        Ui.RoundButton(t, "PreviousButton", Art.Previous, Ui.Bottom, new Vector2(-440, 125), Theme.Ocean, player.PreviousLetter, 170);
        player.PlayButton = PlayPauseButton(t, player.AutoPlay);
        Ui.RoundButton(t, "NextButton", Art.Next, Ui.Bottom, new Vector2(440, 125), Theme.Ocean, player.NextLetter, 170);
        var more = Ui.Button(t, "LearnMoreButton", Ui.TopRight, new Vector2(-120, -120), new Vector2(150, 150), Theme.Grape,
            learnMoreLabel, onClick: learnMore, radius: 75, fontSize: 60f);
        more.GetComponentInChildren<Text>(true).color = Theme.White;
        var hand = Ui.Hand(t, "HandAnimation", Ui.Bottom, new Vector2(215, 125), 140);
        hand.SetActive(false);
        return hand;
    }

    /// <summary>The round play button: it shows the play icon, and the pause icon while its
    /// "Play" flag is set.</summary>
    static GameObject PlayPauseButton(Transform parent, Action autoPlay)
    {
        var button = Ui.RoundButton(parent, "PlayButton", Art.Play, Ui.Bottom, new Vector2(0, 125), Theme.Mint, autoPlay, 190);
        Ui.Picture(button.transform, "PauseIcon", Art.Pause, Ui.Center, Vector2.Zero, new Vector2(130, 130));
        var animator = button.gameObject.AddComponent<Animator>();
        animator.controller = new AnimatorController()
            .State(IconState("Stopped", play: true), isDefault: true)
            .State(IconState("Playing", play: false))
            .When("Playing", new AnimCondition("Play", ConditionMode.If))
            .When("Stopped", new AnimCondition("Play", ConditionMode.IfNot));
        return button.gameObject;
    }

    static AnimClip IconState(string name, bool play) => new AnimClip(name, 0.1f)
        .Track("Icon", AnimProperty.Active, (0f, play ? 1f : 0f))
        .Track("PauseIcon", AnimProperty.Active, (0f, play ? 0f : 1f));

    /// <summary>The back key for the scene: it presses whichever of these buttons is on show.</summary>
    public static void BackKey(GameObject canvas, params Button[] backButtons) =>
        canvas.AddComponent<LessonBackKey>().backButtons = backButtons;
}
