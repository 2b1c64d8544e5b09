/// <summary>What may cover a tile, stored by value in level files.</summary>
public enum Type_Overlay
{
    None = 0,
    Hidden = 1,
    Freeze = 2,
}
