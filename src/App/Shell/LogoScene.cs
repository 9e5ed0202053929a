/*
 * Builds the first screen and the objects that outlive it. The music player, tap sound, services
 * and corner guard are created before the canvas, each on an object outside it. Logo then waits
 * ShowSeconds and loads the hub by name.
 */
using System.Numerics;
using Playroom.Engine;
using Playroom.App.Corner;
using Playroom.App.Kit;
using Playroom.App.Rewards;

namespace Playroom.App.Shell;

/// <summary>The start-up screen: the app's name over a rainbow, a welcome, and the persistent
/// objects of the run (the music player, the interface sounds, the main-thread queue and the
/// reward hub with its advert service).</summary>
public static class LogoScene
{
    const string Rainbow = "art/emoji/rainbow.svg";
    const string SunFace = "art/emoji/sun_face.svg";
    const string Cloud = "art/emoji/cloud.svg";
    const string Sparkles = "art/emoji/sparkles.svg";
    const string Welcome = "audio/ui/welcome.ogg";

    /// <summary>Music volume the player starts with.</summary>
    const float MusicVolume = 0.5f;
    /// <summary>How long the logo stays: short, it is a desktop app.</summary>
    const float ShowSeconds = 2.5f;

    /// <summary>
    /// Covers the sounds loaded below as well as the pictures, plus what the corner guard needs,
    /// without duplicates.
    /// </summary>
    public static IEnumerable<string> Assets() => new[] { Rainbow, SunFace, Cloud, Sparkles, Welcome, Sounds.Music, Sounds.Tap }.Concat(CornerGuard.Assets()).Distinct();

    public static void Build()
    {
        CreateMusicPlayer();
        CreateKidsSingleton();
        CreateServices();
        CornerGuard.Create();

        var canvas = Ui.Canvas("Canvas");
        var panel = Ui.Panel(canvas.transform, "Logo", Theme.Cream);
        var logo = panel.AddComponent<Logo>();
        logo.sleepTime = ShowSeconds;
        // Logo does nothing when this name is empty, and the app would stay on this screen.
        logo.nextSceneName = "Hub";
        var voice = panel.AddComponent<AudioSource>();
        voice.clip = Resources.LoadClip(Welcome);
        voice.playOnAwake = true;

        Ui.Picture(panel.transform, "Sun", SunFace, Ui.TopRight, new Vector2(-230, -200), new Vector2(260, 260));
        Ui.Picture(panel.transform, "CloudLeft", Cloud, Ui.TopLeft, new Vector2(260, -210), new Vector2(300, 200));
        Ui.Picture(panel.transform, "CloudRight", Cloud, Ui.BottomRight, new Vector2(-300, 180), new Vector2(260, 170));

        // The rainbow, the texts and the sparkles share this parent, so one pop-in moves them
        // together.
        var group = Ui.Node(panel.transform, "LogoGroup", Ui.Center, new Vector2(0, 20), new Vector2(1300, 900));
        group.AddComponent<Animator>().controller = ShellAnimations.PopIn(0.6f);
        Ui.Picture(group.transform, "Rainbow", Rainbow, Ui.Center, new Vector2(0, 170), new Vector2(560, 560));
        var title = Ui.Label(group.transform, "Title", "Playroom", Ui.Center, new Vector2(0, -210), new Vector2(1200, 230), 190f, Theme.Coral);
        title.outlineColor = Theme.White;
        title.outlineWidth = 8f;
        Ui.Label(group.transform, "Subtitle", "Let's play and learn!", Ui.Center, new Vector2(0, -360), new Vector2(1000, 100), Theme.BodySize, Theme.SoftInk);

        var sparkle = Ui.Picture(group.transform, "Greeting", Sparkles, Ui.Center, new Vector2(330, 330), new Vector2(200, 200)).gameObject;
        sparkle.AddComponent<GreetingAnimationEvent>();
        // Stays at zero scale for 0.6 s, as long as the group's pop-in, swells to 1.2 at 0.9 s,
        // settles at 1 and shrinks away by 1.8 s. The event then switches the object off, well
        // before the screen ends at 2.5 s. The event calls its method by name, so
        // GreetingAnimationEvent must sit on the same object.
        sparkle.AddComponent<Animator>().controller = new AnimatorController().State(new AnimClip("Twinkle", 1.8f)
            .Track(AnimProperty.Scale, (0f, 0f), (0.6f, 0f), (0.9f, 1.2f), (1.1f, 1f), (1.5f, 1f), (1.8f, 0f))
            .Event(1.8f, nameof(GreetingAnimationEvent.DisableGreeting)));
    }

    static void CreateMusicPlayer()
    {
        var go = new GameObject("MusicController");
        var source = go.AddComponent<AudioSource>();
        source.clip = Resources.LoadClip(Sounds.Music);
        source.volume = MusicVolume;
        source.loop = true;
        go.AddComponent<MusicController>().audioSource = source;
    }

    /// <summary>
    /// The tap sound and its audio source share the singleton's object, so they survive scene
    /// changes with it.
    /// </summary>
    static void CreateKidsSingleton()
    {
        var go = new GameObject("KidsSingleton");
        go.AddComponent<KidsSingleton>();
        var tap = go.AddComponent<ButtonTapSound>();
        tap.source = go.AddComponent<AudioSource>();
        tap.clip = Resources.LoadClip(Sounds.Tap);
    }

    /// <summary>
    /// The grants object links rewards to the games: it calls the open game's controller, or for
    /// coins and hints updates the stored values when that game is closed.
    /// </summary>
    static void CreateServices()
    {
        new GameObject("MainThreadQueue").AddComponent<MainThreadQueue>();
        new GameObject("AdServiceClient").AddComponent<AdServiceClient>();
        new GameObject("AdManager").AddComponent<AdManager>().grants = new GameRewardGrants();
    }
}
