/// <summary>How a level ended, as analytics reports it (by name).</summary>
public enum ResultState
{
    win = 0,
    lose = 1,
    abort = 2,
}
