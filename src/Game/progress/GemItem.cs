/// <summary>Gems, the game's currency.</summary>
public sealed class GemItem : ReportedItem
{
    protected override string ResourceName => "Gem";
}
