using System.Numerics;
using Playroom.Engine;

namespace Playroom.App.Kit;

/// <summary>The reward every right answer gets, the same in every game: a burst of stars, a card
/// that pops in with the completed fact ("9 + 5 = 14") and stays until the next question, and a
/// bounce of what the child answered with. Build it with <see cref="Build"/> as the last child of a
/// screen, so it shows above the screen's other pieces.</summary>
public sealed class Celebration : MonoBehaviour
{
    /// <summary>The word a right answer shows, the same on every screen.</summary>
    public const string RightWord = "Correct!";

    /// <summary>Seconds the card's pop and the answer's bounce take.</summary>
    public const float BounceTime = 0.6f;

    public GameObject card;
    public Text fact;
    public ParticleSystem stars;

    Transform bounced;
    float age = -1f;

    public bool IsShown => card.activeSelf;

    /// <summary>Shows <paramref name="completedFact"/> on the card with a burst of stars, and bounces
    /// <paramref name="answer"/> (the tapped choice or tile) if one is given.</summary>
    public void Celebrate(string completedFact, Transform answer = null)
    {
        EndBounce();
        fact.text = completedFact;
        card.SetActive(true);
        bounced = answer;
        age = 0f;
        stars.Play();
    }

    /// <summary>Hides the card and its stars (a new question begins).</summary>
    public void Clear()
    {
        EndBounce();
        card.SetActive(false);
        stars.Stop(clear: true);
    }

    /// <summary>Runs after every update, so the bounce wins over a button's own press scaling.</summary>
    protected override void LateUpdate()
    {
        if (age < 0f) return;
        age += Time.deltaTime;
        if (age >= BounceTime) { EndBounce(); return; }
        float s = Bounce(age / BounceTime);
        SetScale(card.transform, s);
        if (EngineObject.Alive(bounced)) SetScale(bounced, s);
    }

    protected override void OnDisable() => EndBounce();

    void EndBounce()
    {
        if (age >= 0f) SetScale(card.transform, 1f);
        if (age >= 0f && EngineObject.Alive(bounced)) SetScale(bounced, 1f);
        age = -1f;
        bounced = null;
    }

    /// <summary>Up to 1.25, down past 1 and settling: a happy hop over time t from 0 to 1.</summary>
    public static float Bounce(float t) => 1f + 0.25f * MathF.Sin(t * MathF.PI * 2.5f) * (1f - t);

    static void SetScale(Transform t, float s) => t.localScale = new Vector3(s, s, 1f);

    /// <summary>The celebration's pieces under <paramref name="parent"/>: a hidden card named
    /// <paramref name="name"/> with an optional heading above the fact (child "Fact"), and the stars.</summary>
    public static Celebration Build(Transform parent, string name, Vector2 anchor, Vector2 position, Vector2 size, string heading = null, float factSize = 110f)
    {
        var holder = Ui.Group(parent, name + "Holder");
        var celebration = holder.AddComponent<Celebration>();
        // the stars fly out from behind the card, so they never hide the fact
        celebration.stars = Stars(holder.transform, anchor, position);
        var box = Ui.Box(holder.transform, name, anchor, position, size, Theme.White);
        box.outlineColor = Theme.Sun;
        box.outlineWidth = 10f;
        box.raycastTarget = false;
        float factHeight = heading == null ? size.Y * 0.85f : size.Y * 0.55f;
        if (heading != null)
            Ui.Label(box.transform, "Heading", heading, Ui.Top, new Vector2(0, -size.Y * 0.22f), new Vector2(size.X * 0.9f, size.Y * 0.34f), Theme.HeadingSize, Theme.Leaf);
        celebration.fact = Ui.Label(box.transform, "Fact", "", heading == null ? Ui.Center : Ui.Bottom,
            heading == null ? Vector2.Zero : new Vector2(0, size.Y * 0.32f), new Vector2(size.X * 0.92f, factHeight), factSize);
        celebration.card = box.gameObject;
        box.gameObject.SetActive(false);
        return celebration;
    }

    static ParticleSystem Stars(Transform parent, Vector2 anchor, Vector2 position)
    {
        var emitter = Ui.Node(parent, "Stars", anchor, position, new Vector2(10, 10));
        var stars = emitter.AddComponent<ParticleSystem>();
        stars.sprite = Resources.LoadSprite(Art.Star);
        stars.colors = new[] { Color.white };
        stars.burstCount = 36;
        stars.lifetime = new Vector2(0.7f, 1.3f);
        stars.speed = new Vector2(450f, 1100f);
        stars.startSize = new Vector2(40f, 90f);
        stars.gravity = new Vector2(0, -1400f);
        stars.maxParticles = 80;
        return stars;
    }

    /// <summary>The picture the stars use.</summary>
    public static IEnumerable<string> Assets() => new[] { Art.Star };
}
