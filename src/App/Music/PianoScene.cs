/*
 * Assembles the piano screen from parallel tables indexed by instrument number or key number.
 * Build creates the Piano component, loads its clips and pictures, then adds the instrument
 * buttons and the keys, which call back into that one Piano: a button through selectType, a key
 * through tappedIndex. Choosing the first instrument comes last, since it needs the clips, the
 * picture and the buttons in place. Assets lists the same paths that Build uses for sounds and
 * pictures.
 */
using System.Numerics;
using Playroom.Engine;
using Playroom.App.Kit;

namespace Playroom.App.Music;

/// <summary>The piano screen: eight big coloured keys "Key0".."Key7" (also played by the letters
/// A S D F G H J K), the chosen instrument's picture "CurrentImage", the instrument buttons
/// "DrumsButton", "PianoButton", "GuitarButton", "FluteButton" and the way home "HomeButton"
/// (or the back key), through the "Loading" screen.</summary>
public static class PianoScene
{
    public const int Keys = 8;
    /// <summary>
    /// Indexed by key number, so it needs at least Keys entries, as does KeyColors; a shorter table
    /// makes Keyboard throw.
    /// </summary>
    public static readonly Key[] Letters = { Key.A, Key.S, Key.D, Key.F, Key.G, Key.H, Key.J, Key.K };

    /// <summary>
    /// The order must follow Piano's TYPE_ numbers (0 drums, 1 piano, 2 guitar, 3 flute), here and
    /// in the three tables below. Swapping entries in one table alone would pair a button with
    /// another instrument's sound or picture.
    /// </summary>
    static readonly string[] Instruments = { "drums", "piano", "guitar", "flute" };
    static readonly string[] InstrumentNames = { "Drums", "Piano", "Guitar", "Flute" };
    static readonly string[] Pictures = { Art.Emoji("drum"), Art.Emoji("piano"), Art.Emoji("guitar"), Art.Emoji("flute") };
    static readonly Color[] InstrumentColors = { Theme.Coral, Theme.Sun, Theme.Mint, Theme.Ocean };
    static readonly Color[] KeyColors = { Theme.Coral, Theme.Peach, Theme.Sun, Theme.Leaf, Theme.Mint, Theme.Teal, Theme.Ocean, Theme.Grape };
    static readonly string Note = Art.Emoji("music_notes");
    static readonly Color Lilac = Color.Rgb(0xEEE8FF);

    const float KeyWidth = 206f, KeyHeight = 540f, KeyGap = 14f, KeyBottom = 60f;
    const float TopRowY = 850f, InstrumentSize = 230f;

    /// <summary>
    /// Clip(2, 3) gives "audio/instruments/guitar/3.ogg". An instrument outside 0 to 3 throws,
    /// while the key number is not checked.
    /// </summary>
    public static string Clip(int instrument, int key) => $"audio/instruments/{Instruments[instrument]}/{key}.ogg";

    /// <summary>
    /// Yields 4 × 8 = 32 clips, then 4 pictures, the note and the home icon: 38 paths.
    /// </summary>
    public static IEnumerable<string> Assets() =>
        Enumerable.Range(0, Instruments.Length).SelectMany(i => Enumerable.Range(0, Keys).Select(k => Clip(i, k)))
            .Concat(Pictures).Concat(new[] { Note, Art.Home });

    public static void Build()
    {
        var canvas = Ui.Canvas("Canvas");
        var screen = Ui.Panel(canvas.transform, "Piano", Lilac);
        screen.AddComponent<EscapeEvent>().sceneName = Scenes.Loading;
        // Piano's Awake looks for an AudioSource on its own object, so the source is added first;
        // without one, key presses make no sound.
        screen.AddComponent<AudioSource>();
        var piano = screen.AddComponent<Piano>();
        piano.drumsClips = Clips(Piano.TYPE_DRUMS);
        piano.pianoClips = Clips(Piano.TYPE_PIANO);
        piano.guiterClips = Clips(Piano.TYPE_GUITER);
        piano.fluiteClips = Clips(Piano.TYPE_FLUITE);
        piano.images = Pictures.Select(Resources.LoadSprite).ToArray();

        Ui.HomeButton(screen.transform, piano.GoBack);
        var card = Ui.Box(screen.transform, "InstrumentCard", Ui.BottomLeft, new Vector2(430, TopRowY), new Vector2(300, 300), Theme.Cream, 150f);
        card.outlineColor = Theme.White;
        card.outlineWidth = 8f;
        piano.CurrentImage = Ui.Picture(card.transform, "CurrentImage", Pictures[Piano.TYPE_PIANO], Ui.Center, Vector2.Zero, new Vector2(220, 220)).gameObject;
        piano.typeButtons = InstrumentButtons(screen.transform, piano);
        Keyboard(screen.transform, piano);

        // Fills audioClips, which is empty until now, and rings the piano button. Without it a key
        // press would only log a warning.
        piano.selectType(Piano.TYPE_PIANO);
    }

