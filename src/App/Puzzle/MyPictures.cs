using Playroom.Engine;
using Playroom.App.Drawing;

namespace Playroom.App.Puzzle;

/// <summary>The "My pictures" shelf: the pictures the drawing book kept as PNG files in its folder,
/// newest first. Files come from outside, so each is checked (a PNG signature, a sane size) before it
/// becomes a puzzle; one that fails is left out with one log line.</summary>
public static class MyPictures
{
    public const int MaxPictures = 24;
    public const long MaxBytes = 4 * 1024 * 1024;
    static readonly byte[] Signature = { 0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A };

    /// <summary>Where the kept pictures are: the drawing book's folder (tests point it elsewhere).</summary>
    public static Func<string> Folder = WebPrint.Folder;

    static MyPictures() => StaticReset.Register(() => Folder = WebPrint.Folder);

    /// <summary>The kept pictures of <paramref name="folder"/> (by default <see cref="Folder"/>).</summary>
    public static List<PuzzlePicture> Load(string folder = null)
    {
        folder ??= Folder();
        var pictures = new List<PuzzlePicture>();
        if (folder == null || !Directory.Exists(folder)) return pictures;
        FileInfo[] files;
        try { files = new DirectoryInfo(folder).GetFiles("*.png"); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"my pictures: {folder} cannot be read: {e.Message}");
            return pictures;
        }
        foreach (var file in files.OrderByDescending(f => f.LastWriteTimeUtc).ThenBy(f => f.Name, StringComparer.Ordinal))
        {
            if (pictures.Count == MaxPictures) break;
            var picture = FromFile(file);
            if (picture != null) pictures.Add(picture);
        }
        return pictures;
    }

    /// <summary>A kept PNG as a puzzle picture, or null (logged) when it is not a usable PNG.</summary>
    public static PuzzlePicture FromFile(FileInfo file)
    {
        byte[] bytes;
        try
        {
            if (file.Length > MaxBytes || file.Length < Signature.Length) { Log.Warning($"my pictures: {file.Name} is left out (size {file.Length} bytes)"); return null; }
            bytes = File.ReadAllBytes(file.FullName);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"my pictures: {file.Name} cannot be read: {e.Message}");
            return null;
        }
        if (!bytes.AsSpan(0, Signature.Length).SequenceEqual(Signature)) { Log.Warning($"my pictures: {file.Name} is not a PNG picture"); return null; }
        string stem = Path.GetFileNameWithoutExtension(file.Name);
        string id = PuzzleProgress.OwnPrefix + new string(stem.Where(ch => char.IsAsciiLetterOrDigit(ch) || ch == '-').ToArray());
        // the picture fills the puzzle's frame, cut evenly at the sides that do not fit
        string content = $"<image x=\"0\" y=\"0\" width=\"{PuzzleContent.PictureWidth}\" height=\"{PuzzleContent.PictureHeight}\" "
            + $"preserveAspectRatio=\"xMidYMid slice\" xlink:href=\"data:image/png;base64,{Convert.ToBase64String(bytes)}\"/>";
        string whole = PuzzleContent.Svg(PuzzleContent.PictureWidth, PuzzleContent.PictureHeight, content);
        var sprite = Resources.SpriteFromSvg($"mine/{file.Name}/{file.LastWriteTimeUtc.Ticks}/{bytes.Length}", whole);
        return new PuzzlePicture(id, "My picture", PuzzleContent.Clip(PuzzleContent.MyPictureClip), sprite, () => content, own: true);
    }
}
