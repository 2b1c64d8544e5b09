/// <summary>A tile that only blocks.</summary>
public sealed class StonePz : TileBase
{
    public override Type_Tile Type => Type_Tile.Stone;

    public override void SetVisual() { }
}