    static List<AudioClip> Clips(int instrument) => Enumerable.Range(0, Keys).Select(k => Resources.LoadClip(Clip(instrument, k))).ToList();

    static Image[] InstrumentButtons(Transform parent, Piano piano)
    {
        var faces = new Image[Instruments.Length];
        for (int i = 0; i < Instruments.Length; i++)
        {
            // A copy for the click handler: handlers capturing i itself would all see its final
            // value, 4.
            int type = i;
            // Buttons are 230 wide with gaps of 40, so the centres fall at 875, 1145, 1415 and
            // 1685.
            float x = 875f + i * (InstrumentSize + 40f);
            var b = Ui.Button(parent, InstrumentNames[i] + "Button", Ui.BottomLeft, new Vector2(x, TopRowY), new Vector2(InstrumentSize, InstrumentSize),
                InstrumentColors[i], InstrumentNames[i], Pictures[i], () => piano.selectType(type));
            // selectType later recolours these outlines by instrument number, so faces keeps the
            // button order.
            faces[i] = (Image)b.targetGraphic;
            faces[i].outlineWidth = 10f;
        }
        return faces;
    }

    static void Keyboard(Transform parent, Piano piano)
    {
        // 8 × 206 + 7 × 14 = 1746, the row from the first key's left side to the last key's right
        // side.
        float width = Keys * KeyWidth + (Keys - 1) * KeyGap;
        // The bed extends 30 past the keys all round: it is centred at 30 + 600 / 2 = 330, the
        // same height as the keys' centres, 60 + 540 / 2.
        var bed = Ui.Box(parent, "Keyboard", Ui.Bottom, new Vector2(0, KeyBottom - 30 + (KeyHeight + 60) / 2), new Vector2(width + 60, KeyHeight + 60), Theme.Ink, 40f);
        // Centre of the first key, with the row centred on the reference width; later keys follow
        // at steps of 220.
        float left = (Canvas.ReferenceWidth - width) / 2 + KeyWidth / 2;
        for (int k = 0; k < Keys; k++)
        {
            var face = Ui.Box(parent, "Key" + k, Ui.BottomLeft, new Vector2(left + k * (KeyWidth + KeyGap), KeyBottom + KeyHeight / 2),
                new Vector2(KeyWidth, KeyHeight), KeyColors[k], 30f, shadow: false);
            face.outlineColor = new Color(1, 1, 1, 0.5f);
            face.outlineWidth = 5f;
            var badge = Ui.Box(face.transform, "Badge", Ui.Bottom, new Vector2(0, 85), new Vector2(110, 110), new Color(1, 1, 1, 0.85f), 55f, shadow: false);
            // The badge and its letter lie over the key, so they ignore presses and leave them to
            // the face, which carries the PianoKey.
            badge.raycastTarget = false;
            var letter = Ui.Label(badge.transform, "Letter", PianoScene.Letters[k].ToString(), Ui.Center, Vector2.Zero, new Vector2(90, 90), Theme.HeadingSize, Theme.Ink);
            letter.raycastTarget = false;
            var note = Ui.Picture(face.transform, "Note", Note, Ui.Top, new Vector2(0, -110), new Vector2(120, 120));
            var key = face.gameObject.AddComponent<PianoKey>();
            key.piano = piano;
            // The same number picks the clip in the chosen instrument's list, so it must match the
            // key number used in Clip.
            key.index = k;
            key.letter = Letters[k];
            key.note = note;
        }
        bed.raycastTarget = false;
    }
}
