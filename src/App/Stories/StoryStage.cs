using System.Globalization;
using System.Numerics;
using Playroom.Engine;
using Playroom.App.Kit;

namespace Playroom.App.Stories;

/// <summary>Draws a page's scene into the stage: the sky of its time of day, the ground, a few
/// clouds or stars, and the page's pictures ("Actor0", "Actor1"...), each of which says its name
/// and plays its motion again when tapped.</summary>
public static class StoryStage
{
    public static readonly Vector2 Size = new(1560, 600);
    public const float GroundHeight = 120f;

    static readonly Dictionary<string, (Color sky, Color ground)> Skies = new()
    {
        ["day"] = (Color.Rgb(0xBFE6FF), Color.Rgb(0x9BD770)),
        ["dusk"] = (Color.Rgb(0xFFC9A8), Color.Rgb(0x86B86A)),
        ["night"] = (Color.Rgb(0x34407A), Color.Rgb(0x4F6F58)),
        ["winter"] = (Color.Rgb(0xDCE9F5), Color.Rgb(0xFFFFFF)),
        ["town"] = (Color.Rgb(0xE8DDF7), Color.Rgb(0xC9B8A3)),
    };

    static readonly Dictionary<string, Color> Grounds = new()
    {
        ["grass"] = Color.Rgb(0x9BD770), ["sand"] = Color.Rgb(0xF2D68B), ["field"] = Color.Rgb(0xC6DB74),
        ["snow"] = Color.Rgb(0xFFFFFF), ["town"] = Color.Rgb(0xC9B8A3),
    };

    public static readonly string Cloud = Art.Emoji("cloud"), NightStar = Art.Emoji("glowing_star");

    /// <summary>Fills <paramref name="stage"/> (emptied first) with the scene of <paramref name="page"/>;
    /// its pictures' motions start after <paramref name="delay"/> seconds.</summary>
    public static List<StoryMotion> Build(Transform stage, StoryDocument story, StoryPage page, Action<StoryActor, StoryMotion> onTap, float delay)
    {
        foreach (var child in stage.Children.ToList()) EngineObject.Destroy(child.gameObject);
        var (sky, ground) = Skies.TryGetValue(page.sky ?? "", out var c) ? c : Skies["day"];
        if (page.sky is "day" or "dusk" && Grounds.TryGetValue(story.ground ?? "", out var g)) ground = g;
        stage.GetComponent<Image>().color = sky;
        Decor(stage, page.sky);
        var earth = Ui.Box(stage, "Ground", Ui.Bottom, new Vector2(0, GroundHeight / 2f), new Vector2(Size.X, GroundHeight), ground, 0f, shadow: false);
        earth.raycastTarget = false;
        var motions = new List<StoryMotion>();
        for (int i = 0; i < page.actors.Length; i++)
            motions.Add(Actor(stage, "Actor" + i, page.actors[i], onTap, delay));
        return motions;
    }

    static void Decor(Transform stage, string sky)
    {
        if (sky == "night")
        {
            for (int i = 0; i < 5; i++)
                Ui.Picture(stage, "Star" + i, NightStar, Ui.BottomLeft, new Vector2(120 + i * 310, 500 - (i % 2) * 70), new Vector2(60, 60));
            return;
        }
        Ui.Picture(stage, "CloudLeft", Cloud, Ui.BottomLeft, new Vector2(330, 520), new Vector2(170, 170)).color = Color.white.WithAlpha(0.9f);
        Ui.Picture(stage, "CloudRight", Cloud, Ui.BottomLeft, new Vector2(1150, 545), new Vector2(130, 130)).color = Color.white.WithAlpha(0.9f);
    }

    /// <summary>Where a placing stands in the stage: x across, y up over the ground; never sunk
    /// into the ground nor out of the stage's sides or top.</summary>
    public static Vector2 Place(float x, float y, float size)
    {
        float half = size / 2f;
        float cx = System.Math.Clamp(x * Size.X, half, Size.X - half);
        float cy = System.Math.Clamp(GroundHeight + y * (Size.Y - GroundHeight), GroundHeight + half - 25f, Size.Y - half);
        return new Vector2(cx, cy);
    }

    /// <summary>A placing as a tappable picture that moves; the picture is a child, so a mirrored
    /// picture stays mirrored whatever scale the motion gives it.</summary>
    static StoryMotion Actor(Transform stage, string name, StoryActor actor, Action<StoryActor, StoryMotion> onTap, float delay)
    {
        float size = System.Math.Clamp(actor.size, 40f, Size.Y - 20f);
        var at = Place(actor.x, actor.y, size);
        var node = Ui.Node(stage, name, Ui.BottomLeft, at, new Vector2(size, size));
        var hit = node.AddComponent<Image>();
        hit.color = Color.clear;
        var picture = Ui.Picture(node.transform, "Picture", Art.Emoji(actor.picture), Ui.Center, Vector2.Zero, new Vector2(size, size));
        if (Tint(actor.tint) is { } tint) picture.color = tint;
        if (actor.flip) picture.transform.localScale = new Vector3(-1f, 1f, 1f);
        var motion = node.AddComponent<StoryMotion>();
        motion.motion = actor.motion ?? "";
        motion.from = at;
        motion.to = StoryMotion.Moves(motion.motion) ? Place(actor.x2, actor.y2, size) : at;
        node.AddComponent<StoryPicture>().onTap.AddListener(() => onTap(actor, motion));
        motion.Play(delay);
        return motion;
    }

    static Color? Tint(string hex) =>
        !string.IsNullOrEmpty(hex) && int.TryParse(hex, NumberStyles.HexNumber, CultureInfo.InvariantCulture, out int v) ? Color.Rgb(v) : null;
}
