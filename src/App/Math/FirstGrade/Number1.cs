namespace Playroom.App.Math;

/// <summary>The arrangement game's tile at child index 0 of its row.</summary>
public sealed class Number1 : NumberTile { }
