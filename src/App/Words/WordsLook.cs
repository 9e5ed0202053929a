/*
 * Builds the word game's interface pieces in code and keeps the picture names and colours they
 * share. Each builder hangs its objects under a parent given by the caller and hands back what the
 * caller needs to finish the job: letters, meanings and the points balance start as placeholders,
 * and a pop-up starts hidden. The static fields are set once and only read afterwards, so the
 * builders share no changing state and can be called in any order.
 */
using System.Numerics;
using Playroom.Engine;
using Playroom.App.Kit;

namespace Playroom.App.Words;

/// <summary>The word game's shared pieces: letter cards, pop-up cards, the points badge and the
/// game's pictures and sounds.</summary>
public static class WordsLook
{
    /// <summary>
    /// A single picture added to these fields must also be added by hand to Assets(); entries of
    /// the two arrays below join it through Concat.
    /// </summary>
    public static readonly string Coin = Art.Emoji("coin");
    public static readonly string Gift = Art.Emoji("gift");
    public static readonly string Lock = Art.Emoji("lock");
    public static readonly string Hint = Art.Emoji("hint");
    public static readonly string Help = Art.Emoji("question");
    public static readonly string Trophy = Art.Emoji("trophy");
    public static readonly string Party = Art.Emoji("party_popper");
    public static readonly string AlreadyFound = Art.Emoji("eye");
    public static readonly string Replay = Art.Emoji("replay");
    public static readonly string Book = Art.Emoji("magnifier");
    public static readonly string Shuffle = Art.Emoji("sparkles");
    public static readonly string SpeakerOff = Art.Emoji("speaker_off");
    public static readonly string Music = Art.Emoji("music_notes");
    public static readonly string Cloud = Art.Emoji("cloud");
    public static readonly string HomePicture = Art.Emoji("hub_word_puzzle");
    public static readonly string StorePicture = Art.Emoji("hub_alphabet");
    public static readonly string[] GreetingPictures = { Art.Emoji("glowing_star"), Art.Emoji("rainbow"), Art.Emoji("medal"), Art.Emoji("shooting_star"), Art.Emoji("unicorn") };
    /// <summary>
    /// Holds three entries, for difficulties 0 to 2 of WordLevels. The event slot, index 3, has no
    /// picture, so indexing with it would throw.
    /// </summary>
    public static readonly string[] DifficultyPictures = { Art.Emoji("chick"), Art.Emoji("owl"), Art.Emoji("rocket") };

    public static IEnumerable<string> Assets() => new[]
    {
        Art.Emoji("hand_up"), Art.HandDown, Coin, Gift, Lock, Hint, Help, Trophy, Party, AlreadyFound, Replay, Book, Shuffle, SpeakerOff, Music, Cloud, HomePicture, StorePicture, Art.Home, Art.Back, Art.Next, Art.Previous,
        Art.Settings, Art.Star, Art.Check, Art.Cross, Art.SpeakerOn, Art.Hand, Art.Play, Sounds.Music, Sounds.Tap, Sounds.Right, Sounds.Wrong, Sounds.Cleared,
    }.Concat(GreetingPictures).Concat(DifficultyPictures);

    public static readonly Color Slot = Color.white;
    public static readonly Color SlotOutline = Color.Rgb(0xB9C6E4);
    public static readonly Color LandedLetter = Theme.Sun;
    public static readonly Color Tile = Theme.Ocean;
    public static readonly Color TileHighlight = Theme.Coral;
    /// <summary>
    /// The last number is the alpha: at 0.85 a little of what lies underneath still shows through.
    /// </summary>
    public static readonly Color Line = new(1f, 0.48f, 0.45f, 0.85f);

    /// <summary>A letter card: a rounded face with a letter text ("Letter") and a <see cref="LetterFace"/>.</summary>
    public static LetterFace Card(Transform parent, string name, Vector2 anchor, Vector2 position, float size, Color letterColor, Color textColor)
    {
        // Everything scales with size: a card of 100 gets a corner radius of 22 and text of 72.
        var face = Ui.Box(parent, name, anchor, position, new Vector2(size, size), letterColor, size * 0.22f, shadow: false);
        // The face takes no pointer hits, so it does not block a touch meant for something behind
        // it.
        face.raycastTarget = false;
        var text = Ui.Label(face.transform, "Letter", "", Ui.Center, Vector2.Zero, new Vector2(size, size), size * 0.72f, textColor);
        // Ties the label to the face's edges instead of the fixed size given above, with an inset
        // of 6% of the card on one side.
        text.rectTransform.Stretch(0, size * 0.06f, 0, 0);
        // The fields are filled only after AddComponent returns, so LetterFace cannot rely on them
        // while it is being added.
        var look = face.gameObject.AddComponent<LetterFace>();
        look.face = face;
        look.text = text;
        look.letterColor = letterColor;
        look.blankColor = Slot;
        look.blankOutline = SlotOutline;
        // The floor of 3 keeps small cards outlined: size 60 would give 2.4 and gets 3, while size
        // 100 gets 4.
        face.outlineWidth = MathF.Max(3f, size * 0.04f);
        return look;
    }

