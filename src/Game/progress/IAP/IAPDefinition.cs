namespace IAP;

/// <summary>A pack of the catalogue: its product id and what it gives, in order.</summary>
public sealed class IAPDefinition
{
    public string id = "";
    public List<Reward> rewards = new();
}
