/*
 * Lays out the drag-to-order puzzle once and wires it to its ArrangementController, which deals
 * each new puzzle into the same objects. Build creates the parts, hands them over through the
 * controller's public fields, loads the sprites and clips, and returns the screen inactive. The
 * controller finds slots and tiles by child order and pictures and voices by list index, so
 * creation order and list lengths matter here.
 */
using System.Numerics;
using Playroom.Engine;
using Playroom.App.Kit;

namespace Playroom.App.Math;

/// <summary>Builds the arrangement game's stage screen (hidden) under a grade panel: four slots in a
/// row, decorations above them that grow or shrink with the order, and four number tiles below.</summary>
public static class ArrangementScreen
{
    static readonly Color Paper = Color.Rgb(0xFFF3F8);
    /// <summary>
    /// Decorate draws an index from 0 to 9, so the list needs at least these ten entries.
    /// </summary>
    static readonly string[] Photos = { "balloon", "flower", "butterfly", "tulip", "star", "heart", "sunflower", "rainbow", "unicorn", "ladybug" };
    static readonly float[] BigToSmallSizes = { 180, 145, 110, 80 };
    const float Spacing = 330f, SlotY = 20f, DecorationY = 250f, TileY = -330f;

    public static GameObject Build(Transform parent, GameObject stageSelection)
    {
        var screen = Ui.Panel(parent, "ArrangementScreen", Paper);
        var t = screen.transform;
        var game = screen.AddComponent<ArrangementController>();
        game.audioSource = screen.AddComponent<AudioSource>();
        MathLook.BackToStages(screen, stageSelection);
        game.GameTitle = MathLook.Title(t, "Title", "Big to Small");
        Ui.RoundButton(t, "NewPuzzleButton", Art.Emoji("replay"), Ui.TopRight, new Vector2(-120, -120), Theme.Ocean, game.ResetGame);

        // AssendingPhotoBox is the group InitGame shows for big to small, so its pictures shrink
        // from left to right; the other group takes the same sizes reversed.
        game.AssendingPhotoBox = Decorations(t, "AssendingPhotoBox", BigToSmallSizes);
        game.DessendingPhotoBox = Decorations(t, "DessendingPhotoBox", BigToSmallSizes.Reverse().ToArray());
        game.NumberBox = Slots(t);
        game.Numbers = Tiles(t);
        game.nextButton = MathLook.NextButton(t, "ArrangeNext", Ui.Bottom, new Vector2(0, 150), game.OnNextButtonClick);
        game.hintHand = DragHintHand.Build(t, "OrderHand");
        game.celebration = Celebration.Build(t, "OrderCelebration", Ui.Center, new Vector2(0, -150), new Vector2(820, 220), Celebration.RightWord, 90f);

        game.photos = Photos.Select(p => Resources.LoadSprite(Art.Emoji(p))).ToList();
        // Eleven entries cover 0 to 10, since the controller uses the tile's number itself as the
        // index into pictures and voices.
        game.numberPhotos = MathContent.NumberPictures(11);
        game.numberAudio = MathContent.NumberVoices(11);
        game.successClip = MathContent.LoadResultClips();
        game.wrongClip = WrongClips.Select(Resources.LoadClip).ToList();
        game.bigToSmallClip = Resources.LoadClip(MathContent.Clip("big_to_small"));
        game.smallToBigClip = Resources.LoadClip(MathContent.Clip("small_to_big"));
        screen.SetActive(false);
        return screen;
    }

    /// <summary>
    /// OnWrongPlace picks index 0 or 1, so both entries must exist.
    /// </summary>
    static readonly string[] WrongClips = { MathContent.Clip("wrong_oops_try_again"), MathContent.Clip("wrong_not_quite") };

    /// <summary>The pictures and sounds the game uses besides the shared math ones.</summary>
    public static IEnumerable<string> Assets() =>
        Photos.Select(Art.Emoji).Concat(WrongClips).Concat(new[]
        {
            Art.Emoji("replay"), MathContent.Clip("big_to_small"), MathContent.Clip("small_to_big"),
        });

    /// <summary>
    /// Centres four columns on the middle: -495, -165, 165, 495. Decorations, slots and tiles share
    /// it, which keeps them aligned.
    /// </summary>
    static float X(int i) => (i - 1.5f) * Spacing;

    /// <summary>
    /// The first photo only fills the place until Decorate gives the whole group one random sprite.
    /// </summary>
    static GameObject Decorations(Transform t, string name, float[] sizes)
    {
        var group = Ui.Group(t, name);
        for (int i = 0; i < 4; i++)
            Ui.Picture(group.transform, $"Photo{i}", Art.Emoji(Photos[0]), Ui.Center, new Vector2(X(i), DecorationY), new Vector2(sizes[i], sizes[i]));
        return group;
    }

    /// <summary>
    /// Child k is the slot for the k-th value dealt, and the finished row is sorted by sibling
    /// index. Any further child of this box would be treated as a slot too.
    /// </summary>
    static Transform Slots(Transform t)
    {
        var box = Ui.Group(t, "NumberBox");
        for (int i = 0; i < 4; i++)
        {
            var slot = Ui.Box(box.transform, $"Slot{i}", Ui.Center, new Vector2(X(i), SlotY), new Vector2(240, 240), Color.Rgb(0xFCE4EF), shadow: false);
            slot.outlineColor = Theme.Rose;
            slot.outlineWidth = 8f;
            slot.raycastTarget = false;
        }
        return box.transform;
    }

    /// <summary>
    /// The controller's Awake reads one NumberTile from each child, so the row must hold nothing
    /// but tiles.
    /// </summary>
    static Transform Tiles(Transform t)
    {
        var row = Ui.Group(t, "Numbers");
        AddTile<Number1>(row.transform, 0);
        AddTile<Number2>(row.transform, 1);
        AddTile<Number3>(row.transform, 2);
        AddTile<Number4>(row.transform, 3);
        return row.transform;
    }

    static void AddTile<TTile>(Transform row, int i) where TTile : NumberTile, new()
    {
        var size = new Vector2(210, 210);
        var face = Ui.Box(row, $"Tile{i}", Ui.Center, new Vector2(X(i), TileY), size, Theme.White);
        face.raycastTarget = false;
        var tile = face.gameObject.AddComponent<TTile>();
        // Has no sprite yet; the controller passes one with each deal.
        tile.picture = Ui.Picture(face.transform, "Number", null, Ui.Center, Vector2.Zero, size * 0.85f);
        tile.picture.color = Color.white;
        // The collider matches the whole 210 face, not the smaller picture, so the tile's rim
        // belongs to its hit area.
        var hit = face.gameObject.AddComponent<BoxCollider2D>();
        hit.size = size;
        tile.hitArea = hit;
    }
}
