using System.Numerics;
using Playroom.Engine;
using Playroom.App.Kit;

namespace Playroom.App.Puzzle;

/// <summary>One size of puzzle: its piece count, grid and board width (the board grows with the
/// count, so pieces stay big enough for a finger).</summary>
public sealed record PuzzleSize(int pieces, int columns, int rows, float boardWidth)
{
    public Vector2 Board => new(boardWidth, boardWidth * PuzzleContent.PictureHeight / PuzzleContent.PictureWidth);
    public Vector2 Cell => new(Board.X / columns, Board.Y / rows);
}

/// <summary>A picture to puzzle: a scene of the shelf or one of the child's own. Its
/// <see cref="content"/> is SVG drawn over <see cref="PuzzleContent.PictureWidth"/> x
/// <see cref="PuzzleContent.PictureHeight"/> units; <see cref="picture"/> shows it whole.</summary>
public sealed record PuzzlePicture(string id, string title, string clip, Sprite picture, Func<string> content, bool own = false);

/// <summary>The game's content: the sizes, the shelf of scenes (read from "puzzle_pictures", made by
/// the pictures tool), the spoken texts and the shared pictures.</summary>
public static class PuzzleContent
{
    public const string Asset = "puzzle_pictures";
    public const float PictureWidth = 1200f, PictureHeight = 900f;

    public static readonly PuzzleSize[] Sizes =
    {
        new(4, 2, 2, 720), new(6, 3, 2, 720), new(9, 3, 3, 810), new(12, 4, 3, 840), new(16, 4, 4, 880), new(24, 6, 4, 960),
    };

    /// <summary>From this many pieces on, two pieces that fit join anywhere and move together.</summary>
    public const int JoinFrom = 12;

    public static PuzzleSize SizeOf(int pieces) => Sizes.FirstOrDefault(s => s.pieces == pieces) ?? Sizes[0];

    public static int SizeIndex(int pieces) => Array.FindIndex(Sizes, s => s.pieces == pieces);

    public static string ScenePicture(string name) => $"art/puzzle/{name}.svg";
    public static string Clip(string name) => $"audio/puzzle/{name}.ogg";

    public static readonly string SnapSound = "audio/sfx/snap.ogg", PickSound = "audio/sfx/tap.ogg", WinSound = "audio/sfx/success.ogg",
        StarSound = "audio/sfx/star.ogg", LockedSound = "audio/sfx/locked.ogg";

    public static readonly string HelpIcon = Art.Emoji("eye"), HintIcon = Art.Emoji("hint"), ShelfIcon = Art.Emoji("hub_puzzle"),
        MineIcon = Art.Emoji("album"), LockIcon = Art.Emoji("lock"), AgainIcon = Art.Emoji("replay"), DrawingIcon = Art.Emoji("hub_drawing");

    /// <summary>The spoken texts by clip name (made by the speech tool from tools/puzzle/speech.py).</summary>
    public const string ChooseClip = "choose", MineClip = "my_pictures", MyPictureClip = "my_picture", MineEmptyClip = "my_pictures_empty", SizeClip = "how_many",
        StartClip = "start", HelpOnClip = "help_on", HelpOffClip = "help_off", HintOnClip = "hint_on", HintOffClip = "hint_off",
        LockedClip = "locked", NextSizeClip = "next_size", NextPictureClip = "next_picture";
    public static readonly string[] PraiseClips = { "praise_1", "praise_2", "praise_3" };
    public static string PiecesClip(int pieces) => "pieces_" + pieces;

    /// <summary>The shelf of scenes in order; a broken or missing table gives an empty shelf (logged).</summary>
    public static List<PuzzlePicture> Scenes()
    {
        var text = Resources.LoadText(Asset);
        var table = text == null ? null : JsonUtility.FromJson<Table>(text, $"text asset {Asset}");
        var rows = table?.pictures?.Where(r => !string.IsNullOrEmpty(r?.name) && !string.IsNullOrEmpty(r.title)).ToList() ?? new List<Row>();
        return rows.Select(r => new PuzzlePicture(r.name, r.title, Clip("title_" + r.name), Resources.LoadSprite(ScenePicture(r.name)),
            () => SceneContent(ScenePicture(r.name)))).ToList();
    }

    public sealed class Table { public List<Row> pictures = new(); }
    public sealed class Row { public string name, title; }

    /// <summary>What lies inside a scene file's outer svg element; a picture that cannot be read is a
    /// plain sky (logged), so the puzzle still plays.</summary>
    public static string SceneContent(string path) => Inner(path) ?? $"<rect width=\"{PictureWidth}\" height=\"{PictureHeight}\" fill=\"#cdebff\"/>";

    /// <summary>A whole picture of <paramref name="width"/> x <paramref name="height"/> units around <paramref name="body"/>.</summary>
    public static string Svg(float width, float height, string body) =>
        "<svg xmlns=\"http://www.w3.org/2000/svg\" xmlns:xlink=\"http://www.w3.org/1999/xlink\" viewBox=\"0 0 "
        + width.ToString("0.##", System.Globalization.CultureInfo.InvariantCulture) + " "
        + height.ToString("0.##", System.Globalization.CultureInfo.InvariantCulture) + "\">" + body + "</svg>";

    /// <summary>What lies inside a picture file's outer svg element; null (logged) when it cannot be read.</summary>
    public static string Inner(string path)
    {
        try
        {
            string text = File.ReadAllText(Resources.FullPath(path));
            int start = text.IndexOf("<svg", StringComparison.Ordinal);
            int open = start < 0 ? -1 : text.IndexOf('>', start) + 1;
            int close = text.LastIndexOf("</svg>", StringComparison.Ordinal);
            if (open > 0 && close > open) return text[open..close];
            Log.Warning($"picture {path} holds no picture");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"picture {path} cannot be read: {e.Message}");
        }
        return null;
    }

    public static IEnumerable<string> Clips(IEnumerable<PuzzlePicture> scenes) =>
        new[] { ChooseClip, MineClip, MyPictureClip, MineEmptyClip, SizeClip, StartClip, HelpOnClip, HelpOffClip, HintOnClip, HintOffClip, LockedClip, NextSizeClip, NextPictureClip }
            .Concat(PraiseClips).Concat(Sizes.Select(s => PiecesClip(s.pieces))).Select(Clip).Concat(scenes.Select(p => p.clip));
}
