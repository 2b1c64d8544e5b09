/// <summary>Records what the game's ad callbacks received.</summary>
internal sealed class AdsCallbacks
{
    public List<bool> Failures { get; } = new();
    public List<bool> Successes { get; } = new();

    public Action<bool> Fail => Failures.Add;
    public Action<bool> Success => Successes.Add;
    public int Total => Failures.Count + Successes.Count;
}
