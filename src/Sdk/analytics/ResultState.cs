public enum ResultState
{
    win = 0,
    lose = 1,
    abort = 2,
}
