namespace Playroom.App.Kit;

/// <summary>Paths of the sounds every screen shares.</summary>
public static class Sounds
{
    /// <summary>The app's theme, played from the logo on.</summary>
    public const string Music = "audio/music/playroom_theme.ogg";
    public const string Tap = "audio/sfx/tap.ogg";
    /// <summary>A right answer, a word found, a stroke done.</summary>
    public const string Right = "audio/sfx/correct.ogg";
    public const string Wrong = "audio/sfx/wrong.ogg";
    /// <summary>A level, a word or a shape completed.</summary>
    public const string Cleared = "audio/sfx/success.ogg";
}
