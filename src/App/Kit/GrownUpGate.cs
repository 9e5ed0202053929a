using System.Numerics;
using Playroom.Engine;

namespace Playroom.App.Kit;

/// <summary>The grown-up gate in front of everything that leaves the app or changes what a grown-up
/// decides (a store page, a web page, quitting in kiosk mode, the corner, the rest screen): it asks
/// for a number written in words ("seven hundred and forty-two") to be typed on a keypad. A grown-up
/// reads and types it at once; a young child who cannot read it yet does not get through by taps,
/// holds or guesses. The number is new every time the gate opens; the gate reads nothing aloud, so
/// listening does not help. Three wrong numbers close it. The cross, a tap beside the card and the
/// back key close it too, and nothing opens. One gate per screen serves every link on it: build it
/// with <see cref="Build"/> and pass each link's action to <see cref="Ask"/>.</summary>
public sealed class GrownUpGate : MonoBehaviour
{
    /// <summary>Wrong numbers after which the gate closes.</summary>
    public const int MaxTries = 3;
    /// <summary>Digits of every asked number (100 to 999).</summary>
    public const int Digits = 3;

    public Text question, typedText, note;
    /// <summary>The keys "GateKey0" to "GateKey9" by digit.</summary>
    public Button[] keys;

    Action pending;
    readonly System.Text.StringBuilder typed = new();
    int wrongTries;

    /// <summary>The number asked now.</summary>
    public int Answer { get; private set; }

    /// <summary>What has been typed so far.</summary>
    public string Typed => typed.ToString();

    /// <summary>Shows the gate with a new number; <paramref name="onPassed"/> runs once it is typed right.</summary>
    public void Ask(Action onPassed)
    {
        pending = onPassed;
        wrongTries = 0;
        NewNumber();
        note.text = "";
        gameObject.SetActive(true);
    }

    /// <summary>Opens <paramref name="url"/> once a grown-up has passed <paramref name="gate"/>; without
    /// a gate nothing leaves the app (a log line says why).</summary>
    public static void OpenLink(GrownUpGate gate, string url, string who)
    {
        if (gate == null) { Log.Warning($"{who}: no grown-up gate, {url} stays closed"); return; }
        gate.Ask(() => Application.OpenURL(url));
    }

    /// <summary>Closes the gate; what was asked for does not happen.</summary>
    public void Close()
    {
        pending = null;
        typed.Clear();
        gameObject.SetActive(false);
    }

    /// <summary>A digit key: adds the digit; the last digit judges the number.</summary>
    public void Type(int digit)
    {
        if (typed.Length >= Digits) return;
        typed.Append((char)('0' + digit));
        ShowTyped();
        if (typed.Length == Digits) Judge();
    }

    /// <summary>The delete key: takes back the last digit.</summary>
    public void Delete()
    {
        if (typed.Length > 0) typed.Length--;
        ShowTyped();
    }

    void Judge()
    {
        if (int.Parse(Typed, System.Globalization.CultureInfo.InvariantCulture) == Answer)
        {
            var passed = pending;
            Close();
            passed?.Invoke();
            return;
        }
        if (++wrongTries >= MaxTries) { Close(); return; }
        WrongShake.Play(typedText.transform.parent.gameObject);
        note.text = "Not that number. Try again.";
        NewNumber();
    }

    void NewNumber()
    {
        Answer = Rand.Range(100, 1000);
        question.text = InWords(Answer);
        typed.Clear();
        ShowTyped();
    }

    void ShowTyped() => typedText.text = string.Join(" ", Typed.PadRight(Digits, '_').ToCharArray());

    static readonly string[] Units =
    {
        "zero", "one", "two", "three", "four", "five", "six", "seven", "eight", "nine", "ten",
        "eleven", "twelve", "thirteen", "fourteen", "fifteen", "sixteen", "seventeen", "eighteen", "nineteen",
    };
    static readonly string[] Tens = { "", "", "twenty", "thirty", "forty", "fifty", "sixty", "seventy", "eighty", "ninety" };

