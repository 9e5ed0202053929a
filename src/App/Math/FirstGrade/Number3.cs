namespace Playroom.App.Math;

/// <summary>The arrangement game's tile at child index 2 of its row.</summary>
public sealed class Number3 : NumberTile { }
