namespace BrennSDK;

/// <summary>What a request that answers nothing but its status gives on success.</summary>
public sealed class NoAnswer
{
    public static readonly NoAnswer Value = new();

    private NoAnswer() { }
}