    /// <summary>A pop-up: a dimmed full-screen layer (it catches taps) with a cream card that pops in; the
    /// back key closes it first unless <paramref name="backCloses"/> is false.</summary>
    public static (GameObject layer, Transform card) PopUp(Transform parent, string name, Vector2 size, string heading = null, bool backCloses = true)
    {
        var layer = Ui.Panel(parent, name, Theme.Dim);
        // Closing only deactivates the layer, so the same pop-up can be shown again.
        if (backCloses) layer.AddComponent<BackClosable>().onClose.AddListener(() => layer.SetActive(false));
        var card = Ui.Box(layer.transform, name + "Card", Ui.Center, Vector2.Zero, size, Theme.Cream).gameObject;
        card.GetComponent<Image>().outlineColor = Theme.Sun;
        card.GetComponent<Image>().outlineWidth = 8f;
        card.AddComponent<Animator>().controller = ShellAnimations.PopIn(0.3f);
        card.AddComponent<PopOnShow>();
        // The heading is 300 narrower than the card, leaving 150 on each side for the corner where
        // Close puts its button; a 900-wide card gets a 600-wide heading.
        if (heading != null) Ui.Label(card.transform, "Heading", heading, Ui.Top, new Vector2(0, -90), new Vector2(size.X - 300, 110), Theme.HeadingSize);
        // Hidden once built; the caller shows the pop-up by activating the layer, not the card,
        // which is its child.
        layer.SetActive(false);
        return (layer, card.transform);
    }

    /// <summary>The round close button at a card's top right.</summary>
    public static Button Close(Transform card, string name, Action onClick) =>
        Ui.RoundButton(card, name, Art.Cross, Ui.TopRight, new Vector2(-90, -90), Theme.Coral, onClick, 130f);

    /// <summary>The points badge: a coin and the balance (the text is named <paramref name="name"/>).</summary>
    public static Text Points(Transform parent, string name, Vector2 anchor, Vector2 position)
    {
        var badge = Ui.Box(parent, name + "Badge", anchor, position, new Vector2(300, 130), Theme.White);
        Ui.Picture(badge.transform, "Coin", Coin, Ui.Left, new Vector2(70, 0), new Vector2(96, 96));
        // Shifted 45 right of centre to make room for the coin. The caller must write the balance,
        // as nothing here updates it.
        return Ui.Label(badge.transform, name, "0", Ui.Center, new Vector2(45, 0), new Vector2(180, 110), Theme.HeadingSize, Theme.Ink);
    }

    /// <summary>A list row: a card whose first text is the word and second the meaning; a tap says the word.</summary>
    public static Template MeaningRow(string name, float width, float height) => new(name, parent =>
    {
        var b = Ui.Button(parent, name, Ui.Center, Vector2.Zero, new Vector2(width, height), Theme.White, radius: 30f);
        b.pressScale = 0.97f;
        var row = b.gameObject;
        Ui.Picture(row.transform, "Speaker", Art.SpeakerOn, Ui.Left, new Vector2(70, 0), new Vector2(80, 80));
        // The offset is the text's centre: at width 800 the text is 620 wide and centred at 450,
        // so it runs from 140, past the speaker picture, to 760.
        Ui.Label(row.transform, "Word", "", Ui.TopLeft, new Vector2(140 + (width - 180) / 2, -height * 0.2f), new Vector2(width - 180, height * 0.32f), Theme.HeadingSize * 0.85f, Theme.Ink, align: TextAnchor.MiddleLeft);
        Ui.Label(row.transform, "Meaning", "", Ui.BottomLeft, new Vector2(140 + (width - 180) / 2, height * 0.35f), new Vector2(width - 180, height * 0.62f), 44f, Theme.SoftInk, bold: false, align: TextAnchor.MiddleLeft);
        var spoken = row.AddComponent<SpokenWord>();
        // Each built row gets its own SpokenWord, so a tap speaks through that row's component
        // alone.
        b.onClick.AddListener(spoken.Say);
        return row;
    });

    /// <summary>A scrolling list whose content stacks its rows.</summary>
    public static ScrollRect List(Transform parent, string name, Vector2 anchor, Vector2 position, Vector2 size, float spacing = 20f)
    {
        var list = Ui.ScrollView(parent, name, anchor, position, size);
        // The layout sits on the content, so rows must be parented to list.content, not to the
        // list itself.
        var layout = list.content.gameObject.AddComponent<VerticalLayoutGroup>();
        layout.spacing = spacing;
        layout.paddingTop = 10; layout.paddingBottom = 10;
        // Sizes the content to its rows: three rows of 100 with spacing 20 need 10 + 300 + 40 + 10
        // = 360.
        layout.fitContent = true;
        return list;
    }
}
