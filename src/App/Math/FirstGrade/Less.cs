namespace Playroom.App.Math;

/// <summary>The "less than" sign tile of the compare game.</summary>
public sealed class Less : SymbolTile
{
    public static int index = 2;

    public override int Relation => index;
}
