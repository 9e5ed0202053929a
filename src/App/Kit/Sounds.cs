namespace Playroom.App.Kit;

/// <summary>Paths of the sounds every screen shares.</summary>
public static class Sounds
{
    /// <summary>The app's theme, played from the logo on.</summary>
    public const string Music = "audio/music/playroom_theme.ogg";
    public const string Tap = "audio/sfx/tap.ogg";
}
