/// <summary>Stand-in for the game's own enum until the board code lands; same members and values.</summary>
public enum Type_Overlay
{
    None = 0,
    Hidden = 1,
    Freeze = 2,
}
