using System.Numerics;
using Playroom.Engine;

namespace Playroom.App;

/// <summary>The pieces every math screen shares, so the games look alike: the Back button, the
/// title line, the right and wrong counters, the Next button and the answer-choice templates.</summary>
public static class MathLook
{
    public static readonly Vector2 ChoiceSize = new(320, 320);
    public static readonly Vector2 NumberChoiceSize = new(300, 260);

    /// <summary>The round Back button at the top left of every math screen.</summary>
    public static Button BackButton(Transform parent, Action onClick) =>
        Ui.RoundButton(parent, "BackButton", Art.Back, Ui.TopLeft, new Vector2(120, -120), Theme.Sun, onClick);

    /// <summary>The big title line at the top of a screen.</summary>
    public static Text Title(Transform parent, string name, string text) =>
        Ui.Label(parent, name, text, Ui.Top, new Vector2(0, -125), new Vector2(1100, 160), Theme.TitleSize);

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

    /// <summary>The wide Next button, hidden until an answer is right; with <paramref name="celebrate"/>
    /// a big trophy shows above it while it is offered.</summary>
    public static Button NextButton(Transform parent, Vector2 position, Action onClick, bool celebrate = false)
    {
        var b = Ui.Button(parent, "NextButton", Ui.Bottom, position, new Vector2(420, 170), Theme.Mint, "Next", Art.Next, onClick, fontSize: Theme.HeadingSize);
        if (celebrate) Ui.Picture(b.transform, "Trophy", Art.Emoji("trophy"), Ui.Center, new Vector2(0, 285), new Vector2(260, 260));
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

    static GameObject Wire(Button b)
    {
        var answer = b.gameObject.AddComponent<AnserButton>();
        b.onClick.AddListener(answer.ButtonClick);
        return b.gameObject;
    }

    /// <summary>The hint hand, pointing up at the centre of the choice it is put on.</summary>
    public static Template HintHand() => new("Hand", parent =>
        Ui.Hand(parent, "HintHand", Ui.BottomRight, new Vector2(-40, 45), 170, -45));

    /// <summary>Removes every child of a container (at the end of the frame).</summary>
    public static void Clear(Transform container)
    {
        foreach (var child in container.Children.ToArray()) EngineObject.Destroy(child.gameObject);
    }

    /// <summary>An integer as the child reads it: decimal, a leading minus when negative.</summary>
    public static string Number(int n) => n.ToString(System.Globalization.CultureInfo.InvariantCulture);
}
