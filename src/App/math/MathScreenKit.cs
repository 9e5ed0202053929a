using System.Numerics;
using Playroom.Engine;

namespace Playroom.App;

/// <summary>The pieces the math game screens share: the Back button, the right and wrong
/// counters, the Next button and the hint hand.</summary>
public static class MathScreenKit
{
    /// <summary>Canvas units per world unit (the camera shows 10 world units over 1080 canvas units).</summary>
    public const float CanvasUnitsPerWorldUnit = 108f;

    /// <summary>The round Back button at the top left; named "BackButton", which the scene's back key presses.</summary>
    public static Button BackButton(Transform screen, Action onClick) =>
        Ui.RoundButton(screen, "BackButton", Art.Back, Ui.TopLeft, new Vector2(120, -120), Theme.Sun, onClick);

    public static Text Title(Transform screen, string text) =>
        Ui.Label(screen, "Title", text, Ui.Top, new Vector2(0, -120), new Vector2(1000, 150), Theme.TitleSize);

    /// <summary>The right counter (green check) and the wrong counter (red cross) at the top right.</summary>
    public static (Text right, Text wrong) Counters(Transform screen)
    {
        var card = Ui.Box(screen, "Counters", Ui.TopRight, new Vector2(-240, -120), new Vector2(400, 150), Theme.White);
        Ui.Picture(card.transform, "RightIcon", Art.Check, Ui.Center, new Vector2(-135, 0), new Vector2(90, 90));
        var right = Ui.Label(card.transform, "RightCount", "0", Ui.Center, new Vector2(-45, 0), new Vector2(100, 110), Theme.HeadingSize, Theme.Leaf);
        Ui.Picture(card.transform, "WrongIcon", Art.Cross, Ui.Center, new Vector2(55, 0), new Vector2(90, 90));
        var wrong = Ui.Label(card.transform, "WrongCount", "0", Ui.Center, new Vector2(145, 0), new Vector2(100, 110), Theme.HeadingSize, Theme.Coral);
        return (right, wrong);
    }

    /// <summary>A big green Next button, hidden until a task is done.</summary>
    public static Button NextButton(Transform screen, string name, Vector2 anchor, Vector2 position, Action onClick)
    {
        var b = Ui.Button(screen, name, anchor, position, new Vector2(380, 180), Theme.Mint, "Next", Art.Next, onClick, fontSize: Theme.HeadingSize);
        b.gameObject.SetActive(false);
        return b;
    }

    /// <summary>The hint-hand template: a bobbing hand pointing up at what it is attached to; its
    /// picture sits <paramref name="pictureOffset"/> canvas units from the point it is attached at.</summary>
    public static Template HandTemplate(Vector2 pictureOffset) => new("Hand", parent =>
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
        foreach (var child in container.Children.ToList()) EngineObject.Destroy(child.gameObject);
    }

    /// <summary>Sets a clip on a player and starts it, replacing what it played.</summary>
    public static void Play(AudioSource player, AudioClip clip)
    {
        if (clip == null) return;
        player.clip = clip;
        player.Play();
    }

    public static void Show(Text counter, int count) => counter.text = count.ToString(System.Globalization.CultureInfo.InvariantCulture);
}
