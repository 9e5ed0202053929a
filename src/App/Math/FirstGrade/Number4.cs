namespace Playroom.App.Math;

/// <summary>The arrangement game's tile at child index 3 of its row.</summary>
public sealed class Number4 : NumberTile { }
