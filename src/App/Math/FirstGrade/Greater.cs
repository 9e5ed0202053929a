namespace Playroom.App.Math;

/// <summary>The "greater than" sign tile of the compare game.</summary>
public sealed class Greater : SymbolTile
{
    public static int index = 1;

    public override int Relation => index;
}
