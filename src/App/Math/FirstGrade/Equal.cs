namespace Playroom.App.Math;

/// <summary>The "equal to" sign tile of the compare game.</summary>
public sealed class Equal : SymbolTile
{
    public static int index = 3;

    public override int Relation => index;
}
