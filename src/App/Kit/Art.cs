/*
 * Turns a bare picture name into a content path by adding the folder and the ".svg" ending. The
 * kit's builders pass these paths on as strings; no file is opened or checked here.
 */
namespace Playroom.App.Kit;

/// <summary>Paths of the shared interface pictures in the content folder.</summary>
public static class Art
{
    /// <summary>
    /// "apple" gives "art/emoji/apple.svg", so callers pass the name without folder or ending.
    /// </summary>
    public static string Emoji(string name) => $"art/emoji/{name}.svg";

    /// <summary>A picture drawn for the app itself (where the emoji set has none).</summary>
    public static string Picture(string name) => $"art/pictures/{name}.svg";

    /// <summary>
    /// Built once through Emoji when the type is initialised, so a changed folder there reaches
    /// these too.
    /// </summary>
    public static readonly string Hand = Emoji("hand_left");
    public static readonly string HandDown = Emoji("hand_down");
    public static readonly string Home = Emoji("home");
    public static readonly string Back = Emoji("back");
    public static readonly string Next = Emoji("next");
    public static readonly string Previous = Emoji("previous");
    public static readonly string Play = Emoji("play");
    public static readonly string Pause = Emoji("pause");
    public static readonly string Settings = Emoji("settings");
    public static readonly string Star = Emoji("star");
    public static readonly string Check = Emoji("check");
    public static readonly string Cross = Emoji("cross");
    public static readonly string ComingSoon = Emoji("coming_soon");
    public static readonly string SpeakerOn = Emoji("speaker_on");
    public static readonly string Question = Emoji("question");
}