    /// <summary>A number from 0 to 999 in English words: 742 is "seven hundred and forty-two".</summary>
    public static string InWords(int n)
    {
        if (n is < 0 or > 999) throw new ArgumentOutOfRangeException(nameof(n));
        if (n < 20) return Units[n];
        if (n < 100) return Tens[n / 10] + (n % 10 == 0 ? "" : "-" + Units[n % 10]);
        string hundreds = Units[n / 100] + " hundred";
        return n % 100 == 0 ? hundreds : hundreds + " and " + InWords(n % 100);
    }

    /// <summary>The pictures the gate shows.</summary>
    public static IEnumerable<string> Assets() => new[] { Art.Cross, Art.Back };

    /// <summary>The gate's pop-up (hidden) as the last child of <paramref name="parent"/>: a dimmed
    /// backdrop, a card with "For grown-ups", the number in words and what is typed on the left, the
    /// keypad on the right, and a cross.</summary>
    public static GrownUpGate Build(Transform parent)
    {
        var root = Ui.Group(parent, "GrownUpGate");
        var gate = root.AddComponent<GrownUpGate>();
        var backdrop = Ui.Panel(root.transform, "GateBackdrop", Theme.Dim);
        backdrop.AddComponent<TapOutside>().onTap.AddListener(gate.Close);
        root.AddComponent<BackClosable>().onClose.AddListener(gate.Close);

        var card = Ui.Box(root.transform, "GateCard", Ui.Center, Vector2.Zero, new Vector2(1340, 820), Theme.Cream).transform;
        Ui.Label(card, "GateTitle", "For grown-ups", Ui.TopLeft, new Vector2(370, -100), new Vector2(640, 110), Theme.HeadingSize);
        Ui.Label(card, "GateHint", "Type this number:", Ui.TopLeft, new Vector2(370, -200), new Vector2(640, 70), Theme.BodySize, Theme.SoftInk);
        gate.question = Ui.Label(card, "GateNumber", "", Ui.TopLeft, new Vector2(370, -320), new Vector2(640, 170), 64f, Theme.Ocean);
        var shown = Ui.Box(card, "GateTyped", Ui.TopLeft, new Vector2(370, -490), new Vector2(440, 130), Theme.White);
        gate.typedText = Ui.Label(shown.transform, "GateTypedText", "", Ui.Center, Vector2.Zero, new Vector2(400, 120), Theme.TitleSize);
        gate.note = Ui.Label(card, "GateNote", "", Ui.TopLeft, new Vector2(370, -610), new Vector2(640, 70), Theme.BodySize, Theme.Coral);
        Ui.RoundButton(card, "GateClose", Art.Cross, Ui.TopRight, new Vector2(-85, -85), Theme.Coral, gate.Close, 120f);

        gate.keys = new Button[10];
        for (int digit = 0; digit < 10; digit++)
        {
            int d = digit;
            (int row, int column) = d == 0 ? (3, 1) : ((d - 1) / 3, (d - 1) % 3);
            gate.keys[d] = Key(card, $"GateKey{d}", row, column, d.ToString(), () => gate.Type(d));
        }
        var delete = Key(card, "GateDelete", 3, 2, null, gate.Delete);
        Ui.Picture(delete.transform, "Icon", Art.Back, Ui.Center, Vector2.Zero, new Vector2(80, 80));
        root.SetActive(false);
        return gate;
    }

    const float KeySide = 130f, KeyGap = 24f;

    static Button Key(Transform card, string name, int row, int column, string label, Action onClick)
    {
        var at = new Vector2(830 + column * (KeySide + KeyGap) + KeySide / 2, -170 - row * (KeySide + KeyGap) - KeySide / 2);
        return Ui.Button(card, name, Ui.TopLeft, at, new Vector2(KeySide, KeySide), Theme.Sun, label, onClick: onClick, fontSize: Theme.HeadingSize);
    }
}
