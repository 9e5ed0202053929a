using System.Numerics;
using Playroom.Engine;
using Playroom.App.Kit;

namespace Playroom.App.Tracing;

/// <summary>Pictures, sounds and small pieces the book's screens share.</summary>
public static class TracingLook
{
    public const string StarOff = "art/tracing/star_off.svg";
    /// <summary>The unlit star's shape in gold: an album's stars light it from the left, share by share.</summary>
    public const string StarLit = "art/tracing/star_lit.svg";
    public static readonly string StarOn = Art.Star;
    public static readonly string Lock = Art.Emoji("lock");
    public static readonly string Crayon = Art.Emoji("crayon");
    /// <summary>A white crayon drawn to be tinted: each pencil shows it in its own colour.</summary>
    public const string TintCrayon = "art/tracing/crayon.svg";
    public static readonly string Replay = Art.Emoji("replay");
    public static readonly string Timer = Art.Emoji("timer");
    /// <summary>The demonstrating hand of every shape.</summary>
    public static readonly string TracingHand = Art.Emoji("hand_up");
    public const string StrokeDone = Sounds.Right;
    public const string ShapeDone = Sounds.Cleared;
    public const string Locked = "audio/sfx/locked.ogg";
    public const string StarSound = "audio/sfx/star.ogg";

    /// <summary>The pencil colours.</summary>
    public static readonly Color[] PencilColors =
    {
        Theme.Coral, Theme.Peach, Theme.Sun, Theme.Leaf, Theme.Mint, Theme.Ocean, Theme.Grape, Theme.Rose,
    };

    public static IEnumerable<string> Common() => new[] { StarOff, StarLit, StarOn, Lock, Art.Back, Art.Home, Art.Next, Art.Previous, StrokeDone, ShapeDone, Locked, StarSound };

    /// <summary>The two players of the screen: the first for music cues, the second for the voice and effects.</summary>
    public static void AudioSources()
    {
        var go = new GameObject(TracingAudio.HolderName);
        go.AddComponent<AudioSource>();
        go.AddComponent<AudioSource>();
    }

    /// <summary>A row of three stars (off until set).</summary>
    public static Image[] StarRow(Transform parent, string name, Vector2 anchor, Vector2 position, float size, params string[] names)
    {
        var row = Ui.Node(parent, name, anchor, position, new Vector2(size * 3.3f, size));
        var stars = new Image[3];
        for (int i = 0; i < 3; i++)
            stars[i] = Ui.Picture(row.transform, names.Length > i ? names[i] : $"Star{i + 1}", StarOff, Ui.Center, new Vector2((i - 1) * size * 1.1f, 0), new Vector2(size, size));
        return stars;
    }

    /// <summary>The back key presses the first of these buttons that is shown (a dialog's No
    /// before the screen's own back button).</summary>
    public static void BackKey(GameObject canvas, params Button[] buttons) => canvas.AddComponent<BackKey>().buttons = buttons;

    /// <summary>A pop-in and gentle pulse while the flag is set.</summary>
    public static AnimatorController Pulse(string flag, float scale = 1.12f) => new AnimatorController()
        .State(new AnimClip("Still", 0.1f).Track(AnimProperty.Scale, (0f, 1f)), isDefault: true)
        .State(new AnimClip("Pulse", 1.1f, loop: true).Track(AnimProperty.Scale, (0f, 1f), (0.55f, scale), (1.1f, 1f)))
        .When("Pulse", new AnimCondition(flag, ConditionMode.If))
        .When("Still", new AnimCondition(flag, ConditionMode.IfNot));
}

/// <summary>When the back key goes down, presses the first of its buttons that is shown.</summary>
public sealed class BackKey : MonoBehaviour
{
    public Button[] buttons = Array.Empty<Button>();

    protected override void Update()
    {
        if (!Input.GetKeyDown(Key.Escape)) return;
        foreach (var b in buttons)
            if (b != null && b.isActiveAndEnabled) { b.Press(); return; }
    }
}
