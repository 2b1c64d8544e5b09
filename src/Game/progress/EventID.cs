/// <summary>The game-side events of <see cref="GameEvent"/>.</summary>
public enum EventID
{
    Tick = 0,
    NewDay = 1,
    OnClick = 2,
    HeartTimeChanged = 3,
}
