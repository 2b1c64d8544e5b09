/// <summary>A tile that only blocks. A covered stone shows its cover like every other tile.</summary>
public sealed class StonePz : TileBase
{
    public override Type_Tile Type => Type_Tile.Stone;
}
