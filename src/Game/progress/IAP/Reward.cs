namespace IAP;

/// <summary>One reward of a pack; unlimited hearts are counted in seconds.</summary>
public sealed class Reward
{
    public Type_Reward type;
    public float quantity;
}
