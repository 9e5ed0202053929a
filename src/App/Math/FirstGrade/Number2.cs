namespace Playroom.App.Math;

/// <summary>The arrangement game's tile at child index 1 of its row.</summary>
public sealed class Number2 : NumberTile { }
