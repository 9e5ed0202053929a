using System.Numerics;
using Playroom.Engine;
using Playroom.App.Kit;

namespace Playroom.App.Math;

/// <summary>The pieces every math screen shares, so the games look alike: the Back button, the
/// title line, the right and wrong counters, the Next button, the answer-choice templates and the
/// hint hands, and the small chores their games repeat.</summary>
public static class MathLook
{
    public static readonly Vector2 ChoiceSize = new(320, 320);
    public static readonly Vector2 NumberChoiceSize = new(300, 260);

    /// <summary>Canvas units per world unit (the camera shows 10 world units over 1080 canvas units).</summary>
    public const float CanvasUnitsPerWorldUnit = 108f;

    /// <summary>The pictures the pieces below show.</summary>
    public static IEnumerable<string> Assets() => new[]
    {
        Art.Back, Art.Next, Art.Check, Art.Cross, Art.Hand, Art.Emoji("hand_up"),
    }.Concat(Celebration.Assets());

    /// <summary>A Back button that hides <paramref name="screen"/> and shows the stage selection again.</summary>
    public static Button BackToStages(GameObject screen, GameObject stageSelection) =>
        Ui.BackButton(screen.transform, () => { screen.SetActive(false); stageSelection.SetActive(true); });

    /// <summary>The big title line at the top of a screen.</summary>
    public static Text Title(Transform parent, string name, string text) =>
        Ui.Label(parent, name, text, Ui.Top, new Vector2(0, -120), new Vector2(1000, 150), Theme.TitleSize);

    /// <summary>The counters card at the top right: a check with the right answers, a cross with the wrong ones.
    /// The texts are named <paramref name="prefix"/>RightCount and <paramref name="prefix"/>WrongCount.</summary>
    public static (Text right, Text wrong) Counters(Transform parent, string prefix)
    {
        var card = Ui.Box(parent, prefix + "Counters", Ui.TopRight, new Vector2(-240, -120), new Vector2(400, 150), Theme.White);
        Ui.Picture(card.transform, "RightIcon", Art.Check, Ui.Center, new Vector2(-135, 0), new Vector2(90, 90));
        var right = Ui.Label(card.transform, prefix + "RightCount", "0", Ui.Center, new Vector2(-45, 0), new Vector2(100, 110), Theme.HeadingSize, Theme.Leaf);
        Ui.Picture(card.transform, "WrongIcon", Art.Cross, Ui.Center, new Vector2(55, 0), new Vector2(90, 90));
        var wrong = Ui.Label(card.transform, prefix + "WrongCount", "0", Ui.Center, new Vector2(145, 0), new Vector2(100, 110), Theme.HeadingSize, Theme.Coral);
        return (right, wrong);
    }

    /// <summary>The big green Next button, hidden until a task is done.</summary>
    public static Button NextButton(Transform parent, string name, Vector2 anchor, Vector2 position, Action onClick)
    {
        var b = Ui.Button(parent, name, anchor, position, new Vector2(380, 180), Theme.Mint, "Next", Art.Next, onClick, fontSize: Theme.HeadingSize);
        b.gameObject.SetActive(false);
        return b;
    }

    /// <summary>A row that places the answer choices side by side.</summary>
    public static Transform ChoiceRow(Transform parent, Vector2 position, float spacing)
    {
        var row = Ui.Node(parent, "Choices", Ui.Center, position, new Vector2(1600, 380));
        row.AddComponent<HorizontalLayoutGroup>().spacing = spacing;
        return row.transform;
    }

    /// <summary>An answer choice showing a number picture (child "Number").</summary>
    public static Template NumberPictureChoice() => new("AnserButton", parent =>
    {
        var b = Ui.Button(parent, "Choice", Ui.Center, Vector2.Zero, ChoiceSize, Theme.White);
        var picture = Ui.Picture(b.transform, "Number", null, Ui.Center, Vector2.Zero, ChoiceSize * 0.82f);
        picture.color = Color.white;
        return Wire(b);
    });

    /// <summary>An answer choice showing a number as text (child "Label").</summary>
    public static Template NumberLabelChoice() => new("AnserButton", parent =>
        Wire(Ui.Button(parent, "Choice", Ui.Center, Vector2.Zero, NumberChoiceSize, Theme.Sun, "0", fontSize: 130)));

    /// <summary>Deals three choices to <paramref name="addChoice"/> (position, whether right, number):
    /// the answer at a random position, each other one 1 to 3 below or above it, never below 0 (a
    /// child of these grades has not met negative numbers). Every pass draws its offset and side; a
    /// wrong choice that repeats another or falls below 0 is drawn again.</summary>
    public static void DealChoices(int answer, Action<int, bool, int> addChoice)
    {
        var choices = new DistinctChoices(low: 0);
        choices.Begin(answer);
        int correct = Rand.Range(0, 3);
        var near = Enumerable.Range(1, 3).SelectMany(o => new[] { answer - o, answer + o });
        int Near()
        {
            int offset = Rand.Range(1, 4);
            bool below = Rand.Range(0, 2) == 1;
            return below ? answer - offset : answer + offset;
        }
        for (int i = 0; i < 3; i++)
        {
            if (i == correct) { Near(); addChoice(i, true, answer); }
            else addChoice(i, false, choices.Draw(Near, near));
        }
    }

    static GameObject Wire(Button b)
    {
        var answer = b.gameObject.AddComponent<AnserButton>();
        b.onClick.AddListener(answer.ButtonClick);
        return b.gameObject;
    }

    /// <summary>The tilted hint hand at the lower right corner of the choice it is put on.</summary>
    public static Template HintHand() => new("Hand", parent =>
        Ui.Hand(parent, "HintHand", Ui.BottomRight, new Vector2(-40, 45), 170, -45));

    /// <summary>The hint hand pointing straight up at what it is attached to (see <see cref="AttachHand"/>);
    /// its picture sits <paramref name="pictureOffset"/> canvas units from the point it is attached at.</summary>
    public static Template PointingUpHand(Vector2 pictureOffset) => new("Hand", parent =>
    {
        var hand = Ui.Hand(parent, "HintHand", Ui.Center, Vector2.Zero, 140f);
        var picture = hand.transform.Find("Picture").GetComponent<Image>();
        picture.sprite = Resources.LoadSprite(Art.Emoji("hand_up"));
        picture.rectTransform.anchoredPosition = pictureOffset;
        return hand;
    });

    /// <summary>Clones the hint hand onto a button, <paramref name="worldDrop"/> world units below
    /// its centre, as its child at unit scale and with its rotation.</summary>
    public static GameObject AttachHand(Template hand, Transform button, float worldDrop)
    {
        var go = hand.Instantiate(button);
        go.rectTransform.anchoredPosition = new Vector2(0, -worldDrop * CanvasUnitsPerWorldUnit);
        go.transform.localScale = Vector3.One;
        go.transform.localRotationZ = 0f;
        return go;
    }

    /// <summary>Removes every child of a container (at the end of the frame; layouts skip them at once).</summary>
    public static void Clear(Transform container)
    {
        foreach (var child in container.Children.ToArray()) EngineObject.Destroy(child.gameObject);
    }

    /// <summary>Pads a grid of <paramref name="count"/> pictures so they stand in the middle of it:
    /// a row shorter than the grid's columns is centred, and the rows sit halfway down.</summary>
    public static void CenterCells(GridLayoutGroup grid, int count)
    {
        var size = grid.rectTransform.size;
        int columns = System.Math.Max(1, grid.columns);
        int shown = System.Math.Min(count, columns);
        int rows = (count + columns - 1) / columns;
        float width = shown * grid.cellSize.X + System.Math.Max(0, shown - 1) * grid.cellSpacing.X;
        float height = rows * grid.cellSize.Y + System.Math.Max(0, rows - 1) * grid.cellSpacing.Y;
        grid.paddingLeft = grid.paddingRight = MathF.Max(0, (size.X - width) / 2f);
        grid.paddingTop = MathF.Max(0, (size.Y - height) / 2f);
    }

    /// <summary>Sets a clip on a player and starts it, replacing what it played.</summary>
    public static void Play(AudioSource player, AudioClip clip)
    {
        if (clip == null) return;
        player.clip = clip;
        player.Play();
    }

    /// <summary>Shows a count on a counter.</summary>
    public static void Show(Text counter, int count) => counter.text = Number(count);

    /// <summary>An integer as the child reads it: decimal, a leading minus when negative.</summary>
    public static string Number(int n) => n.ToString(System.Globalization.CultureInfo.InvariantCulture);
}
